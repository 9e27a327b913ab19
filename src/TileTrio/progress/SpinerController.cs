using System.Collections;
using System.Globalization;
using System.Numerics;
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Services;
using TileTrio.UI;

namespace TileTrio.Progress;

/// <summary>
/// The prize wheel: a drawn prize set on the segments, and a spin for each rewarded video watched,
/// up to <see cref="Constants.WatchVideoMax"/> a day. The spin turns the wheel seven times round and
/// stops with the drawn segment under the pointer, then credits its prize and names it on a result card.
/// </summary>
public class SpinerController : MonoFrame
{
    /// <summary>Seconds a spin takes.</summary>
    public const float SpinSeconds = 5f;
    /// <summary>Seven full turns, less the target angle.</summary>
    const float Turns = 2520f;

    /// <summary>The rotating wheel.</summary>
    public Transform main = null!;
    public GameObject button = null!;
    public List<SpinerItem> spinerItems = new();
    /// <summary>The label of spins left.</summary>
    public LocalizedText watchCount = null!;
    /// <summary>Shown instead of the button once no spin is left today; optional.</summary>
    public GameObject? noSpins;
    public SpinerBonusGroup spinerBonusGroup = null!;
    SpinerItem? pending;

    /// <summary>True from the moment a watched video grants a spin until its prize is credited.</summary>
    public bool Spinning => pending != null;

    /// <summary>The segment the running spin stops at; null while none runs.</summary>
    public SpinerItem? Pending => pending;

    protected override void Start()
    {
        spinerBonusGroup = SpinerResource.Instance.GetSpinerBonusGroup();
        for (int i = 0; i < spinerItems.Count; i++) spinerItems[i].Initialize(spinerBonusGroup.spinerBonus[i]);
        ShowSpinsLeft();
    }

    /// <summary>Spins left today; the count starts again at 0 on each new local day.</summary>
    public static int SpinsLeft()
    {
        string today = LocalDay.Today;
        if (Settings.WatchVideoDay != today)
        {
            Settings.WatchVideoDay = today;
            Settings.WatchVideoCount = 0;
        }
        return Math.Max(0, Constants.WatchVideoMax - Settings.WatchVideoCount);
    }

    /// <summary>The spin button's action: a rewarded video, whose completion spins the wheel.</summary>
    public void Run()
    {
        if (Spinning || SpinsLeft() <= 0) return;
        if (!Media.RewardedLoaded)
        {
            NotLoadedPopup.Show();
            return;
        }
        RewardedOffer.Set("wheel");
        Media.Show(Ads.Type.Rewarded, Spin, null);
    }

    /// <summary>Draws the segment and an angle strictly inside its range, so the pointer never rests on a border.</summary>
    public void Spin()
    {
        if (Spinning || GameObject.IsDestroyed) return;
        Settings.WatchVideoCount = Settings.WatchVideoCount + 1;
        foreach (var item in spinerItems) item.Initialize(item.spinerBonus);
        var segment = spinerItems[Runtime.Random.Range(0, spinerItems.Count)];
        var bonus = segment.spinerBonus;
        int angle = Runtime.Random.Range(bonus.angleMax + 1, bonus.angleMin);
        pending = segment;
        ShowSpinsLeft();
        StartCoroutine(Rotation(segment, angle));
    }

    /// <summary>Turns the wheel to t · (2520 − angle) degrees as t eases from 0 to 1, then collects the segment.</summary>
    public IEnumerator Rotation(SpinerItem segment, int angle)
    {
        SoundManager.Instance.PlayPrizeWheel();
        float t = 0f;
        DOTween.To(() => t, v => t = v, 1f, SpinSeconds).SetEase(Ease.OutQuint).SetUpdate(true).SetTarget(main);
        while (t < 1f)
        {
            main.LocalEulerAngles = new Vector3(0f, 0f, t * (Turns - angle));
            yield return null;
        }
        main.LocalEulerAngles = new Vector3(0f, 0f, Turns - angle);
        if (pending != segment) yield break;
        pending = null;
        segment.Collect();
        ShowSpinsLeft();
        SoundManager.Instance.PlayBonus();
        Credit(segment.spinerBonus);
    }

    /// <summary>Closing during a spin still credits the prize the watched video earned, and names it once the wheel is gone.</summary>
    public override void OnCloseButtonClicked()
    {
        var won = pending;
        pending = null;
        main.DOKill();
        base.OnCloseButtonClicked();
        if (won != null) Credit(won.spinerBonus);
    }

    /// <summary>Credits the prize and opens the card that names it over whatever is on top.</summary>
    static void Credit(SpinerBonus prize)
    {
        prize.Get();
        StackUI.Instance.Show<NotificationPopup>(out var card, null);
        card?.UpdateUI(Texts.Get(TextKey.WheelWon), prize.Describe(), prize.icon);
    }

    void ShowSpinsLeft()
    {
        int left = SpinsLeft();
        watchCount.Show(TextKey.WheelSpinsFormat, left.ToString(CultureInfo.InvariantCulture));
        button.SetActive(left > 0 && !Spinning);
        noSpins?.SetActive(left <= 0 && !Spinning);
    }
}
