using TileTrio.Model;

namespace TileTrio.Tests.Model;

/// <summary>Small hand-made layers and trays for the model tests.</summary>
static class Boards
{
    /// <summary>An x × y layer with tiles of the given faces at the given cells; every other cell empty.</summary>
    public static BoardData Layer(int x, int y, params (int cx, int cy, int face)[] tiles)
    {
        var grid = new IArray(x, y);
        foreach (var (cx, cy, face) in tiles) grid[cx, cy]!.Set(grid.Index(cx, cy), face, Square.Type.Ruby);
        return new BoardData(grid);
    }

    /// <summary>An x × y layer with a tile on every cell, all of one face.</summary>
    public static BoardData Full(int x, int y, int face = 1)
    {
        var grid = new IArray(x, y);
        foreach (var cell in grid.data) cell.Set(cell.index, face, Square.Type.Ruby);
        return new BoardData(grid);
    }

    public static List<Square> Tray(params int[] faces)
    {
        var tray = new List<Square>();
        foreach (int face in faces) tray.Add(new Square(0, face, Square.Type.Ruby));
        return tray;
    }

    public static int[] Faces(IEnumerable<Square> squares) => squares.Select(s => s.value).ToArray();

    public static GameData Level(params BoardData[] layers) => new(layers.ToList());

    /// <summary>A one-layer level of a single row, one tile of each given face from the left.</summary>
    public static GameData Row(params int[] faces) =>
        Level(Layer(faces.Length, 1, faces.Select((face, x) => (x, 0, face)).ToArray()));
}
