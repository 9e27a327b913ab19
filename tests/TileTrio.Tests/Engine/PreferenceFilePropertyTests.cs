/*
 * Generates stores and byte arrays and runs them through PreferenceFileFormat. One property feeds
 * damaged or handmade bytes to TryDecode and checks the result flag, the error text and the target
 * dictionary against each other. The other encodes a generated store, decodes it into an empty
 * dictionary and compares the two entry by entry.
 */
using CsCheck;
using System.Text;
using TileTrio.Engine;

namespace TileTrio.Tests.Engine;

/// <summary>
/// The preferences file's parser on any bytes: a store or a refusal with a reason, never an exception;
/// and every store it writes, whatever its keys and values, reads back the same.
/// </summary>
public sealed class PreferenceFilePropertyTests
{
    public const int Iterations = 3000;

    static readonly Gen<PreferenceValue> Value = Gen.OneOf(
        Gen.Int.Select(PreferenceValue.Of),
        Gen.Float.Select(PreferenceValue.Of),
        Gen.String[Gen.Char, 0, 40].Select(PreferenceValue.Of));

    /// <summary>
    /// Lengths start at 0, so an empty store and an empty key are both among the cases.
    /// </summary>
    static readonly Gen<Dictionary<string, PreferenceValue>> Entries =
        Gen.Select(Gen.String[Gen.Char, 0, 12], Value).Array[0, 12].Select(pairs =>
        {
            var entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            // Assigning by index lets a repeated key overwrite the earlier value instead of
            // throwing, so a store may hold fewer entries than there were pairs.
            foreach (var (key, value) in pairs) entries[key] = value;
            return entries;
        });

    /// <summary>A written file with a few bytes inserted, removed or replaced, or a cut.</summary>
    static readonly Gen<byte[]> Damaged =
        Gen.Select(Entries, Gen.Select(Gen.Int[0, int.MaxValue], Gen.Int[0, 3], Gen.Byte).Array[1, 5]).Select((entries, edits) =>
        {
            var bytes = new List<byte>(PreferenceFileFormat.Encode(entries));
            foreach (var (at, kind, b) in edits)
            {
                // The modulo brings any generated number inside the current length: 105 in 50
                // bytes gives index 5. It is worked out again for each edit, since earlier ones
                // change the length.
                int i = bytes.Count == 0 ? 0 : at % bytes.Count;
                switch (kind)
                {
                    case 0: bytes.Insert(i, b); break;
                    case 1 when bytes.Count > 0: bytes.RemoveAt(i); break;
                    case 2 when bytes.Count > 0: bytes[i] = b; break;
                    // Kind 3 cuts the file from i on. Kinds 1 and 2 also land here once the bytes
                    // are empty, where removing nothing is harmless.
                    default: bytes.RemoveRange(i, bytes.Count - i); break;
                }
            }
            return bytes.ToArray();
        });

    /// <summary>
    /// Besides short random bytes: thousands of unclosed braces, lone surrogates followed by a cut
    /// escape, an integer of 401 digits, and a float exponent beyond the type's range.
    /// </summary>
    static readonly Gen<byte[]> Hostile = Gen.OneOf(
        Gen.Byte.Array[0, 64],
        Gen.Const(Encoding.UTF8.GetBytes(new string('{', 5000))),
        Gen.Const(Encoding.UTF8.GetBytes("{\"a\": {\"s\": \"\\uD800\\uD800\\u00\"}}")),
        Gen.Const(Encoding.UTF8.GetBytes("{\"a\": {\"i\": 1" + new string('0', 400) + "}}")),
        Gen.Const(Encoding.UTF8.GetBytes("{\"a\": {\"f\": 1e99999}}")));

    [Fact]
    public void TryDecode_AnyBytes_GivesAStoreOrAReasonAndLeavesTheTargetWholeOnFailure()
    {
        Gen.OneOf(Damaged, Hostile).Sample(bytes =>
        {
            // The entry already present shows whether a failed decode touched the target; it must
            // still be the only one, with its value 1.
            var into = new Dictionary<string, PreferenceValue> { ["kept"] = PreferenceValue.Of(1) };

            bool read = PreferenceFileFormat.TryDecode(bytes, into, out string error);

            if (read) Assert.Equal("", error);
            else
            {
                Assert.NotEqual("", error);
                Assert.Equal(PreferenceValue.Of(1), Assert.Single(into).Value);
            }
        }, iter: Iterations);
    }

    [Fact]
    public void EncodeThenDecode_AnyEntries_GivesTheSameEntries()
    {
        Entries.Sample(entries =>
        {
            var back = new Dictionary<string, PreferenceValue>();

            Assert.True(PreferenceFileFormat.TryDecode(PreferenceFileFormat.Encode(entries), back, out string error), error);

            Assert.Equal(entries.Count, back.Count);
            foreach (var (key, value) in entries)
            {
                var read = back[key];
                Assert.Equal((value.Kind, value.Int, value.Text), (read.Kind, read.Int, read.Text));
                // Comparing bits tells 0 from -0 and lets a NaN match itself, which == on floats
                // would not.
                Assert.Equal(BitConverter.SingleToInt32Bits(value.Float), BitConverter.SingleToInt32Bits(read.Float));
            }
        }, iter: Iterations);
    }
}
