namespace TileTrio.Model;

// One move in two halves split where the tray animates (Take at the tap, ResolveTray once the items
// stop), and the tray rules they are built from.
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
    public int LayerOf(Square square, out int position)
    {
        position = -1;
        for (int i = boardDatas.Count - 1; i >= 0; i--)
        {
            position = boardDatas[i].board.IndexOf(square);
            if (position >= 0) return i;
        }
        return -1;
    }

    /// <summary>
    /// Puts a copy of the picked tile into the tray, right after the last tile of its face (or at the
    /// end). Returns the slot of that equal tile, or the copy's slot when the face is new; −1 when
    /// the tray is full. The copy is handed back in every case; the board is not touched.
    /// </summary>
    public int AddSquare(Square tile, out Square copy)
    {
        copy = tile.Clone();
        if (squares.Count >= CountLimit) return -1;
        for (int i = squares.Count - 1; i >= 0; i--)
        {
            if (squares[i].value != copy.value) continue;
            squares.Insert(i + 1, copy);
            return i;
        }
        squares.Add(copy);
        return squares.Count - 1;
    }

    /// <summary>The tray tiles the next clear would remove; empty when no face has a complete group.</summary>
    public List<Square> GetPair() => ChoosePair() ?? new List<Square>();

    /// <summary>Removes the tiles <see cref="GetPair"/> names from the tray; false when there are none.</summary>
    public bool Reload()
    {
        var pair = ChoosePair();
        if (pair is null) return false;
        // Square keeps reference equality, so List.Remove removes that very tile.
        foreach (var square in pair) squares.Remove(square);
        return true;
    }

    /// <summary>
    /// A tray written in the middle of a move may still hold the groups it was about to clear, and the
    /// revive's raised limit: clears those groups (the time they give back is not added) and puts the
    /// limit back, so such a tray reads back as the tray the move was going to leave.
    /// </summary>
    public void SettleTray()
    {
        while (Reload()) { }
        if (CountLimit > DefaultCountLimit) CountLimit = DefaultCountLimit;
    }

    /// <summary>No tile is left on the board; the tray does not count.</summary>
    public bool IsWin() => SquareCount == 0;

    public bool IsLose() => squares.Count >= CountLimit;

    /// <summary>
    /// The face whose complete group lies furthest towards the end of the tray, and its first
    /// tiles in tray order, as many as make whole groups; null when no face has three.
    /// </summary>
    List<Square>? ChoosePair()
    {
        Square? chosen = null;
        foreach (var square in squares)
            if (CountInTray(square.value) >= CountPair) chosen = square;
        if (chosen is null) return null;

        int take = CountInTray(chosen.value) / CountPair * CountPair;
        var pair = new List<Square>(take);
        foreach (var square in squares)
        {
            if (pair.Count == take) break;
            if (square.value == chosen.value) pair.Add(square);
        }
        return pair.Count >= CountPair ? pair : null;
    }

    int CountInTray(int value)
    {
        int n = 0;
        foreach (var square in squares)
            if (square.value == value) n++;
        return n;
    }
}
