/*
 * Runs ResolveTray over trays prepared by hand, with or without a tile left on the board. Each row
 * fixes the tiles cleared, the seconds returned and the outcome. Together the rows fix the order
 * of decisions: the group is cleared first, then an empty board wins, and only then does a full
 * tray of seven lose.
 */
using TileTrio.Model;
using static TileTrio.Tests.Model.Boards;

namespace TileTrio.Tests.Model;

/// <summary>Resolving the tray, the second half of a move; the time it gives back is announced on the world's bus.</summary>
public sealed class ResolveTrayTests : WorldFixture
{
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
        // The face 9 tile matches nothing in the trays; it only keeps the board from counting as
        // empty.
        var level = tileLeft ? Level(Layer(1, 1, (0, 0, 9))) : Level(Layer(1, 1));
        level.squares.AddRange(Tray(tray));
        level.time = time;
        // Read before resolving, since ResolveTray takes these tiles out of the tray. The same
        // objects must come back, not equal copies.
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
