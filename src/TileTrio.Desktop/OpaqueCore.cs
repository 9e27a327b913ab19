using Microsoft.Xna.Framework;

namespace TileTrio.Desktop;

/// <summary>
/// The largest rectangle of a picture whose every pixel is opaque: what a sprite of it hides of
/// whatever lies under it, so that those pixels need not be drawn first (a rounded tile hides all
/// but its corners, a popup's panel most of the window).
/// </summary>
static class OpaqueCore
{
    /// <summary>In texels; empty when no pixel is opaque. <paramref name="rgba"/> holds 4 bytes a pixel, rows from the top.</summary>
    public static Rectangle Find(ReadOnlySpan<byte> rgba, int width, int height)
    {
        // Row by row, the run of opaque pixels above each column; the largest rectangle standing on
        // each row is found from those heights with a stack of rising runs.
        var heights = new int[width + 1];
        var stack = new int[width + 1];
        var best = Rectangle.Empty;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
                heights[x] = rgba[(y * width + x) * 4 + 3] == 255 ? heights[x] + 1 : 0;
            int top = 0;
            for (int x = 0; x <= width; x++)
            {
                int h = x < width ? heights[x] : 0;
                while (top > 0 && heights[stack[top - 1]] >= h)
                {
                    int tall = heights[stack[--top]];
                    int left = top > 0 ? stack[top - 1] + 1 : 0;
                    if (tall * (x - left) > best.Width * best.Height) best = new Rectangle(left, y + 1 - tall, x - left, tall);
                }
                stack[top++] = x;
            }
        }
        return best;
    }
}
