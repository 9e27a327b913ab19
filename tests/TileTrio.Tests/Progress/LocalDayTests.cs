/*
 * Checks that LocalDay writes a date as year-month-day text in the invariant culture and takes
 * today from the replaceable LocalClock.
 */
using System.Globalization;
using TileTrio.Progress;

namespace TileTrio.Tests.Progress;

public sealed class LocalDayTests : WorldFixture
{
    /// <summary>
    /// Small years need padding to four digits: year 1 gives 0001-01-01.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(999, 12, 31)]
    [InlineData(2024, 2, 29)]
    [InlineData(2027, 1, 3)]
    [InlineData(2027, 10, 9)]
    [InlineData(9999, 12, 31)]
    public void Text_IsTheInvariantYearMonthDayText(int year, int month, int day)
    {
        var date = new DateTime(year, month, day, 23, 59, 59);

        Assert.Equal(date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), LocalDay.Text(date));
    }

    [Fact]
    public void Today_IsTheDayOfTheLocalClock()
    {
        // One second past midnight, where a shift to another time zone would easily give the wrong
        // day.
        LocalClock.Set(() => new DateTime(2027, 3, 4, 0, 0, 1));

        Assert.Equal("2027-03-04", LocalDay.Today);
    }
}
