using TileTrio.Model;

namespace TileTrio.Game;

/// <summary>
/// The tiles a paid revive's hints take. The hint names a face and how many of its tiles; of the
/// board's tiles with that face (covered ones included, as the hint takes them), the first choice in
/// board order that leaves a position the solver can win once the revive has run its course is taken.
/// The hint's own choice comes first, and stays when no choice wins or the tries run out.
/// </summary>
public sealed class ReviveHints
{
    /// <summary>Nodes for one position: enough for the small boards late in a level, where revives happen.</summary>
    public const int NodeBudget = 20_000;
    /// <summary>Positions searched for one hint at most, so that a revive never stalls a frame for long.</summary>
    public const int MaxTries = 48;

    readonly Solver solver = new(NodeBudget);
    int tries;

    /// <summary>
    /// The tiles of the revive's next hint in the level as it stands (its tray limit raised);
    /// secondFollows: the revive hints once more when the tray is still crowded after this one.
    /// </summary>
    public List<Square> Choose(GameData data, bool secondFollows)
    {
        var hinted = data.GetHintSquares();
        // An empty tray is the hint's random pick; every revive hint has tiles in the tray.
        if (hinted.Count == 0 || data.squares.Count == 0) return hinted;
        tries = 0;
        foreach (var choice in Choices(data, hinted))
        {
            if (Wins(data, choice, secondFollows)) return choice;
            if (tries >= MaxTries) break;
        }
        return hinted;
    }

    bool Wins(GameData data, List<Square> choice, bool secondFollows)
    {
        var after = data.Clone();
        after.CountLimit = data.CountLimit;
        after.UpdateActiveSquare();
        foreach (var square in choice) after.Take(new Move(Same(data, after, square)));
        while (after.Reload()) { }
        if (secondFollows && after.squares.Count > UI.ReviveSequence.SecondHintAbove)
        {
            var next = after.GetHintSquares();
            if (next.Count == 0) return Decide(after);
            foreach (var second in Choices(after, next))
            {
                if (Wins(after, second, false)) return true;
                if (tries >= MaxTries) return false;
            }
            return false;
        }
        return Decide(after);
    }

    /// <summary>The position once the limit is back: won, lost, or what the solver proves.</summary>
    bool Decide(GameData after)
    {
        after.CountLimit = GameData.DefaultCountLimit;
        if (after.IsWin()) return true;
        if (after.IsLose()) return false;
        tries++;
        return solver.Solve(after) == SolveVerdict.Winnable;
    }

    /// <summary>Every set of as many board tiles of the hinted face as the hint takes, in board order; the hint's own set is the first.</summary>
    static IEnumerable<List<Square>> Choices(GameData data, List<Square> hinted)
    {
        int face = hinted[0].value, take = hinted.Count;
        var tiles = new List<Square>();
        foreach (var square in data.ActiveSquares)
            if (square.value == face) tiles.Add(square);
        var picked = new int[take];
        for (int i = 0; i < take; i++) picked[i] = i;
        while (true)
        {
            var choice = new List<Square>(take);
            for (int i = 0; i < take; i++) choice.Add(tiles[picked[i]]);
            yield return choice;
            int k = take - 1;
            while (k >= 0 && picked[k] == tiles.Count - take + k) k--;
            if (k < 0) yield break;
            picked[k]++;
            for (int i = k + 1; i < take; i++) picked[i] = picked[i - 1] + 1;
        }
    }

    /// <summary>The copy's square at the cell the original's square holds.</summary>
    static Square Same(GameData original, GameData copy, Square square)
    {
        int layer = original.LayerOf(square, out int position);
        if (layer < 0) throw new InvalidOperationException("The hinted tile is not on the board.");
        return copy.boardDatas[layer].board[position];
    }
}
