/*
 * Draws the stars, the coin and the trophy as layered shapes inside the shadowed layer of
 * IconCanvas.Coloured. Both stars go through DrawStar and differ just in their colours and the
 * strength of the gloss, so a change of shape there reaches both. Vertical gradients are fitted to
 * the shapes' bounds, and outlines follow their fills because half the stroke lies inside the
 * shape.
 */
using SkiaSharp;

namespace TileTrio.ArtGen;

/// <summary>Coloured icons: the gold and the empty star, the coin and the trophy.</summary>
public static class RewardIcons
{
    public static SKImage Star() => IconCanvas.Coloured(c => DrawStar(c, Palette.Gold, Palette.GoldLow, Palette.GoldEdge, 0.55f));

    public static SKImage StarEmpty() => IconCanvas.Coloured(c => DrawStar(c, Palette.Grey, Palette.GreyLow, Palette.GreyEdge, 0.35f));

    public static SKImage Coin() => IconCanvas.Coloured(c =>
    {
        using (var edge = Paints.Fill(Palette.GoldEdge))
        {
            // The rim circle reaches from y 12 to 88 and the face from y 12 to 80. They meet at
            // the top and leave 8 px of rim at the bottom, which reads as the coin's thickness.
            c.DrawCircle(48, 50, 38, edge);
        }
        var face = SKRect.Create(14, 12, 68, 68);
        using (var fill = Paints.Vertical(face, Palette.Gold, Palette.GoldLow))
        {
            c.DrawOval(face, fill);
        }
        using (var ring = Paints.Stroke(Paints.WithAlpha(Palette.GoldEdge, 0.6f), 3))
        {
            c.DrawCircle(48, 46, 26, ring);
        }
        using var star = Shapes.Star(48, 47, 18, 8);
        using var mark = Paints.Fill(Paints.WithAlpha(SKColors.White, 0.85f));
        c.DrawPath(star, mark);
    });

    public static SKImage Trophy() => IconCanvas.Coloured(c =>
    {
        using var edge = Paints.Stroke(Palette.GoldEdge, 8);
        // Angles run clockwise from the right, so 90 plus 180 traces the left half of its oval and
        // -90 plus 180 the right half. The handles come before the cup, which then overlaps their
        // upper ends.
        c.DrawArc(SKRect.Create(10, 22, 28, 28), 90, 180, false, edge);
        c.DrawArc(SKRect.Create(58, 22, 28, 28), -90, 180, false, edge);
        using var cup = new SKPath();
        cup.MoveTo(22, 14);
        cup.LineTo(74, 14);
        // Both curves meet at (48, 60) with control points at the same height, so the bottom of
        // the cup is smooth.
        cup.CubicTo(74, 48, 62, 60, 48, 60);
        cup.CubicTo(34, 60, 22, 48, 22, 14);
        cup.Close();
        using (var fill = Paints.Vertical(SKRect.Create(22, 14, 52, 46), Palette.Gold, Palette.GoldLow))
        {
            c.DrawPath(cup, fill);
        }
        using var outline = Paints.Stroke(Palette.GoldEdge, 3);
        c.DrawPath(cup, outline);
        using var stem = Paints.Fill(Palette.GoldLow);
        // Starts at y 58, 2 px above the cup's lowest point, so no gap opens between cup and stem.
        c.DrawRect(SKRect.Create(42, 58, 12, 12), stem);
        using var wood = Paints.Vertical(SKRect.Create(26, 70, 44, 16), Palette.Wood, Palette.WoodLow);
        c.DrawRoundRect(Shapes.Round(26, 70, 70, 86, 4), wood);
        using var shine = Paints.Stroke(Paints.WithAlpha(SKColors.White, 0.7f), 5);
        c.DrawLine(33, 22, 35, 40, shine);
    });

    private static void DrawStar(SKCanvas c, SKColor top, SKColor bottom, SKColor edgeColor, float shine)
    {
        using var star = Shapes.Star(48, 51, 42, 19);
        using (var fill = Paints.Vertical(SKRect.Create(6, 9, 84, 80), top, bottom))
        {
            c.DrawPath(star, fill);
        }
        using (var edge = Paints.Stroke(edgeColor, 6))
        {
            c.DrawPath(star, edge);
        }
        // A smaller star set 6 px higher carries the shine. Its white fades to nothing at y 59,
        // and the clamped gradient keeps the lower points, which reach about y 66, invisible.
        using var gloss = Shapes.Star(48, 45, 26, 11);
        using var glossPaint = Paints.Vertical(SKRect.Create(20, 19, 56, 40),
            Paints.WithAlpha(SKColors.White, shine), Paints.WithAlpha(SKColors.White, 0f));
        c.DrawPath(gloss, glossPaint);
    }
}
