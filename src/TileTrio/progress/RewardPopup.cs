using System.Collections;
using TileTrio.Engine;
using TileTrio.UI;

namespace TileTrio.Progress;

/// <summary>
/// The reward chest: the first press opens it, credits one to three drawn rewards and takes a full
/// chest of stars from the bank; the next press closes it a frame later.
/// </summary>
public class RewardPopup : MonoFrame
{
    /// <summary>The show data that opens the chest as a preview: the rewards are credited, the star bank is left alone.</summary>
    public static readonly object KeepStarBank = new();

    public List<RewardData> rewardDatas = new();
    public Func<Transform, GameObject> rewardItemPrefab = null!;
    /// <summary>The closed chest, shown at first.</summary>
    public GameObject main = null!;
    /// <summary>The opened chest.</summary>
    public GameObject finish = null!;
    public Transform parent = null!;
    public List<RewardItem> items = new();
    /// <summary>The opened chest's button; Enter presses it once the chest is open.</summary>
    public RippleButton? collectButton;
    bool spendStars = true;
    bool closing;

    public override void Show(object? data)
    {
        spendStars = !ReferenceEquals(data, KeepStarBank);
        base.Show(data);
    }

    /// <summary>The chest button's action.</summary>
    public void GetReward()
    {
        if (!main.ActiveSelf)
        {
            // A second press while the close is pending would close the frame twice.
            if (!closing) StartCoroutine(CloseNextFrame());
            closing = true;
            return;
        }
        main.SetActive(false);
        finish.SetActive(true);
        mainButton = collectButton;
        foreach (var reward in GetRewardDatas(Runtime.Random.Range(1, 4)))
        {
            reward.GetBonus();
            var row = rewardItemPrefab(parent);
            row.Transform.SetParent(parent, false);
            var item = row.GetComponent<RewardItem>()!;
            item.Set(reward.icon);
            row.SetActive(true);
            items.Add(item);
        }
        if (spendStars) Settings.SpendWinReward(Settings.RewardMax);
        SoundManager.Instance.PlayBoomExplosion();
    }

    /// <summary>Rewards drawn uniformly from <see cref="rewardDatas"/>, with repetition.</summary>
    public List<RewardData> GetRewardDatas(int count)
    {
        var drawn = new List<RewardData>(count);
        for (int i = 0; i < count; i++) drawn.Add(rewardDatas[Runtime.Random.Range(0, rewardDatas.Count)]);
        return drawn;
    }

    IEnumerator CloseNextFrame()
    {
        yield return null;
        OnCloseButtonClicked();
    }
}
