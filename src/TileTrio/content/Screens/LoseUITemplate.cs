/*
 * Builds the lose screen and connects its buttons to the LoseUI component's methods. The panel is
 * placed from the two constants, its contents are hung from it, and FitPanel then takes charge of
 * its fit to the window. The stamp is also a child of the panel, so it moves and scales along with
 * it.
 */
using System.Numerics;
using TileTrio.Engine;
using TileTrio.UI;

namespace TileTrio.Content;

/// <summary>The lose screen: title, why, revive through a video, play the level again, and rate.</summary>
static class LoseUITemplate
{
    /// <summary>
    /// The stamp's height is worked out from this too, so it follows the top edge if the panel's
    /// height changes.
    /// </summary>
    static readonly Vector2 PanelSize = new(860f, 820f);
    static readonly Vector2 PanelPosition = new(0f, -20f);

    public static GameObject Build(Transform? parent)
    {
        var root = ScreenKit.FrameRoot(nameof(LoseUI), parent);
        var lose = root.AddComponent(new LoseUI());
        ScreenKit.DimLayer(root.Transform);
        var panel = ScreenKit.PanelAt(root.Transform, PanelPosition, PanelSize);
        var main = panel.Transform;
        ScreenKit.Label(main, "Title", TextKey.LoseTitle, 86f, ScreenKit.PanelText, new Vector2(0f, 300f), new Vector2(700f, 120f));
        ScreenKit.Label(main, "Reason", TextKey.LoseReason, 50f, ScreenKit.PanelText, new Vector2(0f, 170f), new Vector2(700f, 100f));
        var revive = ScreenKit.CaptionButton(main, "ButtonRevive", ScreenKit.GreenButton, ScreenKit.GreenOutline, TextKey.LoseRevive,
            new Vector2(0f, 10f), new Vector2(520f, 130f), lose.Revive, out var caption);
        // Moved right of centre to leave room for the video icon, which covers x from -192 to -108
        // on the button.
        caption.AnchoredPosition = new Vector2(40f, 5f);
        ScreenKit.Picture(revive.Transform, "Video", ScreenKit.Icon("video"), new Vector2(-150f, 5f), new Vector2(84f, 84f)).RaycastTarget = false;
        // Replay, not revive, is the screen's main button.
        lose.mainButton = ScreenKit.CaptionButton(main, "ButtonReplay", ScreenKit.BlueButton, ScreenKit.BlueOutline, TextKey.LoseReplay,
            new Vector2(0f, -160f), new Vector2(460f, 120f), lose.RePlay);
        ScreenKit.IconButton(main, "ButtonRate", "star", new Vector2(0f, -310f), 110f, lose.Rate);
        // Takes the same position the panel was built at, so the fit starts from the designed
        // place; change it through the constant, not in one call.
        ScreenKit.FitPanel(root, panel, PanelPosition);
        lose.stamp = Stamp(main);
        return root;
    }

    /// <summary>"Tray full!" stamped over the panel's top edge: it pops in, shakes the view and shrinks away.</summary>
    static Transform Stamp(Transform main)
    {
        // Centred 20 above the panel's top edge: 820 / 2 + 20 = 430 from the panel's centre.
        var stamp = ScreenKit.OutlinedLabel(main, "Stamp", TextKey.LoseTrayFull, 96f, Color.FromBytes(0xB7, 0x1C, 0x1C), new Vector2(0f, PanelSize.Y / 2f + 20f), new Vector2(820f, 150f));
        stamp.Wrap = false;
        stamp.Color = Color.FromBytes(0xFF, 0xE0, 0x82);
        stamp.Transform.LocalEulerAngles = new Vector3(0f, 0f, -6f);
        // Uses DestroyObject's own constant, so the scale set here and the one that component
        // works with cannot drift apart.
        stamp.Transform.LocalScale = new Vector3(DestroyObject.ShownScale, DestroyObject.ShownScale, 1f);
        stamp.GameObject.AddComponent(new DestroyObject());
        return stamp.Transform;
    }
}
