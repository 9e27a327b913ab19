/*
 * Lays out one notice card for several screens, which pass in the texts and the actions. Card only
 * attaches the actions to the buttons; it returns the pieces a caller may want to change or
 * animate, and closing the screen is left to the caller.
 */
using System.Numerics;
using TileTrio.Engine;
using TileTrio.UI;

namespace TileTrio.Content;

/// <summary>The consent and privacy notices' shared card: a title, the notice, the policy page's button and the answer.</summary>
static class NoticeKit
{
    /// <summary>
    /// Refusal is null when the card was built with a single answer, so check it before use.
    /// </summary>
    public readonly record struct Parts(Image Bg, Transform Main, Text Text, RippleButton Answer, RippleButton? Refusal);

    /// <summary>The card with one answer, or with a second one (a refusal) beside it when given.</summary>
    public static Parts Card(Transform root, TextKey title, TextKey text, TextKey answer, Action openPolicy, Action answered,
        TextKey? refusal = null, Action? refused = null)
    {
        var bg = ScreenKit.DimLayer(root);
        var main = ScreenKit.FramePanel(root.GameObject, new Vector2(0f, 20f), new Vector2(800f, 760f)).Transform;
        ScreenKit.Label(main, "Title", title, 62f, ScreenKit.PanelText, new Vector2(0f, 250f), new Vector2(680f, 100f));
        var body = ScreenKit.Label(main, "Text", text, 42f, ScreenKit.PanelText, new Vector2(0f, 70f), new Vector2(660f, 220f));
        body.Bold = false;
        ScreenKit.CaptionButton(main, "ButtonPolicy", ScreenKit.BlueButton, ScreenKit.BlueOutline, TextKey.PrivacyPolicy,
            new Vector2(0f, -110f), new Vector2(420f, 110f), openPolicy);
        // The refusal's text alone picks the layout: a refused action given without it is ignored,
        // and the card gets one wide, centred button.
        if (refusal is not { } no)
        {
            var ok = ScreenKit.CaptionButton(main, "ButtonOK", ScreenKit.GreenButton, ScreenKit.GreenOutline, answer,
                new Vector2(0f, -250f), new Vector2(420f, 120f), answered);
            return new Parts(bg, main, body, ok, null);
        }
        // Two buttons of 330 centred at -175 and 175 leave a gap of 20 between them and end at
        // 340, inside the panel's half width of 400.
        var yes = ScreenKit.CaptionButton(main, "ButtonYes", ScreenKit.GreenButton, ScreenKit.GreenOutline, answer,
            new Vector2(-175f, -250f), new Vector2(330f, 120f), answered);
        var refuse = ScreenKit.CaptionButton(main, "ButtonNo", ScreenKit.BlueButton, ScreenKit.BlueOutline, no,
            new Vector2(175f, -250f), new Vector2(330f, 120f), refused);
        return new Parts(bg, main, body, yes, refuse);
    }
}
