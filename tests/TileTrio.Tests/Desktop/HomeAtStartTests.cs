/*
 * Runs a GameSession without a window: it creates the world, sets the screen size, builds the
 * scene and steps it by hand, then looks at which screen StackUI has in front. The prefs file in
 * the temporary data directory decides whether the notices come first, so it is written before the
 * session starts. World, screen and StackUI are reached through statics, which is why the class
 * sits in the "World" collection, whose tests do not run in parallel with each other.
 */
using TileTrio.Desktop;
using TileTrio.Engine;
using TileTrio.Progress;
using TileTrio.Tests.Engine;
using TileTrio.UI;

namespace TileTrio.Tests.Desktop;

/// <summary>Where a start leads: a player's start to the home screen; a run that plays, presses keys or ends by itself straight into play, unless it asks for home.</summary>
[Collection("World")]
public sealed class HomeAtStartTests
{
    /// <summary>
    /// Each row holds a description for the failure message, the command line, and whether home is
    /// expected. An explicit "--open home" wins over "--autoplay" and "--exit-after", while "--open
    /// pause" alone is enough to keep home away.
    /// </summary>
    public static TheoryData<string, string[], bool> Starts => new()
    {
        { "a player's start", [], true },
        { "an autoplaying run", ["--autoplay"], false },
        { "a run that presses keys", ["--keys", "30:P"], false },
        { "a run that ends by itself", ["--exit-after", "30"], false },
        { "one that ends by itself but asks for home", ["--exit-after", "30", "--open", "home"], true },
        { "an autoplaying run that asks for home", ["--autoplay", "--open", "home"], true },
        { "a run that opens another screen", ["--open", "pause"], false },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void TheFirstLevelLoads_UnderTheHomeScreenOrNot(string description, string[] args, bool home)
    {
        using var dir = new TempDirectory();
        AnsweredNotices(dir);
        var options = HostOptions.Parse(args, out var error, out _);
        Assert.True(options != null, error);
        // Seed and directory are set after parsing, so each row runs on the same seed and touches
        // only the temporary directory.
        options = options! with { Seed = 5, DataDirectory = dir.Path };
        var log = HostLog.Open(dir.Path);
        var session = new GameSession(options, dir.Path, log, TextWriter.Null);
        session.CreateWorld();
        Screen.SetSize(540, 960);
        session.BuildScene();
        for (int i = 0; i < 10; i++) Runtime.Scene.Step(1f / 60f);

        // "is" binds tighter than "==", so this compares home with whether the current screen is a
        // HomeUI.
        Assert.True(home == StackUI.Instance.Current is HomeUI, description);
        Assert.NotNull(TileTrio.Game.Game.PlayedLevel);
        session.Flush();
        log.Dispose();
    }

    [Fact]
    public void AFirstStart_ShowsTheNoticesFirst_ThenTheHomeScreen()
    {
        // No prefs file is written here, so the session finds an empty directory, as on a first
        // start.
        using var dir = new TempDirectory();
        var log = HostLog.Open(dir.Path);
        var session = new GameSession(new HostOptions { Seed = 5, DataDirectory = dir.Path }, dir.Path, log, TextWriter.Null);
        session.CreateWorld();
        Screen.SetSize(540, 960);
        session.BuildScene();
        for (int i = 0; i < 10; i++) Runtime.Scene.Step(1f / 60f);
        var privacy = Assert.IsType<PrivacyPopup>(StackUI.Instance.Current);

        privacy.Accept();
        // Sixty steps make one second of game time, in which the accepted notice gives way to the
        // next screen.
        for (int i = 0; i < 60; i++) Runtime.Scene.Step(1f / 60f);
        var daily = Assert.IsType<DailyRewardPanel>(StackUI.Instance.Current);
        Assert.Equal(1, StackUI.Instance.FrameCount);
        daily.OnCloseButtonClicked();
        for (int i = 0; i < 60; i++) Runtime.Scene.Step(1f / 60f);

        Assert.IsType<HomeUI>(StackUI.Instance.Current);
        Assert.Equal(1, StackUI.Instance.FrameCount);
        session.Flush();
        log.Dispose();
    }

    /// <summary>The privacy notice accepted and today's daily rewards seen, as for a player who started before.</summary>
    internal static void AnsweredNotices(TempDirectory dir)
    {
        // The stored day must equal today's for the daily panel to stay away; the invariant
        // culture keeps the Gregorian calendar whatever the machine's settings.
        string today = DateTime.Now.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        File.WriteAllText(dir.File("prefs.json"), $"{{\"PrivacyStatement\": {{\"i\": 1}}, \"DAILY_SHOWN_DAY\": {{\"s\": \"{today}\"}}}}");
    }
}
