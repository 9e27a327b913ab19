using System.Globalization;
using TileTrio.Engine;

namespace TileTrio.Desktop;

/// <summary>
/// What is really wrong with a data directory, in words a player can act on: missing (and not to be
/// made), not a directory, read-only, without space, or in use by another copy of the game (named
/// by its process when the system says which one holds the lock).
/// </summary>
static class DataDirectoryWords
{
    // errno values, the same on Linux and macOS but for the lock's and the quota's.
    const int ReadOnlyFileSystem = 30;
    const int AccessDenied = 13;
    const int NoSpace = 28;
    const int QuotaLinux = 122;
    const int QuotaMac = 69;
    const int WouldBlockLinux = 11;
    const int WouldBlockMac = 35;

    /// <summary>Why the directory could not be found or made.</summary>
    public static string OfMaking(string? directory, Exception e)
    {
        if (directory is null) return "no data directory: " + e.Message;
        if (File.Exists(directory)) return $"the data directory {directory} is not a directory but a file";
        if (IsReadOnly(e)) return $"the data directory {directory} does not exist and cannot be made: the place for it is read-only";
        if (IsFull(e)) return $"the data directory {directory} does not exist and cannot be made: no space left on the device";
        return $"the data directory {directory} does not exist and cannot be made: {e.Message}";
    }

    /// <summary>Why the directory's lock could not be taken.</summary>
    public static string OfLocking(string directory, string lockFile, Exception e)
    {
        if (IsReadOnly(e)) return $"the data directory {directory} is read-only: progress cannot be saved there";
        if (IsFull(e)) return $"the data directory {directory} has no space left on its device";
        if (e is IOException)
        {
            if (Holder(lockFile) is { } holder) return $"another copy of the game (process {holder}) is running on the data directory {directory}";
            if (e.HResult is WouldBlockLinux or WouldBlockMac) return $"another copy of the game is running on the data directory {directory}";
        }
        return $"the data directory {directory} cannot be locked: {e.Message}";
    }

    /// <summary>Why a first write in the directory failed, or null for a failure it does not tell apart.</summary>
    public static string? OfWriting(string directory, Exception e) =>
        IsFull(e) ? $"the data directory {directory} has no space left on its device: progress will not be saved until there is"
        : IsReadOnly(e) ? $"the data directory {directory} is read-only: progress will not be saved"
        : null;

    static bool IsReadOnly(Exception e) => e is UnauthorizedAccessException || (e is IOException && e.HResult is ReadOnlyFileSystem or AccessDenied);

    static bool IsFull(Exception e) => e is IOException && e.HResult is NoSpace or QuotaLinux or QuotaMac;

    /// <summary>"1234, TileTrio.Desktop": the process that holds a lock on the file, from the system's list of locks (Linux); null when it cannot be told.</summary>
    static string? Holder(string lockFile)
    {
        if (PosixFile.Inode(lockFile) is not { } inode) return null;
        try
        {
            string suffix = ":" + inode.ToString(CultureInfo.InvariantCulture);
            foreach (var line in File.ReadLines("/proc/locks"))
            {
                // "1: FLOCK  ADVISORY  WRITE 1234 08:01:5678 0 EOF"
                var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (fields.Length < 6 || fields[1] != "FLOCK" || !fields[5].EndsWith(suffix, StringComparison.Ordinal)) continue;
                if (!int.TryParse(fields[4], NumberStyles.Integer, CultureInfo.InvariantCulture, out int pid)) continue;
                string name = "";
                try { name = File.ReadAllText($"/proc/{pid}/comm").Trim(); }
                catch (Exception x) when (x is IOException or UnauthorizedAccessException) { }
                return name.Length > 0 ? $"{pid}, {LogText.Quote(name)}" : pid.ToString(CultureInfo.InvariantCulture);
            }
        }
        catch (Exception x) when (x is IOException or UnauthorizedAccessException) { }
        return null;
    }
}
