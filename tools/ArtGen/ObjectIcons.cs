/*
 * Paints the chest, the clock and the padlock from back to front on the canvas that
 * IconCanvas.Coloured hands over. A callback draws into a single layer, so the drop shadow follows
 * the finished silhouette and not the separate pieces. Coordinates are pixels on the icon square,
 * with x = 48 as the middle line. Later shapes hide the ends and seams of earlier ones, so the
 * order of the draw calls matters.
 */
using SkiaSharp;

namespace TileTrio.ArtGen;

/// <summary>Coloured icons of objects: the reward chest, the alarm clock and the padlock.</summary>
public static class ObjectIcons
{
    public static SKImage Chest() => IconCanvas.Coloured(c =>
    {
        using var outline = Paints.Stroke(Palette.WoodLow, 4);
        var body = Shapes.Round(10, 44, 86, 86, 8);
        using (var wood = Paints.Vertical(body.Rect, Palette.Wood, Palette.WoodLow))
        {
            c.DrawRoundRect(body, wood);
        }
        c.DrawRoundRect(body, outline);
        // The lid spans y 14 to 48 and the body starts at y 44, so the lid has to come after the
        // body to cover its upper edge.
        using var lid = new SKPath();
        lid.AddRoundRect(new SKRoundRect(SKRect.Create(10, 14, 76, 34), 18, 14));
        using (var top = Paints.Vertical(SKRect.Create(10, 14, 76, 34), SKColor.Parse("#D98443"), Palette.Wood))
        {
            c.DrawPath(lid, top);
        }
        c.DrawPath(lid, outline);
        // One gradient over the chest's full height, y 14 to 86, shades the straps, the rim and
        // the lock plate, so the gold matches where they cross.
        using var band = Paints.Vertical(SKRect.Create(0, 14, 96, 72), Palette.Gold, Palette.GoldLow);
        foreach (float x in new[] { 22f, 66f })
        {
            c.DrawRect(SKRect.Create(x, 15, 8, 70), band);
        }
        c.DrawRect(SKRect.Create(11, 42, 74, 6), band);
        c.DrawRoundRect(Shapes.Round(38, 36, 58, 60, 5), band);
        using var edge = Paints.Stroke(Palette.GoldEdge, 2.5f);
        c.DrawRoundRect(Shapes.Round(38, 36, 58, 60, 5), edge);
        using var hole = Paints.Fill(Palette.Ink);
        c.DrawCircle(48, 45, 4, hole);
        c.DrawRect(SKRect.Create(46.5f, 46, 3, 8), hole);
    });

    public static SKImage Clock() => IconCanvas.Coloured(c =>
    {
        using var bell = Paints.Fill(Palette.RedLow);
        c.DrawCircle(22, 22, 13, bell);
        c.DrawCircle(74, 22, 13, bell);
        using var leg = Paints.Stroke(Palette.Ink, 6);
        c.DrawLine(28, 76, 20, 86, leg);
        c.DrawLine(68, 76, 76, 86, leg);
        using (var rim = Paints.Vertical(SKRect.Create(12, 16, 72, 72), Palette.Red, Palette.RedLow))
        {
            c.DrawCircle(48, 52, 36, rim);
        }
        using (var face = Paints.Fill(SKColor.Parse("#FFFDF6")))
        {
            c.DrawCircle(48, 52, 28, face);
        }
        using var tick = Paints.Stroke(Palette.Ink, 3);
        // Steps of three leave the marks at 12, 3, 6 and 9. Sine for x and minus cosine for y
        // start at the top and run clockwise: i = 3 gives a mark from (70, 52) to (73, 52).
        for (int i = 0; i < 12; i += 3)
        {
            double a = i * Math.PI / 6;
            c.DrawLine(48 + 22 * (float)Math.Sin(a), 52 - 22 * (float)Math.Cos(a),
                48 + 25 * (float)Math.Sin(a), 52 - 25 * (float)Math.Cos(a), tick);
        }
        using var hand = Paints.Stroke(Palette.Ink, 5);
        c.DrawLine(48, 52, 48, 34, hand);
        c.DrawLine(48, 52, 61, 58, hand);
        using var pin = Paints.Fill(Palette.RedLow);
        c.DrawCircle(48, 52, 4, pin);
    });

    public static SKImage Lock() => IconCanvas.Coloured(c =>
    {
        using var shackle = Paints.Stroke(Palette.GreyEdge, 10);
        shackle.StrokeCap = SKStrokeCap.Butt;
        using var path = new SKPath();
        path.MoveTo(30, 46);
        path.LineTo(30, 34);
        // The arc runs from (30, 32) over the top to (66, 32); passing false joins it to the left
        // leg. Both legs end at y 46, where the body, starting at y 42, covers them.
        path.ArcTo(SKRect.Create(30, 14, 36, 36), 180, 180, false);
        path.LineTo(66, 46);
        c.DrawPath(path, shackle);
        var body = Shapes.Round(16, 42, 80, 88, 10);
        using (var fill = Paints.Vertical(body.Rect, Palette.Gold, Palette.GoldLow))
        {
            c.DrawRoundRect(body, fill);
        }
        using var edge = Paints.Stroke(Palette.GoldEdge, 3);
        c.DrawRoundRect(body, edge);
        using var hole = Paints.Fill(Palette.Ink);
        c.DrawCircle(48, 60, 6, hole);
        c.DrawRoundRect(Shapes.Round(45, 62, 51, 76, 2), hole);
    });
}
