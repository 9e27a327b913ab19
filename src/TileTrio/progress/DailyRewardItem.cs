using System.Globalization;
using TileTrio.Content;
using TileTrio.Engine;

namespace TileTrio.Progress;

/// <summary>One day of the daily rewards: its index, its picture (red while it can be taken) and what it gives.</summary>
public sealed class DailyRewardItem : Item
{
    public Text text = null!;
    /// <summary>The day's card, tinted red while its reward can be taken.</summary>
    public Image image = null!;
    /// <summary>The reward's picture; optional.</summary>
    public Image? icon;
    /// <summary>What the reward gives; optional.</summary>
    public Text? description;
    /// <summary>Shown once the day's reward was taken; optional.</summary>
    public GameObject? taken;
    public DailyReward dailyReward = null!;
    Color? descriptionColor;

    /// <summary>The reward's text is in the player's language, so it follows a change.</summary>
    protected override void OnEnable() => Texts.LanguageChanged += Refresh;

    protected override void OnDisable() => Texts.LanguageChanged -= Refresh;

    public override void UpdateUI(View view, object data)
    {
        base.UpdateUI(view, data);
        dailyReward = (DailyReward)data;
        Refresh();
    }

    /// <summary>The day button's action.</summary>
    public void Get()
    {
        dailyReward.Get();
        if (view is DailyRewardView row) row.Refresh();
        else Refresh();
    }

    /// <summary>Shows the day's state: takeable (red), taken, or neither.</summary>
    public void Refresh()
    {
        if (dailyReward is null) return;
        text.Value = dailyReward.Index.ToString(CultureInfo.InvariantCulture);
        image.Color = dailyReward.Active ? Color.Red : Color.White;
        // The name the built-in player looks for to take the day's reward.
        GameObject.Name = dailyReward.Active ? "ButtonTake" : nameof(DailyRewardItem);
        if (icon != null) icon.Sprite = dailyReward.sprite;
        if (description != null)
        {
            description.Value = dailyReward.Description();
            // White on the red of the day that can be taken, as it reads there.
            descriptionColor ??= description.Color;
            description.Color = description.OutlineColor = dailyReward.Active ? Color.White : descriptionColor.Value;
        }
        taken?.SetActive(dailyReward.GotReward);
    }
}
