using SkiaSharp;

namespace TileTrio.ArtGen;

/// <summary>Draws one tile (shadow, base, face) the way the host should: face centred on the face rect.</summary>
public static class PreviewTile
{
    /// <summary>(x, y) is where the tile image's top-left lands; s scales the whole tile.</summary>
    public static void Shadow(SKCanvas canvas, Textures textures, float x, float y, float s)
    {
        var image = textures["tile_shadow"];
        var dest = SKRect.Create(x + Geometry.ShadowOffset.X * s, y + Geometry.ShadowOffset.Y * s, image.Width * s, image.Height * s);
        canvas.DrawImage(image, dest, Textures.Sampling);
    }

    public static void Body(SKCanvas canvas, Textures textures, float x, float y, float s, int face, bool covered)
    {
        using var tint = new SKPaint();
        if (covered)
        {
            tint.ColorFilter = SKColorFilter.CreateBlendMode(Palette.CoveredTint, SKBlendMode.Modulate);
        }
        var tile = textures["tile"];
        canvas.DrawImage(tile, SKRect.Create(x, y, tile.Width * s, tile.Height * s), Textures.Sampling, tint);
        var faceRect = Geometry.TileFace;
        textures.Face(canvas, face, x + faceRect.MidX * s, y + faceRect.MidY * s, s, tint);
    }
}
