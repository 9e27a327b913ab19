/*
 * Paints the tray from back to front: rim, body, grain, shine, then one well per slot, each layer
 * partly covering the one before. Slot centres come from Geometry.TraySlot, so the wells follow
 * any change made there. DrawGrain and DrawWell both clip the canvas and restore it before they
 * return, which keeps the later layers unclipped.
 */
using SkiaSharp;

namespace TileTrio.ArtGen;

/// <summary>tray.png: a wooden bar with seven sunken slot wells.</summary>
public static class TrayArt
{
    private const float Radius = 44;
    private const float Lip = 12;

    public static SKImage Draw() => Surface.Render(Geometry.TrayWidth, Geometry.TrayHeight, canvas =>
    {
        float w = Geometry.TrayWidth, h = Geometry.TrayHeight;
        using (var rim = Paints.Fill(Palette.TrayRim))
        {
            canvas.DrawRoundRect(Shapes.Round(0, 0, w, h, Radius), rim);
        }
        // The body is inset 5 px at the top and sides but 12 px at the bottom, which leaves the
        // rim showing as a thicker lower edge.
        var body = Shapes.Round(5, 5, w - 5, h - Lip, Radius - 5);
        using (var fill = Paints.Vertical(body.Rect, Palette.TrayTop, Palette.TrayBottom))
        {
            canvas.DrawRoundRect(body, fill);
        }
        DrawGrain(canvas, body);
        using (var shine = Paints.Stroke(Paints.WithAlpha(SKColors.White, 0.35f), 3))
        {
            canvas.DrawLine(Radius, 9, w - Radius, 9, shine);
        }
        for (int i = 0; i < Geometry.TraySlots; i++)
        {
            DrawWell(canvas, Geometry.TraySlot(i));
        }
    });

    /// <summary>Faint wavy lines along the bar, so it reads as wood rather than plastic.</summary>
    private static void DrawGrain(SKCanvas canvas, SKRoundRect body)
    {
        canvas.Save();
        canvas.ClipRoundRect(body, antialias: true);
        // The seed is fixed so that the grain does not change between runs. Spacing and phase come
        // from the same sequence, so an added or removed draw alters the lines after it.
        var random = new SeededRandom(7);
        using var grain = Paints.Stroke(Paints.WithAlpha(Palette.TrayRim, 0.18f), 2);
        for (float y = 18; y < body.Rect.Bottom; y += 11 + random.Next(6))
        {
            using var path = new SKPath();
            path.MoveTo(0, y);
            float phase = random.Next(100);
            for (float x = 0; x <= Geometry.TrayWidth; x += 20)
            {
                path.LineTo(x, y + 2.5f * MathF.Sin((x + phase * 7) / 90f));
            }
            canvas.DrawPath(path, grain);
        }
        canvas.Restore();
    }

    private static void DrawWell(SKCanvas canvas, SKPointI centre)
    {
        // Dividing by 2f keeps the half pixel when a well's size is odd.
        var rect = SKRect.Create(centre.X - Geometry.TrayWellWidth / 2f, centre.Y - Geometry.TrayWellHeight / 2f,
            Geometry.TrayWellWidth, Geometry.TrayWellHeight);
        var well = new SKRoundRect(rect, 20);
        // The lower rim catches light: draw it 2 px below the hole first.
        using (var light = Paints.Fill(Paints.WithAlpha(SKColor.Parse("#E3A66E"), 0.8f)))
        {
            canvas.DrawRoundRect(new SKRoundRect(SKRect.Create(rect.Left, rect.Top + 2, rect.Width, rect.Height), 20), light);
        }
        using (var fill = Paints.Vertical(rect, Palette.TrayWell, Palette.TrayWellLow))
        {
            canvas.DrawRoundRect(well, fill);
        }
        canvas.Save();
        canvas.ClipRoundRect(well, antialias: true);
        using (var inner = Paints.Blurred(Paints.WithAlpha(SKColors.Black, 0.45f), 5))
        {
            inner.Style = SKPaintStyle.Stroke;
            inner.StrokeWidth = 10;
            // The stroke reaches 5 px to each side of its path. The path lies 1 px above the well
            // but 5 px below it, so 4 px of stroke show inside at the top and only blur at the
            // bottom, which makes the well look sunken.
            canvas.DrawRoundRect(new SKRoundRect(SKRect.Create(rect.Left - 3, rect.Top - 1, rect.Width + 6, rect.Height + 6), 22), inner);
        }
        canvas.Restore();
    }
}
