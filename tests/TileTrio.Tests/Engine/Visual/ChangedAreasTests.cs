using TileTrio.Engine;

namespace TileTrio.Tests.Engine.Visual;

/// <summary>The areas of a frame drawn anew: apart while apart, joined when they touch or are too many.</summary>
public sealed class ChangedAreasTests
{
    [Fact]
    public void OverlappingAreasJoin_SeparateOnesStayApart_AndTooManyBecomeOne()
    {
        var areas = new ChangedAreas();
        areas.Clear();

        areas.Add(new Rect(0, 0, 10, 10));
        areas.Add(new Rect(100, 100, 10, 10));
        areas.Add(new Rect(5, 5, 10, 10));
        Assert.Equal(2, areas.Count);
        Assert.Contains(new Rect(0, 0, 15, 15), new[] { areas[0], areas[1] });

        // A box that bridges both joins all three.
        areas.Add(new Rect(10, 10, 95, 95));
        Assert.Equal(1, areas.Count);
        Assert.Equal(new Rect(0, 0, 110, 110), areas[0]);

        areas.Clear();
        for (int i = 0; i <= ChangedAreas.Most; i++) areas.Add(new Rect(i * 100, 0, 10, 10));
        Assert.Equal(1, areas.Count);
        Assert.Equal(new Rect(0, 0, ChangedAreas.Most * 100 + 10, 10), areas[0]);
    }

    [Fact]
    public void WholeFrame_TakesNoAreas_AndEmptyBoxesAreIgnored()
    {
        var areas = new ChangedAreas();
        Assert.True(areas.Whole);
        areas.Add(new Rect(0, 0, 10, 10));
        Assert.Equal(0, areas.Count);

        areas.Clear();
        areas.Add(new Rect(3, 3, 0, 10));
        Assert.False(areas.Whole);
        Assert.Equal(0, areas.Count);
    }
}
