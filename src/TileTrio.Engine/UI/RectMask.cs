using System.Numerics;

namespace TileTrio.Engine;

/// <summary>
/// Clips everything below its object to the object's rectangle (as drawn on screen, axis-aligned):
/// what lies outside is neither drawn nor hit by the pointer. Masks inside masks clip to both.
/// </summary>
public sealed class RectMask : Component
{
    /// <summary>The clip of what no mask covers.</summary>
    public static readonly Rect Unclipped = new(-1e9f, -1e9f, 2e9f, 2e9f);

    /// <summary>The mask's rectangle in render-target pixels (origin top-left), cut to the outer clip.</summary>
    internal static Rect Clip(UIElement element, Camera camera, Rect outer)
    {
        var map = new CameraMap(camera).Of(element.Transform);
        var r = element.Rect;
        var a = map.Map(r.X, r.Y);
        var b = map.Map(r.XMax, r.YMax);
        var c = map.Map(r.X, r.YMax);
        var d = map.Map(r.XMax, r.Y);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Intersect(new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y), outer);
    }

    static Rect Intersect(Rect a, Rect b)
    {
        float x = MathF.Max(a.X, b.X), y = MathF.Max(a.Y, b.Y);
        float xMax = MathF.Min(a.XMax, b.XMax), yMax = MathF.Min(a.YMax, b.YMax);
        return new Rect(x, y, MathF.Max(0f, xMax - x), MathF.Max(0f, yMax - y));
    }
}
