/*
 * Pins down how LevelArt turns rows of text into grids and levels: which way up the rows go, how
 * layers are ordered and overlap, and which drawings are refused. ParseLayer is tested on single
 * layers and in a round trip with Draw, Parse on whole levels.
 */
using TileTrio.Content;
using TileTrio.Model;

namespace TileTrio.Tests.Content;

public sealed class LevelArtTests
{
    [Fact]
    public void ParseLayer_TopRowIsTheHighestRow_ColumnsAreColumns()
    {
        var grid = LevelArt.ParseLayer(["#..", "..#"]).board;

        Assert.Equal((3, 2), (grid.LengthX, grid.LengthY));
        // Column-major storage: cell (cx, cy) at cx × 2 + cy. The top row is cy 1.
        Assert.Equal([0, 1, 0, 0, 1, 0], grid.data.Select(s => s.value));
        // The first mark of the top row lands at index 0 × 2 + 1 = 1, the last mark of the bottom
        // row at 2 × 2 + 0 = 4.
        Assert.Equal(Square.Type.Ruby, grid[0, 1]!.type);
        Assert.Equal(Square.Type.Ruby, grid[2, 0]!.type);
        Assert.Equal(Enumerable.Range(0, 6), grid.data.Select(s => s.index));
    }

    [Fact]
    public void Parse_KeepsLayersBottomFirst_WithAnEmptyTrayAndFullTime()
    {
        var level = LevelArt.Parse([["###", "###"], ["#.", ".#"]]);

        Assert.Equal([(3, 2), (2, 2)], level.boardDatas.Select(l => (l.board.LengthX, l.board.LengthY)));
        // Six tiles in the full 3 × 2 layer plus two on the diagonal of the upper one; empty cells
        // do not count.
        Assert.Equal(8, level.SquareCount);
        Assert.Empty(level.squares);
        Assert.Equal((7, GameData.TimeMax), (level.CountLimit, level.time));
    }

    [Fact]
    public void Parse_UpperLayerHalfACellOff_CoversTheTwoByTwoUnderItsCorners()
    {
        // The upper tile at row 0, column 1 sits on rows 0–1, columns 1–2 of the layer below.
        var level = LevelArt.Parse([["####", "####", "####"], [".#.", "..."]]);
        level.UpdateActiveSquare();

        Assert.Equal(["oxxo", "oxxo", "oooo"], FreeMap(level.boardDatas[0].board));
    }

    /// <summary>The rows of a grid, top first: 'o' a free tile, 'x' a covered one.</summary>
    static string[] FreeMap(IArray grid) =>
        Enumerable.Range(0, grid.LengthY).Select(r => new string(Enumerable.Range(0, grid.LengthX)
            .Select(c => grid[c, grid.LengthY - 1 - r]!.Actived ? 'o' : 'x').ToArray())).ToArray();

    [Theory]
    [InlineData("#.#/.#.")]
    [InlineData("#")]
    [InlineData("..##/#..#/####")]
    public void Draw_OfAParsedLayer_GivesTheSameRows(string art)
    {
        var rows = art.Split('/');

        // A row flip made by both ParseLayer and Draw would cancel out here; the grid positions
        // checked in the first test catch that.
        Assert.Equal(rows, LevelArt.Draw(LevelArt.ParseLayer(rows).board));
    }

    [Theory]
    [InlineData("##/#", "ragged rows")]
    [InlineData("#x", "unknown mark")]
    [InlineData(null, "no rows")]
    [InlineData("", "no columns")]
    public void ParseLayer_MalformedArt_Throws(string? art, string why)
    {
        // Null gives no rows, while an empty string splits into one row of length zero, so the
        // last two cases differ.
        var rows = art?.Split('/') ?? [];

        Assert.True(Assert.Throws<FormatException>(() => LevelArt.ParseLayer(rows)).Message.Length > 0, why);
    }

    [Fact]
    public void Parse_NoLayers_Throws()
    {
        Assert.Throws<FormatException>(() => LevelArt.Parse([]));
    }
}
