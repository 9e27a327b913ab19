using System.Numerics;

namespace TileTrio.Engine;

/// <summary>The touches, the mouse and the key presses of the current frame, filled by the host (or a test) before the frame is stepped.</summary>
public sealed class InputState
{
    Touch[] touches = new Touch[10];
    readonly KeyCode[] keys = new KeyCode[16];
    readonly char[] typed = new char[32];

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

    /// <summary>Mouse wheel notches turned this frame; positive is away from the player (scroll up).</summary>
    public float ScrollDelta { get; set; }

    /// <summary>Keys that went down since the last frame, in order.</summary>
    public int KeyCount { get; private set; }

    public KeyCode GetKey(int index)
    {
        if ((uint)index >= (uint)KeyCount) throw new ArgumentOutOfRangeException(nameof(index));
        return keys[index];
    }

    /// <summary>Starts a new frame of key presses: the previous frame's are dropped.</summary>
    public void ClearKeys() => KeyCount = 0;

    /// <summary>A key went down; presses beyond the frame's room are dropped.</summary>
    public void AddKey(KeyCode key)
    {
        if (KeyCount < keys.Length) keys[KeyCount++] = key;
    }

    /// <summary>Characters typed since the last frame (text entry, not key presses), in order.</summary>
    public int TypedCount { get; private set; }

    public char GetTyped(int index)
    {
        if ((uint)index >= (uint)TypedCount) throw new ArgumentOutOfRangeException(nameof(index));
        return typed[index];
    }

    public void ClearTyped() => TypedCount = 0;

    /// <summary>A printable character was typed; control characters and those beyond the frame's room are dropped.</summary>
    public void AddTyped(char c)
    {
        if (!char.IsControl(c) && TypedCount < typed.Length) typed[TypedCount++] = c;
    }

    public void SetMouseButton(bool held)
    {
        MouseWasHeld = MouseHeld;
        MouseHeld = held;
    }
}
