/*
 * Builds the rating prompt as an inactive frame with its own panel, a row of stars that take no
 * taps, and two buttons handled by the RateMePopup component on the root.
 */
using System.Numerics;
using TileTrio.Engine;
using TileTrio.UI;

namespace TileTrio.Content;

/// <summary>The rating prompt: five stars, a button to rate and a close button that declines.</summary>
static class RateMePopupTemplate
{
    static readonly Vector2 PanelSize = new(800f, 700f);
    static readonly Vector2 PanelPosition = new(0f, 0f);

    public static GameObject Build(Transform? parent)
    {
        var root = ScreenKit.FrameRoot(nameof(RateMePopup), parent);
        var popup = root.AddComponent(new RateMePopup());
        ScreenKit.DimLayer(root.Transform);
        var panel = ScreenKit.PanelAt(root.Transform, PanelPosition, PanelSize);
        var main = panel.Transform;
        ScreenKit.Label(main, "Title", TextKey.RateTitle, 64f, ScreenKit.PanelText, new Vector2(0f, 220f), new Vector2(680f, 100f));
        ScreenKit.Label(main, "Message", TextKey.RateMessage, 44f, ScreenKit.PanelText, new Vector2(0f, 120f), new Vector2(680f, 80f));
        // Centres the row on x = 0: i runs from 0 to 4, giving -240, -120, 0, 120 and 240.
        for (int i = 0; i < 5; i++)
            ScreenKit.Picture(main, "Star" + i, ScreenKit.Icon("star"), new Vector2((i - 2) * 120f, 0f), new Vector2(104f, 104f)).RaycastTarget = false;
        popup.mainButton = ScreenKit.CaptionButton(main, "ButtonRate", ScreenKit.GreenButton, ScreenKit.GreenOutline, TextKey.RateButton,
            new Vector2(0f, -180f), new Vector2(460f, 124f), popup.Rate);
        ScreenKit.IconButton(main, "ButtonClose", "close", new Vector2(360f, 310f), 100f, popup.OnClose);
        // PanelAt only draws the panel; this call ties it to the frame, and throws unless the
        // popup component is already on the root.
        ScreenKit.FitPanel(root, panel, PanelPosition);
        return root;
    }
}
