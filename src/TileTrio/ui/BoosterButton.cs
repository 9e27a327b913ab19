using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Services;

namespace TileTrio.UI;

/// <summary>
/// What the three booster buttons share: the stock label, which follows the stock's change event while
/// the button is enabled, and the offer of a rewarded video when the stock cannot pay.
/// </summary>
public abstract class BoosterButton : Component
{
    /// <summary>The stock, or "+" when there is none.</summary>
    public Text value = null!;

    /// <summary>The booster's name in the log and in the analytics ("hint", "shuffle", "revert").</summary>
    protected abstract string Booster { get; }
    protected abstract EventKey Changed { get; }
    protected abstract int Stock { get; }

    protected override void OnEnable()
    {
        OnChanged(Stock);
        EventDispatcher.Instance.AddListener(Changed, OnChanged);
    }

    protected override void OnDisable() => EventDispatcher.Instance.RemoveListener(Changed, OnChanged);

    public void OnChanged(object? data) => StockLabel.Show(value, data, Booster);

    public abstract void OnClick();

    /// <summary>Says whether a video is there; shows it (the undo also logs its start) or says it is not loaded.</summary>
    protected void OfferVideo(bool logStart, Action completion, Action failure)
    {
        bool loaded = Media.RewardedLoaded;
        RewardedEvents.Available("click_button_" + Booster, loaded);
        if (!loaded)
        {
            NotLoadedPopup.Show();
            return;
        }
        if (logStart) RewardedEvents.Started(Booster);
        RewardedOffer.Set(Booster);
        Media.Show(Ads.Type.Rewarded, completion, failure);
    }
}
