using TileTrio.Model;

namespace TileTrio.Game;

/// <summary>
/// Everything <see cref="TileChooser.Choose"/> reads of a level, as it was at the last choice: each
/// layer's size and cells (which square, its face, kind and whether it is free), the tray's faces
/// and the tray's limit. The choice is a function of these alone, so when they are all the same the
/// last choice is the answer. The autoplayer asks again every frame while the tile it chose moves.
/// </summary>
sealed class TileChoiceMemo
{
    Square?[] cells = new Square?[256];
    int[] numbers = new int[512];
    int cellCount, numberCount = -1;
    Square? choice;

    /// <summary>The last choice when the level reads as it did then; false when it differs.</summary>
    public bool TryRecall(GameData data, out Square? square)
    {
        square = choice;
        if (numberCount < 0) return false;
        int c = 0, n = 0;
        bool same = Walk(data, ref c, ref n, compare: true);
        return same && c == cellCount && n == numberCount;
    }

    /// <summary>Keeps the level as it reads now with the choice made for it.</summary>
    public void Remember(GameData data, Square? square)
    {
        int c = 0, n = 0;
        Walk(data, ref c, ref n, compare: false);
        cellCount = c;
        numberCount = n;
        choice = square;
    }

    // One pass for both: it writes the numbers, or compares them and stops at the first difference.
    bool Walk(GameData data, ref int c, ref int n, bool compare)
    {
        if (!Number(data.CountLimit, ref n, compare) || !Number(data.boardDatas.Count, ref n, compare)) return false;
        foreach (var layer in data.boardDatas)
        {
            var grid = layer.board;
            if (!Number(grid.LengthX, ref n, compare) || !Number(grid.LengthY, ref n, compare) || !Number(grid.data.Count, ref n, compare)) return false;
            foreach (var cell in grid.data)
            {
                if (!Cell(cell, ref c, compare)) return false;
                if (!Number(cell.value, ref n, compare) || !Number((int)cell.type * 2 + (cell.Actived ? 1 : 0), ref n, compare)) return false;
            }
        }
        if (!Number(data.squares.Count, ref n, compare)) return false;
        foreach (var square in data.squares)
            if (!Number(square.value, ref n, compare)) return false;
        return true;
    }

    bool Number(int value, ref int n, bool compare)
    {
        if (compare) return n < numberCount && numbers[n++] == value;
        if (n == numbers.Length) Array.Resize(ref numbers, n * 2);
        numbers[n++] = value;
        return true;
    }

    bool Cell(Square cell, ref int c, bool compare)
    {
        if (compare) return c < cellCount && ReferenceEquals(cells[c++], cell);
        if (c == cells.Length) Array.Resize(ref cells, c * 2);
        cells[c++] = cell;
        return true;
    }
}
