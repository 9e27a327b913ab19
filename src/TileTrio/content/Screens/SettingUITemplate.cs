using System.Numerics;
using TileTrio.Engine;
using TileTrio.Progress;
using TileTrio.UI;

namespace TileTrio.Content;

/// <summary>
/// The settings screen: a General tab with one row per setting (add a row to <see cref="Rows"/>) and
/// an About tab with the privacy notice and the consent popup.
/// </summary>
static class SettingUITemplate
{
    const float RowPitch = 120f;
    const float RowHeight = 110f;
    /// <summary>Height the General page's rows may take, from the first row's centre down.</summary>
    const float PageRoom = 650f;

    /// <summary>The General page's rows, top first: each a label and the control built at the right end of its row.</summary>
    static readonly (TextKey Label, Action<Transform> Control)[] Rows =
    [
        (TextKey.MusicLabel, row => Switch<SoundButton>(row, "music")),
        (TextKey.EffectsLabel, row => Switch<MusicButton>(row, "sound")),
        (TextKey.MusicVolumeLabel, row => Slider(row, static () => SoundController.MusicVolume, static v => SoundController.MusicVolume = v)),
        (TextKey.EffectsVolumeLabel, row => Slider(row, static () => SoundController.SfxVolume, static v => SoundController.SfxVolume = v)),
        (TextKey.LanguageLabel, LanguageButton),
        (TextKey.WinnableLabel, row => Switch(row, "hint", () => Settings.WinnableOnly, on => Settings.WinnableOnly = on)),
        (TextKey.DeadEndLabel, row => Switch(row, "undo", () => Settings.DeadEndWarning, on => Settings.DeadEndWarning = on)),
        (TextKey.AdsLabel, AdsButton),
        (TextKey.PlayerNameLabel, NameField),
    ];

    public static GameObject Build(Transform? parent)
    {
        var root = ScreenKit.FrameRoot(nameof(SettingUI), parent);
        var settings = root.AddComponent(new SettingUI());
        ScreenKit.DimLayer(root.Transform);
        var main = ScreenKit.FramePanel(root, new Vector2(0f, -10f), new Vector2(880f, 960f)).Transform;
        ScreenKit.Label(main, "Title", TextKey.SettingsTitle, 76f, ScreenKit.PanelText, new Vector2(0f, 375f), new Vector2(640f, 110f));
        ScreenKit.IconButton(main, "ButtonClose", "close", new Vector2(405f, 445f), 100f, settings.OnCloseButtonClicked);

        var manager = main.GameObject.AddComponent(new TabManager());
        var general = Page(main, "General");
        for (int i = 0; i < Rows.Length; i++) Row(general.Transform, i, Rows[i].Label, Rows[i].Control);
        var about = Page(main, "About");
        About(about.Transform);
        manager.tabs.Add(TabButton(main, "general", TextKey.SettingsTab, -200f, general.GetComponent<TabMonoView>()!));
        settings.aboutTab = TabButton(main, "about", TextKey.AboutTab, 200f, about.GetComponent<TabMonoView>()!);
        manager.tabs.Add(settings.aboutTab);
        return root;
    }

    static GameObject Page(Transform main, string name)
    {
        var page = ScreenKit.Element<UIElement>(main, name, new Vector2(0f, -90f), new Vector2(800f, 640f));
        if (name == "General") page.GameObject.AddComponent(new StoreTabView());
        else page.GameObject.AddComponent(new CharacterTabView());
        return page.GameObject;
    }

    static ShopTab TabButton(Transform main, string id, TextKey caption, float x, TabMonoView page)
    {
        var button = ScreenKit.CaptionButton(main, "Tab" + id, ScreenKit.BlueButton, ScreenKit.BlueOutline, caption,
            new Vector2(x, 265f), new Vector2(360f, 110f), null);
        var tab = button.GameObject.AddComponent(new ShopTab());
        tab.id = id;
        tab.tabView = page;
        tab.tabButton = button.GetComponent<Image>()!;
        tab.activeColor = Color.White;
        tab.disableColor = new Color(0.6f, 0.6f, 0.7f);
        // Only the open tab is coloured as active; the others start as closed ones.
        tab.tabButton.Color = tab.disableColor;
        button.onClick.AddListener(tab.OnClick);
        return tab;
    }

    static void Row(Transform page, int index, TextKey label, Action<Transform> control)
    {
        // More rows than the page holds at full size come closer together and a little smaller.
        float pitch = MathF.Min(RowPitch, PageRoom / Rows.Length);
        var row = ScreenKit.Element<UIElement>(page, "Row" + index, new Vector2(0f, 250f - index * pitch), new Vector2(760f, 110f));
        float scale = MathF.Min(1f, pitch / RowHeight);
        row.Transform.LocalScale = new Vector3(scale, scale, 1f);
        ScreenKit.Label(row.Transform, "Label", label, 50f, ScreenKit.PanelText, new Vector2(-140f, 0f), new Vector2(460f, 100f))
            .Alignment = TextAnchor.MiddleLeft;
        control(row.Transform);
    }

    /// <summary>An on/off switch whose picture is the channel's icon, crossed out (or the given one) when off.</summary>
    static T Switch<T>(Transform row, string icon, string? off = null) where T : Toggle, new()
    {
        var face = ScreenKit.Picture(row, "Button" + typeof(T).Name, ScreenKit.RoundButton, new Vector2(290f, 0f), new Vector2(110f, 110f));
        var glyph = ScreenKit.Picture(face.Transform, "Icon", ScreenKit.Icon(icon), new Vector2(0f, 4f), new Vector2(82f, 82f));
        glyph.RaycastTarget = false;
        var toggle = face.GameObject.AddComponent<T>();
        toggle.image = glyph;
        toggle.on = ScreenKit.Icon(icon);
        toggle.off = ScreenKit.Icon(off ?? icon + "_off");
        face.GameObject.AddComponent(new RippleButton()).onClick.AddListener(toggle.OnClick);
        return toggle;
    }

    /// <summary>A switch row over any stored setting (for rows added to <see cref="Rows"/>).</summary>
    public static void Switch(Transform row, string icon, Func<bool> read, Action<bool> write, string? off = null)
    {
        var toggle = Switch<SettingSwitch>(row, icon, off);
        toggle.read = read;
        toggle.write = write;
    }

    /// <summary>A volume slider: the bar fills to the volume and the knob sits at its end; the knob takes the keyboard's ring.</summary>
    static void Slider(Transform row, Func<float> read, Action<float> write)
    {
        // Right of the row's label (which ends at 90), up to the switches' right edge.
        var track = ScreenKit.Picture(row, "Slider", ScreenKit.BarBack, new Vector2(235f, 0f), new Vector2(270f, 48f), ImageType.Sliced);
        var fill = ScreenKit.Picture(track.Transform, "Fill", ScreenKit.BarFill, Vector2.Zero, new Vector2(262f, 40f), ImageType.Filled);
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var knob = ScreenKit.Picture(track.Transform, "Knob", ScreenKit.RoundButton, Vector2.Zero, new Vector2(80f, 80f));
        knob.RaycastTarget = false;
        var slider = track.GameObject.AddComponent(new VolumeSlider());
        slider.track = track;
        slider.fill = fill;
        slider.knob = knob;
        slider.read = read;
        slider.write = write;
        // Tab rings the knob like a button; the arrow keys move it.
        var button = knob.GameObject.AddComponent(new RippleButton());
        button.playSoundClick = false;
        button.hoverScale = 1f;
    }

    /// <summary>The language's own name; a press switches to the other one.</summary>
    static void LanguageButton(Transform row)
    {
        ScreenKit.CaptionButton(row, "ButtonLanguage", ScreenKit.GreenButton, ScreenKit.GreenOutline, TextKey.LanguageName,
            new Vector2(230f, 0f), new Vector2(250f, 104f),
            () => Texts.Language = Texts.Language == Language.English ? Language.Chinese : Language.English);
    }

    /// <summary>The ad network's setting, named in its own words; a press moves to the next.</summary>
    static void AdsButton(Transform row)
    {
        var size = new Vector2(250f, 104f);
        var face = ScreenKit.Picture(row, "ButtonAds", ScreenKit.BlueButton, new Vector2(230f, 0f), size, ImageType.Sliced);
        var label = ScreenKit.OutlinedLabel(face.Transform, "AdsMode", TextKey.AdsHouse, size.Y * 0.44f, ScreenKit.BlueOutline, new Vector2(0f, 5f), size - new Vector2(40f, 20f));
        var button = face.GameObject.AddComponent(new AdsModeButton());
        button.label = label.GetComponent<LocalizedText>()!;
        face.GameObject.AddComponent(new RippleButton()).onClick.AddListener(button.OnClick);
    }

    /// <summary>The player's name on the leaderboard: a press edits it with the keyboard, Enter or another press keeps it.</summary>
    static void NameField(Transform row)
    {
        var size = new Vector2(330f, 96f);
        var face = ScreenKit.Picture(row, "ButtonName", ScreenKit.Panel, new Vector2(190f, 0f), size, ImageType.Sliced);
        var field = face.GameObject.AddComponent(new NameField());
        // The size of the row labels, readable where the page is smallest; a long name is cut to fit.
        field.label = ScreenKit.Label(face.Transform, "Name", "", 48f, ScreenKit.PanelText, new Vector2(0f, 0f), size - new Vector2(40f, 16f));
        field.label.Wrap = false;
        face.GameObject.AddComponent(new RippleButton()).onClick.AddListener(field.OnClick);
    }

    static void About(Transform page)
    {
        ScreenKit.Label(page, "PrivacyTitle", TextKey.PrivacyTitle, 54f, ScreenKit.PanelText, new Vector2(0f, 262f), new Vector2(700f, 80f));
        var text = ScreenKit.Label(page, "PrivacyText", TextKey.PrivacyText, 40f, ScreenKit.PanelText, new Vector2(0f, 155f), new Vector2(700f, 140f));
        text.Bold = false;
        ScreenKit.CaptionButton(page, "ButtonPolicy", ScreenKit.BlueButton, ScreenKit.BlueOutline, TextKey.PrivacyPolicy,
            new Vector2(0f, 30f), new Vector2(420f, 90f), Links.Privacy);
        ScreenKit.CaptionButton(page, "ButtonConsent", ScreenKit.GreenButton, ScreenKit.GreenOutline, TextKey.GdprTitle,
            new Vector2(0f, -70f), new Vector2(520f, 90f), () => StackUI.Instance.Show<GDPRPopup>(null));
        // What is sent about the play, beside the consent it also depends on: the switch, and deleting what was sent.
        var analytics = ScreenKit.Element<UIElement>(page, "RowAnalytics", new Vector2(0f, -165f), new Vector2(760f, 100f));
        ScreenKit.Label(analytics.Transform, "Label", TextKey.AnalyticsLabel, 46f, ScreenKit.PanelText, new Vector2(-110f, 0f), new Vector2(460f, 90f));
        Switch(analytics.Transform, "star", () => Settings.AnalyticsOn, AnalyticsSwitch.Set, off: "star_empty");
        ScreenKit.CaptionButton(page, "ButtonDeleteAnalytics", ScreenKit.BlueButton, ScreenKit.BlueOutline, TextKey.DeleteAnalytics,
            new Vector2(0f, -260f), new Vector2(520f, 90f), AnalyticsSwitch.DeleteSent);
        // The same words in every language: the name and the version a bug report should quote.
        var version = ScreenKit.Label(page, "Version", "TileTrio " + GameVersion.Text, 32f, ScreenKit.PanelText, new Vector2(0f, -335f), new Vector2(700f, 46f));
        version.Bold = false;
    }
}
