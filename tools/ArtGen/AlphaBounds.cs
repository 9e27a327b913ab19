/*
 * Scans an image pixel by pixel and grows a rectangle around those whose alpha is above a small
 * threshold, which lets EmojiRenderer crop a glyph's padding.
 */
using SkiaSharp;

namespace TileTrio.ArtGen;

/// <summary>Finds the smallest rectangle holding every visible pixel of an image.</summary>
public static class AlphaBounds
{
    private const byte Threshold = 8;

    public static SKRectI Of(SKImage image)
    {
        using var bitmap = SKBitmap.FromImage(image);
        // The bounds start inside out, so the first visible pixel sets all four.
        int left = bitmap.Width, top = bitmap.Height, right = -1, bottom = -1;
        for (int y = 0; y < bitmap.Height; y++)
        {
            for (int x = 0; x < bitmap.Width; x++)
            {
                if (bitmap.GetPixel(x, y).Alpha <= Threshold)
                {
                    continue;
                }
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        }
        // Right and bottom are exclusive, hence the + 1: one visible pixel at (5, 7) gives (5, 7,
        // 6, 8).
        return right < 0 ? SKRectI.Empty : new SKRectI(left, top, right + 1, bottom + 1);
    }
}
