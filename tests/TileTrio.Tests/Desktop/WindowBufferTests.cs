using TileTrio.Desktop;
using TileTrio.Engine;

namespace TileTrio.Tests.Desktop;

/// <summary>The check that the window still shows the last frame before one is drawn in part.</summary>
public sealed class WindowBufferTests
{
    // A 100 × 50 window whose pixels the test sets; (x, y) from the bottom left, as GL reads them.
    readonly Dictionary<(int, int), uint> pixels = new();

    uint Read(int x, int y) => pixels.TryGetValue((x, y), out var p) ? p : 0u;

    [Fact]
    public void KeptWindow_HoldsUntilAMarkChanges_ThatFrameIsDrawnWhole_AndAfterThreeInARowNeverAgain()
    {
        var buffer = new WindowBuffer(kept: true, Read);
        var area = new Rect(10, 10, 20, 20);
        buffer.Mark(area, 100, 50);
        Assert.True(buffer.StillHolds());

        // The changed area's centre (20, 20 from the top) reads anew: the window took another picture.
        pixels[(20, 29)] = 7;
        Assert.False(buffer.StillHolds());
        Assert.True(buffer.Kept);
        buffer.Mark(area, 100, 50);
        Assert.True(buffer.StillHolds());

        for (int i = 1; i <= 3; i++)
        {
            // A corner differs after every frame, as on a driver that hands out another buffer each time.
            pixels[(99, 49)] = (uint)(100 + i);
            Assert.False(buffer.StillHolds());
            Assert.Equal(i < 3, buffer.Kept);
        }
        Assert.False(buffer.StillHolds());
    }

    [Fact]
    public void WindowNotKept_NeverHolds()
    {
        var buffer = new WindowBuffer(kept: false, Read);
        buffer.Mark(new Rect(0, 0, 10, 10), 100, 50);
        Assert.False(buffer.StillHolds());
    }
}
