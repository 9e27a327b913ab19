using CsCheck;
using System.Text;
using System.Text.Json.Nodes;
using TileTrio.Services;

namespace TileTrio.Tests.Services;

/// <summary>
/// The leaderboard file's reader on written files with one value of another kind, invalid UTF-8, or
/// bytes edited: a damaged file is refused whole; otherwise every row is read (with a note when a
/// value was read in another form) or kept aside, and none vanishes.
/// </summary>
public sealed class LeaderboardFilePropertyTests
{
    const int Iterations = 2000;

    static readonly Gen<LocalLeaderboard> Board =
        Gen.Select(Gen.Int[0, 500], Gen.Float[0f, 200f], Gen.Int[0, 3]).Array[1, 12].Select(rows =>
        {
            var board = new LocalLeaderboard { PlayerName = "Ann", HighestLevel = 3 };
            foreach (var (level, time, stars) in rows) board.Record(level, time, stars);
            return board;
        });

    /// <summary>The mutation kinds: a value swapped for another kind's (whole or past the range as a float, a text, null, a word, a fraction, true, an object).</summary>
    static readonly string[] Swaps = ["1.0", "\"1\"", "null", "3000000000", "-3000000000", "\"x\"", "1.5", "true", "{}", "[]", "1e40"];

    static readonly string[] Fields = ["level", "bestTime", "stars"];

    [Fact]
    public void AValueOfAnotherKind_IsReadInItsObviousFormWithANote_OrItsRowKeptAside()
    {
        Gen.Select(Board, Gen.Int[0, int.MaxValue], Gen.Int[0, Fields.Length - 1], Gen.Int[0, Swaps.Length - 1]).Sample((board, at, field, swap) =>
        {
            var json = JsonNode.Parse(board.Encode())!;
            var rows = json["levels"]!.AsArray();
            var row = rows[at % rows.Count]!.AsObject();
            row[Fields[field]] = JsonNode.Parse(Swaps[swap]);
            var notes = new List<string>();

            Assert.True(LocalLeaderboard.TryDecode(Encoding.UTF8.GetBytes(json.ToJsonString()), out var read, notes), json.ToJsonString());

            // Every row is read or kept aside; a mended value says so.
            foreach (var r in rows) Assert.True(read.Unreadable.Contains(r!.ToJsonString()) || read.Levels.ContainsKey(LevelOf(r)), r.ToJsonString());
            if (read.Unreadable.Count > 0 || ReadsAsAnother(Fields[field], Swaps[swap])) Assert.NotEmpty(notes);
        }, iter: Iterations);
    }

    /// <summary>Whether the swapped value is no longer one of the field's own form: a whole number in another form or out of range, or a number as text.</summary>
    static bool ReadsAsAnother(string field, string swap) =>
        swap == "\"1\"" || (field != "bestTime" && swap is "1.0" or "3000000000" or "-3000000000");

    [Fact]
    public void InvalidUtf8AnywhereOrEditedBytes_IsADamagedFile_OrReadsWithNothingDropped()
    {
        Gen.Select(Board, Gen.Select(Gen.Int[0, int.MaxValue], Gen.Int[0, 3], Gen.Byte).Array[1, 4]).Sample((board, edits) =>
        {
            var bytes = new List<byte>(board.Encode());
            foreach (var (at, kind, b) in edits)
            {
                int i = at % bytes.Count;
                switch (kind)
                {
                    // A byte that is never UTF-8, into a key or a value.
                    case 0: bytes.Insert(i, 0xFF); break;
                    case 1: bytes.Insert(i, b); break;
                    case 2: bytes[i] = b; break;
                    default: bytes.RemoveRange(i, bytes.Count - i); break;
                }
                if (bytes.Count == 0) bytes.Add((byte)'{');
            }
            var file = bytes.ToArray();
            var notes = new List<string>();

            bool read = LocalLeaderboard.TryDecode(file, out var board2, notes);

            if (!System.Text.Unicode.Utf8.IsValid(file)) Assert.False(read);
            if (!read) Assert.Empty(board2.Levels);
            else if (JsonNode.Parse(file)?["levels"] is JsonArray rows) Assert.True(rows.Count <= board2.Levels.Count + board2.Unreadable.Count + Duplicates(rows));
        }, iter: Iterations);
    }

    /// <summary>The level a row names, as a lenient reader takes it: a whole number in any form, clamped to 0 and up.</summary>
    static int LevelOf(JsonNode row)
    {
        var level = row["level"]!;
        double d = level.GetValueKind() == System.Text.Json.JsonValueKind.String ? double.Parse(level.GetValue<string>(), System.Globalization.CultureInfo.InvariantCulture) : level.GetValue<double>();
        return (int)Math.Clamp(d, 0, int.MaxValue);
    }

    /// <summary>Rows of a level already read (an edit can make two rows name one level): merged, not lost.</summary>
    static int Duplicates(JsonArray rows)
    {
        var seen = new HashSet<string>();
        int twice = 0;
        foreach (var row in rows)
            if (row is JsonObject o && o["level"] is { } level && !seen.Add(level.ToJsonString())) twice++;
        return twice;
    }

    [Fact]
    public void AKeyOfInvalidUtf8_NoOneReads_IsStillADamagedFile()
    {
        var bytes = new List<byte>(Encoding.UTF8.GetBytes("""{"player":"Ann","levels":[],"x"""));
        bytes.AddRange([0xC3, 0x28]);
        bytes.AddRange(Encoding.UTF8.GetBytes("\":1}"));

        Assert.False(LocalLeaderboard.TryDecode(bytes.ToArray(), out _));
    }
}
