using BenchmarkDotNet.Attributes;
using TileTrio.Model;

namespace TileTrio.Micro;

/// <summary>
/// A whole board played to its win, the days' boards in turn: through the move step as a player's
/// taps go (a copy of the board, each pick taken and the tray resolved), and as the server proves a
/// posted result (the replay of the same line as a move log).
/// </summary>
[MemoryDiagnoser]
public class PlayBenchmarks
{
    static readonly DateOnly Day = new(2027, 1, 1);
    (GameData Board, TilePick[] Line)[] boards = [];
    List<LoggedMove> firstLog = [];
    readonly Replay replay = new();
    int next;

    [GlobalSetup]
    public void Setup()
    {
        boards = DayBoards.Make();
        var (_, line) = boards[0];
        firstLog = new List<LoggedMove>(line.Length);
        for (int i = 0; i < line.Length; i++) firstLog.Add(new LoggedMove(MoveKind.Pick, (i + 1) * 0.5f, line[i].Layer, line[i].Position));
    }

    [Benchmark]
    public MoveOutcome PlayWinningLine()
    {
        var (board, line) = boards[next++ % boards.Length];
        var level = board.Clone();
        level.UpdateActiveSquare();
        var outcome = MoveOutcome.Playing;
        foreach (var pick in line)
        {
            level.Take(new Move(level.boardDatas[pick.Layer].board.data[pick.Position]));
            outcome = level.ResolveTray().Outcome;
        }
        if (outcome != MoveOutcome.Won) throw new InvalidOperationException("the line did not win");
        return outcome;
    }

    /// <summary>The first day's line, as its result is posted: the server rebuilds nothing here, it replays.</summary>
    [Benchmark]
    public ReplayVerdict ReplayPostedResult() => replay.Run(boards[0].Board, Day, firstLog);
}
