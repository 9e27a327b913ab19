/*
 * Plays the host's part in a return to the home screen: PauseUI.Home only leaves a request, and
 * GameSession.ReloadIfAsked, called between steps, carries it out by building the scene in a new
 * world. One test checks that prefs, window size and level come through, the other that the ad
 * state does, using a scripted network whose ads load, fail and close on command. Both go through
 * static access to the current world, hence the shared "World" collection.
 */
using TileTrio.Desktop;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Progress;
using TileTrio.Services;
using TileTrio.Tests.Engine;
using TileTrio.Tests.Services;
using TileTrio.UI;

namespace TileTrio.Tests.Desktop;

/// <summary>Home on the pause screen, as the host answers it: the scene anew in a new world, the player's progress kept.</summary>
[Collection("World")]
public sealed class SceneReloadTests
{
    [Fact]
    public void Home_RebuildsTheSceneInANewWorld_WithTheSameProgressAndWindow()
    {
        using var dir = new TempDirectory();
        // With the notices answered beforehand, the home screen is the current one both before and
        // after the reload.
        HomeAtStartTests.AnsweredNotices(dir);
        var options = new HostOptions { Width = 800, Height = 600, Seed = 9, DataDirectory = dir.Path };
        var log = HostLog.Open(dir.Path);
        using var session = new GameSession(options, dir.Path, log, TextWriter.Null);
        var first = session.CreateWorld();
        Screen.SetSize(800, 600);
        session.BuildScene();
        Settings.CurrentLevel = 4;
        for (int i = 0; i < 30; i++) Runtime.Scene.Step(1f / 60f);
        // Nothing has asked yet, so the call must report false and leave the world alone.
        Assert.False(session.ReloadIfAsked());
        Assert.IsType<HomeUI>(StackUI.Instance.Current);

        StackUI.Instance.Show<PauseUI>(out var pause, null);
        pause!.Home();
        // The old world stays current until the host answers, so the pause screen's own code never
        // runs in a replaced world.
        Assert.Same(first, Runtime.Current);
        Assert.True(session.ReloadIfAsked());
        for (int i = 0; i < 30; i++) Runtime.Scene.Step(1f / 60f);

        Assert.NotSame(first, Runtime.Current);
        Assert.Same(first.Prefs, Runtime.Current.Prefs);
        Assert.Equal((800, 600), (Screen.Width, Screen.Height));
        Assert.Equal(4, Settings.CurrentLevel);
        // Home leads to the home screen, over the level kept behind it.
        Assert.IsType<HomeUI>(StackUI.Instance.Current);
        Assert.True(GameManager.IsState(GameState.Playing));
        Assert.NotNull(TileTrio.Game.Game.PlayedLevel);
        // The request is used up by the reload; were it kept, the host would reload again on its
        // next call.
        Assert.False(session.ReloadIfAsked());
        log.Dispose();
        Assert.Contains("Scene reloaded", File.ReadAllText(dir.File(HostLog.FileName)));
    }

    [Fact]
    public void Home_KeepsTheAdsOfTheProcess_LoadedAdsQueuedRetriesAndTheInterstitialCooldown()
    {
        using var dir = new TempDirectory();
        var options = new HostOptions { Width = 540, Height = 960, Seed = 9, DataDirectory = dir.Path };
        var log = HostLog.Open(dir.Path);
        var session = new GameSession(options, dir.Path, log, TextWriter.Null);
        var first = session.CreateWorld();
        var network = new ScriptedAdNetwork();
        // Registered before BuildScene, so that the ad code started with the scene finds this
        // network.
        first.Register<IAdNetwork>(network);
        Screen.SetSize(540, 960);
        session.BuildScene();
        Settings.CurrentLevel = 4;
        Steps(30);
        // A copy of the list, so the later comparison is with the units as they stood before the
        // reload.
        var units = Media.adss.ToList();
        network.Rewarded.Fill();
        network.Interstitials[^1].Fill();
        AdsCenter.Instance!.ShowInter("win");
        // Closing the shown ad leads to a new interstitial within the next steps, so the last
        // entry afterwards is a different, unloaded one.
        network.Interstitials[^1].Close();
        Steps(3);
        int interstitials = network.Interstitials.Count;
        // The new interstitial fails: its next try waits two seconds in the dispatcher's queue.
        network.Interstitials[^1].Fail();
        // One step is about 17 ms, far short of the two seconds, so the retry is still waiting
        // when the scene is reloaded.
        Steps(1);

        StackUI.Instance.Show<PauseUI>(out var pause, null);
        pause!.Home();
        Assert.True(session.ReloadIfAsked());
        // 200 steps are about 3.3 seconds, enough for the waiting retry to come due in the new
        // world.
        Steps(200);

        Assert.NotSame(first, Runtime.Current);
        Assert.Same(network, Runtime.Current.Find<IAdNetwork>());
        Assert.Equal(units, Media.adss);
        Assert.True(Media.RewardedLoaded);
        // Still the one load from before: the filled rewarded ad was carried over and not
        // requested again.
        Assert.Equal(1, network.Rewarded.Loads);
        // Exactly one more: the retry survived the reload, and the rebuilt scene requested none of
        // its own.
        Assert.Equal(interstitials + 1, network.Interstitials.Count);
        network.Interstitials[^1].Fill();
        AdsCenter.Instance!.ShowInter("win");
        // The last interstitial is filled, so only the cooldown can have held back the second
        // ShowInter; the one show counted is from before the reload.
        Assert.Equal(1, network.Interstitials.Sum(i => i.Shows));
        Assert.DoesNotContain(Analytics.Log.Events, e => e.Name == "video_ads_available");
        log.Dispose();
    }

    static void Steps(int frames)
    {
        for (int i = 0; i < frames; i++) Runtime.Scene.Step(1f / 60f);
    }
}
