using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Progress;
using TileTrio.Services;
using GameController = TileTrio.Game.Game;

namespace TileTrio.UI;

/// <summary>
/// The undo booster: spends an undo only when it went back; without one to spend, and while there is
/// a move to take back, offers a rewarded video that undoes once.
/// </summary>
public class RevertButton : Component
{
    /// <summary>The stock, or "+" when there is none.</summary>
    public Text value = null!;

    static readonly Action Completion = static () =>
    {
        if (GameController.Instance.SubGame.Revert()) BoosterUses.Current.revert++;
        RewardedEvents.Watch("revert", RewardedEvents.Watched);
    };

    static readonly Action Failure = static () => RewardedEvents.Watch("revert", RewardedEvents.Close);

    protected override void OnEnable()
    {
        OnChanged(Settings.Revert);
        EventDispatcher.Instance.AddListener(EventKey.REVERT_CHANGED, OnChanged);
    }

    protected override void OnDisable() => EventDispatcher.Instance.RemoveListener(EventKey.REVERT_CHANGED, OnChanged);

    public void OnChanged(object? data) => StockLabel.Show(value, data, "revert");

    public void OnClick()
    {
        RewardedEvents.Booster("revert");
        var play = GameController.Instance.SubGame;
        if (Settings.CanRevert(1) && play.Revert())
        {
            Settings.SpendRevert(1);
            BoosterUses.Current.revert++;
            return;
        }
        if (!play.CanRevert) return;
        bool loaded = Media.RewardedLoaded;
        RewardedEvents.Available("click_button_revert", loaded);
        if (!loaded)
        {
            NotLoadedPopup.Show();
            return;
        }
        RewardedEvents.Started("revert");
        Media.Show(Ads.Type.Rewarded, Completion, Failure);
    }
}
