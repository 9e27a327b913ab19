using TileTrio.Model;
using static TileTrio.Tests.Model.Boards;

namespace TileTrio.Tests.Model;

public sealed class MoveStepTests : WorldFixture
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
        Assert.Equal(0, taken.Slot);
        Assert.Same(level.squares[1], taken.Copy);
        Assert.Equal(new[] { 2, 2, 3 }, Faces(level.squares));
        Assert.Equal((0, Square.Type.None), (tile.value, tile.type));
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
        Assert.Equal(61, level.ActiveCount);
    }

    [Theory]
    [InlineData(new[] { 1, 1, 1, 2 }, true, 50f, new[] { 1, 1, 1 }, 5f, MoveOutcome.Playing, "a group clears and gives time back")]
    [InlineData(new[] { 1, 1, 1 }, true, 96f, new[] { 1, 1, 1 }, 0f, MoveOutcome.Playing, "no time back above 95 s")]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7 }, true, 50f, new int[0], 0f, MoveOutcome.Lost, "a full tray without a group")]
    [InlineData(new[] { 2, 3, 4, 5, 1, 1, 1 }, true, 50f, new[] { 1, 1, 1 }, 5f, MoveOutcome.Playing, "the seventh tile completes a group")]
    [InlineData(new[] { 1, 1, 1 }, false, 50f, new[] { 1, 1, 1 }, 5f, MoveOutcome.Won, "the last tile completes the last group")]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7 }, false, 50f, new int[0], 0f, MoveOutcome.Won, "an empty board wins before a full tray loses")]
    public void ResolveTray_ClearsGivesTimeAndDecides(int[] tray, bool tileLeft, float time, int[] cleared,
        float given, MoveOutcome outcome, string _)
    {
        var level = tileLeft ? Level(Layer(1, 1, (0, 0, 9))) : Level(Layer(1, 1));
        level.squares.AddRange(Tray(tray));
        level.time = time;
        var expected = level.GetPair();

        var resolved = level.ResolveTray();

        Assert.Equal(cleared, Faces(resolved.Cleared));
        Assert.All(expected.Zip(resolved.Cleared), p => Assert.Same(p.First, p.Second));
        Assert.All(resolved.Cleared, s => Assert.DoesNotContain(level.squares, t => ReferenceEquals(s, t)));
        Assert.Equal(given, resolved.TimeGiven);
        Assert.Equal(time + given, level.time);
        Assert.Equal(outcome, resolved.Outcome);
    }
}
