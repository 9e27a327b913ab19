using SkiaSharp;

namespace TileTrio.ArtGen;

/// <summary>Path builders shared by several pieces.</summary>
public static class Shapes
{
    public static SKRoundRect Round(float left, float top, float right, float bottom, float radius)
    {
        return new SKRoundRect(new SKRect(left, top, right, bottom), radius);
    }

    /// <summary>A five-pointed star with softened tips, centred on (cx, cy).</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner)
    {
        var path = new SKPath();
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            double a = -Math.PI / 2 + i * Math.PI / 5;
            var p = new SKPoint(cx + (float)(r * Math.Cos(a)), cy + (float)(r * Math.Sin(a)));
            if (i == 0)
            {
                path.MoveTo(p);
            }
            else
            {
                path.LineTo(p);
            }
        }
        path.Close();
        return path;
    }

    /// <summary>A filled arrow head pointing along the angle (radians) with its tip at (x, y).</summary>
    public static SKPath ArrowHead(float x, float y, double angle, float length, float width)
    {
        var dir = new SKPoint((float)Math.Cos(angle), (float)Math.Sin(angle));
        var normal = new SKPoint(-dir.Y, dir.X);
        var baseCentre = new SKPoint(x - dir.X * length, y - dir.Y * length);
        var path = new SKPath();
        path.MoveTo(x, y);
        path.LineTo(baseCentre.X + normal.X * width / 2, baseCentre.Y + normal.Y * width / 2);
        path.LineTo(baseCentre.X - normal.X * width / 2, baseCentre.Y - normal.Y * width / 2);
        path.Close();
        return path;
    }

    /// <summary>
    /// Strokes a white arc (angles in degrees, positive sweep clockwise on screen) and puts an
    /// arrow head on its end, pointing the way the arc runs.
    /// </summary>
    public static void ArcArrow(SKCanvas canvas, SKPoint centre, float radius, float start, float sweep,
        float width, float headLength, float headWidth)
    {
        using var line = IconCanvas.Line(width);
        using var arc = new SKPath();
        arc.AddArc(SKRect.Create(centre.X - radius, centre.Y - radius, radius * 2, radius * 2), start, sweep);
        canvas.DrawPath(arc, line);
        double end = (start + sweep) * Math.PI / 180;
        double heading = end + Math.Sign(sweep) * Math.PI / 2;
        float ex = centre.X + radius * (float)Math.Cos(end), ey = centre.Y + radius * (float)Math.Sin(end);
        float tipX = ex + (float)Math.Cos(heading) * headLength * 0.6f;
        float tipY = ey + (float)Math.Sin(heading) * headLength * 0.6f;
        using var head = ArrowHead(tipX, tipY, heading, headLength, headWidth);
        using var ink = IconCanvas.Ink();
        using var round = IconCanvas.Line(4);
        canvas.DrawPath(head, ink);
        canvas.DrawPath(head, round);
    }
}
