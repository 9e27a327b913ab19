/*
 * Checks how samples of a pressed flag and a position turn into touch phases. One pointer object
 * carries its state from call to call, so the order of samples decides each result.
 */
using System.Numerics;
using TileTrio.Engine;

namespace TileTrio.Tests.Engine.Visual;

public sealed class PointerTouchTests
{
    [Fact]
    public void MouseSamples_BecomeTouchPhases()
    {
        var pointer = new PointerTouch(0);
        var phases = new List<string>();
        (bool, float)[] samples = [(false, 0f), (true, 1f), (true, 1f), (true, 4f), (false, 4f), (false, 4f)];

        // A dash stands for a sample that yields no touch. The fourth sample goes from 1 to 4 and
        // so reports Moved with 3.
        foreach (var (pressed, x) in samples)
            phases.Add(pointer.Sample(pressed, new Vector2(x, 0f), out var t) ? $"{t.Phase}{t.DeltaPosition.X}" : "-");

        Assert.Equal(new[] { "-", "Began0", "Stationary0", "Moved3", "Ended0", "-" }, phases);
    }

    [Fact]
    public void Cancel_OfAHeldPointer_ReportsCanceledOnce()
    {
        var pointer = new PointerTouch(2);
        pointer.Sample(true, new Vector2(5f, 6f), out _);

        Assert.True(pointer.Cancel(out var touch));
        Assert.Equal(new Touch(2, new Vector2(5f, 6f), TouchPhase.Canceled, Vector2.Zero), touch);
        Assert.False(pointer.Cancel(out _));
        Assert.False(pointer.Sample(false, Vector2.Zero, out _));
    }
}
