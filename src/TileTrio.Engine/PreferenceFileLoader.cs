using System.Globalization;

namespace TileTrio.Engine;

/// <summary>Reads the preferences file at start-up and moves a damaged one aside instead of losing it.</summary>
static class PreferenceFileLoader
{
    /// <summary>Fills entries from the file; false when a damaged file could not be moved aside and must not be overwritten.</summary>
    public static bool Load(string path, Dictionary<string, PreferenceValue> entries, Logger log)
    {
        byte[] bytes;
        string problem;
        try
        {
            if (!File.Exists(path)) return true;
            bytes = File.ReadAllBytes(path);
            if (PreferenceFileFormat.TryDecode(bytes, entries, out problem)) return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        entries.Clear();
        var aside = MoveAside(path);
        if (aside is null)
        {
            log.Error("Preferences file " + path + " is unreadable (" + problem + ") and could not be moved aside; starting empty and not saving");
            return false;
        }
        log.Warning("Preferences file " + path + " is unreadable (" + problem + "); moved aside to " + Path.GetFileName(aside) + "; starting empty");
        return true;
    }

    /// <summary>Renames the file to a name no earlier aside file has; null when that fails.</summary>
    static string? MoveAside(string path)
    {
        string stem = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        for (int n = 1; n <= 1000; n++)
        {
            string candidate = n == 1 ? stem : stem + "-" + n;
            if (File.Exists(candidate)) continue;
            try
            {
                File.Move(path, candidate, overwrite: false);
                return candidate;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Taken meanwhile: try the next name. Anything else: give up.
                if (!File.Exists(candidate)) return null;
            }
        }
        return null;
    }
}
