using TileTrio.Engine;

namespace TileTrio.UI;

/// <summary>
/// A text the player chose (a name) on one line of a label at the label's size: whole when it fits,
/// else cut with an ellipsis. Such a text may be longer than its label is wide at a readable size.
/// </summary>
public static class OneLine
{
    public const string Ellipsis = "\u2026";

    /// <summary>The text cut at its end, or at its start with <paramref name="keepEnd"/> (what was just typed stays in sight).</summary>
    public static string Fit(string text, Text label, bool keepEnd = false)
    {
        if (Fits(text, label)) return text;
        for (int keep = text.Length - 1; keep > 0; keep--)
        {
            string cut = keepEnd ? Ellipsis + text[^keep..] : text[..keep] + Ellipsis;
            if (Fits(cut, label)) return cut;
        }
        return Ellipsis;
    }

    static bool Fits(string text, Text label) => Text.Measurer.Measure(text, label.FontSize, label.Bold, 0f).X <= label.Size.X;
}
