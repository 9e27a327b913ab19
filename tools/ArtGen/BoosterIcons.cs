using SkiaSharp;

namespace TileTrio.ArtGen;

/// <summary>
/// White glyphs for the three boosters: hint (a light bulb), shuffle and undo; and the bulb and the
/// undo arrow crossed out, for the settings' off switches.
/// </summary>
public static class BoosterIcons
{
    public static SKImage Hint() => IconCanvas.White(Bulb);

    public static SKImage HintOff() => IconCanvas.White(c => CrossedOut(c, Bulb));

    public static SKImage UndoOff() => IconCanvas.White(c => CrossedOut(c, UndoArrow));

    static void CrossedOut(SKCanvas c, Action<SKCanvas> glyph)
    {
        glyph(c);
        using var gap = IconCanvas.Eraser(22);
        c.DrawLine(14, 14, 82, 82, gap);
        using var line = IconCanvas.Line(9);
        c.DrawLine(16, 16, 80, 80, line);
    }

    static void Bulb(SKCanvas c)
    {
        using var ink = IconCanvas.Ink();
        c.DrawCircle(48, 42, 23, ink);
        IconCanvas.RoundedPolygon(c, 4, new(34, 52), new(62, 52), new(58, 66), new(38, 66));
        c.DrawRoundRect(Shapes.Round(36, 68, 60, 75, 3.5f), ink);
        c.DrawRoundRect(Shapes.Round(40, 78, 56, 85, 3.5f), ink);
        using var shine = IconCanvas.Eraser(5);
        c.DrawArc(SKRect.Create(33, 27, 30, 30), 190, 70, false, shine);
        using var ray = IconCanvas.Line(6);
        foreach (var angle in new[] { -160, -125, -90, -55, -20 })
        {
            double a = angle * Math.PI / 180;
            float cx = 48 + 31 * (float)Math.Cos(a), cy = 42 + 31 * (float)Math.Sin(a);
            c.DrawLine(cx, cy, cx + 8 * (float)Math.Cos(a), cy + 8 * (float)Math.Sin(a), ray);
        }
    }

    public static SKImage Shuffle() => IconCanvas.White(c =>
    {
        using var line = IconCanvas.Line(10);
        line.StrokeCap = SKStrokeCap.Round;
        Crossing(c, line, 30, 66);
        // The second path is cut free where it crosses the first, so the two read as over and under.
        using var gap = IconCanvas.Eraser(22);
        Crossing(c, gap, 66, 30, 0.3f);
        Crossing(c, line, 66, 30);
        using var ink = IconCanvas.Ink();
        using var round = IconCanvas.Line(4);
        foreach (float y in new[] { 30f, 66f })
        {
            using var head = Shapes.ArrowHead(88, y, 0, 20, 26);
            c.DrawPath(head, ink);
            c.DrawPath(head, round);
        }
    });

    public static SKImage Undo() => IconCanvas.White(UndoArrow);

    static void UndoArrow(SKCanvas c) => Shapes.ArcArrow(c, new SKPoint(50, 52), 25, 110, -200, 12, 22, 30);

    /// <summary>An S-shaped run from the left at height y0 to the right at y1; trim keeps only its middle.</summary>
    private static void Crossing(SKCanvas c, SKPaint paint, float y0, float y1, float trim = 0)
    {
        using var path = new SKPath();
        path.MoveTo(12, y0);
        path.LineTo(28, y0);
        path.CubicTo(48, y0, 48, y1, 68, y1);
        path.LineTo(72, y1);
        if (trim <= 0)
        {
            c.DrawPath(path, paint);
            return;
        }
        using var measure = new SKPathMeasure(path);
        using var middle = new SKPath();
        float length = measure.Length;
        measure.GetSegment(length * (0.5f - trim / 2), length * (0.5f + trim / 2), middle, true);
        c.DrawPath(middle, paint);
    }
}
