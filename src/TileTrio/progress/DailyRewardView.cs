using TileTrio.Engine;

namespace TileTrio.Progress;

/// <summary>The row of daily rewards, one entry per day, with the time left until the next day.</summary>
public sealed class DailyRewardView : View
{
    public Text text = null!;
    /// <summary>Runs when what can be taken changes while the view is shown (a reward taken, a new day), after the rows were refreshed.</summary>
    public Action? changed;
    long shownSecond = long.MinValue;
    int shownDay = int.MinValue;

    public override List<object>? GetData()
    {
        var daily = DailyRewards.Instance;
        daily.StartNewRowIfOver();
        shownDay = daily.DayOffset;
        var rewards = daily.dailyRewards;
        var data = new List<object>(rewards.Count);
        foreach (var reward in rewards) data.Add(reward);
        return data;
    }

    /// <summary>Shows again which day can be taken and which were, and tells the owner.</summary>
    public void Refresh()
    {
        foreach (var item in items)
            if (item is DailyRewardItem day) day.Refresh();
        changed?.Invoke();
    }

    /// <summary>
    /// The countdown in the standard time-span form. It is cut to whole seconds, so the text changes
    /// (and a new string is made) once a second rather than every frame. When it runs out the next
    /// day begins (a new row after the last one) and the rows show it.
    /// </summary>
    protected override void Update()
    {
        var daily = DailyRewards.Instance;
        var left = daily.TimeOffset;
        long second = left.Ticks / TimeSpan.TicksPerSecond;
        if (second == shownSecond) return;
        shownSecond = second;
        if (daily.DayOffset != shownDay)
        {
            daily.StartNewRowIfOver();
            shownDay = daily.DayOffset;
            Refresh();
            left = daily.TimeOffset;
        }
        text.Value = TimeSpan.FromSeconds(left.Ticks / TimeSpan.TicksPerSecond).ToString();
    }
}
