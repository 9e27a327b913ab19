namespace TileTrio.Engine;

/// <summary>Where the game keeps the player's files.</summary>
public static class DataDirectory
{
    public const string AppName = "TileTrio";

    /// <summary>The platform this process runs on, as far as the data directory rule is concerned.</summary>
    public static DataPlatform Current =>
        OperatingSystem.IsWindows() ? DataPlatform.Windows : OperatingSystem.IsMacOS() ? DataPlatform.MacOS : DataPlatform.Linux;

    /// <summary>
    /// The override when given; otherwise the platform's place for an application's data: on Linux
    /// $XDG_DATA_HOME/TileTrio (an absolute path only, as the XDG rules ask) or else
    /// ~/.local/share/TileTrio; on Windows the roaming application data folder's TileTrio; on macOS
    /// ~/Library/Application Support/TileTrio. The directory is created; the full path is returned.
    /// </summary>
    public static string Resolve(string? overrideDir)
    {
        string dir = Locate(overrideDir);
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>The directory <see cref="Resolve"/> would use, without making it; throws when there is none.</summary>
    public static string Locate(string? overrideDir) =>
        Path.GetFullPath(Choose(overrideDir, Environment.GetEnvironmentVariable, Current,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData)));

    /// <summary>The rule itself, for any platform: paths are joined with that platform's separator.</summary>
    internal static string Choose(string? overrideDir, Func<string, string?> environment, DataPlatform platform, string home, string appData)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return overrideDir;
        switch (platform)
        {
            case DataPlatform.Windows:
                if (string.IsNullOrEmpty(appData)) throw new InvalidOperationException("No data directory: the application data folder is unknown; pass a data directory.");
                return Join('\\', appData, AppName);
            case DataPlatform.MacOS:
                if (string.IsNullOrEmpty(home)) throw new InvalidOperationException("No data directory: HOME is unset; pass a data directory.");
                return Join('/', home, "Library", "Application Support", AppName);
            default:
                string? xdg = environment("XDG_DATA_HOME");
                if (!string.IsNullOrEmpty(xdg) && xdg.StartsWith('/')) return Join('/', xdg, AppName);
                if (string.IsNullOrEmpty(home)) throw new InvalidOperationException("No data directory: HOME and XDG_DATA_HOME are unset; pass a data directory.");
                return Join('/', home, ".local", "share", AppName);
        }
    }

    static string Join(char separator, string root, params string[] parts)
    {
        var path = root.TrimEnd(separator);
        foreach (var part in parts) path += separator + part;
        return path;
    }
}
