using System.Numerics;

namespace TileTrio.Engine;

/// <summary>
/// The affine map from an object's local x/y to render-target pixels (origin top-left, y down), as
/// the camera shows it: local (x, y) lands at Origin + x·AxisX + y·AxisY.
/// </summary>
public readonly struct ScreenMap
{
    public ScreenMap(Vector2 origin, Vector2 axisX, Vector2 axisY)
    {
        Origin = origin;
        AxisX = axisX;
        AxisY = axisY;
    }

    public Vector2 Origin { get; }
    public Vector2 AxisX { get; }
    public Vector2 AxisY { get; }

    public Vector2 Map(float x, float y) => Origin + AxisX * x + AxisY * y;

    /// <summary>Render-target pixels per local unit along y (the scale text sizes follow).</summary>
    public float UnitPixels => AxisY.Length();
}
