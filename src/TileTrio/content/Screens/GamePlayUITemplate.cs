using System.Numerics;
using TileTrio.Engine;
using TileTrio.Model;
using TileTrio.UI;

namespace TileTrio.Content;

/// <summary>The play screen's display: along the top pause, the level label, the clock, the time bar and skip; along the bottom the boosters.</summary>
static class GamePlayUITemplate
{
    static readonly Vector2 Top = new(0.5f, 1f);
    /// <summary>The time bar's width; the stars it is on for sit to its right.</summary>
    const float BarWidth = 440f;
    const float BarX = -20f;

    public static GamePlayUI Build(Transform parent, Transform? tray)
    {
        var holder = new GameObject(nameof(GamePlayUI), active: false, parent: parent);
        ScreenKit.Stretch(holder.AddComponent<UIElement>());
        var hud = holder.AddComponent<GamePlayUI>();
        var display = ScreenKit.Element<UIElement>(holder.Transform, "Display", Vector2.Zero, new Vector2(0f, PlayLayout.DisplayHeight), Top);
        display.AnchorMin = new Vector2(0f, 1f);
        display.AnchorMax = Vector2.One;
        display.Pivot = Top;
        display.AnchoredPosition = Vector2.Zero;
        var level = ScreenKit.Element<Text>(display.Transform, "Level", new Vector2(0f, -100f), new Vector2(640f, 120f), Top);
        level.FontSize = 76f;
        level.Bold = true;
        level.Color = Color.White;
        level.OutlineWidth = 5f;
        level.OutlineColor = ScreenKit.SkyOutline;
        level.RaycastTarget = false;
        hud.level = level;

        var bar = ScreenKit.Element<Image>(display.Transform, "TimeBar", new Vector2(BarX, -200f), new Vector2(BarWidth, 40f), Top);
        bar.Sprite = ScreenKit.BarBack;
        bar.Type = ImageType.Sliced;
        bar.RaycastTarget = false;
        var fill = ScreenKit.Picture(bar.Transform, "Time", ScreenKit.BarFill, Vector2.Zero, new Vector2(BarWidth - 10f, 30f), ImageType.Filled);
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        hud.time = fill;
        StarMarks(bar.Transform, BarWidth - 10f);
        hud.stars = Stars(display.Transform);
        var clock = ScreenKit.Element<Image>(display.Transform, "Clock", new Vector2(BarX - BarWidth / 2f - 40f, -196f), new Vector2(96f, 96f), Top);
        clock.Sprite = ScreenKit.Icon("clock");
        clock.RaycastTarget = false;

        hud.buttonPause = Corner(display.Transform, "ButtonPause", "pause", new Vector2(0f, 1f), new Vector2(100f, -100f), hud.Pause, TextKey.HudPause, "P / Space / Esc");
        hud.buttonSkip = Corner(display.Transform, "ButtonSkip", "skip", new Vector2(1f, 1f), new Vector2(-100f, -100f), hud.Skip, TextKey.HudSkip, null);
        var video = ScreenKit.Picture(hud.buttonSkip.Transform, "Video", ScreenKit.Icon("video"), new Vector2(44f, -44f), new Vector2(60f, 60f));
        video.RaycastTarget = false;
        hud.boosters = BoosterBarTemplate.Build(holder.Transform, hud);
        var layout = holder.AddComponent<PlayLayout>();
        layout.display = display;
        layout.boosters = hud.boosters;
        layout.tray = tray;

        holder.SetActive(true);
        return hud;
    }

    /// <summary>A tick where three stars end and one where two end, each with the stars of the part to its right over it.</summary>
    static void StarMarks(Transform bar, float width)
    {
        float[] at = [GameData.TwoStarsFrom, GameData.ThreeStarsAbove];
        for (int m = 0; m < at.Length; m++)
        {
            float x = (at[m] - 0.5f) * width;
            var tick = ScreenKit.Picture(bar, "Mark" + (m + 2), ScreenKit.White, new Vector2(x, 0f), new Vector2(6f, 44f));
            tick.Color = ScreenKit.SkyOutline;
            tick.RaycastTarget = false;
        }
    }

    /// <summary>Three stars right of the time bar, empty slots under lit ones; the lit ones follow the time left.</summary>
    static GameObject[] Stars(Transform display)
    {
        var lit = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            var position = new Vector2(BarX + BarWidth / 2f + 36f + i * 46f, -200f);
            var slot = ScreenKit.Element<Image>(display, "StarSlot" + i, position, new Vector2(52f, 52f), Top);
            slot.Sprite = ScreenKit.Icon("star_empty");
            slot.RaycastTarget = false;
            var star = ScreenKit.Picture(slot.Transform, "Star", ScreenKit.Icon("star"), Vector2.Zero, new Vector2(52f, 52f));
            star.RaycastTarget = false;
            lit[i] = star.GameObject;
        }
        return lit;
    }

    static RippleButton Corner(Transform parent, string name, string icon, Vector2 anchor, Vector2 position, Action onClick, TextKey tip, string? keys)
    {
        var button = ScreenKit.IconButton(parent, name, icon, Vector2.Zero, 130f, onClick);
        var e = button.GetComponent<UIElement>()!;
        e.AnchorMin = e.AnchorMax = anchor;
        e.AnchoredPosition = position;
        button.tooltipKey = tip;
        button.shortcut = keys;
        return button;
    }
}
