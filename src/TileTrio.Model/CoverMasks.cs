namespace TileTrio.Model;

/// <summary>
/// The covering rule on bit masks, for the update after a pick: each column of a layer is one
/// ulong whose bit cy is set while cell (cx, cy) holds a tile. A tile covers what lies within half a
/// cell on each axis, so in doubled coordinates the cells of one layer over index k of another are
/// the one or two indexes u with |2u − s| ≤ 1, s = 2k − (lower size) + (upper size): s ≫ 1 to (s + 1) ≫ 1.
/// </summary>
internal static class CoverMasks
{
    /// <summary>Every layer has 1 to 64 rows, so that a column fits one mask.</summary>
    public static bool Fit(List<BoardData> layers)
    {
        foreach (var layer in layers)
            if (layer.board.LengthY is < 1 or > 64) return false;
        return true;
    }

    /// <summary>The cells holding a tile, per layer and column; as many columns as the cell list reaches.</summary>
    public static ulong[][] Occupancy(List<BoardData> layers)
    {
        var result = new ulong[layers.Count][];
        for (int i = 0; i < layers.Count; i++)
        {
            var grid = layers[i].board;
            int rows = grid.LengthY;
            var columns = new ulong[(grid.data.Count + rows - 1) / rows];
            for (int p = 0; p < grid.data.Count; p++)
                if (grid.data[p].type == Square.Type.Ruby) columns[p / rows] |= 1UL << (p % rows);
            result[i] = columns;
        }
        return result;
    }

    /// <summary>Whether a tile of a layer above i lies over cell (cx, cy) of layer i.</summary>
    public static bool Covered(ulong[][] occupied, List<BoardData> layers, int i, int cx, int cy)
    {
        var lower = layers[i].board;
        for (int j = i + 1; j < layers.Count; j++)
        {
            var upper = layers[j].board;
            var columns = occupied[j];
            int sx = 2 * cx - lower.LengthX + upper.LengthX;
            int sy = 2 * cy - lower.LengthY + upper.LengthY;
            ulong rows = Rows(sy >> 1, (sy + 1) >> 1, upper.LengthY);
            if (rows == 0) continue;
            int x1 = Math.Min(columns.Length - 1, (sx + 1) >> 1);
            for (int ux = Math.Max(0, sx >> 1); ux <= x1; ux++)
                if ((columns[ux] & rows) != 0) return true;
        }
        return false;
    }

    /// <summary>Rows lo to hi of a column of the given height, as a mask; 0 when none of them exists.</summary>
    static ulong Rows(int lo, int hi, int height)
    {
        lo = Math.Max(lo, 0);
        hi = Math.Min(hi, height - 1);
        if (lo > hi) return 0;
        return (ulong.MaxValue >> (63 - hi)) & (ulong.MaxValue << lo);
    }
}
