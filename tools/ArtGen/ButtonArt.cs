/*
 * Paints the button images in layers from back to front, each covering part of the one before, so
 * the order of the draw calls matters. What a smaller upper layer leaves uncovered becomes the rim
 * or lip of the finished button. Sizes come from Geometry and the face and edge colours from the
 * caller, so one method serves several colours.
 */
using SkiaSharp;

namespace TileTrio.ArtGen;

/// <summary>The pill buttons and the round booster button: a glossy face over a darker lip.</summary>
public static class ButtonArt
{
    private const float Radius = 44;
    private const float Lip = 10;

    public static SKImage Draw(ButtonColors colors) => Surface.Render(Geometry.ButtonWidth, Geometry.ButtonHeight, canvas =>
    {
        float w = Geometry.ButtonWidth, h = Geometry.ButtonHeight;
        using (var edge = Paints.Fill(colors.Edge))
        {
            canvas.DrawRoundRect(Shapes.Round(0, 0, w, h, Radius), edge);
        }
        // On the 360 x 120 button the face runs from (4, 4) to (356, 106), leaving 4 px of edge at
        // the top and sides and 14 px below.
        var face = Shapes.Round(4, 4, w - 4, h - Lip - 4, Radius - 4);
        using (var fill = Paints.Vertical(face.Rect, colors.Top, colors.Bottom))
        {
            canvas.DrawRoundRect(face, fill);
        }
        var gloss = Shapes.Round(18, 9, w - 18, 50, 20);
        using var shine = Paints.Vertical(gloss.Rect, Paints.WithAlpha(SKColors.White, 0.55f), Paints.WithAlpha(SKColors.White, 0.08f));
        canvas.DrawRoundRect(gloss, shine);
    });

    public static SKImage DrawRound(ButtonColors colors) => Surface.Render(Geometry.RoundButton, Geometry.RoundButton, canvas =>
    {
        float c = Geometry.RoundButton / 2f;
        using (var shadow = Paints.Blurred(Paints.WithAlpha(SKColor.Parse("#1B2A4A"), 0.35f), 3))
        {
            canvas.DrawCircle(c, c + 4, c - 4, shadow);
        }
        using (var edge = Paints.Fill(colors.Edge))
        {
            canvas.DrawCircle(c, c + 1, c - 5, edge);
        }
        // This is a 110 px square from (9, 5), so its centre is (64, 60), the point GeometryText
        // tells the host to put icons on.
        var faceRect = SKRect.Create(9, 5, Geometry.RoundButton - 18, Geometry.RoundButton - 18);
        using (var rim = Paints.Fill(Paints.WithAlpha(SKColors.White, 0.9f)))
        {
            canvas.DrawOval(faceRect, rim);
        }
        // Inflate changes the rectangle in place; shrinking it by 5 px a side leaves a white ring
        // of the rim around the face.
        faceRect.Inflate(-5, -5);
        using (var fill = Paints.Vertical(faceRect, colors.Top, colors.Bottom))
        {
            canvas.DrawOval(faceRect, fill);
        }
        var gloss = SKRect.Create(faceRect.Left + 16, faceRect.Top + 5, faceRect.Width - 32, faceRect.Height * 0.42f);
        using var shine = Paints.Vertical(gloss, Paints.WithAlpha(SKColors.White, 0.55f), Paints.WithAlpha(SKColors.White, 0.05f));
        canvas.DrawOval(gloss, shine);
    });
}
