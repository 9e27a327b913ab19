/*
 * Pins down the grid helpers of Logic by comparing printed position lists with hand-written ones.
 * Positions run column by column: in a grid of ly rows, position p lies in column p / ly and row p
 * % ly. Grid and Full build the boards and Text prints the results, so order and repeats are
 * checked along with the contents. The Placements rows go through both GetMatchingCell and
 * ChildfOf, which ties the two to the same answers.
 */
using TileTrio.Model;

namespace TileTrio.Tests.Model;

public class LogicTests
{
    /// <summary>A grid of lx columns and ly rows whose listed positions hold a tile of face 1.</summary>
    static IArray Grid(int lx, int ly, params int[] occupied)
    {
        var grid = new IArray(lx, ly);
        foreach (int p in occupied) grid[p].Set(p, 1, Square.Type.Ruby);
        return grid;
    }

    static IArray Full(int lx, int ly) => Grid(lx, ly, Enumerable.Range(0, lx * ly).ToArray());

    static string Text(List<int> positions) => string.Join(",", positions);

    static string Text(List<List<int>> placements) => string.Join(" | ", placements.Select(Text));

    /// <summary>
    /// In an expected text, bars split the placements; each lists the parent position under every
    /// child cell, in child order, with -1 for an empty child cell. A full 2x2 anchored at 4 of a
    /// 3x3 parent covers columns 1 and 2 in rows 1 and 2, hence 4,5,7,8.
    /// </summary>
    public static TheoryData<string, IArray, IArray, string> Placements => new()
    {
        { "full 2x2 on empty 3x3: anchors 0, 1, 3, 4", Grid(3, 3), Full(2, 2), "0,1,3,4 | 1,2,4,5 | 3,4,6,7 | 4,5,7,8" },
        { "empty child cell lands on the parent's tile, gives -1", Grid(3, 3, 4), Grid(2, 2, 0, 1, 2), "0,1,3,-1" },
        { "a tile under any child tile blocks", Grid(3, 3, 4), Full(2, 2), "" },
        { "column child on 3x2 steps by the parent's row count", Grid(3, 2), Full(1, 2), "0,1 | 2,3 | 4,5" },
        { "row child on 3x2", Grid(3, 2), Full(2, 1), "0,2 | 1,3 | 2,4 | 3,5" },
        { "child wider than the parent fits nowhere", Grid(2, 3), Full(3, 1), "" },
        { "full parent takes nothing", Full(2, 2), Full(1, 1), "" },
        { "all-empty child fits everywhere", Full(2, 1), Grid(1, 1), "-1 | -1" },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void GetMatchingCell_ListsFreePlacementsInParentOrder(string description, IArray parent, IArray child, string expected)
    {
        Assert.True(Text(Logic.GetMatchingCell(parent, child)) == expected, description);
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void ChildfOf_TrueExactlyWhenAPlacementSurvives(string description, IArray parent, IArray child, string expected)
    {
        bool fits = Logic.ChildfOf(parent, child, out var matching);
        // An empty text means no placement. An all-empty child still prints its -1 entries, so it
        // counts as fitting even on a full parent.
        Assert.True(fits == (expected.Length > 0), description);
        Assert.Equal(expected, Text(matching));
        Assert.Equal(fits, Logic.ChildfOf(parent, child));
    }

    /// <summary>
    /// The result has (2 * size + 1)² entries, since coordinates outside the grid are clamped to
    /// the edge and not dropped. At corner 0 with size 1, columns -1, 0, 1 become 0, 0, 1 and so do
    /// the rows, which gives 0,0,1 twice and then 4,4,5.
    /// </summary>
    [Theory]
    [InlineData("corner 0 of 3x4, size 1: clamped cells repeat", 0, 1, "0,0,1,0,0,1,4,4,5")]
    [InlineData("inner cell (1, 1), size 1", 5, 1, "0,1,2,4,5,6,8,9,10")]
    [InlineData("size 0 is the cell itself", 6, 0, "6")]
    [InlineData("negative size is empty", 5, -1, "")]
    [InlineData("far corner (2, 3), size 2: 25 entries", 11, 2,
        "1,2,3,3,3,5,6,7,7,7,9,10,11,11,11,9,10,11,11,11,9,10,11,11,11")]
    public void BoxExposion_ListsTheClampedSquareAroundTheCell(string description, int index, int size, string expected)
    {
        Assert.True(Text(Logic.BoxExposion(Grid(3, 4), index, size)) == expected, description);
    }

    /// <summary>
    /// Position 12 of a 3x4 grid works out as x = 12 / 4 = 3, past the last column 2, and y = 12 %
    /// 4 = 0, so the column is empty while row 0 is still listed.
    /// </summary>
    [Theory]
    [InlineData("inner cell (1, 1)", 5, "4,5,6,7", "1,5,9")]
    [InlineData("corner cell (0, 0)", 0, "0,1,2,3", "0,4,8")]
    [InlineData("last cell (2, 3)", 11, "8,9,10,11", "3,7,11")]
    [InlineData("position past the grid: no column of that x", 12, "", "0,4,8")]
    public void Attacks_ListTheColumnTheRowAndBoth(string description, int index, string column, string row)
    {
        var board = Grid(3, 4);
        // Despite the names, HozirontalAttack lists the cells that share x and VeticalAttack those
        // that share y.
        Assert.True(Text(Logic.HozirontalAttack(board, index)) == column, description);
        Assert.True(Text(Logic.VeticalAttack(board, index)) == row, description);
        // The row comes first, then the column; the comma goes in only when both have cells.
        string both = row.Length == 0 ? column : column.Length == 0 ? row : row + "," + column;
        Assert.True(Text(Logic.VeticalHozirontalAttack(board, index)) == both, description);
    }

    /// <summary>
    /// Row 1,4,7 and column 3,4,5 are joined without removing the shared cell 4, so callers get six
    /// entries for five cells.
    /// </summary>
    [Fact]
    public void VeticalHozirontalAttack_ListsTheCellItselfTwice()
    {
        var cells = Logic.VeticalHozirontalAttack(Grid(3, 3), 4);
        Assert.Equal(2, cells.Count(p => p == 4));
        Assert.Equal(6, cells.Count);
    }

    /// <summary>
    /// After the board come the expected cells, the full columns (clear.x) and the full rows
    /// (clear.y). In the shared-cell row, column 0 gives 0,1,2 and row 0 then adds only 3 and 6.
    /// </summary>
    public static TheoryData<string, IArray, string, string, string> FullLines => new()
    {
        { "only column 1 of 3x3 full", Grid(3, 3, 3, 4, 5, 0, 8), "3,4,5", "1", "" },
        { "only row 2 of 3x3 full", Grid(3, 3, 2, 5, 8, 0), "2,5,8", "", "2" },
        { "full 2x2", Full(2, 2), "0,1,2,3", "0,1", "0,1" },
        { "column 0 and row 0 share cell 0, listed once", Grid(3, 3, 0, 1, 2, 3, 6), "0,1,2,3,6", "0", "0" },
        { "two full columns of 3x2", Grid(3, 2, 0, 1, 4, 5), "0,1,4,5", "0,2", "" },
        { "empty grid", Grid(3, 3), "", "", "" },
    };

    [Theory]
    [MemberData(nameof(FullLines))]
    public void IndexCellsDone_ListsFullColumnsThenNewCellsOfFullRows(string description, IArray board, string cells, string columns, string rows)
    {
        var found = Logic.IndexCellsDone(board, out var clear);
        Assert.True(Text(found) == cells, description);
        Assert.True(Text(clear.x) == columns, description);
        Assert.True(Text(clear.y) == rows, description);
        Assert.Equal(cells, Text(Logic.IndexCellsDone(board)));
    }

    /// <summary>
    /// Occupancy here goes by value alone, and -1 still fills column 0. ClearAllRuby differs: it
    /// wants both the Ruby type and a value.
    /// </summary>
    [Fact]
    public void IndexCellsDone_CountsAnyNonZeroValueAsOccupied()
    {
        var board = Grid(2, 2, 0, 1);
        board[1].value = -1;
        var found = Logic.IndexCellsDone(board, out var clear);
        Assert.Equal("0,1", Text(found));
        Assert.Equal([0], clear.x);
    }

    public static TheoryData<string, IArray, bool> Emptiness => new()
    {
        { "new empty grid", Grid(3, 3), true },
        { "one tile left", Grid(3, 3, 7), false },
        { "a Ruby cell of value 0 is no tile", TypedCell(Square.Type.Ruby, 0), true },
        { "a None cell with a value is no tile", TypedCell(Square.Type.None, 3), true },
    };

    static IArray TypedCell(Square.Type type, int value)
    {
        var grid = Grid(2, 2);
        grid[2].Set(2, value, type);
        return grid;
    }

    [Theory]
    [MemberData(nameof(Emptiness))]
    public void ClearAllRuby_TrueWhenNoRubyWithAValueIsLeft(string description, IArray board, bool expected)
    {
        Assert.True(Logic.ClearAllRuby(board) == expected, description);
    }

    /// <summary>
    /// The tenth is rounded and multiplied back: 25 gives 2.5, then 2, then 20, while 35 gives 3.5,
    /// then 4, then 40. Negative values mirror the positive ones.
    /// </summary>
    [Theory]
    [InlineData(25, 20)]
    [InlineData(35, 40)]
    [InlineData(15, 20)]
    [InlineData(45, 40)]
    [InlineData(14, 10)]
    [InlineData(16, 20)]
    [InlineData(5, 0)]
    [InlineData(0, 0)]
    [InlineData(-25, -20)]
    [InlineData(-35, -40)]
    [InlineData(-16, -20)]
    // Single precision: 83886085 is held as 83886088, a tenth of it rounds up, and the product is held as 83886088 again.
    [InlineData(83886085, 83886088)]
    public void Round_TakesTensToNearestWithHalvesToEven(int value, int expected)
    {
        Assert.Equal(expected, Logic.Round(value));
    }
}
