namespace TileTrio.Engine;

/// <summary>
/// Reads the preferences file at start-up and moves a damaged one aside instead of losing it. Only a
/// regular file (or a link to one) of at most <see cref="MaxBytes"/> is read (<see cref="StoredFile"/>),
/// so a FIFO, a device or a huge file can neither block nor swallow the start.
/// </summary>
static class PreferenceFileLoader
{
    public const long MaxBytes = 64L << 20;

    /// <summary>Fills entries from the file; false when a damaged file could not be moved aside and must not be overwritten.</summary>
    public static bool Load(string path, Dictionary<string, PreferenceValue> entries, Logger log)
    {
        string problem;
        try
        {
            if (Directory.Exists(path)) problem = "a directory, not a file";
            else if (!File.Exists(path)) return true;
            else if (StoredFile.Read(path, MaxBytes, out problem) is { } bytes && PreferenceFileFormat.TryDecode(bytes, entries, out problem)) return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        entries.Clear();
        var aside = StoredFile.MoveAside(path);
        if (aside is null)
        {
            log.Error("Preferences file " + path + " is unreadable (" + problem + ") and could not be moved aside; starting empty and not saving");
            return false;
        }
        log.Warning("Preferences file " + path + " is unreadable (" + problem + "); moved aside to " + Path.GetFileName(aside) + "; starting empty");
        return true;
    }
}
