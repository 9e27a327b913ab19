using System.Numerics;
using TileTrio.Engine;

namespace TileTrio.Desktop;

/// <summary>Answers the engine's text fitting with the real fonts and the same line breaking the renderer uses.</summary>
sealed class FontTextMeasurer(FontLibrary fonts) : ITextMeasurer
{
    readonly List<string> lines = new();
    readonly List<float> widths = new();

    public Vector2 Measure(string text, float fontSize, bool bold, float wrapWidth)
    {
        if (fontSize < 1f) return Vector2.Zero;
        // The renderer draws at the whole pixel size and breaks at the box's own width: so is it measured.
        var font = fonts.Get(bold, fontSize);
        TextLayout.Break(text, font, wrapWidth, lines, widths);
        float widest = 0f;
        foreach (var w in widths) widest = MathF.Max(widest, w);
        return new Vector2(widest, lines.Count * font.LineHeight);
    }
}
