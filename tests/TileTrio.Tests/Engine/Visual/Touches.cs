using System.Numerics;
using TileTrio.Engine;

namespace TileTrio.Tests.Engine.Visual;

/// <summary>Feeds one finger to the input state frame by frame, the way the host does with the mouse.</summary>
sealed class Touches(Action stepFrame)
{
    readonly PointerTouch finger = new(0);

    public void Frame(bool pressed, float x, float y)
    {
        var input = Input.State;
        input.ClearTouches();
        if (finger.Sample(pressed, new Vector2(x, y), out var touch)) input.AddTouch(touch);
        stepFrame();
    }

    public void Tap(float x, float y)
    {
        Frame(true, x, y);
        Frame(false, x, y);
    }
}
