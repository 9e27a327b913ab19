/*
 * Draws the icon in layers on a 512-unit canvas: background, rim, then the tiles from the Tiles
 * table, each through DrawTile. Draw scales that canvas to the wanted size, so all coordinates
 * here are in grid units, whatever the output size.
 */
using SkiaSharp;

namespace TileTrio.ArtGen;

/// <summary>
/// The application's icon: three ivory tiles fanned over a sky-blue rounded square, each with a plain
/// coloured gem, so it still reads at 16 px where an emoji face would blur. Drawn on a 512 grid and
/// rendered at each size, not scaled down from one picture.
/// </summary>
public static class AppIcon
{
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>
    /// X and Y are the tile's centre and Turn is in degrees, clockwise when positive. The order is
    /// the stacking order: the upright middle tile comes last and overlaps the two tilted ones.
    /// </summary>
    static readonly (float X, float Y, float Turn, SKColor Gem, SKColor GemLow)[] Tiles =
    [
        (150, 300, -12, SKColor.Parse("#F2545B"), SKColor.Parse("#B4232A")),
        (362, 300, 12, SKColor.Parse("#3DB43A"), SKColor.Parse("#25822A")),
        (256, 226, 0, SKColor.Parse("#FFC35A"), SKColor.Parse("#D9861B")),
    ];

    public static SKImage Draw(int size) => Surface.Render(size, size, canvas =>
    {
        // At size 16 the factor is 1/32, so a tile 190 units wide covers about 6 pixels.
        canvas.Scale(size / 512f);
        var back = Shapes.Round(16, 16, 496, 496, 104);
        using (var sky = Paints.Vertical(back.Rect, Palette.SkyTop, Palette.SkyBottom))
        {
            canvas.DrawRoundRect(back, sky);
        }
        using (var rim = Paints.Stroke(Paints.WithAlpha(SKColors.White, 0.35f), 10))
        {
            canvas.DrawRoundRect(Shapes.Round(26, 26, 486, 486, 96), rim);
        }
        foreach (var tile in Tiles) DrawTile(canvas, tile.X, tile.Y, tile.Turn, tile.Gem, tile.GemLow);
    });

    static void DrawTile(SKCanvas canvas, float x, float y, float turn, SKColor gem, SKColor gemLow)
    {
        const float W = 190, H = 214, Lip = 24, R = 34;
        canvas.Save();
        // Turning about the centre comes before moving the origin to the tile's top-left corner,
        // so everything below uses plain unrotated coordinates from 0 to W and H.
        canvas.RotateDegrees(turn, x, y);
        canvas.Translate(x - W / 2, y - H / 2);
        using (var shadow = Paints.Blurred(new SKColor(0, 0, 0, 90), 10))
        {
            canvas.DrawRoundRect(Shapes.Round(6, 14, W + 6, H + 14, R), shadow);
        }
        using (var edge = Paints.Fill(Palette.TileEdge))
        {
            canvas.DrawRoundRect(Shapes.Round(0, 0, W, H, R), edge);
        }
        using (var lip = Paints.Vertical(SKRect.Create(6, Lip, W - 12, H - Lip - 6), Palette.TileLip, Palette.TileLipLow))
        {
            canvas.DrawRoundRect(Shapes.Round(6, Lip, W - 6, H - 6, R - 6), lip);
        }
        // The face is a square ending at y = 184 while the lip runs on to 208, which leaves a
        // strip of 24 units visible as the tile's thickness.
        var faceRect = SKRect.Create(6, 6, W - 12, W - 12);
        using (var face = Paints.Vertical(faceRect, Palette.TileFace, Palette.TileFaceLow))
        {
            canvas.DrawRoundRect(new SKRoundRect(faceRect, R - 6), face);
        }
        // Both use W because the gem is centred on the square face, at (95, 95), not on the taller
        // tile.
        float cx = W / 2, cy = W / 2;
        // The gradient's centre sits up and left of the gem's, so the light seems to come from
        // there, on the side of the shine.
        using (var fill = Paints.Radial(new SKPoint(cx - 14, cy - 18), 70, [gem, gemLow], [0.2f, 1f]))
        {
            canvas.DrawCircle(cx, cy, 52, fill);
        }
        using (var shine = Paints.Fill(Paints.WithAlpha(SKColors.White, 0.7f)))
        {
            canvas.DrawOval(SKRect.Create(cx - 30, cy - 36, 28, 18), shine);
        }
        canvas.Restore();
    }
}
