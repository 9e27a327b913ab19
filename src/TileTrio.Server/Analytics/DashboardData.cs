/*
 * Joins the rollups read by DashboardQueries with the level report into the one object that the
 * dashboard script draws. The anonymous property names become the JSON fields the script reads, so
 * renaming one here means renaming it there. A level the report does not cover gets a null verdict
 * and greedyLoses, shown as a dash.
 */
namespace TileTrio.Server.Analytics;

/// <summary>What the dashboard page draws, all from the rollups over all days, with the level report's view of each level beside the players'.</summary>
public static class DashboardData
{
    public static object Build(DashboardQueries queries, LevelReportFile report)
    {
        var days = queries.Days();
        // The row with the empty day holds the totals. Without one, FirstOrDefault gives a zeroed
        // tuple, so unknown comes out as 0.
        var all = days.FirstOrDefault(d => d.Day.Length == 0);
        return new
        {
            installs = queries.Installs(),
            unknown = all.Unknown,
            levels = queries.Levels().Select(r => new
            {
                level = r.Level,
                started = r.Started,
                players = r.Players,
                won = r.Won,
                lost = r.Lost,
                skipped = r.Skipped,
                left = r.Left,
                replayed = r.Replayed,
                boosters = r.Boosters,
                videos = r.Videos,
                winRate = r.WinRate,
                median = r.MedianSeconds,
                p90 = r.P90Seconds,
                verdict = report.Verdicts.GetValueOrDefault(r.Level),
                greedyLoses = report.GreedyLoses(r.Level),
            }),
            boosters = queries.Boosters(perDay: false).Select(b => new { level = b.Level, type = b.Type, uses = b.Uses }),
            videos = queries.Videos(perDay: false).Select(v => new { level = v.Level, @event = v.Event, adType = v.AdType, placement = v.Placement, result = v.Result, count = v.Count }),
            days = days.Where(d => d.Day.Length > 0).Select(d => new { day = d.Day, installs = d.Installs, unknown = d.Unknown }),
        };
    }
}
