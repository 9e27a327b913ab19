using TileTrio.Content;
using TileTrio.Desktop;
using TileTrio.Engine;
using TileTrio.Progress;
using TileTrio.Services;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

/// <summary>The settings screen's rows of this layer: the ad network and the player's name.</summary>
public sealed class AdsSettingsTests : WorldFixture
{
    /// <summary>
    /// Has no file behind it, so names live in memory only; "sam" is the account name used when the
    /// player has set none.
    /// </summary>
    readonly LocalGameServices services = new(null, SignInBehaviour.Succeed, "sam", _ => { });

    public AdsSettingsTests()
    {
        World.Register<ILeaderboardService>(services);
        UiLayout.Build();
        StackUI.Instance.Show<SettingUI>(null);
        Frames(1);
    }

    static T Find<T>() where T : class => Runtime.Scene.FindObjectOfType<T>()!;

    [Fact]
    public void AdsRow_ShowsTheStoredChoice_AndEachPressMovesToTheNextAndStoresIt()
    {
        var network = new HouseAdNetwork(AdNetworkMode.House, new TileTrio.Tests.Services.ManualAdScheduler(), new AdScreens(), 1, () => true);
        // Registered after the screen is already up, yet the presses must still reach this
        // network.
        World.Register<IAdNetwork>(network);
        var button = Find<AdsModeButton>();
        Assert.Equal(Texts.Get(TextKey.AdsHouse), button.label.Label.Value);

        var seen = new List<(AdNetworkMode, string)>();
        // Three presses go once round the modes, from House through None and Flaky back to House.
        for (int i = 0; i < 3; i++)
        {
            button.OnClick();
            seen.Add((network.Mode, button.label.Label.Value));
        }

        Assert.Equal(new[]
        {
            (AdNetworkMode.None, Texts.Get(TextKey.AdsNone)),
            (AdNetworkMode.Flaky, Texts.Get(TextKey.AdsFlaky)),
            (AdNetworkMode.House, Texts.Get(TextKey.AdsHouse)),
        }, seen);
        Assert.Equal("house", World.Prefs.GetString(AdsSetting.ADS_NETWORK, ""));
    }

    [Fact]
    public void NameField_TypedCharactersAndBackspace_EnterKeepsTheName()
    {
        var field = Find<NameField>();
        Assert.Equal("sam", field.label.Value);

        field.OnClick();
        // Three backspaces remove "sam" before the new name is typed; the "|" in the label is the
        // cursor shown while editing.
        Type("\b\b\bAnn!");
        Assert.Equal("Ann!|", field.label.Value);
        Type("\b");
        Input.State.AddKey(KeyCode.Return);
        Frames(1);

        Assert.False(field.Editing);
        Assert.Equal(("Ann", "Ann"), (services.PlayerName, field.label.Value));
    }

    [Fact]
    public void NameField_LeavingTheScreenKeepsTheName_AnEmptyOneGoesBackToTheAccounts()
    {
        var field = Find<NameField>();
        field.OnClick();
        Type("\b\b\b");

        // Leaving ends the edit without Enter. The emptied name is stored as empty, and the
        // service then answers with the account name.
        StackUI.Instance.Pop();
        Frames(1);

        Assert.Equal("sam", services.PlayerName);
        Assert.Equal("", services.Board.PlayerName);
    }

    [Fact]
    public void NameField_ALongName_IsCutToItsLabel_ShowingItsStartAndWhileEditingItsEnd()
    {
        using var fonts = new FontLibrary(Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts"));
        Text.Measurer = new FontTextMeasurer(fonts);
        string name = "Wolfgang" + new string('W', LocalLeaderboard.MaxNameLength - 9) + "Z";
        var field = Find<NameField>();
        field.OnClick();
        Type(new string('\b', 3) + name);
        string editing = field.label.Value;
        Input.State.AddKey(KeyCode.Return);
        Frames(1);

        Assert.Equal(name, services.PlayerName);
        string shown = field.label.Value;
        foreach (string text in new[] { shown, editing })
            Assert.True(Text.Measurer.Measure(text, field.label.FontSize, field.label.Bold, 0f).X <= field.label.Size.X, $"\"{text}\" is wider than its label");
        Assert.Matches("^Wolfgang W*\u2026$".Replace(" ", ""), shown);
        Assert.Matches("^\u2026W*Z\\|$", editing);
        // A name that fits is shown whole.
        Assert.Equal("Ann", OneLine.Fit("Ann", field.label));
    }

    /// <summary>One frame per character; a backspace comes as the key.</summary>
    void Type(string text)
    {
        foreach (char c in text)
        {
            var input = Input.State;
            // Input stays set until cleared, so without this an earlier character or backspace
            // would be read again.
            input.ClearKeys();
            input.ClearTyped();
            if (c == '\b') input.AddKey(KeyCode.Backspace);
            else input.AddTyped(c);
            Frames(1);
        }
        // Keeps the last character from being repeated in frames the test runs later.
        Input.State.ClearKeys();
        Input.State.ClearTyped();
    }
}
