/*
 * Tests that the player's line on the leaderboard fits its label for a short and a very long name.
 * The measurer with the real fonts is set before the screen is built and opened, so the text is
 * cut by true widths.
 */
using TileTrio.Content;
using TileTrio.Desktop;
using TileTrio.Engine;
using TileTrio.Services;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

/// <summary>The local leaderboard's screen: the player's line, whatever name the player chose.</summary>
public sealed class LeaderboardScreenTests : WorldFixture
{
    /// <summary>
    /// A null second value means the name cannot fit: the line must then keep its "Player: " start
    /// and end in an ellipsis.
    /// </summary>
    [Theory]
    [InlineData("sam", "Player: sam")]
    [InlineData("WWWWWWWWWWWWWWWWWWWWWWWW", null)]
    public void ThePlayersLine_ShowsTheName_CutToTheLabelWhenTooLong(string name, string? whole)
    {
        using var fonts = new FontLibrary(Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts"));
        Text.Measurer = new FontTextMeasurer(fonts);
        Texts.Language = Language.English;
        UiLayout.Build();
        var services = new LocalGameServices(null, SignInBehaviour.Succeed, name, LeaderboardUI.Open);

        LeaderboardUI.Open(services);
        Frames(1);

        var player = Runtime.Scene.FindObjectOfType<LeaderboardUI>()!.player;
        Assert.True(Text.Measurer.Measure(player.Value, player.FontSize, player.Bold, 0f).X <= player.Size.X, $"\"{player.Value}\" is wider than its label");
        if (whole != null) Assert.Equal(whole, player.Value);
        else Assert.Matches("^Player: W+\u2026$", player.Value);
    }
}
