using System.Runtime.InteropServices;

namespace TileTrio.Model;

internal sealed partial class SolverBoard
{
    /// <summary>A state this far from the loaded one is searched afresh rather than followed.</summary>
    public const int MaxFollowedPicks = 6;

    // The grids of the loaded state: their count and, per layer, columns and rows.
    int layerCount;
    int[] columns = new int[8];
    int[] rows = new int[8];
    readonly int[] expectedTray = new int[TileSet.Capacity * 2];
    readonly int[] picked = new int[MaxFollowedPicks];

    void RememberGrids(List<BoardData> layers)
    {
        layerCount = layers.Count;
        if (columns.Length < layerCount)
        {
            columns = new int[layerCount];
            rows = new int[layerCount];
        }
        for (int l = 0; l < layerCount; l++)
        {
            columns[l] = layers[l].board.LengthX;
            rows[l] = layers[l].board.LengthY;
        }
    }

    /// <summary>The tile loaded from this cell, or −1 when the cell held none (or lies outside the grids).</summary>
    public int TileAt(int layer, int position)
    {
        if ((uint)layer >= (uint)layerCount || (uint)position >= (uint)(layerStart[layer + 1] - layerStart[layer])) return -1;
        int t = cellTile[layerStart[layer] + position];
        return t < 0 ? -1 : rank[t];
    }

    /// <summary>
    /// Whether the state follows from the board as it stands by a few picks the rules allow (each of a
    /// free tile, from a tray that is not full): the same grids and tray limit, its tiles all still
    /// here with the same faces, and an order of the tiles gone that ends with its tray. When it does,
    /// those picks stay made, so the board then stands for the state. Nothing changes otherwise.
    /// </summary>
    public bool Follows(GameData data)
    {
        var layers = data.boardDatas;
        if (data.CountLimit != Limit || layers.Count != layerCount) return false;
        var stay = default(TileSet);
        for (int l = 0; l < layerCount; l++)
        {
            var grid = layers[l].board;
            if (grid.LengthX != columns[l] || grid.LengthY != rows[l] || grid.data.Count != layerStart[l + 1] - layerStart[l]) return false;
            // The grids are the loaded ones, so each cell's tile is looked up directly (see TileAt).
            var cells = CollectionsMarshal.AsSpan(grid.data);
            int first = layerStart[l];
            for (int p = 0; p < cells.Length; p++)
            {
                var cell = cells[p];
                if (cell.type != Square.Type.Ruby || cell.value == 0) continue;
                int loaded = cellTile[first + p];
                if (loaded < 0) return false;
                int t = rank[loaded];
                if (!Left.Contains(t) || faceValues[face[t]] != cell.value) return false;
                stay.Add(t);
            }
        }
        var gone = Left.Except(stay);
        int count = gone.CountIn(gone);
        if (count == 0 || count > MaxFollowedPicks) return false;
        gone.CopyTo(picked);
        Array.Clear(expectedTray, 0, FaceCount);
        foreach (var square in data.squares)
        {
            int f = KnownFace(square.value);
            if (f < 0) return false;
            expectedTray[f]++;
        }
        return PickGone(0, count, data.squares.Count);
    }

    /// <summary>Picks the gone tiles not yet used, in some order the rules allow that ends with the expected tray; undone when none does.</summary>
    bool PickGone(int used, int count, int trayTotal)
    {
        if (used == (1 << count) - 1) return TrayTotal == trayTotal && TrayIsExpected();
        if (TrayTotal >= Limit) return false;
        for (int i = 0; i < count; i++)
        {
            int tile = picked[i];
            if ((used & (1 << i)) != 0 || !Free.Contains(tile)) continue;
            Pick(tile);
            if (PickGone(used | (1 << i), count, trayTotal)) return true;
            Unpick(tile);
        }
        return false;
    }

    bool TrayIsExpected()
    {
        for (int f = 0; f < FaceCount; f++)
            if (tray[f] != expectedTray[f]) return false;
        return true;
    }

    int KnownFace(int value)
    {
        for (int f = 0; f < FaceCount; f++)
            if (faceValues[f] == value) return f;
        return -1;
    }
}
