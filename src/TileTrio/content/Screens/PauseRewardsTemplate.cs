using System.Numerics;
using TileTrio.Engine;
using TileTrio.Progress;
using TileTrio.UI;

namespace TileTrio.Content;

/// <summary>
/// What the pause screen opens besides the level: the level list in its slot (built on first use,
/// with a back button over it), the settings, the daily rewards and the prize wheel.
/// </summary>
static class PauseRewardsTemplate
{
    public static void Attach(PauseUI pause, Transform main)
    {
        BuildLevels(pause);
        pause.buttonLevels.onClick.AddListener(() => pause.levelSlot.GameObject.SetActive(true));
        pause.buttonSettings.onClick.AddListener(static () => StackUI.Instance.Show<SettingUI>(null));
        var daily = Corner(main, "ButtonDaily", "chest", -360f, TextKey.DailyTitle, static () => StackUI.Instance.Show<DailyRewardPanel>(null));
        var mark = ScreenKit.Picture(daily.Transform, "Waiting", new Sprite("badge", new Rect(0f, 0f, 48f, 48f)), new Vector2(40f, 40f), new Vector2(36f, 36f));
        mark.RaycastTarget = false;
        daily.GameObject.AddComponent(new DailyRewardMark()).mark = mark.GameObject;
        Corner(main, "ButtonWheel", "coin", 360f, TextKey.WheelTitle, static () => StackUI.Instance.Show<SpinerController>(null));
        // The list's slot covers the whole panel, so it goes in front of everything on it.
        pause.levelSlot.SetParent(null, false);
        pause.levelSlot.SetParent(main, false);
    }

    static RippleButton Corner(Transform main, string name, string icon, float x, TextKey tip, Action open)
    {
        var button = ScreenKit.IconButton(main, name, icon, new Vector2(x, 300f), 110f, open);
        button.tooltipKey = tip;
        return button;
    }

    /// <summary>The slot's panel, its back button and the list; the list fills itself when the slot is first shown.</summary>
    static void BuildLevels(PauseUI pause)
    {
        var slot = pause.levelSlot;
        ScreenKit.Stretch(ScreenKit.PanelAt(slot, Vector2.Zero, Vector2.Zero));
        ScreenKit.Label(slot, "Title", TextKey.LevelsTitle, 80f, ScreenKit.PanelText, new Vector2(0f, 470f), new Vector2(640f, 120f));
        // Where the pause screen's close button sits, so that one does not show at the list's corner.
        ScreenKit.IconButton(slot, "ButtonBack", "close", PauseUITemplate.ClosePosition, 100f, () => slot.GameObject.SetActive(false));
        var area = ScreenKit.Element<UIElement>(slot, "List", new Vector2(0f, -60f), new Vector2(780f, 960f));
        LevelListTemplate.Build(area.Transform, pause);
    }
}
