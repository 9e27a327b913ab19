namespace TileTrio.Engine;

/// <summary>
/// Writes a file whole on a worker thread, one version at a time: the bytes go to "{file}.tmp" in the
/// same directory, are flushed to the disk and renamed over the file, and the directory is synced,
/// so a crash at any moment leaves the old or the new file whole. A version handed in while one is
/// being written waits, and only the newest waiting one is written. Each version's bytes are made on
/// the worker from what the caller handed in (its own copy). The outcome is read back on the game
/// thread, so the log and the caller's state stay single-threaded.
/// </summary>
public sealed class AtomicFileWriter
{
    readonly string path;
    readonly string tempPath;
    readonly object gate = new();
    Func<byte[]>? waiting;
    // Written under the gate; read without it by the frame's checks, which run every frame.
    volatile bool running;
    volatile string? failure;

    public AtomicFileWriter(string path)
    {
        this.path = path;
        tempPath = path + ".tmp";
    }

    /// <summary>True while a version is being written or waits for its turn.</summary>
    public bool Busy => running;

    /// <summary>Hands a version to the worker, as what makes its bytes; returns at once.</summary>
    public void Begin(Func<byte[]> bytes)
    {
        lock (gate)
        {
            waiting = bytes;
            if (running) return;
            running = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(_ => Run(), null);
    }

    /// <summary>Blocks until every handed version is written or has failed.</summary>
    public void Wait()
    {
        lock (gate)
            while (running) Monitor.Wait(gate);
    }

    /// <summary>Why the last finished write failed, once; null when it succeeded or was already told.</summary>
    public string? TakeFailure()
    {
        // The worker sets the failure before it stops running.
        if (running || failure is null) return null;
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
            Func<byte[]>? next;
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
    string? Write(Func<byte[]> version)
    {
        try
        {
            var bytes = version();
            // A data directory removed while the game runs comes back with the player's files in it.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tempPath, path, overwrite: true);
            // The file is whole either way; without the sync its rename may not survive a power cut.
            return PosixFile.SyncDirectory(Path.GetDirectoryName(path)!);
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
