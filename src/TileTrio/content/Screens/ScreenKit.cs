using System.Numerics;
using TileTrio.Engine;
using TileTrio.UI;

namespace TileTrio.Content;

/// <summary>
/// The pieces screens are built from in code: the shipped sprites with their nine-slice frames,
/// the palette, and small builders for panels, labels, buttons and dims. Sizes are canvas units of
/// the 1080 x 1920 reference screen.
/// </summary>
static class ScreenKit
{
    /// <summary>Dark brown text on the cream panels.</summary>
    public static readonly Color PanelText = Color.FromBytes(0x5B, 0x3A, 0x1C);
    /// <summary>Outline of white text drawn over the sky.</summary>
    public static readonly Color SkyOutline = Color.FromBytes(0x2B, 0x4C, 0x8C);
    public static readonly Color GreenOutline = Color.FromBytes(0x2E, 0x7D, 0x32);
    public static readonly Color BlueOutline = Color.FromBytes(0x1E, 0x5A, 0xA8);
    public static readonly Color Orange = Color.FromBytes(0xF5, 0x8A, 0x1F);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    const float BoldOutline = 0.02f;

    public static Sprite Panel => new("panel", new Rect(0f, 0f, 600f, 700f), border: new Vector4(64f, 78f, 64f, 64f));
    public static Sprite GreenButton => ButtonSprite("button_green");
    public static Sprite BlueButton => ButtonSprite("button_blue");
    public static Sprite OrangeButton => ButtonSprite("button_orange");
    public static Sprite RoundButton => new("round_button", new Rect(0f, 0f, 128f, 128f));
    public static Sprite BarBack => new("bar_bg", new Rect(0f, 0f, 400f, 40f), border: new Vector4(20f, 20f, 20f, 20f));
    public static Sprite BarFill => new("bar_fill", new Rect(0f, 0f, 392f, 32f));
    public static Sprite White => new("white", new Rect(0f, 0f, 4f, 4f));

    public static Sprite Icon(string name) => new("icon_" + name, new Rect(0f, 0f, 96f, 96f));

    static Sprite ButtonSprite(string texture) =>
        new(texture, new Rect(0f, 0f, 360f, 120f), border: new Vector4(48f, 58f, 48f, 48f));

    /// <summary>A frame's root: an inactive object covering its parent, shown by the screen stack.</summary>
    public static GameObject FrameRoot(string name, Transform? parent)
    {
        var root = new GameObject(name, active: false, parent: parent);
        Stretch(root.AddComponent(new UIElement()));
        return root;
    }

    public static void Stretch(UIElement e)
    {
        e.AnchorMin = Vector2.Zero;
        e.AnchorMax = Vector2.One;
        e.SizeDelta = Vector2.Zero;
        e.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>A darkening layer over the whole parent that also stops taps from reaching the board.</summary>
    public static Image DimLayer(Transform parent)
    {
        var dim = new GameObject("Bg", parent: parent).AddComponent(new Image());
        Stretch(dim);
        dim.Sprite = White;
        dim.Color = Dim;
        return dim;
    }

    /// <summary>
    /// The clipped viewport of a scrolling table, built inactive so its data source is set before the
    /// table wakes. Nearly clear, but a raycast target: drags and the wheel anywhere in it scroll it.
    /// </summary>
    public static Image ScrollViewport(Transform parent, string name, out TableView table)
    {
        var viewport = new GameObject(name, active: false, parent: parent).AddComponent(new Image());
        viewport.Sprite = White;
        viewport.Color = Color.White.WithAlpha(0.01f);
        viewport.GameObject.AddComponent(new RectMask());
        table = viewport.GameObject.AddComponent(new TableView());
        return viewport;
    }

    /// <summary>An element of fixed size whose pivot sits at position from the anchor point (the parent's centre unless given).</summary>
    public static T Element<T>(Transform parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null) where T : UIElement, new()
    {
        var e = new GameObject(name, parent: parent).AddComponent<T>();
        if (anchor is { } a) e.AnchorMin = e.AnchorMax = a;
        e.SizeDelta = size;
        e.AnchoredPosition = position;
        return e;
    }

    public static Image Picture(Transform parent, string name, Sprite sprite, Vector2 position, Vector2 size, ImageType type = ImageType.Simple)
    {
        var image = Element<Image>(parent, name, position, size);
        image.Sprite = sprite;
        image.Type = type;
        return image;
    }

    /// <summary>The cream panel with its orange frame, centred at the position.</summary>
    public static Image PanelAt(Transform parent, Vector2 position, Vector2 size) =>
        Picture(parent, "Main", Panel, position, size, ImageType.Sliced);

    /// <summary>
    /// A frame's panel, kept clear of the play display along the top (a wide, low window shrinks it)
    /// and hidden while another frame lies over it; the frame's component must be on the root already.
    /// </summary>
    public static Image FramePanel(GameObject root, Vector2 position, Vector2 size)
    {
        var panel = PanelAt(root.Transform, position, size);
        FitPanel(root, panel, position);
        return panel;
    }

    /// <summary>Keeps a panel built apart clear of the play display and hides it while the root's frame is covered.</summary>
    public static PanelFit FitPanel(GameObject root, UIElement panel, Vector2 position)
    {
        var fit = root.AddComponent(new PanelFit());
        fit.panel = panel;
        fit.designedPosition = position;
        var frame = root.GetComponent<MonoFrame>() ?? throw new InvalidOperationException(root.Name + " has no frame for its panel.");
        frame.panel = panel;
        return fit;
    }

    public static Text Label(Transform parent, string name, string value, float size, Color color, Vector2 position, Vector2 box)
    {
        var text = Element<Text>(parent, name, position, box);
        text.Value = value;
        text.FontSize = size;
        text.Bold = true;
        text.Color = color;
        // The CJK fallback font has no bold face: a thin outline in the text's own colour thickens it.
        text.OutlineWidth = size * BoldOutline;
        text.OutlineColor = color;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A label showing the key's text in the player's language.</summary>
    public static Text Label(Transform parent, string name, TextKey key, float size, Color color, Vector2 position, Vector2 box) =>
        Localize(Label(parent, name, "", size, color, position, box), key);

    /// <summary>White text with a coloured outline, as on buttons and over the sky.</summary>
    public static Text OutlinedLabel(Transform parent, string name, string value, float size, Color outline, Vector2 position, Vector2 box)
    {
        var text = Label(parent, name, value, size, Color.White, position, box);
        text.OutlineWidth = 3f + size * BoldOutline;
        text.OutlineColor = outline;
        return text;
    }

    public static Text OutlinedLabel(Transform parent, string name, TextKey key, float size, Color outline, Vector2 position, Vector2 box) =>
        Localize(OutlinedLabel(parent, name, "", size, outline, position, box), key);

    /// <summary>Makes the label show the key's text now and follow the language while it is shown.</summary>
    public static Text Localize(Text label, TextKey key)
    {
        (label.GetComponent<LocalizedText>() ?? label.GameObject.AddComponent(new LocalizedText())).Show(key);
        return label;
    }

    /// <summary>A sliced button with a white caption set a little above the middle (the sprite has a lip); onClick null leaves it without handler.</summary>
    public static RippleButton CaptionButton(Transform parent, string name, Sprite sprite, Color outline, TextKey caption, Vector2 position, Vector2 size, Action? onClick, out Text label)
    {
        var face = Picture(parent, name, sprite, position, size, ImageType.Sliced);
        label = OutlinedLabel(face.Transform, "Text", caption, size.Y * 0.48f, outline, new Vector2(0f, 5f), size - new Vector2(60f, 20f));
        // One line on the button, smaller where a long caption (or a small window's hinting) would wrap it out.
        label.Wrap = false;
        label.BestFit = true;
        label.MaxFontSize = size.Y * 0.48f;
        label.MinFontSize = size.Y * 0.3f;
        var button = face.GameObject.AddComponent(new RippleButton());
        if (onClick != null) button.onClick.AddListener(onClick);
        return button;
    }

    public static RippleButton CaptionButton(Transform parent, string name, Sprite sprite, Color outline, TextKey caption, Vector2 position, Vector2 size, Action? onClick) =>
        CaptionButton(parent, name, sprite, outline, caption, position, size, onClick, out _);

    /// <summary>The purple round button with an icon on its face.</summary>
    public static RippleButton IconButton(Transform parent, string name, string icon, Vector2 position, float size, Action? onClick)
    {
        var face = Picture(parent, name, RoundButton, position, new Vector2(size, size));
        float k = size / 128f;
        var glyph = Picture(face.Transform, "Icon", Icon(icon), new Vector2(0f, 4f * k), new Vector2(96f * k, 96f * k));
        glyph.RaycastTarget = false;
        var button = face.GameObject.AddComponent(new RippleButton());
        if (onClick != null) button.onClick.AddListener(onClick);
        return button;
    }
}
