namespace TileTrio.Engine;

public enum DrawCommandKind
{
    /// <summary>A textured parallelogram: Corner, AxisX, AxisY over Source.</summary>
    Quad,
    /// <summary>A textured triangle fan from the draw list's vertex arrays (first vertex is the hub).</summary>
    Polygon,
    /// <summary>A text label laid out inside Bounds at FontPixels.</summary>
    Text,
}
