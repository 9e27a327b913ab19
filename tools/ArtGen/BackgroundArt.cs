using SkiaSharp;

namespace TileTrio.ArtGen;

/// <summary>
/// background.png: a sky gradient with a soft light at the top and a faint lattice of tile
/// shapes. The pattern is even across the whole image, so any "cover" crop looks the same.
/// </summary>
public static class BackgroundArt
{
    private const float Pitch = 140;

    public static SKImage Draw() => Surface.Render(Geometry.BackgroundWidth, Geometry.BackgroundHeight, canvas =>
    {
        var all = SKRect.Create(Geometry.BackgroundWidth, Geometry.BackgroundHeight);
        using (var sky = Paints.Vertical(all, Palette.SkyTop, Palette.SkyBottom))
        {
            canvas.DrawRect(all, sky);
        }
        DrawLattice(canvas);
        using (var light = Paints.Radial(new SKPoint(all.MidX, all.Height * 0.32f), all.Height * 0.55f,
            [Paints.WithAlpha(SKColors.White, 0.28f), Paints.WithAlpha(SKColors.White, 0f)], [0f, 1f]))
        {
            canvas.DrawRect(all, light);
        }
        using var vignette = Paints.Vertical(SKRect.Create(0, all.Height * 0.7f, all.Width, all.Height * 0.3f),
            Paints.WithAlpha(SKColor.Parse("#1B3F8F"), 0f), Paints.WithAlpha(SKColor.Parse("#1B3F8F"), 0.25f));
        canvas.DrawRect(all, vignette);
    });

    /// <summary>Rounded diamonds on a staggered grid, with a small dot in each gap between them.</summary>
    private static void DrawLattice(SKCanvas canvas)
    {
        using var diamond = Paints.Fill(Paints.WithAlpha(Palette.SkyPattern, 0.07f));
        using var dot = Paints.Fill(Paints.WithAlpha(Palette.SkyPattern, 0.10f));
        float half = Pitch / 2;
        int rows = (int)(Geometry.BackgroundHeight / half) + 2;
        int columns = (int)(Geometry.BackgroundWidth / Pitch) + 2;
        for (int row = 0; row < rows; row++)
        {
            float shift = row % 2 == 0 ? 0 : half;
            for (int col = -1; col < columns; col++)
            {
                float x = col * Pitch + shift, y = row * half;
                canvas.Save();
                canvas.Translate(x, y);
                canvas.RotateDegrees(45);
                canvas.DrawRoundRect(Shapes.Round(-21, -21, 21, 21, 9), diamond);
                canvas.Restore();
                canvas.DrawCircle(x + half, y, 5, dot);
            }
        }
    }
}
