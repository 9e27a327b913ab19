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

    /// <summary>The screen has no close control; back plays the level again.</summary>
    public override void OnBack() => RePlay();
}
