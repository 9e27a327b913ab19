namespace TileTrio.Engine;

/// <summary>
/// Preference storage kept in one file, "prefs.json", in a data directory chosen by the host.
/// <para>
/// Writes are atomic: the text goes to "prefs.json.tmp" in the same directory, is flushed to the disk,
/// and is then renamed over the file (and the directory synced), so a crash at any moment leaves the
/// old or the new file whole. The file is written on a worker thread from a snapshot of the entries
/// taken on the game thread, so no write stalls a frame, whatever the file's size.
/// </para>
/// <para>
/// Flushing: every change marks the store dirty; the host registers a <see cref="PreferenceFlushSystem"/>
/// on the scene (done by <see cref="Install"/>), which writes about a second after the first unsaved
/// change, and the host calls <see cref="FlushIfDirty"/> when the application loses focus and when it
/// exits. <see cref="IPreferenceStore.Save"/> writes at once; with the flush system installed, "at
/// once" is the end of the frame, so several saves in one frame are one write after all its changes.
/// </para>
/// <para>
/// Loading: a missing or empty file is an empty store and a leftover temporary file is removed (a directory or FIFO at its name is stepped round). A file
/// that cannot be read or parsed, is not a regular file or is too large is moved aside under a new name
/// ("prefs.json.corrupt-{UTC time}"), one warning says so, and the store starts empty. Should even the
/// move fail, one error says so and this store never writes, so the player's file is not replaced.
/// </para>
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    public const string FileName = "prefs.json";

    readonly Logger log;
    readonly bool writable;
    readonly AtomicFileWriter writer;
    bool deferSaves;
    bool failing;

    /// <summary>Opens, or starts, the store in the directory, which is created when missing.</summary>
    public FilePreferenceStore(string directory, Logger log)
    {
        this.log = log;
        Directory.CreateDirectory(directory);
        FilePath = Path.Combine(Path.GetFullPath(directory), FileName);
        writer = new AtomicFileWriter(FilePath);
        AtomicFileWriter.RemoveLeftovers(FilePath);
        writable = PreferenceFileLoader.Load(FilePath, Entries, log);
    }

    public string FilePath { get; }

    /// <summary>True while some change has not been handed to a write, or its write failed.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Writes started so far (a save asked for several times in one frame is one write).</summary>
    public int WriteCount { get; private set; }

    /// <summary>Writes that failed so far; the flush system times its retry from the failed write.</summary>
    public int Failures { get; private set; }

    /// <summary>True when a save was asked for and waits for the end of the frame.</summary>
    public bool SaveRequested { get; private set; }

    /// <summary>
    /// Opens the store in the directory, makes it the world's preference storage and registers its
    /// flush system on the world's scene.
    /// </summary>
    public static FilePreferenceStore Install(World world, string directory)
    {
        var store = new FilePreferenceStore(directory, world.Log) { deferSaves = true };
        world.Prefs = store;
        world.Scene.AddSystem(new PreferenceFlushSystem(store));
        return store;
    }

    /// <summary>Writes the file when some change is unsaved and waits for every write; false when one failed.</summary>
    public bool FlushIfDirty()
    {
        if (IsDirty) BeginWrite();
        return WaitForWrites();
    }

    /// <summary>Starts the write of the unsaved changes on the worker; returns at once.</summary>
    public void BeginWrite()
    {
        SaveRequested = false;
        if (!writable) return;
        IsDirty = false;
        WriteCount++;
        var snapshot = new Dictionary<string, PreferenceValue>(Entries, StringComparer.Ordinal);
        writer.Begin(() => PreferenceFileFormat.Encode(snapshot));
    }

    /// <summary>Blocks until the writes started so far are done; false (and dirty again) when the last one failed.</summary>
    public bool WaitForWrites()
    {
        writer.Wait();
        return TakeOutcome() && !IsDirty;
    }

    /// <summary>
    /// Reads the outcome of finished writes on the game thread: a failure makes the store dirty again,
    /// so a later flush retries, and writes one line per run of failures. False after a failure.
    /// </summary>
    public bool TakeOutcome()
    {
        if (writer.Busy) return true;
        string? failure = writer.TakeFailure();
        if (failure is null)
        {
            if (!IsDirty) failing = false;
            return true;
        }
        IsDirty = true;
        Failures++;
        if (!failing) log.Error("Preferences not saved to " + FilePath + ": " + failure);
        failing = true;
        return false;
    }

    protected override void Changed() => IsDirty = true;

    protected override void Flush()
    {
        if (deferSaves)
        {
            SaveRequested = true;
            return;
        }
        BeginWrite();
        WaitForWrites();
    }

    protected override bool FlushDurably() => FlushIfDirty();

    /// <summary>"prefs.{name}.jsonl" beside the file.</summary>
    protected override SealedChunks MakeSealed(string name) =>
        new(Path.Combine(Path.GetDirectoryName(FilePath)!, "prefs." + name + ".jsonl"), log);
}
