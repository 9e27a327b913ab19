using System.Numerics;

namespace TileTrio.Engine;

/// <summary>The touches and the mouse of the current frame, filled by the host (or a test) before the frame is stepped.</summary>
public sealed class InputState
{
    Touch[] touches = new Touch[10];

    public int TouchCount { get; private set; }

    /// <summary>Mouse position in screen pixels, bottom-left origin; on a touch screen it follows the first touch.</summary>
    public Vector3 MousePosition { get; set; }

    /// <summary>Whether the primary button is down this frame and whether it was down the frame before.</summary>
    public bool MouseHeld { get; private set; }
    public bool MouseWasHeld { get; private set; }

    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)TouchCount) throw new ArgumentOutOfRangeException(nameof(index));
        return touches[index];
    }

    /// <summary>Starts a new frame of touches: the previous frame's are dropped.</summary>
    public void ClearTouches() => TouchCount = 0;

    public void AddTouch(Touch touch)
    {
        if (TouchCount == touches.Length) Array.Resize(ref touches, touches.Length * 2);
        touches[TouchCount++] = touch;
    }

    public void SetMouseButton(bool held)
    {
        MouseWasHeld = MouseHeld;
        MouseHeld = held;
    }
}
