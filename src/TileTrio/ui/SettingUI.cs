namespace TileTrio.UI;

/// <summary>
/// The settings screen: tabbed pages with the sound switches and the language. The six social and
/// store actions do nothing in this game and have no button on desktop.
/// </summary>
public class SettingUI : MonoFrame
{
    public void OpenFacebook() { }
    public void OpenTwitter() { }
    public void MoreGame() { }
    public void LeaderBoard() { }
    public void Language() { }
    public void Rate() { }
}
