using System.Text.Json;
using TileTrio.Tests.Engine;

namespace TileTrio.Tests.EndToEnd;

/// <summary>The real host on an Xvfb screen: the window's size and place are stored when it closes and the next start opens there.</summary>
public sealed class WindowPlacementRunTests
{
    static string Stored(TempDirectory dir)
    {
        using var prefs = JsonDocument.Parse(File.ReadAllText(dir.File("prefs.json")));
        return prefs.RootElement.GetProperty("WINDOW").GetProperty("s").GetString()!;
    }

    [Fact]
    public void TheWindow_OpensWhereItWasClosed_AtItsSize()
    {
        Assert.SkipWhen(HostProcess.XvfbRun() is null, "xvfb-run is not installed");
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("prefs.json"), "{\n  \"PrivacyStatement\": {\"i\": 1}\n}\n");

        var first = HostProcess.Run(["--seed", "3", "--data-dir", dir.Path, "--ads", "none", "--exit-after", "1"], underXvfb: true, WindowedRun.Timeout);
        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.EndsWith(",540,960", Stored(dir));

        // As if the player had moved the window and made it larger before closing it.
        string prefs = File.ReadAllText(dir.File("prefs.json"));
        File.WriteAllText(dir.File("prefs.json"), prefs.Replace(Stored(dir), "60,40,800,600", StringComparison.Ordinal));
        string shot = dir.File("placed.png");
        var second = HostProcess.Run(["--seed", "3", "--data-dir", dir.Path, "--ads", "none", "--exit-after", "1", "--screenshot", shot], underXvfb: true, WindowedRun.Timeout);

        Assert.True(second.ExitCode == 0, second.ToString());
        WindowedRun.AssertPicture(shot, 800, 600);
        Assert.Contains("Window opened where it was: 60,40,800,600", File.ReadAllText(dir.File("tiletrio.log")));
        Assert.EndsWith(",800,600", Stored(dir));
    }
}
