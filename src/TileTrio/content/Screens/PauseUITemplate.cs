/*
 * Builds the pause screen as an inactive object tree and wires its buttons to the PauseUI
 * component on its root. Build lays out the panel from top to bottom, using Captioned for the
 * round icon buttons and Tip for the tooltips. It ends with PauseRewardsTemplate.Attach, which
 * fills the level slot and adds listeners to the levels and settings buttons, so the slot and both
 * buttons must be stored on the component before that call.
 */
using System.Numerics;
using TileTrio.Engine;
using TileTrio.UI;

namespace TileTrio.Content;

/// <summary>
/// The pause screen: resume and restart on top, then home, the level list and settings, then rating,
/// the day's challenge and the leaderboard, and the privacy link at the foot. The level list and settings buttons stay
/// hidden until their screens add a listener to them; the list is built into <see cref="PauseUI.levelSlot"/>.
/// </summary>
static class PauseUITemplate
{
    const float Round = 150f;
    /// <summary>
    /// Measured from the panel's centre: the 860 x 1180 panel reaches 430 and 590, so the button's
    /// centre is 35 units in from the right and top edges. The level list's back button uses the
    /// same point and must keep covering this one.
    /// </summary>
    public static readonly Vector2 ClosePosition = new(395f, 555f);

    public static GameObject Build(Transform? parent)
    {
        var root = ScreenKit.FrameRoot(nameof(PauseUI), parent);
        // Added before FramePanel, which looks for a frame component on the root and throws when
        // there is none.
        var pause = root.AddComponent(new PauseUI());
        pause.bg = ScreenKit.DimLayer(root.Transform);
        var main = ScreenKit.FramePanel(root, Vector2.Zero, new Vector2(860f, 1180f)).Transform;
        pause.main = main;
        ScreenKit.Label(main, "Title", TextKey.PauseTitle, 86f, ScreenKit.PanelText, new Vector2(0f, 470f), new Vector2(700f, 120f));
        var close = ScreenKit.IconButton(main, "ButtonClose", "close", ClosePosition, 100f, pause.OnCloseButtonClicked);
        Tip(close, TextKey.PauseResume, "Esc");
        var resume = ScreenKit.CaptionButton(main, "ButtonResume", ScreenKit.GreenButton, ScreenKit.GreenOutline, TextKey.PauseResume,
            new Vector2(0f, 300f), new Vector2(560f, 140f), pause.OnCloseButtonClicked);
        Tip(resume, TextKey.PauseResume, "Enter / P");
        pause.mainButton = resume;
        var replay = ScreenKit.CaptionButton(main, "ButtonRestart", ScreenKit.BlueButton, ScreenKit.BlueOutline, TextKey.PauseReplay,
            new Vector2(0f, 130f), new Vector2(500f, 124f), pause.RePlay);
        Tip(replay, TextKey.PauseReplay, null);

        // The assignments inside the list put the same button objects in the row and in their own
        // fields. Captioned gives all three x = 0, so their places along the row are not settled
        // here.
        pause.row =
        [
            Captioned(main, "ButtonHome", "home", TextKey.PauseHome, pause.Home),
            pause.buttonLevels = Captioned(main, "ButtonLevels", "list", TextKey.PauseLevels, null),
            pause.buttonSettings = Captioned(main, "ButtonSettings", "settings", TextKey.PauseSettings, null),
        ];
        var rate = Captioned(main, "ButtonRate", "star", TextKey.PauseRate, pause.Rate);
        var daily = Captioned(main, "ButtonDailyChallenge", "clock", TextKey.PauseDailyChallenge, pause.DailyChallenge);
        var leaderboard = Captioned(main, "ButtonLeaderboard", "trophy", TextKey.PauseLeaderboard, pause.Leaderboard);
        // Captioned puts each button at RowY; these three are moved to a second row at -290, one
        // RowPitch apart.
        rate.GetComponent<UIElement>()!.AnchoredPosition = new Vector2(-PauseUI.RowPitch, -290f);
        daily.GetComponent<UIElement>()!.AnchoredPosition = new Vector2(0f, -290f);
        leaderboard.GetComponent<UIElement>()!.AnchoredPosition = new Vector2(PauseUI.RowPitch, -290f);

        var link = ScreenKit.Label(main, "ButtonPrivacy", TextKey.PausePrivacy, 40f, ScreenKit.SkyOutline, new Vector2(0f, -500f), new Vector2(500f, 70f));
        // Labels are built with raycasts off, so without this the link would not receive taps.
        link.RaycastTarget = true;
        var privacy = link.GameObject.AddComponent(new RippleButton());
        privacy.activeScale = 1.1f;
        privacy.onClick.AddListener(pause.OpenLink);
        ScreenKit.Picture(link.Transform, "Underline", ScreenKit.White, new Vector2(0f, -28f), new Vector2(200f, 4f)).Color = ScreenKit.SkyOutline;

        var slot = new GameObject("LevelSlot", active: false, parent: main);
        ScreenKit.Stretch(slot.AddComponent(new UIElement()));
        pause.levelSlot = slot.Transform;
        PauseRewardsTemplate.Attach(pause, main);
        return root;
    }

    /// <summary>A round icon button with its name under it; without an action it waits for a listener.</summary>
    static RippleButton Captioned(Transform main, string name, string icon, TextKey caption, Action? onClick)
    {
        var button = ScreenKit.IconButton(main, name, icon, new Vector2(0f, PauseUI.RowY), Round, onClick);
        // With Round at 150 the caption's centre is 75 + 38 = 113 units below the button's centre,
        // in a box 260 wide.
        var label = ScreenKit.Label(button.Transform, "Caption", caption, 40f, ScreenKit.PanelText, new Vector2(0f, -Round / 2f - 38f), new Vector2(Round + 110f, 80f));
        label.Wrap = false;
        Tip(button, caption, null);
        return button;
    }

    static void Tip(RippleButton button, TextKey key, string? shortcut)
    {
        button.tooltipKey = key;
        button.shortcut = shortcut;
    }
}
