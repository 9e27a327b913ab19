/*
 * Turns a checked batch into raw rows and running counts, and removes raw rows again on request or
 * by age. Store passes the batch to StoreNow, which first claims the batch key, then lets a
 * RollupDelta gather the counts in memory, and writes them through WriteRollups just before the
 * commit. Inserts into analytics_reach and analytics_active decide whether an install is new to a
 * level or a day, so they must run before the counts are written. DeleteInstall and DeleteBefore
 * leave the summed counts alone.
 */
using System.Data.Common;
using TileTrio.Server.Store;

namespace TileTrio.Server.Analytics;

/// <summary>
/// Stores posted batches with their rollups in one transaction each, deletes an install's events,
/// and drops raw events past the retention period. A batch already stored (the same install and
/// batch key) changes nothing, so a sender may post a batch again until it hears it arrived. Rows
/// that many batches share are written last and in key order, so concurrent batches on PostgreSQL
/// hold them briefly and never deadlock; on SQLite the batches of this process take turns.
/// </summary>
public sealed class AnalyticsStore(Database database)
{
    /// <summary>
    /// Held by Store for the whole transaction on SQLite, which allows one writer at a time. It
    /// belongs to this instance, so batches take turns only when they go through the same store.
    /// </summary>
    readonly object sqliteWriter = new();

    public Database Database => database;

    public IngestResult Store(string install, string batch, IReadOnlyList<IncomingEvent> events, IReadOnlyList<UnknownEvent> unknown, long receivedMs)
    {
        if (database.Kind != StoreKind.Sqlite) return StoreNow(install, batch, events, unknown, receivedMs);
        lock (sqliteWriter) return StoreNow(install, batch, events, unknown, receivedMs);
    }

    /// <summary>
    /// The order of steps matters here: claim the batch, read the old level, write the raw rows,
    /// find out what is new, then write the shared counts. An exception before the commit rolls all
    /// of it back, the batch row included, so the same batch can be posted again and is then stored
    /// in full.
    /// </summary>
    IngestResult StoreNow(string install, string batch, IReadOnlyList<IncomingEvent> events, IReadOnlyList<UnknownEvent> unknown, long receivedMs)
    {
        using var connection = database.Open();
        using var tx = connection.BeginTransaction();
        // The insert is the duplicate test itself: it affects 1 row for a new key and 0 for a
        // known one. On PostgreSQL a second transaction with the same key waits here for the first
        // to finish, so two copies arriving together cannot both be counted.
        int fresh = Sql.Execute(connection, tx,
            "INSERT INTO analytics_batches (install, batch, received_ms, events) VALUES (@p0, @p1, @p2, @p3) ON CONFLICT DO NOTHING",
            install, batch, receivedMs, events.Count + unknown.Count);
        if (fresh == 0)
        {
            tx.Commit();
            return new IngestResult(0, 0, true);
        }

        var known = Sql.Scalar(connection, tx, "SELECT level FROM analytics_installs WHERE install = @p0", install);
        // The delta starts from the level stored by earlier batches, or from -1 for an install
        // without a row.
        var delta = new RollupDelta(known is null or DBNull ? -1 : Convert.ToInt32(known));
        // Starting values that the first event replaces; they are written only when the batch has
        // known events.
        long first = long.MaxValue, last = 0;
        var raw = new List<object[]>(events.Count);
        foreach (var e in events)
        {
            delta.Add(e);
            first = Math.Min(first, e.TimeMs);
            last = Math.Max(last, e.TimeMs);
            raw.Add([install, e.Name, e.TimeMs, receivedMs, e.ParametersJson]);
        }
        Sql.InsertRows(connection, tx, "INSERT INTO analytics_events (install, name, time_ms, received_ms, parameters)", "", raw);
        Sql.InsertRows(connection, tx, "INSERT INTO analytics_unknown (install, reason, received_ms, event)", "",
            [.. unknown.Select(u => new object[] { install, u.Reason, receivedMs, u.Json })]);
        if (events.Count > 0)
        {
            // The same "earlier of, later of" in each dialect.
            var (earlier, later) = database.Kind == StoreKind.Sqlite ? ("MIN", "MAX") : ("LEAST", "GREATEST");
            // The level is replaced by the one the delta ended on, while the time span only
            // widens: a stored 500 to 900 and a batch of 300 to 700 give 300 to 900.
            Sql.Execute(connection, tx,
                "INSERT INTO analytics_installs (install, level, first_ms, last_ms) VALUES (@p0, @p1, @p2, @p3) ON CONFLICT (install) DO UPDATE SET "
                + $"level = excluded.level, first_ms = {earlier}(analytics_installs.first_ms, excluded.first_ms), last_ms = {later}(analytics_installs.last_ms, excluded.last_ms)",
                install, delta.Level, first, last);
        }

        // One affected row means the install had not reached this level before, so it counts as a
        // player once however often it returns. NewPlayer changes the delta, so this must come
        // before WriteRollups.
        foreach (var (level, day) in delta.Reached)
            if (Sql.Execute(connection, tx, "INSERT INTO analytics_reach (install, level) VALUES (@p0, @p1) ON CONFLICT DO NOTHING", install, level) == 1)
                delta.NewPlayer(level, day);
        // Sorted ordinally, so the rows go out in the same key order whatever the culture.
        var days = new SortedDictionary<string, (long Installs, long Unknown)>(StringComparer.Ordinal);
        foreach (var day in delta.ActiveDays)
            if (Sql.Execute(connection, tx, "INSERT INTO analytics_active (day, install) VALUES (@p0, @p1) ON CONFLICT DO NOTHING", day, install) == 1)
            {
                Bump(days, day, 1, 0);
                // The all-days row grows once per new pair of day and install: one install active
                // on three days adds 3.
                Bump(days, RollupDelta.AllDays, 1, 0);
            }
        if (unknown.Count > 0)
        {
            // Unknown events count on the day they arrived, as no event time is kept for them.
            Bump(days, RollupDelta.Day(receivedMs), 0, unknown.Count);
            Bump(days, RollupDelta.AllDays, 0, unknown.Count);
        }

        WriteRollups(connection, tx, delta);
        Sql.InsertRows(connection, tx, "INSERT INTO analytics_days (day, installs, unknown)",
            "ON CONFLICT (day) DO UPDATE SET installs = analytics_days.installs + excluded.installs, unknown = analytics_days.unknown + excluded.unknown",
            [.. days.Select(d => new object[] { d.Key, d.Value.Installs, d.Value.Unknown })]);
        tx.Commit();
        return new IngestResult(events.Count, unknown.Count, false);
    }

    /// <summary>
    /// A day not yet present starts from zeros, so (1, 0) followed by 3 unknown gives (1, 3).
    /// </summary>
    static void Bump(SortedDictionary<string, (long Installs, long Unknown)> days, string day, long installs, long unknown)
    {
        var now = days.GetValueOrDefault(day);
        days[day] = (now.Installs + installs, now.Unknown + unknown);
    }

    /// <summary>
    /// Each row carries only this batch's share, which the upsert adds to the stored count: 4
    /// started plus 2 gives 6. A new counter needs its column, its sum and its value here, in the
    /// same position.
    /// </summary>
    static void WriteRollups(DbConnection connection, DbTransaction tx, RollupDelta delta)
    {
        Sql.InsertRows(connection, tx,
            "INSERT INTO analytics_levels (day, level, started, players, won, lost, skipped, left_level, replayed, boosters, videos)",
            "ON CONFLICT (day, level) DO UPDATE SET started = analytics_levels.started + excluded.started, players = analytics_levels.players + excluded.players, "
            + "won = analytics_levels.won + excluded.won, lost = analytics_levels.lost + excluded.lost, skipped = analytics_levels.skipped + excluded.skipped, "
            + "left_level = analytics_levels.left_level + excluded.left_level, replayed = analytics_levels.replayed + excluded.replayed, "
            + "boosters = analytics_levels.boosters + excluded.boosters, videos = analytics_levels.videos + excluded.videos",
            [.. delta.Levels.Select(l => new object[] { l.Key.Day, l.Key.Level, l.Value.Started, l.Value.Players, l.Value.Won, l.Value.Lost, l.Value.Skipped, l.Value.Left, l.Value.Replayed, l.Value.Boosters, l.Value.Videos })]);
        Sql.InsertRows(connection, tx, "INSERT INTO analytics_win_times (day, level, second, wins)",
            "ON CONFLICT (day, level, second) DO UPDATE SET wins = analytics_win_times.wins + excluded.wins",
            [.. delta.WinTimes.Select(t => new object[] { t.Key.Day, t.Key.Level, t.Key.Second, t.Value })]);
        Sql.InsertRows(connection, tx, "INSERT INTO analytics_boosters (day, level, type, uses)",
            "ON CONFLICT (day, level, type) DO UPDATE SET uses = analytics_boosters.uses + excluded.uses",
            [.. delta.Boosters.Select(b => new object[] { b.Key.Day, b.Key.Level, b.Key.Type, b.Value })]);
        Sql.InsertRows(connection, tx, "INSERT INTO analytics_videos (day, level, event, ad_type, placement, result, count)",
            "ON CONFLICT (day, level, event, ad_type, placement, result) DO UPDATE SET count = analytics_videos.count + excluded.count",
            [.. delta.Videos.Select(v => new object[] { v.Key.Day, v.Key.Level, v.Key.Event, v.Key.AdType, v.Key.Placement, v.Key.Result, v.Value })]);
    }

    /// <summary>
    /// Deletes every stored event of the install and what names it (its batches, its level, the days
    /// it was active); the rollups hold only counts and keep them. Returns the events deleted.
    /// </summary>
    public int DeleteInstall(string install)
    {
        using var connection = database.Open();
        using var tx = connection.BeginTransaction();
        int deleted = Sql.Execute(connection, tx, "DELETE FROM analytics_events WHERE install = @p0", install)
            + Sql.Execute(connection, tx, "DELETE FROM analytics_unknown WHERE install = @p0", install);
        // With the batch, reach and activity rows gone, a batch posted later counts this install
        // as new again.
        foreach (var table in (string[])["analytics_batches", "analytics_installs", "analytics_reach", "analytics_active"])
            Sql.Execute(connection, tx, $"DELETE FROM {table} WHERE install = @p0", install);
        tx.Commit();
        return deleted;
    }

    /// <summary>Deletes raw events, kept-aside events and batch records that arrived before the cut, a chunk at a time so writers are not held up long; returns the events deleted.</summary>
    public long DeleteBefore(long cutMs)
    {
        long deleted = 0;
        foreach (var table in (string[])["analytics_events", "analytics_unknown"])
        {
            int n;
            // Each chunk commits by itself, so a failure keeps the chunks already done. The loop
            // ends on a chunk that deletes nothing: 45,000 old rows take 20,000, 20,000, 5,000 and
            // 0. The subquery carries the limit because PostgreSQL's DELETE has none.
            do
            {
                using var connection = database.Open();
                n = Sql.Execute(connection, null,
                    $"DELETE FROM {table} WHERE id IN (SELECT id FROM {table} WHERE received_ms < @p0 LIMIT 20000)", cutMs);
                deleted += n;
            } while (n > 0);
        }
        using (var connection = database.Open())
        {
            Sql.Execute(connection, null, "DELETE FROM analytics_batches WHERE received_ms < @p0", cutMs);
            // Days compare correctly as text in this format. The day of the cut itself stays
            // whole, and these rows are not in the returned count.
            Sql.Execute(connection, null, "DELETE FROM analytics_active WHERE day < @p0", RollupDelta.Day(cutMs));
        }
        return deleted;
    }
}
