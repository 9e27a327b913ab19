using System.Numerics;
using TileTrio.Engine;
using TileTrio.UI;

namespace TileTrio.Content;

/// <summary>The consent popup: what the data is used for, the privacy page, and OK.</summary>
static class GDPRPopupTemplate
{
    public static GameObject Build(Transform? parent)
    {
        var root = ScreenKit.FrameRoot(nameof(GDPRPopup), parent);
        var popup = root.AddComponent<GDPRPopup>();
        popup.bg = ScreenKit.DimLayer(root.Transform);
        var main = ScreenKit.FramePanel(root, new Vector2(0f, 20f), new Vector2(800f, 760f)).Transform;
        popup.main = main;
        ScreenKit.Label(main, "Title", TextKey.GdprTitle, 62f, ScreenKit.PanelText, new Vector2(0f, 250f), new Vector2(680f, 100f));
        var text = ScreenKit.Label(main, "Text", TextKey.GdprText, 42f, ScreenKit.PanelText, new Vector2(0f, 70f), new Vector2(660f, 220f));
        text.Bold = false;
        ScreenKit.CaptionButton(main, "ButtonPolicy", ScreenKit.BlueButton, ScreenKit.BlueOutline, TextKey.PrivacyPolicy,
            new Vector2(0f, -110f), new Vector2(420f, 110f), popup.OpenLink);
        popup.mainButton = ScreenKit.CaptionButton(main, "ButtonOK", ScreenKit.GreenButton, ScreenKit.GreenOutline, TextKey.Ok,
            new Vector2(0f, -250f), new Vector2(420f, 120f), popup.OnClick);
        return root;
    }
}
