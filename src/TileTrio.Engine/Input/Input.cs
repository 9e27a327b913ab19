using System.Numerics;

namespace TileTrio.Engine;

/// <summary>Read-only view of this frame's touches and mouse for game code.</summary>
public static class Input
{
    public static InputState State => Runtime.Current.Single(static () => new InputState());

    public static int TouchCount => State.TouchCount;

    public static Touch GetTouch(int index) => State.GetTouch(index);

    public static Vector3 MousePosition => State.MousePosition;

    /// <summary>Primary button (0) only; other buttons read as up.</summary>
    public static bool GetMouseButton(int button) => button == 0 && State.MouseHeld;

    /// <summary>Whether the key went down since the last frame.</summary>
    public static bool GetKeyDown(KeyCode key)
    {
        var state = State;
        for (int i = 0; i < state.KeyCount; i++)
            if (state.GetKey(i) == key) return true;
        return false;
    }

    public static bool GetMouseButtonDown(int button) => button == 0 && State.MouseHeld && !State.MouseWasHeld;

    public static bool GetMouseButtonUp(int button) => button == 0 && !State.MouseHeld && State.MouseWasHeld;
}
