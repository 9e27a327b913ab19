/*
 * Paints a tile and its shadow as two separate images. Draw lays down the lip first and then calls
 * DrawFace, which covers all of it but a strip at the bottom, so the order of the two matters.
 * Both parts are built alike: a shape in the edge colour, then a gradient 3 px inside it.
 */
using SkiaSharp;

namespace TileTrio.ArtGen;

/// <summary>tile.png (ivory face over a darker depth lip) and tile_shadow.png (its soft shadow).</summary>
public static class TileArt
{
    /// <summary>
    /// The face is a square of TileWidth, so the extra height is how far the lip shows below it.
    /// </summary>
    private const int Lip = Geometry.TileHeight - Geometry.TileWidth;

    public static SKImage Draw() => Surface.Render(Geometry.TileWidth, Geometry.TileHeight, canvas =>
    {
        float w = Geometry.TileWidth, r = Geometry.TileRadius;
        var lip = Shapes.Round(0, Lip, w, Geometry.TileHeight, r);
        using (var edge = Paints.Fill(Palette.TileEdge))
        {
            canvas.DrawRoundRect(lip, edge);
        }
        var lipFace = Shapes.Round(3, Lip + 3, w - 3, Geometry.TileHeight - 3, r - 3);
        using (var lipPaint = Paints.Vertical(lipFace.Rect, Palette.TileLip, Palette.TileLipLow))
        {
            canvas.DrawRoundRect(lipFace, lipPaint);
        }
        DrawFace(canvas, w, r);
    });

    private static void DrawFace(SKCanvas canvas, float w, float r)
    {
        var outer = Shapes.Round(0, 0, w, w, r);
        using (var edge = Paints.Fill(Palette.TileEdge))
        {
            canvas.DrawRoundRect(outer, edge);
        }
        var face = Shapes.Round(3, 3, w - 3, w - 3, r - 3);
        using (var fill = Paints.Vertical(face.Rect, Palette.TileFace, Palette.TileFaceLow))
        {
            canvas.DrawRoundRect(face, fill);
        }
        // A light rim along the upper inside and a faint inner line give the face a bevel.
        var rim = Shapes.Round(7, 6, w - 7, w - 9, r - 7);
        using var rimPaint = Paints.Stroke(Paints.WithAlpha(SKColors.White, 0.9f), 3);
        // The gradient fades the rim from white at the top to nothing at the bottom, so only the
        // upper part shows.
        rimPaint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 6), new SKPoint(0, w - 9),
            [SKColors.White, Paints.WithAlpha(SKColors.White, 0f)], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(rim, rimPaint);
    }

    public static SKImage DrawShadow() => Surface.Render(Geometry.ShadowWidth, Geometry.ShadowHeight, canvas =>
    {
        // The negated offset places the body inside the larger shadow image, and the extra 6 drops
        // it below the tile's own position.
        float x = -Geometry.ShadowOffset.X, y = -Geometry.ShadowOffset.Y + 6;
        var body = Shapes.Round(x + 2, y, x + Geometry.TileWidth - 2, y + Geometry.TileHeight, Geometry.TileRadius);
        using var paint = Paints.Blurred(Paints.WithAlpha(SKColor.Parse("#1B2A4A"), 0.45f), 5);
        canvas.DrawRoundRect(body, paint);
    });
}
