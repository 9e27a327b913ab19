using System.Numerics;

namespace TileTrio.Engine;

/// <summary>
/// Equality of floats by their bits, for change tracking: a value that compares equal but differs
/// (a zero's sign) still counts as a change, and NaN set again does not.
/// </summary>
static class Bits
{
    public static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    public static bool Same(Vector2 a, Vector2 b) => Same(a.X, b.X) && Same(a.Y, b.Y);

    public static bool Same(Vector3 a, Vector3 b) => Same(a.X, b.X) && Same(a.Y, b.Y) && Same(a.Z, b.Z);
}
