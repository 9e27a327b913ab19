using System.Globalization;
using TileTrio.Engine;

namespace TileTrio.Progress;

/// <summary>
/// A row of rewards, one per day counted from a stored first day; the current day's reward can be
/// taken once, and a row whose last day has been reached starts again. Dates use the world's local clock.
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

    /// <summary>The stored first day; now when none is stored (or the stored text is not a date, which is logged).</summary>
    public DateTime FirstDay
    {
        get
        {
            string text = IPlayerPrefs.GetString(FIRST_DAY, "");
            if (text.Length == 0) return Now;
            if (DateTime.TryParseExact(text, FMT, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var day)) return day;
            Runtime.Log.Error($"Unreadable date under \"{FIRST_DAY}\": \"{text}\"");
            return Now;
        }
    }

    /// <summary>Whole days since the first day: whole hours elapsed, divided by 24.</summary>
    public int DayOffset => (int)(Now - FirstDay).TotalHours / 24;

    /// <summary>Time left until the next day of the row begins.</summary>
    public TimeSpan TimeOffset => TimeSpan.FromDays(1) - ((Now - FirstDay) - TimeSpan.FromDays(DayOffset));

    public int RewardCount => dailyRewards.Count;

    public void Initialize()
    {
        if (!IPlayerPrefs.HasKey(FIRST_DAY)) IPlayerPrefs.SetString(FIRST_DAY, Now.ToString(FMT, CultureInfo.InvariantCulture));
        for (int i = 0; i < dailyRewards.Count; i++) dailyRewards[i].Initialize(this, i);
        if (DayOffset >= RewardCount - 1) Reset();
    }

    /// <summary>Forgets the first day and every taken reward; the row starts again at the next start of the app.</summary>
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
}
