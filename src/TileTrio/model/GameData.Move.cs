namespace TileTrio.Model;

public sealed partial class GameData
{
    /// <summary>
    /// The first half of a move, at the tap: a copy of the tile goes into the tray, its board cell
    /// empties and the tiles it covered are tested again. A full tray refuses it and nothing changes.
    /// </summary>
    public TakeResult Take(Move move)
    {
        var tile = move.Tile;
        int slot = AddSquare(tile, out var copy);
        if (slot < 0) return new TakeResult(slot, copy, Array.Empty<Square>());
        int layer = LayerOf(tile, out int position);
        tile.Reset();
        var freed = layer < 0 ? Array.Empty<Square>() : Uncover(layer, position);
        return new TakeResult(slot, copy, freed);
    }

    /// <summary>
    /// The second half of a move, once the tray has settled: a complete group is cleared and gives
    /// time back, then the board is tested for a win and, only without one, the tray for a loss.
    /// </summary>
    public TrayResult ResolveTray()
    {
        var cleared = GetPair();
        float given = 0f;
        if (Reload())
        {
            float before = time;
            AddTime();
            if (time != before) given = AddTimeValue;
        }
        var outcome = IsWin() ? MoveOutcome.Won : IsLose() ? MoveOutcome.Lost : MoveOutcome.Playing;
        return new TrayResult(cleared, given, outcome);
    }

    /// <summary>The last layer holding this very square, as the covering rule finds it, and its list position there; −1 when none.</summary>
    int LayerOf(Square square, out int position)
    {
        position = -1;
        for (int i = boardDatas.Count - 1; i >= 0; i--)
        {
            position = boardDatas[i].board.IndexOf(square);
            if (position >= 0) return i;
        }
        return -1;
    }
}
