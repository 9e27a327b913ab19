/*
 * Covers the grid that holds a layer's squares: its storage order, the lookup from square back to
 * cell, centred positions, and cloning. Cells are stored column by column, so cell (x, y) sits at
 * x * LengthY + y, and the indexers and Coordinates must agree on that. Looking up a square goes
 * by object identity, which is why copies and squares of other grids are not found.
 */
using System.Numerics;
using TileTrio.Model;

namespace TileTrio.Tests.Model;

public sealed class IArrayTests
{
    [Fact]
    public void Constructor_MakesEmptyCellsNumberedByPosition()
    {
        var grid = new IArray(3, 4);

        Assert.Equal((3, 4, 12), (grid.LengthX, grid.LengthY, grid.Length));
        Assert.Equal(12, grid.data.Count);
        for (int i = 0; i < 12; i++)
            Assert.Equal((i, 0, Square.Type.None), (grid[i].index, grid[i].value, grid[i].type));
    }

    /// <summary>
    /// With height 4, cell (1, 1) is 1 * 4 + 1 = 5 and (2, 3) is 11. Only the resulting position
    /// counts, so (0, 5) also reads position 5.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 5, "column-major position")]
    [InlineData(2, 3, 11, "last cell")]
    [InlineData(0, 5, 5, "a row past the height reads the next column")]
    public void Indexer_ReadsColumnMajorPosition(int cx, int cy, int position, string _)
    {
        var grid = new IArray(3, 4);

        Assert.Same(grid[position], grid[cx, cy]);
    }

    [Fact]
    public void Indexer_AtListEnd_YieldsNoSquare()
    {
        // 2 * 4 + 4 = 12 is one past the last position, and the result is null instead of an
        // exception.
        Assert.Null(new IArray(3, 4)[2, 4]);
    }

    [Fact]
    public void Coordinates_OfPositionAndOfSquare()
    {
        var grid = new IArray(3, 4);

        // Position 5 divided by the height 4 gives column 1, remainder row 1.
        var byPosition = grid.Coordinates(5);
        var bySquare = grid.Coordinates(grid[2, 3]!);

        Assert.Equal((1, 1), (byPosition.x, byPosition.y));
        Assert.Equal((2, 3), (bySquare!.x, bySquare.y));
        Assert.Equal(new Vector3(2, 3, 0), bySquare.GetVector());
    }

    [Fact]
    public void Coordinates_OfEqualCopyOrForeignSquare_IsNone()
    {
        var grid = new IArray(3, 4);

        Assert.Null(grid.Coordinates(grid[5].Clone()));
        Assert.Null(grid.Coordinates(new IArray(3, 4)[5]));
    }

    /// <summary>
    /// Half the size is taken off on each axis: in an 8x9 grid, cell (7, 8) lies at 7 - 4 = 3 and 8
    /// - 4.5 = 3.5.
    /// </summary>
    [Theory]
    [InlineData(8, 9, 7, 8, 3f, 3.5f)]
    [InlineData(8, 8, 0, 0, -4f, -4f)]
    [InlineData(7, 7, 0, 0, -3.5f, -3.5f)]
    [InlineData(6, 6, 0, 0, -3f, -3f)]
    public void LocalPosition_IsCellMinusHalfTheSize(int x, int y, int cx, int cy, float px, float py)
    {
        var grid = new IArray(x, y);

        Assert.Equal(new Vector3(px, py, 0f), grid.LocalPosition(grid[cx, cy]!));
    }

    [Fact]
    public void LocalPosition_ForeignSquare_Throws()
    {
        // Unlike Coordinates, which answers null for a foreign square, this throws.
        Assert.Throws<ArgumentException>(() => new IArray(2, 2).LocalPosition(new Square(0, 1)));
    }

    [Fact]
    public void Clone_IsDeepAndEqual()
    {
        var grid = Boards.Layer(3, 4, (1, 2, 5), (2, 0, 7)).board;
        // Set on the source only: the copy comes out with the flag cleared and Equal still holds,
        // so the flag is neither cloned nor compared.
        grid[1, 2]!.Actived = true;

        var copy = grid.Clone();
        // Taken before the copy is changed; the later change must break equality and leave the
        // source's 5 alone.
        bool equalBefore = grid.Equal(copy);
        copy[1, 2]!.value = 6;

        Assert.True(equalBefore);
        Assert.False(grid.Equal(copy));
        Assert.Equal(5, grid[1, 2]!.value);
        Assert.NotSame(grid.coordinates, copy.coordinates);
        Assert.False(copy[1, 2]!.Actived);
    }

    [Fact]
    public void GetSquareCount_CountsCellsOfType()
    {
        var grid = Boards.Layer(3, 4, (1, 2, 5), (2, 0, 7)).board;

        Assert.Equal((2, 10), (grid.GetSquareCount(Square.Type.Ruby), grid.GetSquareCount(Square.Type.None)));
    }

    [Fact]
    public void BoardDataClone_CopiesTheGrid()
    {
        var layer = Boards.Layer(2, 2, (0, 0, 3));

        var copy = layer.Clone();

        Assert.NotSame(layer.board, copy.board);
        Assert.True(layer.board.Equal(copy.board));
    }
}
