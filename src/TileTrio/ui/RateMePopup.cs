using System.Globalization;
using TileTrio.Engine;
using TileTrio.Progress;
using TileTrio.Services;
using GameController = TileTrio.Game.Game;

namespace TileTrio.UI;

/// <summary>Asks for a rating of the game: rating opens the store page (or thanks the player) for good; closing waits a day before asking again.</summary>
public class RateMePopup : MonoFrame
{
    public const int RatedResult = 5;
    public const int ClosedResult = 0;

    public void Rate()
    {
        Settings.Rated = true;
        LogRateUs(RatedResult);
        // Closed first, so that a message the link shows lies on top.
        base.OnCloseButtonClicked();
        Links.Rate();
    }

    public void OnClose()
    {
        base.OnCloseButtonClicked();
        LogRateUs(ClosedResult);
        GameController.Instance.timeCountRate?.Reset();
    }

    /// <summary>The close and back controls decline the rating.</summary>
    public override void OnCloseButtonClicked() => OnClose();

    static void LogRateUs(int result) =>
        Analytics.LogEvent("rate_us",
        [
            new("show_reason", string.Format(CultureInfo.InvariantCulture, "after_{0}_level", Settings.CurrentLevel)),
            new("rate_result", result),
        ]);
}
