namespace TileTrio.Engine;

/// <summary>
/// Preference storage kept in one file, "prefs.json", in a data directory chosen by the host.
/// <para>
/// Writes are atomic: the text goes to "prefs.json.tmp" in the same directory, is flushed to the disk,
/// and is then renamed over the file, so a crash at any moment leaves the old or the new file whole.
/// </para>
/// <para>
/// Flushing: <see cref="Save"/> writes at once. Every change marks the store dirty; the host registers a
/// <see cref="PreferenceFlushSystem"/> on the scene (done by <see cref="Install"/>), which writes about a
/// second after the first unsaved change, and the host calls <see cref="FlushIfDirty"/> when the
/// application loses focus and when it exits.
/// </para>
/// <para>
/// Loading: a missing or empty file is an empty store and a leftover temporary file is removed. A file
/// that cannot be read or parsed is moved aside under a new name ("prefs.json.corrupt-{UTC time}"),
/// one warning says so, and the store starts empty. Should even the move fail, one error says so and
/// this store never writes, so the player's file is not replaced.
/// </para>
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    public const string FileName = "prefs.json";

    readonly Logger log;
    readonly string tempPath;
    readonly bool writable;
    bool failing;

    /// <summary>Opens, or starts, the store in the directory, which is created when missing.</summary>
    public FilePreferenceStore(string directory, Logger log)
    {
        this.log = log;
        Directory.CreateDirectory(directory);
        FilePath = Path.Combine(Path.GetFullPath(directory), FileName);
        tempPath = FilePath + ".tmp";
        RemoveLeftoverTemp();
        writable = PreferenceFileLoader.Load(FilePath, Entries, log);
    }

    public string FilePath { get; }

    /// <summary>True while some change has not reached the file.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>
    /// Opens the store in the directory, makes it the world's preference storage and registers its
    /// flush system on the world's scene.
    /// </summary>
    public static FilePreferenceStore Install(World world, string directory)
    {
        var store = new FilePreferenceStore(directory, world.Log);
        world.Prefs = store;
        world.Scene.AddSystem(new PreferenceFlushSystem(store));
        return store;
    }

    /// <summary>Writes the file when some change is unsaved; false when a write was needed and failed.</summary>
    public bool FlushIfDirty()
    {
        if (IsDirty) Flush();
        return !IsDirty;
    }

    protected override void Changed() => IsDirty = true;

    protected override void Flush()
    {
        if (!writable) return;
        try
        {
            var bytes = PreferenceFileFormat.Encode(Entries);
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tempPath, FilePath, overwrite: true);
            IsDirty = false;
            failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Stays dirty so a later flush tries again; one line per run of failures.
            if (!failing) log.Error("Preferences not saved to " + FilePath + ": " + e.Message);
            failing = true;
        }
    }

    void RemoveLeftoverTemp()
    {
        try
        {
            if (File.Exists(tempPath)) File.Delete(tempPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next write replaces it anyway.
        }
    }
}
