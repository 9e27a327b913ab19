using System.Runtime.InteropServices;

namespace TileTrio.Engine;

/// <summary>
/// The few file-system facts .NET does not expose: whether a path names a regular file (a FIFO would
/// block its reader, a device would never end) and the sync of a directory after a rename.
/// </summary>
public static class PosixFile
{
    const int TypeMask = 0xF000;
    const int RegularType = 0x8000;

    /// <summary>The leading fields of the runtime's own stat record; the rest is room for what follows them.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 512)]
    struct FileStatus
    {
        public int Flags;
        public int Mode;
    }

    /// <summary>True for a regular file or a link to one; false for anything else; null where it cannot be told.</summary>
    public static bool? IsRegularFile(string path)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return null;
        try
        {
            if (Stat(path, out var status) != 0) return null;
            return (status.Mode & TypeMask) == RegularType;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Makes a rename inside the directory durable; a failure only loses that guarantee.</summary>
    public static void SyncDirectory(string directory)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        try
        {
            int fd = Open(directory, 0);
            if (fd < 0) return;
            Fsync(fd);
            Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without libc there is nothing to sync with.
        }
    }

    // Follows links, as opening the file would.
    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
    static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out FileStatus status);

    [DllImport("libc", EntryPoint = "open")]
    static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync")]
    static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close")]
    static extern int Close(int fd);
}
