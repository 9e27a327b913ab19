namespace TileTrio.Model;

/// <summary>How a replayed move log ended.</summary>
public enum ReplayVerdict
{
    Won,
    Lost,
    /// <summary>Every move was legal but the board is not cleared.</summary>
    Unfinished,
    /// <summary>A move the rules do not allow: a covered, empty or unknown cell, a move after the end, an undo with nothing to undo.</summary>
    IllegalMove,
    /// <summary>Times that go back, are not numbers, or come faster than a tap can follow a tap.</summary>
    BadTime,
}
