/*
 * Checks the seven-day reward row against a fixed clock and stored preferences. The day comes from
 * the time since the stored first day: whole days give the index, and the rest gives the
 * countdown. A reward pays once, on its own day, and is then marked in the preferences. Tests
 * therefore store the first day and any taken marks before they first touch DailyRewards.Instance.
 * The row starts anew when its seven days are over or its first day cannot be used.
 */
using System.Globalization;
using TileTrio.Engine;
using TileTrio.Progress;

namespace TileTrio.Tests.Progress;

public sealed class DailyRewardsTests : WorldFixture
{
    static readonly DateTime Now = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Local);

    public DailyRewardsTests() => LocalClock.Set(() => Now);

    DateTime ReadFirstDay() =>
        DateTime.Parse(Prefs.GetString(DailyRewards.FIRST_DAY), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);

    /// <summary>
    /// The "O" format keeps the full precision and the offset, so the date reads back unchanged. A
    /// negative span puts the first day in the future.
    /// </summary>
    void FirstDayAgo(TimeSpan ago) =>
        Prefs.SetString(DailyRewards.FIRST_DAY, (Now - ago).ToString("O", CultureInfo.InvariantCulture));

    [Fact]
    public void FirstStart_StoresNowAsTheFirstDay_AndDayZeroIsActive()
    {
        var rewards = DailyRewards.Instance;

        Assert.Equal(Now, DateTime.Parse(Prefs.GetString(DailyRewards.FIRST_DAY), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind));
        Assert.Equal(7, rewards.RewardCount);
        Assert.Equal(0, rewards.DayOffset);
        Assert.Same(rewards.dailyRewards[0], rewards.ActiveReward);
    }

    [Fact]
    public void ThreeDaysAndFiveHours_MakeDayThreeActive_WithNineteenHoursLeft()
    {
        // 77 hours are 3 whole days and 5 hours, which makes index 3 active with 24 - 5 = 19 hours
        // left.
        FirstDayAgo(TimeSpan.FromHours(3 * 24 + 5));

        var rewards = DailyRewards.Instance;

        Assert.Equal(3, rewards.DayOffset);
        Assert.Equal(TimeSpan.FromHours(19), rewards.TimeOffset);
        Assert.Equal([false, false, false, true, false, false, false], rewards.dailyRewards.Select(r => r.Active));
        Assert.Equal("DAILY_REWARD3", rewards.dailyRewards[3].Key);
    }

    [Fact]
    public void TakingTheDaysReward_StoresIt_CreditsTheCoins_AndASecondTakeChangesNothing()
    {
        FirstDayAgo(TimeSpan.FromHours(3 * 24 + 5));
        var day = (CoinDailyReward)DailyRewards.Instance.dailyRewards[3];
        int shuffles = Settings.Shuffle;

        day.Get();
        day.Get();
        // Day 4 is not active yet, so taking it must neither store a mark nor pay.
        DailyRewards.Instance.dailyRewards[4].Get();

        Assert.Equal(1, Prefs.GetInt("DAILY_REWARD3"));
        Assert.False(Prefs.HasKey("DAILY_REWARD4"));
        Assert.Equal(shuffles + day.coin, Settings.Shuffle);
        Assert.Equal(1, World.Log.Lines.Count(l => l.EndsWith("Got ok", StringComparison.Ordinal)));
        Assert.False(day.Active);
        Assert.True(day.GotReward);
    }

    [Fact]
    public void OnlyAStoredOne_ReadsAsTaken()
    {
        FirstDayAgo(TimeSpan.Zero);
        // Only the value 1 means taken; 2 shows that the test is not simply for a stored key or a
        // value other than zero.
        Prefs.SetInt("DAILY_REWARD0", 2);

        Assert.True(DailyRewards.Instance.dailyRewards[0].Active);
    }

    [Fact]
    public void OnTheSeventhDay_TheSeventhRewardIsActive_AndCanBeTaken()
    {
        // 6 days and 2 hours give index 6, the last of the row, with 22 hours left. A row that
        // ended one day early would fail here.
        FirstDayAgo(TimeSpan.FromDays(6) + TimeSpan.FromHours(2));
        for (int i = 0; i < 6; i++) Prefs.SetInt("DAILY_REWARD" + i, 1);
        int shuffles = Settings.Shuffle;

        var rewards = DailyRewards.Instance;
        var last = (CoinDailyReward)rewards.dailyRewards[6];
        Assert.Same(last, rewards.ActiveReward);
        last.Get();

        Assert.Equal(shuffles + last.coin, Settings.Shuffle);
        Assert.Equal(1, Prefs.GetInt("DAILY_REWARD6"));
        Assert.Equal(TimeSpan.FromHours(22), rewards.TimeOffset);
    }

    [Fact]
    public void AfterTheLastDay_ANewRowStartsToday_AtTheSameTimeOfDay_AndItsCountdownRuns()
    {
        // Seven days and 5 hours lie past index 6, so a new row begins. It starts 5 hours ago and
        // not now, which keeps the daily change at the same time of day and leaves 19 hours on the
        // countdown.
        FirstDayAgo(TimeSpan.FromDays(7) + TimeSpan.FromHours(5));
        for (int i = 0; i < 7; i++) Prefs.SetInt("DAILY_REWARD" + i, 1);

        var rewards = DailyRewards.Instance;

        // The old marks have to go, or the new row would count as already taken.
        for (int i = 0; i < 7; i++) Assert.False(Prefs.HasKey("DAILY_REWARD" + i));
        Assert.Equal(Now - TimeSpan.FromHours(5), ReadFirstDay());
        Assert.Same(rewards.dailyRewards[0], rewards.ActiveReward);
        Assert.Equal(TimeSpan.FromHours(19), rewards.TimeOffset);
        LocalClock.Set(() => Now.AddHours(1));
        Assert.Equal(TimeSpan.FromHours(18), rewards.TimeOffset);
    }

    /// <summary>One start of the app a day for three weeks, each taking what the panel offers: every day pays, the row runs 0 to 6 three times.</summary>
    [Fact]
    public void EveryDayOfThreeRows_PaysItsReward()
    {
        var days = new List<int>();
        for (int day = 0; day < 21; day++)
        {
            // The start time varies from 0 to 2 hours after noon but never falls before it, so
            // each start lands in a reward day of its own. The variable belongs to this pass of
            // the loop, so each clock keeps its own time.
            var now = Now.AddDays(day).AddHours(day % 3);
            // Stands for a restart of the app: the same preferences are handed on, so the first
            // day and the taken marks last from one day to the next. The clock is set after the
            // reset.
            Runtime.Reset(Prefs, 1);
            LocalClock.Set(() => now);
            int shuffles = Settings.Shuffle;
            var active = DailyRewards.Instance.ActiveReward;
            Assert.NotNull(active);
            active!.Get();
            Assert.Equal(shuffles + ((CoinDailyReward)active).coin, Settings.Shuffle);
            days.Add(active.Index);
        }

        Assert.Equal(Enumerable.Range(0, 21).Select(d => d % 7), days);
    }

    [Fact]
    public void AFirstDayAfterNow_StartsANewRowToday()
    {
        // Puts the first day 30 hours ahead of now, as after the device's clock was turned back.
        FirstDayAgo(-TimeSpan.FromHours(30));
        Prefs.SetInt("DAILY_REWARD0", 1);

        var rewards = DailyRewards.Instance;

        Assert.Same(rewards.dailyRewards[0], rewards.ActiveReward);
        // The new first day may lie up to 24 hours back but not ahead, which is what makes index 0
        // active.
        Assert.InRange(ReadFirstDay(), Now - TimeSpan.FromDays(1), Now);
    }

    [Fact]
    public void AnUnreadableFirstDay_IsReplacedByNow_WithOneLogLine()
    {
        Prefs.SetString(DailyRewards.FIRST_DAY, "last tuesday");

        var rewards = DailyRewards.Instance;
        LocalClock.Set(() => Now.AddHours(3));
        // Reads the date again three hours later. The repaired first day must stay at the first
        // reading, so 21 hours remain and no second log line appears.
        _ = rewards.DayOffset;

        Assert.Equal(Now, ReadFirstDay());
        Assert.Equal(TimeSpan.FromHours(21), rewards.TimeOffset);
        Assert.Same(rewards.dailyRewards[0], rewards.ActiveReward);
        Assert.Equal(1, World.Log.Lines.Count(l => l.Contains("Unreadable date under \"FIRST_DAY\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheView_MakesARowPerDay_ShowsTheCountdown_AndTintsTheActiveDay()
    {
        // 29.5 hours are one day and 5.5 hours: day 1 is active, and 18.5 hours remain, shown as
        // 18:30:00.
        FirstDayAgo(TimeSpan.FromHours(29.5));
        // Created inactive so that the text and the row factory are in place before SetActive
        // brings the view to life.
        var go = new GameObject("View", active: false);
        var view = go.AddComponent<DailyRewardView>();
        view.text = new GameObject("Text", parent: go.Transform).AddComponent<Text>();
        view.itemPrefab = parent =>
        {
            var row = new GameObject("Row", active: false, parent: parent);
            var item = row.AddComponent<DailyRewardItem>();
            item.text = row.AddComponent<Text>();
            item.image = new GameObject("Image", parent: row.Transform).AddComponent<Image>();
            return row;
        };

        go.SetActive(true);
        Frames(1);

        var items = view.items.Cast<DailyRewardItem>().ToArray();
        Assert.Equal(["0", "1", "2", "3", "4", "5", "6"], items.Select(i => i.text.Value));
        Assert.Equal(Color.Red, items[1].image.Color);
        Assert.Equal(Color.White, items[0].image.Color);
        Assert.Equal("18:30:00", view.text.Value);

        items[1].Get();

        // No frame is run after the take, so the tint has to be cleared by the take itself.
        Assert.Equal(Color.White, items[1].image.Color);
    }
}
