/*
 * Checks two pure functions by table: WinTimes.Quantile over seconds with their counts, and
 * CsvExport.Field for quoting and formula escaping.
 */
using TileTrio.Server.Analytics;

namespace TileTrio.Server.Tests.Analytics;

/// <summary>The per-second quantiles and the CSV fields.</summary>
public sealed class RollupMathTests
{
    /// <summary>
    /// Each pair is second:count, and the rank is q times the total, rounded up. "1:5,2:6" holds
    /// 11, so 0.5 gives rank 6, just past the five at second 1, hence 2; "1:5,2:5" gives rank 5,
    /// still second 1.
    /// </summary>
    [Theory]
    [InlineData("", 0.5, null)]
    [InlineData("7:1", 0.5, 7)]
    [InlineData("7:1", 0.9, 7)]
    [InlineData("3:1,9:1", 0.5, 3)]
    [InlineData("3:1,9:1", 0.9, 9)]
    [InlineData("1:5,2:5", 0.5, 1)]
    [InlineData("1:5,2:6", 0.5, 2)]
    [InlineData("1:9,60:1", 0.9, 1)]
    [InlineData("1:8,60:2", 0.9, 60)]
    public void Quantile_IsTheNearestRankSecond(string counts, double q, int? expected)
    {
        var seconds = counts.Length == 0 ? [] : counts.Split(',').Select(c => c.Split(':')).Select(p => (int.Parse(p[0]), long.Parse(p[1]))).ToList();

        Assert.Equal(expected, WinTimes.Quantile(seconds, q));
    }

    /// <summary>
    /// In the last row both rules apply: the apostrophe is put before the @ first, then the comma
    /// makes the whole field quoted, so the apostrophe ends up inside the quotes.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData(12, "12")]
    [InlineData(1.5, "1.5")]
    [InlineData("click_button_hint", "click_button_hint")]
    [InlineData("a,b", "\"a,b\"")]
    [InlineData("say \"hi\"", "\"say \"\"hi\"\"\"")]
    [InlineData("=HYPERLINK(1)", "'=HYPERLINK(1)")]
    [InlineData("-1+2", "'-1+2")]
    [InlineData("@x,y", "\"'@x,y\"")]
    public void CsvField_QuotesWhatNeedsIt_AndDisarmsFormulas(object? value, string expected) =>
        Assert.Equal(expected, CsvExport.Field(value));
}
