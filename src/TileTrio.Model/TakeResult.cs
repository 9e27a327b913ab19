namespace TileTrio.Model;

/// <summary>
/// What taking a tile did: the slot the tray reported (the equal tile's, or the copy's own; −1 when
/// the tray was full and nothing changed), the copy put into the tray, and the board tiles the pick
/// left free.
/// </summary>
public readonly record struct TakeResult(int Slot, Square Copy, IReadOnlyList<Square> Freed)
{
    public bool Taken => Slot >= 0;
}
