using TileTrio.Engine;

namespace TileTrio.Progress;

/// <summary>
/// The preference storage with booleans (stored as 1/0) and whole records (stored as JSON text).
/// Holds no state of its own: every call goes to the current world's storage.
/// </summary>
public static class IPlayerPrefs
{
    public static int GetInt(string key, int defaultValue = 0) => Runtime.Prefs.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Runtime.Prefs.SetInt(key, value);

    /// <summary>True only when the stored integer is exactly 1.</summary>
    public static bool GetBool(string key, bool defaultValue = false) =>
        Runtime.Prefs.GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetBool(string key, bool value) => Runtime.Prefs.SetInt(key, value ? 1 : 0);

    public static string GetString(string key, string defaultValue = "") => Runtime.Prefs.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Runtime.Prefs.SetString(key, value);

    public static bool HasKey(string key) => Runtime.Prefs.HasKey(key);

    public static void DeleteKey(string key) => Runtime.Prefs.DeleteKey(key);

    /// <summary>Writes the storage to disk at once.</summary>
    public static void Save() => Runtime.Prefs.Save();

    /// <summary>
    /// The record stored under the key, or null when the key is absent or its text is empty.
    /// A text that is not a readable record also gives null, with one line in the log.
    /// </summary>
    public static T? Get<T>(string key, IRecordFormat<T> format) where T : class
    {
        if (!Runtime.Prefs.HasKey(key)) return null;
        string text = Runtime.Prefs.GetString(key, "");
        if (text.Length == 0) return null;
        var record = format.Read(text, out string? error);
        if (record is null) Runtime.Log.Error($"Unreadable record under \"{key}\": {error}");
        return record;
    }

    /// <summary>Stores the record's text as it is now; null stores empty text, which reads as no record.</summary>
    public static void Set<T>(string key, T? record, IRecordFormat<T> format) where T : class =>
        Runtime.Prefs.SetString(key, record is null ? "" : format.Write(record));
}
