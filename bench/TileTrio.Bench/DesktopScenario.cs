namespace TileTrio.Bench;

/// <summary>
/// A fresh data folder for one run of the host: a new player (whose first level opens with the
/// privacy notice and the how-to-play card over it) or one on a later level (straight into play).
/// </summary>
sealed class DesktopScenario : IDisposable
{
    DesktopScenario(string folder) => Folder = folder;

    public string Folder { get; }

    public static DesktopScenario NewPlayer() => new(Directory.CreateTempSubdirectory("tiletrio-bench-").FullName);

    public static DesktopScenario OnLevel(int level)
    {
        var s = NewPlayer();
        System.IO.File.WriteAllText(Path.Combine(s.Folder, "prefs.json"), InPlay(level));
        return s;
    }

    /// <summary>
    /// Preferences of a player on that level who has agreed to the privacy notice and seen today's
    /// daily rewards, so that nothing holds play when the game starts.
    /// </summary>
    public static string InPlay(int level)
    {
        string today = DateTime.Now.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        return $"{{\n  \"CURRENT_LEVEL\": {{\"i\": {level}}},\n  \"PrivacyStatement\": {{\"i\": 1}},\n  \"DAILY_SHOWN_DAY\": {{\"s\": \"{today}\"}}\n}}\n";
    }

    public string File(string name) => Path.Combine(Folder, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A temporary folder left behind is harmless.
        }
    }
}
