namespace TileTrio.Engine;

/// <summary>Persistent map from a key to an int, a float or a string.</summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Writes every pending change to its backing medium now.</summary>
    void Save();

    /// <summary>
    /// Writes every change to the backing medium and returns once it is there (a reported result
    /// waits for this); false when it could not be written.
    /// </summary>
    bool SaveDurably();

    /// <summary>The sealed chunks kept beside the store under the name (one file per name for a file-backed store).</summary>
    SealedChunks Sealed(string name);

    /// <summary>The kind of the key's stored value; null when the key is absent.</summary>
    PreferenceKind? KindOf(string key);
}
