using TileTrio.Engine;

namespace TileTrio.Services;

/// <summary>
/// The ads facade as the game calls it. No ad unit exists yet: nothing is ever loaded, so a show
/// request is the silent no-op of a kind that is not ready (it is only written to the debug log).
/// </summary>
public static class Media
{
    public static bool RewardedLoaded => false;
    public static bool InterstitialLoaded => false;
    public static bool BannerLoaded => false;
    public static bool NativeLoaded => false;

    /// <summary>Shows an ad of the kind when one is ready; never raises, and calls neither callback when none is.</summary>
    public static void Show(Ads.Type type, Action? onComplete = null, Action? onFail = null) =>
        Runtime.Log.Info("Ad not ready: " + type);
}
