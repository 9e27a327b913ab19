using System.Numerics;

namespace TileTrio.Engine;

/// <summary>
/// A camera's world-to-render-target mapping (pixels, origin top-left, y down), worked out once for
/// a frame: x and y each scale and shift, as an orthographic camera without rotation shows them.
/// </summary>
public readonly struct CameraMap
{
    readonly Vector2 scale, offset;

    public CameraMap(Camera camera)
    {
        float w = Screen.Width, h = Screen.Height;
        float half = camera.OrthographicSize;
        var c = camera.Transform.Position;
        scale = new Vector2(w / (2f * half * camera.Aspect), -h / (2f * half));
        offset = new Vector2(w / 2f - c.X * scale.X, h / 2f - c.Y * scale.Y);
    }

    public Vector2 Point(Vector2 world) => world * scale + offset;

    public Vector2 Vector(Vector2 world) => world * scale;

    /// <summary>The map of an object's local x/y: its transform chain walked once, not once per point.</summary>
    public ScreenMap Of(Transform transform)
    {
        Vector2 origin = Vector2.Zero, axisX = Vector2.UnitX, axisY = Vector2.UnitY;
        for (var t = transform; t != null; t = t.Parent)
        {
            var s = new Vector2(t.LocalScale.X, t.LocalScale.Y);
            float degrees = t.LocalEulerAngles.Z;
            var p = t.LocalPosition;
            origin = Rotate(origin * s, degrees) + new Vector2(p.X, p.Y);
            axisX = Rotate(axisX * s, degrees);
            axisY = Rotate(axisY * s, degrees);
        }
        return new ScreenMap(Point(origin), Vector(axisX), Vector(axisY));
    }

    static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        float r = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
