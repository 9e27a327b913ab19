using System.Collections;
using TileTrio.Engine;
using TileTrio.UI;

namespace TileTrio.Progress;

/// <summary>
/// The reward chest: the first press opens it, credits one to three drawn rewards and takes a full
/// chest of stars from the bank, then shows the prizes one at a time, each with its name and amount;
/// the next press closes it a frame later.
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
    /// <summary>Seconds between two prizes coming out of the chest.</summary>
    public const float PrizeStep = 0.45f;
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
            item.Set(reward);
            items.Add(item);
        }
        if (spendStars) Settings.SpendWinReward(Settings.RewardMax);
        SoundManager.Instance.PlayBoomExplosion();
        StartCoroutine(Reveal());
    }

    /// <summary>The credited prizes come out one by one, each popping in with a ding.</summary>
    IEnumerator Reveal()
    {
        for (int i = 0; i < items.Count; i++)
        {
            if (i > 0) yield return new WaitForSeconds(PrizeStep);
            var row = items[i].GameObject;
            row.Transform.LocalScale = new System.Numerics.Vector3(0.3f);
            row.SetActive(true);
            row.Transform.DOScale(1f, 0.3f).SetEase(Ease.OutBack);
            SoundManager.Instance.PlayCollectStar();
        }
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
