using System.Numerics;

namespace TileTrio.Engine;

/// <summary>The outline of a radial fill over the unit square (y up), as a triangle fan around its centre.</summary>
public static class RadialFill
{
    /// <summary>Most points <see cref="Build"/> writes.</summary>
    public const int MaxPoints = 7;

    /// <summary>
    /// Writes the fan (centre first) for the filled fraction, starting at the origin side (0 bottom,
    /// 1 right, 2 top, 3 left) and sweeping clockwise or not. Returns the number of points; 0 when empty.
    /// </summary>
    public static int Build(float amount, int origin, bool clockwise, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return 0;
        float start = (origin & 3) switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        float direction = clockwise ? -1f : 1f;
        float sweep = amount * 360f;
        int n = 0;
        points[n++] = new Vector2(0.5f, 0.5f);
        points[n++] = Edge(start);
        float corner = Modulo(clockwise ? start - 45f : 45f - start, 90f);
        if (corner == 0f) corner = 90f;
        for (; corner < sweep; corner += 90f) points[n++] = Edge(start + direction * corner);
        points[n++] = Edge(start + direction * sweep);
        return n;
    }

    static Vector2 Edge(float degrees)
    {
        float r = degrees * (MathF.PI / 180f);
        float dx = MathF.Cos(r), dy = MathF.Sin(r);
        float m = MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        return new Vector2(0.5f + 0.5f * dx / m, 0.5f + 0.5f * dy / m);
    }

    static float Modulo(float a, float m) => a - m * MathF.Floor(a / m);
}
