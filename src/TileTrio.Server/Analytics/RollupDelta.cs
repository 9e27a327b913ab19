namespace TileTrio.Server.Analytics;

/// <summary>
/// One batch's additions to the rollups, summed in memory so that the store writes each rollup row
/// once per batch. Every addition goes to its day and to all days (""). An event without a level of
/// its own (boosters, videos) counts for the level the install last started; a finish, a win
/// included, for the level it names, the level that was played.
/// </summary>
public sealed class RollupDelta
{
    /// <summary>Longer wins are counted in this last second, so a forgotten level cannot grow the table.</summary>
    public const int MaxSecond = 3600;
    public const string AllDays = "";

    public RollupDelta(int level) => Level = level;

    /// <summary>The level the install is on after the batch: the last one it started.</summary>
    public int Level { get; private set; }

    public SortedDictionary<(string Day, int Level), LevelCounts> Levels { get; } = new();
    public SortedDictionary<(string Day, int Level, int Second), long> WinTimes { get; } = new();
    public SortedDictionary<(string Day, int Level, string Type), long> Boosters { get; } = new();
    public SortedDictionary<(string Day, int Level, string Event, string AdType, string Placement, string Result), long> Videos { get; } = new();

    /// <summary>The levels started in the batch, each with the day it was first started in it (a new player there, if the install had not started it before).</summary>
    public SortedDictionary<int, string> Reached { get; } = new();

    /// <summary>The days the install was active on in this batch.</summary>
    public SortedSet<string> ActiveDays { get; } = new(StringComparer.Ordinal);

    public static string Day(long timeMs) => DateTimeOffset.FromUnixTimeMilliseconds(timeMs).UtcDateTime.ToString("yyyy-MM-dd");

    public void Add(IncomingEvent e)
    {
        string day = Day(e.TimeMs);
        ActiveDays.Add(day);
        var f = e.Facts;
        switch (e.Name)
        {
            case "level_start":
                Level = f.Level;
                Reached.TryAdd(f.Level, day);
                Count(day, f.Level, c => c.Started++);
                break;
            case "level_finish":
                Finish(day, f);
                break;
            case "boosters":
                Count(day, Level, c => c.Boosters++);
                Add(Boosters, (day, Level, f.Type), (AllDays, Level, f.Type));
                break;
            case "video_ads_available" or "video_ads_started" or "video_ads_watch":
                if (e.Name == "video_ads_watch" && f.AdType == "Rewarded" && f.Result == "Watched") Count(day, Level, c => c.Videos++);
                Add(Videos, (day, Level, e.Name, f.AdType, f.Placement, f.Result), (AllDays, Level, e.Name, f.AdType, f.Placement, f.Result));
                break;
        }
    }

    void Finish(string day, EventFacts f)
    {
        switch (f.Result)
        {
            case "win":
                Count(day, f.Level, c => c.Won++);
                int second = (int)Math.Clamp(Math.Floor(f.Time), 0, MaxSecond);
                Add(WinTimes, (day, f.Level, second), (AllDays, f.Level, second));
                break;
            case "lose": Count(day, f.Level, c => c.Lost++); break;
            case "skip": Count(day, f.Level, c => c.Skipped++); break;
            case "leave": Count(day, f.Level, c => c.Left++); break;
            case "replay": Count(day, f.Level, c => c.Replayed++); break;
        }
    }

    /// <summary>A new player of a level the store found the install had not started before.</summary>
    public void NewPlayer(int level, string day) => Count(day, level, c => c.Players++);

    void Count(string day, int level, Action<LevelCounts> change)
    {
        change(Row(day, level));
        change(Row(AllDays, level));
    }

    LevelCounts Row(string day, int level)
    {
        if (!Levels.TryGetValue((day, level), out var row)) Levels[(day, level)] = row = new LevelCounts();
        return row;
    }

    static void Add<TKey>(SortedDictionary<TKey, long> table, TKey day, TKey all) where TKey : notnull
    {
        table[day] = table.GetValueOrDefault(day) + 1;
        table[all] = table.GetValueOrDefault(all) + 1;
    }
}
