/*
 * Turns the bytes of a request into a ResultPost or a reason for refusal. TryParse parses the JSON
 * and turns its exceptions into errors; TryRead checks the field names, the id and the kind, then
 * the fields that kind needs, with Moves reading a day's log. The small helpers test an element's
 * JSON type before reading its value, because reading the wrong type throws
 * InvalidOperationException, which TryParse would report as bad Unicode. Checking stops at the
 * first failure, and Fail carries its message out.
 */
using System.Globalization;
using System.Text.Json;
using TileTrio.Model;

namespace TileTrio.Server.GameServices;

/// <summary>
/// Reads a posted result strictly: every field of the right JSON type and in range, nothing it does
/// not know, text that is valid Unicode. Anything else is refused with the reason, before the store
/// is touched.
/// </summary>
public static class ResultParser
{
    public const int MaxIdLength = 64;
    /// <summary>
    /// A won level opens at most the next one, so posts can raise an install's highest level to
    /// 1,000,001 and no further.
    /// </summary>
    public const int MaxLevel = 1_000_000;
    /// <summary>A day of play: no level or challenge is played longer in one go.</summary>
    public const int MaxTimeMs = 86_400_000;
    /// <summary>
    /// An accepted body nests three deep: the object, its moves and one move. Nesting beyond 8
    /// throws JsonException and is answered as not being JSON.
    /// </summary>
    static readonly JsonDocumentOptions Options = new() { MaxDepth = 8 };

    /// <summary>
    /// On true, result is set and error is empty; on false, result is null and error holds the
    /// reason.
    /// </summary>
    public static bool TryParse(ReadOnlyMemory<byte> body, out ResultPost result, out string error)
    {
        result = null!;
        try
        {
            // The document can be disposed on return because ResultPost holds plain values and no
            // JsonElement that would still point into it.
            using var doc = JsonDocument.Parse(body, Options);
            return TryRead(doc.RootElement, out result, out error);
        }
        catch (JsonException)
        {
            error = "the body is not JSON";
            return false;
        }
        catch (InvalidOperationException)
        {
            // A string that is not valid UTF-16 (a lone surrogate) cannot be read out.
            error = "the body holds text that is not valid Unicode";
            return false;
        }
    }

    static bool TryRead(JsonElement root, out ResultPost result, out string error)
    {
        result = null!;
        if (root.ValueKind != JsonValueKind.Object) return Fail("the body is not a JSON object", out error);
        // Known fields pass whatever the kind, so a "highest" post may carry "stars", which is
        // then ignored. A new field must be added to this list as well as read below.
        foreach (var property in root.EnumerateObject())
            if (property.Name is not ("id" or "kind" or "level" or "time" or "stars" or "date" or "won" or "moves"))
                return Fail($"unknown field \"{Shorten(property.Name)}\"", out error);
        if (!String(root, "id", out var id) || id.Length is 0 or > MaxIdLength || !IsIdText(id))
            return Fail($"\"id\" must be 1 to {MaxIdLength} letters, digits, '-' or '_'", out error);
        if (!String(root, "kind", out var kindText)) return Fail("\"kind\" must be \"highest\", \"level\" or \"daily\"", out error);
        switch (kindText)
        {
            case "highest":
                if (!Int(root, "level", 0, MaxLevel, out int highest)) return Fail($"\"level\" must be a whole number from 0 to {MaxLevel}", out error);
                // A highest report has no play of its own, so time and stars are stored as 0.
                result = new ResultPost(id, ResultKind.Highest, highest, 0, 0, default, false, []);
                break;
            case "level":
                if (!Int(root, "level", 0, MaxLevel, out int level)) return Fail($"\"level\" must be a whole number from 0 to {MaxLevel}", out error);
                if (!Time(root, out int timeMs)) return Fail("\"time\" must be a number of seconds from 0 to 86400", out error);
                if (!Int(root, "stars", 1, 3, out int stars)) return Fail("\"stars\" must be 1, 2 or 3", out error);
                // A level is posted when won, hence the fixed true and a minimum of one star.
                result = new ResultPost(id, ResultKind.Level, level, timeMs, stars, default, true, []);
                break;
            case "daily":
                // The exact format also refuses days that do not exist, such as 2023-02-30.
                if (!String(root, "date", out var dateText) || !DateOnly.TryParseExact(dateText, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
                    return Fail("\"date\" must be a day written YYYY-MM-DD", out error);
                if (!root.TryGetProperty("won", out var wonElement) || wonElement.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                    return Fail("\"won\" must be true or false", out error);
                if (!Time(root, out int dailyMs)) return Fail("\"time\" must be a number of seconds from 0 to 86400", out error);
                // A day can be posted as lost too, so 0 stars is accepted here, unlike for a
                // level.
                if (!Int(root, "stars", 0, 3, out int dailyStars)) return Fail("\"stars\" must be 0 to 3", out error);
                if (!Moves(root, out var moves, out error)) return false;
                result = new ResultPost(id, ResultKind.Daily, 0, dailyMs, dailyStars, day, wonElement.ValueKind == JsonValueKind.True, moves);
                break;
            default:
                return Fail("\"kind\" must be \"highest\", \"level\" or \"daily\"", out error);
        }
        error = "";
        return true;
    }

    /// <summary>The log as arrays: ["p", seconds, layer, cell] for a pick, ["h"|"s"|"u", seconds] for a hint, shuffle or undo.</summary>
    static bool Moves(JsonElement root, out List<LoggedMove> moves, out string error)
    {
        // After a failure the list may be partly filled; TryRead then returns without using it.
        moves = new List<LoggedMove>();
        if (!root.TryGetProperty("moves", out var list) || list.ValueKind != JsonValueKind.Array) return Fail("\"moves\" must be an array", out error);
        // The length is checked before the loop, so an overlong log costs no per-move work.
        if (list.GetArrayLength() > Replay.MaxMoves) return Fail($"\"moves\" holds more than {Replay.MaxMoves} moves", out error);
        int i = 0;
        foreach (var entry in list.EnumerateArray())
        {
            string where = $"move {i}";
            // Two elements must exist before entry[0] and entry[1] are read, as an index out of
            // range throws an exception TryParse does not catch.
            if (entry.ValueKind != JsonValueKind.Array || entry.GetArrayLength() < 2) return Fail(where + " is not [kind, seconds, ...]", out error);
            var kindElement = entry[0];
            var timeElement = entry[1];
            if (kindElement.ValueKind != JsonValueKind.String) return Fail(where + " has no kind", out error);
            if (timeElement.ValueKind != JsonValueKind.Number || !timeElement.TryGetDouble(out double seconds) || seconds < 0 || seconds > MaxTimeMs / 1000.0)
                return Fail(where + " has no time from 0 to 86400 seconds", out error);
            // An unknown letter becomes -1, which the check after the switch refuses.
            var kind = kindElement.GetString() switch
            {
                "p" => MoveKind.Pick,
                "h" => MoveKind.Hint,
                "s" => MoveKind.Shuffle,
                "u" => MoveKind.Undo,
                _ => (MoveKind)(-1),
            };
            if (kind < 0) return Fail(where + " is of no known kind (p, h, s, u)", out error);
            if (kind == MoveKind.Pick)
            {
                // The length is tested first, so entry[2] and entry[3] are read only when they
                // exist. Exactly four elements are needed; extra ones are refused.
                if (entry.GetArrayLength() != 4 || !SmallInt(entry[2], out int layer) || !SmallInt(entry[3], out int cell))
                    return Fail(where + " is a pick without its layer and cell", out error);
                moves.Add(new LoggedMove(kind, (float)seconds, layer, cell));
            }
            else
            {
                if (entry.GetArrayLength() != 2) return Fail(where + " has more than its kind and time", out error);
                moves.Add(new LoggedMove(kind, (float)seconds));
            }
            i++;
        }
        error = "";
        return true;
    }

    /// <summary>
    /// Accepts whole numbers from 0 to 999.
    /// </summary>
    static bool SmallInt(JsonElement e, out int value)
    {
        value = 0;
        return e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value) && value is >= 0 and < 1000;
    }

    /// <summary>
    /// A missing field and one of another type both give false. GetString throws on a lone
    /// surrogate, which TryParse catches.
    /// </summary>
    static bool String(JsonElement root, string name, out string value)
    {
        value = "";
        if (!root.TryGetProperty(name, out var e) || e.ValueKind != JsonValueKind.String) return false;
        value = e.GetString()!;
        return true;
    }

    /// <summary>
    /// Both bounds are included. A number written with a fraction, even 5.0, is refused by
    /// TryGetInt32.
    /// </summary>
    static bool Int(JsonElement root, string name, int min, int max, out int value)
    {
        value = 0;
        return root.TryGetProperty(name, out var e) && e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value) && value >= min && value <= max;
    }

    /// <summary>
    /// Seconds become whole milliseconds by rounding: 12.3456 gives 12346. The range check comes
    /// before the cast, so the largest value, 86,400,000, fits an int.
    /// </summary>
    static bool Time(JsonElement root, out int ms)
    {
        ms = 0;
        if (!root.TryGetProperty("time", out var e) || e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out double seconds)) return false;
        if (!double.IsFinite(seconds) || seconds < 0 || seconds > MaxTimeMs / 1000.0) return false;
        ms = (int)Math.Round(seconds * 1000.0);
        return true;
    }

    /// <summary>
    /// ASCII only, so accented letters fail. Empty text passes, which is why the caller checks the
    /// length too.
    /// </summary>
    static bool IsIdText(string id)
    {
        foreach (char c in id)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_')) return false;
        return true;
    }

    /// <summary>
    /// Keeps an overlong field name from filling the error message.
    /// </summary>
    static string Shorten(string text) => text.Length > 32 ? text[..32] : text;

    /// <summary>
    /// Returns false so that a check can set its message and leave in one statement.
    /// </summary>
    static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
