using System.Numerics;
using TileTrio.Content;
using TileTrio.Desktop;
using TileTrio.Engine;
using TileTrio.Progress;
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
        (TextKey.AdsNone, "SettingUI/SettingUI", "AdsMode"),
        (TextKey.AdsFlaky, "SettingUI/SettingUI", "AdsMode"),
        (TextKey.HomeDailyReady, "HomeUI/HomeUI", "Caption"),
        (TextKey.HomeChestFormat, "HomeUI/HomeUI", "Caption"),
        (TextKey.PraiseGood, "TrayFeedback/Praise", "Praise"),
        (TextKey.PraiseGreat, "TrayFeedback/Praise", "Praise"),
        (TextKey.PraiseExcellent, "TrayFeedback/Praise", "Praise"),
    };

    /// <summary>The longest argument a {0} place is expected to hold.</summary>
    const string LongArgument = "10000";

    [Fact]
    public void EveryKey_HasATextInBothLanguages_WithTheSamePlaces()
    {
        foreach (var key in Enum.GetValues<TextKey>())
        {
            foreach (var language in Enum.GetValues<Language>())
            {
                Assert.True(Texts.Table(language).TryGetValue(key, out var text) && text.Length > 0, $"{key} has no {language} text");
                // The key's name and its text must agree both ways: CoinsFormat has to contain
                // {0}, and NotLoaded must not.
                Assert.Equal(key.ToString().EndsWith("Format", StringComparison.Ordinal), text!.Contains("{0}", StringComparison.Ordinal));
            }
        }
    }

    /// <summary>
    /// The smallest text a player must be able to read, in pixels of the window; in the smallest window
    /// (360 px high, where a panel already fills the height) a little less.
    /// </summary>
    static float ReadablePixels(int height) => height < 400 ? 10f : 12f;

    /// <summary>
    /// The native-ad strip of the win screen is a one-line strip of an ad's small print, sized to the
    /// strip of a standard native ad: its texts must fit, and are held to a lower floor.
    /// </summary>
    const string SmallPrint = "/NativeAds/";
    const float SmallPrintPixels = 6f;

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
    /// at a readable size.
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
        // A bubble (hover or dead-end warning) is sized to its text, so a text shown only there always fits.
        var tips = new HashSet<TextKey> { TextKey.DeadEndUndo, TextKey.GuideFirstMove, TextKey.GuideTrayRule, TextKey.GuideUndo, TextKey.GuideHint, TextKey.GuideShuffle };
        Collect(canvas, labels, tips);
        var stack = canvas.GetChild(2);
        foreach (string path in Templates.Registry.Paths.ToArray())
        {
            // A daily reward card is shown in its panel, at the panel's scale.
            var parent = path == DailyRewardPanelTemplate.CardPath ? DailyPanel(stack) : stack;
            var screen = Templates.Instantiate(path, parent)!;
            // Fitted to the window as they are when shown.
            foreach (var fit in screen.Components.OfType<PanelFit>()) fit.Fit();
            Collect(screen.Transform, labels, tips);
            foreach (var (key, name, label) in SetInCode)
                if (path == name) labels.Add((key, Find(screen.Transform, label)));
        }

        var unplaced = Enum.GetValues<TextKey>().Where(k => labels.All(l => l.Item1 != k) && !tips.Contains(k)).ToArray();
        Assert.True(unplaced.Length == 0, "texts shown in no label: " + string.Join(", ", unplaced));
        var unit = canvas.GameObject.GetComponent<Canvas>()!;
        var misfits = new List<string>();
        foreach (var (key, label) in labels)
        {
            string text = Texts.Get(language, key).Replace("{0}", LongArgument, StringComparison.Ordinal);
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
            float floor = PathOf(label.Transform).Contains(SmallPrint, StringComparison.Ordinal) ? SmallPrintPixels : ReadablePixels(height);
            if (MathF.Round(size) < floor)
                misfits.Add($"{where}: drawn at {size:0.0} px");
        }
        Assert.True(misfits.Count == 0, $"{misfits.Count} at {width}x{height} in {language}:\n" + string.Join("\n", misfits));
    }

    [Fact]
    public void ChangingTheLanguage_RewritesTheShownLabels_AndIsStored()
    {
        var canvas = UiLayout.Build();
        Frames(1);
        // The same label object is read before and after the change, so the second check proves a
        // rewrite in place.
        var label = Find(canvas, "Level");
        Assert.Equal("关卡1", label.Value);

        Texts.Language = Language.English;

        Assert.Equal("Level 1", label.Value);
        Assert.Equal("en", Prefs.GetString("LANGUAGE"));
    }

    static void Collect(Transform node, List<(TextKey, Text)> labels, HashSet<TextKey> tips)
    {
        if (node.GameObject.GetComponent<LocalizedText>() is { } localized) labels.Add((localized.key, localized.Label));
        // A button without a tooltip key fails the pattern and adds nothing.
        if (node.GameObject.GetComponent<RippleButton>() is { tooltipKey: { } tip }) tips.Add(tip);
        foreach (var child in node.Children) Collect(child, labels, tips);
    }

    /// <summary>The daily reward panel's own panel, made (and fitted) when not yet there.</summary>
    static Transform DailyPanel(Transform stack)
    {
        var root = stack.Children.FirstOrDefault(c => c.GameObject.GetComponent<DailyRewardPanel>() != null)?.GameObject
            ?? Templates.Instantiate(nameof(DailyRewardPanel) + "/" + nameof(DailyRewardPanel), stack)!;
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
        // Depth first, the node before its children. A node with the right name but no Text is
        // passed over, and its children are still searched.
        if (node.GameObject.Name == name && node.GameObject.GetComponent<Text>() is { } text) return text;
        foreach (var child in node.Children)
            if (FindOrNull(child, name) is { } found) return found;
        throw new InvalidOperationException("no label " + name);
    }

    static Text? FindOrNull(Transform node, string name)
    {
        // Find throws when a subtree holds no match; turning that into null lets the caller go on
        // with the next sibling.
        try { return Find(node, name); } catch (InvalidOperationException) { return null; }
    }
}
