using System.Numerics;

namespace TileTrio.Model;

public sealed partial class GameData
{
    /// <summary>√0.5 in single precision: a tile covers what lies under it or half a cell beside it.</summary>
    const float CoverDistance = 0.70710677f;

    /// <summary>
    /// Recomputes, for every cell of every layer, whether it is free (<see cref="CheckActive"/>): on
    /// loading, shuffling and undoing. A pick changes only the cells under the picked tile (<see cref="Uncover"/>).
    /// </summary>
    public void UpdateActiveSquare()
    {
        if (!CoverMasks.Fit(boardDatas))
        {
            foreach (var layer in boardDatas)
                foreach (var cell in layer.board.data)
                    cell.Actived = CheckActive(cell);
            return;
        }
        // The rule of CheckActive on bit masks: the same flags without a distance per pair of cells.
        var occupied = CoverMasks.Occupancy(boardDatas);
        for (int i = 0; i < boardDatas.Count; i++)
        {
            var grid = boardDatas[i].board;
            for (int p = 0; p < grid.data.Count; p++)
                grid.data[p].Actived = !CoverMasks.Covered(occupied, boardDatas, i, p / grid.LengthY, p % grid.LengthY);
        }
    }

    /// <summary>
    /// True when no tile of any higher layer lies within √0.5 of this square's local position. A
    /// square that belongs to no layer (a tray square) is free.
    /// </summary>
    public bool CheckActive(Square square)
    {
        int own = LayerOf(square, out int position);
        if (own < 0) return true;

        var p3 = boardDatas[own].board.LocalPosition(position);
        var p = new Vector2(p3.X, p3.Y);
        for (int i = own + 1; i < boardDatas.Count; i++)
        {
            var upper = boardDatas[i].board;
            for (int q = 0; q < upper.data.Count; q++)
            {
                if (upper.data[q].type != Square.Type.Ruby) continue;
                var u = upper.LocalPosition(q);
                if (Vector2.Distance(p, new Vector2(u.X, u.Y)) <= CoverDistance) return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Tests again the cells that the tile just emptied at this list position of the layer lay
    /// over, on bit masks; no other cell can change. Returns the tiles among them that became free.
    /// </summary>
    IReadOnlyList<Square> Uncover(int layer, int position)
    {
        if (!CoverMasks.Fit(boardDatas)) return UncoverByRecomputing();
        var occupied = CoverMasks.Occupancy(boardDatas);
        var top = boardDatas[layer].board;
        int cx = position / top.LengthY, cy = position % top.LengthY;
        var freed = new List<Square>();
        for (int i = 0; i < layer; i++)
        {
            var grid = boardDatas[i].board;
            int sx = 2 * cx - top.LengthX + grid.LengthX;
            int sy = 2 * cy - top.LengthY + grid.LengthY;
            int y1 = Math.Min(grid.LengthY - 1, (sy + 1) >> 1);
            for (int px = Math.Max(0, sx >> 1); px <= (sx + 1) >> 1; px++)
            {
                for (int py = Math.Max(0, sy >> 1); py <= y1; py++)
                {
                    int q = px * grid.LengthY + py;
                    if (q >= grid.data.Count) continue;
                    var cell = grid.data[q];
                    bool free = !CoverMasks.Covered(occupied, boardDatas, i, px, py);
                    if (free && !cell.Actived && cell.type == Square.Type.Ruby) freed.Add(cell);
                    cell.Actived = free;
                }
            }
        }
        return freed;
    }

    /// <summary>For layers too tall for a mask column: the whole board again, reporting the tiles that became free.</summary>
    IReadOnlyList<Square> UncoverByRecomputing()
    {
        var covered = new List<Square>();
        foreach (var layer in boardDatas)
            foreach (var cell in layer.board.data)
                if (cell.type == Square.Type.Ruby && !cell.Actived) covered.Add(cell);
        UpdateActiveSquare();
        var freed = new List<Square>();
        foreach (var cell in covered)
            if (cell.Actived) freed.Add(cell);
        return freed;
    }
}
