/*
 * Paints the win popup over what the canvas already shows, so it must run after the play screen
 * and under the same scale, in 1080 x 1920 units. The order of calls gives the depth: the dimming
 * sheet, the glow, the panel over the glow's centre, then the contents.
 */
using SkiaSharp;

namespace TileTrio.ArtGen;

/// <summary>The win popup over a dimmed play screen: title, stars, reward progress, two buttons.</summary>
public static class PreviewWin
{
    public static void Draw(SKCanvas c, Textures t, TextPainter text)
    {
        using (var dim = Paints.Fill(Paints.WithAlpha(SKColors.Black, 0.55f)))
        {
            c.DrawRect(SKRect.Create(1080, 1920), dim);
        }
        t.Centred(c, "glow", 540, 560, 3.2f);
        var panel = SKRect.Create(110, 520, 860, 900);
        t.Sliced(c, "panel", Geometry.PanelInsets, panel);
        text.Centred(c, "过关了!", 540, 640, 80, Palette.TextDark, SKColors.Transparent, 0);
        t.Centred(c, "icon_star", 340, 790, 1.6f);
        t.Centred(c, "icon_star", 540, 750, 2.1f);
        t.Centred(c, "icon_star_empty", 740, 790, 1.6f);
        var bar = SKRect.Create(260, 930, 520, Geometry.BarHeight);
        t.Sliced(c, "bar_bg", Geometry.BarInsets, bar);
        // The factor 0.8 agrees with the label 12/15 below and fills 409.6 of the 512 usable
        // units. Both are plain constants, so change them together.
        t.Sliced(c, "bar_fill", Geometry.BarFillInsets, SKRect.Create(bar.Left + 4, bar.Top + 4, (bar.Width - 8) * 0.8f, Geometry.BarFillHeight));
        text.Centred(c, "12/15", 520, 964, 32, Palette.TextLight, Palette.TextOutline, 6);
        t.Centred(c, "icon_chest", 810, 944, 1.4f);
        t.Sliced(c, "button_green", Geometry.ButtonInsets, SKRect.Create(290, 1070, 500, 130));
        text.Centred(c, "下一关", 540, 1148, 56, Palette.TextLight, Palette.Green.Edge, 8);
        t.Sliced(c, "button_blue", Geometry.ButtonInsets, SKRect.Create(340, 1230, 400, 120));
        text.Centred(c, "重玩", 540, 1302, 50, Palette.TextLight, Palette.Blue.Edge, 8);
        // Sits over the panel's upper right corner, which lies at (970, 520).
        t.Centred(c, "round_button", 915, 560, 0.8f);
        t.Centred(c, "icon_close", 915, 556, 0.7f);
    }
}
