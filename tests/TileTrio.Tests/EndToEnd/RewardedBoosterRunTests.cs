using System.Text.Json;
using TileTrio.Tests.Engine;

namespace TileTrio.Tests.EndToEnd;

/// <summary>
/// The real host on an Xvfb screen with our own ad network: the hint stock is empty, the hint key asks
/// for a rewarded video, the built-in player watches the card to its end and collects, and the hint is
/// given. The analytics file holds that flow's events in order.
/// </summary>
public sealed class RewardedBoosterRunTests
{
    [Fact]
    public void EmptyHintStock_WatchedRewardedCard_GrantsTheHint_AndTheFileHoldsTheFlow()
    {
        Assert.SkipWhen(HostProcess.XvfbRun() is null, "xvfb-run is not installed");
        using var dir = new TempDirectory();
        // A level past the first ones, with no hint left in stock.
        File.WriteAllText(dir.File("prefs.json"), "{\n  \"CURRENT_LEVEL\": {\"i\": 6},\n  \"LEVEL_MAX\": {\"i\": 6},\n  \"ROTATION_BLOCK\": {\"i\": 0}\n}\n");

        var run = HostProcess.Run(
            ["--autoplay", "--seed", "5", "--size", "540x960", "--data-dir", dir.Path, "--keys", "3:H,4:H,5:H", "--exit-after", "11"],
            underXvfb: true, WindowedRun.Timeout);

        Assert.True(run.ExitCode == 0, run.ToString());
        var events = File.ReadAllLines(dir.File("analytics.jsonl")).Select(Describe).ToList();
        int pressed = events.IndexOf("metrics boosters type=hint");
        Assert.True(pressed >= 0, string.Join("\n", events));
        Assert.Equal(new[]
        {
            "metrics boosters type=hint",
            "metrics video_ads_available ad_type=Rewarded placement=click_button_hint result=success connection=1",
            "engine Hint Level=6",
            "metrics video_ads_watch ad_type=Rewarded placement=hint result=Watched connection=1",
        }, events.Skip(pressed).Take(4));
        Assert.Contains("Ad shown: Rewarded", File.ReadAllText(dir.File("tiletrio.log")));
    }

    static string Describe(string line)
    {
        using var json = JsonDocument.Parse(line);
        var root = json.RootElement;
        var parameters = root.GetProperty("parameters").EnumerateObject().Select(p => p.Name + "=" + p.Value.ToString());
        return string.Join(" ", new[] { root.GetProperty("sink").GetString()!, root.GetProperty("name").GetString()! }.Concat(parameters));
    }
}
