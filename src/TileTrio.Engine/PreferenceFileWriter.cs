namespace TileTrio.Engine;

/// <summary>
/// Writes snapshots of the preferences to their file on a worker thread, one at a time; a snapshot
/// handed in while one is being written waits, and only the newest waiting one is written. The
/// outcome is read back on the game thread, so the log and the store's state stay single-threaded.
/// </summary>
sealed class PreferenceFileWriter
{
    readonly string path;
    readonly string tempPath;
    readonly object gate = new();
    IReadOnlyDictionary<string, PreferenceValue>? waiting;
    bool running;
    string? failure;

    public PreferenceFileWriter(string path)
    {
        this.path = path;
        tempPath = path + ".tmp";
    }

    /// <summary>True while a snapshot is being written or waits for its turn.</summary>
    public bool Busy
    {
        get { lock (gate) return running; }
    }

    /// <summary>Hands a snapshot (the caller's own copy) to the worker; returns at once.</summary>
    public void Begin(IReadOnlyDictionary<string, PreferenceValue> snapshot)
    {
        lock (gate)
        {
            waiting = snapshot;
            if (running) return;
            running = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(_ => Run(), null);
    }

    /// <summary>Blocks until every handed snapshot is written or has failed.</summary>
    public void Wait()
    {
        lock (gate)
            while (running) Monitor.Wait(gate);
    }

    /// <summary>Why the last finished write failed, once; null when it succeeded or was already told.</summary>
    public string? TakeFailure()
    {
        lock (gate)
        {
            if (running) return null;
            var told = failure;
            failure = null;
            return told;
        }
    }

    void Run()
    {
        while (true)
        {
            IReadOnlyDictionary<string, PreferenceValue>? next;
            lock (gate)
            {
                next = waiting;
                waiting = null;
                if (next is null)
                {
                    running = false;
                    Monitor.PulseAll(gate);
                    return;
                }
            }
            string? error = Write(next);
            lock (gate) failure = error;
        }
    }

    /// <summary>Temporary file, flushed to the disk, renamed over the file, directory synced; the reason when any step fails.</summary>
    string? Write(IReadOnlyDictionary<string, PreferenceValue> entries)
    {
        try
        {
            var bytes = PreferenceFileFormat.Encode(entries);
            // A data directory removed while the game runs comes back with the player's progress in it.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tempPath, path, overwrite: true);
            PosixFile.SyncDirectory(Path.GetDirectoryName(path)!);
            return null;
        }
        catch (Exception e)
        {
            // A full disk, a read-only or vanished directory: the game goes on and a later flush retries.
            TryDelete(tempPath);
            return e.Message;
        }
    }

    static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next start removes it.
        }
    }
}
