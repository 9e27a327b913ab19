namespace TileTrio.Engine;

/// <summary>
/// Writes a file whole on a worker thread, one version at a time: the bytes go to "{file}.tmp" in the
/// same directory (or a free name beside it, when something else sits there), are flushed to the disk and renamed over the file, and the directory is synced,
/// so a crash at any moment leaves the old or the new file whole. A version handed in while one is
/// being written waits, and only the newest waiting one is written. Each version's bytes are made on
/// the worker from what the caller handed in (its own copy). The outcome is read back on the game
/// thread, so the log and the caller's state stay single-threaded.
/// </summary>
public sealed class AtomicFileWriter
{
    /// <summary>Temporary names tried beside "{file}.tmp" when something that is not a file sits there.</summary>
    const int TempNames = 10;

    readonly string path;
    readonly object gate = new();
    Func<byte[]>? waiting;
    // Written under the gate; read without it by the frame's checks, which run every frame.
    volatile bool running;
    volatile string? failure;

    public AtomicFileWriter(string path)
    {
        this.path = path;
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
        string tempPath = path + ".tmp";
        try
        {
            var bytes = version();
            // A data directory removed while the game runs comes back with the player's files in it.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            tempPath = FreeTempPath(path);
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

    /// <summary>
    /// "{file}.tmp", or the first of "{file}.tmp-2" and on whose name is free or a regular file: a
    /// directory or a FIFO left at the usual name would make every write fail, or block it.
    /// </summary>
    public static string FreeTempPath(string file)
    {
        for (int n = 1; n <= TempNames; n++)
        {
            string candidate = n == 1 ? file + ".tmp" : file + ".tmp-" + n;
            if (!Path.Exists(candidate) || (!Directory.Exists(candidate) && PosixFile.IsRegularFile(candidate) != false)) return candidate;
        }
        return file + ".tmp";
    }

    /// <summary>Removes the temporary files a stopped writer of the file may have left; what is not a regular file is left alone.</summary>
    public static void RemoveLeftovers(string file)
    {
        for (int n = 1; n <= TempNames; n++)
        {
            string candidate = n == 1 ? file + ".tmp" : file + ".tmp-" + n;
            if (File.Exists(candidate) && PosixFile.IsRegularFile(candidate) == true) TryDelete(candidate);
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
