using TileTrio.Game;
using TileTrio.Progress;
using GameController = TileTrio.Game.Game;

namespace TileTrio.UI;

/// <summary>
/// The undo booster: spends an undo only when it went back; without one to spend, and while there is
/// a move to take back, offers a rewarded video that undoes once. Of the three it alone logs the video's start.
/// </summary>
public class RevertButton : BoosterButton
{
    static readonly Action Completion = static () =>
    {
        if (GameController.Instance.SubGame.Revert()) BoosterUses.Current.revert++;
        RewardedEvents.Watch("revert", RewardedEvents.Watched);
    };

    static readonly Action Failure = static () => RewardedEvents.Watch("revert", RewardedEvents.Close);

    protected override string Booster => "revert";
    protected override EventKey Changed => EventKey.REVERT_CHANGED;
    protected override int Stock => Settings.Revert;

    public override void OnClick()
    {
        RewardedEvents.Booster("revert");
        var play = GameController.Instance.SubGame;
        if (Settings.CanRevert(1) && play.Revert())
        {
            Settings.SpendRevert(1);
            BoosterUses.Current.revert++;
            return;
        }
        if (play.CanRevert) OfferVideo(true, Completion, Failure);
    }
}
