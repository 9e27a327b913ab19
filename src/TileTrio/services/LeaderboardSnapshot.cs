using System.Text.Json;

namespace TileTrio.Services;

/// <summary>
/// The local leaderboard as it stood at one moment, in its stored form's order, so that it can be
/// encoded on another thread while the game goes on changing the record.
/// </summary>
public sealed class LeaderboardSnapshot(string playerName, bool signedIn, int highestLevel, KeyValuePair<int, LevelBest>[] levels, string[] unreadable)
{
    public byte[] Encode()
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteString("player", playerName);
            json.WriteBoolean("signedIn", signedIn);
            json.WriteNumber("highestLevel", highestLevel);
            json.WriteStartArray("levels");
            foreach (var (level, best) in levels)
            {
                json.WriteStartObject();
                json.WriteNumber("level", level);
                json.WriteNumber("bestTime", best.BestTime);
                json.WriteNumber("stars", best.Stars);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            if (unreadable.Length > 0)
            {
                json.WriteStartArray("unreadable");
                foreach (var kept in unreadable) json.WriteRawValue(kept, skipInputValidation: true);
                json.WriteEndArray();
            }
            json.WriteEndObject();
        }
        return stream.ToArray();
    }
}
