/*
 * Checks what the end of a level does to progress, saved boards, skins, boosters and analytics. A
 * test registers presets, sets the level, starts the scene and then calls the win, loss, skip or
 * load method directly instead of playing tiles. The number of presets matters: a level past them
 * is generated, and it is handled differently when lost. Presets and settings have to be in place
 * before `Start`, which loads the level from them.
 */
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Model;
using TileTrio.Progress;
using TileTrio.Services;
using TileTrio.Tests.Model;

namespace TileTrio.Tests.Game;

/// <summary>What the game controller does when a level is won, lost, skipped or replayed.</summary>
public sealed class GameFlowTests : SceneFixture
{
    /// <summary>
    /// Records the reported scores and never calls the callbacks, so nothing in these tests can
    /// depend on a reply.
    /// </summary>
    sealed class Leaderboard : ILeaderboardService
    {
        public readonly List<int> Reported = new();
        public bool IsSignedIn => true;
        public void Report(int score, string id, Action<bool> done) => Reported.Add(score);
        public void ShowLeaderboardUI() { }
        public void Authenticate(Action<bool> done) { }
        public void SignOut() { }
    }

    /// <summary>
    /// Each preset is the same 3 by 1 board, since only their number matters. Levels count from
    /// zero, so ten presets cover levels 0 to 9.
    /// </summary>
    static void UsePresets(int count)
    {
        var presets = Enumerable.Range(0, count).Select(_ => Boards.Level(Boards.Full(3, 1))).ToList();
        Resources.Register(GameResource.ResourceName, new GameResource(presets));
    }

    /// <summary>
    /// Takes the latest finish event, and throws if none has been logged.
    /// </summary>
    static AnalyticsEvent Finish => Analytics.Log.Events.Last(e => e.Name == "level_finish");

    [Fact]
    public void Win_OfANewHighestLevel_AdvancesPostsUnlocksAndReports()
    {
        UsePresets(10);
        var leaderboard = new Leaderboard();
        World.Register<ILeaderboardService>(leaderboard);
        Settings.CurrentLevel = 4;
        Settings.LevelMax = 4;
        Start();
        // A saved board is put in place so that its removal by the win can be seen.
        Settings.CurrentBoard = Level.Clone();

        GameManager.Instance.Win();

        Assert.Equal(5, Settings.CurrentLevel);
        Assert.Equal(5, Settings.LevelMax);
        // The score posted is the new highest level, 5, while the review is stored under the level
        // played, 4.
        Assert.Equal([5], leaderboard.Reported);
        Assert.Equal(2, SkinResource.Instance.CardUnlockCount);
        Assert.True(SkinResource.Instance.CardsUnlocked);
        Assert.Null(Settings.CurrentBoard);
        Assert.Null(Settings.CacheBoard);
        Assert.True(Settings.Review!.ContainsKey(4));
        // The events name the level played, not the one the win moved on to.
        Assert.Equal(4, Finish["level"]);
        Assert.Equal("win", Finish["result"]);
        Assert.Equal(Play.timeCount, Finish["time"]);
        Assert.Contains(Analytics.Log.Events, e => e is { Name: "Win", Sink: AnalyticsSink.Engine } && (string?)e["Level"] == "4");
        Assert.True(GameManager.IsState(GameState.Win));
    }

    [Fact]
    public void Win_OfAnEarlierLevel_KeepsTheHighestLevel()
    {
        UsePresets(10);
        Settings.CurrentLevel = 2;
        Settings.LevelMax = 7;
        Start();

        // Level 2 is below the highest, 7, so the win only moves the current level on and counts
        // nothing towards a card.
        GameManager.Instance.Win();

        Assert.Equal(3, Settings.CurrentLevel);
        Assert.Equal(7, Settings.LevelMax);
        Assert.Equal(0, SkinResource.Instance.CardUnlockCount);
    }

    [Fact]
    public void Lose_OfAGeneratedLevel_SavesItsLayoutWithNewFaces_AndReloadGeneratesAnother()
    {
        // With one preset, level 3 has to be generated, which takes the extra frame after `Start`.
        UsePresets(1);
        Settings.CurrentLevel = 3;
        Start();
        Step();
        var layout = Settings.CacheBoard!;

        GameManager.Instance.Lose();

        var saved = Settings.CurrentBoard!;
        // The square types, and so the layout, stay the same while the faces are dealt anew.
        // `InRange` includes both ends, so faces run from 1 to one below `CardUnlockMax`.
        Assert.Equal(Types(layout), Types(saved));
        Assert.All(saved.ActiveSquares, s => Assert.InRange(s.value, 1, SkinResource.Instance.CardUnlockMax - 1));
        Assert.Equal("lose", Finish["result"]);
        Assert.Equal(3, Finish["level"]);

        // Reloading drops the layout saved by the loss and generates a new one, so the types must
        // differ.
        Scene.Game.ReloadGame();
        Step();
        Assert.Null(Settings.CurrentBoard);
        Assert.NotEqual(Types(layout), Types(Level));
        Assert.True(GameManager.IsState(GameState.Playing));
    }

    [Fact]
    public void Lose_OfAPresetLevel_ForgetsTheSavedBoard()
    {
        UsePresets(5);
        Settings.CurrentLevel = 2;
        Start();
        // Level 2 is among the five presets, so a loss has no layout to keep and must clear this
        // board.
        Settings.CurrentBoard = Level.Clone();

        GameManager.Instance.Lose();

        Assert.Null(Settings.CurrentBoard);
        Assert.Null(Settings.CacheBoard);
        Assert.Equal(2, Settings.CurrentLevel);
    }

    /// <summary>
    /// Levels count from zero: skipping 3 raises the highest to 4, the fifth level, which pays one
    /// of each booster. Reaching 5 pays nothing, and neither does skipping below the highest.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4, 1, "the fifth level reached: one of each booster")]
    [InlineData(4, 4, 5, 0, "no multiple of five")]
    [InlineData(3, 9, 9, 0, "not a new highest level")]
    public void Skip_AdvancesAndRewardsEveryFifthNewHighest(int level, int max, int newMax, int bonus, string why)
    {
        UsePresets(10);
        Settings.CurrentLevel = level;
        Settings.LevelMax = max;
        Start();

        Scene.Game.Skip();

        Assert.Equal(level + 1, Settings.CurrentLevel);
        Assert.True(newMax == Settings.LevelMax, why);
        // Each booster starts at 3, so a reward shows as 4.
        Assert.Equal(3 + bonus, Settings.Hint);
        Assert.Equal(3 + bonus, Settings.Revert);
        Assert.Equal(3 + bonus, Settings.Shuffle);
        Assert.Equal("skip", Finish["result"]);
        Assert.Equal(level, Finish["level"]);
        Assert.Null(Settings.Review);
    }

    [Fact]
    public void ReplayGame_AfterAWin_LoadsTheLevelJustWon()
    {
        UsePresets(10);
        Settings.CurrentLevel = 6;
        Start();
        GameManager.Instance.Win();

        // The win has already moved the current level to 7, so replaying must step back to 6. The
        // history then holds a single state, that of the fresh load.
        Scene.Game.ReplayGame();

        Assert.Equal(6, Settings.CurrentLevel);
        Assert.Equal(6, Settings.CacheLevel);
        Assert.True(GameManager.IsState(GameState.Playing));
        Assert.Single(Play.gameDatas);
    }

    [Fact]
    public void NextLevel_AfterAWin_LoadsTheNextLevelAndShowsTheBanner()
    {
        UsePresets(10);
        Settings.CurrentLevel = 6;
        Start();
        GameManager.Instance.Win();

        Scene.Game.NextLevel();

        Assert.Equal(7, Settings.CacheLevel);
        Assert.True(World.Log.Contains("Ad shown: Banner"));
        // Moving on shows a banner but must not start a video ad.
        Assert.DoesNotContain(Analytics.Log.Events, e => e.Name == "video_ads_started");
    }

    [Fact]
    public void Revive_StoresTheRevivedBoardAndLoadsIt()
    {
        UsePresets(10);
        var level = Boards.Level(Boards.Layer(3, 1, (0, 0, 5), (1, 0, 6), (2, 0, 6)));
        // The tray is full with seven tiles, two of them 5s, and the third 5 is on the board.
        // Reviving removes that triple: the tray keeps 1, 2, 3, 4, 6 and the board square becomes
        // 0.
        level.squares = Boards.Tray(5, 5, 1, 2, 3, 4, 6);
        StartWith(level);

        Scene.Game.Revive();

        Assert.Equal([1, 2, 3, 4, 6], Boards.Faces(Level.squares));
        Assert.Equal(0, Level.boardDatas[0].board[0, 0]!.value);
        // Compared in written form, so the contents count and not whether both are the same
        // object.
        Assert.Equal(GameDataFormat.Instance.Write(Scene.Game.gameDataRevive!), GameDataFormat.Instance.Write(Settings.CurrentBoard!));
        Assert.Equal(5, Tray.items.Count);
    }

    [Fact]
    public void Init_SetsTheFrameRate_AndStartCreatesTheRateCooldownDone()
    {
        UsePresets(2);
        Settings.CurrentLevel = 1;

        Start();

        Assert.Equal(60, World.Clock.TargetFrameRate);
        Assert.True(Scene.Game.timeCountRate!.Done);
        Assert.True(GameManager.IsState(GameState.Playing));
    }

    /// <summary>
    /// Flattened layer by layer in board order, so two results are equal only when the same types
    /// stand in the same places.
    /// </summary>
    static Square.Type[] Types(GameData data) => data.boardDatas.SelectMany(b => b.board.data).Select(s => s.type).ToArray();
}
