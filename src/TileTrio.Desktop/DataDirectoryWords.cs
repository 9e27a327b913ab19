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

    /// <summary>
    /// "1234, TileTrio.Desktop": the process that holds a lock on the file, from the system's list of
    /// locks (Linux); null when it cannot be told. The list names a file by its device and inode; an
    /// entry with the inode alone is taken only when none matches both, as a layered file system may
    /// report to stat another device than the list shows.
    /// </summary>
    static string? Holder(string lockFile)
    {
        if (PosixFile.Identity(lockFile) is not { } id) return null;
        try
        {
            int pid = LockHolder(File.ReadLines("/proc/locks"), id);
            return pid != 0 ? Named(pid) : null;
        }
        catch (Exception x) when (x is IOException or UnauthorizedAccessException) { }
        return null;
    }

    /// <summary>The process of the first whole-file lock in the list on the file so named; 0 when none.</summary>
    internal static int LockHolder(IEnumerable<string> lockList, (uint DeviceMajor, uint DeviceMinor, ulong Inode) id)
    {
        string exact = LockListName(id);
        string suffix = ":" + id.Inode.ToString(CultureInfo.InvariantCulture);
        int inodeOnly = 0;
        foreach (var line in lockList)
        {
            // "1: FLOCK  ADVISORY  WRITE 1234 08:01:5678 0 EOF"
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6 || fields[1] != "FLOCK" || !fields[5].EndsWith(suffix, StringComparison.Ordinal)) continue;
            if (!int.TryParse(fields[4], NumberStyles.Integer, CultureInfo.InvariantCulture, out int pid)) continue;
            if (fields[5] == exact) return pid;
            if (inodeOnly == 0) inodeOnly = pid;
        }
        return inodeOnly;
    }

    /// <summary>"fe:00:852274": how the lock list names a file, the device's numbers in hexadecimal.</summary>
    internal static string LockListName((uint DeviceMajor, uint DeviceMinor, ulong Inode) id) =>
        string.Create(CultureInfo.InvariantCulture, $"{id.DeviceMajor:x2}:{id.DeviceMinor:x2}:{id.Inode}");

    static string Named(int pid)
    {
        string name = "";
        try { name = File.ReadAllText($"/proc/{pid}/comm").Trim(); }
        catch (Exception x) when (x is IOException or UnauthorizedAccessException) { }
        return name.Length > 0 ? $"{pid}, {LogText.Quote(name)}" : pid.ToString(CultureInfo.InvariantCulture);
    }
}
