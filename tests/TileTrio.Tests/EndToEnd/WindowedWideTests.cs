using TileTrio.Tests.Engine;

namespace TileTrio.Tests.EndToEnd;

/// <summary>The real host in a landscape window on an Xvfb screen; a class of its own, to run beside the other windowed runs.</summary>
public sealed class WindowedWideTests
{
    [Fact]
    public void ExitAfter_WideWindow_ExitsWithZeroAndAScreenshotOfThatSize()
    {
        Assert.SkipWhen(HostProcess.XvfbRun() is null, "xvfb-run is not installed");
        using var dir = new TempDirectory();
        string shot = dir.File("wide.png");

        var run = HostProcess.Run(
            ["--autoplay", "--seed", "3", "--size", "1280x720", "--data-dir", dir.Path, "--screenshot", shot, "--exit-after", "3"],
            underXvfb: true, WindowedRun.Timeout);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(run.Output);
        WindowedRun.AssertPicture(shot, 1280, 720);
    }
}
