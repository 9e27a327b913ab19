using System.Numerics;

namespace TileTrio.Engine;

/// <summary>Measures laid-out text; the host answers with its real fonts, so fitting matches drawing.</summary>
public interface ITextMeasurer
{
    /// <summary>Size of the text at the font size (same units out as in), wrapped at wrapWidth when it is positive.</summary>
    Vector2 Measure(string text, float fontSize, bool bold, float wrapWidth);
}
