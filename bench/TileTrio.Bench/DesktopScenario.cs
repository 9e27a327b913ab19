namespace TileTrio.Bench;

/// <summary>
/// A fresh data folder for one run of the host: a new player (whose first level opens with the
/// how-to-play card over it) or one on a later level (straight into play).
/// </summary>
sealed class DesktopScenario : IDisposable
{
    DesktopScenario(string folder) => Folder = folder;

    public string Folder { get; }

    public static DesktopScenario NewPlayer() => new(Directory.CreateTempSubdirectory("tiletrio-bench-").FullName);

    public static DesktopScenario OnLevel(int level)
    {
        var s = NewPlayer();
        System.IO.File.WriteAllText(Path.Combine(s.Folder, "prefs.json"), $"{{\n  \"CURRENT_LEVEL\": {{\"i\": {level}}}\n}}\n");
        return s;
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
