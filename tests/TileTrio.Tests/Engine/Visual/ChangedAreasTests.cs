/*
 * Exercises ChangedAreas alone, with plain rectangles whose unions can be worked out by hand. One
 * test covers joining by overlap and by the limit Most, the other the whole-frame state and empty
 * boxes. Clear must come before Add, since a new object stands for the whole frame.
 */
using TileTrio.Engine;

namespace TileTrio.Tests.Engine.Visual;

/// <summary>The areas of a frame drawn anew: apart while apart, joined when they touch, the nearest joined when too many.</summary>
public sealed class ChangedAreasTests
{
    [Fact]
    public void OverlappingAreasJoin_SeparateOnesStayApart_AndOneTooManyJoinsItsNearest()
    {
        var areas = new ChangedAreas();
        areas.Clear();

        areas.Add(new Rect(0, 0, 10, 10));
        areas.Add(new Rect(100, 100, 10, 10));
        areas.Add(new Rect(5, 5, 10, 10));
        Assert.Equal(2, areas.Count);
        // Looks in both slots, so the test does not fix which one holds the joined box.
        Assert.Contains(new Rect(0, 0, 15, 15), new[] { areas[0], areas[1] });

        // A box that bridges both joins all three.
        areas.Add(new Rect(10, 10, 95, 95));
        Assert.Equal(1, areas.Count);
        Assert.Equal(new Rect(0, 0, 110, 110), areas[0]);

        areas.Clear();
        // Boxes 10 wide start every 100 pixels, filling each slot without any two touching.
        for (int i = 0; i < ChangedAreas.Most; i++) areas.Add(new Rect(i * 100, 0, 10, 10));
        // It lies 5 pixels from the box ending at 210 and 75 from the one at 300, so it joins the
        // former, giving 200 to 225.
        areas.Add(new Rect(215, 0, 10, 10));
        Assert.Equal(ChangedAreas.Most, areas.Count);
        var all = Enumerable.Range(0, areas.Count).Select(i => areas[i]).ToArray();
        Assert.Contains(new Rect(200, 0, 25, 10), all);
        Assert.Contains(new Rect(0, 0, 10, 10), all);
        Assert.Contains(new Rect(300, 0, 10, 10), all);
    }

    [Fact]
    public void WholeFrame_TakesNoAreas_AndEmptyBoxesAreIgnored()
    {
        var areas = new ChangedAreas();
        Assert.True(areas.Whole);
        areas.Add(new Rect(0, 0, 10, 10));
        Assert.Equal(0, areas.Count);

        areas.Clear();
        // Zero width covers no pixels, so the count must stay 0 although areas are now accepted.
        areas.Add(new Rect(3, 3, 0, 10));
        Assert.False(areas.Whole);
        Assert.Equal(0, areas.Count);
    }
}
