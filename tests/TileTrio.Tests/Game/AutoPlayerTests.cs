/*
 * Lets `AutoPlayer` play whole levels and checks the reported results, the game state and the
 * level loads that follow. Each test calls `Start`, which builds the scene and attaches the
 * report, and then `PlayUntil`, which alternates feeding the player and stepping the world until a
 * condition holds. The scene and report fields are null before `Start`. Each test also expects
 * `DirectClicks` to stay 0, so play has to go through the pointer.
 */
using System.Globalization;
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Model;
using TileTrio.Progress;
using TileTrio.UI;

namespace TileTrio.Tests.Game;

/// <summary>The built-in player on the real scene, its pointer fed into the input before every stepped frame.</summary>
public sealed class AutoPlayerTests : WorldFixture
{
    const float Dt = 1f / 60f;

    GameScene scene = null!;
    LevelReport report = null!;
    readonly AutoPlayer player = new();

    /// <summary>
    /// The level and the window size are set before the scene is built from them, and a test that
    /// wants its own board must store it before calling this. On return the level data is normally
    /// loaded, after at most three frames.
    /// </summary>
    void Start(int level = 0)
    {
        Settings.CurrentLevel = level;
        Screen.SetSize(540, 960);
        scene = GameScene.Build();
        report = new GameObject("LevelReport").AddComponent<LevelReport>();
        // A level past the presets is generated a frame after the first one.
        for (int i = 0; i < 3 && scene.Game.subGame?.gameData is null; i++) World.Scene.Step(Dt);
    }

    /// <summary>Autoplays frame by frame until the condition holds; fails after the given game seconds.</summary>
    void PlayUntil(Func<bool> done, float seconds = 300f)
    {
        // The limit is game time at 60 frames a second, so the default 300 s allows 18000 frames.
        // The condition is tested before each step, so one that already holds costs no frame.
        for (int frame = 0; frame < seconds * 60f; frame++)
        {
            if (done()) return;
            player.Feed(Input.State);
            World.Scene.Step(Dt);
        }
        Assert.Fail($"not done after {seconds} s; results: {string.Join(" ", report.Results.Select(r => r.ToJson()))}");
    }

    [Fact]
    public void AutoPlayer_NoFreeTileMatchesTheTray_PressesShuffleThroughThePointer_AndTheResultCountsIt()
    {
        // The tray holds faces 1 and 2 while the board carries only 4 and 5, so no tile can match
        // the tray.
        var saved = Model.Boards.Level(Model.Boards.Layer(6, 1, (0, 0, 4), (1, 0, 4), (2, 0, 4), (3, 0, 5), (4, 0, 5), (5, 0, 5)));
        saved.squares.AddRange(Model.Boards.Tray(1, 2));
        Settings.CurrentBoard = saved;
        Start(level: 1);
        int shuffled = 0;
        EventDispatcher.Instance.AddListener(EventKey.ON_SHUFFLE, () => shuffled++);

        PlayUntil(() => report.Results.Count > 0);

        var result = Assert.Single(report.Results);
        Assert.True(result.Won);
        // The tally's order is hint, shuffle, revert, revive, as the JSON below shows.
        Assert.Equal(new BoosterTally(0, 1, 0, 0), result.Boosters);
        // One shuffle event, a stock down from 3 to 2, and no direct click.
        Assert.Equal((1, 2, 0), (shuffled, Settings.Shuffle, player.DirectClicks));
        Assert.Contains("\"boosters\":{\"hint\":0,\"shuffle\":1,\"revert\":0,\"revive\":0}", result.ToJson());
    }

    [Fact]
    public void AutoPlayer_FirstLevel_WinsThroughTheTouchPath_WithNoCardOverTheBoard()
    {
        Start();
        Assert.Equal(0, StackUI.Instance.FrameCount);
        // Counted before play, since winning empties the board.
        int tiles = scene.Game.SubGame.GameData.ActiveSquares.Count;

        PlayUntil(() => report.Results.Count > 0);

        var result = Assert.Single(report.Results);
        var play = scene.Game.SubGame;
        // The node count is copied from the result, as it depends on the solver's search; the next
        // line bounds it instead. The other values are compared with the finished game.
        Assert.Equal(new LevelResult(0, true, play.timeCount, play.GameData.GetReview()) { Verdict = SolveVerdict.Winnable, Nodes = result.Nodes }, result);
        Assert.InRange(result.Nodes, 1, tiles + 1);
        Assert.True(GameManager.IsState(GameState.Win));
        Assert.IsType<WinUI>(StackUI.Instance.Current);
        Assert.Equal(0, player.DirectClicks);
        // One tap per tile emptied the board: nothing lay over it.
        Assert.Equal(tiles, player.Taps);
        // The time is written with the invariant culture, so the expected text has a decimal point
        // on any machine.
        Assert.Equal(
            "{\"level\":0,\"result\":\"win\",\"time\":" + play.timeCount.ToString("0.00", CultureInfo.InvariantCulture) + ",\"stars\":" + result.Stars + ",\"boosters\":{\"hint\":0,\"shuffle\":0,\"revert\":0,\"revive\":0},\"verdict\":\"winnable\",\"nodes\":" + result.Nodes + "}",
            result.ToJson());
    }

    [Fact]
    public void AutoPlayer_OnTheWinScreen_PressesNextAndTheNextLevelLoads()
    {
        Start();
        PlayUntil(() => report.Results.Count > 0);
        var won = scene.Game.SubGame.gameData;
        int loads = 0;
        // Added only after the win, so the first load is not counted and any load seen comes from
        // leaving the win screen.
        EventDispatcher.Instance.AddListener(EventKey.LOAD_LEVEL, () => loads++);

        PlayUntil(() => loads > 0, seconds: 10f);

        Assert.Equal(1, Settings.CurrentLevel);
        Assert.NotSame(won, scene.Game.SubGame.gameData);
        Assert.True(GameManager.IsState(GameState.Playing));
        Assert.Equal(0, StackUI.Instance.FrameCount);
        Assert.Equal(0, player.DirectClicks);
    }

    [Fact]
    public void AutoPlayer_OnTheLoseScreen_PressesReplayAndTheLevelLoadsAgain()
    {
        Start(level: 1);
        // At least one tap shows that play is under way. The loss is then forced through the game
        // manager instead of waiting for the tray to fill.
        PlayUntil(() => player.Taps > 0, seconds: 5f);
        GameManager.Instance.Lose();
        Assert.IsType<LoseUI>(StackUI.Instance.Current);
        int loads = 0;
        EventDispatcher.Instance.AddListener(EventKey.LOAD_LEVEL, () => loads++);

        PlayUntil(() => loads > 0, seconds: 10f);

        Assert.Equal(1, Settings.CurrentLevel);
        // A replay adds no result of its own at loading, so the forced loss is still the only one,
        // with no stars.
        var lost = Assert.Single(report.Results);
        Assert.Equal((1, false, 0), (lost.Level, lost.Won, lost.Stars));
        Assert.True(GameManager.IsState(GameState.Playing));
        Assert.Equal(0, StackUI.Instance.FrameCount);
        Assert.Equal(0, player.DirectClicks);
    }

    [Fact]
    public void AutoPlayer_WithTheTileInputSwitchedOff_TakesNoTile()
    {
        Start(level: 1);
        // Turns off the object that takes tile input while the player keeps tapping. Five taps
        // must then leave both the board and the tray unchanged.
        scene.PlayerController.GameObject.SetActive(false);
        int tiles = scene.Game.SubGame.GameData.ActiveSquares.Count;

        PlayUntil(() => player.Taps >= 5, seconds: 10f);

        Assert.Equal(tiles, scene.Game.SubGame.GameData.ActiveSquares.Count);
        Assert.Empty(scene.Game.SubGame.GameData.squares);
        Assert.Equal(0, player.DirectClicks);
    }
}
