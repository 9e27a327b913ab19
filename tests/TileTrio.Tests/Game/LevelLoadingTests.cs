/*
 * Follows a level from its source into the scene: a saved board wins over a preset, and an index
 * past the presets goes to the generator one frame after loading is announced. Each test registers
 * two small presets and fills Settings before the scene is built, because loading reads both in
 * its first frames. The checks then compare the level in play with the cached layout, the frame
 * numbers of the events and the analytics log.
 */
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Model;
using TileTrio.Progress;
using TileTrio.Tests.Model;
using TileTrio.UI;

namespace TileTrio.Tests.Game;

/// <summary>Where a level comes from: the saved board, else the preset, else the generator.</summary>
public sealed class LevelLoadingTests : SceneFixture
{
    /// <summary>Two presets of a distinctive shape: level 0 a 3 × 1 row, level 1 a 2 × 3 block.</summary>
    static void UsePresets()
    {
        var presets = new List<GameData> { Boards.Level(Boards.Full(3, 1)), Boards.Level(Boards.Full(2, 3)) };
        Resources.Register(GameResource.ResourceName, new GameResource(presets));
    }

    static string Text(GameData data) => GameDataFormat.Instance.Write(data);

    /// <summary>
    /// Board cells only, in layer and storage order; an empty cell counts as 0 and the tray is left
    /// out.
    /// </summary>
    static int[] Faces(GameData data) => data.boardDatas.SelectMany(b => b.board.data).Select(s => s.value).ToArray();

    [Fact]
    public void SavedBoard_IsPreferredOverThePreset()
    {
        UsePresets();
        // Four cells wide with face 9 on three of them, so it cannot be mistaken for the 2 × 3
        // preset that level 1 would otherwise load.
        var saved = Boards.Level(Boards.Layer(4, 1, (0, 0, 9), (1, 0, 9), (2, 0, 9)));
        saved.squares = Boards.Tray(3);
        Settings.CurrentLevel = 1;
        Settings.CurrentBoard = saved;

        Start();

        Assert.Equal(Faces(saved), Faces(Level));
        Assert.Equal([3], Boards.Faces(Level.squares));
        Assert.Null(Settings.CacheBoard);
    }

    [Fact]
    public void NoSavedBoard_PresetIsCachedWithItsLayoutBeforeFacesAreDealt()
    {
        UsePresets();
        Settings.CurrentLevel = 1;
        // The expected text comes from a separately built level, so dealing faces in the scene
        // cannot change it.
        var layout = Text(Boards.Level(Boards.Full(2, 3)));

        Start();

        Assert.Equal(layout, Text(Settings.CacheBoard!));
        Assert.Equal(1, Settings.CacheLevel);
        Assert.Equal(2, Level.boardDatas[0].board.LengthX);
        Assert.All(Level.ActiveSquares, s => Assert.InRange(s.value, 1, SkinResource.Instance.CardUnlockMax - 1));
        Assert.Equal(6, Play.SquareViews.Count);
        // The range check alone would also pass if the tiles had kept the layout's face 1; one
        // other face shows that faces were dealt.
        Assert.Contains(Level.ActiveSquares, s => s.value != 1);
    }

    [Fact]
    public void LevelPastThePresets_IsGeneratedOneFrameAfterLoadingIsAnnounced()
    {
        UsePresets();
        Settings.CurrentLevel = 2;
        Screen.SetSize(540, 960);
        // The scene is built by hand because Start would run the second frame by itself and leave
        // no place for the listeners. They go in after Build and before the first step, in time
        // for frame 1 (announced) and frame 2 (loaded).
        var scene = TileTrio.Content.GameScene.Build();
        int loadingFrame = -1, loadFrame = -1;
        EventDispatcher.Instance.AddListener(EventKey.LEVEL_LOADING, () => loadingFrame = World.Clock.FrameCount);
        EventDispatcher.Instance.AddListener(EventKey.LOAD_LEVEL, () => loadFrame = World.Clock.FrameCount);

        Step();
        Assert.Equal(1, loadingFrame);
        Assert.Null(scene.Game.SubGame.gameData);
        Step();

        Assert.Equal(2, loadFrame);
        Assert.InRange(scene.Game.SubGame.GameData.boardDatas.Count, 3, 4);
        Assert.Equal(2, Settings.CacheLevel);
        Assert.All(Settings.CacheBoard!.ActiveSquares, s => Assert.Equal(1, s.value));
    }

    [Fact]
    public void LoadLevelPastThePresets_StaysOutOfPlayForOneFrame()
    {
        UsePresets();
        StartWith(Boards.Level(Boards.Full(3, 1)));
        GameManager.gameState = GameState.Lose;

        // The board saved by StartWith has to go first, since LoadLevel would load it in
        // preference to generating level 2.
        Settings.ResetData();
        Scene.Game.LoadLevel(2);
        Assert.True(GameManager.IsState(GameState.Lose));
        Step();

        Assert.True(GameManager.IsState(GameState.Playing));
        Assert.InRange(Level.boardDatas.Count, 3, 4);
    }

    [Fact]
    public void SavedBoardPresent_LoadLevelOfAnotherLevelStillLoadsIt()
    {
        UsePresets();
        var saved = Boards.Level(Boards.Layer(5, 1, (4, 0, 8)));
        StartWith(saved);

        Scene.Game.LoadLevel(0);

        Assert.Equal(Faces(saved), Faces(Level));
    }

    [Fact]
    public void FirstLevel_OpensNoCardOverTheBoard()
    {
        UsePresets();
        Settings.CurrentLevel = 0;

        Start();

        Assert.Equal(0, StackUI.Instance.FrameCount);
        Assert.Equal(3, Play.SquareViews.Count);
    }

    [Fact]
    public void Load_AnnouncesTheLevelAndReportsItsStart()
    {
        UsePresets();
        GameData? announced = null;
        // The event fires inside StartWith, so the listener has to be in place before it.
        EventDispatcher.Instance.AddListener(EventKey.LOAD_LEVEL, (object? data) => announced = data as GameData);

        StartWith(Boards.Level(Boards.Full(3, 1)));

        Assert.Same(Level, announced);
        var start = Assert.Single(TileTrio.Services.Analytics.Log.Events, e => e.Name == "level_start");
        Assert.Equal(1, start["level"]);
        Assert.True(TileTrio.Services.Analytics.Log.Flushes > 0);
    }
}
