using System.Numerics;

namespace TileTrio.Engine;

/// <summary>
/// What an interface hit test depends on: the point (by its bits), the walk that listed the
/// graphics, the scene's layout and move versions, and the window's size (the cameras' views follow it).
/// </summary>
readonly record struct RaycastKey(Vector2 Point, int Walk, int Layout, int Moves, int Width, int Height)
{
    public bool Equals(RaycastKey other) =>
        Bits.Same(Point, other.Point) && Walk == other.Walk && Layout == other.Layout && Moves == other.Moves
        && Width == other.Width && Height == other.Height;

    public override int GetHashCode() => HashCode.Combine(Point.X, Point.Y, Walk, Layout, Moves);
}
