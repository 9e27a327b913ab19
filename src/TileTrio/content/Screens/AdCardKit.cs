using System.Numerics;
using TileTrio.Engine;
using TileTrio.UI;

namespace TileTrio.Content;

/// <summary>What the two ad cards share: a darker dim, the panel with an "ad" tag, the house ad's icon, title and text, the countdown badge.</summary>
static class AdCardKit
{
    static readonly Color DeepDim = new(0f, 0f, 0f, 0.8f);

    /// <summary>Builds the card's body into the frame root and returns the panel.</summary>
    public static Transform Body(GameObject root, AdCard card, TextKey tag)
    {
        ScreenKit.DimLayer(root.Transform).Color = DeepDim;
        var main = ScreenKit.FramePanel(root, new Vector2(0f, 20f), new Vector2(880f, 1080f)).Transform;
        var label = ScreenKit.Label(main, "Tag", tag, 40f, ScreenKit.PanelText.WithAlpha(0.7f), new Vector2(-250f, 460f), new Vector2(320f, 60f));
        label.Bold = false;
        var glow = ScreenKit.Picture(main, "Glow", new Sprite("glow", new Rect(0f, 0f, 256f, 256f)), new Vector2(0f, 220f), new Vector2(560f, 560f));
        glow.Color = ScreenKit.Orange.WithAlpha(0.6f);
        glow.RaycastTarget = false;
        // The icons are white, drawn for the round button's face.
        ScreenKit.Picture(main, "IconBack", ScreenKit.RoundButton, new Vector2(0f, 220f), new Vector2(300f, 300f)).RaycastTarget = false;
        card.icon = ScreenKit.Picture(main, "Icon", ScreenKit.Icon("hint"), new Vector2(0f, 232f), new Vector2(220f, 220f));
        card.icon.RaycastTarget = false;
        card.title = ScreenKit.Label(main, "Title", "", 84f, ScreenKit.PanelText, new Vector2(0f, 0f), new Vector2(760f, 120f));
        card.body = ScreenKit.Label(main, "Body", "", 50f, ScreenKit.PanelText, new Vector2(0f, -150f), new Vector2(720f, 180f));
        card.body.Bold = false;
        card.countdown = ScreenKit.OutlinedLabel(main, "Countdown", "", 64f, ScreenKit.SkyOutline, new Vector2(360f, 460f), new Vector2(120f, 100f));
        return main;
    }
}
