using System.Collections;
using TileTrio.Engine;
using TileTrio.Progress;
using TileTrio.Services;

namespace TileTrio.UI;

/// <summary>How the win and lose screens are left: past level 2 a loaded interstitial comes first, then the screen closes and the game moves on.</summary>
static class InterstitialStep
{
    /// <summary>Levels up to this one never show an interstitial.</summary>
    public const int FreeLevels = 2;

    /// <summary>
    /// The ad centre applies its own cooldown, so a refused ad still waits the short pause; without a
    /// loaded ad (or on the first levels) the screen closes at once.
    /// </summary>
    public static IEnumerator Then(string placement, MonoFrame screen, Action next)
    {
        if (Settings.CurrentLevel > FreeLevels && Media.InterstitialLoaded)
        {
            AdsCenter.Instance?.ShowInter(placement, null, null);
            yield return new WaitForSeconds(Game.Constants.TimeShowPopup);
        }
        screen.OnCloseButtonClicked();
        next();
    }
}
