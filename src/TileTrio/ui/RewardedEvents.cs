using TileTrio.Services;

namespace TileTrio.UI;

/// <summary>The analytics of a control that offers a rewarded video: what was pressed, whether a video was there, and how watching ended.</summary>
public static class RewardedEvents
{
    public const string Watched = "Watched";
    public const string Close = "Close";

    /// <summary>"boosters" with the booster's type.</summary>
    public static void Booster(string type) => Analytics.LogEvent("boosters", [new("type", type)]);

    /// <summary>"video_ads_available": "success" when a video is loaded, else "not_available".</summary>
    public static void Available(string placement, bool loaded) =>
        Analytics.LogEvent("video_ads_available", Rewarded(placement, loaded ? "success" : "not_available"));

    public static void Started(string placement) => Analytics.LogEvent("video_ads_started", Rewarded(placement, "start"));

    public static void Watch(string placement, string result) => Analytics.LogEvent("video_ads_watch", Rewarded(placement, result));

    static KeyValuePair<string, object>[] Rewarded(string placement, string result) =>
        AdsCenter.AdEvent(Ads.Type.Rewarded, placement, result, Analytics.Connection);
}
