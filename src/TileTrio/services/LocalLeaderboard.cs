using System.Globalization;
using System.Text;
using System.Text.Json;
using TileTrio.Engine;

namespace TileTrio.Services;

/// <summary>
/// The local game services' record: the player's profile, whether signed in, the highest level
/// reported and each won level's best. Its stored form is a small JSON object; a value of another
/// kind is read in its obvious form, and a row or value of no use is kept aside in it.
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
        return new LeaderboardSnapshot(PlayerName, SignedIn, HighestLevel, levels, Unreadable.ToArray());
    }

    /// <summary>
    /// Rows and values of the stored record that could not be used, as their JSON text: kept under
    /// "unreadable" in the file, so nothing a player had is lost. At most <see cref="MaxUnreadable"/>.
    /// </summary>
    public List<string> Unreadable { get; } = new();

    public const int MaxUnreadable = 1000;

    /// <summary>Reads a stored record; false (and the default record) when it is not one.</summary>
    public static bool TryDecode(byte[] bytes, out LocalLeaderboard board) => TryDecode(bytes, out board, new List<string>());

    /// <summary>
    /// Reads a stored record; false (and the default record) when it is damaged: not JSON, not an
    /// object, or invalid UTF-8 anywhere. A value read in another form, and each row or value kept
    /// aside, adds one line to <paramref name="notes"/>.
    /// </summary>
    public static bool TryDecode(byte[] bytes, out LocalLeaderboard board, List<string> notes)
    {
        board = new LocalLeaderboard();
        // The parser checks only what it reads: a key or a value nobody asks for could hide bad bytes.
        if (!System.Text.Unicode.Utf8.IsValid(bytes)) return false;
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return false;
            var values = new LeaderboardValues();
            var aside = new List<string>();
            if (root.TryGetProperty("player", out var player))
            {
                if (player.ValueKind == JsonValueKind.String) board.PlayerName = CleanName(player.GetString());
                else aside.Add("{\"player\":" + player.GetRawText() + "}");
            }
            if (values.Flag(root, "signedIn", out bool signedIn)) board.SignedIn = signedIn;
            else aside.Add("{\"signedIn\":" + root.GetProperty("signedIn").GetRawText() + "}");
            if (root.TryGetProperty("highestLevel", out var highestValue))
            {
                if (values.Int(root, "highestLevel", "the highest level", 0, int.MaxValue, out int highest)) board.HighestLevel = highest;
                else aside.Add("{\"highestLevel\":" + highestValue.GetRawText() + "}");
            }
            if (root.TryGetProperty("levels", out var levels))
            {
                if (levels.ValueKind == JsonValueKind.Array)
                    foreach (var row in levels.EnumerateArray()) ReadRow(board, row, values, aside);
                else aside.Add("{\"levels\":" + levels.GetRawText() + "}");
            }
            if (root.TryGetProperty("unreadable", out var kept) && kept.ValueKind == JsonValueKind.Array)
                foreach (var entry in kept.EnumerateArray()) board.KeepAside(entry.GetRawText());
            foreach (var entry in aside) board.KeepAside(entry);
            notes.AddRange(values.Notes);
            if (aside.Count > 0) notes.Add($"{aside.Count} rows or values of no use kept aside under \"unreadable\", the first: {LogText.Quote(aside[0])}");
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            // A text that cannot be read as a string (a lone surrogate) is as damaged as bad JSON.
            board = new LocalLeaderboard();
            return false;
        }
    }

    static void ReadRow(LocalLeaderboard board, JsonElement row, LeaderboardValues values, List<string> aside)
    {
        string where = "a row";
        if (row.ValueKind == JsonValueKind.Object && values.Int(row, "level", where, 0, int.MaxValue, out int level))
        {
            where = "level " + level.ToString(CultureInfo.InvariantCulture);
            if (values.Seconds(row, "bestTime", where, out float time) && values.Int(row, "stars", where, 0, 3, out int stars))
            {
                board.Record(level, time, stars);
                return;
            }
        }
        aside.Add(row.GetRawText());
    }

    void KeepAside(string json)
    {
        if (Unreadable.Count < MaxUnreadable) Unreadable.Add(json);
    }
}
