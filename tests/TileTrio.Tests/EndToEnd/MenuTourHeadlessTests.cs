using TileTrio.Tests.Engine;

namespace TileTrio.Tests.EndToEnd;

/// <summary>
/// Headless runs that open a screen first, closed by the built-in player's pointer, or walk the
/// menus; a class of its own, so that they run beside the windowed menu walk.
/// </summary>
public sealed class MenuTourHeadlessTests
{
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    [Theory]
    [InlineData("levels")]
    [InlineData("settings")]
    [InlineData("daily")]
    [InlineData("wheel")]
    [InlineData("chest")]
    public void Headless_AnOpenedScreen_IsClosedThroughThePointer_AndTheLevelIsPlayed(string screen)
    {
        using var dir = new TempDirectory();

        var run = HostProcess.Run(["--headless", "--open", screen, "--levels", "1", "--seed", "3", "--data-dir", dir.Path], underXvfb: false, Timeout);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Single(run.Output);
        Assert.DoesNotContain("invoked directly", File.ReadAllText(dir.File("tiletrio.log")));
    }

    [Fact]
    public void Headless_TourOnAFirstStart_WaitsWhileThePlayerAnswersTheNotices_ThenWalksTheMenus()
    {
        using var dir = new TempDirectory();

        var run = HostProcess.Run(["--headless", "--tour", "--levels", "1", "--seed", "3", "--data-dir", dir.Path], underXvfb: false, Timeout);

        Assert.True(run.ExitCode == 0, run.ToString());
        string log = File.ReadAllText(dir.File("tiletrio.log"));
        Assert.Contains("Tour: picked level", log);
        Assert.Contains("Tour: done", log);
    }
}
