using System.Numerics;

namespace TileTrio.Engine;

/// <summary>
/// Turns a pointer sampled once per frame (a mouse button, or one finger tracked by the host) into a
/// touch with phases: pressed → Began, held and moved → Moved, held still → Stationary, released → Ended.
/// </summary>
public sealed class PointerTouch(int fingerId)
{
    bool down;
    Vector2 last;

    public int FingerId { get; } = fingerId;

    /// <summary>Feeds this frame's sample; returns false when the pointer is up and was up.</summary>
    public bool Sample(bool pressed, Vector2 position, out Touch touch)
    {
        if (!pressed && !down)
        {
            touch = default;
            return false;
        }
        TouchPhase phase;
        var delta = down ? position - last : Vector2.Zero;
        if (!down) phase = TouchPhase.Began;
        else if (!pressed) phase = TouchPhase.Ended;
        else phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        down = pressed;
        last = position;
        touch = new Touch(FingerId, position, phase, delta);
        return true;
    }

    /// <summary>Ends a held pointer without a tap (the window lost it): Canceled, then up.</summary>
    public bool Cancel(out Touch touch)
    {
        touch = new Touch(FingerId, last, TouchPhase.Canceled, Vector2.Zero);
        bool was = down;
        down = false;
        return was;
    }
}
