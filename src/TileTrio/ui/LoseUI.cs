using GameController = TileTrio.Game.Game;

namespace TileTrio.UI;

/// <summary>The lose screen: play the lost level again.</summary>
public class LoseUI : MonoFrame
{
    public void RePlay()
    {
        OnCloseButtonClicked();
        GameController.Instance.ReloadGame();
    }
}
