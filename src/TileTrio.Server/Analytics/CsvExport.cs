using System.Globalization;
using System.Text;

namespace TileTrio.Server.Analytics;

/// <summary>
/// The rollups as CSV for spreadsheets: a header line, then one line per row, fields quoted when
/// they hold a comma, a quote or a line break. A text starting with =, +, - or @ gets a leading quote
/// mark so that a spreadsheet shows it instead of running it.
/// </summary>
public static class CsvExport
{
    /// <summary>The exports by file name.</summary>
    public static readonly IReadOnlyDictionary<string, Func<DashboardQueries, string>> Files = new Dictionary<string, Func<DashboardQueries, string>>
    {
        ["levels.csv"] = q => Levels(q.Levels(), withDay: false),
        ["level-days.csv"] = q => Levels(q.LevelDays(), withDay: true),
        ["boosters.csv"] = q => Write(["day", "level", "type", "uses"], q.Boosters(perDay: true).Select(b => new object?[] { b.Day, b.Level, b.Type, b.Uses })),
        ["videos.csv"] = q => Write(["day", "level", "event", "ad_type", "placement", "result", "count"],
            q.Videos(perDay: true).Select(v => new object?[] { v.Day, v.Level, v.Event, v.AdType, v.Placement, v.Result, v.Count })),
        ["days.csv"] = q => Write(["day", "active_installs", "unknown_events"],
            q.Days().Where(d => d.Day.Length > 0).Select(d => new object?[] { d.Day, d.Installs, d.Unknown })),
    };

    static string Levels(List<LevelRow> rows, bool withDay)
    {
        string[] header = ["level", "started", "players", "won", "lost", "skipped", "left", "replayed", "median_win_s", "p90_win_s", "boosters", "videos"];
        return Write(withDay ? ["day", .. header] : header, rows.Select(r =>
        {
            object?[] fields = [r.Level, r.Started, r.Players, r.Won, r.Lost, r.Skipped, r.Left, r.Replayed, r.MedianSeconds, r.P90Seconds, r.Boosters, r.Videos];
            return withDay ? [r.Day, .. fields] : fields;
        }));
    }

    static string Write(string[] header, IEnumerable<object?[]> rows)
    {
        var text = new StringBuilder();
        text.AppendJoin(',', header).Append('\n');
        foreach (var row in rows)
        {
            for (int i = 0; i < row.Length; i++)
            {
                if (i > 0) text.Append(',');
                text.Append(Field(row[i]));
            }
            text.Append('\n');
        }
        return text.ToString();
    }

    public static string Field(object? value)
    {
        if (value is null) return "";
        if (value is not string s) return Convert.ToString(value, CultureInfo.InvariantCulture)!;
        if (s.Length > 0 && s[0] is '=' or '+' or '-' or '@') s = "'" + s;
        return s.IndexOfAny([',', '"', '\n', '\r']) < 0 ? s : "\"" + s.Replace("\"", "\"\"") + "\"";
    }
}
