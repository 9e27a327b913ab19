using System.Text.Json;
using TileTrio.Tests.Engine;

namespace TileTrio.Tests.EndToEnd;

/// <summary>
/// The real host in a real window on an Xvfb screen, played by its built-in player; reported as
/// skipped where xvfb-run is not installed. Each run is a class of its own, so that they run side by side.
/// </summary>
public sealed class WindowedRunTests
{
    [Fact]
    public void Autoplay_FirstLevel_WinsAndLeavesAScreenshotOfTheWindow()
    {
        Assert.SkipWhen(HostProcess.XvfbRun() is null, "xvfb-run is not installed");
        using var dir = new TempDirectory();
        string shot = dir.File("win.png");

        var run = HostProcess.Run(
            ["--autoplay", "--levels", "1", "--seed", "3", "--size", "540x960", "--data-dir", dir.Path, "--screenshot", shot, "--exit-after", "240"],
            underXvfb: true, WindowedRun.Timeout);

        Assert.True(run.ExitCode == 0, run.ToString());
        var line = Assert.Single(run.Output);
        using (var json = JsonDocument.Parse(line))
        {
            Assert.Equal(0, json.RootElement.GetProperty("level").GetInt32());
            Assert.Equal("win", json.RootElement.GetProperty("result").GetString());
            Assert.InRange(json.RootElement.GetProperty("stars").GetInt32(), 1, 3);
        }
        WindowedRun.AssertPicture(shot, 540, 960);
        // The player's progress went to the data directory: the next level is the current one.
        Assert.Contains("CURRENT_LEVEL", File.ReadAllText(dir.File("prefs.json")));
        Assert.Contains("Level finished", File.ReadAllText(dir.File("tiletrio.log")));
    }
}
