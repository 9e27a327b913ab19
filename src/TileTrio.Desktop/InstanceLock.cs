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

    InstanceLock(FileStream file) => this.file = file;

    /// <summary>The lock of the directory, or null with the reason when another process holds it or it cannot be taken.</summary>
    public static InstanceLock? TryTake(string directory, out string? problem)
    {
        string path = Path.Combine(directory, FileName);
        try
        {
            problem = null;
            return new InstanceLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException)
        {
            problem = "another copy of the game is running on the data directory " + directory;
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            problem = "the data directory " + directory + " cannot be locked: " + e.Message;
            return null;
        }
    }

    public void Dispose() => file.Dispose();
}
