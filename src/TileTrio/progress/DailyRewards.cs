using System.Globalization;
using TileTrio.Engine;

namespace TileTrio.Progress;

/// <summary>
/// A row of rewards, one per day counted from a stored first day; the current day's reward can be
/// taken once, and once the last day has gone by the row starts again at day 0. Dates use the world's
/// local clock.
/// </summary>
public sealed class DailyRewards
{
    public const string FIRST_DAY = "FIRST_DAY";
    public const string FMT = "O";
    /// <summary>The name the row is loaded by from the app's resources.</summary>
    public const string ResourceName = "DailyRewards";

    public List<DailyReward> dailyRewards = new();
    bool initialized;

    /// <summary>The row of the app's resources, initialised on its first use in a run.</summary>
    public static DailyRewards Instance
    {
        get
        {
            var registry = Resources.Registry;
            if (!registry.Contains(ResourceName)) registry.Register(ResourceName, DailyRewardCatalogue.Load);
            var rewards = registry.Load<DailyRewards>(ResourceName)
                ?? throw new InvalidOperationException($"The resource \"{ResourceName}\" is not a daily reward row.");
            if (!rewards.initialized)
            {
                rewards.initialized = true;
                rewards.Initialize();
            }
            return rewards;
        }
    }

    public DateTime Now => LocalClock.Now;

    /// <summary>The stored first day; now when none is stored or the stored text is not a date.</summary>
    public DateTime FirstDay => TryReadFirstDay(out var day) ? day : Now;

    /// <summary>Whole days since the first day: whole hours elapsed, divided by 24.</summary>
    public int DayOffset => (int)(Now - FirstDay).TotalHours / 24;

    /// <summary>Time left until the next day of the row begins.</summary>
    public TimeSpan TimeOffset => TimeSpan.FromDays(1) - ((Now - FirstDay) - TimeSpan.FromDays(DayOffset));

    public int RewardCount => dailyRewards.Count;

    /// <summary>
    /// Stores a first day when there is none, or replaces one that cannot be read (with one log line),
    /// so that every later read finds a date; then starts a new row when this one is over.
    /// </summary>
    public void Initialize()
    {
        if (IPlayerPrefs.HasKey(FIRST_DAY) && !TryReadFirstDay(out _))
        {
            Runtime.Log.Error($"Unreadable date under \"{FIRST_DAY}\": \"{IPlayerPrefs.GetString(FIRST_DAY, "")}\"; the row starts today");
            IPlayerPrefs.DeleteKey(FIRST_DAY);
        }
        if (!IPlayerPrefs.HasKey(FIRST_DAY)) StoreFirstDay(Now);
        for (int i = 0; i < dailyRewards.Count; i++) dailyRewards[i].Initialize(this, i);
        StartNewRowIfOver();
    }

    /// <summary>
    /// After the last day of the row (or with a first day later than now, after the clock was set
    /// back) a new row starts today: the first day moves on by whole days, so the next day still
    /// begins at the same time of day and the countdown keeps running, and every reward is takeable again.
    /// </summary>
    public bool StartNewRowIfOver()
    {
        var elapsed = Now - FirstDay;
        if (elapsed >= TimeSpan.Zero && DayOffset < RewardCount) return false;
        var first = FirstDay.AddDays(Math.Floor(elapsed.TotalDays));
        Reset();
        StoreFirstDay(first);
        return true;
    }

    /// <summary>Forgets the first day and every taken reward.</summary>
    public void Reset()
    {
        IPlayerPrefs.DeleteKey(FIRST_DAY);
        foreach (var reward in dailyRewards) reward.Reset();
    }

    /// <summary>The reward that can be taken now, or null.</summary>
    public DailyReward? ActiveReward
    {
        get
        {
            foreach (var reward in dailyRewards)
                if (reward.Active) return reward;
            return null;
        }
    }

    bool TryReadFirstDay(out DateTime day)
    {
        day = default;
        string text = IPlayerPrefs.GetString(FIRST_DAY, "");
        return text.Length > 0 && DateTime.TryParseExact(text, FMT, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out day);
    }

    static void StoreFirstDay(DateTime day) => IPlayerPrefs.SetString(FIRST_DAY, day.ToString(FMT, CultureInfo.InvariantCulture));
}
