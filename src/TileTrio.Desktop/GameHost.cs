using TileTrio.Engine;
using TileTrio.Model;
using TileTrio.Progress;

namespace TileTrio.Desktop;

/// <summary>
/// Runs the game session in a window, or headless at a fixed frame time. The host installs its
/// services (sound, platform, fonts, screen size) into the session's world.
/// </summary>
public static class GameHost
{
    public const float HeadlessFrame = 1f / 60f;

    internal static int Run(HostOptions options, GameSession session)
    {
        FastLevelGenerator.PrepareInBackground();
        LocalClock.PrepareInBackground();
        if (options.Headless) return RunHeadless(options, session);
        if (!HasDisplay())
        {
            Console.Error.WriteLine("TileTrio: no display to open a window on (DISPLAY is not set); run it in a desktop session, under xvfb-run, or with --headless.");
            return 1;
        }
        // Started before the window: it takes the main thread a while to open.
        var assets = HostAssets.Start(options.AssetsDirectory);
        var world = WorldStart.Begin(options, session, assets);
        DesktopGame? game = null;
        try
        {
            SdlVideo.OnlyWindowSystems();
            game = new DesktopGame(options, session, assets, world);
            game.Run();
            return game.ExitCode;
        }
        catch (Exception e) when (game is null || !game.Started)
        {
            world.Abandon();
            Console.Error.WriteLine($"TileTrio: could not open a window on the display {DisplayName()}: {e.Message}");
            return 1;
        }
        finally
        {
            game?.Dispose();
        }
    }

    /// <summary>Steps the autoplayed game without a window until its levels are done, the exit time, or a quit request.</summary>
    static int RunHeadless(HostOptions options, GameSession session)
    {
        session.CreateWorld();
        Screen.SetSize(options.Width, options.Height);
        session.BuildScene();
        var platform = Application.Platform as HeadlessPlatform;
        double limit = options.ExitAfterSeconds ?? double.PositiveInfinity;
        int code = 0;
        var keys = new KeyFeeder(options.Keys);
        for (double t = 0; t < limit && !session.Done && platform?.QuitRequested != true && !session.QuitSignalled; t += HeadlessFrame)
        {
            if (session.GiveUpIfStalled())
            {
                code = 1;
                break;
            }
            session.ReloadIfAsked();
            session.FeedAutoPlayer();
            Input.State.ClearKeys();
            keys.FeedScript(Input.State, t);
            Runtime.Scene.Step(HeadlessFrame);
        }
        return session.Leave() ? code : 1;
    }

    static string DisplayName() =>
        Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } x ? x
        : Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 } w ? w
        : "(none)";

    static bool HasDisplay() =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
