/*
 * Recomputes per-level statistics from the game's event file, as a yardstick for the numbers the
 * server shows. Read goes through the file once, in order, and keeps the level last started,
 * because booster and video events name no level of their own. Counts gather in Level objects that
 * At creates on first use, and the win rate and quantiles are worked out from them when asked for.
 * The order of the lines therefore matters.
 */
using System.Text.Json;

namespace TileTrio.Server.Tests.Analytics;

/// <summary>
/// The dashboard's per-level numbers worked out afresh from the game's own "analytics.jsonl": a win
/// counts for the level below the one sent, boosters and videos for the level last started, winning
/// times in whole seconds with nearest-rank quantiles.
/// </summary>
sealed class FileAggregates
{
    public sealed class Level
    {
        public long Started, Won, Lost, Skipped, Left, Replayed, Boosters, Videos;
        /// <summary>
        /// Set only by a start, so a level known just from other events stays false.
        /// </summary>
        public bool Reached;
        public List<int> WinSeconds { get; } = new();

        public string WinRate
        {
            // The share of wins among attempts that ended, so a start without a finish does not
            // count. Three wins and one loss give "75.0 %"; with nothing ended the result is a
            // dash.
            get
            {
                long ended = Won + Lost + Skipped + Left + Replayed;
                return ended == 0 ? "–" : (100.0 * Won / ended).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " %";
            }
        }

        public string Quantile(double q)
        {
            if (WinSeconds.Count == 0) return "–";
            var sorted = WinSeconds.Order().ToList();
            // With times 12 and 40, q = 0.5 gives Ceiling(1.0) - 1 = 0, so 12, and q = 0.9 gives
            // Ceiling(1.8) - 1 = 1, so 40. q must be above 0 and at most 1, or the index leaves
            // the list.
            return sorted[(int)Math.Ceiling(q * sorted.Count) - 1].ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public SortedDictionary<int, Level> Levels { get; } = new();
    public long MetricsEvents { get; private set; }

    public static FileAggregates Read(string path)
    {
        var result = new FileAggregates();
        // Stands for "no level started yet"; events that arrive before the first start are filed
        // under this key.
        int current = -1;
        foreach (var line in File.ReadLines(path))
        {
            using var json = JsonDocument.Parse(line);
            var e = json.RootElement;
            // Engine events share the file and are passed over before anything is counted.
            if (e.GetProperty("sink").GetString() != "metrics") continue;
            result.MetricsEvents++;
            var p = e.GetProperty("parameters");
            switch (e.GetProperty("name").GetString())
            {
                case "level_start":
                    current = p.GetProperty("level").GetInt32();
                    var started = result.At(current);
                    started.Started++;
                    started.Reached = true;
                    break;
                case "level_finish":
                    int level = p.GetProperty("level").GetInt32();
                    switch (p.GetProperty("result").GetString())
                    {
                        case "win":
                            // A win names the level that was played, the one its start named.
                            if (level != current) throw new InvalidDataException($"a win of level {level} after the start of level {current}");
                            result.At(level).Won++;
                            // Times are cut to whole seconds, not rounded: 12.9 counts as 12.
                            result.At(level).WinSeconds.Add((int)Math.Floor(p.GetProperty("time").GetDouble()));
                            break;
                        case "lose": result.At(level).Lost++; break;
                        case "skip": result.At(level).Skipped++; break;
                        case "leave": result.At(level).Left++; break;
                        case "replay": result.At(level).Replayed++; break;
                    }
                    break;
                case "boosters":
                    result.At(current).Boosters++;
                    break;
                // Only a rewarded video watched to the end counts; other video events match no
                // case and change nothing but MetricsEvents.
                case "video_ads_watch" when p.GetProperty("ad_type").GetString() == "Rewarded" && p.GetProperty("result").GetString() == "Watched":
                    result.At(current).Videos++;
                    break;
            }
        }
        return result;
    }

    Level At(int level)
    {
        if (!Levels.TryGetValue(level, out var l)) Levels[level] = l = new Level();
        return l;
    }
}
