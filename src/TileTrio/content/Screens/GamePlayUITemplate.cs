using System.Numerics;
using TileTrio.Engine;
using TileTrio.UI;

namespace TileTrio.Content;

/// <summary>The play screen's display along the top: the level label, the clock and the time bar.</summary>
static class GamePlayUITemplate
{
    static readonly Vector2 Top = new(0.5f, 1f);

    public static GamePlayUI Build(Transform parent)
    {
        var holder = new GameObject(nameof(GamePlayUI), active: false, parent: parent);
        ScreenKit.Stretch(holder.AddComponent<UIElement>());
        var hud = holder.AddComponent<GamePlayUI>();
        var level = ScreenKit.Element<Text>(holder.Transform, "Level", new Vector2(0f, -100f), new Vector2(640f, 120f), Top);
        level.FontSize = 76f;
        level.Bold = true;
        level.Color = Color.White;
        level.OutlineWidth = 5f;
        level.OutlineColor = ScreenKit.SkyOutline;
        level.RaycastTarget = false;
        hud.level = level;

        var bar = ScreenKit.Element<Image>(holder.Transform, "TimeBar", new Vector2(30f, -200f), new Vector2(500f, 40f), Top);
        bar.Sprite = ScreenKit.BarBack;
        bar.Type = ImageType.Sliced;
        bar.RaycastTarget = false;
        var fill = ScreenKit.Picture(bar.Transform, "Time", ScreenKit.BarFill, Vector2.Zero, new Vector2(490f, 30f), ImageType.Filled);
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        hud.time = fill;
        var clock = ScreenKit.Element<Image>(holder.Transform, "Clock", new Vector2(-240f, -196f), new Vector2(96f, 96f), Top);
        clock.Sprite = ScreenKit.Icon("clock");
        clock.RaycastTarget = false;

        holder.SetActive(true);
        return hud;
    }
}
