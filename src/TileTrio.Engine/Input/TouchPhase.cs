namespace TileTrio.Engine;

public enum TouchPhase
{
    /// <summary>The finger touched the screen this frame.</summary>
    Began,
    Moved,
    /// <summary>Still down and has not moved since the last frame.</summary>
    Stationary,
    /// <summary>The finger lifted this frame.</summary>
    Ended,
    /// <summary>The system took the touch away (the window lost it); no tap should follow.</summary>
    Canceled,
}
