using System.Numerics;
using TileTrio.Engine;
using TileTrio.UI;

namespace TileTrio.Content;

/// <summary>The first-start privacy notice: its text, the policy page and Accept.</summary>
static class PrivacyPopupTemplate
{
    public static GameObject Build(Transform? parent)
    {
        var root = ScreenKit.FrameRoot(nameof(PrivacyPopup), parent);
        var popup = root.AddComponent<PrivacyPopup>();
        ScreenKit.DimLayer(root.Transform);
        var main = ScreenKit.FramePanel(root, new Vector2(0f, 20f), new Vector2(800f, 760f)).Transform;
        ScreenKit.Label(main, "Title", TextKey.PrivacyTitle, 62f, ScreenKit.PanelText, new Vector2(0f, 250f), new Vector2(680f, 100f));
        popup.content = ScreenKit.Label(main, "Content", TextKey.PrivacyText, 42f, ScreenKit.PanelText, new Vector2(0f, 70f), new Vector2(660f, 220f));
        popup.content.Bold = false;
        ScreenKit.CaptionButton(main, "ButtonPolicy", ScreenKit.BlueButton, ScreenKit.BlueOutline, TextKey.PrivacyPolicy,
            new Vector2(0f, -110f), new Vector2(420f, 110f), popup.OpenLink);
        popup.mainButton = ScreenKit.CaptionButton(main, "ButtonOK", ScreenKit.GreenButton, ScreenKit.GreenOutline, TextKey.PrivacyAccept,
            new Vector2(0f, -250f), new Vector2(420f, 120f), popup.Accept);
        return root;
    }
}
