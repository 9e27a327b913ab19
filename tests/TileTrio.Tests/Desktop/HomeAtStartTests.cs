using TileTrio.Desktop;
using TileTrio.Engine;
using TileTrio.Tests.Engine;
using TileTrio.UI;

namespace TileTrio.Tests.Desktop;

/// <summary>Where a start leads: a player's start to the home screen; a run that plays, presses keys or ends by itself straight into play, unless it asks for home.</summary>
[Collection("World")]
public sealed class HomeAtStartTests
{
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
        var options = HostOptions.Parse(args, out var error, out _);
        Assert.True(options != null, error);
        options = options! with { Seed = 5, DataDirectory = dir.Path };
        var log = HostLog.Open(dir.Path);
        var session = new GameSession(options, dir.Path, log, TextWriter.Null);
        session.CreateWorld();
        Screen.SetSize(540, 960);
        session.BuildScene();
        for (int i = 0; i < 10; i++) Runtime.Scene.Step(1f / 60f);

        Assert.True(home == StackUI.Instance.Current is HomeUI, description);
        Assert.NotNull(TileTrio.Game.Game.PlayedLevel);
        session.Flush();
        log.Dispose();
    }
}
