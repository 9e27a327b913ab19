/*
 * Defines the tables for players, their results and the rankings, each migration giving a version,
 * a name, the SQLite text and then the PostgreSQL text. Both texts must keep the same tables,
 * columns and indexes, so a change to one belongs in the other too. They differ just in installs,
 * where the generated id and the binary token hash are spelt differently. The other tables point
 * to a player through install_id without a foreign key, so the database itself does not check that
 * the install exists.
 */
using TileTrio.Server.Store;

namespace TileTrio.Server.GameServices;

/// <summary>The game services' tables (versions 100–199): installs, every result taken, and the boards.</summary>
public static class GameServicesMigrations
{
    /// <summary>
    /// The primary keys carry rules: one row per result id within an install, one best per level
    /// and install, one daily attempt per day and install. The indexes list their columns in
    /// ranking order and end with the install's id to settle full ties. In level_best_by_time, two
    /// bests of 41000 ms on one level are ordered by the earlier reached_at, then by the lower
    /// install_id.
    /// </summary>
    public static readonly Migration[] All =
    [
        new(100, "installs",
            """
            CREATE TABLE installs (id INTEGER PRIMARY KEY AUTOINCREMENT, token_hash BLOB NOT NULL, name TEXT NOT NULL,
                created_at BIGINT NOT NULL, highest INTEGER NOT NULL DEFAULT 0, highest_at BIGINT NOT NULL, played_ms BIGINT NOT NULL DEFAULT 0);
            CREATE INDEX installs_by_highest ON installs (highest DESC, highest_at, id)
            """,
            """
            CREATE TABLE installs (id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY, token_hash BYTEA NOT NULL, name TEXT NOT NULL,
                created_at BIGINT NOT NULL, highest INTEGER NOT NULL DEFAULT 0, highest_at BIGINT NOT NULL, played_ms BIGINT NOT NULL DEFAULT 0);
            CREATE INDEX installs_by_highest ON installs (highest DESC, highest_at, id)
            """),
        new(101, "results",
            """
            CREATE TABLE results (install_id BIGINT NOT NULL, result_id TEXT NOT NULL, kind TEXT NOT NULL, level INTEGER,
                day TEXT, time_ms INTEGER, stars INTEGER, highest_after INTEGER NOT NULL, ranked INTEGER NOT NULL, received_at BIGINT NOT NULL,
                PRIMARY KEY (install_id, result_id))
            """,
            """
            CREATE TABLE results (install_id BIGINT NOT NULL, result_id TEXT NOT NULL, kind TEXT NOT NULL, level INTEGER,
                day TEXT, time_ms INTEGER, stars INTEGER, highest_after INTEGER NOT NULL, ranked INTEGER NOT NULL, received_at BIGINT NOT NULL,
                PRIMARY KEY (install_id, result_id))
            """),
        new(102, "level bests",
            """
            CREATE TABLE level_best (level INTEGER NOT NULL, install_id BIGINT NOT NULL, best_ms INTEGER NOT NULL, stars INTEGER NOT NULL,
                reached_at BIGINT NOT NULL, PRIMARY KEY (level, install_id));
            CREATE INDEX level_best_by_time ON level_best (level, best_ms, reached_at, install_id)
            """,
            """
            CREATE TABLE level_best (level INTEGER NOT NULL, install_id BIGINT NOT NULL, best_ms INTEGER NOT NULL, stars INTEGER NOT NULL,
                reached_at BIGINT NOT NULL, PRIMARY KEY (level, install_id));
            CREATE INDEX level_best_by_time ON level_best (level, best_ms, reached_at, install_id)
            """),
        new(103, "daily challenge",
            """
            CREATE TABLE daily (day TEXT NOT NULL, install_id BIGINT NOT NULL, won INTEGER NOT NULL, time_ms INTEGER NOT NULL,
                stars INTEGER NOT NULL, received_at BIGINT NOT NULL, PRIMARY KEY (day, install_id));
            CREATE INDEX daily_by_rank ON daily (day, won, time_ms, stars DESC, received_at, install_id)
            """,
            """
            CREATE TABLE daily (day TEXT NOT NULL, install_id BIGINT NOT NULL, won INTEGER NOT NULL, time_ms INTEGER NOT NULL,
                stars INTEGER NOT NULL, received_at BIGINT NOT NULL, PRIMARY KEY (day, install_id));
            CREATE INDEX daily_by_rank ON daily (day, won, time_ms, stars DESC, received_at, install_id)
            """),
    ];
}
