using TileTrio.Engine;

namespace TileTrio.Progress;

/// <summary>The row of daily rewards, one entry per day, with the time left until the next day.</summary>
public sealed class DailyRewardView : View
{
    public Text text = null!;
    long shownSecond = long.MinValue;

    public override List<object>? GetData()
    {
        var rewards = DailyRewards.Instance.dailyRewards;
        var data = new List<object>(rewards.Count);
        foreach (var reward in rewards) data.Add(reward);
        return data;
    }

    /// <summary>
    /// The countdown in the standard time-span form. It is cut to whole seconds, so the text changes
    /// (and a new string is made) once a second rather than every frame.
    /// </summary>
    protected override void Update()
    {
        var left = DailyRewards.Instance.TimeOffset;
        long second = left.Ticks / TimeSpan.TicksPerSecond;
        if (second == shownSecond) return;
        shownSecond = second;
        text.Value = TimeSpan.FromSeconds(second).ToString();
    }
}
