/*
 * Assembles the play screen's HUD in code and wires it to a GamePlayUI component. Build makes a
 * top strip with the level label, time bar, star marks, stars, clock and corner buttons, then has
 * BoosterBarTemplate add the booster row. It stores the parts that change in the component's
 * fields and passes the strip, the boosters and the tray to a PlayLayout. The whole tree is built
 * inactive and switched on last.
 */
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
        // Created inactive so that no component is enabled while its fields are still null;
        // SetActive(true) comes after the last assignment.
        var holder = new GameObject(nameof(GamePlayUI), active: false, parent: parent);
        ScreenKit.Stretch(holder.AddComponent(new UIElement()));
        var hud = holder.AddComponent(new GamePlayUI());
        var display = ScreenKit.Element<UIElement>(holder.Transform, "Display", Vector2.Zero, new Vector2(0f, PlayLayout.DisplayHeight), Top);
        // The anchors span the parent's full width, so the width of 0 given above means exactly as
        // wide as the parent, and only the height is fixed.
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
        // Ten units smaller than the bar both ways, which leaves a 5-unit rim: 430 by 30 inside
        // 440 by 40.
        var fill = ScreenKit.Picture(bar.Transform, "Time", ScreenKit.BarFill, Vector2.Zero, new Vector2(BarWidth - 10f, 30f), ImageType.Filled);
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        hud.time = fill;
        StarMarks(display.Transform, BarWidth - 10f);
        hud.stars = Stars(display.Transform);
        hud.starLit = ScreenKit.Icon("star");
        hud.starEmpty = ScreenKit.Icon("star_empty");
        var clock = ScreenKit.Element<Image>(display.Transform, "Clock", new Vector2(BarX - BarWidth / 2f - 40f, -196f), new Vector2(96f, 96f), Top);
        clock.Sprite = ScreenKit.Icon("clock");
        clock.RaycastTarget = false;

        hud.buttonPause = Corner(display.Transform, "ButtonPause", "pause", new Vector2(0f, 1f), new Vector2(100f, -100f), hud.Pause, TextKey.HudPause, "P / Space / Esc");
        hud.buttonSkip = Corner(display.Transform, "ButtonSkip", "skip", new Vector2(1f, 1f), new Vector2(-100f, -100f), hud.Skip, TextKey.HudSkip, null);
        var video = ScreenKit.Picture(hud.buttonSkip.Transform, "Video", ScreenKit.Icon("video"), new Vector2(44f, -44f), new Vector2(60f, 60f));
        video.RaycastTarget = false;
        // Build also sets the hud's three booster button fields, and its result must be stored
        // before the layout below reads hud.boosters.
        hud.boosters = BoosterBarTemplate.Build(holder.Transform, hud);
        var layout = holder.AddComponent(new PlayLayout());
        layout.display = display;
        layout.boosters = hud.boosters;
        layout.tray = tray;

        holder.SetActive(true);
        return hud;
    }

    /// <summary>
    /// A tick over the bar where three stars end and one where two end. They sit beside the bar, not in
    /// it, so the bar's fill changing every frame does not redraw them.
    /// </summary>
    static void StarMarks(Transform display, float width)
    {
        // In this order the name suffix m + 2 matches the stars: Mark2 for the two-star limit,
        // Mark3 for the three-star one.
        float[] at = [GameData.TwoStarsFrom, GameData.ThreeStarsAbove];
        for (int m = 0; m < at.Length; m++)
        {
            // Turns a share of the time into a place along the fill, whose middle is BarX. With a
            // width of 430, a share of 0.5 lands at -20 and 1 at 195.
            float x = BarX + (at[m] - 0.5f) * width;
            var tick = ScreenKit.Element<Image>(display, "Mark" + (m + 2), new Vector2(x, -200f), new Vector2(6f, 44f), Top);
            tick.Sprite = ScreenKit.White;
            tick.Color = ScreenKit.SkyOutline;
            tick.RaycastTarget = false;
        }
    }

    /// <summary>Three stars right of the time bar, one picture each, lit or empty as the time left goes.</summary>
    static Image[] Stars(Transform display)
    {
        var stars = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            // The bar ends at x = 200, so the stars are centred at 236, 282 and 328; the first
            // one's left edge is at 210, clear of the bar.
            var position = new Vector2(BarX + BarWidth / 2f + 36f + i * 46f, -200f);
            var star = ScreenKit.Element<Image>(display, "Star" + i, position, new Vector2(52f, 52f), Top);
            star.Sprite = ScreenKit.Icon("star");
            star.RaycastTarget = false;
            stars[i] = star;
        }
        return stars;
    }

    /// <summary>
    /// Makes a round button and moves it to a corner of the display. The position is measured from
    /// the anchor, so offsets point inwards: 100 units in, a 130-unit button keeps 35 clear of the
    /// edges. Null keys leave it without a shortcut.
    /// </summary>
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
