using System.Runtime.InteropServices;

namespace TileTrio.Engine;

/// <summary>
/// The few file-system facts .NET does not expose: what kind of file a path names (a FIFO would block
/// its reader, a device would never end; .NET's attributes call both "Normal") and the sync of a
/// directory after a rename. Both go to the C library through its documented calls: statx(2) on
/// Linux, whose record has one layout on every architecture, and stat(2) on macOS.
/// </summary>
public static class PosixFile
{
    const int TypeMask = 0xF000;
    const int RegularType = 0x8000;
    const int AtCurrentDirectory = -100;
    const uint StatxType = 0x1;
    const uint StatxInode = 0x100;
    const int ReadOnlyDirectory = 0;
    const int InvalidArgument = 22;
    const int NotSupportedLinux = 95;
    const int NotSupportedMac = 45;

    /// <summary>struct statx (linux/stat.h): 256 bytes on every architecture; stx_mode is the u16 at 28.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    struct StatxRecord
    {
        [FieldOffset(0)] public uint Mask;
        [FieldOffset(28)] public ushort Mode;
        [FieldOffset(32)] public ulong Inode;
        [FieldOffset(136)] public uint DeviceMajor;
        [FieldOffset(140)] public uint DeviceMinor;
    }

    /// <summary>struct stat of macOS (sys/stat.h, 64-bit inodes): st_dev (i32), then st_mode (u16) at 4; 144 bytes.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 144)]
    struct MacStat
    {
        [FieldOffset(4)] public ushort Mode;
    }

    /// <summary>True for a regular file or a link to one; false for anything else; null where it cannot be told (no such call here, or the path is gone).</summary>
    public static bool? IsRegularFile(string path)
    {
        int? mode = FileMode(path);
        return mode is { } m ? (m & TypeMask) == RegularType : null;
    }

    /// <summary>The type and permission bits of what the path names, following links as opening it would; null where they cannot be read.</summary>
    static int? FileMode(string path)
    {
        try
        {
            if (OperatingSystem.IsLinux())
            {
                // Flags 0 follows links; the mask asks for the type only.
                if (Statx(AtCurrentDirectory, path, 0, StatxType, out var record) != 0 || (record.Mask & StatxType) == 0) return null;
                return record.Mode;
            }
            if (OperatingSystem.IsMacOS())
            {
                int result = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? MacStatX64(path, out var x64) : MacStatArm(path, out x64);
                return result == 0 ? x64.Mode : null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // An older C library without the call: the caller reads the file as it is.
        }
        return null;
    }

    /// <summary>
    /// What the path names as the system's lists name a file (Linux only): the device of its file
    /// system and the inode number, which is unique only on that device; null where it cannot be read.
    /// </summary>
    public static (uint DeviceMajor, uint DeviceMinor, ulong Inode)? Identity(string path)
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            if (Statx(AtCurrentDirectory, path, 0, StatxInode, out var record) != 0 || (record.Mask & StatxInode) == 0) return null;
            return (record.DeviceMajor, record.DeviceMinor, record.Inode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Makes a rename inside the directory durable; the reason when that could not be done, or null when
    /// it was (or the file system has no such guarantee to give: it refuses a directory's sync as such).
    /// </summary>
    public static string? SyncDirectory(string directory)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return null;
        try
        {
            int fd = Open(directory, ReadOnlyDirectory);
            if (fd < 0) return "the directory could not be opened to sync it (" + Marshal.GetLastPInvokeErrorMessage() + ")";
            string? failure = null;
            if (Fsync(fd) != 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                if (errno != InvalidArgument && errno != NotSupportedLinux && errno != NotSupportedMac)
                    failure = "the directory could not be synced (" + Marshal.GetPInvokeErrorMessage(errno) + ")";
            }
            Close(fd);
            return failure;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the C library there is nothing to sync with.
            return null;
        }
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    static extern int Statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, out StatxRecord record);

    [DllImport("libc", EntryPoint = "stat", SetLastError = true)]
    static extern int MacStatArm([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out MacStat record);

    [DllImport("libc", EntryPoint = "stat$INODE64", SetLastError = true)]
    static extern int MacStatX64([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out MacStat record);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close")]
    static extern int Close(int fd);
}
