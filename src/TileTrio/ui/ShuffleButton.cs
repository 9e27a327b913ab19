using TileTrio.Game;
using TileTrio.Progress;
using GameController = TileTrio.Game.Game;

namespace TileTrio.UI;

/// <summary>
/// The shuffle booster: spends a shuffle first and then shuffles; with none left it offers a rewarded
/// video that shuffles once. It asks neither the game state nor whether shuffling would help.
/// </summary>
public class ShuffleButton : BoosterButton
{
    static readonly Action Completion = static () =>
    {
        GameController.Instance.SubGame.Shuffle();
        BoosterUses.Current.shuffle++;
        RewardedEvents.Watch("shuffle", RewardedEvents.Watched);
    };

    static readonly Action Failure = static () => RewardedEvents.Watch("shuffle", RewardedEvents.Close);

    protected override string Booster => "shuffle";
    protected override EventKey Changed => EventKey.SHUFFLE_CHANGED;
    protected override int Stock => Settings.Shuffle;

    public override void OnClick()
    {
        RewardedEvents.Booster("shuffle");
        if (Settings.SpendShuffle(1))
        {
            GameController.Instance.SubGame.Shuffle();
            BoosterUses.Current.shuffle++;
            return;
        }
        OfferVideo(false, Completion, Failure);
    }
}
