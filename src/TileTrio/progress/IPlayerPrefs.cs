using TileTrio.Engine;

namespace TileTrio.Progress;

/// <summary>
/// The preference storage with booleans (stored as 1/0) and whole records (stored as JSON text).
/// Holds no state of its own: every call goes to the current world's storage.
/// </summary>
public static class IPlayerPrefs
{
    /// <summary>The whole number stored under the key; a value of another kind is read in its obvious form or kept aside (see <see cref="StoredKind"/>).</summary>
    public static int GetInt(string key, int defaultValue = 0)
    {
        var prefs = Runtime.Prefs;
        int value = prefs.GetInt(key, defaultValue);
        // Only a default can hide a value of another kind: the usual read costs one lookup.
        if (value != defaultValue || prefs.KindOf(key) is null or PreferenceKind.Int) return value;
        return StoredKind.AsInt(key, defaultValue);
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        var prefs = Runtime.Prefs;
        float value = prefs.GetFloat(key, defaultValue);
        if (!value.Equals(defaultValue) || prefs.KindOf(key) is null or PreferenceKind.Float) return value;
        return StoredKind.AsFloat(key, defaultValue);
    }

    public static void SetInt(string key, int value) => Runtime.Prefs.SetInt(key, value);

    /// <summary>True only when the stored integer is exactly 1.</summary>
    public static bool GetBool(string key, bool defaultValue = false) => GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetBool(string key, bool value) => Runtime.Prefs.SetInt(key, value ? 1 : 0);

    public static string GetString(string key, string defaultValue = "")
    {
        var prefs = Runtime.Prefs;
        string value = prefs.GetString(key, defaultValue);
        if (!ReferenceEquals(value, defaultValue) || prefs.KindOf(key) is null or PreferenceKind.String) return value;
        return StoredKind.AsString(key, defaultValue);
    }

    public static void SetString(string key, string value) => Runtime.Prefs.SetString(key, value);

    public static bool HasKey(string key) => Runtime.Prefs.HasKey(key);

    public static void DeleteKey(string key) => Runtime.Prefs.DeleteKey(key);

    /// <summary>Writes the storage to disk at once.</summary>
    public static void Save() => Runtime.Prefs.Save();

    /// <summary>
    /// The record stored under the key, or null when the key is absent or its text is empty.
    /// A text that is not a readable record also gives null, with one line in the log; the text is
    /// kept aside under another key of the storage (see <see cref="AsideKey"/>), so a reader's fault
    /// never destroys what the player had, and the next read finds no record instead of the same fault.
    /// </summary>
    public static T? Get<T>(string key, IRecordFormat<T> format) where T : class
    {
        if (!Runtime.Prefs.HasKey(key)) return null;
        string text = GetString(key, "");
        if (text.Length == 0) return null;
        string? error;
        T? record;
        try
        {
            record = format.Read(text, out error);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The stored text is outside data: whatever the parser trips on (bad UTF-16, odd escapes) is a bad record.
            record = null;
            error = e.GetType().Name + ": " + e.Message;
        }
        if (record != null) return record;
        string aside = AsideKey(key);
        Runtime.Prefs.SetString(aside, text);
        Runtime.Prefs.DeleteKey(key);
        Runtime.Log.Error($"Unreadable record under \"{LogText.Quote(key)}\": {LogText.Quote(error ?? "")}; kept aside as \"{LogText.Quote(aside)}\"");
        return null;
    }

    /// <summary>"KEY.unreadable", or with a number when an earlier unreadable text of the key is kept there.</summary>
    public static string AsideKey(string key)
    {
        string aside = key + ".unreadable";
        for (int n = 2; Runtime.Prefs.HasKey(aside) && n <= 100; n++) aside = key + ".unreadable-" + n;
        return aside;
    }

    /// <summary>Stores the record's text as it is now; null stores empty text, which reads as no record.</summary>
    public static void Set<T>(string key, T? record, IRecordFormat<T> format) where T : class =>
        Runtime.Prefs.SetString(key, record is null ? "" : format.Write(record));
}
