using TileTrio.Game;
using TileTrio.Progress;
using GameController = TileTrio.Game.Game;

namespace TileTrio.UI;

/// <summary>
/// The hint booster: spends a hint only when the hint worked; without a hint to spend, and while a
/// hint is possible, offers a rewarded video that gives one hint at once.
/// </summary>
public class HintButton : BoosterButton
{
    /// <summary>Shared by every press: they act on the play component in play when the video ends.</summary>
    static readonly Action Completion = static () =>
    {
        if (GameController.Instance.SubGame.Hint()) BoosterUses.Current.hint++;
        RewardedEvents.Watch("hint", RewardedEvents.Watched);
    };

    static readonly Action Failure = static () => RewardedEvents.Watch("hint", RewardedEvents.Close);

    protected override string Booster => "hint";
    protected override EventKey Changed => EventKey.HINT_CHANGED;
    protected override int Stock => Settings.Hint;

    public override void OnClick()
    {
        RewardedEvents.Booster("hint");
        var play = GameController.Instance.SubGame;
        if (Settings.CanHint(1) && play.Hint())
        {
            Settings.SpendHint(1);
            BoosterUses.Current.hint++;
            return;
        }
        if (play.CanHint) OfferVideo(false, Completion, Failure);
    }
}
