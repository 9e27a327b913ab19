using System.Runtime.InteropServices;
using TileTrio.Desktop;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Tests.Engine;

namespace TileTrio.Tests.Desktop;

/// <summary>The world the host builds on a pool thread while its window opens, as the main thread takes it.</summary>
[Collection("World")]
public sealed class WorldStartTests
{
    [DllImport("libc", EntryPoint = "setenv")]
    static extern int SetEnv(string name, string value, int overwrite);

    static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "Assets");

    [Fact]
    public void Take_GivesTheBuiltWorld_WithTheHostServicesInstalled()
    {
        // The sounds load ahead on the audio device; without a sound card it needs the null driver.
        if (OperatingSystem.IsLinux()) SetEnv("ALSOFT_DRIVERS", "null", 0);
        using var dir = new TempDirectory();
        var options = new HostOptions { Width = 800, Height = 600, Seed = 9, DataDirectory = dir.Path };
        using var log = HostLog.Open(dir.Path);
        using var session = new GameSession(options, dir.Path, log, TextWriter.Null);
        var before = Runtime.Reset();

        var start = WorldStart.Begin(options, session, HostAssets.Start(Assets));
        var services = start.Take();
        using var audio = start.Audio;

        Assert.NotSame(before, Runtime.Current);
        Assert.Same(start.Audio, Audio.Backend);
        Assert.Same(services.Platform, Application.Platform);
        Assert.IsType<FontTextMeasurer>(Text.Measurer);
        Assert.Equal((800, 600), (Screen.Width, Screen.Height));
        Assert.False(services.Install(800, 600));
        for (int i = 0; i < 30; i++) Runtime.Scene.Step(1f / 60f);
        Assert.True(GameManager.IsState(GameState.Playing));
    }

    [Fact]
    public void Take_WhenTheWorldCouldNotBeBuilt_ThrowsWhatWentWrong()
    {
        using var dir = new TempDirectory();
        var options = new HostOptions { Seed = 9 };
        using var log = HostLog.Open(null);
        using var session = new GameSession(options, null, log, TextWriter.Null);

        // An assets folder without its fonts: the text measurer cannot be made.
        var start = WorldStart.Begin(options, session, HostAssets.Start(dir.Path));

        Assert.ThrowsAny<IOException>(() => start.Take());
        start.Abandon();
    }
}
