/*
 * Stacks rounded rectangles from the outside in, leaving a margin of the earlier ones visible. A
 * corner radius is Radius less the side inset, for example 48 - 18 = 30, which keeps the corners
 * concentric. The curves therefore end 48 px from the left, top and right edges and at most 60 px
 * from the bottom; nine-slice insets smaller than that would stretch a corner.
 */
using SkiaSharp;

namespace TileTrio.ArtGen;

/// <summary>panel.png: a popup card with a golden frame; the inside is flat so it stretches cleanly.</summary>
public static class PanelArt
{
    private const float Radius = 48;
    /// <summary>
    /// Height of the dark strip left showing below the golden frame.
    /// </summary>
    private const float Lip = 14;

    public static SKImage Draw() => Surface.Render(Geometry.PanelWidth, Geometry.PanelHeight, canvas =>
    {
        float w = Geometry.PanelWidth, h = Geometry.PanelHeight;
        using (var dark = Paints.Fill(Palette.PanelBorderDark))
        {
            canvas.DrawRoundRect(Shapes.Round(0, 0, w, h, Radius), dark);
        }
        var frame = Shapes.Round(3, 3, w - 3, h - Lip, Radius - 3);
        using (var gold = Paints.Fill(Palette.PanelBorder))
        {
            canvas.DrawRoundRect(frame, gold);
        }
        using (var shine = Paints.Stroke(Paints.WithAlpha(SKColors.White, 0.45f), 3))
        {
            canvas.DrawRoundRect(Shapes.Round(8, 8, w - 8, h - Lip - 6, Radius - 8), shine);
        }
        var inside = Shapes.Round(18, 18, w - 18, h - Lip - 16, Radius - 18);
        // One pixel larger than inside on each side, so a thin dark outline remains after the
        // fill.
        using (var inner = Paints.Fill(Palette.PanelBorderDark))
        {
            canvas.DrawRoundRect(Shapes.Round(17, 17, w - 17, h - Lip - 15, Radius - 17), inner);
        }
        using (var fill = Paints.Fill(Palette.PanelFill))
        {
            canvas.DrawRoundRect(inside, fill);
        }
        using var line = Paints.Stroke(Palette.PanelInner, 3);
        canvas.DrawRoundRect(Shapes.Round(30, 30, w - 30, h - Lip - 28, Radius - 30), line);
    });
}
