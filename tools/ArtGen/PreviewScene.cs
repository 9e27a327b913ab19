/*
 * Composes two preview images from the textures in a folder, which must be there before Write
 * runs. Write saves the play screen, then draws that screen again with PreviewWin on top and saves
 * the result separately. Half scales the canvas before drawing, so positions in the drawing
 * methods are in 1080 x 1920 units although the image is 540 x 960.
 */
using SkiaSharp;

namespace TileTrio.ArtGen;

/// <summary>
/// Mock screenshots (540 x 960) built only from the written textures: the play screen, and the
/// win popup beside it (file name with "-win"). Laid out in 1080 x 1920 units, drawn at half size.
/// </summary>
public static class PreviewScene
{
    public static void Write(string folder, EmojiRenderer emoji, string path)
    {
        using var textures = new Textures(folder);
        using var text = new TextPainter();
        using var play = Surface.Render(540, 960, c => Half(c, () => DrawPlay(c, textures, text)));
        Surface.Save(play, path);
        using var win = Surface.Render(540, 960, c => Half(c, () =>
        {
            DrawPlay(c, textures, text);
            PreviewWin.Draw(c, textures, text);
        }));
        // Dropping the extension first puts the suffix in front of it: board.png gives
        // board-win.png. This second name ends in .png whatever extension path has.
        Surface.Save(win, Path.ChangeExtension(path, null) + "-win.png");
    }

    private static void Half(SKCanvas canvas, Action draw)
    {
        canvas.Scale(0.5f);
        draw();
    }

    private static void DrawPlay(SKCanvas c, Textures t, TextPainter text)
    {
        // The background fills the full area, so it has to be painted before everything else.
        c.DrawImage(t["background"], SKRect.Create(1080, 1920), Textures.Sampling);
        DrawHud(c, t, text);
        PreviewBoard.Draw(c, t, new SKPoint(540, 860), 146, 1.04f);
        DrawTray(c, t);
        DrawBoosters(c, t, text);
    }

    private static void DrawHud(SKCanvas c, Textures t, TextPainter text)
    {
        t.Centred(c, "round_button", 100, 110, 0.9f);
        t.Centred(c, "icon_pause", 100, 106, 0.8f);
        t.Centred(c, "round_button", 980, 110, 0.9f);
        t.Centred(c, "icon_skip", 980, 106, 0.8f);
        text.Centred(c, "关卡 12", 540, 128, 72, Palette.TextLight, Palette.TextOutline, 12);
        var bar = SKRect.Create(290, 180, Geometry.BarWidth * 1.25f, Geometry.BarHeight);
        t.Sliced(c, "bar_bg", Geometry.BarInsets, bar);
        // The fill sits 4 units inside the bar at either end, so bar.Width - 8 is its length at
        // 100 percent and this shows 72 percent.
        float fill = (bar.Width - 8) * 0.72f;
        t.Sliced(c, "bar_fill", Geometry.BarFillInsets, SKRect.Create(bar.Left + 4, bar.Top + 4, fill, Geometry.BarFillHeight));
        // Drawn after the bar so that the clock lies over its left end.
        t.Centred(c, "icon_clock", bar.Left - 6, bar.MidY - 4, 0.9f);
    }

    private static void DrawTray(SKCanvas c, Textures t)
    {
        const float left = 40, top = 1440;
        c.DrawImage(t["tray"], SKRect.Create(left, top, Geometry.TrayWidth, Geometry.TrayHeight), Textures.Sampling);
        int[] faces = [4, 4, 19];
        float s = Geometry.TrayTileScale;
        for (int i = 0; i < faces.Length; i++)
        {
            // The slot position is a centre measured from the tray's corner. Adding left and top
            // moves it onto the screen, and taking off half the scaled tile gives the corner that
            // PreviewTile.Body expects.
            var slot = Geometry.TraySlot(i);
            float x = left + slot.X - Geometry.TileWidth * s / 2, y = top + slot.Y - Geometry.TileHeight * s / 2;
            PreviewTile.Body(c, t, x, y, s, faces[i], covered: false);
        }
    }

    private static void DrawBoosters(SKCanvas c, Textures t, TextPainter text)
    {
        string[] icons = ["icon_hint", "icon_shuffle", "icon_undo"];
        // Matched to icons by index, so the two arrays need the same length.
        string[] stock = ["3", "1", "+"];
        for (int i = 0; i < icons.Length; i++)
        {
            // Gives x = 300, 540 and 780, which is symmetric about the screen's middle at 540.
            float x = 300 + i * 240, y = 1745;
            t.Centred(c, "round_button", x, y, 1.35f);
            t.Centred(c, icons[i], x, y - 6, 1.15f);
            t.Centred(c, "badge", x + 58, y - 56, 1.2f);
            text.Centred(c, stock[i], x + 58, y - 44, 34, Palette.TextLight, SKColors.Transparent, 0);
        }
    }
}
