using TileTrio.Engine;

namespace TileTrio.Desktop;

/// <summary>
/// Runs a scene in a window, or headless at a fixed frame time. The caller makes the world
/// (preferences, seed) from the options, then builds the scene in it; the host installs its services
/// (sound, platform, fonts, screen size) between the two and again whenever the world is replaced.
/// </summary>
public static class GameHost
{
    const float HeadlessFrame = 1f / 60f;

    public static int Run(HostOptions options, Func<HostOptions, World> createWorld, Action buildScene)
    {
        if (options.Headless) return RunHeadless(options, createWorld, buildScene);
        if (!HasDisplay())
        {
            Console.Error.WriteLine("TileTrio: no display to open a window on (DISPLAY is not set); run it in a desktop session, under xvfb-run, or with --headless.");
            return 1;
        }
        DesktopGame? game = null;
        try
        {
            game = new DesktopGame(options, createWorld, buildScene);
            game.Run();
            return game.ExitCode;
        }
        catch (Exception e) when (game is null || !game.Started)
        {
            Console.Error.WriteLine("TileTrio: could not open a window: " + e.Message);
            return 1;
        }
        finally
        {
            game?.Dispose();
        }
    }

    /// <summary>Steps the scene without a window until the exit time or a quit request; touches stay empty.</summary>
    static int RunHeadless(HostOptions options, Func<HostOptions, World> createWorld, Action buildScene)
    {
        if (options.ScreenshotPath != null)
        {
            Console.Error.WriteLine("TileTrio: a screenshot needs a window; drop --headless or --screenshot.");
            return 2;
        }
        createWorld(options);
        Screen.SetSize(options.Width, options.Height);
        buildScene();
        var platform = Application.Platform as HeadlessPlatform;
        double limit = options.ExitAfterSeconds ?? double.PositiveInfinity;
        for (double t = 0; t < limit && platform?.QuitRequested != true; t += HeadlessFrame)
            Runtime.Scene.Step(HeadlessFrame);
        Runtime.Prefs.Save();
        return 0;
    }

    static bool HasDisplay() =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
