/*
 * Drives AdsCenter's interstitial, banner and rewarded calls against a scripted ad network and
 * judges them by the analytics events logged and by the network's show and load counts. The
 * constructor puts a settable clock and a platform with a network connection in place, creates the
 * centre and steps a few frames. A test then fills a unit, calls the centre and plays the
 * network's part by hand with Close, Reward or Fail. Time stands still unless a test reassigns the
 * clock field, so cooldowns are exact to the second.
 */
using TileTrio.Engine;
using TileTrio.Progress;
using TileTrio.Services;

namespace TileTrio.Tests.Services;

public sealed class AdsCenterTests : AdsFixture
{
    /// <summary>
    /// The clock delegate reads this field on each call, so assigning it moves the time the centre
    /// sees.
    /// </summary>
    DateTime now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Local);
    readonly AdsCenter center;
    readonly HeadlessPlatform platform = new() { InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork };

    public AdsCenterTests()
    {
        LocalClock.Set(() => now);
        Application.Platform = platform;
        center = new GameObject("AdsCenter").AddComponent<AdsCenter>();
        Frames(3);
    }

    /// <summary>
    /// Flattens each event to its name and its parameter values in order. Keys are left out, so a
    /// renamed key would not fail these comparisons.
    /// </summary>
    List<string> Events() => Analytics.Log.Events.Select(e => e.Name + " " + string.Join(",", e.Parameters.Select(p => p.Value))).ToList();

    void FillInterstitial() => Network.Interstitials[^1].Fill();

    [Fact]
    public void Awake_RegistersTheFirstCentre_ASecondOneRemovesItselfAndMakesNoUnits()
    {
        var second = new GameObject("Second").AddComponent<AdsCenter>();
        Frames(1);

        Assert.Same(center, AdsCenter.Instance);
        Assert.True(second.IsDestroyed);
        Assert.Equal(4, Media.adss.Count);
    }

    /// <summary>
    /// Both sides of the boundary: at 44 seconds no event is added and the total stays at 1 show;
    /// at 45 the available and started events are added and the total is 2.
    /// </summary>
    [Theory]
    [InlineData(44, false)]
    [InlineData(45, true)]
    public void ShowInter_WithinTheCooldownIsSilent_AndAllowedAgainAt45Seconds(int seconds, bool allowed)
    {
        FillInterstitial();
        center.ShowInter("win");
        Network.Interstitials[^1].Close();
        Frames(3);
        // An ad is ready again before the second call, so only the cooldown can hold it back.
        FillInterstitial();
        int before = Analytics.Log.Events.Count;

        now = now.AddSeconds(seconds);
        center.ShowInter("lose");

        Assert.Equal(allowed ? 2 : 0, Analytics.Log.Events.Count - before);
        // Summed over the whole list, because the two shows need not fall on the same
        // interstitial.
        Assert.Equal(allowed ? 2 : 1, Network.Interstitials.Sum(i => i.Shows));
    }

    [Fact]
    public void ShowInter_Loaded_LogsAvailableAndStartedThenShows()
    {
        FillInterstitial();

        center.ShowInter("win");

        Assert.Equal(new[] { "video_ads_available Interstitial,win,success,1", "video_ads_started Interstitial,win,start,1" }, Events());
        Assert.Equal(1, Network.Interstitials[^1].Shows);
    }

    [Fact]
    public void ShowInter_NothingLoaded_LogsNotAvailable_ShowsNothing_AndStillRestartsTheCooldown()
    {
        center.ShowInter("win");
        FillInterstitial();
        // Ten seconds is inside the 45 second cooldown. Though an ad is now loaded, the second
        // call logs nothing, which shows that the failed attempt started the countdown.
        now = now.AddSeconds(10);
        center.ShowInter("win");

        Assert.Equal(new[] { "video_ads_available Interstitial,win,not_available,1" }, Events());
        Assert.Equal(0, Network.Interstitials[^1].Shows);
    }

    [Fact]
    public void Launch_ClearsACooldownStoredByAnEarlierRun()
    {
        new TimeCountDown(AdsCenter.INTER_KEY, 45, true).Reset();
        // The new world takes over the old preferences, and with them the stored countdown; clock,
        // dispatcher and network are set up again for it. The time is not advanced, so Done cannot
        // come from 45 seconds having passed.
        var fresh = Runtime.Reset(World.Prefs);
        LocalClock.Set(() => now);
        new GameObject("Dispatcher").AddComponent<MainThreadDispatcher>();
        fresh.Register<IAdNetwork>(Network);
        var again = new GameObject("AdsCenter").AddComponent<AdsCenter>();
        fresh.Scene.Step(0.1f);

        Assert.True(again.interTime!.Done);
    }

    [Fact]
    public void ShowBanner_Online_ShowsAndLogsStartedAndWatched_OfflineOnlyShows()
    {
        center.ShowBanner("next_level");
        platform.InternetReachability = NetworkReachability.NotReachable;
        center.ShowBanner("skip");

        Assert.Equal(new[] { "video_ads_started Banner,next_level,start,1", "video_ads_watch Banner,next_level,watched,1" }, Events());
        // One load per call, the offline one included, while the events above come from the first
        // call alone.
        Assert.Equal(2, Network.Banner!.Loads);
    }

    [Fact]
    public void ShowReward_NotLoaded_LogsNotAvailableAndNothingFollows()
    {
        int calls = 0;
        // Both callbacks raise the same counter, so zero proves that neither ran.
        center.ShowReward("hint", () => calls++, () => calls++);
        Frames(5);

        Assert.Equal(new[] { "video_ads_available Rewarded,hint,not_available,1" }, Events());
        Assert.Equal(0, calls);
    }

    [Theory]
    [InlineData(true, "complete", "Watched")]
    [InlineData(false, "fail", "Close")]
    public void ShowReward_LogsHowThatShowEnded_Once_AndALaterFailedLoadLogsNothing(bool watched, string end, string result)
    {
        Network.Rewarded.Fill();
        var order = new List<string>();
        center.ShowReward("revive", () => order.Add("complete"), () => order.Add("fail"));
        // Reward before Close makes the show count as watched; Close alone ends it as a failure.
        if (watched) Network.Rewarded.Reward();
        Frames(1);
        Network.Rewarded.Close();
        Frames(3);
        // A failure after the show has ended must not run a callback or log a second time.
        Network.Rewarded.Fail();
        Frames(1);

        Assert.Equal(new[] { end }, order);
        Assert.Equal(new[]
        {
            "video_ads_available Rewarded,revive,success,1",
            "video_ads_watch Rewarded,revive," + result + ",1",
        }, Events());
    }
}
