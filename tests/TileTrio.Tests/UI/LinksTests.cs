/*
 * Checks what the player sees when a link is used: the privacy statement, the web page button on
 * it, and the two outcomes of rating. The constructor puts a recording platform in place, the
 * tests build the play scene and press buttons, then read the addresses that reached the platform
 * and the screen on top of the stack. Preferences holding an address are set before the scene
 * starts.
 */
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Progress;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

/// <summary>The privacy statement in the game, rating without a store page, and links that cannot open, on the real play scene.</summary>
public sealed class LinksTests : PlaySceneFixture
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the list of opened addresses
    /// starts empty every time.
    /// </summary>
    readonly HeadlessPlatform platform = new();

    public LinksTests()
    {
        Application.Platform = platform;
        // One test compares a literal English title, so the language must be fixed.
        Texts.Language = Language.English;
    }

    /// <summary>
    /// Goes through the pause screen as a player would, with two frames after each step. The type
    /// assertion stops a test early if the link led to any other screen.
    /// </summary>
    PrivacyPolicyUI OpenFromPause()
    {
        Start();
        Stack.Show<PauseUI>(out var pause, null);
        Frames(2);
        pause!.OpenLink();
        Frames(2);
        return Assert.IsType<PrivacyPolicyUI>(Stack.Current);
    }

    [Fact]
    public void ThePrivacyLink_OpensTheShippedStatementInTheGame_ScrolledByItsTable()
    {
        var screen = OpenFromPause();

        Assert.Empty(platform.OpenedUrls);
        Assert.False(screen.webPage.GameObject.ActiveSelf);
        var shown = screen.table.VisibleCells.Cast<PrivacyParagraphCell>().OrderBy(c => c.Row).ToArray();
        Assert.NotEmpty(shown);
        Assert.Equal(Texts.Get(TextKey.PrivacyPart1), shown[0].text.Value);
        Assert.True(screen.table.MaxScroll > 0f, "the statement is longer than its window");

        // The scroll takes a frame to reach the cells; after it the visible cell with the highest
        // row must hold the statement's last part.
        screen.table.SetScroll(screen.table.MaxScroll);
        Frames(1);
        var last = screen.table.VisibleCells.Cast<PrivacyParagraphCell>().MaxBy(c => c.Row)!;
        Assert.Equal(Texts.Get(TextKey.PrivacyPart5), last.text.Value);
        // Each paragraph's row is as tall as its text needs at the row's width.
        var needed = Text.Measurer.Measure(last.text.Value, last.text.FontSize, false, last.text.Size.X);
        Assert.True(last.text.Size.Y >= needed.Y, $"{last.text.Size.Y} < {needed.Y}");

        screen.OnCloseButtonClicked();
        Frames(1);
        Assert.IsType<PauseUI>(Stack.Current);
    }

    [Fact]
    public void WithAConfiguredAddress_TheStatementOffersItsWebPage()
    {
        Prefs.SetString("PRIVACY_URL", "https://example.org/tiletrio/privacy");
        var screen = OpenFromPause();

        Assert.True(screen.webPage.GameObject.ActiveSelf);
        screen.webPage.Click();

        Assert.Equal(["https://example.org/tiletrio/privacy"], platform.OpenedUrls);
    }

    [Fact]
    public void Rate_WithNoStorePage_ThanksThePlayerInTheGame_AndOpensNothing()
    {
        Start();
        Stack.Show<RateMePopup>(out var popup, null);
        Frames(1);

        popup!.Rate();
        Frames(1);

        var thanks = Assert.IsType<NotificationPopup>(Stack.Current);
        Assert.Equal((Texts.Get(TextKey.RateThanksTitle), Texts.Get(TextKey.RateThanks)), (thanks.title.Value, thanks.status.Value));
        Assert.Empty(platform.OpenedUrls);
        Assert.True(Settings.Rated);
        // The pattern skips children without the popup as well as popups already destroyed, so
        // only a rate popup still alive fails the test.
        Assert.DoesNotContain(Stack.Transform.Children, c => c.GameObject.GetComponent<RateMePopup>() is { IsDestroyed: false });
    }

    [Fact]
    public void Rate_WithAStorePageThatCannotOpen_SaysSoOnScreen()
    {
        Prefs.SetString("STORE_URL", "https://store.example.org/tiletrio");
        platform.Opens = false;
        Start();
        Stack.Show<PauseUI>(out var pause, null);
        Frames(2);

        pause!.Rate();

        // No frame is stepped after the press, so the message must be on the stack when Rate
        // returns.
        var message = Assert.IsType<NotificationPopup>(Stack.Current);
        Assert.Equal("Page not opened", message.title.Value);
        Assert.Contains("https://store.example.org/tiletrio", message.status.Value, StringComparison.Ordinal);
        Assert.False(Settings.Rated);
    }
}
