using TileTrio.Content;
using TileTrio.Desktop;

namespace TileTrio.Tests.Desktop;

public sealed class TextLayoutTests
{
    const string Closing = "。，、；：？！）》」』】”’…";

    /// <summary>Every Chinese text, broken at every width from 3 to 40 characters, with the shipped font.</summary>
    [Fact]
    public void NoChineseLine_StartsWithClosingPunctuation_AtAnyWidth()
    {
        using var fonts = new FontLibrary(Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts"));
        var font = fonts.Get(false, 20f);
        float em = font.MeasureString("字").X;
        var lines = new List<string>();
        var widths = new List<float>();
        var bad = new List<string>();
        foreach (var text in Texts.Table(Language.Chinese).Values)
        {
            for (int chars = 3; chars <= 40; chars++)
            {
                TextLayout.Break(text, font, chars * em + 1f, lines, widths);
                for (int i = 1; i < lines.Count; i++)
                    if (lines[i].Length > 0 && Closing.Contains(lines[i][0])) bad.Add($"{chars}: \"{lines[i - 1]}\" / \"{lines[i]}\"");
                Assert.Equal(text.Replace(" ", "", StringComparison.Ordinal).Replace("\n", "", StringComparison.Ordinal),
                    string.Concat(lines).Replace(" ", "", StringComparison.Ordinal));
            }
        }
        Assert.True(bad.Count == 0, string.Join("\n", bad.Take(10)));
    }
}
