/*
 * Exercises GameData.Take on an 8x8 layer under a 7x7 one, before any group is cleared.
 * UpdateActiveSquare has to run first, because the freed list and the active count depend on its
 * flags.
 */
using TileTrio.Model;
using static TileTrio.Tests.Model.Boards;

namespace TileTrio.Tests.Model;

/// <summary>Taking a tile, the first half of a move; it needs no world.</summary>
public sealed class MoveStepTests
{
    [Fact]
    public void Take_FreeTile_GoesToTheTrayAndFreesWhatItCovered()
    {
        var bottom = Full(8, 8);
        var upper = Layer(7, 7, (0, 0, 2));
        var level = Level(bottom, upper);
        level.squares.AddRange(Tray(2, 3));
        level.UpdateActiveSquare();
        var tile = upper.board[0, 0]!;

        var taken = level.Take(new Move(tile));

        Assert.True(taken.Taken);
        // Slot is 0, the index of the 2 already in the tray, while the copy goes in right after it
        // at index 1.
        Assert.Equal(0, taken.Slot);
        Assert.Same(level.squares[1], taken.Copy);
        Assert.Equal(new[] { 2, 2, 3 }, Faces(level.squares));
        Assert.Equal((0, Square.Type.None), (tile.value, tile.type));
        // Layers are centred, so upper cell (0, 0) sits half a cell in and touches these four.
        var freed = new[] { bottom.board[0, 0]!, bottom.board[0, 1]!, bottom.board[1, 0]!, bottom.board[1, 1]! };
        Assert.Equal(freed, taken.Freed);
        Assert.Equal(64, level.ActiveCount);
    }

    [Fact]
    public void Take_FullTray_RefusesAndChangesNothing()
    {
        var upper = Layer(7, 7, (0, 0, 2));
        var level = Level(Full(8, 8), upper);
        level.squares.AddRange(Tray(1, 2, 3, 4, 5, 6, 7));
        level.UpdateActiveSquare();
        var tile = upper.board[0, 0]!;

        var taken = level.Take(new Move(tile));

        Assert.False(taken.Taken);
        Assert.Empty(taken.Freed);
        Assert.Equal((2, Square.Type.Ruby), (tile.value, tile.type));
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7 }, Faces(level.squares));
        // Four of the 64 lower tiles stay covered and the upper tile is free: 64 - 4 + 1 = 61.
        Assert.Equal(61, level.ActiveCount);
    }
}
