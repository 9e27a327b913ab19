/*
 * Walks Faces.All in order and has one EmojiRenderer draw each code point into its own cell of a
 * single image, so reordering that list moves the faces.
 */
using SkiaSharp;

namespace TileTrio.ArtGen;

/// <summary>faces.png: face value v in cell v - 1, row-major, 8 columns by 6 rows of 128 px.</summary>
public static class FaceAtlas
{
    public static SKImage Draw(EmojiRenderer emoji)
    {
        int cell = Geometry.FaceCell;
        float margin = (cell - Geometry.FaceEmojiBox) / 2f;
        return Surface.Render(Geometry.FaceColumns * cell, Geometry.FaceRows * cell, canvas =>
        {
            for (int i = 0; i < Faces.All.Count; i++)
            {
                float x = i % Geometry.FaceColumns * cell;
                // The integer division comes first and drops the column: i = 10 gives y = 1 * 128,
                // while x is 2 * 128 = 256.
                float y = i / Geometry.FaceColumns * cell;
                var box = SKRect.Create(x + margin, y + margin, Geometry.FaceEmojiBox, Geometry.FaceEmojiBox);
                emoji.Draw(canvas, Faces.All[i].Codepoint, box);
            }
        });
    }
}
