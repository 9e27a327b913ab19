/*
 * Follows the ad units through loading, showing, rewarding and closing, with a scripted network
 * giving the answers. Media.Initialize creates the units, and queued work runs on the main thread
 * as frames are stepped, so tests call Frames or RunUntil before they look for its effect. Answers
 * may arrive on another thread, yet the game's callbacks must run on the main one. A unit keeps a
 * failure count that sets the next wait, and a requesting flag that stops a second load from
 * starting beside the first.
 */
using TileTrio.Engine;
using TileTrio.Services;

namespace TileTrio.Tests.Services;

public sealed class AdUnitTests : AdsFixture
{
    ScriptedAd Video => Network.Rewarded;

    [Fact]
    public void Initialize_Twice_CreatesTheFourUnitsOnceInOrder()
    {
        Media.Initialize();
        Media.Initialize();

        Assert.Equal(new[] { Ads.Type.Banner, Ads.Type.Interstitial, Ads.Type.Rewarded, Ads.Type.Native }, Media.adss.Select(u => u.type));
    }

    [Fact]
    public void StartUp_FirstRequestRunsOnTheMainThreadAfterZeroSeconds_AndASecondRequestIsIgnored()
    {
        Media.Initialize();
        // Initialize has already asked for a video, so this call finds the unit requesting and
        // must not lead to a second load.
        Unit<RewardedAdmob>().Request();
        Assert.Equal(0, Video.Loads);

        RunUntil(() => Video.Loads > 0, deltaTime: 1f / 60f);
        Frames(60);

        Assert.Equal(1, Video.Loads);
        // The first drain starts the wait of 0 s; it is over on the frame after.
        Assert.Equal(2f / 60f, Video.LoadTimes[0], 4);
        Assert.True(Unit<RewardedAdmob>().requesting);
        Assert.Single(Network.Interstitials);
        // Native starts one load at once beside the queued one.
        Assert.Equal(2, Network.NativeLoaders.Count);
    }

    /// <summary>
    /// The wait grows with the number of failures in a row and is 600 s at both 13 and 16 failures,
    /// where the table has run out of longer entries.
    /// </summary>
    [Theory]
    [InlineData(1, 2.0)]
    [InlineData(2, 5.0)]
    [InlineData(5, 60.0)]
    [InlineData(9, 240.0)]
    [InlineData(12, 400.0)]
    [InlineData(13, 600.0)]
    [InlineData(16, 600.0)]
    public void FailedLoads_TheNextAttemptWaitsTheTableEntryOfTheFailureCount(int failures, double wait)
    {
        Media.Initialize();
        RunUntil(() => Video.Loads == 1);
        double failedAt = 0;
        for (int n = 1; n <= failures; n++)
        {
            failedAt = World.Clock.UnscaledTime;
            Video.Fail();
            // Frames of one second keep the long waits quick to run; they are also why the wait
            // may overshoot by up to two seconds.
            RunUntil(() => Video.Loads == n + 1, deltaTime: 1f);
        }

        double waited = Video.LoadTimes[^1] - failedAt;
        Assert.InRange(waited, wait, wait + 2.0);
        Assert.Equal(failures, Unit<RewardedAdmob>().retry);
    }

    [Fact]
    public void SuccessfulLoad_BringsTheNextWaitBackToZero()
    {
        Media.Initialize();
        RunUntil(() => Video.Loads == 1);
        // Three failures bring the unit to its fourth load with a longer wait ahead. The fill sets
        // the count back to 0, so the fifth load starts within three frames of the close.
        for (int n = 2; n <= 4; n++)
        {
            Video.Fail();
            RunUntil(() => Video.Loads == n, deltaTime: 1f);
        }

        Video.Fill();
        var unit = Unit<RewardedAdmob>();
        Assert.Equal((0, false), (unit.retry, unit.requesting));
        Media.Show(Ads.Type.Rewarded);
        double closedAt = World.Clock.UnscaledTime;
        Video.Close();
        RunUntil(() => Video.Loads == 5, deltaTime: 1f / 60f);

        Assert.InRange(Video.LoadTimes[^1] - closedAt, 0.0, 3.0 / 60.0);
    }

    [Fact]
    public void ShowRewarded_NothingLoaded_DoesNothingAndCallsNeitherCallback()
    {
        Media.Initialize();
        RunUntil(() => Video.Loads == 1);
        int calls = 0;

        Media.Show(Ads.Type.Rewarded, () => calls++, () => calls++);
        Frames(10);

        Assert.Equal((0, 0), (Video.Shows, calls));
        Assert.False(Media.RewardedLoaded);
    }

    [Fact]
    public void RewardGrantedOnAnotherThread_CompletionRunsOnTheMainThreadAtTheNextFrame()
    {
        Media.Initialize();
        RunUntil(() => Video.Loads == 1);
        // The fill comes from another thread, and the loaded state is visible at once, without a
        // frame in between.
        OnOtherThread(Video.Fill);
        Assert.True(Media.RewardedLoaded);
        int mainThread = Environment.CurrentManagedThreadId;
        var ranOn = new List<int>();
        Media.Show(Ads.Type.Rewarded, () => ranOn.Add(Environment.CurrentManagedThreadId), null);

        // The reward only queues the callback, so the list stays empty until a frame is stepped on
        // the main thread.
        OnOtherThread(Video.Reward);
        Assert.Empty(ranOn);
        Frames(1);

        Assert.Equal(new[] { mainThread }, ranOn);
        Assert.Equal(1, Video.Shows);
    }

    [Fact]
    public void ClosingAShownVideoEarly_FailsThatShowOnce_AndLaterFailedLoadsCallNothing()
    {
        Media.Initialize();
        RunUntil(() => Video.Loads == 1);
        Video.Fill();
        int fails = 0, completes = 0;
        Media.Show(Ads.Type.Rewarded, () => completes++, () => fails++);

        // Closing without a reward fails the show and also asks for the next video, hence the
        // second load.
        Video.Close();
        Frames(2);
        Assert.Equal((1, 0), (fails, completes));
        Assert.Equal(2, Video.Loads);
        // No show is open any more, so neither failed loads nor another close may reach the
        // callbacks of the old one.
        OnOtherThread(() => Video.Fail("network"));
        Frames(1);
        RunUntil(() => Video.Loads == 3, deltaTime: 0.5f);
        Video.Fail();
        Video.Close();
        Frames(1);

        Assert.Equal((1, 0), (fails, completes));
        Assert.True(World.Log.Contains("admob-----------network"));
    }

    [Fact]
    public void AWatchedVideo_CompletesOnce_AndItsCloseFailsNothing()
    {
        Media.Initialize();
        RunUntil(() => Video.Loads == 1);
        Video.Fill();
        int fails = 0, completes = 0;
        Media.Show(Ads.Type.Rewarded, () => completes++, () => fails++);

        // The first reward ends the show and uses up both callbacks, so the second reward, the
        // close and the later failure find nothing to call.
        Video.Reward();
        Video.Reward();
        Video.Close();
        Frames(2);
        Video.Fail();
        Frames(1);

        Assert.Equal((0, 1), (fails, completes));
    }

    [Fact]
    public void EachShowHearsOfItsOwnEndOnly()
    {
        Media.Initialize();
        RunUntil(() => Video.Loads == 1);
        // If callbacks carried over from one show to the next, this list would hold more than one
        // entry per show.
        var ends = new List<string>();
        Video.Fill();
        Media.Show(Ads.Type.Rewarded, () => ends.Add("first watched"), () => ends.Add("first closed"));
        Video.Close();
        Frames(2);
        Video.Fill();
        Media.Show(Ads.Type.Rewarded, () => ends.Add("second watched"), () => ends.Add("second closed"));
        Video.Reward();
        Video.Close();
        Frames(2);

        Assert.Equal(["first closed", "second watched"], ends);
    }

    [Fact]
    public void RequestThatThrows_EndsTheCycleUntilSomethingAsksAgain()
    {
        World.Register<IAdNetwork>(new ThrowingNetwork(Network));
        Media.Initialize();
        Frames(3);
        var unit = Unit<InterstitialAdmob>();
        // The exception must clear the flag; if it stayed set, later requests would be ignored.
        Assert.False(unit.requesting);

        unit.Request();
        Assert.True(unit.requesting);
    }

    [Fact]
    public void Banner_AlwaysReportsLoaded_AndLoadsWhenShown()
    {
        Media.Initialize();
        Frames(3);
        Assert.True(Media.BannerLoaded);
        // The banner reports itself loaded although no load was made, because it loads only when
        // shown.
        Assert.Equal(0, Network.Banner!.Loads);

        Media.Show(Ads.Type.Banner);

        Assert.Equal(1, Network.Banner.Loads);
    }

    [Fact]
    public void Native_StaysLoadedOnceAnAdArrived_AndShowNeverShowsIt()
    {
        Media.Initialize();
        Frames(3);
        Assert.Null(Media.NativeAd);
        var ad = new HouseNativeAd(HouseAds.All[0]);

        Network.NativeLoaders[0].FillNative(ad);
        // The second loader fails after the first was filled, and the failure must not take away
        // the ad already held.
        Network.NativeLoaders[1].Fail();
        Media.Show(Ads.Type.Native);
        Frames(1);

        Assert.True(Media.NativeLoaded);
        Assert.Same(ad, Media.NativeAd!.nativeAd);
        Assert.True(World.Log.Contains("native-----------HouseNativeAd(hint)"));
        Assert.True(World.Log.Contains("native-----------no fill"));
    }

    [Fact]
    public void AnAnswerForAnOldWorld_StaysInThatWorldsQueue()
    {
        Media.Initialize();
        RunUntil(() => Video.Loads == 1);
        Video.Fill();
        int completed = 0;
        Media.Show(Ads.Type.Rewarded, () => completed++, null);
        var fresh = Runtime.Reset();
        // The new world gets its own dispatcher, so a reward sent to the wrong queue would run
        // there and be counted.
        new GameObject("Dispatcher").AddComponent<MainThreadDispatcher>();

        OnOtherThread(Video.Reward);
        for (int i = 0; i < 5; i++) fresh.Scene.Step(0.1f);

        Assert.Equal(0, completed);
        // Dispatcher belongs to the old world, where the reward still waits because only the new
        // scene was stepped.
        Assert.Equal(1, Dispatcher.Pending);
    }

    /// <summary>A network whose interstitials cannot even be made.</summary>
    sealed class ThrowingNetwork(ScriptedAdNetwork inner) : IAdNetwork
    {
        public void Initialize(string appId) { }
        public IBannerView CreateBanner(string adUnitId) => inner.CreateBanner(adUnitId);
        /// <summary>
        /// Other ad kinds are passed on to the scripted network, so the failure is confined to
        /// interstitials.
        /// </summary>
        public IInterstitialAd CreateInterstitial(string adUnitId) => throw new InvalidOperationException("no sdk");
        public IRewardedVideo RewardedVideo => inner.RewardedVideo;
        public INativeAdLoader CreateNativeLoader(string adUnitId) => inner.CreateNativeLoader(adUnitId);
    }
}
