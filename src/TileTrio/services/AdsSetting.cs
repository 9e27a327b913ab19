using TileTrio.Engine;

namespace TileTrio.Services;

/// <summary>
/// The player's choice of ad network behaviour, kept in the preferences as "house", "none" or
/// "flaky". A change applies to the running network from its next load on.
/// </summary>
public static class AdsSetting
{
    public const string ADS_NETWORK = "ADS_NETWORK";

    public static AdNetworkMode Mode
    {
        get
        {
            string text = Progress.IPlayerPrefs.GetString(ADS_NETWORK, "house");
            if (TryParse(text, out var mode)) return mode;
            Runtime.Log.Warning($"Unknown ad setting \"{text}\"; using house ads");
            return AdNetworkMode.House;
        }
        set
        {
            Runtime.Prefs.SetString(ADS_NETWORK, Name(value));
            if (Runtime.Current.Find<IAdNetwork>() is HouseAdNetwork network) network.Mode = value;
        }
    }

    public static string Name(AdNetworkMode mode) => mode switch
    {
        AdNetworkMode.None => "none",
        AdNetworkMode.Flaky => "flaky",
        _ => "house",
    };

    public static bool TryParse(string text, out AdNetworkMode mode)
    {
        switch (text)
        {
            case "house": mode = AdNetworkMode.House; return true;
            case "none": mode = AdNetworkMode.None; return true;
            case "flaky": mode = AdNetworkMode.Flaky; return true;
            default: mode = AdNetworkMode.House; return false;
        }
    }
}
