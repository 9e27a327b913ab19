/*
 * Puts a ScriptedAdNetwork in place of a real one, so that a test decides when an ad is loaded,
 * rewarded and closed. Begin starts a level, Fill makes an ad available, and the win or lose
 * screen is then left through Next, RePlay or Revive. The network has to be registered before the
 * scene starts, which the constructor does.
 */
using TileTrio.Game;
using TileTrio.Model;
using TileTrio.Progress;
using TileTrio.Services;
using TileTrio.Tests.Services;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

/// <summary>The win and lose screens with an ad network that answers: the interstitial on the way out, and the revive's video.</summary>
public sealed class WinLoseAdsTests : PlaySceneFixture
{
    readonly ScriptedAdNetwork network = new();

    public WinLoseAdsTests() => World.Register<IAdNetwork>(network);

    void Begin(int level)
    {
        Settings.CurrentLevel = level;
        Start();
        Frames(1);
    }

    /// <summary>
    /// The level that comes next decides: winning 1 leads to level 2 without an ad, winning 2 leads
    /// to level 3 with one.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "won level 1: level 2 is next, no ad")]
    [InlineData(2, 1, "won level 2: level 3 is next, the interstitial")]
    public void Next_PastLevelTwoWithAnInterstitialLoaded_ShowsItAndGoesOnAfterAPause(int won, int shows, string _)
    {
        Begin(won);
        // Fills the newest interstitial in the list, then lets a frame pass before the win.
        network.Interstitials[^1].Fill();
        Frames(1);
        GameManager.Instance.Win();
        var win = (WinUI)Stack.Current!;
        Frames(1);

        win.Next();
        Frames(1);

        Assert.Equal(shows, network.Interstitials.Sum(i => i.Shows));
        // Without an ad the screen is gone after one frame; with one it is still there and goes
        // during the twenty frames that follow.
        Assert.Equal(shows == 0, win.GameObject.IsDestroyed);
        Frames(20);
        Assert.True(win.GameObject.IsDestroyed);
        Assert.True(GameManager.IsState(GameState.Playing));
        Assert.Equal(won + 1, Settings.CurrentLevel);
    }

    [Fact]
    public void Replay_PastLevelTwoWithAnInterstitialLoaded_ShowsItThenReloadsTheLevel()
    {
        Begin(4);
        network.Interstitials[^1].Fill();
        Frames(1);
        GameManager.Instance.Lose();
        var lose = (LoseUI)Stack.Current!;

        lose.RePlay();
        Frames(25);

        Assert.Equal(1, network.Interstitials.Sum(i => i.Shows));
        Assert.True(lose.GameObject.IsDestroyed);
        Assert.Equal(4, Settings.CurrentLevel);
        Assert.True(GameManager.IsState(GameState.Playing));
    }

    [Fact]
    public void Revive_WithAWatchedVideo_ClosesTheScreenAndRevivesTheLevel()
    {
        Begin(2);
        network.Rewarded.Fill();
        Frames(1);
        var level = Scene.Game.SubGame.GameData;
        // Added before the loss so that its results include the lost round as well as the later
        // win.
        var report = new TileTrio.Engine.GameObject("LevelReport").AddComponent<LevelReport>();
        GameManager.Instance.Lose();
        var lose = (LoseUI)Stack.Current!;

        lose.Revive();
        Frames(1);
        Assert.Equal(1, network.Rewarded.Shows);
        // The reward is given before the video closes, which makes this a watched video.
        network.Rewarded.Reward();
        network.Rewarded.Close();
        Frames(3);

        Assert.True(lose.GameObject.IsDestroyed);
        // The limit is raised only for a while: 90 frames later it is back at the default.
        Assert.Equal(ReviveSequence.RaisedLimit, level.CountLimit);
        Assert.Equal(1, BoosterUses.Current.revive);
        Frames(90);
        Assert.Equal(GameData.DefaultCountLimit, level.CountLimit);
        // The revived level (its three tiles taken by the hint) is won, and its line counts the revive.
        Frames(120);
        // The loss is recorded before the revive and so counts 0; the win that follows counts 1.
        Assert.Equal([(false, 0), (true, 1)], report.Results.Select(r => (r.Won, r.Boosters.Revive)));
        Assert.Contains(Analytics.Log.Events, e => e.Name == "video_ads_watch" && (string)e["result"]! == "Watched");
    }
}
