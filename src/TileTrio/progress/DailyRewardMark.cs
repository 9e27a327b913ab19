using TileTrio.Engine;

namespace TileTrio.Progress;

/// <summary>The mark on the daily rewards' button while the day's reward waits, so a reward left for later is found again.</summary>
public sealed class DailyRewardMark : Component
{
    /// <summary>The mark shown while a reward waits.</summary>
    public GameObject mark = null!;

    /// <summary>Looked at each time the button's screen shows.</summary>
    protected override void OnEnable() => mark.SetActive(DailyRewards.Instance.ActiveReward != null);
}
