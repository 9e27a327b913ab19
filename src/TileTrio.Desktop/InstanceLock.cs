namespace TileTrio.Desktop;

/// <summary>
/// Keeps a second copy of the game off a data directory in use: "tiletrio.lock" is held open with an
/// exclusive advisory lock (flock on Unix) for the life of the process. The system drops the lock
/// when the process ends in any way, so a kill never leaves a stale lock behind.
/// </summary>
sealed class InstanceLock : IDisposable
{
    public const string FileName = "tiletrio.lock";

    readonly FileStream file;

    InstanceLock(FileStream file, string? warning)
    {
        this.file = file;
        Warning = warning;
    }

    /// <summary>
    /// The lock of the directory, or null with the reason when it cannot be taken: another process
    /// holds it (named when the system says which), or the directory is read-only or full. The
    /// holder writes its process number into the file, so a full disk is found at the start.
    /// </summary>
    public static InstanceLock? TryTake(string directory, out string? problem)
    {
        string path = Path.Combine(directory, FileName);
        FileStream file;
        try
        {
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            problem = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = DataDirectoryWords.OfLocking(directory, path, e);
            return null;
        }
        string? warning = null;
        try
        {
            file.SetLength(0);
            // Past the stream's buffer: a failed write must not come back when the lock is let go.
            RandomAccess.Write(file.SafeFileHandle, System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"), 0);
            file.Flush(flushToDisk: true);
        }
        catch (IOException e)
        {
            // The game still plays; what it cannot save it says at the exit.
            warning = DataDirectoryWords.OfWriting(directory, e);
        }
        return new InstanceLock(file, warning);
    }

    /// <summary>What the start found wrong with writing in the directory (no space), to be said once; null when nothing.</summary>
    public string? Warning { get; }

    public void Dispose() => file.Dispose();
}
