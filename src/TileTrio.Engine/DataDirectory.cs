namespace TileTrio.Engine;

/// <summary>Where the game keeps the player's files.</summary>
public static class DataDirectory
{
    public const string AppName = "TileTrio";

    /// <summary>
    /// The override when given; on Linux $XDG_DATA_HOME/TileTrio (an absolute path only, as the XDG
    /// rules ask) or else ~/.local/share/TileTrio; elsewhere the local application data folder's
    /// TileTrio. The directory is created; the full path is returned.
    /// </summary>
    public static string Resolve(string? overrideDir)
    {
        string dir = Locate(overrideDir);
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>The directory <see cref="Resolve"/> would use, without making it; throws when there is none.</summary>
    public static string Locate(string? overrideDir) =>
        Choose(overrideDir, Environment.GetEnvironmentVariable, OperatingSystem.IsLinux(),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));

    internal static string Choose(string? overrideDir, Func<string, string?> environment, bool linux, string home, string localAppData)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        string root;
        if (linux)
        {
            string? xdg = environment("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) root = xdg;
            else if (!string.IsNullOrEmpty(home)) root = Path.Combine(home, ".local", "share");
            else throw new InvalidOperationException("No data directory: HOME and XDG_DATA_HOME are unset; pass a data directory.");
        }
        else if (!string.IsNullOrEmpty(localAppData)) root = localAppData;
        else throw new InvalidOperationException("No data directory: the local application data folder is unknown; pass a data directory.");
        return Path.GetFullPath(Path.Combine(root, AppName));
    }
}
