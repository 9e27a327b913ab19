/*
 * Tests a countdown whose start is kept as text in the preferences, under FIRST_DAY_CD plus the
 * timer's key. Nothing ticks: the results are worked out from the stored start, the limit in
 * seconds and the local clock, which here returns the field now. Tests create a timer, move now
 * and read its properties. The constructor's flag decides how a missing start is filled in: one
 * limit back, so already done, or at the present moment.
 */
using System.Globalization;
using TileTrio.Progress;

namespace TileTrio.Tests.Progress;

public sealed class TimeCountDownTests : WorldFixture
{
    const int Day = 86400;
    static readonly DateTime Start = new(2024, 3, 1, 12, 0, 0, DateTimeKind.Local);

    DateTime now = Start;

    /// <summary>
    /// The lambda reads the field on each call, so changing now also moves the clock for timers
    /// that already exist.
    /// </summary>
    public TimeCountDownTests() => LocalClock.Set(() => now);

    void Advance(double seconds) => now = now.AddTicks((long)Math.Round(seconds * TimeCountDown.ticks));

    [Fact]
    public void FreshInstall_DoneFirstTime_StoresADayBeforeNowAndIsDone()
    {
        var timer = new TimeCountDown("TIME_COUNT_RATE", Day, true);

        Assert.Equal(Start.AddDays(-1).ToString("O"), Prefs.GetString("FIRST_DAY_CDTIME_COUNT_RATE"));
        Assert.True(timer.Done);
    }

    [Fact]
    public void FreshInstall_NotDoneFirstTime_StoresNowAndRuns()
    {
        var timer = new TimeCountDown("T", 45, false);

        Assert.Equal(Start, timer.FirstDay);
        Assert.False(timer.Done);
    }

    [Fact]
    public void StoredText_IsTheLocalRoundTripForm()
    {
        new TimeCountDown("T", 45, false);

        // The offset depends on the machine's time zone, so only its shape is checked.
        Assert.Matches(@"^2024-03-01T12:00:00\.0000000[+-]\d\d:\d\d$", Prefs.GetString("FIRST_DAY_CDT"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Constructor_StoredStart_IsLeftUnchanged(bool doneFirstTime)
    {
        Prefs.SetString("FIRST_DAY_CDT", "2021-07-14T09:05:03.1234567+07:00");

        new TimeCountDown("T", 45, doneFirstTime);

        Assert.Equal("2021-07-14T09:05:03.1234567+07:00", Prefs.GetString("FIRST_DAY_CDT"));
    }

    [Fact]
    public void FirstDay_StoredWithAnotherOffset_ReadsAsTheSameMomentInLocalTime()
    {
        const string text = "2021-07-14T09:05:03.1234567+07:00";
        Prefs.SetString("FIRST_DAY_CDT", text);
        var timer = new TimeCountDown("T", 45, false);

        // DateTime equality compares ticks and ignores Kind, which is why Kind has its own check.
        Assert.Equal(DateTimeOffset.Parse(text, CultureInfo.InvariantCulture).LocalDateTime, timer.FirstDay);
        Assert.Equal(DateTimeKind.Local, timer.FirstDay.Kind);
    }

    /// <summary>
    /// Text that cannot be read still counts as stored, even when empty: the flag does not apply,
    /// the start reads as now, and the text is left as it was.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("yesterday", "not a date")]
    [InlineData("2021-07-14 09:05", "another date form")]
    public void FirstDay_UnreadableText_ReadsAsNowAndStoresNothing(string text, string _)
    {
        Prefs.SetString("FIRST_DAY_CDT", text);
        var timer = new TimeCountDown("T", 45, true);

        Assert.Equal(Start, timer.FirstDay);
        Assert.False(timer.Done);
        Assert.Equal(text, Prefs.GetString("FIRST_DAY_CDT"));
    }

    [Fact]
    public void Reset_DoneFromExactlyTheLimitOn()
    {
        var timer = new TimeCountDown("TIME_COUNT_RATE", Day, true);
        timer.Reset();

        // One tick short of the limit the timer still runs; at the limit itself it is done.
        now = Start.AddTicks(Day * TimeCountDown.ticks - 1);
        Assert.False(timer.Done);
        now = Start.AddSeconds(Day);
        Assert.True(timer.Done);
    }

    /// <summary>
    /// Elapsed time is cut to whole seconds before it is taken from the limit, so 0.7 s counts as 0
    /// and still shows 24:00:00. A rest of 7509 s = 2 * 3600 + 5 * 60 + 9 shows 02:05:09; below one
    /// hour the hours are left out.
    /// </summary>
    [Theory]
    [InlineData(Day, 0.0, "24:00:00")]
    [InlineData(Day, 0.7, "24:00:00")]
    [InlineData(Day, Day - 7509, "02:05:09")]
    [InlineData(Day, Day - 3600, "01:00:00")]
    [InlineData(Day, Day - 3600 + 0.5, "01:00:00")]
    [InlineData(Day, Day - 3599, "59:59")]
    [InlineData(Day, Day - 30, "0:30")]
    [InlineData(Day, Day - 0.5, "0:01")]
    [InlineData(Day, Day, "0:00")]
    [InlineData(Day, Day * 3 + 5, "0:00")]
    [InlineData(3600, 3600 - 307, "5:07")]
    public void TimeShow_AfterElapsedSeconds(int limit, double elapsed, string expected)
    {
        var timer = new TimeCountDown("T", limit, false);
        Advance(elapsed);

        Assert.Equal(expected, timer.TimeShow);
    }

    [Fact]
    public void CountdownLoop_RunOut_StartsAgainWhileCountdownStaysZero()
    {
        var timer = new TimeCountDown("INTER_KEY", 45, false);
        // 55.9 s is cut to 55, and 55 % 45 = 10 s into the second cycle leaves 35.
        Advance(45 + 10.9);

        Assert.Equal(TimeSpan.FromSeconds(35), timer.CountdownLoop);
        Assert.Equal(TimeSpan.Zero, timer.Countdown);
    }

    [Fact]
    public void ClockSetBack_IsNotDoneAndLoopsPastTheLimit()
    {
        var timer = new TimeCountDown("INTER_KEY", 45, false);
        Advance(-10.5);

        Assert.Equal(-10.5, timer.TimeOffset);
        Assert.False(timer.Done);
        // -10.5 is cut towards zero to -10, and 45 - (-10) = 55, more than the limit.
        Assert.Equal(TimeSpan.FromSeconds(55), timer.CountdownLoop);
        Assert.Equal("0:55", timer.TimeShow);
    }

    [Fact]
    public void ClockSetBackPastACycle_RemainderKeepsTheSignOfTheOffset()
    {
        var timer = new TimeCountDown("INTER_KEY", 45, false);
        Advance(-100.25);

        // In C# the remainder takes the sign of the dividend: -100 % 45 = -10, so 55 s are left.
        Assert.Equal(TimeSpan.FromSeconds(45 + 10), timer.CountdownLoop);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Clear_IsDoneAtOnceOnlyWhenNeverStartedCountsAsElapsed(bool doneFirstTime, bool done)
    {
        var timer = new TimeCountDown("T", 45, doneFirstTime);
        timer.Reset();
        // Moving on keeps now apart from the start that Reset stored, so the last check can see
        // that Clear wrote a new one.
        Advance(10);

        timer.Clear();

        Assert.Equal(done, timer.Done);
        Assert.Equal(done ? now.AddSeconds(-45) : now, timer.FirstDay);
    }

    [Fact]
    public void CreateKey_SwitchesKeyAndInitialisesOnlyAnUnstoredOne()
    {
        var timer = new TimeCountDown("A", 45, true);
        Prefs.SetString("FIRST_DAY_CDB", Start.AddSeconds(-5).ToString("O"));

        // B has a start five seconds back, which is kept. C has none, so it is filled in by the
        // constructor's flag and is done at once.
        timer.CreateKey("B");
        Assert.Equal("FIRST_DAY_CDB", timer.TimeKey);
        Assert.Equal(5, timer.TimeOffset);

        timer.CreateKey("C");
        Assert.True(timer.HasKey);
        Assert.True(timer.Done);
    }

    [Fact]
    public void ZeroLimit_HasNoCycleAndIsDone()
    {
        // A limit of zero cannot serve as a divisor, so the loop gives zero instead of a
        // remainder.
        var timer = new TimeCountDown("T", 0, false);

        Assert.True(timer.Done);
        Assert.Equal(TimeSpan.Zero, timer.CountdownLoop);
        Assert.Equal("0:00", timer.TimeShow);
    }
}
