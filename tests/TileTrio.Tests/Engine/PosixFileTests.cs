/*
 * Tries the file checks against real entries made on disk in a temporary directory. IsRegularFile
 * has three outcomes: true, false, or null when it cannot tell. SyncDirectory reports success as
 * null and failure as a text with the reason.
 */
using System.Diagnostics;
using TileTrio.Engine;

namespace TileTrio.Tests.Engine;

public sealed class PosixFileTests
{
    /// <summary>How each kind of entry is made in the directory at "entry", and whether it reads as a regular file.</summary>
    public static TheoryData<string, bool> Kinds => new()
    {
        { "a regular file", true },
        { "a link to a regular file", true },
        { "a FIFO", false },
        { "a device", false },
        { "a link to a device", false },
        { "a directory", false },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void IsRegularFile_TellsTheKindOfEntry(string kind, bool regular)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "the FIFO and the device are made the Linux way");
        using var dir = new TempDirectory();
        string entry = dir.File("entry");
        string target = dir.File("target");
        // Written for all kinds, though only the link to a regular file points at it.
        File.WriteAllText(target, "{}");
        switch (kind)
        {
            case "a regular file": File.WriteAllText(entry, "{}"); break;
            case "a link to a regular file": File.CreateSymbolicLink(entry, target); break;
            // The wait matters: the check below must not run before mkfifo has created the entry.
            case "a FIFO": using (var p = Process.Start("mkfifo", entry)) p.WaitForExit(); break;
            // Nothing is created here; the path itself is switched to an existing device, outside
            // the temporary directory.
            case "a device": entry = "/dev/null"; break;
            case "a link to a device": File.CreateSymbolicLink(entry, "/dev/zero"); break;
            case "a directory": Directory.CreateDirectory(entry); break;
        }

        // A null answer fails too, so "cannot tell" does not pass for false.
        Assert.Equal(regular, PosixFile.IsRegularFile(entry));
    }

    [Fact]
    public void IsRegularFile_OfAMissingPath_CannotTell()
    {
        using var dir = new TempDirectory();

        Assert.Null(PosixFile.IsRegularFile(dir.File("missing")));
    }

    [Fact]
    public void SyncDirectory_OfADirectory_Succeeds_AndOfAMissingOne_SaysWhy()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "no directory sync elsewhere");
        using var dir = new TempDirectory();

        Assert.Null(PosixFile.SyncDirectory(dir.Path));
        Assert.Contains("could not be opened", PosixFile.SyncDirectory(dir.File("missing")));
    }
}
