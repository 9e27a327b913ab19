/*
 * Draws small interface images, each method standing alone and returning a new image sized by
 * Geometry, except the plain white block of 4 by 4. The badge and the bars are layered from back
 * to front, with a translucent white shine or rim last.
 */
using SkiaSharp;

namespace TileTrio.ArtGen;

/// <summary>Small pieces: the stock badge, the time bar, the white block and the glow.</summary>
public static class UiBits
{
    public static SKImage Badge() => Surface.Render(Geometry.Badge, Geometry.Badge, c =>
    {
        float m = Geometry.Badge / 2f;
        using (var ring = Paints.Fill(SKColors.White))
        {
            // The radius stops 1 px short of the image edge, leaving room for a smooth outline.
            // The red oval starts at 5, so 4 px of white ring remain.
            c.DrawCircle(m, m, m - 1, ring);
        }
        var face = SKRect.Create(5, 5, Geometry.Badge - 10, Geometry.Badge - 10);
        using (var fill = Paints.Vertical(face, Palette.Red, Palette.RedLow))
        {
            c.DrawOval(face, fill);
        }
        using var shine = Paints.Fill(Paints.WithAlpha(SKColors.White, 0.3f));
        c.DrawOval(SKRect.Create(12, 8, Geometry.Badge - 24, 12), shine);
    });

    public static SKImage BarBack() => Surface.Render(Geometry.BarWidth, Geometry.BarHeight, c =>
    {
        // A radius of half the height turns the bar's ends into half circles; each inset shape
        // takes its inset off the radius too, so the curves stay parallel.
        float w = Geometry.BarWidth, h = Geometry.BarHeight, r = h / 2;
        using (var edge = Paints.Fill(SKColor.Parse("#1D3A6E")))
        {
            c.DrawRoundRect(Shapes.Round(0, 0, w, h, r), edge);
        }
        var inside = Shapes.Round(3, 3, w - 3, h - 3, r - 3);
        using (var fill = Paints.Vertical(inside.Rect, SKColor.Parse("#183360"), Palette.BarBack))
        {
            c.DrawRoundRect(inside, fill);
        }
        using var rim = Paints.Stroke(Paints.WithAlpha(SKColors.White, 0.35f), 2);
        // A 2 px stroke on a path inset by 1 covers pixels 0 to 2, so none of it falls outside the
        // image.
        c.DrawRoundRect(Shapes.Round(1, 1, w - 1, h - 1, r - 1), rim);
    });

    public static SKImage BarFill() => Surface.Render(Geometry.BarFillWidth, Geometry.BarFillHeight, c =>
    {
        float w = Geometry.BarFillWidth, h = Geometry.BarFillHeight, r = h / 2;
        var all = Shapes.Round(0, 0, w, h, r);
        using (var fill = Paints.Vertical(all.Rect, Palette.BarFillTop, Palette.BarFillBottom))
        {
            c.DrawRoundRect(all, fill);
        }
        using var shine = Paints.Fill(Paints.WithAlpha(SKColors.White, 0.4f));
        c.DrawRoundRect(Shapes.Round(10, 4, w - 10, 12, 4), shine);
    });

    public static SKImage White() => Surface.Render(4, 4, c => c.Clear(SKColors.White));

    public static SKImage Glow() => Surface.Render(Geometry.Glow, Geometry.Glow, c =>
    {
        float m = Geometry.Glow / 2f;
        SKColor[] colors = [SKColors.White, Paints.WithAlpha(SKColors.White, 0.55f), Paints.WithAlpha(SKColors.White, 0.15f), Paints.WithAlpha(SKColors.White, 0f)];
        // The stops are fractions of the radius m: alpha is 0.55 at 30%, 0.15 at 65% and zero at
        // m, where the circle meets the image's sides, so the glow ends without a visible edge.
        using var paint = Paints.Radial(new SKPoint(m, m), m, colors, [0f, 0.3f, 0.65f, 1f]);
        c.DrawRect(SKRect.Create(Geometry.Glow, Geometry.Glow), paint);
    });
}
