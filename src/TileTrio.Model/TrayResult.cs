namespace TileTrio.Model;

/// <summary>
/// What resolving the tray did: the tray tiles of the group it cleared (empty when none), the
/// seconds that gave back (0 above 95 s left, or without a group) and where the level stands.
/// </summary>
public readonly record struct TrayResult(IReadOnlyList<Square> Cleared, float TimeGiven, MoveOutcome Outcome);
