using System.Numerics;
using TileTrio.Content;
using TileTrio.Desktop;
using TileTrio.Engine;
using TileTrio.UI;

namespace TileTrio.Tests.Content;

public sealed class TextTableTests : WorldFixture
{
    /// <summary>Pixels per canvas unit in a 540 x 960 window (the 1080 x 1920 layout at half size).</summary>
    const float UnitPixels = 0.5f;

    /// <summary>Texts that code puts into a label of a template, with the template's path and the label's object name.</summary>
    static readonly (TextKey Key, string Template, string Label)[] SetInCode =
    {
        (TextKey.NotLoaded, "YesNoPopup/YesNoPopup", "Title"),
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
                Assert.Equal(key.ToString().EndsWith("Format", StringComparison.Ordinal), text!.Contains("{0}", StringComparison.Ordinal));
            }
        }
    }

    [Fact]
    public void EveryEnglishText_FitsItsLabel_At540x960()
    {
        using var fonts = new FontLibrary(Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts"));
        var measurer = new FontTextMeasurer(fonts);
        Screen.SetSize(540, 960);
        Texts.Language = Language.English;
        var canvas = UiLayout.Build();
        var labels = new List<(TextKey, Text)>();
        // A bubble (hover or dead-end warning) is sized to its text, so a text shown only there always fits.
        var tips = new HashSet<TextKey> { TextKey.DeadEndUndo };
        Collect(canvas, labels, tips);
        foreach (string path in Templates.Registry.Paths.ToArray())
        {
            var screen = Templates.Instantiate(path, canvas)!;
            Collect(screen.Transform, labels, tips);
            foreach (var (key, name, label) in SetInCode)
                if (path == name) labels.Add((key, Find(screen.Transform, label)));
        }

        var unplaced = Enum.GetValues<TextKey>().Where(k => labels.All(l => l.Item1 != k) && !tips.Contains(k)).ToArray();
        Assert.True(unplaced.Length == 0, "texts shown in no label: " + string.Join(", ", unplaced));
        var misfits = new List<string>();
        foreach (var (key, label) in labels)
        {
            string text = Texts.Get(Language.English, key).Replace("{0}", LongArgument, StringComparison.Ordinal);
            float size = (label.BestFit ? label.MinFontSize : label.FontSize) * UnitPixels;
            var box = label.Size * UnitPixels;
            var needed = measurer.Measure(text, size, label.Bold, label.Wrap ? box.X : 0f);
            if (needed.X > box.X + 0.5f || needed.Y > box.Y + 0.5f)
                misfits.Add($"{key} \"{text}\" needs {needed.X:0}x{needed.Y:0} px in {label.GameObject.Name} of {box.X:0}x{box.Y:0}");
        }
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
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
