using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Progress;
using TileTrio.Services;
using GameController = TileTrio.Game.Game;

namespace TileTrio.UI;

/// <summary>
/// The hint booster: spends a hint only when the hint worked; without a hint to spend, and while a
/// hint is possible, offers a rewarded video that gives one hint at once.
/// </summary>
public class HintButton : Component
{
    /// <summary>The stock, or "+" when there is none.</summary>
    public Text value = null!;

    /// <summary>Shared by every press: they act on the play component in play when the video ends.</summary>
    static readonly Action Completion = static () =>
    {
        if (GameController.Instance.SubGame.Hint()) BoosterUses.Current.hint++;
        RewardedEvents.Watch("hint", RewardedEvents.Watched);
    };

    static readonly Action Failure = static () => RewardedEvents.Watch("hint", RewardedEvents.Close);

    protected override void OnEnable()
    {
        OnChanged(Settings.Hint);
        EventDispatcher.Instance.AddListener(EventKey.HINT_CHANGED, OnChanged);
    }

    protected override void OnDisable() => EventDispatcher.Instance.RemoveListener(EventKey.HINT_CHANGED, OnChanged);

    public void OnChanged(object? data) => StockLabel.Show(value, data, "hint");

    public void OnClick()
    {
        RewardedEvents.Booster("hint");
        var play = GameController.Instance.SubGame;
        if (Settings.CanHint(1) && play.Hint())
        {
            Settings.SpendHint(1);
            BoosterUses.Current.hint++;
            return;
        }
        if (!play.CanHint) return;
        bool loaded = Media.RewardedLoaded;
        RewardedEvents.Available("click_button_hint", loaded);
        if (loaded) Media.Show(Ads.Type.Rewarded, Completion, Failure);
        else NotLoadedPopup.Show();
    }
}
