/*
 * Builds the question popup and gives its YesNoPopup component the parts that vary by question.
 * The title starts empty, and both buttons call the component's own Yes and No.
 */
using System.Numerics;
using TileTrio.Engine;
using TileTrio.UI;

namespace TileTrio.Content;

/// <summary>The question popup: a message over one or two stacked answer buttons.</summary>
static class YesNoPopupTemplate
{
    public static GameObject Build(Transform? parent)
    {
        var root = ScreenKit.FrameRoot(nameof(YesNoPopup), parent);
        var popup = root.AddComponent(new YesNoPopup());
        popup.bg = ScreenKit.DimLayer(root.Transform);
        var main = ScreenKit.FramePanel(root, new Vector2(0f, 40f), new Vector2(760f, 720f)).Transform;
        popup.main = main;
        popup.title = ScreenKit.Label(main, "Title", "", 64f, ScreenKit.PanelText, new Vector2(0f, 160f), new Vector2(640f, 220f));
        // The out argument hands over the caption label, so the default Ok can be replaced per
        // question.
        var yes = ScreenKit.CaptionButton(main, "ButtonYes", ScreenKit.GreenButton, ScreenKit.GreenOutline, TextKey.Ok,
            new Vector2(0f, -50f), new Vector2(460f, 124f), popup.Yes, out popup.yesText);
        popup.buttonYes = yes.GameObject;
        popup.mainButton = yes;
        // Kept as a GameObject so the whole button can be switched off when a question has one
        // answer.
        popup.buttonNo = ScreenKit.CaptionButton(main, "ButtonNo", ScreenKit.BlueButton, ScreenKit.BlueOutline, TextKey.Cancel,
            new Vector2(0f, -195f), new Vector2(400f, 112f), popup.No).GameObject;
        return root;
    }
}
