/*
 * Feed turns each frame's polled mouse and touch state into engine input. It reads the wheel and
 * the latched click first, then picks one source: touches on the panel go through FeedPanel, an
 * unfocused window cancels the mouse pointer, and otherwise AutoPointer gets the button and
 * position. Finger numbers and last positions persist between frames, keyed by the panel's touch
 * id.
 */
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using TileTrio.Engine;
using TileTrio.Game;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace TileTrio.Desktop;

/// <summary>
/// Fills the engine's touches once per frame: real touches from the touch panel with small finger ids,
/// otherwise the left mouse button as touch 0. Positions become bottom-left-origin screen pixels.
/// </summary>
sealed class InputFeeder
{
    readonly AutoPointer mouse = new();
    readonly SdlClickLatch clicks = new();
    readonly Dictionary<int, int> fingers = new();
    readonly Dictionary<int, Vector2> lastPositions = new();
    readonly List<int> gone = new();
    readonly HashSet<int> seen = new();

    int lastWheel;

    public void Feed(InputState input, bool windowActive, int width, int height)
    {
        clicks.Install();
        var m = Mouse.GetState();
        FeedScrolling(input, m, windowActive);
        // Taken before any branch, so a press latched without focus or during a touch is used up
        // here and cannot show as a click later.
        bool tapped = clicks.TakePress();
        bool held = windowActive && (m.LeftButton == ButtonState.Pressed || tapped);
        var position = new Vector2(m.X, height - m.Y);
        var panel = TouchPanel.GetState();
        if (panel.Count > 0)
        {
            input.ClearTouches();
            input.MousePosition = new Vector3(position, 0f);
            input.SetMouseButton(held);
            FeedPanel(input, panel, height);
            return;
        }
        if (!windowActive)
        {
            mouse.Cancel(input);
            input.MousePosition = new Vector3(position, 0f);
            return;
        }
        mouse.Feed(input, held, position);
    }

    /// <summary>The wheel's turn since the last frame (120 a notch).</summary>
    void FeedScrolling(InputState input, MouseState m, bool windowActive)
    {
        input.ScrollDelta = windowActive ? (m.ScrollWheelValue - lastWheel) / 120f : 0f;
        // Stored without focus too, so turns made meanwhile do not arrive as one jump when focus
        // returns.
        lastWheel = m.ScrollWheelValue;
    }

    void FeedPanel(InputState input, TouchCollection panel, int height)
    {
        seen.Clear();
        foreach (var t in panel)
        {
            if (t.State == TouchLocationState.Invalid) continue;
            seen.Add(t.Id);
            if (!fingers.TryGetValue(t.Id, out int finger)) fingers[t.Id] = finger = FreeFinger();
            var p = new Vector2(t.Position.X, height - t.Position.Y);
            // A touch seen for the first time has no earlier position, so its delta is zero.
            var delta = lastPositions.TryGetValue(t.Id, out var last) ? p - last : Vector2.Zero;
            lastPositions[t.Id] = p;
            var phase = t.State switch
            {
                TouchLocationState.Pressed => TouchPhase.Began,
                TouchLocationState.Released => TouchPhase.Ended,
                _ => delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved,
            };
            input.AddTouch(new Touch(finger, p, phase, delta));
            // Removal waits until after the loop: a lifted finger keeps its number for this frame,
            // and a touch starting in the same frame gets a different one.
            if (phase == TouchPhase.Ended) gone.Add(t.Id);
        }
        if (input.TouchCount > 0) input.MousePosition = new Vector3(input.GetTouch(0).Position, 0f);
        // A touch the panel dropped without reporting its release frees its finger id too.
        foreach (int id in fingers.Keys)
            if (!seen.Contains(id)) gone.Add(id);
        foreach (int id in gone)
        {
            fingers.Remove(id);
            lastPositions.Remove(id);
        }
        gone.Clear();
    }

    /// <summary>
    /// Lowest number not in use: with 0 and 1 held, a new touch gets 2; once 0 is released, the
    /// next gets 0.
    /// </summary>
    int FreeFinger()
    {
        for (int f = 0; ; f++)
            if (!fingers.ContainsValue(f)) return f;
    }
}
