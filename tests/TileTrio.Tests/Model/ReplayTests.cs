/*
 * Checks that the daily board depends only on its date and that a move log replays to the right
 * verdict. Line solves the day's board and turns the solver's picks into timed log entries. The
 * tests run that log as it is, or put booster moves or a tray-filling run of picks in front of it.
 * Replay keeps the time, the stars and the failing index of a run, so they are read after Run.
 */
using TileTrio.Model;

namespace TileTrio.Tests.Model;

/// <summary>The day's board is the date's alone, and a replay plays a log as the game's moves do.</summary>
public sealed class ReplayTests
{
    static readonly DateOnly Day = new(2027, 1, 3);

    [Theory]
    [InlineData("2027-01-03")]
    [InlineData("2027-01-04")]
    [InlineData("2030-06-30")]
    [InlineData("2024-02-29")]
    public void TheDaysBoard_IsTheSameEachTime_ThreeOrFourLayers_AndProvedWinnable(string date)
    {
        var day = DateOnly.Parse(date, System.Globalization.CultureInfo.InvariantCulture);
        var board = DailyChallenge.Board(day);

        Assert.Equal(Text(board), Text(DailyChallenge.Board(day)));
        Assert.NotEqual(Text(board), Text(DailyChallenge.Board(day.AddDays(1))));
        Assert.InRange(board.boardDatas.Count, 3, 4);
        Assert.Equal(SolveVerdict.Winnable, new Solver().Solve(board));
        // Tiles leave in threes of a face, so a board with any other count could not be emptied.
        Assert.Equal(0, board.SquareCount % 3);
    }

    [Fact]
    public void TheSolversLine_ReplaysAsWon_WithTheStarsOfTheTimeLeft()
    {
        var (board, line) = Line(secondsApart: 1f);
        var replay = new Replay();

        Assert.Equal(ReplayVerdict.Won, replay.Run(board, Day, line));
        // The clock ends on the last entry's time: with picks one second apart, a line of n picks
        // ends at n seconds.
        Assert.Equal(line[^1].Time, replay.Seconds);
        Assert.InRange(replay.Stars, 1, 3);
        // The board given is not played on.
        Assert.Equal(DailyChallenge.Board(Day).SquareCount, board.SquareCount);
    }

    [Fact]
    public void AShuffleAndAHintUndone_LeaveTheLineToWin()
    {
        var (board, line) = Line(secondsApart: 1f);
        var hinted = board.Clone();
        hinted.UpdateActiveSquare();
        // Each undo takes back a single hinted tile, so the number of undos depends on this count:
        // 3 hinted tiles need 3 undos, and the shuffle needs one more.
        int hintTiles = hinted.GetHintSquares(DailyChallenge.BoosterRandom(Day, 1)).Count;
        var log = new List<LoggedMove> { new(MoveKind.Shuffle, 0.5f), new(MoveKind.Hint, 0.6f) };
        // The undos start at 0.7 and step by 0.01, which keeps them after the hint at 0.6 and
        // before the line's first pick at 1.
        for (int i = 0; i < hintTiles + 1; i++) log.Add(new LoggedMove(MoveKind.Undo, 0.7f + i * 0.01f));
        log.AddRange(line);

        var replay = new Replay();

        Assert.Equal(ReplayVerdict.Won, replay.Run(board, Day, log));
        // One undo takes back one hinted tile only: the line no longer fits the board.
        Assert.NotEqual(ReplayVerdict.Won, replay.Run(board, Day, [.. log.Take(2), new LoggedMove(MoveKind.Undo, 0.7f), .. line]));
    }

    [Fact]
    public void AfterAFullTray_AnUndoPlaysOn_AndAnyOtherMoveIsIllegal()
    {
        var (board, line) = Line(secondsApart: 1f);
        var losing = FillingPicks(board);
        float end = losing[^1].Time;
        var undone = new List<LoggedMove>(losing);
        // One undo per pick empties the tray again. All of them carry the time of the last pick,
        // and the winning line is shifted by the same amount, so the log stays in time order.
        for (int i = 0; i < losing.Count; i++) undone.Add(new LoggedMove(MoveKind.Undo, end));
        undone.AddRange(line.Select(m => m with { Time = m.Time + end }));
        var replay = new Replay();

        Assert.Equal(ReplayVerdict.Lost, replay.Run(board, Day, losing));
        Assert.Equal(ReplayVerdict.Won, replay.Run(board, Day, undone));
        Assert.Equal(ReplayVerdict.IllegalMove, replay.Run(board, Day, [.. losing, new LoggedMove(MoveKind.Shuffle, end + 1)]));
        // FailedAt is the zero-based index of the refused entry: the shuffle follows losing.Count
        // picks.
        Assert.Equal(losing.Count, replay.FailedAt);
    }

    /// <summary>Picks of uncovered tiles, never three of a face, until the tray is full.</summary>
    static List<LoggedMove> FillingPicks(GameData start)
    {
        var level = start.Clone();
        // A clone starts with every tile marked as covered, so without this update the search
        // below would find no free tile.
        level.UpdateActiveSquare();
        var picks = new List<LoggedMove>();
        while (picks.Count < GameData.DefaultCountLimit)
        {
            // A face with two tiles in the tray is passed over, so no three ever clear and each
            // pick leaves the tray one tile fuller. First throws if no such tile is left.
            var tile = level.boardDatas.SelectMany(l => l.board.data)
                .First(s => s.Actived && s.value != 0 && level.squares.Count(t => t.value == s.value) < 2);
            // The position is looked up before Take removes the tile from the board.
            int layer = level.LayerOf(tile, out int cell);
            picks.Add(new LoggedMove(MoveKind.Pick, picks.Count + 1f, layer, cell));
            level.Take(new Move(tile));
            level.ResolveTray();
        }
        return picks;
    }

    [Fact]
    public void AShuffle_DealsTheSameFacesForTheSameMoveNumber_AndOthersForAnother()
    {
        // Shuffle changes the level it is called on, so each deal needs its own copy.
        var a = DailyChallenge.Board(Day).Clone();
        var b = DailyChallenge.Board(Day).Clone();
        var c = DailyChallenge.Board(Day).Clone();

        a.Shuffle(DailyChallenge.BoosterRandom(Day, 4));
        b.Shuffle(DailyChallenge.BoosterRandom(Day, 4));
        c.Shuffle(DailyChallenge.BoosterRandom(Day, 5));

        Assert.Equal(Text(a), Text(b));
        Assert.NotEqual(Text(a), Text(c));
    }

    static (GameData Board, List<LoggedMove> Line) Line(float secondsApart)
    {
        var board = DailyChallenge.Board(Day);
        var solver = new Solver();
        // Solve has to run first, because LineLength and Pick read the line it found.
        solver.Solve(board);
        var line = new List<LoggedMove>();
        for (int i = 0; i < solver.LineLength; i++)
        {
            var pick = solver.Pick(i);
            line.Add(new LoggedMove(MoveKind.Pick, (i + 1) * secondsApart, pick.Layer, pick.Position));
        }
        return (board, line);
    }

    /// <summary>
    /// Writes the faces cell by cell, with layers split by a bar, as in "1,2|3". Free flags, tray
    /// and time are left out, so two boards compare equal on their faces alone.
    /// </summary>
    static string Text(GameData level) =>
        string.Join("|", level.boardDatas.Select(l => string.Join(",", l.board.data.Select(s => s.value))));
}
