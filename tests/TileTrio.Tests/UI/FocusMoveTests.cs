/*
 * Checks the index arithmetic behind moving the focus: the nearest point in a pressed direction,
 * the closest point in any direction, and the step round a ring of entries. Points are written as
 * text and parsed by a helper, and each expected value is an index into that list, with -1 for
 * none. No scene is needed.
 */
using System.Numerics;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

public sealed class FocusMoveTests
{
    static Vector2[] Points(string text) =>
        text.Split(' ').Select(p => p.Split(',')).Select(p => new Vector2(float.Parse(p[0]), float.Parse(p[1]))).ToArray();

    /// <summary>
    /// Any other word, "right" included, gives +x.
    /// </summary>
    static Vector2 Step(string key) => key switch
    {
        "up" => Vector2.UnitY,
        "down" => -Vector2.UnitY,
        "left" => -Vector2.UnitX,
        _ => Vector2.UnitX,
    };

    /// <summary>
    /// The rows fit a cost of distance ahead plus twice the distance aside, lowest first. For "0,0
    /// 4,0 1,1" going right, 4 loses to 1 + 2 x 1 = 3; for "0,0 1,0.2 1,-0.1", 1.4 loses to 1.2.
    /// The last text of a row is only its reason.
    /// </summary>
    [Theory]
    [InlineData("0,0 1,0 2,0", 0, "right", 1, "the neighbour on the row, not the one beyond")]
    [InlineData("0,0 1,0 2,0", 2, "left", 1, "the same going back")]
    [InlineData("0,0 1,0 2,0", 2, "right", -1, "nothing lies that way")]
    [InlineData("0,0 1,0 2,0", 1, "up", -1, "a row has nothing above it")]
    [InlineData("0,0 0,1 0,2", 0, "up", 1, "up is +y, the nearest in the column")]
    [InlineData("0,0 0,-1", 0, "down", 1, "down is -y")]
    [InlineData("0,0 3,0 1,1", 0, "right", 1, "straight ahead at 3 beats one cell ahead and one aside (1 + 2 x 1)")]
    [InlineData("0,0 4,0 1,1", 0, "right", 2, "but not beyond: one ahead and one aside beats four ahead")]
    [InlineData("0,0 0.5,0.5 0,2", 0, "up", 1, "a half-cell step of a higher layer counts")]
    [InlineData("0,0 0.1,1 -0.1,1", 0, "up", 1, "of two as good, the first")]
    [InlineData("0,0 1,0.2 1,-0.1", 0, "right", 2, "the one less aside")]
    [InlineData("0,0 0.2,0 1,0", 0, "right", 2, "a point a fraction of a cell ahead is on the same spot, not a step")]
    public void Nearest_GoesToTheNearestPointInTheDirectionPressed(string points, int from, string key, int expected, string _)
    {
        // The starting point is itself in the list, so its index is passed along with its
        // position.
        var p = Points(points);
        Assert.Equal(expected, FocusMove.Nearest(p, p[from], Step(key), from));
    }

    [Fact]
    public void Nearest_WithNoPoints_IsNone() => Assert.Equal(-1, FocusMove.Nearest([], Vector2.Zero, Vector2.UnitX));

    /// <summary>
    /// Plain distance decides: 1.9,0.4 lies about 0.41 from 2,0 and 0.98 from 1,0. A far-off point
    /// still gets an answer.
    /// </summary>
    [Theory]
    [InlineData("0,0 1,0 2,0", "1.9,0.4", 2)]
    [InlineData("0,0 1,0 2,0", "-5,5", 0)]
    [InlineData("0,0", "9,9", 0)]
    public void Closest_IsTheNearestInAnyDirection(string points, string from, int expected)
    {
        var f = Points(from)[0];
        Assert.Equal(expected, FocusMove.Closest(Points(points), f));
    }

    /// <summary>
    /// No current entry needs a case of its own going back: wrapping -1 - 1 round 4 would give 2,
    /// not the last index 3.
    /// </summary>
    [Theory]
    [InlineData(-1, 4, true, 0, "from none forward: the first")]
    [InlineData(-1, 4, false, 3, "from none back: the last")]
    [InlineData(1, 4, true, 2, "the next")]
    [InlineData(3, 4, true, 0, "past the last: round to the first")]
    [InlineData(0, 4, false, 3, "before the first: round to the last")]
    [InlineData(7, 4, true, 0, "a place no longer there counts as none")]
    [InlineData(0, 1, true, 0, "a ring of one stays")]
    [InlineData(-1, 0, true, -1, "no entries: none")]
    public void Cycle_StepsRoundTheRing(int current, int count, bool forward, int expected, string _) =>
        Assert.Equal(expected, FocusMove.Cycle(current, count, forward));
}
