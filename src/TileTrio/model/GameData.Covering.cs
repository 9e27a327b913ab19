using System.Numerics;

namespace TileTrio.Model;

public sealed partial class GameData
{
    /// <summary>√0.5 in single precision: a tile covers what lies under it or half a cell beside it.</summary>
    const float CoverDistance = 0.70710677f;

    /// <summary>Recomputes, for every cell of every layer, whether it is free; there is no partial update.</summary>
    public void UpdateActiveSquare()
    {
        foreach (var layer in boardDatas)
            foreach (var cell in layer.board.data)
                cell.Actived = CheckActive(cell);
    }

    /// <summary>
    /// True when no tile of any higher layer lies within √0.5 of this square's local position. A
    /// square that belongs to no layer (a tray square) is free.
    /// </summary>
    public bool CheckActive(Square square)
    {
        int own = -1;
        for (int i = 0; i < boardDatas.Count; i++)
            if (boardDatas[i].board.IndexOf(square) >= 0) own = i;
        if (own < 0) return true;

        var p3 = boardDatas[own].board.LocalPosition(square);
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
}
