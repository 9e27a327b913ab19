using TileTrio.Game;
using TileTrio.Model;
using TileTrio.Progress;
using TileTrio.Services;
using TileTrio.Tests.Game;
using TileTrio.Tests.Model;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

/// <summary>The revive after a watched video, with a full tray, and the boards stored while it runs.</summary>
public sealed class ReviveTests : SceneFixture
{
    /// <summary>
    /// The tray limit and tray count read at the instant the hint event is sent, when the hint's
    /// tiles are already counted in the tray but no group has been cleared.
    /// </summary>
    readonly List<(int Limit, int Tiles)> hints = new();

    /// <summary>A lost level: the tray full of seven tiles, the board holding what the hints need.</summary>
    void Lose(int[] tray, params int[] board)
    {
        // One layer, every tile free, in rows no wider than a stored board may be.
        int width = Math.Min(board.Length, 7);
        // The row count is the tile count divided by the width, rounded up: 14 tiles give width 7
        // and (14 + 6) / 7 = 2 rows, and 5 tiles give width 5 and one row. Tile i goes to column i
        // % width and row i / width.
        var level = Boards.Level(Boards.Layer(width, (board.Length + width - 1) / width, board.Select((face, i) => (i % width, i / width, face)).ToArray()));
        level.squares = Boards.Tray(tray);
        StartWith(level);
        EventDispatcher.Instance.AddListener(EventKey.ON_HINT, () => hints.Add((Level.CountLimit, Level.squares.Count)));
        GameManager.Instance.Lose();
        Assert.IsType<LoseUI>(StackUI.Instance.Current);
    }

    /// <summary>
    /// Calls the lose screen's handler directly, so no video is involved. The lose screen must be
    /// on top of the stack, or the cast throws.
    /// </summary>
    void Watched() => ((LoseUI)StackUI.Instance.Current!).OnReviveWatched();

    /// <summary>Seven singles: the first hint takes two tiles (nine in the tray), six remain, so a second hint follows.</summary>
    void LoseWithSevenSingles() =>
        Lose([1, 2, 3, 4, 5, 6, 7], 1, 1, 2, 2, 3, 3, 4, 4, 5, 5, 6, 6, 7, 7);

    [Fact]
    public void FullTray_HintsAtTheRaisedLimit_ThenPlayResumesAtSevenWithTheGroupsCleared()
    {
        // Faces 1, 2 and 3 each have two tiles in the tray and one on the board, so the hint needs
        // a single tile: 7 + 1 = 8 at the raised limit of 9. Clearing that group leaves at most
        // five.
        Lose([1, 1, 2, 2, 3, 3, 4], 1, 2, 3, 4, 4);

        Watched();
        Step();

        Assert.Equal(0, FrameCountOfStack);
        Assert.Equal(ReviveSequence.RaisedLimit, Level.CountLimit);
        Assert.Equal([(9, 8)], hints);
        Step(70);
        Settle();
        Assert.Equal(GameData.DefaultCountLimit, Level.CountLimit);
        Assert.True(GameManager.IsState(GameState.Playing));
        Assert.InRange(Level.squares.Count, 1, 5);
        Assert.Empty(Level.GetPair());
        var watch = Analytics.Log.Events.Single(e => e.Name == "video_ads_watch");
        Assert.Equal(("revive", "Watched"), ((string)watch["placement"]!, (string)watch["result"]!));
    }

    [Fact]
    public void FullTrayOfSingles_MoreThanFiveInTheTrayAfterASecond_TakesASecondHint()
    {
        LoseWithSevenSingles();

        Watched();
        // The second hint waits for about a second: 50 frames in there is still one entry, and 20
        // frames later there are two. The counts run 7 + 2 = 9, minus a group of three is 6, plus
        // 2 is 8, minus three is the final 5.
        Step(50);
        Assert.Equal([(9, 9)], hints);
        Step(20);

        Assert.Equal([(9, 9), (9, 8)], hints);
        Assert.Equal(GameData.DefaultCountLimit, Level.CountLimit);
        Step(120);
        Settle();
        Assert.Equal([1, 2, 3, 4, 5], Boards.Faces(Level.squares));
        Assert.True(GameManager.IsState(GameState.Playing));
    }

    [Fact]
    public void FiveOrFewerInTheTrayAfterASecond_NoSecondHint()
    {
        // The sequence is run directly, without a lost game, to start from a small tray. The hint
        // adds two tiles to the two there, giving 4, and the cleared group leaves one, well under
        // the threshold for a second hint.
        var level = Boards.Level(Boards.Layer(4, 1, (0, 0, 1), (1, 0, 1), (2, 0, 2), (3, 0, 2)));
        level.squares = Boards.Tray(1, 2);
        StartWith(level);
        EventDispatcher.Instance.AddListener(EventKey.ON_HINT, () => hints.Add((Level.CountLimit, Level.squares.Count)));

        Play.StartCoroutine(ReviveSequence.Run(Play));
        Step(70);

        Assert.Equal([(9, 4)], hints);
        Assert.Equal(GameData.DefaultCountLimit, Level.CountLimit);
    }

    [Fact]
    public void AHintThatEmptiesTheBoardWhileLost_WinsOncePlayResumes()
    {
        // The board's only tile is the third 3, so the first hint clears the board while the game
        // still counts as lost.
        Lose([1, 1, 2, 2, 3, 3, 4], 3);

        Watched();
        Step(80);
        Settle();
        Step(5);

        Assert.True(GameManager.IsState(GameState.Win));
        Assert.IsType<WinUI>(StackUI.Instance.Current);
    }

    [Theory]
    [InlineData(9, 9, "the first hint's tiles in the tray at the raised limit")]
    [InlineData(7, 8, "the limit back at 7 while the second hint's tiles slide")]
    public void BoardStoredDuringTheRevive_ReadsBackAsAPlayableBoard(int limit, int tiles, string _)
    {
        LoseWithSevenSingles();
        Watched();
        string? stored = null;
        // Polls frame by frame for the wanted pair of limit and tray count, and keeps the text of
        // the first match only. If the moment never comes within 120 frames, the null check below
        // fails instead of the test passing on nothing.
        for (int i = 0; i < 120 && stored is null; i++)
        {
            Step();
            if (Level.CountLimit == limit && Level.squares.Count == tiles) stored = GameDataFormat.Instance.Write(Level);
        }
        Assert.NotNull(stored);
        Settle();
        Step(10);

        // Stored only after the revive has run to its end, so the load below starts from the
        // captured text and not from the finished game.
        Prefs.SetString("CURRENT_BOARD", stored);
        Scene.Game.LoadLevel(Settings.CurrentLevel);
        Step();

        Assert.DoesNotContain(World.Log.Lines, l => l.Contains("Unreadable"));
        Assert.Equal(GameData.DefaultCountLimit, Level.CountLimit);
        // One below the limit at most: a tray loaded with seven tiles would leave no room for
        // another move.
        Assert.InRange(Level.squares.Count, 1, GameData.DefaultCountLimit - 1);
        Assert.Empty(Level.GetPair());
        Assert.Equal(Level.squares.Count, Tray.items.Count);
        int before = Level.squares.Count;
        // The loaded board's tiles fly in first.
        Step(90);
        Tap(Play.SquareViews.First(v => v.GameObject.ActiveSelf && v.Actived));
        Assert.Equal(before + 1, Level.squares.Count);
    }

    /// <summary>Six singles in the tray, pairs of them on the board and three 7s: a tap on a 7 loses the level.</summary>
    void LoseByATap()
    {
        int[] board = [1, 1, 2, 2, 3, 3, 4, 4, 5, 5, 6, 6, 7, 7, 7];
        var level = Boards.Level(Boards.Layer(7, 3, board.Select((face, i) => (i % 7, i / 7, face)).ToArray()));
        level.squares = Boards.Tray(1, 2, 3, 4, 5, 6);
        StartWith(level);
        Step(90);
        Tap(Play.SquareViews.First(v => v.square.value == 7));
        Settle();
        // The full tray stays on screen a moment before the loss.
        Step((int)(SmoothViews.LoseHold * 60f) + 2);
        Assert.IsType<LoseUI>(StackUI.Instance.Current);
    }

    [Fact]
    public void UndoAfterARevive_NeverRestoresALostTray_AndATapStillTakesATile()
    {
        LoseByATap();
        Watched();
        Step(120);
        Settle();
        Step(2);

        Play.Revert();
        Step(2);

        Assert.True(GameManager.IsState(GameState.Playing));
        Assert.Null(StackUI.Instance.Current);
        Assert.InRange(Level.squares.Count, 0, GameData.DefaultCountLimit - 1);
        int tiles = Level.SquareCount;
        Tap(Play.SquareViews.First(v => v.GameObject.ActiveSelf && v.Actived));
        Assert.Equal(tiles - 1, Level.SquareCount);
    }

    [Fact]
    public void UndoingAllTheWayBackAfterARevive_StopsShortOfTheLostTray()
    {
        // The saved board held the full tray: its snapshot is the first of the level.
        LoseWithSevenSingles();
        Watched();
        Step(120);
        Settle();

        int undos = 0;
        while (Play.CanRevert)
        {
            Assert.True(Play.Revert());
            Step(2);
            undos++;
            Assert.InRange(Level.squares.Count, 0, GameData.DefaultCountLimit - 1);
        }

        Assert.InRange(undos, 1, 3);
        Assert.False(Play.Revert());
        Assert.InRange(Level.squares.Count, 0, GameData.DefaultCountLimit - 1);
    }

    /// <summary>
    /// Five singles and a pair of Fs in the tray: the hint completes the Fs. The first F on the board (a
    /// tower of its own) leaves only picks that fill the tray with singles; the F on top of the two As
    /// frees a pair, and the level plays out.
    /// </summary>
    [Fact]
    public void Revive_TakesTheTileThatLeavesAWinningLine_WhenTheHintsOwnChoiceLeavesNone()
    {
        var level = SolverBoards.Towers("ABCDEFF", "F", "AAF", "BBF", "CCF", "DEDE");
        Assert.Equal(SolveVerdict.Unwinnable, AfterTaking(level, 0, 0));
        StartWith(level);
        GameManager.Instance.Lose();

        Watched();
        Step(80);
        Settle();
        Step(2);

        Assert.True(GameManager.IsState(GameState.Playing));
        Assert.Equal(Square.Type.None, Level.boardDatas[2].board[1, 0]!.type);
        Assert.Equal(SolveVerdict.Winnable, new Solver().Solve(Level));
    }

    /// <summary>The verdict once the hint has taken the tile at that cell and the limit is back.</summary>
    static SolveVerdict AfterTaking(GameData level, int layer, int column)
    {
        var copy = level.Clone();
        copy.CountLimit = GameData.ReviveCountLimit;
        copy.UpdateActiveSquare();
        copy.Take(new Move(copy.boardDatas[layer].board[column, 0]!));
        copy.SettleTray();
        return new Solver().Solve(copy);
    }
}
