/*
 * Paints the wheel and its pointer as separate images. Draw works outwards in layers: shadow,
 * golden disc, coloured segments over all but the disc's rim, then dividing lines, studs and the
 * hub, which hides the point where the lines meet. Segments, lines and studs each compute their
 * own angles, so a change to the number of segments must be made in all three.
 */
using SkiaSharp;

namespace TileTrio.ArtGen;

/// <summary>
/// The prize wheel: eight segments in alternating colours inside a golden rim with studs, and the
/// pointer that sits over its top. Segment i spans 45·i to 45·(i+1) degrees counter-clockwise from the top.
/// </summary>
public static class WheelArt
{
    public const int Size = 512;
    private const int Segments = 8;

    private static readonly SKColor[] Colours =
        [SKColor.Parse("#FF6B6B"), SKColor.Parse("#FFD166"), SKColor.Parse("#4ECDC4"), SKColor.Parse("#A98BFF")];

    public static SKImage Draw() => Surface.Render(Size, Size, c =>
    {
        // With mid 256, the rim radius is 250 and the face radius 228. The 6 px margin lets the
        // shadow disc move down by 6 and end at 256 + 6 + 250 = 512.
        float mid = Size / 2f, rim = mid - 6, face = rim - 22;
        using (var shadow = Paints.Blurred(new SKColor(0, 0, 0, 90), 6))
        {
            c.DrawCircle(mid, mid + 6, rim, shadow);
        }
        using (var gold = Paints.Vertical(SKRect.Create(0, 0, Size, Size), Palette.Gold, Palette.GoldEdge))
        {
            c.DrawCircle(mid, mid, rim, gold);
        }
        var oval = SKRect.Create(mid - face, mid - face, face * 2, face * 2);
        for (int i = 0; i < Segments; i++)
        {
            using var fill = Paints.Fill(Colours[i % Colours.Length]);
            // Skia measures angles clockwise from the right, so the top is -90 and going
            // counter-clockwise means subtracting. Segment 0 starts at -135 and sweeps 45 to end
            // at the top.
            c.DrawArc(oval, -90 - 45 * (i + 1), 45, true, fill);
        }
        using (var line = Paints.Stroke(SKColors.White, 4))
        {
            for (int i = 0; i < Segments; i++)
            {
                double a = Math.PI / 180 * 45 * i;
                // Subtracting the sine turns the angle counter-clockwise from the top, matching
                // the segments: i = 2 gives 90 degrees and ends at the left, (28, 256).
                c.DrawLine(mid, mid, mid - face * (float)Math.Sin(a), mid - face * (float)Math.Cos(a), line);
            }
        }
        using (var stud = Paints.Fill(SKColors.White))
        {
            for (int i = 0; i < Segments * 2; i++)
            {
                double a = Math.PI / 180 * 22.5 * i;
                // Radius 239 is midway between face and rim; with 22.5 degree steps, every second
                // stud lines up with a dividing line.
                c.DrawCircle(mid - (rim - 11) * (float)Math.Sin(a), mid - (rim - 11) * (float)Math.Cos(a), 5, stud);
            }
        }
        using var hub = Paints.Vertical(SKRect.Create(mid - 40, mid - 40, 80, 80), Palette.Gold, Palette.GoldLow);
        c.DrawCircle(mid, mid, 40, hub);
        using var hubEdge = Paints.Stroke(Palette.GoldEdge, 4);
        c.DrawCircle(mid, mid, 40, hubEdge);
    });

    public static SKImage Pointer() => Surface.Render(96, 128, c =>
    {
        using var path = new SKPath();
        path.MoveTo(48, 124);
        path.LineTo(12, 30);
        path.ArcTo(new SKRect(12, 4, 84, 76), 180, 180, false);
        // Closing draws the right side, from the arc's end at (84, 40) to the tip at (48, 124).
        path.Close();
        using (var fill = Paints.Vertical(SKRect.Create(12, 4, 72, 120), Palette.Red, Palette.RedLow))
        {
            c.DrawPath(path, fill);
        }
        using var edge = Paints.Stroke(SKColors.White, 5);
        c.DrawPath(path, edge);
        using var dot = Paints.Fill(SKColors.White);
        c.DrawCircle(48, 40, 12, dot);
    });
}
