namespace TileTrio.Engine;

/// <summary>The keys the game answers; the host maps its keyboard onto them.</summary>
public enum KeyCode
{
    None,
    H,
    S,
    Z,
    P,
    Space,
    Return,
    Escape,
    Backspace,
    F11,
    Up,
    Down,
    PageUp,
    PageDown,
    Home,
    End,
    Left,
    Right,
    Tab,
    /// <summary>Tab with Shift held: the focus goes back.</summary>
    BackTab,
}
