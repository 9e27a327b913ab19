using TileTrio.Model;

namespace TileTrio.Content;

/// <summary>
/// Preset levels as text. A layer is a list of rows of equal width, '#' a tile and '.' an empty
/// cell. Row 0 is the top of the screen, which is the highest row index cy because world y goes
/// up: row r is cy = LengthY − 1 − r, and column c is cx. Layers are listed bottom first and are
/// all centred on one point, so a layer one cell smaller per axis lies half a cell off the one
/// below it. Every tile holds value 1 until faces are dealt.
/// </summary>
public static class LevelArt
{
    public const char Tile = '#';
    public const char Empty = '.';

    /// <summary>A level of the given layers (bottom first) with an empty tray and full time.</summary>
    public static GameData Parse(string[][] layers)
    {
        if (layers.Length == 0) throw new FormatException("A level needs at least one layer.");
        var boards = new List<BoardData>(layers.Length);
        foreach (var rows in layers) boards.Add(ParseLayer(rows));
        return new GameData(boards);
    }

    public static BoardData ParseLayer(string[] rows)
    {
        int height = rows.Length;
        int width = height == 0 ? 0 : rows[0].Length;
        if (width == 0) throw new FormatException("A layer needs at least one row and one column.");
        var grid = new IArray(width, height);
        for (int r = 0; r < height; r++)
        {
            string row = rows[r];
            if (row.Length != width)
                throw new FormatException($"Row {r} is {row.Length} cells wide, the layer {width}.");
            for (int c = 0; c < width; c++)
            {
                char mark = row[c];
                if (mark == Empty) continue;
                if (mark != Tile) throw new FormatException($"Row {r} has '{mark}' at column {c}.");
                var cell = grid[grid.Index(c, height - 1 - r)];
                cell.Set(cell.index, 1, Square.Type.Ruby);
            }
        }
        return new BoardData(grid);
    }

    /// <summary>The rows of a grid, top row first: the inverse of <see cref="ParseLayer"/>.</summary>
    public static string[] Draw(IArray grid)
    {
        var rows = new string[grid.LengthY];
        var line = new char[grid.LengthX];
        for (int r = 0; r < rows.Length; r++)
        {
            int cy = grid.LengthY - 1 - r;
            for (int cx = 0; cx < line.Length; cx++)
                line[cx] = grid[grid.Index(cx, cy)].type == Square.Type.Ruby ? Tile : Empty;
            rows[r] = new string(line);
        }
        return rows;
    }
}
