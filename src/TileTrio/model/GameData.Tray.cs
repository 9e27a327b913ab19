namespace TileTrio.Model;

public sealed partial class GameData
{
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
