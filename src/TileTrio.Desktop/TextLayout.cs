using FontStashSharp;

namespace TileTrio.Desktop;

/// <summary>
/// Breaks text into lines no wider than a width: at spaces where there are any, anywhere inside a
/// word that alone is too wide (as in Chinese text), and always at line breaks. A line never starts
/// with closing punctuation (the character before it goes down with it), and a paragraph that needs
/// several lines is broken at the narrowest width that keeps their number, so its lines come out
/// about equally long instead of leaving a word or two alone on the last.
/// </summary>
static class TextLayout
{
    /// <summary>Marks that close a phrase: Chinese and Latin, full and half width.</summary>
    const string Closing = "，。、；：？！）」』】》〉〕”’…·％,.;:?!)]}%";

    /// <summary>Steps of the search for the narrowest width with the same number of lines.</summary>
    const int BalanceSteps = 8;

    public static void Break(string text, SpriteFontBase font, float wrapWidth, List<string> lines, List<float> widths)
    {
        lines.Clear();
        widths.Clear();
        foreach (var paragraph in text.Split('\n'))
        {
            if (wrapWidth <= 0f || font.MeasureString(paragraph).X <= wrapWidth)
            {
                Add(paragraph, font, lines, widths);
                continue;
            }
            int count = Wrap(paragraph, font, wrapWidth, null, null);
            float low = 0f, high = wrapWidth;
            for (int i = 0; i < BalanceSteps; i++)
            {
                float mid = (low + high) * 0.5f;
                if (Wrap(paragraph, font, mid, null, null) <= count) high = mid;
                else low = mid;
            }
            Wrap(paragraph, font, high, lines, widths);
        }
    }

    public static bool IsClosing(char c) => Closing.Contains(c, StringComparison.Ordinal);

    /// <summary>Breaks one paragraph at the width; returns the number of lines, adding them when lists are given.</summary>
    static int Wrap(string paragraph, SpriteFontBase font, float wrapWidth, List<string>? lines, List<float>? widths)
    {
        int count = 0;
        string line = "";
        var words = paragraph.Split(' ');
        for (int w = 0; w < words.Length; w++)
        {
            // A word that opens with a closing mark (a spaced "·") stays with the word before it.
            string word = words[w];
            while (w + 1 < words.Length && words[w + 1].Length > 0 && IsClosing(words[w + 1][0])) word += " " + words[++w];
            string tried = line.Length == 0 ? word : line + " " + word;
            if (font.MeasureString(tried).X <= wrapWidth)
            {
                line = tried;
                continue;
            }
            if (line.Length > 0) count += Add(line, font, lines, widths);
            line = word;
            while (line.Length > 1 && font.MeasureString(line).X > wrapWidth)
            {
                int fit = 1;
                while (fit < line.Length - 1 && font.MeasureString(line[..(fit + 1)]).X <= wrapWidth) fit++;
                // The next line would open with a closing mark: the last character goes down with it.
                while (fit > 1 && IsClosing(line[fit])) fit--;
                count += Add(line[..fit], font, lines, widths);
                line = line[fit..];
            }
        }
        return count + Add(line, font, lines, widths);
    }

    static int Add(string line, SpriteFontBase font, List<string>? lines, List<float>? widths)
    {
        if (lines is null || widths is null) return 1;
        lines.Add(line);
        widths.Add(line.Length == 0 ? 0f : font.MeasureString(line).X);
        return 1;
    }
}
