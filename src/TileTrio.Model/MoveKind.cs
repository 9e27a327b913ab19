namespace TileTrio.Model;

/// <summary>What one entry of a move log did.</summary>
public enum MoveKind
{
    /// <summary>A free board tile picked into the tray.</summary>
    Pick,
    Hint,
    Shuffle,
    /// <summary>Back to the state before the last pick, hint or shuffle.</summary>
    Undo,
}
