/*
 * Turns preference entries into the bytes of their file and back. Encode sorts the keys and builds
 * the whole text in memory, sending keys and string values through AppendString. TryDecode walks
 * the tokens with one reader passed by reference, so each helper must leave it where its caller
 * expects. TextOf and Unescape undo what AppendString wrote, so the two sides must change
 * together. No mutable state is shared, so the writer's worker thread can encode independently of
 * other calls.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace TileTrio.Engine;

/// <summary>
/// The text of the preferences file: one JSON object, one key per line in ordinal order, each value an
/// object of one member naming its kind: {"i":int}, {"f":float} or {"s":string}. Floats are written in
/// their shortest round-trip form; NaN and the infinities as the strings "NaN", "Infinity", "-Infinity".
/// Strings are escaped by hand so that any .NET string, even one with an unpaired surrogate, comes back
/// unchanged.
/// </summary>
static class PreferenceFileFormat
{
    /// <summary>
    /// Throws on invalid input instead of substituting a replacement character, so damaged bytes
    /// make TryDecode fail rather than silently alter a value.
    /// </summary>
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Encode(IReadOnlyDictionary<string, PreferenceValue> entries)
    {
        var keys = new List<string>(entries.Keys);
        // Dictionary order is not guaranteed; sorting makes equal entries give identical bytes.
        keys.Sort(StringComparer.Ordinal);
        var text = new StringBuilder("{");
        for (int i = 0; i < keys.Count; i++)
        {
            // The comma goes before each entry but the first, because the reader rejects a
            // trailing comma. No entries at all gives "{}" and a newline.
            text.Append(i == 0 ? "\n  " : ",\n  ");
            AppendString(text, keys[i]);
            text.Append(": ");
            AppendValue(text, entries[keys[i]]);
        }
        text.Append(keys.Count == 0 ? "}\n" : "\n}\n");
        return StrictUtf8.GetBytes(text.ToString());
    }

    /// <summary>Reads the file's bytes into entries; on failure says why and leaves entries untouched.</summary>
    public static bool TryDecode(byte[] bytes, Dictionary<string, PreferenceValue> into, out string error)
    {
        // Collects into a separate dictionary, so an error halfway through the file cannot leave
        // the caller with half the entries.
        var read = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        try
        {
            var body = bytes.AsSpan();
            // The JSON reader does not accept a byte order mark, so a leading one is cut off
            // first.
            if (body.StartsWith(Utf8Bom)) body = body[Utf8Bom.Length..];
            // An empty or blank file counts as success with no entries; the JSON reader would
            // throw on it. Decoding the whole body here also checks its UTF-8 before any token is
            // read.
            if (StrictUtf8.GetString(body).Trim().Length > 0 && !TryReadObject(body, read, out error)) return false;
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException)
        {
            error = e.Message;
            return false;
        }
        into.Clear();
        foreach (var pair in read) into[pair.Key] = pair.Value;
        error = "";
        return true;
    }

    static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    static bool TryReadObject(ReadOnlySpan<byte> body, Dictionary<string, PreferenceValue> into, out string error)
    {
        var reader = new Utf8JsonReader(body);
        // The reason is set before each step that can fail, so an early return already carries the
        // right message.
        error = "the top level is not an object";
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return false;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string key = TextOf(ref reader);
            error = "the entry \"" + key + "\" is not a stored value";
            if (!TryReadValue(ref reader, out var value)) return false;
            // A repeated key does not fail: the last value wins.
            into[key] = value;
        }
        // The reader itself throws on anything after the closing brace but white space.
        while (reader.Read()) { }
        error = "";
        return true;
    }

    /// <summary>Reads {"i":n}, {"f":x} or {"s":"..."} with the reader on the entry's key.</summary>
    static bool TryReadValue(ref Utf8JsonReader reader, out PreferenceValue value)
    {
        value = default;
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return false;
        if (!reader.Read() || reader.TokenType != JsonTokenType.PropertyName) return false;
        string kind = TextOf(ref reader);
        if (!reader.Read()) return false;
        switch (kind)
        {
            // A number that is no 32-bit integer, such as 3000000000, falls to the default case,
            // which rejects the whole file.
            case "i" when reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int i):
                value = PreferenceValue.Of(i);
                break;
            case "f" when TryReadFloat(ref reader, out float f):
                value = PreferenceValue.Of(f);
                break;
            case "s" when reader.TokenType == JsonTokenType.String:
                value = PreferenceValue.Of(TextOf(ref reader));
                break;
            default:
                return false;
        }
        // Requires the object to end after one member, so {"i":1,"f":2} is refused. It leaves the
        // reader on the closing brace, from where the caller's next Read reaches the following
        // key.
        return reader.Read() && reader.TokenType == JsonTokenType.EndObject;
    }

    static bool TryReadFloat(ref Utf8JsonReader reader, out float value)
    {
        value = 0f;
        if (reader.TokenType == JsonTokenType.Number)
            return float.TryParse(reader.ValueSpan, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
        if (reader.TokenType != JsonTokenType.String) return false;
        switch (TextOf(ref reader))
        {
            case "NaN": value = float.NaN; return true;
            case "Infinity": value = float.PositiveInfinity; return true;
            case "-Infinity": value = float.NegativeInfinity; return true;
            default: return false;
        }
    }

    /// <summary>The text of a key or string token, unescaped by hand: the reader's own decoding refuses unpaired surrogates.</summary>
    static string TextOf(ref Utf8JsonReader reader)
    {
        string raw = StrictUtf8.GetString(reader.ValueSpan);
        return reader.ValueIsEscaped ? Unescape(raw) : raw;
    }

    static void AppendValue(StringBuilder text, PreferenceValue value)
    {
        switch (value.Kind)
        {
            case PreferenceKind.Int:
                text.Append("{\"i\": ").Append(value.Int.ToString(CultureInfo.InvariantCulture)).Append('}');
                break;
            // Finite values must be matched first: JSON has no number literal for the others, so
            // the next case quotes them, in the invariant spellings TryReadFloat expects.
            case PreferenceKind.Float when float.IsFinite(value.Float):
                text.Append("{\"f\": ").Append(value.Float.ToString("R", CultureInfo.InvariantCulture)).Append('}');
                break;
            case PreferenceKind.Float:
                text.Append("{\"f\": \"").Append(value.Float.ToString(CultureInfo.InvariantCulture)).Append("\"}");
                break;
            default:
                text.Append("{\"s\": ");
                AppendString(text, value.Text ?? "");
                text.Append('}');
                break;
        }
    }

    static void AppendString(StringBuilder text, string value)
    {
        text.Append('"');
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            switch (c)
            {
                case '"': text.Append("\\\""); break;
                case '\\': text.Append("\\\\"); break;
                case '\n': text.Append("\\n"); break;
                case '\r': text.Append("\\r"); break;
                case '\t': text.Append("\\t"); break;
                default:
                    if (c < ' ' || IsUnpairedSurrogate(value, i)) text.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    else text.Append(c);
                    break;
            }
        }
        text.Append('"');
    }

    /// <summary>
    /// In high, high, low only the first unit is unpaired: the second high and the low each find
    /// their partner beside them.
    /// </summary>
    static bool IsUnpairedSurrogate(string s, int i)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c)) return i + 1 >= s.Length || !char.IsLowSurrogate(s[i + 1]);
        if (char.IsLowSurrogate(c)) return i == 0 || !char.IsHighSurrogate(s[i - 1]);
        return false;
    }

    /// <summary>The value of the inside of a JSON string literal that the reader has already checked.</summary>
    static string Unescape(string literal)
    {
        var text = new StringBuilder(literal.Length);
        for (int i = 0; i < literal.Length; i++)
        {
            char c = literal[i];
            if (c != '\\') { text.Append(c); continue; }
            // Needs no bounds check, because the reader has verified that a complete escape
            // follows each backslash.
            c = literal[++i];
            switch (c)
            {
                case 'n': text.Append('\n'); break;
                case 'r': text.Append('\r'); break;
                case 't': text.Append('\t'); break;
                case 'b': text.Append('\b'); break;
                case 'f': text.Append('\f'); break;
                case 'u':
                    // Each escape yields one UTF-16 unit, so a lone surrogate survives and two
                    // escaped halves form a pair again. With 'u' at index 1 the digits are 2 to 5;
                    // i ends on 5 and the loop steps past it.
                    text.Append((char)int.Parse(literal.AsSpan(i + 1, 4), NumberStyles.HexNumber, CultureInfo.InvariantCulture));
                    i += 4;
                    break;
                // A quote, backslash or slash stands for itself.
                default: text.Append(c); break;
            }
        }
        return text.ToString();
    }
}
