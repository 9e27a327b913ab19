/*
 * Drives the settings screen, the two consent notices and the link opener through the objects a
 * player would touch, then reads back stored preferences, sprites and events. The constructor
 * installs a headless audio backend, registers the screen templates and creates the StackUI, so a
 * test can begin with stack.Show. Controls are found by walking the transform tree, either by
 * component type or by object name. Frames advances the engine between steps, which lets screens
 * finish starting and slide animations finish. The tab test builds its own TabManager with
 * recording pages in place of a real screen.
 */
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Progress;
using TileTrio.Services;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

/// <summary>The settings screen's switches and tabs, the consent popup and the privacy notice.</summary>
public sealed class SettingsScreenTests : WorldFixture
{
    readonly HeadlessAudioBackend backend = new();
    readonly StackUI stack;

    public SettingsScreenTests()
    {
        // The backend is in place before a test creates its SoundController, and the templates are
        // registered before the first Show asks for a screen.
        Audio.Backend = backend;
        ScreenTemplates.Register();
        stack = new GameObject("StackUI").AddComponent<StackUI>();
    }

    /// <summary>
    /// Depth-first search: the node's own component wins, then the first hit among its children in
    /// order. The lazy Select stops at that hit. The result is null when nothing matches, despite
    /// the non-null return type.
    /// </summary>
    static T Find<T>(Transform node) where T : class =>
        node.GameObject.GetComponent<T>() ?? node.Children.Select(Find<T>).FirstOrDefault(f => f != null)!;

    /// <summary>
    /// The class names run across the channels: SoundButton drives the music and MusicButton drives
    /// the effects. The last value is the state after one click, so music is expected to start off
    /// and effects to start on.
    /// </summary>
    [Theory]
    [InlineData("the music switch turns music on", typeof(SoundButton), "soundmode", EventKey.SOUND_CHANGE, true)]
    [InlineData("the effects switch turns effects off", typeof(MusicButton), "sfxmode", EventKey.SFX_CHANGE, false)]
    public void ASwitch_StoresItsChannel_SendsItsEvent_AndShowsItsPicture(string why, Type kind, string key, EventKey sent, bool now)
    {
        var sound = new GameObject("SoundController").AddComponent<SoundController>();
        stack.Show<SettingUI>(out var screen, null);
        Frames(1);
        var toggle = (Toggle)(kind == typeof(SoundButton) ? Find<SoundButton>(screen!.Transform) : Find<MusicButton>(screen!.Transform));
        var events = new List<object?>();
        // Listening starts once the screen is up, so the list holds what the click sends and
        // nothing from the setup.
        EventDispatcher.Instance.AddListener(sent, events.Add);
        Assert.Same(now ? toggle.off : toggle.on, toggle.image.Sprite);

        toggle.OnClick();

        // The default of -1 tells a missing key apart from a stored 0.
        Assert.Equal(now ? 1 : 0, Prefs.GetInt(key, -1));
        Assert.True(events.SequenceEqual(new object?[] { now }), why);
        Assert.Same(now ? toggle.on : toggle.off, toggle.image.Sprite);
        // Mute is the inverse of the switch: music turned on must leave its channel unmuted.
        Assert.Equal(!now, kind == typeof(SoundButton) ? sound.music.Mute : sound.sfx.Mute);
        Assert.StartsWith("icon_" + (kind == typeof(SoundButton) ? "music" : "sound"), toggle.on!.Texture);
    }

    [Fact]
    public void SolverSwitches_StoreTheWinnableModeAndTheDeadEndWarning()
    {
        stack.Show<SettingUI>(out var screen, null);
        Frames(1);
        var switches = new List<SettingSwitch>();
        // Find stops at the first match, so this walk gathers the whole set of switches on the
        // screen.
        void Collect(Transform node)
        {
            if (node.GameObject.GetComponent<SettingSwitch>() is { } found) switches.Add(found);
            foreach (var child in node.Children) Collect(child);
        }
        Collect(screen!.Transform);
        // The switches share one type and are told apart by the texture of their on picture.
        // Single also fails the test if two switches carry the same icon.
        var winnable = switches.Single(s => s.on!.Texture.StartsWith("icon_hint", StringComparison.Ordinal));
        var deadEnd = switches.Single(s => s.on!.Texture.StartsWith("icon_undo", StringComparison.Ordinal));
        Assert.Same(winnable.off, winnable.image.Sprite);
        Assert.Same(deadEnd.on, deadEnd.image.Sprite);

        // The two start in opposite states, winnable off and warning on, so one click on each
        // covers both directions: 1 is stored for the first and 0 for the second.
        winnable.OnClick();
        deadEnd.OnClick();

        Assert.True(Settings.WinnableOnly);
        Assert.False(Settings.DeadEndWarning);
        Assert.Equal(1, Prefs.GetInt("WINNABLE_ONLY", -1));
        Assert.Equal(0, Prefs.GetInt("DEAD_END_WARNING", -1));
    }

    /// <summary>
    /// Same depth-first walk as Find, but by object name; null when no node carries it.
    /// </summary>
    static Transform Named(Transform node, string name) =>
        node.GameObject.Name == name ? node : node.Children.Select(c => Named(c, name)).FirstOrDefault(f => f != null)!;

    /// <summary>
    /// Builds a page and its tab under the manager and appends the tab to the manager's list, so
    /// call order sets tab order. The pages share one log, which keeps the order of calls across
    /// pages.
    /// </summary>
    static Tab MakeTab(TabManager manager, string id, List<string> log)
    {
        var page = new GameObject("Page" + id, parent: manager.Transform).AddComponent<RecordingPage>();
        page.name = id;
        page.log = log;
        var tab = new GameObject("Tab" + id, parent: manager.Transform).AddComponent<Tab>();
        tab.id = id;
        tab.tabView = page;
        manager.tabs.Add(tab);
        return tab;
    }

    [Fact]
    public void Tabs_OpenTheFirst_SwitchOnOpenTab_AndReopenTheCurrentAfterDisabling()
    {
        var log = new List<string>();
        // Created inactive so that the tab list is filled before activation, which is when the
        // manager opens its first tab.
        var go = new GameObject("Tabs", active: false);
        var manager = go.AddComponent<TabManager>();
        var tabs = new[] { MakeTab(manager, "A", log), MakeTab(manager, "B", log), MakeTab(manager, "C", log) };
        bool[] Shown() => tabs.Select(t => t.tabView.GameObject.ActiveSelf).ToArray();

        go.SetActive(true);
        Assert.Equal([true, false, false], Shown());
        // B has not been opened yet, so its link to the manager must come from the activation
        // itself.
        Assert.Same(manager, tabs[1].tabManager);

        manager.OpenTab("C");
        Assert.Equal([false, false, true], Shown());
        // Switching dismisses the page being left before showing the new one, and B, which was
        // neither, gets no call.
        Assert.Equal(["A.Show", "A.Dismiss", "C.Show"], log);

        // Reactivation must come back to C, the current tab, and not fall back to the first.
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal([false, false, true], Shown());

        // An unknown id still closes the open page and leaves no current tab.
        manager.OpenTab("nope");
        Assert.Equal([false, false, false], Shown());
        Assert.Null(manager.currentTab);
    }

    [Fact]
    public void TheLanguageButton_SwitchesTheShownTexts_AndStoresTheChoice()
    {
        stack.Show<SettingUI>(out var screen, null);
        Frames(1);
        // The same Text object is read before and after the click, which proves that an open
        // screen is retranslated in place.
        var title = Named(screen!.Transform, "Title").GameObject.GetComponent<Text>()!;
        Assert.Equal("设置", title.Value);

        var button = Named(screen.Transform, "ButtonLanguage").GameObject.GetComponent<RippleButton>()!;
        button.Click();

        Assert.Equal("Settings", title.Value);
        Assert.Equal("en", Prefs.GetString("LANGUAGE"));
    }

    [Fact]
    public void AnalyticsControls_OnTheAboutPage_TheSwitchStopsTheSending_AndTheButtonAsksForTheDeletion()
    {
        // Using declarations are disposed in reverse order, so the sender stops before the
        // endpoint it talks to.
        using var endpoint = new TileTrio.Tests.Services.LocalEndpoint();
        // The one-hour delay keeps the timer from sending during the test, and the allowed
        // callback reads the setting afresh whenever the sender calls it.
        using var sender = new TileTrio.Services.MetricsSender(endpoint.Uri, "0123456789abcdef0123456789abcdef", _ => { },
            sendAfter: TimeSpan.FromHours(1), allowed: () => Settings.MetricsAllowed);
        Runtime.Current.Register(sender);
        stack.Show<SettingUI>(out var screen, null);
        Frames(1);
        screen!.OpenAbout();
        Frames(1);
        // The search starts at the row because the screen holds other SettingSwitch components
        // that Find could reach first.
        var analytics = Find<SettingSwitch>(Named(screen.Transform, "RowAnalytics"));
        Assert.Same(analytics.on, analytics.image.Sprite);

        analytics.OnClick();
        // Sent after the switch went off, so this event must not show up among the endpoint's
        // batches.
        sender.Send(new TileTrio.Services.AnalyticsEvent(TileTrio.Services.AnalyticsSink.Metrics, "level_start", [new("level", 1)]));
        Named(screen.Transform, "ButtonDeleteAnalytics").GameObject.GetComponent<RippleButton>()!.Click();
        // The deletion request finishes outside the frame loop, so the test waits for it before
        // counting requests.
        TileTrio.Tests.Services.LocalEndpoint.WaitFor(() => sender.Deleted);

        Assert.False(Settings.AnalyticsOn);
        Assert.Equal(0, Prefs.GetInt("ANALYTICS", -1));
        Assert.Same(analytics.off, analytics.image.Sprite);
        Assert.StartsWith("icon_star_empty", analytics.off!.Texture);
        Assert.Empty(endpoint.Batches);
        Assert.Single(endpoint.Deletions);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheConsentPopup_StoresAllowOrRefuse_WhichAdRequestsCarry_AndSlidesOut(bool allow)
    {
        // Starts from the opposite answer, so the assertions cannot pass on a value that was
        // already there.
        Settings.PersonalisedAds = !allow;
        stack.Show<GDPRPopup>(out var popup, null);

        if (allow) popup!.Accept();
        else popup!.Refuse();
        Assert.True(Settings.Gdpr);
        Assert.Equal(allow ? 1 : 0, Prefs.GetInt("PERSONALISED_ADS"));
        Assert.Equal(allow, AdRequest.Build().Personalised);
        // Turns the slide time into frames at 60 a second, rounded up, plus one for the removal; a
        // timeMove of 0.25 would give 15 + 1 = 16.
        Frames((int)MathF.Ceiling(popup.timeMove * 60f) + 1);

        Assert.Equal(0, stack.FrameCount);
    }

    [Fact]
    public void TheConsentPopup_ClosedWithoutAnAnswer_KeepsTheEarlierOne()
    {
        stack.Show<GDPRPopup>(out var popup, null);

        // Going back closes the popup without recording an answer: the key stays absent, which
        // differs from a stored refusal of 0, and ad requests stay non-personalised.
        Assert.True(stack.Back());
        Frames(30);

        Assert.Equal(0, stack.FrameCount);
        Assert.False(Settings.Gdpr);
        Assert.False(Prefs.HasKey("PERSONALISED_ADS"));
        Assert.False(AdRequest.Build().Personalised);
    }

    [Theory]
    [InlineData(Language.English, "Allow", "Refuse")]
    [InlineData(Language.Chinese, "允许", "拒绝")]
    public void TheConsentPopup_OffersBothAnswers_InThePlayersLanguage(Language language, string yes, string no)
    {
        // The language is set before Show so that the popup comes up with its labels in that
        // language.
        Texts.Language = language;
        stack.Show<GDPRPopup>(out var popup, null);

        var answers = new[] { "ButtonYes", "ButtonNo" }
            .Select(name => Named(popup!.Transform, name).GameObject.GetComponentInChildren<Text>()!.Value).ToArray();

        Assert.Contains(yes, answers);
        Assert.Contains(no, answers);
        Assert.DoesNotContain("OK", answers);
    }

    [Fact]
    public void ThePrivacyNotice_ShowsUntilAccepted_HidesAfterATenth_AndNotAgain()
    {
        var first = new GameObject("Privacy").AddComponent<PrivacyStatement>();
        Frames(1);
        var popup = Assert.IsType<PrivacyPopup>(stack.Current);
        Assert.Equal(Texts.Get(TextKey.PrivacyText), popup.content.Value);

        // The close button must not get past the notice; acceptance through the PrivacyStatement
        // is what removes it.
        popup.OnCloseButtonClicked();
        Assert.Equal(1, stack.FrameCount);
        first.Accept();
        Assert.Equal(1, Prefs.GetInt(PrivacyStatement.Key));
        // Brackets the tenth of a second, which is 6 frames at 60 a second: still shown after 3,
        // gone after 3 + 5 = 8.
        Frames(3);
        Assert.Equal(1, stack.FrameCount);
        Frames(5);
        Assert.Equal(0, stack.FrameCount);

        // A new statement finds the stored acceptance and shows no popup.
        new GameObject("Privacy again").AddComponent<PrivacyStatement>();
        Frames(2);
        Assert.Equal(0, stack.FrameCount);
    }

    [Fact]
    public void Links_OpenOnlyAbsoluteWebAddresses_AndSayOnScreenWhenOneDoesNot()
    {
        var platform = new HeadlessPlatform();
        Application.Platform = platform;
        Texts.Language = Language.English;

        Assert.True(Links.Open("https://example.org/privacy"));
        Assert.False(Links.Open("file:///etc/passwd"));
        var popup = Assert.IsType<NotificationPopup>(stack.Current);
        Assert.Equal("Page not opened", popup.title.Value);
        Assert.Contains("file:///etc/passwd", popup.status.Value, StringComparison.Ordinal);
        // Not an absolute address either. Its refusal stacks a second popup on the first, hence
        // the frame count of 2 below.
        Assert.False(Links.Open("--help"));

        Assert.Equal(["https://example.org/privacy"], platform.OpenedUrls);
        Assert.Equal(2, stack.FrameCount);
    }

    /// <summary>
    /// Writes its calls to the shared log as "A.Show" and the like. MakeTab must set the log before
    /// the manager activates, since it is null until then.
    /// </summary>
    sealed class RecordingPage : TabMonoView
    {
        public string name = "";
        public List<string> log = null!;

        public override void Show() => log.Add(name + ".Show");
        public override void Dismiss() => log.Add(name + ".Dismiss");
        public override void OnHide() => log.Add(name + ".OnHide");
    }
}
