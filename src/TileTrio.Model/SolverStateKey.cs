using System.Runtime.InteropServices;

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
    int lastLength = -1;

    /// <summary>Reads the state; true when it is the one read at the previous call.</summary>
    public bool Repeats(GameData data)
    {
        var layers = data.boardDatas;
        int length = 3 + data.squares.Count;
        for (int l = 0; l < layers.Count; l++) length += 3 + layers[l].board.data.Count;
        if (next.Length < length) next = new int[Math.Max(length, 2 * next.Length)];
        // Every state is read after every pick: written straight into the kept buffer, in one pass.
        var key = next.AsSpan(0, length);
        int n = 0;
        key[n++] = data.CountLimit;
        key[n++] = data.squares.Count;
        foreach (var square in CollectionsMarshal.AsSpan(data.squares)) key[n++] = square.value;
        key[n++] = layers.Count;
        for (int l = 0; l < layers.Count; l++)
        {
            var grid = layers[l].board;
            key[n++] = grid.LengthX;
            key[n++] = grid.LengthY;
            key[n++] = grid.data.Count;
            foreach (var cell in CollectionsMarshal.AsSpan(grid.data)) key[n++] = cell.type == Square.Type.Ruby ? cell.value : 0;
        }
        bool same = length == lastLength && key.SequenceEqual(last.AsSpan(0, lastLength));
        (last, next) = (next, last);
        lastLength = length;
        return same;
    }
}
