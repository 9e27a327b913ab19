/*
 * Estimates the size of a text block from character counts alone, adding up line widths and
 * wrapped line counts.
 */
using System.Numerics;

namespace TileTrio.Engine;

/// <summary>Headless stand-in for font metrics: Latin glyphs 0.55 em wide, wide scripts 1 em, lines 1.2 em.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public Vector2 Measure(string text, float fontSize, bool bold, float wrapWidth)
    {
        float widest = 0f, line = 0f, height = 0f;
        foreach (char ch in text)
        {
            if (ch == '\n')
            {
                widest = MathF.Max(widest, line);
                height += LinesFor(line, wrapWidth);
                line = 0f;
                continue;
            }
            line += (ch >= '\u2E80' ? 1f : 0.55f) * fontSize;
        }
        // The last line has no newline to close it, so it is counted here; empty text thus
        // measures one line high.
        widest = MathF.Max(widest, line);
        height += LinesFor(line, wrapWidth);
        if (wrapWidth > 0f) widest = MathF.Min(widest, wrapWidth);
        return new Vector2(widest, height * fontSize * 1.2f);
    }

    /// <summary>
    /// A wrapWidth of 0 or less turns wrapping off. A width of 33 wrapped at 20 gives 2 lines.
    /// </summary>
    static int LinesFor(float width, float wrapWidth) =>
        wrapWidth > 0f && width > wrapWidth ? (int)MathF.Ceiling(width / wrapWidth) : 1;
}
