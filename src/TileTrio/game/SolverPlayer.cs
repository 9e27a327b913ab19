using TileTrio.Model;

namespace TileTrio.Game;

/// <summary>
/// Picks for the autoplayer by the solver: it solves the level when it first sees it and then
/// follows the winning line pick by pick. When the position is not the one the line expects (a
/// booster, a tap of someone else's) it solves again from there; an undo brings a new level state,
/// which is solved afresh. Where no win is proved it plays the rest of that state greedily.
/// </summary>
public sealed class SolverPlayer
{
    readonly Solver solver = new();
    readonly List<TilePick> line = new();
    GameData? planned;
    int next, tilesAtPlan;
    bool proved;

    /// <summary>The verdict and the nodes of the last solve.</summary>
    public SolveVerdict Verdict => solver.Verdict;
    public int Nodes => solver.Nodes;

    /// <summary>The tile to tap next, or null when no tile on the board is free.</summary>
    public Square? Choose(GameData data)
    {
        bool same = ReferenceEquals(data, planned);
        if (!same || (proved && !OnLine(data))) Plan(data);
        return proved ? Cell(data, line[next]) : TileChooser.Choose(data);
    }

    /// <summary>Moves past the picks made since; true when the position is the line's and its next pick is free.</summary>
    bool OnLine(GameData data)
    {
        while (next < line.Count && Cell(data, line[next]).type != Square.Type.Ruby) next++;
        return next < line.Count && data.SquareCount == tilesAtPlan - next && Cell(data, line[next]).Actived;
    }

    void Plan(GameData data)
    {
        planned = data;
        line.Clear();
        next = 0;
        tilesAtPlan = data.SquareCount;
        proved = solver.Solve(data) == SolveVerdict.Winnable && solver.LineLength > 0;
        for (int i = 0; i < solver.LineLength; i++) line.Add(solver.Pick(i));
    }

    static Square Cell(GameData data, TilePick pick) => data.boardDatas[pick.Layer].board.data[pick.Position];
}
