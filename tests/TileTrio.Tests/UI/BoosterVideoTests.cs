/*
 * Plays the scene with no boosters in stock and a scripted ad network, then checks what a press on
 * each booster button or on skip does when its rewarded video is watched. Begin sets up the save
 * and loads one video, and PressAndWatch drives the button and the video by hand and returns the
 * analytics logged since the press. Each test then compares the game state with those log lines.
 * Begin must come first, as the press relies on the loaded video.
 */
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Model;
using TileTrio.Progress;
using TileTrio.Services;
using TileTrio.Tests.Model;
using TileTrio.Tests.Services;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

/// <summary>The booster buttons and skip with an empty stock and a rewarded video loaded: watched to the end, the booster is used once and never stocked.</summary>
public sealed class BoosterVideoTests : PlaySceneFixture
{
    readonly ScriptedAdNetwork network = new();

    /// <summary>
    /// Registered in the constructor, so the scripted network is already in the world when Begin
    /// starts the scene.
    /// </summary>
    public BoosterVideoTests() => World.Register<IAdNetwork>(network);

    GamePlayUI Hud => Runtime.Scene.FindObjectOfType<GamePlayUI>()!;

    /// <summary>
    /// Level, board and stock are written before Start. With a stock above zero a press could be
    /// paid from it, and the checks for one video shown would mean nothing.
    /// </summary>
    void Begin(GameData? saved = null)
    {
        Settings.CurrentLevel = 2;
        if (saved != null) Settings.CurrentBoard = saved;
        Settings.Hint = Settings.Shuffle = Settings.Revert = 0;
        Start();
        network.Rewarded.Fill();
        Frames(40);
    }

    /// <summary>Presses the button, then the video runs to its reward and closes.</summary>
    List<string> PressAndWatch(RippleButton button)
    {
        // Remembers the log length so that only events from this press are returned, not those of
        // the start.
        int mark = Analytics.Log.Events.Count;
        button.Click();
        Frames(1);
        // The video must be showing before the reward is scripted; the reward then comes before
        // the close, which is the order of a video watched to its end.
        Assert.Equal(1, network.Rewarded.Shows);
        network.Rewarded.Reward();
        network.Rewarded.Close();
        Frames(3);
        // Events with a text placement become "name placement result", such as "video_ads_watch
        // shuffle Watched"; the others give their name alone, such as "Shuffle".
        return Analytics.Log.Events.Skip(mark).Select(e => e.Name + (e["placement"] is string p ? " " + p + " " + e["result"] : "")).ToList();
    }

    [Fact]
    public void Shuffle_ByVideo_ShufflesOnce_AndTheStockStaysEmpty()
    {
        // Two faces on the board, so that a shuffle can change it.
        Begin(Boards.Level(Boards.Layer(6, 1, (0, 0, 1), (1, 0, 1), (2, 0, 1), (3, 0, 2), (4, 0, 2), (5, 0, 2))));
        int shuffles = 0;
        EventDispatcher.Instance.AddListener(EventKey.ON_SHUFFLE, () => shuffles++);

        var logged = PressAndWatch(Hud.buttonShuffle);

        Assert.Equal((1, 0, 1), (shuffles, Settings.Shuffle, BoosterUses.Current.shuffle));
        Assert.Equal(new[] { "boosters", "video_ads_available click_button_shuffle success", "Shuffle", "video_ads_watch shuffle Watched" },
            logged);
    }

    [Fact]
    public void Undo_ByVideo_LogsTheStart_GoesBackOnce_AndTheStockStaysEmpty()
    {
        Begin();
        // A tile has to be taken first, or there would be no move to undo; the empty squares list
        // below shows that it went back.
        var view = Scene.Game.SubGame.SquareViews[0];
        view.OnClick();
        Frames(40);

        var logged = PressAndWatch(Hud.buttonRevert);

        Assert.Empty(Scene.Game.SubGame.GameData.squares);
        Assert.Equal((0, 1), (Settings.Revert, BoosterUses.Current.revert));
        // Only the first three entries are held to an exact order; the watched event may come
        // anywhere after them.
        Assert.Equal(new[] { "boosters", "video_ads_available click_button_revert success", "video_ads_started revert start" }, logged.Take(3));
        Assert.Contains("video_ads_watch revert Watched", logged);
    }

    [Fact]
    public void Hint_ByVideo_GivesTheHint_AndTheStockStaysEmpty()
    {
        Begin();
        int hints = 0;
        EventDispatcher.Instance.AddListener(EventKey.ON_HINT, () => hints++);

        var logged = PressAndWatch(Hud.buttonHint);

        Assert.Equal((1, 0, 1), (hints, Settings.Hint, BoosterUses.Current.hint));
        Assert.Contains("video_ads_available click_button_hint success", logged);
        Assert.Contains("video_ads_watch hint Watched", logged);
        // Unlike undo, the hint logs no start event.
        Assert.DoesNotContain("video_ads_started hint start", logged);
    }

    [Fact]
    public void Skip_ByVideo_PassesTheLevel()
    {
        Begin();

        var logged = PressAndWatch(Hud.buttonSkip);

        Assert.Equal(3, Settings.CurrentLevel);
        Assert.Contains("video_ads_available click_button_skip success", logged);
        Assert.Contains("video_ads_watch skip Watched", logged);
        // The Skip event carries the level reached, 3, not the level 2 that was skipped.
        Assert.Contains(Analytics.Log.Events, e => e.Name == "Skip" && (string?)e["Level"] == "3");
    }
}
