using System.Numerics;
using TileTrio.Content;
using TileTrio.Desktop;
using TileTrio.Engine;
using TileTrio.Progress;
using TileTrio.Services;
using TileTrio.UI;

namespace TileTrio.Tests.Content;

public sealed class TextTableTests : WorldFixture
{
    /// <summary>Texts that code puts into a label of a template, with the template's path and the label's object name.</summary>
    static readonly (TextKey Key, string Template, string Label)[] SetInCode =
    {
        (TextKey.NotLoaded, "YesNoPopup/YesNoPopup", "Title"),
        (TextKey.NothingToShuffle, "YesNoPopup/YesNoPopup", "Title"),
        (TextKey.ShuffleOneFormat, "DailyRewardPanel/DailyRewardItem", "Description"),
        (TextKey.ShuffleManyFormat, "DailyRewardPanel/DailyRewardItem", "Description"),
        (TextKey.WheelWon, "NotificationPopup/NotificationPopup", "Title"),
        (TextKey.ShuffleManyFormat, "NotificationPopup/NotificationPopup", "Status"),
        (TextKey.HintOneFormat, "NotificationPopup/NotificationPopup", "Status"),
        (TextKey.HintManyFormat, "NotificationPopup/NotificationPopup", "Status"),
        (TextKey.UndoOneFormat, "NotificationPopup/NotificationPopup", "Status"),
        (TextKey.UndoManyFormat, "NotificationPopup/NotificationPopup", "Status"),
        (TextKey.LinkFailedTitle, "NotificationPopup/NotificationPopup", "Title"),
        (TextKey.LinkFailedFormat, "NotificationPopup/NotificationPopup", "Status"),
        (TextKey.RateThanksTitle, "NotificationPopup/NotificationPopup", "Title"),
        (TextKey.RateThanks, "NotificationPopup/NotificationPopup", "Status"),
        (TextKey.HouseWheelSpinBody, "RewardedCard/RewardedCard", "Body"),
        (TextKey.WheelTitle, "WinUI/WinUI", "Headline"),
        (TextKey.DailyTitle, "WinUI/WinUI", "Headline"),
        (TextKey.WinnableLabel, "WinUI/WinUI", "Headline"),
        (TextKey.HouseWheelBody, "WinUI/WinUI", "Body"),
        (TextKey.HouseDailyBody, "WinUI/WinUI", "Body"),
        (TextKey.HouseWinnableBody, "WinUI/WinUI", "Body"),
        (TextKey.HouseNativeAction, "WinUI/WinUI", "CallToActionText"),
        (TextKey.PrivacyPart1, "PrivacyPolicyUI/PrivacyParagraphCell", "Text"),
        (TextKey.PrivacyPart2, "PrivacyPolicyUI/PrivacyParagraphCell", "Text"),
        (TextKey.PrivacyPart3, "PrivacyPolicyUI/PrivacyParagraphCell", "Text"),
        (TextKey.PrivacyPart4, "PrivacyPolicyUI/PrivacyParagraphCell", "Text"),
        (TextKey.PrivacyPart5, "PrivacyPolicyUI/PrivacyParagraphCell", "Text"),
        (TextKey.HouseHintTitle, "InterstitialCard/InterstitialCard", "Title"),
        (TextKey.HouseHintBody, "InterstitialCard/InterstitialCard", "Body"),
        (TextKey.HouseShuffleTitle, "InterstitialCard/InterstitialCard", "Title"),
        (TextKey.HouseShuffleBody, "InterstitialCard/InterstitialCard", "Body"),
        (TextKey.HouseUndoTitle, "InterstitialCard/InterstitialCard", "Title"),
        (TextKey.HouseUndoBody, "InterstitialCard/InterstitialCard", "Body"),
        (TextKey.HouseChestTitle, "InterstitialCard/InterstitialCard", "Title"),
        (TextKey.HouseChestBody, "InterstitialCard/InterstitialCard", "Body"),
        (TextKey.HouseReviveTitle, "InterstitialCard/InterstitialCard", "Title"),
        (TextKey.HouseReviveBody, "InterstitialCard/InterstitialCard", "Body"),
        (TextKey.HouseLeaderboardTitle, "InterstitialCard/InterstitialCard", "Title"),
        (TextKey.HouseLeaderboardBody, "InterstitialCard/InterstitialCard", "Body"),
        (TextKey.HouseSkipTitle, "InterstitialCard/InterstitialCard", "Title"),
        (TextKey.HouseSkipBody, "InterstitialCard/InterstitialCard", "Body"),
        (TextKey.LeaderboardPlayerFormat, "LeaderboardUI/LeaderboardUI", "Player"),
        (TextKey.LeaderboardHighestFormat, "LeaderboardUI/LeaderboardUI", "Highest"),
        (TextKey.LeaderboardTimeFormat, "LeaderboardUI/LeaderboardUI", "Time0"),
        (TextKey.LeaderboardAsking, "LeaderboardUI/LeaderboardUI", "Source"),
        (TextKey.LeaderboardOnline, "LeaderboardUI/LeaderboardUI", "Source"),
        (TextKey.LeaderboardOffline, "LeaderboardUI/LeaderboardUI", "Source"),
        (TextKey.LeaderboardRankFormat, "LeaderboardUI/LeaderboardUI", "Name0"),
        (TextKey.LeaderboardRankedHighestFormat, "LeaderboardUI/LeaderboardUI", "Highest"),
        (TextKey.LeaderboardDailyFormat, "LeaderboardUI/LeaderboardUI", "Daily"),
        (TextKey.LeaderboardDailyNone, "LeaderboardUI/LeaderboardUI", "Daily"),
        (TextKey.AdsNone, "SettingUI/SettingUI", "AdsMode"),
        (TextKey.AdsFlaky, "SettingUI/SettingUI", "AdsMode"),
        (TextKey.HomeDailyReady, "HomeUI/HomeUI", "Caption"),
        (TextKey.HomeChestFormat, "HomeUI/HomeUI", "Caption"),
        (TextKey.PraiseGood, "TrayFeedback/Praise", "Praise"),
        (TextKey.PraiseGreat, "TrayFeedback/Praise", "Praise"),
        (TextKey.PraiseExcellent, "TrayFeedback/Praise", "Praise"),
    };

    /// <summary>
    /// Texts that code puts into a label and that are the same in every language (a name, a count), with
    /// the longest such text, the template's path and the label's object name.
    /// </summary>
    static readonly (string Text, string Template, string Label)[] SetInCodeAsIs =
    {
        (new HouseNativeAd(HouseAds.All[0]).GetAdvertiserText(), "WinUI/WinUI", "Advertiser"),
        ("6", "DailyRewardPanel/DailyRewardItem", "Text"),
        ("15/15", "WinUI/WinUI", "ProcessText"),
        (LongArgument, "WinUI/WinUI", "Coin"),
        ("23:59:59", "DailyRewardPanel/DailyRewardPanel", "Countdown"),
        // A longer name is cut to the field (it keeps its size).
        ("Player", "SettingUI/SettingUI", "Name"),
    };

    /// <summary>The longest argument a {0} place is expected to hold.</summary>
    const string LongArgument = "10000";

    /// <summary>The text with its {0} place filled with the longest and the shortest argument; a text without one as it is.</summary>
    static IEnumerable<string> Arguments(string text) => text.Contains("{0}", StringComparison.Ordinal)
        ? [Fill(text, LongArgument), Fill(text, "1")]
        : [text];

    /// <summary>Every place of the text (a second one too) filled with the argument.</summary>
    static string Fill(string text, string argument) =>
        text.Replace("{0}", argument, StringComparison.Ordinal).Replace("{1}", argument, StringComparison.Ordinal);

    [Fact]
    public void EveryKey_HasATextInBothLanguages_WithTheSamePlaces()
    {
        foreach (var key in Enum.GetValues<TextKey>())
        {
            foreach (var language in Enum.GetValues<Language>())
            {
                Assert.True(Texts.Table(language).TryGetValue(key, out var text) && text.Length > 0, $"{key} has no {language} text");
                Assert.Equal(key.ToString().EndsWith("Format", StringComparison.Ordinal), text!.Contains("{0}", StringComparison.Ordinal));
            }
        }
    }

    /// <summary>
    /// The smallest text a player must be able to read, in pixels of the window; in the smallest window
    /// (360 px high, where a panel already fills the height) a little less.
    /// </summary>
    static float ReadablePixels(int height) => height < 400 ? 10f : 12f;

    /// <summary>The window sizes the interface is laid out for: the smallest, phones, desktops, and a very wide, very low one.</summary>
    public static TheoryData<int, int, Language> SizesAndLanguages()
    {
        var data = new TheoryData<int, int, Language>();
        foreach (var (w, h) in new[] { (360, 360), (540, 960), (800, 600), (1280, 720), (1920, 1080), (1920, 400), (2560, 1440) })
            foreach (var language in Enum.GetValues<Language>())
                data.Add(w, h, language);
        return data;
    }

    /// <summary>
    /// Every text of every screen template (and of the play display) in the label that shows it, as the
    /// window draws it: at the label's size in pixels after the canvas and the panel fits, measured with
    /// the shipped fonts and broken as the renderer breaks lines. Each must fit its label and be drawn
    /// at a readable size, and on a panel or card it must stay clear of the frame.
    /// </summary>
    [Theory]
    [MemberData(nameof(SizesAndLanguages))]
    public void EveryText_FitsItsLabel_AndIsReadable(int width, int height, Language language)
    {
        using var fonts = new FontLibrary(Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts"));
        var measurer = new FontTextMeasurer(fonts);
        Text.Measurer = measurer;
        Screen.SetSize(width, height);
        Texts.Language = language;
        new GameObject("Main Camera").AddComponent<Camera>();
        var canvas = UiLayout.Build();
        var labels = new List<(TextKey, Text)>();
        var asIs = new List<(string, Text)>();
        // A bubble (hover or dead-end warning) is sized to its text, so a text shown only there always fits.
        var tips = new HashSet<TextKey> { TextKey.DeadEndUndo, TextKey.GuideFirstMove, TextKey.GuideTrayRule, TextKey.GuideUndo, TextKey.GuideHint, TextKey.GuideShuffle };
        Collect(canvas, labels, tips);
        // The play screen's caption names the day while a challenge is played.
        labels.Add((TextKey.DailyChallengeFormat, Find(canvas, "Level")));
        var stack = canvas.GetChild(2);
        foreach (string path in Templates.Registry.Paths.ToArray())
        {
            // A cell (a daily reward card, a paragraph of the privacy statement) is shown in its screen's panel, at the panel's scale.
            var parent = CellScreens.TryGetValue(path, out string? owner) ? PanelOf(stack, owner) : stack;
            var screen = Templates.Instantiate(path, parent)!;
            // Fitted to the window as they are when shown.
            foreach (var fit in screen.Components.OfType<PanelFit>()) fit.Fit();
            foreach (var fit in screen.Components.OfType<HomeFit>()) fit.Fit();
            Collect(screen.Transform, labels, tips);
            foreach (var (key, name, label) in SetInCode)
                if (path == name) labels.Add((key, Find(screen.Transform, label)));
            foreach (var (text, name, label) in SetInCodeAsIs)
                if (path == name) asIs.Add((text, Find(screen.Transform, label)));
        }

        var unplaced = Enum.GetValues<TextKey>().Where(k => labels.All(l => l.Item1 != k) && !tips.Contains(k)).ToArray();
        Assert.True(unplaced.Length == 0, "texts shown in no label: " + string.Join(", ", unplaced));
        var unit = canvas.GameObject.GetComponent<Canvas>()!;
        var misfits = new List<string>();
        // A {0} place with the longest and the shortest argument: a shorter text is set larger, where a word may no longer fit.
        var shown = labels.SelectMany(l => Arguments(Texts.Get(language, l.Item1)).Select(text => (text, l.Item1.ToString(), l.Item2)))
            .Concat(asIs.Select(l => (l.Item1, "as is", l.Item2)));
        foreach (var (text, key, label) in shown)
        {
            label.Value = text;
            float pixels = unit.ScaleFactor;
            for (var t = label.Transform; t != canvas; t = t.Parent!) pixels *= MathF.Abs(t.LocalScale.X);
            label.UnitPixels = pixels;
            float size = label.ResolvedFontSize * pixels;
            var box = label.Size * pixels;
            var needed = measurer.Measure(text, size, label.Bold, label.Wrap ? box.X : 0f);
            string where = $"{key} \"{text}\" in {PathOf(label.Transform)}";
            if (needed.X > box.X + 0.5f || needed.Y > box.Y + 0.5f)
                misfits.Add($"{where}: needs {needed.X:0}x{needed.Y:0} px of {box.X:0}x{box.Y:0}");
            if (MathF.Round(size) < ReadablePixels(height))
                misfits.Add($"{where}: drawn at {size:0.0} px");
            if (label.Wrap && WordBrokenAt(text, fonts, size, label.Bold, box.X) is { } broken)
                misfits.Add($"{where}: breaks the word \"{broken}\" inside");
            if (IntoTheFrame(label, needed, box) is { } frame)
                misfits.Add($"{where}: reaches into the frame of {frame}");
        }
        Assert.True(misfits.Count == 0, $"{misfits.Count} at {width}x{height} in {language}:\n" + string.Join("\n", misfits));
    }

    /// <summary>
    /// A word of Latin letters the renderer's line breaking cuts inside at that width (pixels), as it
    /// cuts a word that alone is too wide; null when every break falls at a space. Chinese text breaks
    /// between any two characters.
    /// </summary>
    static string? WordBrokenAt(string text, FontLibrary fonts, float pixels, bool bold, float width)
    {
        if (pixels < 1f) return null;
        var lines = new List<string>();
        TextLayout.Break(text, fonts.Get(bold, pixels), width, lines, new List<float>());
        int at = 0;
        for (int i = 0; i + 1 < lines.Count; i++)
        {
            at = text.IndexOf(lines[i], at, StringComparison.Ordinal) + lines[i].Length;
            if (at >= text.Length || text[at] is ' ' or '\n') continue;
            if (IsLatinLetter(text[at - 1]) && IsLatinLetter(text[at]))
                return lines[i][(lines[i].LastIndexOf(' ') + 1)..] + lines[i + 1].Split(' ')[0];
        }
        return null;
    }

    static bool IsLatinLetter(char c) => c < '\u0250' && char.IsLetter(c);

    /// <summary>Canvas units along each edge of a panel or card (the panel picture's frame) that texts keep clear of.</summary>
    const float PanelFrame = 20f;

    /// <summary>
    /// The panel (or card) around a label whose frame the drawn text reaches into, by its path; null when
    /// the text stays inside, or its label is on no panel or centred off it. The text is placed in its
    /// box as its alignment places it.
    /// </summary>
    static string? IntoTheFrame(Text label, Vector2 needed, Vector2 box)
    {
        var panel = PanelAround(label.Transform);
        if (panel is null) return null;
        float fx = MathF.Min(1f, needed.X / box.X), fy = MathF.Min(1f, needed.Y / box.Y);
        int column = (int)label.Alignment % 3, row = (int)label.Alignment / 3;
        float x0 = column switch { 0 => 0f, 1 => (1f - fx) / 2f, _ => 1f - fx };
        float y0 = row switch { 0 => 1f - fy, 1 => (1f - fy) / 2f, _ => 0f };
        var a = label.TransformRectPoint(new Vector2(x0, y0));
        var b = label.TransformRectPoint(new Vector2(x0 + fx, y0 + fy));
        var lo = panel.TransformRectPoint(new Vector2(PanelFrame) / panel.Size);
        var hi = panel.TransformRectPoint(Vector2.One - new Vector2(PanelFrame) / panel.Size);
        const float slack = 1e-4f;
        // A text set across the edge on purpose (a stamp over the top) is not on the panel.
        var middle = label.TransformRectPoint(new Vector2(0.5f));
        if (middle.X < lo.X || middle.X > hi.X || middle.Y < lo.Y || middle.Y > hi.Y) return null;
        bool inside = MathF.Min(a.X, b.X) >= lo.X - slack && MathF.Max(a.X, b.X) <= hi.X + slack
            && MathF.Min(a.Y, b.Y) >= lo.Y - slack && MathF.Max(a.Y, b.Y) <= hi.Y + slack;
        return inside ? null : PathOf(panel.Transform);
    }

    /// <summary>
    /// The panel picture (the panel's sliced frame) a node lies on; null when the nearest picture around
    /// it is another one (a button, a badge over the frame), whose text is that picture's own.
    /// </summary>
    static Image? PanelAround(Transform node)
    {
        for (var t = node.Parent; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Image>() is { } image)
                return image is { Type: ImageType.Sliced, Sprite.Texture: "panel" } ? image : null;
        return null;
    }

    [Fact]
    public void ChangingTheLanguage_RewritesTheShownLabels_AndIsStored()
    {
        var canvas = UiLayout.Build();
        Frames(1);
        var label = Find(canvas, "Level");
        Assert.Equal("关卡1", label.Value);

        Texts.Language = Language.English;

        Assert.Equal("Level 1", label.Value);
        Assert.Equal("en", Prefs.GetString("LANGUAGE"));
    }

    static void Collect(Transform node, List<(TextKey, Text)> labels, HashSet<TextKey> tips)
    {
        if (node.GameObject.GetComponent<LocalizedText>() is { } localized) labels.Add((localized.key, localized.Label));
        if (node.GameObject.GetComponent<RippleButton>() is { tooltipKey: { } tip }) tips.Add(tip);
        foreach (var child in node.Children) Collect(child, labels, tips);
    }

    /// <summary>The cells' templates and the screens that show them.</summary>
    static readonly Dictionary<string, string> CellScreens = new()
    {
        [DailyRewardPanelTemplate.CardPath] = nameof(DailyRewardPanel) + "/" + nameof(DailyRewardPanel),
        [PrivacyPolicyUITemplate.ParagraphPath] = nameof(PrivacyPolicyUI) + "/" + nameof(PrivacyPolicyUI),
    };

    /// <summary>The panel of the screen at that template path, made (and fitted) when not yet there.</summary>
    static Transform PanelOf(Transform stack, string screen)
    {
        var root = stack.Children.FirstOrDefault(c => c.GameObject.Name == screen[(screen.IndexOf('/') + 1)..] && c.GameObject.GetComponent<PanelFit>() != null)?.GameObject
            ?? Templates.Instantiate(screen, stack)!;
        var fit = root.GetComponent<PanelFit>()!;
        fit.Fit();
        return fit.panel.Transform;
    }

    static string PathOf(Transform node)
    {
        string path = node.GameObject.Name;
        for (var t = node.Parent; t?.Parent != null; t = t.Parent) path = t.GameObject.Name + "/" + path;
        return path;
    }

    static Text Find(Transform node, string name)
    {
        if (node.GameObject.Name == name && node.GameObject.GetComponent<Text>() is { } text) return text;
        foreach (var child in node.Children)
            if (FindOrNull(child, name) is { } found) return found;
        throw new InvalidOperationException("no label " + name);
    }

    static Text? FindOrNull(Transform node, string name)
    {
        try { return Find(node, name); } catch (InvalidOperationException) { return null; }
    }
}
