using System.Numerics;
using TileTrio.Engine;
using TileTrio.UI;

namespace TileTrio.Content;

/// <summary>The lose screen: title, why, and the button to play the level again.</summary>
static class LoseUITemplate
{
    public static GameObject Build(Transform? parent)
    {
        var root = ScreenKit.FrameRoot(nameof(LoseUI), parent);
        var lose = root.AddComponent<LoseUI>();
        ScreenKit.DimLayer(root.Transform);
        var main = ScreenKit.PanelAt(root.Transform, new Vector2(0f, -20f), new Vector2(860f, 700f)).Transform;
        ScreenKit.Label(main, "Title", TextKey.LoseTitle, 86f, ScreenKit.PanelText, new Vector2(0f, 230f), new Vector2(700f, 120f));
        ScreenKit.Label(main, "Reason", TextKey.LoseReason, 50f, ScreenKit.PanelText, new Vector2(0f, 70f), new Vector2(700f, 120f));
        ScreenKit.CaptionButton(main, "ButtonReplay", ScreenKit.GreenButton, ScreenKit.GreenOutline, TextKey.LoseReplay,
            new Vector2(0f, -130f), new Vector2(520f, 130f), lose.RePlay);
        return root;
    }
}
