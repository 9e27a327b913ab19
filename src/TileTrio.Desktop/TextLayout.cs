using FontStashSharp;

namespace TileTrio.Desktop;

/// <summary>
/// Breaks text into lines no wider than a width: at spaces where there are any, anywhere inside a
/// word that alone is too wide (as in Chinese text), and always at line breaks. A break inside a word
/// never puts closing punctuation at the start of a line: the character before it goes down with it.
/// </summary>
static class TextLayout
{
    /// <summary>Punctuation that closes what comes before it, so a line must not begin with it.</summary>
    const string Closing = "。，、；：？！）》」』】〕〉”’…·.,;:?!)]}%";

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
            string line = "";
            foreach (var word in paragraph.Split(' '))
            {
                string tried = line.Length == 0 ? word : line + " " + word;
                if (font.MeasureString(tried).X <= wrapWidth)
                {
                    line = tried;
                    continue;
                }
                if (line.Length > 0) Add(line, font, lines, widths);
                line = word;
                while (line.Length > 1 && font.MeasureString(line).X > wrapWidth)
                {
                    int fit = 1;
                    while (fit < line.Length - 1 && font.MeasureString(line[..(fit + 1)]).X <= wrapWidth) fit++;
                    while (fit > 1 && Closing.Contains(line[fit])) fit--;
                    Add(line[..fit], font, lines, widths);
                    line = line[fit..];
                }
            }
            Add(line, font, lines, widths);
        }
    }

    static void Add(string line, SpriteFontBase font, List<string> lines, List<float> widths)
    {
        lines.Add(line);
        widths.Add(line.Length == 0 ? 0f : font.MeasureString(line).X);
    }
}
