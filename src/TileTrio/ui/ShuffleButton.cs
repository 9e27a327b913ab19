using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Progress;
using TileTrio.Services;
using GameController = TileTrio.Game.Game;

namespace TileTrio.UI;

/// <summary>
/// The shuffle booster: spends a shuffle first and then shuffles; with none left it offers a rewarded
/// video that shuffles once. It asks neither the game state nor whether shuffling would help.
/// </summary>
public class ShuffleButton : Component
{
    /// <summary>The stock, or "+" when there is none.</summary>
    public Text value = null!;

    static readonly Action Completion = static () =>
    {
        GameController.Instance.SubGame.Shuffle();
        BoosterUses.Current.shuffle++;
        RewardedEvents.Watch("shuffle", RewardedEvents.Watched);
    };

    static readonly Action Failure = static () => RewardedEvents.Watch("shuffle", RewardedEvents.Close);

    protected override void OnEnable()
    {
        OnChanged(Settings.Shuffle);
        EventDispatcher.Instance.AddListener(EventKey.SHUFFLE_CHANGED, OnChanged);
    }

    protected override void OnDisable() => EventDispatcher.Instance.RemoveListener(EventKey.SHUFFLE_CHANGED, OnChanged);

    public void OnChanged(object? data) => StockLabel.Show(value, data, "shuffle");

    public void OnClick()
    {
        RewardedEvents.Booster("shuffle");
        if (Settings.SpendShuffle(1))
        {
            GameController.Instance.SubGame.Shuffle();
            BoosterUses.Current.shuffle++;
            return;
        }
        bool loaded = Media.RewardedLoaded;
        RewardedEvents.Available("click_button_shuffle", loaded);
        if (!loaded)
        {
            NotLoadedPopup.Show();
            return;
        }
        Media.Show(Ads.Type.Rewarded, Completion, Failure);
    }
}
