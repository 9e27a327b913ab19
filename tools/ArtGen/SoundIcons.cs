/*
 * Draws white glyphs into the shadowed layer of IconCanvas.White. Speaker and Notes hold the
 * shapes that the on and off forms share, so a change to one shows in both icons. Cut-outs use the
 * clearing paint from IconCanvas.Eraser; they happen inside the layer before its shadow is made,
 * so the shadow follows the holes too.
 */
using SkiaSharp;

namespace TileTrio.ArtGen;

/// <summary>White glyphs for sound, music (each with an "off" form) and the rewarded video.</summary>
public static class SoundIcons
{
    public static SKImage Sound() => IconCanvas.White(c =>
    {
        Speaker(c);
        using var line = IconCanvas.Line(8);
        // Both waves are centred on y 48, the speaker's middle line, and open 50 degrees above and
        // below it.
        c.DrawArc(SKRect.Create(34, 32, 32, 32), -50, 100, false, line);
        c.DrawArc(SKRect.Create(26, 18, 60, 60), -50, 100, false, line);
    });

    public static SKImage SoundOff() => IconCanvas.White(c =>
    {
        Speaker(c);
        using var line = IconCanvas.Line(9);
        c.DrawLine(62, 36, 82, 60, line);
        c.DrawLine(82, 36, 62, 60, line);
    });

    public static SKImage Music() => IconCanvas.White(Notes);

    public static SKImage MusicOff() => IconCanvas.White(c =>
    {
        Notes(c);
        // Must come between the notes and the slash: it clears a 22 px band, and the 9 px slash
        // leaves 6.5 px free on either side.
        using var gap = IconCanvas.Eraser(22);
        c.DrawLine(14, 14, 82, 82, gap);
        using var line = IconCanvas.Line(9);
        c.DrawLine(16, 16, 80, 80, line);
    });

    public static SKImage Video() => IconCanvas.White(c =>
    {
        using var ink = IconCanvas.Ink();
        c.DrawRoundRect(Shapes.Round(10, 26, 64, 72, 12), ink);
        IconCanvas.RoundedPolygon(c, 6, new(68, 44), new(84, 32), new(84, 66), new(68, 54));
        // Without a width the eraser fills instead of stroking, so the whole triangle is cut out
        // of the camera body.
        using var play = IconCanvas.Eraser();
        using var path = new SKPath();
        path.AddPoly([new(30, 36), new(48, 49), new(30, 62)], close: true);
        c.DrawPath(path, play);
    });

    private static void Speaker(SKCanvas c) =>
        IconCanvas.RoundedPolygon(c, 6, new(14, 38), new(28, 38), new(46, 22), new(46, 74), new(28, 58), new(14, 58));

    /// <summary>Two beamed quavers.</summary>
    private static void Notes(SKCanvas c)
    {
        using var ink = IconCanvas.Ink();
        foreach (var (x, y) in new[] { (30f, 70f), (66f, 62f) })
        {
            // Save and Restore confine the tilt to one note head; otherwise the second head and
            // the stems would be turned as well.
            c.Save();
            c.RotateDegrees(-20, x, y);
            c.DrawOval(new SKPoint(x, y), new SKSize(13, 10), ink);
            c.Restore();
        }
        using var stem = IconCanvas.Line(7);
        stem.StrokeCap = SKStrokeCap.Butt;
        c.DrawLine(40, 68, 40, 26, stem);
        c.DrawLine(76, 60, 76, 18, stem);
        // The beam comes last and covers the flat upper ends of both stems, at y 26 and y 18.
        IconCanvas.RoundedPolygon(c, 3, new(37, 22), new(79, 12), new(79, 28), new(37, 38));
    }
}
