using TileTrio.Tests.Engine;

namespace TileTrio.Tests.EndToEnd;

/// <summary>
/// The real host on an Xvfb screen played with the keyboard alone: pause and resume, then each booster
/// by its key. The log shows each stock label going down by one, the analytics file the three presses,
/// and the last frame the pause screen opened by the last key.
/// </summary>
public sealed class KeyboardPlayRunTests
{
    [Fact]
    public void PauseResumeAndEachBooster_ByKey_SpendOneOfEachStock()
    {
        Assert.SkipWhen(HostProcess.XvfbRun() is null, "xvfb-run is not installed");
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("prefs.json"),
            "{\n  \"CURRENT_LEVEL\": {\"i\": 6},\n  \"LEVEL_MAX\": {\"i\": 6},\n  \"PrivacyStatement\": {\"i\": 1},\n  \"DAILY_SHOWN_DAY\": {\"s\": \"" + DateTime.Now.ToString("yyyy-MM-dd") + "\"}\n}\n");
        string shot = dir.File("paused.png");

        var run = HostProcess.Run(
            ["--seed", "5", "--size", "540x960", "--data-dir", dir.Path, "--ads", "none", "--keys", "1.5:P,2.5:Space,3.5:H,5:S,6:Z,7:Esc", "--exit-after", "8", "--screenshot", shot],
            underXvfb: true, WindowedRun.Timeout);

        Assert.True(run.ExitCode == 0, run.ToString());
        string log = File.ReadAllText(dir.File("tiletrio.log"));
        foreach (var booster in new[] { "hint", "shuffle", "revert" })
        {
            Assert.Contains("Stock label " + booster + ": 3", log);
            Assert.Contains("Stock label " + booster + ": 2", log);
            Assert.DoesNotContain("Stock label " + booster + ": 1", log);
        }
        var presses = File.ReadAllLines(dir.File("analytics.jsonl")).Where(l => l.Contains("\"boosters\"", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, presses.Count);
        Assert.Contains("hint", presses[0]);
        Assert.Contains("shuffle", presses[1]);
        Assert.Contains("revert", presses[2]);
        Assert.Contains("\"ROTATION_BLOCK\": {\"i\": 2}", File.ReadAllText(dir.File("prefs.json")));
        WindowedRun.AssertPicture(shot, 540, 960);
    }

    /// <summary>
    /// The first level (twelve tiles) won by the keys alone in a headless run: one arrow shows the focus,
    /// then each Enter picks the focused tile and the focus goes on to the nearest free one. The run
    /// prints the level's result line and nothing played it but the keys.
    /// </summary>
    [Fact]
    public void AHeadlessRun_WithKeysOnly_WinsTheFirstLevel()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("prefs.json"),
            "{\n  \"PrivacyStatement\": {\"i\": 1},\n  \"DAILY_SHOWN_DAY\": {\"s\": \"" + DateTime.Now.ToString("yyyy-MM-dd") + "\"}\n}\n");
        // Enter closes the first level's how-to card; Right shows the focus; twelve picks.
        var keys = new List<string> { "1:Enter", "2:Right" };
        for (int i = 0; i < 12; i++) keys.Add($"{2.5 + 0.5 * i:0.0}:Enter");

        var run = HostProcess.Run(
            ["--headless", "--seed", "3", "--data-dir", dir.Path, "--ads", "none", "--levels", "1", "--exit-after", "30", "--keys", string.Join(",", keys)],
            underXvfb: false, WindowedRun.Timeout);

        Assert.True(run.ExitCode == 0, run.ToString());
        var line = Assert.Single(run.Output, l => l.StartsWith("{\"level\":", StringComparison.Ordinal));
        Assert.StartsWith("{\"level\":0,\"result\":\"win\"", line);
        Assert.Contains("\"boosters\":{\"hint\":0,\"shuffle\":0,\"revert\":0,\"revive\":0}", line);
        string log = File.ReadAllText(dir.File("tiletrio.log"));
        Assert.Contains("Scripted key: Right", log);
    }
}
