using System.Numerics;
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Progress;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

/// <summary>
/// The win, lose and rate panels and every popup's panel stay below the level label and the time bar and
/// inside the window, at every window shape but the very low ones, where they take the whole height.
/// </summary>
public sealed class EndScreenLayoutTests : PlaySceneFixture
{
    /// <summary>The screen rectangle (pixels, y down) an element covers.</summary>
    static (float Top, float Bottom, float Left, float Right) ScreenRect(UIElement e)
    {
        var camera = Camera.Main!;
        var a = camera.WorldToScreenPoint(e.TransformRectPoint(Vector2.Zero));
        var b = camera.WorldToScreenPoint(e.TransformRectPoint(Vector2.One));
        // WorldToScreenPoint counts y up from the bottom, so it is subtracted from the height: in
        // a window 960 high, an upper corner at Y = 900 gives a Top of 60. Min and Max make the
        // order of the two corners irrelevant.
        return (Screen.Height - MathF.Max(a.Y, b.Y), Screen.Height - MathF.Min(a.Y, b.Y), MathF.Min(a.X, b.X), MathF.Max(a.X, b.X));
    }

    /// <summary>
    /// Each row is width, height and level. Level 14 shows one more end panel than level 2.
    /// </summary>
    public static TheoryData<int, int, int> Windows => new()
    {
        { 540, 960, 14 }, { 1280, 720, 14 }, { 1920, 1080, 14 }, { 800, 600, 14 }, { 1920, 400, 14 },
        { 540, 960, 2 }, { 1280, 720, 2 }, { 1920, 1080, 2 }, { 800, 600, 2 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void EndPanels_KeepClearOfTheLevelLabelAndTheTimeBar(int width, int height, int level)
    {
        Settings.CurrentLevel = level;
        Start();
        Screen.SetSize(width, height);
        Frames(2);
        float band = Band();

        GameManager.Instance.Win();
        Frames(3);
        // The panels that Win put on the stack are collected before Lose adds its own frame.
        var panels = Stack.Transform.Children.Select(c => c.GameObject.GetComponent<PanelFit>()!.panel).ToList();
        GameManager.Instance.Lose();
        Frames(3);
        panels.Add(((MonoFrame)Stack.Current!).GetComponent<PanelFit>()!.panel);

        // Lose gives one panel and Win gives two at level 14 or one at level 2. Without this
        // count, the loop below would pass even if a panel were missing.
        Assert.Equal(level == 14 ? 3 : 2, panels.Count);
        foreach (var panel in panels) AssertClear(panel, band, width, height);
    }

    public static TheoryData<int, int, Type> Popups()
    {
        var data = new TheoryData<int, int, Type>();
        Type[] screens = [typeof(PauseUI), typeof(SettingUI), typeof(DailyRewardPanel), typeof(SpinerController), typeof(LeaderboardUI),
            typeof(PrivacyPopup), typeof(GDPRPopup), typeof(RewardPopup), typeof(YesNoPopup), typeof(RewardedCard)];
        foreach (var (w, h) in new[] { (540, 960), (1280, 720), (1920, 1080), (800, 600), (1920, 400) })
            foreach (var screen in screens) data.Add(w, h, screen);
        return data;
    }

    [Theory]
    [MemberData(nameof(Popups))]
    public void PopupPanels_KeepClearOfTheLevelLabelAndTheTimeBar(int width, int height, Type screen)
    {
        Start();
        Screen.SetSize(width, height);
        Frames(2);
        float band = Band();

        // The template path is built from the type's name, so a type added to Popups needs a
        // screen template of the same name.
        var frame = Templates.Instantiate(Templates.ScreenPath(screen.Name), Stack.Transform)!.GetComponent<MonoFrame>()!;
        Stack.Show(frame, null);
        Frames(3);

        AssertClear(frame.panel!, band, width, height);
    }

    /// <summary>The win screen's rows, top to bottom: each clear of the next and inside the panel.</summary>
    static readonly string[] WinRows = ["Title", "Stars", "Process", "Coins", "NativeAds", "ButtonWheel", "ButtonNext", "ButtonReplay"];

    [Fact]
    public void WinPanel_RowsStackTopToBottom_WithoutOverlapping()
    {
        Start();
        var win = Templates.Instantiate(Templates.ScreenPath(nameof(WinUI)), Stack.Transform)!.GetComponent<MonoFrame>()!;
        var panel = win.panel!;
        var rows = WinRows.Select(name => Named(panel.Transform, name)).ToArray();
        var outer = Span(panel);

        for (int i = 0; i < rows.Length; i++)
        {
            var (top, bottom) = Span(rows[i]);
            Assert.True(top <= outer.Top && bottom >= outer.Bottom, $"{WinRows[i]} leaves the panel");
            // The wheel entry and the native ad share one slot (only one of them shows).
            int next = i + 1;
            if (WinRows[i] == "NativeAds") next++;
            if (next < rows.Length)
                Assert.True(bottom > Span(rows[next]).Top, $"{WinRows[i]} (down to {bottom:0.###}) overlaps {WinRows[next]} (from {Span(rows[next]).Top:0.###})");
        }
    }

    /// <summary>An element's upper and lower edges in world units (y up).</summary>
    static (float Top, float Bottom) Span(UIElement e) => (e.TransformRectPoint(Vector2.One).Y, e.TransformRectPoint(Vector2.Zero).Y);

    static UIElement Named(Transform node, string name) => NamedOrNull(node, name) ?? throw new InvalidOperationException("no element " + name);

    static UIElement? NamedOrNull(Transform node, string name)
    {
        if (node.GameObject.Name == name && node.GameObject.GetComponent<UIElement>() is { } e) return e;
        foreach (var child in node.Children)
            if (NamedOrNull(child, name) is { } found) return found;
        return null;
    }

    [Fact]
    public void AFrameUnderAnother_HidesItsPanelUntilItIsOnTopAgain()
    {
        Start();
        Stack.Show<PauseUI>(out var pause, null);
        Stack.Show<SpinerController>(out var wheel, null);
        Frames(1);

        Assert.False(pause!.panel!.GameObject.ActiveSelf);
        Assert.True(wheel!.panel!.GameObject.ActiveInHierarchy);
        wheel.Dismiss();
        // The lower panel must be back as soon as the top frame is dismissed; no frame is run in
        // between.
        Assert.True(pause.panel.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Takes the lower of the two bottom edges, with y counted down: bottoms at 70 and 90 give 90.
    /// The HUD must already be in the scene.
    /// </summary>
    static float Band()
    {
        var hud = Runtime.Scene.FindObjectOfType<GamePlayUI>()!;
        return MathF.Max(ScreenRect(hud.level).Bottom, ScreenRect(hud.time).Bottom);
    }

    /// <summary>Windows so low that a panel takes their whole height over the display, to stay readable.</summary>
    static bool Low(int height) => height < 480;

    static void AssertClear(UIElement panel, float band, int width, int height)
    {
        var r = ScreenRect(panel);
        if (Low(height))
        {
            string name = panel.Transform.Parent!.GameObject.Name;
            Assert.True(r.Top >= -0.5f && r.Bottom <= height + 0.5f && r.Left >= -0.5f && r.Right <= width + 0.5f, $"{name} at {r} leaves the window");
            // Clear of the display where it is readable so, else the whole height, or as wide as the window lets it be.
            Assert.True(r.Top >= band - 0.5f || r.Bottom - r.Top >= 0.9f * height || r.Right - r.Left >= 0.9f * width, $"{name} at {r} leaves room unused in a low window");
            return;
        }
        Assert.True(r.Top >= band - 0.5f, $"{panel.Transform.Parent!.GameObject.Name} top {r.Top} above the display's {band}");
        Assert.True(r.Bottom <= height + 0.5f && r.Left >= -0.5f && r.Right <= width + 0.5f, $"{panel.Transform.Parent!.GameObject.Name} leaves the window");
    }
}
