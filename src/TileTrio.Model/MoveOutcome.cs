namespace TileTrio.Model;

/// <summary>Where a level stands once the tray has been resolved.</summary>
public enum MoveOutcome
{
    Playing,
    /// <summary>No tile is left on the board.</summary>
    Won,
    /// <summary>The tray is full and nothing could be cleared.</summary>
    Lost,
}
