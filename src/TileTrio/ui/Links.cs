using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Progress;

namespace TileTrio.UI;

/// <summary>
/// What the game's links do: the privacy statement opens in the game, rating opens the configured
/// store page (or, with none, thanks the player), and an address that cannot open says so on screen.
/// </summary>
public static class Links
{
    /// <summary>The privacy statement that ships with the game, on its own screen.</summary>
    public static void Privacy() => StackUI.Instance.Show<PrivacyPolicyUI>(null);

    /// <summary>Opens the address in the browser; when it cannot, a message on screen names it. False then.</summary>
    public static bool Open(string url)
    {
        if (Application.OpenURL(url)) return true;
        Message(TextKey.LinkFailedTitle, Texts.Format(TextKey.LinkFailedFormat, url));
        return false;
    }

    /// <summary>
    /// The store page when one is configured; without one there is nowhere to rate, so the player is
    /// thanked and not asked again.
    /// </summary>
    public static void Rate()
    {
        string page = Settings.StorePage;
        if (page.Length == 0)
        {
            Settings.Rated = true;
            Message(TextKey.RateThanksTitle, Texts.Get(TextKey.RateThanks));
            return;
        }
        if (!Settings.Rate()) Message(TextKey.LinkFailedTitle, Texts.Format(TextKey.LinkFailedFormat, page));
    }

    static void Message(TextKey title, string status)
    {
        StackUI.Instance.Show<NotificationPopup>(out var popup, null);
        popup?.UpdateUI(Texts.Get(title), status);
    }
}
