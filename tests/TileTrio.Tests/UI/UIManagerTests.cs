/*
 * Checks what UIManager does in a running play scene: it opens the win or lose screen when the
 * game ends, and shows a banner some time after the start. The banner is detected by its line in
 * the world log, and its reporting through the analytics events with the placement "start_game".
 */
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Progress;
using TileTrio.Services;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

public sealed class UIManagerTests : PlaySceneFixture
{
    const string BannerShown = "Ad shown: Banner";

    [Fact]
    public void Win_OpensTheWinScreenOnTheStack()
    {
        Settings.CurrentLevel = 1;
        Start();

        GameManager.Instance.Win();

        Assert.IsType<WinUI>(Stack.Current);
        Assert.Equal(1, Stack.FrameCount);
    }

    [Fact]
    public void Lose_OpensTheLoseScreenAndPlaysTheLoseSound()
    {
        Settings.CurrentLevel = 1;
        Start();

        GameManager.Instance.Lose();

        Assert.IsType<LoseUI>(Stack.Current);
        // Takes the newest sound, since earlier ones may have been played by the start itself.
        var last = Backend.Plays[^1];
        Assert.Equal(("die", 1f, false), (last.Clip, last.Volume, last.Loop));
    }

    [Fact]
    public void Instance_IsTheManagerTheGameManagerLists()
    {
        Start();

        Assert.Same(GameManager.Instance.GetManager<UIManager>(), UIManager.Instance);
    }

    [Fact]
    public void StartBanner_ComesTwoSecondsAfterStart_WithItsVideoEventsWhenConnected()
    {
        ((HeadlessPlatform)Application.Platform).InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        Settings.CurrentLevel = 3;
        Start();

        // 110 frames stay short of two seconds at 60 frames a second, and the 12 that follow make
        // 122, just past the 120 needed.
        Frames(110);
        Assert.False(World.Log.Contains(BannerShown));
        Frames(12);

        Assert.True(World.Log.Contains(BannerShown));
        // Filters by placement, because other parts of the game may log events too.
        var events = Analytics.Log.Events.Where(e => (string?)e["placement"] == "start_game").ToList();
        Assert.Equal(new[] { "video_ads_started", "video_ads_watch" }, events.Select(e => e.Name));
        Assert.Equal(new object?[] { "start", "watched" }, events.Select(e => e["result"]));
        Assert.All(events, e => Assert.Equal(("Banner", (object)1), (e["ad_type"], e["connection"]!)));
    }

    [Fact]
    public void StartBanner_WithoutConnection_ShowsTheBannerAndReportsNothing()
    {
        Settings.CurrentLevel = 3;
        Start();

        // Runs past the 120-frame delay, so the missing events cannot be explained by a banner
        // still to come.
        Frames(130);

        Assert.True(World.Log.Contains(BannerShown));
        Assert.DoesNotContain(Analytics.Log.Events, e => (string?)e["placement"] == "start_game");
    }

    [Fact]
    public void StartBanner_IsNotShownOnTheFirstLevel()
    {
        Start();

        // Waits well beyond the delay, so a late banner would be caught.
        Frames(200);

        Assert.False(World.Log.Contains(BannerShown));
    }
}
