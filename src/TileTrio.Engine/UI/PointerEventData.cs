using System.Numerics;

namespace TileTrio.Engine;

/// <summary>The state of one finger as the event system tracks it; reused for that finger, so copy what you keep.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }
    /// <summary>Screen pixels, bottom-left origin.</summary>
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The graphic's object the pointer went down on, or null.</summary>
    public GameObject? PointerEnter { get; internal set; }
    /// <summary>The object that will receive the click (first click handler at or above the pressed graphic).</summary>
    public GameObject? PointerPress { get; internal set; }
    public GameObject? PointerDrag { get; internal set; }
    public bool Dragging { get; internal set; }
    public bool EligibleForClick { get; internal set; }

    internal bool Pressed { get; set; }
    internal bool Seen { get; set; }
    internal GameObject? DownTarget { get; set; }

    internal void Clear()
    {
        Pressed = false;
        PointerEnter = PointerPress = PointerDrag = DownTarget = null;
        Dragging = false;
        EligibleForClick = false;
        Delta = Vector2.Zero;
    }
}
