using TileTrio.Engine;
using TileTrio.UI;

namespace TileTrio.Progress;

/// <summary>
/// The frame that shows the daily rewards: the day's card (also pressable), a claim button that Enter
/// presses, and a close control that leaves an untaken reward for later the same day.
/// </summary>
public sealed class DailyRewardPanel : MonoFrame
{
    public DailyRewardView view = null!;
    /// <summary>Takes the day's reward; shown while one waits.</summary>
    public RippleButton claim = null!;
    /// <summary>Shown instead of the claim button once the day's reward was taken.</summary>
    public GameObject comeBack = null!;

    public override void Show(object? data)
    {
        view.changed = ShowClaim;
        base.Show(data);
        ShowClaim();
    }

    /// <summary>The claim button's action: the day's reward, if it was not taken yet.</summary>
    public void Claim()
    {
        var daily = DailyRewards.Instance;
        daily.StartNewRowIfOver();
        daily.ActiveReward?.Get();
        view.Refresh();
    }

    /// <summary>The claim button while a reward waits, else the note to come back tomorrow.</summary>
    public void ShowClaim()
    {
        bool waiting = DailyRewards.Instance.ActiveReward != null;
        claim.GameObject.SetActive(waiting);
        comeBack.SetActive(!waiting);
    }
}
