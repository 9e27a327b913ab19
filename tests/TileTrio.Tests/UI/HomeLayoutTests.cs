using System.Numerics;
using TileTrio.Content;
using TileTrio.Desktop;
using TileTrio.Engine;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

/// <summary>
/// The home screen's parts (the name, each level of the path with its stars, Play, each entry with its
/// caption) keep clear of one another and inside the window at every window shape, as fitted when shown,
/// with the current level and Play at the top of their pulse.
/// </summary>
public sealed class HomeLayoutTests : WorldFixture
{
    public static TheoryData<int, int> Windows => new()
    {
        { 360, 360 }, { 540, 960 }, { 800, 600 }, { 1280, 720 }, { 1920, 1080 }, { 1920, 400 }, { 2560, 1440 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheParts_KeepClearOfOneAnother_AndInsideTheWindow(int width, int height)
    {
        var (canvas, home) = Open(width, height);
        var ui = home.GetComponent<HomeUI>()!;
        ui.nodes[HomeUI.PathReach].Transform.LocalScale = new Vector3(1.04f, 1.04f, 1f);
        ui.mainButton!.Transform.LocalScale = new Vector3(1.05f, 1.05f, 1f);

        var parts = new List<(string Group, string Name, Rect Box)> { ("title", "Title", Bounds(Child(home, "Title"))), ("play", "Play", Bounds(ui.mainButton.Transform)) };
        foreach (var node in ui.nodes) parts.Add(("path", node.GameObject.Name, Bounds(node.Transform)));
        foreach (var entry in Child(home, "Entries").Children) parts.Add(("entries", entry.GameObject.Name, Bounds(entry)));

        var window = Bounds(canvas, deep: false);
        var faults = new List<string>();
        foreach (var (_, name, box) in parts)
            if (box.X < window.X || box.Y < window.Y || box.XMax > window.XMax || box.YMax > window.YMax)
                faults.Add($"{name} {box} leaves the window {window}");
        for (int i = 0; i < parts.Count; i++)
            for (int j = i + 1; j < parts.Count; j++)
                // Within the path and the row, the neighbours' caption boxes may touch: their texts are fitted apart.
                if (parts[i].Group != parts[j].Group && parts[i].Box.Overlaps(parts[j].Box))
                    faults.Add($"{parts[i].Name} overlaps {parts[j].Name}");
        Assert.True(faults.Count == 0, $"at {width}x{height}:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// Every text of the home screen, as fitted, is drawn at 12 px or more in both languages, in the
    /// smallest window too (the screen grows there).
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void EveryText_IsDrawnAtAReadableSize(int width, int height)
    {
        using var fonts = new FontLibrary(Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts"));
        Text.Measurer = new FontTextMeasurer(fonts);
        var (canvas, home) = Open(width, height);
        var unit = canvas.GameObject.GetComponent<Canvas>()!;
        var small = new List<string>();
        foreach (var language in Enum.GetValues<Language>())
        {
            Texts.Language = language;
            foreach (var label in Labels(home.Transform, []))
            {
                float pixels = unit.ScaleFactor;
                for (var t = label.Transform; t != canvas; t = t.Parent!) pixels *= MathF.Abs(t.LocalScale.X);
                label.UnitPixels = pixels;
                float size = label.ResolvedFontSize * pixels;
                if (MathF.Round(size) < 12f) small.Add($"{language} {label.GameObject.Name} \"{label.Value}\" at {size:0.0} px");
            }
        }
        Assert.True(small.Count == 0, $"at {width}x{height}:\n" + string.Join("\n", small));
    }

    [Fact]
    public void AWideLowWindow_SetsTheRowBesideThePath_APortraitOneUnderIt()
    {
        var (canvas, home) = Open(1920, 400);
        var fit = home.GetComponent<HomeFit>()!;
        Assert.True(fit.SideBySide);
        Assert.True(Bounds(fit.entries.Transform).X > Bounds(fit.path.Transform).XMax);

        Screen.SetSize(540, 960);
        canvas.GameObject.GetComponent<Canvas>()!.Layout();
        fit.Fit();
        Assert.False(fit.SideBySide);
        Assert.True(Bounds(fit.entries.Transform).YMax < Bounds(fit.play.Transform).Y);
    }

    /// <summary>
    /// In a tall window the path climbs, the levels reached below the current one, and the parts
    /// fill the height: no band between them takes more than a sixth of it, with the levels before
    /// the first one hidden too. A landscape window keeps the path across.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0)]
    [InlineData(540, 960, 2)]
    [InlineData(1080, 1920, 1)]
    public void ATallWindow_ClimbsThePath_AndLeavesNoEmptyBand(int width, int height, int hidden)
    {
        var (canvas, home) = Open(width, height);
        var fit = home.GetComponent<HomeFit>()!;
        var ui = home.GetComponent<HomeUI>()!;
        for (int i = 0; i < hidden; i++) ui.nodes[i].GameObject.SetActive(false);
        fit.Fit();

        Assert.True(fit.Climbs);
        for (int i = hidden + 1; i < ui.nodes.Length; i++)
            Assert.True(ui.nodes[i].Transform.Position.Y > ui.nodes[i - 1].Transform.Position.Y, $"level {i} stands above level {i - 1}");
        var window = Bounds(canvas, deep: false);
        Rect[] column = [Bounds(Child(home, "Title")), Bounds(fit.path.Transform), Bounds(ui.mainButton!.Transform), Bounds(fit.entries.Transform)];
        for (int i = 1; i < column.Length; i++)
            Assert.True(column[i - 1].Y - column[i].YMax < window.Height / 6f, $"the band above part {i} is {column[i - 1].Y - column[i].YMax} of {window.Height}");

        Screen.SetSize(1280, 720);
        canvas.GameObject.GetComponent<Canvas>()!.Layout();
        fit.Fit();
        Assert.False(fit.Climbs);
    }

    /// <summary>The home screen made in a window of that size and fitted to it, as when shown.</summary>
    static (Transform Canvas, GameObject Home) Open(int width, int height)
    {
        Screen.SetSize(width, height);
        new GameObject("Main Camera").AddComponent<Camera>();
        var canvas = UiLayout.Build();
        var unit = canvas.GameObject.GetComponent<Canvas>()!;
        unit.Layout();
        Assert.Equal(width / unit.ScaleFactor, unit.Size.X, 1);
        var home = Templates.Instantiate(Templates.ScreenPath(nameof(HomeUI)), canvas.GetChild(2))!;
        home.SetActive(true);
        foreach (var fit in home.Components.OfType<HomeFit>()) fit.Fit();
        return (canvas, home);
    }

    /// <summary>The shown labels at and under a node.</summary>
    static List<Text> Labels(Transform node, List<Text> into)
    {
        if (!node.GameObject.ActiveSelf) return into;
        if (node.GameObject.GetComponent<Text>() is { } text) into.Add(text);
        foreach (var child in node.Children) Labels(child, into);
        return into;
    }

    static Transform Child(GameObject screen, string name) => screen.Transform.Children.First(c => c.GameObject.Name == name);

    /// <summary>The world rectangle an element and (deep) its shown descendants cover.</summary>
    static Rect Bounds(Transform node, bool deep = true)
    {
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        Grow(node, deep, ref lo, ref hi);
        return new Rect(lo.X, lo.Y, hi.X - lo.X, hi.Y - lo.Y);
    }

    static void Grow(Transform node, bool deep, ref Vector2 lo, ref Vector2 hi)
    {
        if (!node.GameObject.ActiveSelf) return;
        if (node.GameObject.GetComponent<UIElement>() is { } e)
        {
            foreach (var corner in new[] { Vector2.Zero, Vector2.One })
            {
                var p = e.TransformRectPoint(corner);
                lo = Vector2.Min(lo, new Vector2(p.X, p.Y));
                hi = Vector2.Max(hi, new Vector2(p.X, p.Y));
            }
        }
        if (!deep) return;
        foreach (var child in node.Children) Grow(child, deep, ref lo, ref hi);
    }
}
