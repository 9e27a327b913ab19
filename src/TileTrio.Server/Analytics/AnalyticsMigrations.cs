/*
 * Defines the tables that AnalyticsStore fills, as one migration holding two SQL scripts, SQLite's
 * first and PostgreSQL's second. Each script creates the raw tables (batches, events and events
 * set aside as unknown) in its own dialect and then appends the shared Rollups text. The keys
 * matter as much as the columns: the store relies on them to detect a repeated batch, to tell an
 * install's first visit from a later one, and to add counts to a row that already exists.
 */
using TileTrio.Server.Store;

namespace TileTrio.Server.Analytics;

/// <summary>
/// The analytics tables (versions 200–299). Raw events and the batches they came in are kept for
/// the retention period; the rollups are kept up to date as batches arrive, each once per day and
/// once more for all days together under the day "" (so the dashboard reads a few rows, never the
/// raw events). Times are milliseconds since 1970 (UTC); days are "yyyy-MM-dd" of the event's time.
/// </summary>
public static class AnalyticsMigrations
{
    /// <summary>
    /// Written once for both databases, since it uses only types and keys that both accept and
    /// needs no generated id. The primary keys are the conflict targets of AnalyticsStore's
    /// upserts, so a changed key needs the same change in the matching ON CONFLICT list, or the
    /// database rejects the statement. In analytics_reach and analytics_active the key covers the
    /// whole row: a second insert of the same pair does nothing, and that is how the store
    /// recognises a repeat.
    /// </summary>
    const string Rollups = """
        CREATE TABLE analytics_installs (install TEXT PRIMARY KEY, level INTEGER NOT NULL, first_ms BIGINT NOT NULL, last_ms BIGINT NOT NULL);
        CREATE TABLE analytics_reach (install TEXT NOT NULL, level INTEGER NOT NULL, PRIMARY KEY (install, level));
        CREATE TABLE analytics_active (day TEXT NOT NULL, install TEXT NOT NULL, PRIMARY KEY (day, install));
        CREATE TABLE analytics_days (day TEXT PRIMARY KEY, installs BIGINT NOT NULL, unknown BIGINT NOT NULL);
        CREATE TABLE analytics_levels (day TEXT NOT NULL, level INTEGER NOT NULL, started BIGINT NOT NULL, players BIGINT NOT NULL,
            won BIGINT NOT NULL, lost BIGINT NOT NULL, skipped BIGINT NOT NULL, left_level BIGINT NOT NULL, replayed BIGINT NOT NULL,
            boosters BIGINT NOT NULL, videos BIGINT NOT NULL, PRIMARY KEY (day, level));
        CREATE TABLE analytics_win_times (day TEXT NOT NULL, level INTEGER NOT NULL, second INTEGER NOT NULL, wins BIGINT NOT NULL,
            PRIMARY KEY (day, level, second));
        CREATE TABLE analytics_boosters (day TEXT NOT NULL, level INTEGER NOT NULL, type TEXT NOT NULL, uses BIGINT NOT NULL,
            PRIMARY KEY (day, level, type));
        CREATE TABLE analytics_videos (day TEXT NOT NULL, level INTEGER NOT NULL, event TEXT NOT NULL, ad_type TEXT NOT NULL,
            placement TEXT NOT NULL, result TEXT NOT NULL, count BIGINT NOT NULL, PRIMARY KEY (day, level, event, ad_type, placement, result));
        """;

    /// <summary>
    /// The two scripts differ only in how ids are generated: INTEGER PRIMARY KEY AUTOINCREMENT for
    /// SQLite, BIGSERIAL for PostgreSQL. A change to a raw table must therefore be made in both.
    /// The raw strings end without a line break, so the semicolon after the last index is what
    /// separates it from the first statement of Rollups. The received_ms indexes serve the
    /// retention deletes, the install indexes the deletion of one install.
    /// </summary>
    public static readonly Migration[] All =
    [
        new(200, "analytics events and rollups",
            """
            CREATE TABLE analytics_batches (install TEXT NOT NULL, batch TEXT NOT NULL, received_ms BIGINT NOT NULL, events INTEGER NOT NULL,
                PRIMARY KEY (install, batch));
            CREATE INDEX analytics_batches_received ON analytics_batches (received_ms);
            CREATE TABLE analytics_events (id INTEGER PRIMARY KEY AUTOINCREMENT, install TEXT NOT NULL, name TEXT NOT NULL,
                time_ms BIGINT NOT NULL, received_ms BIGINT NOT NULL, parameters TEXT NOT NULL);
            CREATE INDEX analytics_events_install ON analytics_events (install);
            CREATE INDEX analytics_events_received ON analytics_events (received_ms);
            CREATE TABLE analytics_unknown (id INTEGER PRIMARY KEY AUTOINCREMENT, install TEXT NOT NULL, reason TEXT NOT NULL,
                received_ms BIGINT NOT NULL, event TEXT NOT NULL);
            CREATE INDEX analytics_unknown_install ON analytics_unknown (install);
            CREATE INDEX analytics_unknown_received ON analytics_unknown (received_ms);
            """ + Rollups,
            """
            CREATE TABLE analytics_batches (install TEXT NOT NULL, batch TEXT NOT NULL, received_ms BIGINT NOT NULL, events INTEGER NOT NULL,
                PRIMARY KEY (install, batch));
            CREATE INDEX analytics_batches_received ON analytics_batches (received_ms);
            CREATE TABLE analytics_events (id BIGSERIAL PRIMARY KEY, install TEXT NOT NULL, name TEXT NOT NULL,
                time_ms BIGINT NOT NULL, received_ms BIGINT NOT NULL, parameters TEXT NOT NULL);
            CREATE INDEX analytics_events_install ON analytics_events (install);
            CREATE INDEX analytics_events_received ON analytics_events (received_ms);
            CREATE TABLE analytics_unknown (id BIGSERIAL PRIMARY KEY, install TEXT NOT NULL, reason TEXT NOT NULL,
                received_ms BIGINT NOT NULL, event TEXT NOT NULL);
            CREATE INDEX analytics_unknown_install ON analytics_unknown (install);
            CREATE INDEX analytics_unknown_received ON analytics_unknown (received_ms);
            """ + Rollups),
    ];
}
