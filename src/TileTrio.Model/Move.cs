namespace TileTrio.Model;

/// <summary>One move of the player: the board tile taken into the tray (free, or covered when a hint sends it).</summary>
public readonly record struct Move(Square Tile);
