/*
 * Pins down how a Square counts down, empties and copies. Its Actived flag is separate from its
 * contents: Reset leaves it alone and Clone does not carry it over.
 */
using TileTrio.Model;

namespace TileTrio.Tests.Model;

public sealed class SquareTests
{
    /// <summary>
    /// At value 0 Remove returns false and touches nothing, so even the type stays Ruby. The type
    /// becomes None only when a removal brings the value from 1 to 0.
    /// </summary>
    [Theory]
    [InlineData(1, true, 0, Square.Type.None)]
    [InlineData(3, true, 2, Square.Type.Ruby)]
    [InlineData(0, false, 0, Square.Type.Ruby)]
    public void Remove_CountsDownAndEmptiesAtZero(int value, bool removed, int valueAfter, Square.Type typeAfter)
    {
        var square = new Square(4, value, Square.Type.Ruby);

        Assert.Equal(removed, square.Remove());
        Assert.Equal((valueAfter, typeAfter), (square.value, square.type));
    }

    [Fact]
    public void Reset_EmptiesTheCellButKeepsIndexAndActived()
    {
        var square = new Square(7, 5, Square.Type.Ruby) { Actived = true };

        square.Reset();

        Assert.Equal((7, 0, Square.Type.None, true), (square.index, square.value, square.type, square.Actived));
    }

    /// <summary>
    /// Since the copy starts without Actived, whoever clones a level has to work out the free cells
    /// again.
    /// </summary>
    [Fact]
    public void Clone_CopiesFieldsButNotActived()
    {
        var square = new Square(2, 9, Square.Type.Ruby) { Actived = true };

        var copy = square.Clone();

        Assert.NotSame(square, copy);
        Assert.Equal((2, 9, Square.Type.Ruby, false), (copy.index, copy.value, copy.type, copy.Actived));
    }

    [Fact]
    public void Constructor_WithoutType_IsNoneAndNotActived()
    {
        var square = new Square(3, 1);

        Assert.Equal((Square.Type.None, false), (square.type, square.Actived));
    }
}
