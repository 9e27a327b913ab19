using System.Text.Json;

namespace TileTrio.Bench;

/// <summary>
/// Metrics batches as many players' games send them: each batch is 100 events of one install in
/// the catalogue's form — per level a start, a booster, a rewarded video offered and watched, and
/// the finish (two wins in three) — over levels and days spread like a player base of a few months.
/// </summary>
static class SyntheticPlayers
{
    public const int EventsPerBatch = 100;

    /// <summary>The batch's JSON body as the game's sender posts it.</summary>
    public static byte[] Batch(Random random, int installs, int days, int batchNumber, int events = EventsPerBatch)
    {
        int install = random.Next(installs);
        var day = DateTime.UtcNow.Date.AddDays(-random.Next(days)).AddSeconds(random.Next(86_000));
        int level = random.Next(2000);
        var body = new MemoryStream();
        using (var json = new Utf8JsonWriter(body))
        {
            json.WriteStartObject();
            json.WriteString("install", install.ToString("x32"));
            json.WriteString("sender", "bench");
            json.WriteNumber("batch", batchNumber);
            json.WriteStartArray("events");
            int n = 0;
            var time = day;
            while (n < events)
            {
                Event(json, ref time, "level_start", ("level", level));
                Event(json, ref time, "boosters", ("type", random.Next(3) switch { 0 => "hint", 1 => "shuffle", _ => "revert" }));
                Event(json, ref time, "video_ads_available", ("ad_type", "Rewarded"), ("placement", "click_button_hint"), ("result", "success"), ("connection", 1));
                Event(json, ref time, "video_ads_watch", ("ad_type", "Rewarded"), ("placement", "hint"), ("result", "Watched"), ("connection", 1));
                bool won = random.Next(3) > 0;
                Event(json, ref time, "level_finish", ("level", won ? level + 1 : level), ("result", won ? "win" : "lose"), ("time", (float)(5 + random.NextDouble() * 60)));
                n += 5;
                if (won) level++;
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return body.ToArray();
    }

    static void Event(Utf8JsonWriter json, ref DateTime time, string name, params (string Key, object Value)[] parameters)
    {
        time = time.AddSeconds(3);
        json.WriteStartObject();
        json.WriteString("time", time.ToString("O"));
        json.WriteString("sink", "metrics");
        json.WriteString("name", name);
        json.WriteStartObject("parameters");
        foreach (var (key, value) in parameters)
        {
            switch (value)
            {
                case int i: json.WriteNumber(key, i); break;
                case float f: json.WriteNumber(key, f); break;
                default: json.WriteString(key, (string)value); break;
            }
        }
        json.WriteEndObject();
        json.WriteEndObject();
    }

}
