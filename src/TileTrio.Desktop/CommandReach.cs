using TileTrio.Engine;

namespace TileTrio.Desktop;

/// <summary>Where a draw command can put pixels, for leaving out of a partly drawn frame the commands that cannot reach its area.</summary>
static class CommandReach
{
    /// <summary>
    /// Whether a command may put a pixel inside the area drawn anew: one wholly outside it would
    /// only be cut away by the scissor, yet costs the rasteriser its setup and the batch its state
    /// changes, which is most of what a small changed area costs.
    /// </summary>
    public static bool Touches(DrawList list, in DrawCommand c, Rect area, TextExtent textArea)
    {
        if (c.Clip != RectMask.Unclipped && !c.Clip.Overlaps(area)) return false;
        float x0, y0, x1, y1;
        switch (c.Kind)
        {
            case DrawCommandKind.Text:
                var e = textArea(c);
                (x0, y0, x1, y1) = (e.X, e.Y, e.XMax, e.YMax);
                break;
            case DrawCommandKind.Polygon:
                (x0, y0, x1, y1) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
                var positions = list.Positions;
                for (int v = c.VertexStart; v < c.VertexStart + c.VertexCount; v++)
                {
                    x0 = MathF.Min(x0, positions[v].X);
                    y0 = MathF.Min(y0, positions[v].Y);
                    x1 = MathF.Max(x1, positions[v].X);
                    y1 = MathF.Max(y1, positions[v].Y);
                }
                break;
            default:
                var p = c.Corner;
                var q = c.Corner + c.AxisX + c.AxisY;
                var u = c.Corner + c.AxisX;
                var w = c.Corner + c.AxisY;
                x0 = MathF.Min(MathF.Min(p.X, q.X), MathF.Min(u.X, w.X));
                x1 = MathF.Max(MathF.Max(p.X, q.X), MathF.Max(u.X, w.X));
                y0 = MathF.Min(MathF.Min(p.Y, q.Y), MathF.Min(u.Y, w.Y));
                y1 = MathF.Max(MathF.Max(p.Y, q.Y), MathF.Max(u.Y, w.Y));
                break;
        }
        // A pixel is drawn when its centre lies inside; a pixel's width around the box is ample.
        return x1 + 1f >= area.X && x0 - 1f <= area.XMax && y1 + 1f >= area.Y && y0 - 1f <= area.YMax;
    }
}
