using System.Numerics;

namespace TileTrio.Engine;

/// <summary>
/// One thing to draw, already in render-target pixels (origin top-left, y down). A null
/// <see cref="Texture"/> means a plain white pixel tinted by <see cref="Color"/>. <see cref="Source"/>
/// is in texture pixels, origin top-left. Colours have straight alpha.
/// </summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;
    public string? Texture;
    public Rect Source;
    public Color Color;

    /// <summary>Quad: where the source's top-left texel lands, and the vectors along its width and height.</summary>
    public Vector2 Corner, AxisX, AxisY;

    /// <summary>Polygon: the range of <see cref="DrawList.Positions"/>/<see cref="DrawList.Texels"/>.</summary>
    public int VertexStart, VertexCount;

    /// <summary>Text: the label, its pixel size and its box (axis-aligned).</summary>
    public Text? Label;
    public float FontPixels;
    public Rect Bounds;

    /// <summary>Render-target pixels the command is cut to (a scissor); <see cref="RectMask.Unclipped"/> for none.</summary>
    public Rect Clip;
}
