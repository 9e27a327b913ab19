/*
 * Checks the level's clock, the stars given for the time left, and the state a new or cloned level
 * starts with. At builds a one-tile level with a chosen time, so the time tests depend on no other
 * state. The expected floats are compared exactly, without a tolerance.
 */
using TileTrio.Model;
using static TileTrio.Tests.Model.Boards;

namespace TileTrio.Tests.Model;

public sealed class TimeTests
{
    static GameData At(float time)
    {
        var level = Level(Layer(1, 1, (0, 0, 1)));
        level.time = time;
        return level;
    }

    [Fact]
    public void Constructors_StartFullOrAtTheTimeGiven()
    {
        var plain = Level(Layer(1, 1));
        var withTime = new GameData(new List<BoardData> { Layer(1, 1) }, Tray(1), 30f);

        Assert.Equal((7, 100f), (plain.CountLimit, plain.time));
        Assert.Equal((7, 30f), (withTime.CountLimit, withTime.Time));
    }

    [Theory]
    [InlineData(95f, 100f, "exactly five below full")]
    [InlineData(50f, 55f, "plenty of room")]
    [InlineData(95.5f, 95.5f, "no top-up to full")]
    [InlineData(100f, 100f, "already full")]
    public void AddTime_GivesFiveSecondsOnlyUpToFull(float before, float after, string _)
    {
        var level = At(before);

        // The five seconds are given whole or not at all: 95 becomes 100, while 95.5 would reach
        // 100.5 and so stays as it is.
        level.AddTime();

        Assert.Equal(after, level.time);
    }

    [Fact]
    public void SpendTime_MayEndBelowZeroAndThenStops()
    {
        var level = At(0.01f);

        level.SpendTime(0.02f);
        float below = level.time;
        level.SpendTime(0.02f);

        // Time is still above zero at the first call, so the full 0.02 is taken and about -0.01
        // remains; the second call then takes nothing. The expected value repeats the float
        // subtraction, so that it matches to the last bit.
        Assert.Equal(0.01f - 0.02f, below);
        Assert.Equal(below, level.time);
    }

    /// <summary>
    /// The limits lie at two thirds and one third of 100. Each is tested with the two neighbouring
    /// floats around it, so a change in rounding or in the comparison shows up here.
    /// </summary>
    [Theory]
    [InlineData(70f, 3)]
    [InlineData(66.66667f, 3)]
    [InlineData(66.666664f, 2)]
    [InlineData(50f, 2)]
    [InlineData(33.333336f, 2)]
    [InlineData(33.333332f, 1)]
    [InlineData(20f, 1)]
    [InlineData(-0.01f, 1)]
    public void GetReview_StarsByTimeLeft(float time, int stars)
    {
        Assert.Equal(stars, At(time).GetReview());
    }

    [Fact]
    public void Clone_IsDeepWithLimitSevenAndTheSameTime()
    {
        var bottom = Layer(2, 2, (0, 0, 4), (1, 1, 5));
        var source = Level(bottom, Layer(1, 1, (0, 0, 6)));
        source.squares.AddRange(Tray(1, 1, 2));
        source.time = 42.5f;
        source.CountLimit = 9;
        // Sets free flags on the source, so that the all-false flags of the copy prove they are
        // not carried over. The limit of 9 likewise falls back to 7 in the copy.
        source.UpdateActiveSquare();

        var copy = source.Clone();
        copy.boardDatas[0].board[0, 0]!.value = 8;
        copy.squares[0].value = 3;

        Assert.Equal((7, 42.5f), (copy.CountLimit, copy.time));
        Assert.Equal(new[] { 4, 5, 6 }, Faces(source.ActiveSquares));
        Assert.Equal(new[] { 1, 1, 2 }, Faces(source.squares));
        Assert.Equal(new[] { 3, 1, 2 }, Faces(copy.squares));
        Assert.Equal(2, copy.boardDatas.Count);
        Assert.All(copy.boardDatas.SelectMany(l => l.board.data), s => Assert.False(s.Actived));
        Assert.NotSame(source.boardDatas[1].board, copy.boardDatas[1].board);
    }

    [Fact]
    public void BoardSizeMax_TakesEachAxisSeparately()
    {
        var level = Level(Layer(8, 6), Layer(5, 9));

        // The result is 8 wide from the first layer and 9 high from the second, a size that
        // neither layer has.
        Assert.Equal(new System.Numerics.Vector2(8, 9), level.BoardSizeMax);
    }
}
