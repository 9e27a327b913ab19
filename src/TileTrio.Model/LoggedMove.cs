namespace TileTrio.Model;

/// <summary>
/// One entry of a move log: what was done, at which play second (counted from the level's start,
/// the clock standing still while a screen is open) and, for a pick, the board cell: its layer (0 the
/// bottom) and its position in that layer's list.
/// </summary>
public readonly record struct LoggedMove(MoveKind Kind, float Time, int Layer = -1, int Cell = -1);
