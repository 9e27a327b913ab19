namespace TileTrio.Engine;

/// <summary>Preference storage held in memory; the base of the file-backed store and the default in tests.</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    protected readonly Dictionary<string, PreferenceValue> Entries = new(StringComparer.Ordinal);

    /// <summary>Number of Save calls, so tests can see that an immediate flush was asked for.</summary>
    public int SaveCount { get; private set; }

    /// <summary>Number of stored keys.</summary>
    public int Count => Entries.Count;

    public int GetInt(string key, int defaultValue = 0) =>
        Entries.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Entries.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Entries.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.Text ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => Put(key, PreferenceValue.Of(value));
    public void SetFloat(string key, float value) => Put(key, PreferenceValue.Of(value));
    public void SetString(string key, string value) => Put(key, PreferenceValue.Of(value ?? ""));

    public bool HasKey(string key) => Entries.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (Entries.Remove(key)) Changed();
    }

    public void DeleteAll()
    {
        if (Entries.Count == 0) return;
        Entries.Clear();
        Changed();
    }

    public void Save()
    {
        SaveCount++;
        Flush();
    }

    public bool SaveDurably()
    {
        SaveCount++;
        return FlushDurably();
    }

    readonly Dictionary<string, SealedChunks> sealedChunks = new(StringComparer.Ordinal);

    public SealedChunks Sealed(string name)
    {
        if (!sealedChunks.TryGetValue(name, out var chunks)) sealedChunks[name] = chunks = MakeSealed(name);
        return chunks;
    }

    /// <summary>The chunks of a name, made on its first use; in memory here.</summary>
    protected virtual SealedChunks MakeSealed(string name) => new();

    public PreferenceKind? KindOf(string key) => Entries.TryGetValue(key, out var v) ? v.Kind : null;

    void Put(string key, PreferenceValue value)
    {
        Entries[key] = value;
        Changed();
    }

    /// <summary>Called after every change; a backed store schedules its write here.</summary>
    protected virtual void Changed() { }

    /// <summary>Writes the entries to the backing medium; nothing to do in memory.</summary>
    protected virtual void Flush() { }

    /// <summary>Writes the entries and waits until they are on the medium; true in memory.</summary>
    protected virtual bool FlushDurably() => true;
}
