using TileTrio.Engine;

namespace TileTrio.Services;

/// <summary>
/// The ads facade: creates the four units once, tells whether an ad of a kind is ready and shows
/// one. It never raises, and a kind that is not ready is a silent no-op. The units live for the
/// whole process: Home's new world takes them over (<see cref="CarryOver"/>).
/// </summary>
public static class Media
{
    public const string AndroidAppId = "ca-app-pub-0000000000000000~0000000000";
    public const string IOSAppId = "ca-app-pub-0000000000000000~0000000001";
    public const string BannerAndroidAdUnitId = "ca-app-pub-0000000000000000/1000000000";
    public const string BannerIOSAdUnitId = "ca-app-pub-0000000000000000/1000000001";
    public const string InterstitialAndroidAdUnitId = "ca-app-pub-0000000000000000/2000000000";
    public const string InterstitialIOSAdUnitId = "ca-app-pub-0000000000000000/2000000001";
    public const string RewardedAndroidAdUnitId = "ca-app-pub-0000000000000000/3000000000";
    public const string RewardedIOSAdUnitId = "ca-app-pub-0000000000000000/3000000001";
    public const string NativeAndroidAdUnitId = "ca-app-pub-0000000000000000/4000000000";
    public const string NativeIOSAdUnitId = "ca-app-pub-0000000000000000/4000000001";

    /// <summary>The units of one world, in creation order.</summary>
    sealed class Units
    {
        public bool initialized;
        public readonly List<Ads> adss = new();
    }

    static Units State => Runtime.Current.Single(static () => new Units());

    public static bool initialized => State.initialized;

    /// <summary>The created units: banner, interstitial, rewarded, native.</summary>
    public static IReadOnlyList<Ads> adss => State.adss;

    /// <summary>The world's ad network; without one registered, nothing ever loads.</summary>
    public static IAdNetwork Network => Runtime.Current.Find<IAdNetwork>() ?? Runtime.Current.Single(static () => new NoAdNetwork());

    public static string AppId => ByPlatform(AndroidAppId, IOSAppId);
    public static string BannerAdUnitId => ByPlatform(BannerAndroidAdUnitId, BannerIOSAdUnitId);
    public static string InterstitialAdUnitId => ByPlatform(InterstitialAndroidAdUnitId, InterstitialIOSAdUnitId);
    public static string RewardedAdUnitId => ByPlatform(RewardedAndroidAdUnitId, RewardedIOSAdUnitId);
    public static string NativeAdUnitId => ByPlatform(NativeAndroidAdUnitId, NativeIOSAdUnitId);

    static string ByPlatform(string android, string ios) => Application.RuntimePlatform switch
    {
        RuntimePlatform.Android => android,
        RuntimePlatform.IPhonePlayer => ios,
        _ => "",
    };

    /// <summary>
    /// Hands the ads of one world to the next (Home builds the scene anew in a new world): the network,
    /// the units with the work they queued, and the interstitial cooldown. Loaded ads stay loaded.
    /// </summary>
    public static void CarryOver(World from, World to)
    {
        to.Register(from.Find<Units>());
        to.Register(from.Find<IAdNetwork>());
        MainThreadDispatcher.CarryOver(from, to);
        AdsCenter.CarryOver(from, to);
    }

    /// <summary>Creates the units the first time; later calls do nothing. Needs the scene's dispatcher.</summary>
    public static void Initialize()
    {
        var state = State;
        if (state.initialized) return;
        state.initialized = true;
        Network.Initialize(AppId);
        state.adss.Add(new BannerAdmob(BannerAdUnitId, Ads.Type.Banner));
        state.adss.Add(new InterstitialAdmob(InterstitialAdUnitId, Ads.Type.Interstitial));
        state.adss.Add(new RewardedAdmob(RewardedAdUnitId, Ads.Type.Rewarded));
        state.adss.Add(new NativeAdmob(NativeAdUnitId, Ads.Type.Native));
    }

    public static bool RewardedLoaded => FirstLoaded(Ads.Type.Rewarded) != null;
    public static bool InterstitialLoaded => FirstLoaded(Ads.Type.Interstitial) != null;
    public static bool BannerLoaded => FirstLoaded(Ads.Type.Banner) != null;
    public static bool NativeLoaded => FirstLoaded(Ads.Type.Native) != null;

    /// <summary>The first native unit that reports loaded, or null.</summary>
    public static NativeAdmob? NativeAd => FirstLoaded(Ads.Type.Native) as NativeAdmob;

    /// <summary>Shows an ad of the kind when one is ready; never raises, and calls neither callback when none is.</summary>
    public static void Show(Ads.Type type, Action? onComplete = null, Action? onFail = null)
    {
        try
        {
            // Native ads appear only in native panels.
            if (type == Ads.Type.Native) return;
            var unit = FirstLoaded(type);
            if (unit is null)
            {
                Runtime.Log.Info("Ad not ready: " + type);
                return;
            }
            Runtime.Log.Info("Ad shown: " + type);
            unit.Show(onComplete, onFail);
        }
        catch (Exception e)
        {
            Runtime.Log.Info("Ad show failed: " + type + ": " + e.Message);
        }
    }

    /// <summary>Asks every unit that is not loaded for an ad.</summary>
    public static void RequestAll()
    {
        foreach (var unit in State.adss)
            if (!unit.IsLoaded()) unit.Request();
    }

    /// <summary>Releases the units' network objects; the units stay.</summary>
    public static void DestroyAll()
    {
        foreach (var unit in State.adss) unit.Destroy();
    }

    static Ads? FirstLoaded(Ads.Type type)
    {
        var units = State.adss;
        for (int i = 0; i < units.Count; i++)
            if (units[i].type == type && units[i].IsLoaded()) return units[i];
        return null;
    }
}
