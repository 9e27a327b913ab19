using System.Text;
using System.Text.Json;

namespace TileTrio.Services;

/// <summary>
/// The local game services' record: the player's profile, whether signed in, the highest level
/// reported and each won level's best. Its stored form is a small JSON object; anything unreadable
/// in it reads as the default.
/// </summary>
public sealed class LocalLeaderboard
{
    public const int MaxNameLength = 24;
    /// <summary>Levels kept: the newest ones won, so the file stays small.</summary>
    public const int MaxLevels = 1000;

    public string PlayerName { get; set; } = "";
    public bool SignedIn { get; set; }
    public int HighestLevel { get; set; }
    public SortedDictionary<int, LevelBest> Levels { get; } = new();

    /// <summary>A name fit to show: trimmed, without control characters, at most <see cref="MaxNameLength"/>; empty when nothing is left.</summary>
    public static string CleanName(string? name)
    {
        if (name is null) return "";
        var clean = new StringBuilder();
        foreach (char c in name.Trim())
        {
            if (char.IsControl(c)) continue;
            if (clean.Length == MaxNameLength) break;
            clean.Append(c);
        }
        return clean.ToString().Trim();
    }

    public void Record(int level, float time, int stars)
    {
        if (level < 0 || !float.IsFinite(time) || time < 0f) return;
        stars = Math.Clamp(stars, 0, 3);
        Levels[level] = Levels.TryGetValue(level, out var best) ? best.With(time, stars) : new LevelBest(time, stars);
        while (Levels.Count > MaxLevels) Levels.Remove(Levels.Keys.First());
    }

    public byte[] Encode() => Snapshot().Encode();

    /// <summary>A copy of the record as it stands, for an encoding made later or elsewhere.</summary>
    public LeaderboardSnapshot Snapshot()
    {
        var levels = new KeyValuePair<int, LevelBest>[Levels.Count];
        int i = 0;
        foreach (var pair in Levels) levels[i++] = pair;
        return new LeaderboardSnapshot(PlayerName, SignedIn, HighestLevel, levels);
    }

    /// <summary>Reads a stored record; false (and the default record) when it is not one.</summary>
    public static bool TryDecode(byte[] bytes, out LocalLeaderboard board)
    {
        board = new LocalLeaderboard();
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return false;
            if (root.TryGetProperty("player", out var player) && player.ValueKind == JsonValueKind.String) board.PlayerName = CleanName(player.GetString());
            board.SignedIn = root.TryGetProperty("signedIn", out var signed) && signed.ValueKind == JsonValueKind.True;
            if (root.TryGetProperty("highestLevel", out var highest) && IsInt(highest, out int h)) board.HighestLevel = Math.Max(0, h);
            if (root.TryGetProperty("levels", out var levels) && levels.ValueKind == JsonValueKind.Array)
            {
                foreach (var row in levels.EnumerateArray())
                {
                    if (row.ValueKind == JsonValueKind.Object
                        && row.TryGetProperty("level", out var l) && IsInt(l, out int level)
                        && row.TryGetProperty("bestTime", out var t) && t.ValueKind == JsonValueKind.Number && t.TryGetSingle(out float time)
                        && row.TryGetProperty("stars", out var s) && IsInt(s, out int stars))
                        board.Record(level, time, stars);
                }
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            // A text that cannot be read as a string (a lone surrogate) is as damaged as bad JSON.
            board = new LocalLeaderboard();
            return false;
        }
    }

    /// <summary>A whole number that fits; any other value (text, a fraction, too big) is not one.</summary>
    static bool IsInt(JsonElement e, out int value)
    {
        value = 0;
        return e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value);
    }
}
