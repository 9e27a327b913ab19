/*
 * Fills the current scene with fixed sample content, with no game state behind it. Build sets up
 * the camera and background, then places world-space tiles through Tile, and last hangs interface
 * elements on a canvas through Element. It returns nothing and keeps no references itself; what
 * happens afterwards comes from the endless tweens and from the button's listener, which captures
 * the caption, the sound and the tap count.
 */
using System.Numerics;
using TileTrio.Engine;

namespace TileTrio.Desktop;

/// <summary>A scene that shows the host working: tiles with faces, a tween, a label, a button with a sound, and fills.</summary>
static class DemoScene
{
    public static void Build()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = 8f;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);

        var background = new GameObject("Background").AddComponent<SpriteRenderer>();
        // At 120 pixels per unit the picture is 9 by 16 units, and 16 is the height a camera with
        // orthographic size 8 shows.
        background.Sprite = new Sprite("background", new Rect(0f, 0f, 1080f, 1920f), 120f);
        background.SortingOrder = -100;

        for (int i = 0; i < 3; i++)
        {
            // Faces count from 1. The tiles stand at x -2.2, 0 and 2.2, each one unit nearer the
            // camera, with orders 0, 10 and 20.
            var tile = Tile(i + 1, new Vector3(-2.2f + i * 2.2f, -2f, -i), i * 10);
            if (i == 1) tile.DOLocalMoveY(-1f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            if (i == 2) tile.DOShakeRotation(1f, 20f).SetLoops(-1);
        }

        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var title = Element<Text>(canvas.Transform, new Vector2(0f, -160f), new Vector2(1000f, 160f), top: true);
        title.Value = "TileTrio 关卡 1";
        title.FontSize = 90f;
        title.Bold = true;
        title.Color = Color.White;
        title.OutlineWidth = 4f;
        title.OutlineColor = new Color(0.1f, 0.15f, 0.3f);

        var button = Element<Image>(canvas.Transform, new Vector2(0f, -500f), new Vector2(520f, 150f));
        button.Sprite = new Sprite("button_green", new Rect(0f, 0f, 360f, 120f), 100f, border: new Vector4(48f, 58f, 48f, 48f));
        button.Type = ImageType.Sliced;
        var caption = Element<Text>(button.Transform, new Vector2(0f, 6f), new Vector2(480f, 110f), top: false);
        caption.Value = "Play";
        caption.FontSize = 64f;
        caption.Bold = true;
        caption.Color = Color.White;
        var sound = button.GameObject.AddComponent<AudioSource>();
        var click = new AudioClip("buttonClick");
        // Captured by the listener, so the count lasts between taps; it is raised before it is
        // shown, so the first tap reads "Tapped 1".
        int taps = 0;
        button.GameObject.AddComponent<Button>().OnClick.AddListener(() =>
        {
            caption.Value = "Tapped " + ++taps;
            sound.PlayOneShot(click);
            button.Transform.DOShakeScale(0.3f, 0.15f);
        });

        var timer = Element<Image>(canvas.Transform, new Vector2(-300f, -760f), new Vector2(180f, 180f));
        timer.Sprite = new Sprite("icon_clock", new Rect(0f, 0f, 96f, 96f));
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Radial360;
        timer.FillAmount = 0.65f;

        var bar = Element<Image>(canvas.Transform, new Vector2(120f, -760f), new Vector2(500f, 50f));
        bar.Sprite = new Sprite("bar_fill", new Rect(0f, 0f, 392f, 32f));
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.5f;
        bar.DOFillAmount(1f, 3f).SetLoops(-1, LoopType.Yoyo);
    }

    static Transform Tile(int face, Vector3 position, int order)
    {
        var tile = new GameObject("Tile " + face);
        tile.Transform.Position = position;
        tile.Transform.LocalScale = new Vector3(1.2f);
        var bg = tile.AddComponent<SpriteRenderer>();
        bg.Sprite = new Sprite("tile", new Rect(0f, 0f, 136f, 152f), 136f, new Vector2(0.5f, 0.5f));
        // Ten sorting steps per order leave room for the face just above its own tile: order 10
        // gives 100 and 101, below the next tile's 200.
        bg.SortingOrder = order * 10;
        var icon = new GameObject("Face", parent: tile.Transform).AddComponent<SpriteRenderer>();
        icon.Transform.LocalPosition = new Vector3(0f, 8f / 136f, 0f);
        // Faces lie eight to a row in cells of 128: face 3 starts at (256, 0), face 9 at (0, 128).
        icon.Sprite = new Sprite("faces", new Rect((face - 1) % 8 * 128f, (face - 1) / 8 * 128f, 128f, 128f), 136f);
        icon.SortingOrder = order * 10 + 1;
        tile.AddComponent<BoxCollider2D>();
        return tile.Transform;
    }

    static T Element<T>(Transform parent, Vector2 position, Vector2 size, bool top = true) where T : UIElement, new()
    {
        var e = new GameObject(typeof(T).Name, parent: parent).AddComponent<T>();
        // With top false the anchors stay as the new element has them, as for the button's
        // caption.
        if (top) e.AnchorMin = e.AnchorMax = new Vector2(0.5f, 1f);
        e.SizeDelta = size;
        e.AnchoredPosition = position;
        return e;
    }
}
