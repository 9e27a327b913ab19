using System.Numerics;
using TileTrio.Engine;
using TileTrio.UI;

namespace TileTrio.Content;

/// <summary>
/// The three booster buttons in a row: hint, shuffle and undo, each a round button with its icon and
/// a red badge with the stock, and the idle nudge that shakes them.
/// </summary>
static class BoosterBarTemplate
{
    public const float Size = 190f;
    public const float Pitch = 250f;
    /// <summary>The badge is drawn larger than its label's font sizes alone would make it, so the stock reads at phone size.</summary>
    const float BadgeScale = 1.7f;

    public static UIElement Build(Transform parent, GamePlayUI hud)
    {
        var bar = ScreenKit.Element<UIElement>(parent, "Boosters", new Vector2(0f, -720f), new Vector2(3f * Pitch, Size + 40f));
        hud.buttonHint = Booster<HintButton>(bar.Transform, "ButtonHint", "hint", -Pitch, TextKey.BoosterHint, "H");
        hud.buttonShuffle = Booster<ShuffleButton>(bar.Transform, "ButtonShuffle", "shuffle", 0f, TextKey.BoosterShuffle, "S");
        hud.buttonRevert = Booster<RevertButton>(bar.Transform, "ButtonRevert", "undo", Pitch, TextKey.BoosterUndo, "Z / Ctrl+Z / Backspace");
        var nudge = bar.GameObject.AddComponent(new ButtonTutotial());
        nudge.buttons.AddRange([hud.buttonHint.Transform, hud.buttonShuffle.Transform, hud.buttonRevert.Transform]);
        return bar;
    }

    /// <summary>A round button with the booster's icon and stock badge; its click is the booster's.</summary>
    static RippleButton Booster<T>(Transform bar, string name, string icon, float x, TextKey tip, string keys) where T : BoosterButton, new()
    {
        var button = ScreenKit.IconButton(bar, name, icon, new Vector2(x, 0f), Size, null);
        button.tooltipKey = tip;
        button.shortcut = keys;
        var badge = ScreenKit.Picture(button.Transform, "Badge", new Sprite("badge", new Rect(0f, 0f, 48f, 48f)), new Vector2(Size * 0.36f, Size * 0.36f), new Vector2(40f, 40f));
        badge.RaycastTarget = false;
        badge.Transform.LocalScale = new Vector3(BadgeScale, BadgeScale, 1f);
        var value = ScreenKit.OutlinedLabel(badge.Transform, "Value", "", 23f, ScreenKit.SkyOutline, new Vector2(0f, 1f), new Vector2(36f, 36f));
        value.OutlineWidth = 1.5f;
        value.OutlineColor = Color.FromBytes(0x9A, 0x1B, 0x1B);
        value.Wrap = false;
        value.MinFontSize = 8f;
        var booster = button.GameObject.AddComponent<T>();
        booster.value = value;
        button.onClick.AddListener(booster.OnClick);
        return button;
    }
}
