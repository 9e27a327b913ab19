using TileTrio.Engine;
using TileTrio.Game;

namespace TileTrio.UI;

/// <summary>
/// The screens a command line can open once the first level is in play (for screenshots, tests and a
/// player's shortcut), by name. Each screen that can be opened this way adds its name here.
/// </summary>
public static class OpenScreens
{
    static readonly Dictionary<string, Action> Screens = new()
    {
        ["home"] = static () => StackUI.Instance.Show<HomeUI>(null, false, true),
        ["pause"] = static () => StackUI.Instance.Show<PauseUI>(null, false, true),
        ["levels"] = static () =>
        {
            StackUI.Instance.Show<PauseUI>(out var pause, null, false, true);
            pause?.buttonLevels.onClick.Invoke();
        },
        ["settings"] = static () => StackUI.Instance.Show<SettingUI>(null, false, true),
        ["about"] = static () =>
        {
            StackUI.Instance.Show<SettingUI>(out var settings, null, false, true);
            settings?.OpenAbout();
        },
        ["daily"] = static () => StackUI.Instance.Show<Progress.DailyRewardPanel>(null, false, true),
        ["daily-challenge"] = static () => DailyChallengeEntry.Open(),
        ["wheel"] = static () => StackUI.Instance.Show<Progress.SpinerController>(null, false, true),
        ["privacy"] = static () => Links.Privacy(),
        ["consent"] = static () => StackUI.Instance.Show<GDPRPopup>(null, false, true),
        // As if the star bank were full, without touching the stored bank.
        ["chest"] = static () => StackUI.Instance.Show<Progress.RewardPopup>(Progress.RewardPopup.KeepStarBank, false, true),
        // Through the sign-in, as the leaderboard buttons go.
        ["leaderboard"] = static () => Progress.Settings.LoginLeaderboard(),
        // Our own ad screens at once, whether or not an ad has loaded yet; they grant nothing.
        ["rewarded"] = static () => new AdScreens().ShowRewarded(Services.HouseAds.All[0], static () => { }, static () => { }),
        ["interstitial"] = static () => new AdScreens().ShowInterstitial(Services.HouseAds.All[0], static () => { }),
        // The level in play ends as won or lost, through the same fan-out as a last tile or a full tray.
        ["win"] = static () => GameManager.Instance.Win(),
        ["lose"] = static () => GameManager.Instance.Lose(),
    };

    public static bool Contains(string name) => Screens.ContainsKey(name);

    /// <summary>The known names, in a stable order, for the usage and error lines.</summary>
    public static string Names => string.Join(", ", Screens.Keys.Order(StringComparer.Ordinal));

    /// <summary>Opens the named screen now (over whatever is open).</summary>
    public static void Open(string name)
    {
        if (!Screens.TryGetValue(name, out var open)) throw new ArgumentException("No screen opens as " + name, nameof(name));
        open();
    }

    /// <summary>Opens the named screen on the frame after the first level has loaded; whenClear waits, after that, for every screen open to close.</summary>
    public static void OpenWhenPlaying(string name, bool whenClear = false)
    {
        if (!Screens.TryGetValue(name, out var open)) throw new ArgumentException("No screen opens as " + name, nameof(name));
        var opener = new GameObject("Open " + name).AddComponent(new OpenOnLoad());
        opener.open = open;
        opener.whenClear = whenClear;
    }
}
