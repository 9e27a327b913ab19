/*
 * Writes to a real log file in a temporary folder and reads it back. Since the log buffers, a test
 * sees its lines only after an error, a flush or the log's disposal, and each test picks one of
 * these before it reads. The folder belongs to the test instance and goes with it.
 */
using TileTrio.Desktop;
using TileTrio.Engine;
using TileTrio.Tests.Engine;

namespace TileTrio.Tests.Desktop;

/// <summary>The run's log file: buffered, repeats folded, rotated past its size, and never a fault of the game's.</summary>
public sealed class HostLogTests : IDisposable
{
    readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    string LogPath => dir.File(HostLog.FileName);

    /// <summary>A log whose timer never fires on its own: a busy machine could otherwise flush it between two writes of a test.</summary>
    HostLog Open() => HostLog.Open(dir.Path, Timeout.Infinite);

    /// <summary>
    /// Drops everything up to the first space of each line, so the expected texts hold no changing
    /// prefix.
    /// </summary>
    string[] Lines() => File.ReadAllLines(LogPath).Select(l => l[(l.IndexOf(' ') + 1)..]).ToArray();

    [Fact]
    public void RunOfOneLine_IsWrittenOnceWithItsCount_TheTextAsItIs()
    {
        // The block disposes the log before the file is read, which writes out what is still
        // buffered.
        using (var log = Open())
        {
            log.Write(LogLevel.Info, "Level loaded");
            for (int i = 0; i < 231; i++) log.Write(LogLevel.Info, "Board Empty");
            log.Write(LogLevel.Info, "Level loaded");
        }

        Assert.Equal(["Info: Level loaded", "Info: Board Empty (231 times)", "Info: Level loaded"], Lines());
    }

    [Fact]
    public void InfoLines_WaitForTheFlush_AnErrorIsWrittenAtOnce()
    {
        using var log = Open();

        log.Write(LogLevel.Info, "quiet");
        Assert.Equal(0, new FileInfo(LogPath).Length);
        // The error takes the waiting line out with it, so the file keeps the order of the calls.
        log.Write(LogLevel.Error, "loud");

        Assert.Equal(["Info: quiet", "Error: loud"], Lines());
    }

    [Fact]
    public void PastItsSize_TheFileMovesAsideAndANewOneStarts()
    {
        string line = new('x', 1000);
        using (var log = Open())
            for (int i = 0; i < 6_000; i++)
            {
                // The number makes each line different; equal lines would be folded and the file
                // would never grow.
                log.Write(LogLevel.Info, line + i);
                if (i % 100 == 0) log.Flush();
            }

        long old = new FileInfo(LogPath + ".1").Length;
        // A flush adds roughly 100 KB, so the file may move aside that far short of the limit;
        // 200,000 leaves room for it.
        Assert.InRange(old, HostLog.MaxBytes - 200_000, HostLog.MaxBytes);
        Assert.InRange(new FileInfo(LogPath).Length, 1, HostLog.MaxBytes);
        Assert.EndsWith("x5999", Lines()[^1]);
    }

    [Fact]
    public void FileThatCannotBeWritten_LosesItsLinesWithoutThrowing_AndTheNextWriteTriesAgain()
    {
        // Every write to this Linux device fails as on a full disk; elsewhere the test passes
        // without checking anything.
        if (!File.Exists("/dev/full")) return;
        File.CreateSymbolicLink(LogPath, "/dev/full");
        using var log = Open();

        for (int i = 0; i < 3; i++) log.Write(LogLevel.Error, "disk full " + i);
        File.Delete(LogPath);
        log.Write(LogLevel.Error, "room again");

        Assert.Equal(["Error: room again"], Lines());
    }
}
