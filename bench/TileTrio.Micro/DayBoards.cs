using TileTrio.Model;

namespace TileTrio.Micro;

/// <summary>
/// Boards as players meet them: the daily challenge's boards of a run of days (three or four layers,
/// faces dealt, proved winnable), each with the solver's winning line.
/// </summary>
public static class DayBoards
{
    public const int Days = 32;
    static readonly DateOnly First = new(2027, 1, 1);

    public static (GameData Board, TilePick[] Line)[] Make()
    {
        var boards = new (GameData, TilePick[])[Days];
        var solver = new Solver();
        for (int i = 0; i < Days; i++)
        {
            var board = DailyChallenge.Board(First.AddDays(i));
            if (solver.Solve(board) != SolveVerdict.Winnable) throw new InvalidOperationException($"the board of day {i} has no winning line");
            var line = new TilePick[solver.LineLength];
            for (int p = 0; p < line.Length; p++) line[p] = solver.Pick(p);
            boards[i] = (board, line);
        }
        return boards;
    }
}
