/*
 * Checks how HouseAdNetwork answers loads and how its ads behave once shown, with time under the
 * test's control. Answers come through ManualAdScheduler, so nothing arrives until a test advances
 * it by MaxDelay, the longest delay allowed. Cards and the banner strip run on the world's frames
 * instead, 60 to the second, and need UiLayout.Build first. A House load may still miss, so tests
 * that need a filled ad repeat load and advance until one succeeds.
 */
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Services;
using TileTrio.UI;

namespace TileTrio.Tests.Services;

public sealed class HouseAdNetworkTests : WorldFixture
{
    readonly ManualAdScheduler scheduler = new();
    /// <summary>
    /// Read through the lambda in Make, so changing it also reaches a network that already exists.
    /// </summary>
    bool online = true;

    HouseAdNetwork Make(AdNetworkMode mode) => new(mode, scheduler, new AdScreens(), 7, () => online);

    /// <summary>Loads on fresh interstitials, answered at once; the failure texts, null for a fill.</summary>
    List<string?> Answers(HouseAdNetwork network, int loads)
    {
        var answers = new List<string?>();
        for (int i = 0; i < loads; i++)
        {
            var ad = network.CreateInterstitial("");
            ad.OnAdLoaded += (_, _) => answers.Add(null);
            ad.OnAdFailedToLoad += (_, e) => answers.Add(e.Message);
            ad.LoadAd(AdRequest.Build());
        }
        // One step answers the whole batch: the loads were all queued at the same clock time, with
        // no delay above MaxDelay.
        scheduler.Advance(HouseAdNetwork.MaxDelay);
        return answers;
    }

    /// <summary>
    /// The bounds leave room for chance over 200 loads: 160 to 200 fills is 80 to 100 percent, 75
    /// to 125 is 37.5 to 62.5 percent, while None must not fill once.
    /// </summary>
    [Theory]
    [InlineData(AdNetworkMode.House, 160, 200)]
    [InlineData(AdNetworkMode.Flaky, 75, 125)]
    [InlineData(AdNetworkMode.None, 0, 0)]
    public void Loads_FillAtTheModesRate_AndOtherwiseFailWithNoFill(AdNetworkMode mode, int least, int most)
    {
        var answers = Answers(Make(mode), 200);

        Assert.Equal(200, answers.Count);
        Assert.InRange(answers.Count(a => a is null), least, most);
        Assert.All(answers, a => Assert.True(a is null or "no fill"));
        Assert.All(scheduler.Delays, d => Assert.InRange(d, HouseAdNetwork.MinDelay, HouseAdNetwork.MaxDelay));
    }

    [Fact]
    public void Offline_EveryLoadFailsWithNetwork()
    {
        online = false;

        Assert.All(Answers(Make(AdNetworkMode.House), 20), a => Assert.Equal("network", a));
    }

    [Fact]
    public void ModeChange_AppliesToTheNextLoads()
    {
        var network = Make(AdNetworkMode.House);
        // House fills at least 160 of 200 loads, so 20 misses in a row can only mean that the new
        // mode is in force.
        network.Mode = AdNetworkMode.None;

        Assert.All(Answers(network, 20), a => Assert.Equal("no fill", a));
    }

    [Fact]
    public void Interstitial_ShowsACardOnceThatClosesAfterTwoSeconds()
    {
        UiLayout.Build();
        var ad = Make(AdNetworkMode.House).CreateInterstitial("");
        int closed = 0;
        ad.OnAdClosed += (_, _) => closed++;
        do
        {
            ad.LoadAd(AdRequest.Build());
            scheduler.Advance(HouseAdNetwork.MaxDelay);
        } while (!ad.IsLoaded());

        ad.Show();
        // The first Show used up the fill, so this one must not put a second card on the stack.
        ad.Show();
        var card = Assert.IsType<InterstitialCard>(StackUI.Instance.Current);
        Assert.Equal(1, StackUI.Instance.FrameCount);
        Assert.False(ad.IsLoaded());
        // Sixty frames are one second, too early to close: the click that follows is ignored and
        // the button is still hidden.
        Frames(60);
        card.OnCloseButtonClicked();
        Frames(1);
        Assert.False(card.IsDestroyed);
        Assert.False(card.buttonClose.ActiveSelf);

        // With the 61 frames already run this makes 122, just past the 120 that are two seconds.
        Frames(61);
        Assert.True(card.buttonClose.ActiveSelf);
        card.OnCloseButtonClicked();
        Frames(1);

        Assert.Equal((0, 1), (StackUI.Instance.FrameCount, closed));
    }

    /// <summary>
    /// At 60 frames a second, 4.9 is 294 frames and 5.05 is 303, on either side of the 300 that
    /// make five seconds.
    /// </summary>
    public static TheoryData<float, bool, string> Watching => new()
    {
        { 1f, false, "closed" },
        { 4.9f, false, "closed" },
        { 5.05f, true, "rewarded closed" },
    };

    [Theory]
    [MemberData(nameof(Watching))]
    public void Rewarded_RewardsOnlyWhenWatchedToTheEnd(float watched, bool collect, string expected)
    {
        UiLayout.Build();
        var video = Make(AdNetworkMode.House).RewardedVideo;
        var events = new List<string>();
        video.OnAdRewarded += (_, _) => events.Add("rewarded");
        video.OnAdClosed += (_, _) => events.Add("closed");
        while (!video.IsLoaded())
        {
            video.LoadAd(AdRequest.Build(), "");
            scheduler.Advance(HouseAdNetwork.MaxDelay);
        }

        video.Show();
        var card = Assert.IsType<RewardedCard>(StackUI.Instance.Current);
        // Rounded rather than cut, so that float error in the product cannot cost a frame.
        Frames((int)Math.Round(watched * 60f));
        Assert.Equal(collect, card.buttonCollect.ActiveSelf);
        Assert.Equal(!collect, card.buttonSkip.ActiveSelf);
        // Skipping and collecting both go through this handler; the time watched decides whether a
        // reward is raised, and it must come before the close.
        card.OnCloseButtonClicked();

        Assert.Equal(expected, string.Join(" ", events));
        Assert.Equal(0, StackUI.Instance.FrameCount);
    }

    [Fact]
    public void RewardedCard_ClearedWithTheStack_ReportsItsCloseOnce()
    {
        UiLayout.Build();
        var video = Make(AdNetworkMode.House).RewardedVideo;
        int closed = 0;
        video.OnAdClosed += (_, _) => closed++;
        while (!video.IsLoaded())
        {
            video.LoadAd(AdRequest.Build(), "");
            scheduler.Advance(HouseAdNetwork.MaxDelay);
        }
        video.Show();

        // Takes the card away without a click on its close button; the ad must still raise
        // OnAdClosed, and not twice.
        StackUI.Instance.DismissAllFrames();
        Frames(1);

        Assert.Equal(1, closed);
    }

    [Fact]
    public void Banner_TheStripShowsTheAdOnlyWhileShownAndLoaded()
    {
        UiLayout.Build();
        var banner = Make(AdNetworkMode.House).CreateBanner("");
        var strip = World.Scene.FindObjectOfType<BannerStrip>()!;
        bool filled = false;
        banner.OnAdLoaded += (_, _) => filled = true;
        banner.Show();
        Frames(1);
        Assert.False(strip.strip.ActiveSelf);

        while (!filled)
        {
            banner.LoadAd(AdRequest.Build());
            scheduler.Advance(HouseAdNetwork.MaxDelay);
        }
        Frames(1);
        Assert.True(strip.strip.ActiveSelf);
        // Which house ad gets picked is left open: the title only has to belong to one of them.
        Assert.Contains(HouseAds.All, ad => Texts.Get(ad.Title) == strip.title.Value);

        banner.Hide();
        Frames(1);
        Assert.False(strip.strip.ActiveSelf);
    }
}
