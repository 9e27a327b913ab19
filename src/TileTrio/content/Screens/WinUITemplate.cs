using System.Numerics;
using TileTrio.Engine;
using TileTrio.UI;

namespace TileTrio.Content;

/// <summary>The win screen: title, the star row, the progress bar towards the chest, Next and Replay.</summary>
static class WinUITemplate
{
    public static GameObject Build(Transform? parent)
    {
        var root = ScreenKit.FrameRoot(nameof(WinUI), parent);
        var win = root.AddComponent<WinUI>();
        ScreenKit.DimLayer(root.Transform);
        var glow = ScreenKit.Picture(root.Transform, "Glow", new Sprite("glow", new Rect(0f, 0f, 256f, 256f)), new Vector2(0f, 420f), new Vector2(1000f, 1000f));
        glow.Color = Color.White.WithAlpha(0.55f);
        glow.RaycastTarget = false;
        var main = ScreenKit.PanelAt(root.Transform, new Vector2(0f, -20f), new Vector2(860f, 900f)).Transform;
        ScreenKit.Label(main, "Title", TextKey.WinTitle, 86f, ScreenKit.PanelText, new Vector2(0f, 330f), new Vector2(700f, 120f));
        Stars(main, win);
        Progress(main, win);
        ScreenKit.CaptionButton(main, "ButtonNext", ScreenKit.GreenButton, ScreenKit.GreenOutline, TextKey.WinNext,
            new Vector2(0f, -170f), new Vector2(500f, 130f), win.Next);
        ScreenKit.CaptionButton(main, "ButtonReplay", ScreenKit.BlueButton, ScreenKit.BlueOutline, TextKey.WinReplay,
            new Vector2(0f, -330f), new Vector2(400f, 116f), win.ReStart);
        // Closing the card goes on to the next level, as leaving the screen always does.
        ScreenKit.IconButton(main, "ButtonClose", "close", new Vector2(395f, 415f), 100f, win.Next);
        return root;
    }

    /// <summary>Three star places, the middle one larger and raised; a gold star over each place the level earned.</summary>
    static void Stars(Transform main, WinUI win)
    {
        var row = ScreenKit.Element<UIElement>(main, "Stars", new Vector2(0f, 170f), new Vector2(600f, 200f));
        win.earnedStars = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            float size = i == 1 ? 190f : 140f;
            var place = new Vector2((i - 1) * 200f, i == 1 ? 20f : -10f);
            ScreenKit.Picture(row.Transform, "Star" + i, ScreenKit.Icon("star_empty"), place, new Vector2(size, size)).RaycastTarget = false;
            var gold = ScreenKit.Picture(row.Transform, "Earned" + i, ScreenKit.Icon("star"), place, new Vector2(size, size));
            gold.RaycastTarget = false;
            win.earnedStars[i] = gold.GameObject;
        }
    }

    static void Progress(Transform main, WinUI win)
    {
        var bar = ScreenKit.Picture(main, "Process", ScreenKit.BarBack, new Vector2(-40f, 10f), new Vector2(520f, 48f));
        var fill = ScreenKit.Picture(bar.Transform, "Fill", ScreenKit.BarFill, Vector2.Zero, new Vector2(508f, 36f), ImageType.Filled);
        fill.FillMethod = FillMethod.Horizontal;
        win.process = fill;
        win.processText = ScreenKit.OutlinedLabel(bar.Transform, "ProcessText", "", 34f, ScreenKit.SkyOutline, new Vector2(0f, 2f), new Vector2(500f, 48f));
        ScreenKit.Picture(main, "RewardIcon", ScreenKit.Icon("chest"), new Vector2(270f, 18f), new Vector2(120f, 120f)).RaycastTarget = false;
    }
}
