using System.Numerics;
using TileTrio.Engine;
using TileTrio.UI;

namespace TileTrio.Content;

/// <summary>The how-to-play card: three equal tiles, an arrow pointing at them and the rule; a tap anywhere closes it.</summary>
static class DemoUITemplate
{
    const float TileScale = 1.15f;

    public static GameObject Build(Transform? parent)
    {
        var root = ScreenKit.FrameRoot(nameof(DemoUI), parent);
        var demo = root.AddComponent<DemoUI>();
        demo.bg = ScreenKit.DimLayer(root.Transform);
        var main = ScreenKit.FramePanel(root, new Vector2(0f, 40f), new Vector2(860f, 820f)).Transform;
        demo.main = main;
        ScreenKit.Label(main, "Title", TextKey.DemoTitle, 80f, ScreenKit.PanelText, new Vector2(0f, 300f), new Vector2(700f, 110f));
        for (int i = 0; i < 3; i++) Tile(main, new Vector2((i - 1) * 190f, 120f));
        var arrow = ScreenKit.Label(main, "Arrow", "▲", 110f, ScreenKit.Orange, new Vector2(0f, -45f), new Vector2(160f, 130f));
        arrow.OutlineWidth = 6f;
        arrow.OutlineColor = Color.White;
        arrow.Transform.DOLocalMoveY(arrow.Transform.LocalPosition.Y + 24f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        ScreenKit.Label(main, "Rule", TextKey.DemoRule, 54f, ScreenKit.PanelText, new Vector2(0f, -170f), new Vector2(700f, 150f));
        ScreenKit.Label(main, "Continue", TextKey.DemoContinue, 38f, ScreenKit.PanelText.WithAlpha(0.6f), new Vector2(0f, -320f), new Vector2(700f, 60f));
        // The root catches taps on the dim and on the card alike; a whole screen neither grows nor highlights.
        var close = root.AddComponent<RippleButton>();
        close.activeScale = close.hoverScale = 1f;
        close.onClick.AddListener(demo.OnCloseButtonClicked);
        demo.mainButton = close;
        return root;
    }

    /// <summary>A board tile with the apple face, as the board draws it.</summary>
    static void Tile(Transform parent, Vector2 position)
    {
        var tile = ScreenKit.Picture(parent, "Tile", new Sprite("tile", new Rect(0f, 0f, 136f, 152f)), position, new Vector2(136f, 152f) * TileScale);
        tile.RaycastTarget = false;
        var face = ScreenKit.Picture(tile.Transform, "Face", new Sprite("faces", new Rect(0f, 0f, 128f, 128f)), new Vector2(0f, 8f * TileScale), new Vector2(128f, 128f) * TileScale);
        face.RaycastTarget = false;
    }
}
