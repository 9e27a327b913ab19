using System.Globalization;
using System.Text.Json;
using TileTrio.Engine;

namespace TileTrio.Services;

/// <summary>
/// Reads the values of a stored leaderboard as leniently as their meaning allows: a whole number
/// written 1.0 or "1" is 1, one past the range is clamped, each with a note; a value with no such
/// reading (a fraction, null, a word) is unusable and its row is kept aside by the caller.
/// </summary>
sealed class LeaderboardValues
{
    /// <summary>Notes kept in full; past them only counted, so a huge file gives a few lines.</summary>
    public const int MaxNotes = 10;

    readonly List<string> notes = new();
    int more;

    /// <summary>The notes, and one line for those past <see cref="MaxNotes"/>.</summary>
    public IEnumerable<string> Notes => more == 0 ? notes : notes.Append($"and {more} more values read in another form");

    public void Note(string line)
    {
        if (notes.Count < MaxNotes) notes.Add(line);
        else more++;
    }

    /// <summary>A whole number within min to max, from a number or a text holding one; false when there is none.</summary>
    public bool Int(JsonElement holder, string name, string where, int min, int max, out int value)
    {
        value = 0;
        if (!holder.TryGetProperty(name, out var e)) return false;
        double number;
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value) && value >= min && value <= max) return true;
        if (e.ValueKind == JsonValueKind.Number) number = e.GetDouble();
        else if (e.ValueKind != JsonValueKind.String || !double.TryParse(e.GetString()!.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out number)) return false;
        if (!double.IsFinite(number) || number != Math.Floor(number)) return false;
        value = (int)Math.Clamp(number, min, max);
        Note($"{where}: \"{name}\" {LogText.Quote(e.GetRawText())} read as {value}");
        return true;
    }

    /// <summary>A finite number of at least 0, from a number or a text holding one; false when there is none.</summary>
    public bool Seconds(JsonElement holder, string name, string where, out float value)
    {
        value = 0f;
        if (!holder.TryGetProperty(name, out var e)) return false;
        if (e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out value) && float.IsFinite(value) && value >= 0f) return true;
        if (e.ValueKind != JsonValueKind.String
            || !float.TryParse(e.GetString()!.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value)
            || !float.IsFinite(value) || value < 0f) return false;
        Note($"{where}: \"{name}\" {LogText.Quote(e.GetRawText())} read as {value.ToString("R", CultureInfo.InvariantCulture)}");
        return true;
    }

    /// <summary>true or false, or 1 / 0 and "true" / "false" with a note; false when it is none of them.</summary>
    public bool Flag(JsonElement holder, string name, out bool value)
    {
        value = false;
        if (!holder.TryGetProperty(name, out var e)) return true;
        if (e.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            value = e.ValueKind == JsonValueKind.True;
            return true;
        }
        string raw = e.GetRawText();
        if (raw is "1" or "0" or "\"true\"" or "\"false\"")
        {
            value = raw is "1" or "\"true\"";
            Note($"\"{name}\" {raw} read as {(value ? "true" : "false")}");
            return true;
        }
        return false;
    }
}
