/*
 * Drives SubGame through a running scene and checks what each action does to the level, the
 * snapshot list, the clocks and the saved board. A test starts from a small row of known faces,
 * steps past the opening frames, and then taps tiles or calls Revert, Shuffle, Hint or Win
 * directly. The snapshot list gameDatas starts with the loaded state and grows with each tile sent
 * or shuffle, which is what Revert steps back through.
 */
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Model;
using TileTrio.Progress;
using TileTrio.Services;
using TileTrio.Tests.Model;
using TileTrio.UI;

namespace TileTrio.Tests.Game;

/// <summary>The play component: undo history, play clock, saving on focus changes, stars and boosters.</summary>
public sealed class SubGameTests : SceneFixture
{
    /// <summary>
    /// The written form covers the whole level, so two states can be compared in one assertion.
    /// </summary>
    static string Text(GameData data) => GameDataFormat.Instance.Write(data);

    void Begin(GameData level)
    {
        StartWith(level);
        Step(40);
    }

    [Fact]
    public void Revert_RightAfterLoad_IsRefused()
    {
        Begin(Boards.Row(1, 1, 1));
        var before = Text(Level);

        Assert.False(Play.CanRevert);
        Assert.False(Play.Revert());

        Assert.Equal(before, Text(Level));
        // The loaded state is the sole snapshot; with nothing before it to return to, Revert
        // refuses and must leave it in the list.
        Assert.Single(Play.gameDatas);
    }

    [Fact]
    public void Revert_AfterOneTile_RestoresTheLoadedStateAndSavesIt()
    {
        Begin(Boards.Row(1, 1, 1, 2, 2, 2));
        var loaded = Play.gameDatas[0];
        int reverted = 0;
        EventDispatcher.Instance.AddListener(EventKey.ON_REVERT, () => reverted++);
        Tap(View(0, 3, 0));
        Settle();

        Assert.True(Play.Revert());

        Assert.Equal(Text(loaded), Text(Level));
        // Undo rewinds the clocks too: the time left returns to the loaded 100 and the time played
        // to 0, although frames have passed since.
        Assert.Equal(100f, Level.time);
        Assert.Equal(0f, Play.timeCount);
        Assert.Empty(Tray.items);
        Assert.Equal(6, Play.SquareViews.Count);
        Assert.Equal(1, reverted);
        Assert.Equal(Text(Level), Text(Settings.CurrentBoard!));
        Assert.Contains(Analytics.Log.Events, e => e.Name == "Revert" && (string?)e["Level"] == "1");
    }

    [Fact]
    public void Revert_AfterATriple_RestoresTheStateBeforeTheThirdTile()
    {
        Begin(Boards.Row(1, 1, 1, 2, 2, 2));
        Tap(View(0, 0, 0));
        Tap(View(0, 1, 0));
        Tap(View(0, 2, 0));
        Settle();
        Assert.Empty(Level.squares);

        Assert.True(Play.Revert());

        // Undo goes back one tap, not the whole triple: the first two tiles return to the tray,
        // cell 2 gets its face again and cell 1 stays empty.
        Assert.Equal([1, 1], Boards.Faces(Level.squares));
        Assert.Equal(2, Tray.items.Count);
        Assert.Equal(1, Level.boardDatas[0].board[2, 0]!.value);
        Assert.Equal(0, Level.boardDatas[0].board[1, 0]!.value);
        Assert.True(View(0, 2, 0).GameObject.ActiveSelf);
    }

    [Fact]
    public void OpenFrame_StopsThePlayClockUntilItCloses()
    {
        Begin(Boards.Row(1, 1, 1));
        float time = Level.time, played = Play.timeCount;

        StackUI.Instance.Show<NotificationPopup>(null, false, true);
        Step(30);
        // Compared without tolerance, since not one frame may count while the popup is open. After
        // Pop the level time runs down and the played time runs up.
        Assert.Equal(time, Level.time);
        Assert.Equal(played, Play.timeCount);

        StackUI.Instance.Pop();
        Step(30);
        Assert.True(Level.time < time);
        Assert.True(Play.timeCount > played);
    }

    [Fact]
    public void FocusLost_StopsThePlayClockUntilItComesBack()
    {
        Begin(Boards.Row(1, 1, 1));
        float time = Level.time, played = Play.timeCount;

        Runtime.Scene.SetFocus(false);
        Step(120);
        Assert.Equal(time, Level.time);
        Assert.Equal(played, Play.timeCount);

        Runtime.Scene.SetFocus(true);
        Step(60);
        // Only the 60 frames after the return count, which is 1 s; the 120 frames (2 s) without
        // focus are not made up. The tolerance of 0.05 s allows three frames.
        Assert.Equal(time - 1f, Level.time, 0.05f);
        Assert.Equal(played + 1f, Play.timeCount, 0.05f);
    }

    [Fact]
    public void FocusChange_SavesTheBoardWhilePlaying()
    {
        Begin(Boards.Row(1, 1, 1, 2, 2, 2));
        Tap(View(0, 4, 0));
        // Clears what the tap itself may have stored, so the board read below can only come from
        // the focus change. The tile need not have settled for that.
        Settings.ResetData();

        World.Scene.SetFocus(false);

        var saved = Settings.CurrentBoard!;
        Assert.Equal([2], Boards.Faces(saved.squares));
        Assert.Equal(0, saved.boardDatas[0].board[4, 0]!.value);
    }

    [Theory]
    [InlineData(GameState.Win)]
    [InlineData(GameState.Lose)]
    public void FocusChange_OnTheWinOrLoseScreen_SavesNothing(GameState state)
    {
        Begin(Boards.Row(1, 1, 1));
        Settings.ResetData();
        GameManager.gameState = state;

        World.Scene.SetFocus(false);
        World.Scene.SetFocus(true);

        Assert.Null(Settings.CurrentBoard);
    }

    /// <summary>
    /// A time of 80 earns 3 stars here and 50 earns 2. Over a record of 2 the gain is 3 - 2 = 1,
    /// while with no record (-1) both stars count.
    /// </summary>
    [Theory]
    [InlineData(2, 80f, 1, "better than the record: the gain")]
    [InlineData(3, 80f, 7, "equal to the record: unchanged")]
    [InlineData(-1, 50f, 2, "no record: all the stars")]
    public void Win_SetsTheStarGainOverTheRecord(int recorded, float time, int offset, string why)
    {
        Begin(Boards.Row(1, 1, 1));
        if (recorded > 0) Settings.SetReview(1, recorded);
        Level.time = time;
        // A starting value that no gain can equal, so a Win that leaves the offset alone can be
        // told from one that sets it.
        Play.StarOffset = 7;

        Play.Win();

        Assert.True(offset == Play.StarOffset, why);
        Assert.Equal(Math.Max(recorded, Level.GetReview()), Settings.Review![1]);
    }

    [Fact]
    public void Shuffle_RefreshesBoardFacesOnly_AndTakesASnapshot()
    {
        Begin(Boards.Row(1, 1, 1, 2, 2, 2, 3, 3, 3));
        Tap(View(0, 8, 0));
        Settle();
        int snapshots = Play.gameDatas.Count;

        Play.Shuffle();

        // Views of tiles that have left the board are inactive and are skipped; the others must
        // show the sprite of their new face.
        foreach (var view in Play.SquareViews.Where(v => v.GameObject.ActiveSelf))
            Assert.Same(SkinResource.Instance.GetSprite(view.square.value), view.avatar.Sprite);
        Assert.Equal([3], Boards.Faces(Level.squares));
        Assert.Same(SkinResource.Instance.GetSprite(3), Assert.Single(Tray.items).image.Sprite);
        Assert.Equal(snapshots + 1, Play.gameDatas.Count);
        Assert.Contains(Analytics.Log.Events, e => e.Name == "Shuffle");
    }

    [Fact]
    public void Hint_SendsTheSuggestedTilesToTheTray_OneSnapshotEach()
    {
        // Two stacked layers: the hint takes covered tiles too.
        Begin(Boards.Level(Boards.Full(2, 1, 4), Boards.Layer(1, 1, (0, 0, 4))));
        int snapshots = Play.gameDatas.Count;

        Assert.True(Play.CanHint);
        Assert.True(Play.Hint());

        // Read before any frame runs: the three tiles are in the tray data at once, and the triple
        // clears only as they settle. They are the whole board, so that wins.
        Assert.Equal(3, Level.squares.Count);
        Assert.Equal(snapshots + 3, Play.gameDatas.Count);
        Settle();
        Assert.True(GameManager.IsState(GameState.Win));
    }

    [Fact]
    public void Hint_WhenNotPlaying_IsNotOffered()
    {
        Begin(Boards.Row(1, 1, 1));
        GameManager.gameState = GameState.Lose;

        Assert.False(Play.CanHint);
    }
}
