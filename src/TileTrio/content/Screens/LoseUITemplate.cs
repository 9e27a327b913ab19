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
        ScreenKit.Label(main, "Title", "失败了", 86f, ScreenKit.PanelText, new Vector2(0f, 230f), new Vector2(700f, 120f));
        ScreenKit.Label(main, "Reason", "槽位满了，再试一次吧！", 50f, ScreenKit.PanelText, new Vector2(0f, 70f), new Vector2(700f, 120f));
        ScreenKit.CaptionButton(main, "ButtonReplay", ScreenKit.GreenButton, ScreenKit.GreenOutline, "重新开始",
            new Vector2(0f, -130f), new Vector2(520f, 130f), lose.RePlay);
        return root;
    }
}
