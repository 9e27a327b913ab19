using System.Numerics;
using TileTrio.Engine;
using TileTrio.UI;

namespace TileTrio.Content;

/// <summary>The rewarded card: a five-second countdown with a skip button that gives nothing, then the collect button.</summary>
static class RewardedCardTemplate
{
    public static GameObject Build(Transform? parent)
    {
        var root = ScreenKit.FrameRoot(nameof(RewardedCard), parent);
        var card = root.AddComponent(new RewardedCard());
        var main = AdCardKit.Body(root, card, TextKey.AdRewardedTag);
        ScreenKit.Label(main, "Hint", TextKey.AdRewardedHint, 44f, ScreenKit.PanelText.WithAlpha(0.8f), new Vector2(0f, -280f), new Vector2(700f, 70f)).Bold = false;
        // Not one of the names the autoplayer presses: it waits for the collect button.
        card.buttonSkip = ScreenKit.CaptionButton(main, "ButtonSkipAd", ScreenKit.BlueButton, ScreenKit.BlueOutline, TextKey.AdSkip,
            new Vector2(0f, -410f), new Vector2(560f, 112f), card.OnCloseButtonClicked, out var skipText).GameObject;
        skipText.FontSize = 46f;
        card.buttonCollect = ScreenKit.CaptionButton(main, "ButtonOK", ScreenKit.GreenButton, ScreenKit.GreenOutline, TextKey.AdCollect,
            new Vector2(0f, -410f), new Vector2(480f, 124f), card.OnCloseButtonClicked).GameObject;
        return root;
    }
}
