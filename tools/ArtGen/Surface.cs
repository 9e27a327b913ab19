/*
 * Runs a drawing callback on a transparent RGBA canvas and hands back the result, and moves images
 * to and from disk. The canvas is valid only during the callback, while the caller owns the
 * returned image and must dispose it.
 */
using SkiaSharp;

namespace TileTrio.ArtGen;

/// <summary>Renders a drawing into an image of a fixed size and writes images as PNG.</summary>
public static class Surface
{
    public static SKImage Render(int width, int height, Action<SKCanvas> draw)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        surface.Canvas.Flush();
        return surface.Snapshot();
    }

    public static void Save(SKImage image, string path)
    {
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    public static SKImage Load(string path)
    {
        // FromEncodedData gives null for data it cannot decode; throwing here names the path and
        // spares callers a null check.
        return SKImage.FromEncodedData(path) ?? throw new InvalidDataException($"Cannot read image {path}");
    }
}
