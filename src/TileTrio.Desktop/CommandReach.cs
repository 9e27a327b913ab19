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
        var (x0, y0, x1, y1) = Box(list, c, textArea);
        // A pixel is drawn when its centre lies inside; a pixel's width around the box is ample.
        return x1 + 1f >= area.X && x0 - 1f <= area.XMax && y1 + 1f >= area.Y && y0 - 1f <= area.YMax;
    }

    /// <summary>The box, in pixels, around everything the command draws.</summary>
    public static (float X0, float Y0, float X1, float Y1) Box(DrawList list, in DrawCommand c, TextExtent textArea)
    {
        switch (c.Kind)
        {
            case DrawCommandKind.Text:
                var e = textArea(c);
                return (e.X, e.Y, e.XMax, e.YMax);
            case DrawCommandKind.Polygon:
                float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
                var positions = list.Positions;
                for (int v = c.VertexStart; v < c.VertexStart + c.VertexCount; v++)
                {
                    x0 = MathF.Min(x0, positions[v].X);
                    y0 = MathF.Min(y0, positions[v].Y);
                    x1 = MathF.Max(x1, positions[v].X);
                    y1 = MathF.Max(y1, positions[v].Y);
                }
                return (x0, y0, x1, y1);
            default:
                var p = c.Corner;
                var q = c.Corner + c.AxisX + c.AxisY;
                var u = c.Corner + c.AxisX;
                var w = c.Corner + c.AxisY;
                return (MathF.Min(MathF.Min(p.X, q.X), MathF.Min(u.X, w.X)), MathF.Min(MathF.Min(p.Y, q.Y), MathF.Min(u.Y, w.Y)),
                    MathF.Max(MathF.Max(p.X, q.X), MathF.Max(u.X, w.X)), MathF.Max(MathF.Max(p.Y, q.Y), MathF.Max(u.Y, w.Y)));
        }
    }
}
