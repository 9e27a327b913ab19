using System.Numerics;
using TileTrio.Engine;
using TileTrio.UI;

namespace TileTrio.Content;

/// <summary>The interstitial card: a tip of the game; the close button takes the countdown's place after two seconds.</summary>
static class InterstitialCardTemplate
{
    public static GameObject Build(Transform? parent)
    {
        var root = ScreenKit.FrameRoot(nameof(InterstitialCard), parent);
        var card = root.AddComponent(new InterstitialCard());
        var main = AdCardKit.Body(root, card, TextKey.AdTipTag);
        card.buttonClose = ScreenKit.IconButton(main, "ButtonClose", "close", new Vector2(360f, 460f), 110f, card.OnCloseButtonClicked).GameObject;
        ScreenKit.Label(main, "Footer", "TileTrio", 40f, ScreenKit.PanelText.WithAlpha(0.5f), new Vector2(0f, -420f), new Vector2(600f, 60f)).Bold = false;
        return root;
    }
}
