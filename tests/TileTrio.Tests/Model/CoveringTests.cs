/*
 * Pins down which tiles lie under others and so cannot be picked. Layers are centred on each
 * other, so layers whose sizes differ by one are offset by half a cell. The tests build small
 * stacks, then either ask CheckActive about one square or run UpdateActiveSquare and read the
 * stored flags through CoveredCells.
 */
using TileTrio.Model;
using static TileTrio.Tests.Model.Boards;

namespace TileTrio.Tests.Model;

public sealed class CoveringTests
{
    /// <summary>
    /// A tile covers a lower cell when their centres are less than one cell apart on both axes.
    /// Cell 0 of an 8-wide layer lies at -4 and cell 0 of a 7-wide one at -3.5, so they overlap;
    /// lower cell 2 lies at -2, which is 1.5 away and free.
    /// </summary>
    [Theory]
    [InlineData(7, 7, 0, 0, 0, 0, false, "half a cell off on both axes")]
    [InlineData(7, 7, 0, 0, 1, 1, false, "half a cell off on both axes, other side")]
    [InlineData(7, 7, 0, 0, 0, 1, false, "half a cell off on both axes, other corner")]
    [InlineData(7, 7, 0, 0, 2, 2, true, "one and a half cells off")]
    [InlineData(7, 7, 0, 0, 2, 0, true, "one and a half cells off on x")]
    [InlineData(8, 7, 0, 0, 0, 0, false, "half a cell off on one axis")]
    [InlineData(8, 7, 0, 0, 1, 0, true, "a whole cell off on x")]
    [InlineData(6, 6, 0, 0, 1, 1, false, "exactly over")]
    [InlineData(6, 6, 0, 0, 1, 0, true, "a whole cell off on y")]
    [InlineData(6, 6, 0, 0, 0, 0, true, "a whole cell off on both axes")]
    public void CheckActive_LowerCellAgainstOneUpperTile(int ux, int uy, int tx, int ty, int cx, int cy, bool free, string _)
    {
        var bottom = Full(8, 8);
        var level = Level(bottom, Layer(ux, uy, (tx, ty, 1)));

        Assert.Equal(free, level.CheckActive(bottom.board[cx, cy]!));
    }

    [Fact]
    public void CheckActive_SevenOnEight_CoversFourCellsUntilTheUpperCellIsEmptied()
    {
        var bottom = Full(8, 8);
        var upper = Layer(7, 7, (0, 0, 1));
        var level = Level(bottom, upper);

        level.UpdateActiveSquare();
        // Must be read before the upper cell is emptied and the flags are computed again, since
        // the flags are stored in the squares.
        var covered = CoveredCells(bottom);
        upper.board[0, 0]!.Reset();
        level.UpdateActiveSquare();

        Assert.Equal(new[] { (0, 0), (0, 1), (1, 0), (1, 1) }, covered);
        Assert.Empty(CoveredCells(bottom));
    }

    [Fact]
    public void CheckActive_TileTwoLayersUp_CoversOnlyTheCellExactlyUnderIt()
    {
        var bottom = Full(8, 8);
        var middle = Layer(7, 7);
        // The upper tile lies at (-3, -3), exactly over bottom cell (1, 1). The middle layer has
        // no tiles and so covers nothing, but its empty cells still get flags.
        var level = Level(bottom, middle, Layer(6, 6, (0, 0, 1)));

        level.UpdateActiveSquare();

        Assert.Equal(new[] { (1, 1) }, CoveredCells(bottom));
        Assert.Equal(new[] { (0, 0), (0, 1), (1, 0), (1, 1) }, CoveredCells(middle));
    }

    [Fact]
    public void CheckActive_TopLayerTileAndTraySquare_AreFree()
    {
        var top = Layer(7, 7, (3, 3, 1));
        var level = Level(Full(8, 8), top);

        Assert.True(level.CheckActive(top.board[3, 3]!));
        // This square belongs to no layer, as with one in the tray, and counts as free.
        Assert.True(level.CheckActive(new Square(0, 1, Square.Type.Ruby)));
    }

    [Fact]
    public void UpdateActiveSquare_CountsFreeAndCoveredTiles()
    {
        var bottom = Full(2, 2);
        var top = Layer(1, 1, (0, 0, 2));
        var level = Level(bottom, top);

        level.UpdateActiveSquare();

        Assert.True(top.board[0, 0]!.Actived);
        Assert.Equal((5, 1, 4), (level.SquareCount, level.ActiveCount, level.DeactiveCount));
        // ActiveSquares lists covered tiles as well as the free one, bottom layer first.
        Assert.Equal(new[] { 1, 1, 1, 1, 2 }, Faces(level.ActiveSquares));
    }

    static List<(int, int)> CoveredCells(BoardData layer)
    {
        var covered = new List<(int, int)>();
        for (int p = 0; p < layer.board.Length; p++)
        {
            if (layer.board[p].Actived) continue;
            var c = layer.board.Coordinates(p);
            covered.Add((c.x, c.y));
        }
        return covered;
    }
}
