namespace TileTrio.Engine;

/// <summary>Keys that move through lists; the host reports each press once, on the frame it happens.</summary>
public enum NavigationKey
{
    Up,
    Down,
    PageUp,
    PageDown,
    Home,
    End,
}
