using System.Globalization;
using TileTrio.Engine;

namespace TileTrio.Progress;

/// <summary>
/// A stored value of another kind than its reader's (a level stored as the text "7", a count as 7.0):
/// read in the obvious form and stored so, with one line; or, when it has none, kept aside under
/// its own name ("KEY.unreadable") with one line, and the default read. Nothing is dropped in silence.
/// </summary>
static class StoredKind
{
    /// <summary>The key's value read as a whole number; the caller saw it is stored as another kind.</summary>
    public static int AsInt(string key, int defaultValue)
    {
        var prefs = Runtime.Prefs;
        if (prefs.KindOf(key) == PreferenceKind.String)
        {
            string text = prefs.GetString(key);
            if (int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed)) return Mend(key, "the text \"" + text + "\"", parsed);
            if (long.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out long big)) return Mend(key, "the text \"" + LogText.Quote(text) + "\"", Clamp(big));
            return KeepAside(key, "the text \"" + LogText.Quote(text) + "\"", text, defaultValue);
        }
        float f = prefs.GetFloat(key);
        string shown = "the number " + f.ToString("R", CultureInfo.InvariantCulture);
        if (float.IsFinite(f) && f == MathF.Round(f)) return Mend(key, shown, f >= int.MaxValue ? int.MaxValue : f <= int.MinValue ? int.MinValue : (int)f);
        return KeepAside(key, shown, f.ToString("R", CultureInfo.InvariantCulture), defaultValue);
    }

    /// <summary>The key's value read as a float; the caller saw it is stored as another kind.</summary>
    public static float AsFloat(string key, float defaultValue)
    {
        var prefs = Runtime.Prefs;
        if (prefs.KindOf(key) == PreferenceKind.Int)
        {
            int i = prefs.GetInt(key);
            prefs.SetFloat(key, i);
            Runtime.Log.Warning($"Stored \"{LogText.Quote(key)}\" held the whole number {i} where a number belongs; read as {i}");
            return i;
        }
        string text = prefs.GetString(key);
        if (float.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float parsed) && float.IsFinite(parsed))
        {
            prefs.SetFloat(key, parsed);
            Runtime.Log.Warning($"Stored \"{LogText.Quote(key)}\" held the text \"{LogText.Quote(text)}\" where a number belongs; read as {parsed.ToString("R", CultureInfo.InvariantCulture)}");
            return parsed;
        }
        return KeepAside(key, "the text \"" + LogText.Quote(text) + "\"", text, defaultValue);
    }

    /// <summary>A number where a text belongs is no text of ours (a date, a language, a record): kept aside.</summary>
    public static string AsString(string key, string defaultValue)
    {
        var prefs = Runtime.Prefs;
        string text = prefs.KindOf(key) == PreferenceKind.Int
            ? prefs.GetInt(key).ToString(CultureInfo.InvariantCulture)
            : prefs.GetFloat(key).ToString("R", CultureInfo.InvariantCulture);
        return KeepAside(key, "the number " + text, text, defaultValue);
    }

    static int Mend(string key, string held, int value)
    {
        Runtime.Prefs.SetInt(key, value);
        Runtime.Log.Warning($"Stored \"{LogText.Quote(key)}\" held {held} where a whole number belongs; read as {value}");
        return value;
    }

    static T KeepAside<T>(string key, string held, string text, T defaultValue)
    {
        string aside = IPlayerPrefs.AsideKey(key);
        Runtime.Prefs.SetString(aside, text);
        Runtime.Prefs.DeleteKey(key);
        Runtime.Log.Error($"Stored \"{LogText.Quote(key)}\" held {held}, of no use where it is read; kept aside as \"{LogText.Quote(aside)}\"");
        return defaultValue;
    }

    static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
