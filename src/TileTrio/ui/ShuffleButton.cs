using TileTrio.Content;
using TileTrio.Game;
using TileTrio.Progress;
using GameController = TileTrio.Game.Game;

namespace TileTrio.UI;

/// <summary>
/// The shuffle booster: spends a shuffle first and then shuffles; with none left it offers a rewarded
/// video that shuffles once. A board whose tiles all show one face cannot change: the press costs
/// nothing, offers no video and says so. It does not ask the game state.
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
        if (!GameController.Instance.SubGame.GameData.CanShuffle)
        {
            StackUI.Instance.Show<YesNoPopup>(out var popup, null);
            popup?.SetContent(Texts.Get(TextKey.Ok), null, Texts.Get(TextKey.NothingToShuffle), null, null);
            return;
        }
        if (Settings.SpendShuffle(1))
        {
            GameController.Instance.SubGame.Shuffle();
            BoosterUses.Current.shuffle++;
            return;
        }
        OfferVideo(false, Completion, Failure);
    }
}
