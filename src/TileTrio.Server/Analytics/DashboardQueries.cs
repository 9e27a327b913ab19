using System.Data.Common;
using TileTrio.Server.Store;

namespace TileTrio.Server.Analytics;

/// <summary>Reads the rollups (never the raw events) for the dashboard and the exports.</summary>
public sealed class DashboardQueries(Database database)
{
    /// <summary>Each level's rollup for all days together, by level.</summary>
    public List<LevelRow> Levels() => LevelRows("WHERE day = ''");

    /// <summary>Each level's rollup per day, by day and level.</summary>
    public List<LevelRow> LevelDays() => LevelRows("WHERE day <> ''");

    List<LevelRow> LevelRows(string where)
    {
        using var connection = database.Open();
        var times = new Dictionary<(string, int), List<(int, long)>>();
        using (var timesCommand = Sql.Command(connection, null, $"SELECT day, level, second, wins FROM analytics_win_times {where} ORDER BY day, level, second"))
        using (var reader = timesCommand.ExecuteReader())
            while (reader.Read())
            {
                var key = (reader.GetString(0), reader.GetInt32(1));
                if (!times.TryGetValue(key, out var list)) times[key] = list = new();
                list.Add((reader.GetInt32(2), reader.GetInt64(3)));
            }
        var rows = new List<LevelRow>();
        using var command = Sql.Command(connection, null,
            $"SELECT day, level, started, players, won, lost, skipped, left_level, replayed, boosters, videos FROM analytics_levels {where} ORDER BY day, level");
        using var levels = command.ExecuteReader();
        while (levels.Read())
        {
            var key = (levels.GetString(0), levels.GetInt32(1));
            var seconds = times.GetValueOrDefault(key);
            rows.Add(new LevelRow(key.Item1, key.Item2, Long(levels, 2), Long(levels, 3), Long(levels, 4), Long(levels, 5), Long(levels, 6), Long(levels, 7), Long(levels, 8),
                Long(levels, 9), Long(levels, 10), seconds is null ? null : WinTimes.Quantile(seconds, 0.5), seconds is null ? null : WinTimes.Quantile(seconds, 0.9)));
        }
        return rows;
    }

    /// <summary>Booster uses by level and type over all days, or per day.</summary>
    public List<(string Day, int Level, string Type, long Uses)> Boosters(bool perDay)
    {
        using var connection = database.Open();
        using var command = Sql.Command(connection, null,
            $"SELECT day, level, type, uses FROM analytics_boosters WHERE day {(perDay ? "<>" : "=")} '' ORDER BY day, level, type");
        using var reader = command.ExecuteReader();
        var rows = new List<(string, int, string, long)>();
        while (reader.Read()) rows.Add((reader.GetString(0), reader.GetInt32(1), reader.GetString(2), reader.GetInt64(3)));
        return rows;
    }

    /// <summary>Ad events by level, event, ad type, placement and result over all days, or per day.</summary>
    public List<(string Day, int Level, string Event, string AdType, string Placement, string Result, long Count)> Videos(bool perDay)
    {
        using var connection = database.Open();
        using var command = Sql.Command(connection, null,
            $"SELECT day, level, event, ad_type, placement, result, count FROM analytics_videos WHERE day {(perDay ? "<>" : "=")} '' ORDER BY day, level, event, ad_type, placement, result");
        using var reader = command.ExecuteReader();
        var rows = new List<(string, int, string, string, string, string, long)>();
        while (reader.Read())
            rows.Add((reader.GetString(0), reader.GetInt32(1), reader.GetString(2), reader.GetString(3), reader.GetString(4), reader.GetString(5), reader.GetInt64(6)));
        return rows;
    }

    /// <summary>Active installs and events kept aside per day, oldest first; the day "" holds all days.</summary>
    public List<(string Day, long Installs, long Unknown)> Days()
    {
        using var connection = database.Open();
        using var command = Sql.Command(connection, null, "SELECT day, installs, unknown FROM analytics_days ORDER BY day");
        using var reader = command.ExecuteReader();
        var rows = new List<(string, long, long)>();
        while (reader.Read()) rows.Add((reader.GetString(0), reader.GetInt64(1), reader.GetInt64(2)));
        return rows;
    }

    /// <summary>Installs that ever sent an event (and were not deleted since).</summary>
    public long Installs()
    {
        using var connection = database.Open();
        return Convert.ToInt64(Sql.Scalar(connection, null, "SELECT COUNT(*) FROM analytics_installs"));
    }

    static long Long(DbDataReader reader, int column) => reader.GetInt64(column);
}
