namespace TileTrio.Model;

/// <summary>
/// Stateless pattern queries over one grid. A cell is occupied when its value is not 0; every
/// result lists grid positions in storage order (cx × LengthY + cy).
/// </summary>
public static class Logic
{
    /// <summary>
    /// Every placement of the child's cell (0, 0) on a parent position where the child fits inside the
    /// parent and none of its tiles lands on an occupied parent cell. A placement lists, for each child
    /// cell in storage order, the parent position it lands on, or −1 for an empty child cell.
    /// </summary>
    public static List<List<int>> GetMatchingCell(IArray parent, IArray child)
    {
        var placements = new List<List<int>>();
        for (int p = 0; p < parent.Length; p++)
        {
            int px = p / parent.LengthY, py = p % parent.LengthY;
            if (px + child.LengthX > parent.LengthX || py + child.LengthY > parent.LengthY) continue;
            var placement = Place(parent, child, p);
            if (placement != null) placements.Add(placement);
        }
        return placements;
    }

    public static bool ChildfOf(IArray parent, IArray child, out List<List<int>> matchingCells)
    {
        matchingCells = GetMatchingCell(parent, child);
        return matchingCells.Count > 0;
    }

    public static bool ChildfOf(IArray parent, IArray child) => ChildfOf(parent, child, out _);

    /// <summary>
    /// The (2 × size + 1)² cells of the square around index, row by row of the offset i then j, each
    /// clamped into the grid: near an edge the clamped cells repeat. Empty for a negative size.
    /// </summary>
    public static List<int> BoxExposion(IArray board, int index, int size)
    {
        var result = new List<int>();
        if (size < 0) return result;
        int cx = index / board.LengthY, cy = index % board.LengthY;
        for (int i = -size; i <= size; i++)
        {
            int x = Math.Clamp(cx + i, 0, board.LengthX - 1);
            for (int j = -size; j <= size; j++)
                result.Add(board.Index(x, Math.Clamp(cy + j, 0, board.LengthY - 1)));
        }
        return result;
    }

    /// <summary>The column of index (the cells sharing its x), by increasing y.</summary>
    public static List<int> HozirontalAttack(IArray board, int index)
    {
        var result = new List<int>();
        AddColumn(board, index / board.LengthY, result);
        return result;
    }

    /// <summary>The row of index (the cells sharing its y), by increasing x.</summary>
    public static List<int> VeticalAttack(IArray board, int index)
    {
        var result = new List<int>();
        AddRow(board, index % board.LengthY, result);
        return result;
    }

    /// <summary>The row of index followed by its column; the cell at index is listed twice.</summary>
    public static List<int> VeticalHozirontalAttack(IArray board, int index)
    {
        var result = VeticalAttack(board, index);
        AddColumn(board, index / board.LengthY, result);
        return result;
    }

    public static List<int> IndexCellsDone(IArray board) => IndexCellsDone(board, out _);

    /// <summary>
    /// The cells of every full column, then of every full row not listed yet; clearData names the full
    /// columns (x) and rows (y) in increasing order.
    /// </summary>
    public static List<int> IndexCellsDone(IArray board, out ClearData clearData)
    {
        var result = new List<int>();
        var listed = new bool[board.Length];
        var columns = new List<int>();
        var rows = new List<int>();
        for (int x = 0; x < board.LengthX; x++)
        {
            if (!LineFull(board, x, 0, 0, 1, board.LengthY)) continue;
            for (int y = 0; y < board.LengthY; y++) AddOnce(board.Index(x, y), result, listed);
            columns.Add(x);
        }
        for (int y = 0; y < board.LengthY; y++)
        {
            if (!LineFull(board, 0, y, 1, 0, board.LengthX)) continue;
            for (int x = 0; x < board.LengthX; x++) AddOnce(board.Index(x, y), result, listed);
            rows.Add(y);
        }
        clearData = new ClearData(columns, rows);
        return result;
    }

    /// <summary>True when no cell holds a tile (type Ruby with a value above 0).</summary>
    public static bool ClearAllRuby(IArray board)
    {
        foreach (var square in board.data)
            if (square.type == Square.Type.Ruby && square.value > 0) return false;
        return true;
    }

    /// <summary>The nearest multiple of ten, computed in single precision with halves to the even tens digit: 25 → 20, 35 → 40.</summary>
    public static int Round(int value) => (int)(MathF.Round(value / 10f, MidpointRounding.ToEven) * 10f);

    static List<int>? Place(IArray parent, IArray child, int anchor)
    {
        var placement = new List<int>(child.Length);
        for (int q = 0; q < child.Length; q++)
        {
            var cell = child[q];
            if (cell.value == 0)
            {
                placement.Add(-1);
                continue;
            }
            int target = anchor + q / child.LengthY * parent.LengthY + q % child.LengthY;
            if (cell.value > 0 && parent[target].value != 0) return null;
            placement.Add(target);
        }
        return placement;
    }

    static void AddColumn(IArray board, int x, List<int> into)
    {
        if (x < 0 || x >= board.LengthX) return;
        for (int y = 0; y < board.LengthY; y++) into.Add(board.Index(x, y));
    }

    static void AddRow(IArray board, int y, List<int> into)
    {
        if (y < 0 || y >= board.LengthY) return;
        for (int x = 0; x < board.LengthX; x++) into.Add(board.Index(x, y));
    }

    static bool LineFull(IArray board, int x, int y, int dx, int dy, int count)
    {
        for (int k = 0; k < count; k++)
            if (board[board.Index(x + k * dx, y + k * dy)].value == 0) return false;
        return true;
    }

    static void AddOnce(int position, List<int> into, bool[] listed)
    {
        if (listed[position]) return;
        listed[position] = true;
        into.Add(position);
    }
}
