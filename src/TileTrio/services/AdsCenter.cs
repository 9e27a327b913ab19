using TileTrio.Engine;
using TileTrio.Progress;

namespace TileTrio.Services;

/// <summary>
/// Decides whether an interstitial may come now (a cooldown kept in the preferences, elapsed at
/// every launch, running on across Home) and reports every ad placement to analytics. One live
/// instance per world.
/// </summary>
public sealed class AdsCenter : Component
{
    public const string INTER_KEY = "INTER_KEY";

    public TimeCountDown? interTime;

    /// <summary>The process's cooldown; a scene built by Home takes the one running.</summary>
    sealed class Cooldown
    {
        public TimeCountDown? timer;
    }
    /// <summary>Seconds between two interstitials.</summary>
    public int interTimeCount = 45;

    public static AdsCenter? Instance
    {
        get => Runtime.Current.Find<AdsCenter>() is { IsDestroyed: false } live ? live : null;
        private set => Runtime.Current.Register(value);
    }

    /// <summary>Hands the running cooldown over to the next world (Home).</summary>
    public static void CarryOver(World from, World to) => to.Register(from.Find<Cooldown>());

    /// <summary>A second centre in one scene removes itself; Home's new scene has its own, which takes over the cooldown.</summary>
    protected override void Awake()
    {
        if (Instance != null)
        {
            GameObject.Destroy();
            return;
        }
        Instance = this;
        Media.Initialize();
    }

    protected override void Start() => StartCooldown();

    /// <summary>Elapsed at launch; a cooldown already running in this process is kept.</summary>
    void StartCooldown()
    {
        var kept = Runtime.Current.Single(static () => new Cooldown());
        if (kept.timer is null)
        {
            kept.timer = new TimeCountDown(INTER_KEY, interTimeCount, true);
            kept.timer.Clear();
        }
        interTime = kept.timer;
    }

    public void ShowBanner(string location, Action? onComplete = null, Action? onFail = null)
    {
        Media.Show(Ads.Type.Banner, onComplete, onFail);
        LogBanner(location);
    }

    /// <summary>A banner's start and watch for the placement, logged only while the device is online.</summary>
    public static void LogBanner(string location)
    {
        int connection = Analytics.Connection;
        if (connection == 0) return;
        Analytics.LogEvent("video_ads_started", AdEvent(Ads.Type.Banner, location, "start", connection));
        Analytics.LogEvent("video_ads_watch", AdEvent(Ads.Type.Banner, location, "watched", connection));
    }

    /// <summary>During the cooldown a silent no-op; otherwise the cooldown restarts, loaded or not.</summary>
    public void ShowInter(string location, Action? onComplete = null, Action? onFail = null)
    {
        if (interTime is null) StartCooldown();
        if (!interTime!.Done) return;
        interTime.Reset();
        bool loaded = Media.InterstitialLoaded;
        Analytics.LogEvent("video_ads_available", AdEvent(Ads.Type.Interstitial, location, loaded ? "success" : "not_available", Analytics.Connection));
        if (!loaded) return;
        Analytics.LogEvent("video_ads_started", AdEvent(Ads.Type.Interstitial, location, "start", Analytics.Connection));
        Media.Show(Ads.Type.Interstitial, onComplete, onFail);
    }

    public void ShowReward(string location, Action? onComplete = null, Action? onFail = null)
    {
        Analytics.LogEvent("video_ads_available",
            AdEvent(Ads.Type.Rewarded, location, Media.RewardedLoaded ? "success" : "not_available", Analytics.Connection));
        Media.Show(Ads.Type.Rewarded,
            () =>
            {
                onComplete?.Invoke();
                Analytics.LogEvent("video_ads_watch", AdEvent(Ads.Type.Rewarded, location, "Watched", Analytics.Connection));
            },
            () =>
            {
                onFail?.Invoke();
                Analytics.LogEvent("video_ads_watch", AdEvent(Ads.Type.Rewarded, location, "Close", Analytics.Connection));
            });
    }

    /// <summary>Shows nothing: native ads appear only in native panels.</summary>
    public void ShowNative(string location, Action? onComplete = null, Action? onFail = null) =>
        Media.Show(Ads.Type.Native, onComplete, onFail);

    /// <summary>The parameters every ad event carries, in the catalogue's order.</summary>
    public static KeyValuePair<string, object>[] AdEvent(Ads.Type type, string placement, string result, int connection) =>
    [
        new("ad_type", type.ToString()),
        new("placement", placement),
        new("result", result),
        new("connection", connection),
    ];
}
