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
        var hint = Booster<HintButton>(bar.Transform, "ButtonHint", "hint", -Pitch, TextKey.BoosterHint, "H", out var hintValue);
        hint.value = hintValue;
        var shuffle = Booster<ShuffleButton>(bar.Transform, "ButtonShuffle", "shuffle", 0f, TextKey.BoosterShuffle, "S", out var shuffleValue);
        shuffle.value = shuffleValue;
        var revert = Booster<RevertButton>(bar.Transform, "ButtonRevert", "undo", Pitch, TextKey.BoosterUndo, "Z / Ctrl+Z / Backspace", out var revertValue);
        revert.value = revertValue;
        hint.GetComponent<RippleButton>()!.onClick.AddListener(hint.OnClick);
        shuffle.GetComponent<RippleButton>()!.onClick.AddListener(shuffle.OnClick);
        revert.GetComponent<RippleButton>()!.onClick.AddListener(revert.OnClick);
        hud.buttonHint = hint.GetComponent<RippleButton>()!;
        hud.buttonShuffle = shuffle.GetComponent<RippleButton>()!;
        hud.buttonRevert = revert.GetComponent<RippleButton>()!;
        var nudge = bar.GameObject.AddComponent<ButtonTutotial>();
        nudge.buttons.AddRange([hint.Transform, shuffle.Transform, revert.Transform]);
        return bar;
    }

    static T Booster<T>(Transform bar, string name, string icon, float x, TextKey tip, string keys, out Text value) where T : Component, new()
    {
        var button = ScreenKit.IconButton(bar, name, icon, new Vector2(x, 0f), Size, null);
        button.tooltipKey = tip;
        button.shortcut = keys;
        var badge = ScreenKit.Picture(button.Transform, "Badge", new Sprite("badge", new Rect(0f, 0f, 48f, 48f)), new Vector2(Size * 0.36f, Size * 0.36f), new Vector2(40f, 40f));
        badge.RaycastTarget = false;
        badge.Transform.LocalScale = new Vector3(BadgeScale, BadgeScale, 1f);
        value = ScreenKit.OutlinedLabel(badge.Transform, "Value", "", 23f, ScreenKit.SkyOutline, new Vector2(0f, 1f), new Vector2(36f, 36f));
        value.OutlineWidth = 1.5f;
        value.OutlineColor = Color.FromBytes(0x9A, 0x1B, 0x1B);
        value.Wrap = false;
        value.MinFontSize = 8f;
        return button.GameObject.AddComponent<T>();
    }
}
