using TileTrio.Desktop;
using TileTrio.Engine;
using TileTrio.Tests.Engine;

namespace TileTrio.Tests.Desktop;

/// <summary>The process named as the holder of a data directory's lock is the one the system lists for that very file.</summary>
public sealed class LockHolderTests
{
    static readonly (uint, uint, ulong) File = (0xfe, 0x00, 5678);

    public static TheoryData<string[], int> Lists => new()
    {
        { ["1: FLOCK  ADVISORY  WRITE 1234 fe:00:5678 0 EOF"], 1234 },
        // The same inode number on another device is another file: the exact entry wins wherever it is.
        { ["1: FLOCK  ADVISORY  WRITE 99 08:01:5678 0 EOF", "2: FLOCK  ADVISORY  WRITE 1234 fe:00:5678 0 EOF"], 1234 },
        // With no entry on the device, the inode alone is taken (a layered file system may report another device).
        { ["1: FLOCK  ADVISORY  WRITE 99 00:2c:5678 0 EOF"], 99 },
        { ["1: POSIX  ADVISORY  WRITE 77 fe:00:5678 0 EOF", "2: FLOCK  ADVISORY  WRITE 1234 fe:00:15678 0 EOF"], 0 },
        { ["garbage", "1: FLOCK  ADVISORY  WRITE x fe:00:5678 0 EOF"], 0 },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void TheHolder_IsTheEntryOfThatDeviceAndInode(string[] lockList, int holder) =>
        Assert.Equal(holder, DataDirectoryWords.LockHolder(lockList, File));

    [Fact]
    public void AFileThisProcessLocks_IsListedUnderTheNameItsIdentityGives()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "the lock list is Linux's");
        using var dir = new TempDirectory();
        string path = dir.File("held.lock");
        using var held = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        var id = PosixFile.Identity(path);
        Assert.NotNull(id);

        string name = DataDirectoryWords.LockListName(id.Value);
        Assert.Contains(System.IO.File.ReadLines("/proc/locks"), line => line.Contains($" {Environment.ProcessId} {name} ", StringComparison.Ordinal));
        Assert.Equal(Environment.ProcessId, DataDirectoryWords.LockHolder(System.IO.File.ReadLines("/proc/locks"), id.Value));
    }
}
