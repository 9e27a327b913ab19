using TileTrio.Engine;

namespace TileTrio.Desktop;

/// <summary>
/// What the host puts into a world: sound, platform, font metrics, the screen size, and (unless the
/// caller set one) a log sink printing warnings and errors. Put in again whenever the world is replaced.
/// </summary>
sealed class HostServices(IAudioBackend audio, DesktopPlatform platform, ITextMeasurer measurer)
{
    World? installed;

    public DesktopPlatform Platform { get; } = platform;

    /// <summary>Installs into the current world if it is not the one installed last; true when it did.</summary>
    public bool Install(int width, int height)
    {
        var world = Runtime.Current;
        if (ReferenceEquals(world, installed)) return false;
        installed = world;
        Audio.Backend = audio;
        Application.Platform = Platform;
        Text.Measurer = measurer;
        Screen.SetSize(width, height);
        world.Log.Sink ??= static (level, message) =>
        {
            if (level != LogLevel.Info) Console.Error.WriteLine("TileTrio: " + message);
        };
        return true;
    }
}
