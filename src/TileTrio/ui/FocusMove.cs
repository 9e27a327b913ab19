using System.Numerics;

namespace TileTrio.UI;

/// <summary>
/// Where a keyboard focus goes: to the nearest point that lies in the direction pressed. A point
/// straight ahead beats one as far off to the side, so the focus follows rows and columns where there
/// are any.
/// </summary>
public static class FocusMove
{
    /// <summary>How much a step aside counts against a point, per unit, beside a step ahead.</summary>
    public const float SidePenalty = 2f;

    /// <summary>
    /// The index of the point nearest <paramref name="from"/> in <paramref name="direction"/> (a unit
    /// step: up is +y), skipping <paramref name="skip"/>; −1 when no point lies that way.
    /// </summary>
    public static int Nearest(ReadOnlySpan<Vector2> points, Vector2 from, Vector2 direction, int skip = -1)
    {
        int best = -1;
        float bestCost = float.MaxValue;
        for (int i = 0; i < points.Length; i++)
        {
            if (i == skip) continue;
            var v = points[i] - from;
            float ahead = Vector2.Dot(v, direction);
            // Half a cell ahead at least: the half-cell steps of stacked layers count, a neighbour on the same line does not.
            if (ahead < 0.25f) continue;
            float aside = MathF.Abs(v.X * direction.Y - v.Y * direction.X);
            float cost = ahead + SidePenalty * aside;
            if (cost < bestCost)
            {
                bestCost = cost;
                best = i;
            }
        }
        return best;
    }

    /// <summary>The index of the point nearest <paramref name="from"/> in any direction; −1 when there is none.</summary>
    public static int Closest(ReadOnlySpan<Vector2> points, Vector2 from)
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < points.Length; i++)
        {
            float d = Vector2.DistanceSquared(points[i], from);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    /// <summary>The next index of a ring of <paramref name="count"/> entries, forward or back; from none, the first or the last.</summary>
    public static int Cycle(int current, int count, bool forward)
    {
        if (count <= 0) return -1;
        if (current < 0 || current >= count) return forward ? 0 : count - 1;
        return forward ? (current + 1) % count : (current + count - 1) % count;
    }
}
