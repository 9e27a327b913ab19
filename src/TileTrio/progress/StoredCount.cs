using TileTrio.Engine;

namespace TileTrio.Progress;

/// <summary>
/// A stored counter kept inside the game's range: a stored value outside it is brought in where it
/// is read, written back so the log says so once, and sums saturate instead of overflowing.
/// </summary>
static class StoredCount
{
    /// <summary>The stored value of the key, or the default, within min to max.</summary>
    public static int Get(string key, int defaultValue, int min, int max)
    {
        int stored = IPlayerPrefs.GetInt(key, defaultValue);
        if (stored >= min && stored <= max) return stored;
        int value = Math.Clamp(stored, min, max);
        Runtime.Log.Warning($"Stored \"{key}\" {stored} is outside {min} to {max}; read as {value}");
        IPlayerPrefs.SetInt(key, value);
        return value;
    }

    /// <summary>The value brought into min to max, from any sum of in-range ints.</summary>
    public static int Clamp(long value, int min, int max) => (int)Math.Clamp(value, min, max);
}
