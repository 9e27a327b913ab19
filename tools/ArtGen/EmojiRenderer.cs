using SkiaSharp;

namespace TileTrio.ArtGen;

/// <summary>
/// Draws colour emoji from the font's bitmap strike. Each glyph is rendered at the strike's own
/// size (109 px gives the 136 x 128 bitmaps unscaled), cropped to its visible pixels and then
/// scaled into the target box, so every face fills its box alike whatever its padding in the font.
/// </summary>
public sealed class EmojiRenderer : IDisposable
{
    private const float StrikeSize = 109f;
    private const int Scratch = 192;

    private readonly SKTypeface typeface = FontFiles.Load(FontFiles.Emoji);
    private readonly SKFont font;

    public EmojiRenderer()
    {
        font = new SKFont(typeface, StrikeSize);
    }

    /// <summary>Draws the code point centred in the box, keeping its aspect ratio.</summary>
    public void Draw(SKCanvas canvas, int codepoint, SKRect box)
    {
        using var glyph = RenderCropped(codepoint);
        float scale = Math.Min(box.Width / glyph.Width, box.Height / glyph.Height);
        float w = glyph.Width * scale;
        float h = glyph.Height * scale;
        var dest = SKRect.Create(box.MidX - w / 2, box.MidY - h / 2, w, h);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.DrawImage(glyph, dest, new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
    }

    private SKImage RenderCropped(int codepoint)
    {
        string text = char.ConvertFromUtf32(codepoint);
        ushort[] glyphs = font.GetGlyphs(text);
        if (glyphs.Length != 1 || glyphs[0] == 0)
        {
            throw new InvalidDataException($"The emoji font has no glyph for U+{codepoint:X}");
        }
        using var full = Surface.Render(Scratch, Scratch, c =>
        {
            using var paint = new SKPaint { IsAntialias = true };
            c.DrawText(text, 16, 16 + StrikeSize, font, paint);
        });
        SKRectI bounds = AlphaBounds.Of(full);
        if (bounds.IsEmpty)
        {
            throw new InvalidDataException($"U+{codepoint:X} rendered blank");
        }
        return full.Subset(bounds) ?? throw new InvalidOperationException("Subset failed");
    }

    public void Dispose()
    {
        font.Dispose();
        typeface.Dispose();
    }
}
