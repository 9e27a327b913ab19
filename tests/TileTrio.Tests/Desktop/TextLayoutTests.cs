/*
 * Breaks the game's Chinese texts and some chosen sentences at many widths and checks the
 * resulting lines: none opens with closing punctuation, a paragraph's lines are of similar length,
 * and no character is lost. TextLayout.Break fills two lists given by the caller, the lines and
 * their widths in pixels, which the tests then read. Widths are set in ems or in measured
 * characters, so they follow the font's size.
 */
using TileTrio.Content;
using TileTrio.Desktop;

namespace TileTrio.Tests.Desktop;

/// <summary>Line breaking with the shipped fonts, as the renderer and the text fitting break lines.</summary>
public sealed class TextLayoutTests : IDisposable
{
    readonly FontLibrary fonts = new(Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts"));
    /// <summary>
    /// Both lists are filled anew by each call to TextLayout.Break.
    /// </summary>
    readonly List<string> lines = new();
    readonly List<float> widths = new();

    public void Dispose() => fonts.Dispose();

    /// <summary>
    /// The width is given in ems: 20 ems at size 20 are 400 pixels. The lines come back as a copy,
    /// since the next call refills the shared list; the widths of the latest call stay in the field
    /// for the caller.
    /// </summary>
    List<string> Break(string text, float ems, float size = 20f)
    {
        var font = fonts.Get(true, size);
        TextLayout.Break(text, font, ems * size, lines, widths);
        return lines.ToList();
    }

    [Fact]
    public void NoChineseLine_StartsWithClosingPunctuation_AtAnyWidth()
    {
        // Faults are gathered over all texts and widths, so one failing run lists them all.
        var faults = new List<string>();
        foreach (var (key, text) in Texts.Table(Language.Chinese))
            for (float ems = 2f; ems <= 16f; ems += 0.5f)
            {
                var broken = Break(text, ems);
                // Starts at the second line: the first one opens as the text itself does, whatever
                // the breaking.
                for (int i = 1; i < broken.Count; i++)
                    if (broken[i].Length > 0 && TextLayout.IsClosing(broken[i][0]))
                        faults.Add($"{key} at {ems} em: line {i} \"{broken[i]}\"");
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData("我们和合作伙伴会使用数据来展示更合适的广告。", 0.95f, "the consent notice, which left \"告。\" alone")]
    [InlineData("我们会保存您的游戏进度，并可能展示广告。请阅读我们的隐私政策。", 0.9f, "the privacy notice")]
    [InlineData("我们会保存您的游戏进度，并可能展示广告。请阅读我们的隐私政策。", 0.45f, "in three lines")]
    [InlineData("We keep your game progress on this device and may show ads.", 0.9f, "English breaks at spaces")]
    public void AParagraphOfSeveralLines_IsBrokenIntoLinesOfAboutEqualLength(string text, float share, string _)
    {
        float whole = fonts.Get(true, 20f).MeasureString(text).X;
        // A share of the text's one-line width: at 0.95 it just fails to fit and needs two lines,
        // at 0.45 at least three. Filling each line to the brim at 0.95 would leave a last line of
        // about a twentieth of the text.
        float ems = share * whole / 20f;
        var broken = Break(text, ems);

        Assert.True(broken.Count >= 2, string.Join("|", broken));
        float longest = widths.Max(), shortest = widths.Min();
        Assert.True(shortest >= 0.6f * longest, $"{string.Join("|", broken)}: {shortest:0} px against {longest:0}");
        Assert.All(widths, w => Assert.True(w <= ems * 20f));
        // Spaces are left out of the comparison because a break at a space may drop it.
        Assert.Equal(text.Replace(" ", ""), string.Concat(broken).Replace(" ", ""));
    }

    [Theory]
    [InlineData("甲乙丙丁。", "a mark that would open the line takes the character before it down")]
    [InlineData("甲乙丙丁！」", "two marks: both stay with the character before them")]
    public void AClosingMark_NeverOpensALine(string text, string _)
    {
        var font = fonts.Get(true, 20f);
        // Four characters fit with a pixel to spare and the mark after them does not, so a plain
        // break would put the mark first on the next line.
        float four = font.MeasureString("甲乙丙丁").X;

        TextLayout.Break(text, font, four + 1f, lines, widths);

        Assert.True(lines.Count >= 2, string.Join("|", lines));
        Assert.False(TextLayout.IsClosing(lines[^1][0]), string.Join("|", lines));
        Assert.Equal(text, string.Concat(lines));
    }

    [Fact]
    public void ALineThatFits_IsLeftWhole_AndLineBreaksAlwaysBreak()
    {
        Assert.Equal(["Resume"], Break("Resume", 20f));
        Assert.Equal(["one", "two"], Break("one\ntwo", 20f));
    }

    const string ClosingMarks = "。，、；：？！）》」』】”’…";

    /// <summary>Every Chinese text, broken at every width from 3 to 40 characters, with the shipped font.</summary>
    [Fact]
    public void NoChineseLine_StartsWithClosingPunctuation_AtEveryWidthOf3To40Characters()
    {
        // Uses the other face than the Break helper does, whose widths may differ.
        var font = fonts.Get(false, 20f);
        float em = font.MeasureString("字").X;
        var lines = new List<string>();
        var widths = new List<float>();
        var bad = new List<string>();
        foreach (var text in Texts.Table(Language.Chinese).Values)
        {
            for (int chars = 3; chars <= 40; chars++)
            {
                // The extra pixel keeps a line of exactly this many characters from failing to fit
                // through rounding.
                TextLayout.Break(text, font, chars * em + 1f, lines, widths);
                // Compares with the test's own list of marks, so a mark missing from
                // TextLayout.IsClosing is still noticed here.
                for (int i = 1; i < lines.Count; i++)
                    if (lines[i].Length > 0 && ClosingMarks.Contains(lines[i][0])) bad.Add($"{chars}: \"{lines[i - 1]}\" / \"{lines[i]}\"");
                // Newlines are taken out of the text as well, since they end a line and are not
                // part of it.
                Assert.Equal(text.Replace(" ", "", StringComparison.Ordinal).Replace("\n", "", StringComparison.Ordinal),
                    string.Concat(lines).Replace(" ", "", StringComparison.Ordinal));
            }
        }
        Assert.True(bad.Count == 0, string.Join("\n", bad.Take(10)));
    }
}
