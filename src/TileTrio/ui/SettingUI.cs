namespace TileTrio.UI;

/// <summary>
/// The settings screen: tabbed pages with the sound switches and the language. The six social and
/// store actions do nothing in this game and have no button on desktop.
/// </summary>
public class SettingUI : MonoFrame
{
    /// <summary>The About page's tab: privacy, consent, the analytics deletion and the version.</summary>
    public ShopTab? aboutTab;

    /// <summary>Shows the About page (the command line's "about").</summary>
    public void OpenAbout() => aboutTab?.OnClick();

    public void OpenFacebook() { }
    public void OpenTwitter() { }
    public void MoreGame() { }
    public void LeaderBoard() { }
    public void Language() { }
    public void Rate() { }
}
