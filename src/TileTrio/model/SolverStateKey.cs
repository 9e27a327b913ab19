namespace TileTrio.Model;

/// <summary>
/// Everything of a level state that the solver reads, as one run of numbers: the tray limit, the
/// tray's faces, each layer's size and its cells' faces (0 where no tile lies). Two states with
/// the same key get the same answer, so a state asked about again (a lost level played again)
/// need not be searched again. The buffer is kept and reused.
/// </summary>
internal sealed class SolverStateKey
{
    int[] last = new int[256];
    int[] next = new int[256];
    int lastLength = -1, nextLength;

    /// <summary>Reads the state; true when it is the one read at the previous call.</summary>
    public bool Repeats(GameData data)
    {
        nextLength = 0;
        Put(data.CountLimit);
        Put(data.squares.Count);
        foreach (var square in data.squares) Put(square.value);
        var layers = data.boardDatas;
        Put(layers.Count);
        for (int l = 0; l < layers.Count; l++)
        {
            var grid = layers[l].board;
            Put(grid.LengthX);
            Put(grid.LengthY);
            Put(grid.data.Count);
            foreach (var cell in grid.data) Put(cell.type == Square.Type.Ruby ? cell.value : 0);
        }
        bool same = nextLength == lastLength && next.AsSpan(0, nextLength).SequenceEqual(last.AsSpan(0, lastLength));
        (last, next) = (next, last);
        lastLength = nextLength;
        return same;
    }

    void Put(int value)
    {
        if (nextLength == next.Length) Array.Resize(ref next, next.Length * 2);
        next[nextLength++] = value;
    }
}
