using System.Numerics;
using TileTrio.Engine;

namespace TileTrio.Game;

/// <summary>
/// One pointer sampled once per frame and handed to the engine's input as the mouse and as touch 0.
/// The desktop host's mouse goes through it, and so do the autoplayer's synthetic presses, so both
/// reach the tiles and the buttons the same way.
/// </summary>
public sealed class AutoPointer
{
    readonly PointerTouch touch = new(0);

    /// <summary>Starts the frame's input with this pointer: held or up, at a bottom-left-origin screen point.</summary>
    public void Feed(InputState input, bool held, Vector2 position)
    {
        input.ClearTouches();
        input.MousePosition = new Vector3(position, 0f);
        input.SetMouseButton(held);
        if (touch.Sample(held, position, out var t)) input.AddTouch(t);
    }

    /// <summary>Starts the frame's input with a held pointer taken away (no tap follows), or none.</summary>
    public void Cancel(InputState input)
    {
        input.ClearTouches();
        input.SetMouseButton(false);
        if (touch.Cancel(out var t)) input.AddTouch(t);
    }
}
