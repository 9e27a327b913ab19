/*
 * Answers three boards with SQL over the installs, level_best and daily tables. Highest, Level and
 * Daily each open a connection, read the top places through Rows and, when an install is given,
 * work out its own rank as one plus the number of rows that rank above it. The condition in that
 * count has to mirror the ORDER BY of the list, tie-breaks included, or a player's own rank would
 * disagree with the place shown in the list. The anonymous objects returned give the answer its
 * shape.
 */
using System.Data.Common;
using System.Globalization;
using TileTrio.Server.Store;

namespace TileTrio.Server.GameServices;

/// <summary>
/// The boards read from the store: the highest level reached (ties go to who reached it first), each
/// level's best times and each day's challenge (by time, then stars, then who posted first). With an
/// install, its own place and the places around it come too.
/// </summary>
public sealed class Leaderboards(Database database)
{
    public const int Top = 100;
    /// <summary>Places shown on each side of the player's own.</summary>
    public const int Around = 2;

    /// <summary>
    /// The id comes last so that no two rows tie, which gives every row one definite rank.
    /// HighestBetter spells out the same order as a condition, so the two must change together.
    /// </summary>
    const string HighestOrder = "highest DESC, highest_at, id";
    /// <summary>
    /// Rows needs the id and the name as the first two columns. The WHERE is already open, so
    /// callers add further conditions with AND.
    /// </summary>
    const string HighestRow = "SELECT id, name, highest FROM installs WHERE highest > 0";
    // A row ranks above (h, t, id) when it is higher, or as high and reached earlier, or both and older.
    const string HighestBetter = "(highest > @h OR (highest = @h AND (highest_at < @t OR (highest_at = @t AND id < @i))))";

    /// <summary>
    /// Without an install, or with one the store does not know, only the top is returned. Otherwise
    /// "around" holds up to five entries: two above, the player, two below.
    /// </summary>
    public object Highest(long? install)
    {
        using var connection = database.Open();
        var top = Rows(connection, $"{HighestRow} ORDER BY {HighestOrder} LIMIT {Top}", 1, install, r => (Level: r.GetInt32(2), Time: (double?)null, Stars: (int?)null));
        if (install is not { } me) return new { board = "highest", entries = top };
        using var mine = Sql.Command(connection, null, "SELECT highest, highest_at FROM installs WHERE id = @i", ("@i", me));
        int h;
        long t;
        using (var reader = mine.ExecuteReader())
        {
            if (!reader.Read()) return new { board = "highest", entries = top };
            h = Convert.ToInt32(reader.GetValue(0), CultureInfo.InvariantCulture);
            t = Convert.ToInt64(reader.GetValue(1), CultureInfo.InvariantCulture);
        }
        // Level 0 is left off the board, so there is no rank to give; the empty "around" still
        // sets a known install apart from an unknown one.
        if (h == 0) return new { board = "highest", entries = top, around = Array.Empty<BoardEntry>() };
        // With three installs ranking above, the count is 3 and the rank 4.
        int rank = 1 + (int)Sql.Long(connection, null, $"SELECT COUNT(*) FROM installs WHERE {HighestBetter}", ("@h", h), ("@t", t), ("@i", me))!.Value;
        // The order is turned round so that LIMIT keeps the nearest rows above and not the
        // leaders. Ranks counted up from 0 would be wrong here, so the loop further down replaces
        // them.
        var above = Rows(connection, $"{HighestRow} AND {HighestBetter} ORDER BY highest, highest_at DESC, id DESC LIMIT {Around}", 0, install,
            r => (Level: r.GetInt32(2), Time: (double?)null, Stars: (int?)null), ("@h", h), ("@t", t), ("@i", me));
        // Whoever is neither better nor the player ranks after, so the first of these rows takes
        // rank + 1.
        var below = Rows(connection, $"{HighestRow} AND NOT {HighestBetter} AND id <> @i ORDER BY {HighestOrder} LIMIT {Around}", rank + 1, install,
            r => (Level: r.GetInt32(2), Time: (double?)null, Stars: (int?)null), ("@h", h), ("@t", t), ("@i", me));
        var around = new List<BoardEntry>();
        // The nearest row comes first in "above", so walking backwards restores board order. At
        // rank 10, above[1] becomes 8 and above[0] becomes 9; at rank 2 there is one row above and
        // it becomes 1.
        for (int k = above.Count - 1; k >= 0; k--) around.Add(above[k] with { Rank = rank - 1 - k });
        around.Add(new BoardEntry(rank, NameOf(connection, me), h, null, null, true));
        around.AddRange(below);
        return new { board = "highest", entries = top, around };
    }

    /// <summary>
    /// "me" stays null when no install is given or it has no best time on this level. Stars are
    /// shown but do not affect the order.
    /// </summary>
    public object Level(int level, long? install)
    {
        using var connection = database.Open();
        const string rows = "SELECT b.install_id, i.name, b.best_ms, b.stars FROM level_best b JOIN installs i ON i.id = b.install_id WHERE b.level = @l";
        var top = Rows(connection, $"{rows} ORDER BY b.best_ms, b.reached_at, b.install_id LIMIT {Top}", 1, install,
            r => (Level: (int?)null, Time: (double?)(r.GetInt32(2) / 1000.0), Stars: (int?)r.GetInt32(3)), ("@l", level));
        object? me = null;
        if (install is { } id)
        {
            using var mine = Sql.Command(connection, null, "SELECT best_ms, stars, reached_at FROM level_best WHERE level = @l AND install_id = @i", ("@l", level), ("@i", id));
            using var reader = mine.ExecuteReader();
            if (reader.Read())
            {
                int ms = reader.GetInt32(0), stars = reader.GetInt32(1);
                long at = reader.GetInt64(2);
                // The reader is closed before the next command because PostgreSQL's driver allows
                // one open reader per connection.
                reader.Close();
                int rank = 1 + (int)Sql.Long(connection, null,
                    "SELECT COUNT(*) FROM level_best WHERE level = @l AND (best_ms < @ms OR (best_ms = @ms AND (reached_at < @t OR (reached_at = @t AND install_id < @i))))",
                    ("@l", level), ("@ms", ms), ("@t", at), ("@i", id))!.Value;
                me = new BoardEntry(rank, NameOf(connection, id), null, ms / 1000.0, stars, true);
            }
        }
        return new { board = "level", level, entries = top, me };
    }

    /// <summary>
    /// A lost attempt sets "played" but leaves "me" null, since the board ranks won days alone; the
    /// caller can so tell "lost" from "not played yet".
    /// </summary>
    public object Daily(DateOnly day, long? install)
    {
        using var connection = database.Open();
        string d = ResultStore.Day(day);
        const string rows = "SELECT x.install_id, i.name, x.time_ms, x.stars FROM daily x JOIN installs i ON i.id = x.install_id WHERE x.day = @d AND x.won = 1";
        var top = Rows(connection, $"{rows} ORDER BY x.time_ms, x.stars DESC, x.received_at, x.install_id LIMIT {Top}", 1, install,
            r => (Level: (int?)null, Time: (double?)(r.GetInt32(2) / 1000.0), Stars: (int?)r.GetInt32(3)), ("@d", d));
        object? me = null;
        bool played = false;
        if (install is { } id)
        {
            using var mine = Sql.Command(connection, null, "SELECT won, time_ms, stars, received_at FROM daily WHERE day = @d AND install_id = @i", ("@d", d), ("@i", id));
            using var reader = mine.ExecuteReader();
            if (reader.Read())
            {
                played = true;
                bool won = reader.GetInt32(0) == 1;
                int ms = reader.GetInt32(1), stars = reader.GetInt32(2);
                long at = reader.GetInt64(3);
                reader.Close();
                if (won)
                {
                    // More stars rank higher at equal time, so that comparison points the other
                    // way from the rest: 61000 ms with 3 stars comes before 61000 ms with 2.
                    int rank = 1 + (int)Sql.Long(connection, null,
                        """
                        SELECT COUNT(*) FROM daily WHERE day = @d AND won = 1 AND (time_ms < @ms OR (time_ms = @ms AND (stars > @s
                            OR (stars = @s AND (received_at < @t OR (received_at = @t AND install_id < @i))))))
                        """,
                        ("@d", d), ("@ms", ms), ("@s", stars), ("@t", at), ("@i", id))!.Value;
                    me = new BoardEntry(rank, NameOf(connection, id), null, ms / 1000.0, stars, true);
                }
            }
        }
        return new { board = "daily", date = d, entries = top, me, played };
    }

    /// <summary>
    /// Gives an empty name when the install has no row or its name is NULL.
    /// </summary>
    static string NameOf(DbConnection connection, long install)
    {
        using var command = Sql.Command(connection, null, "SELECT name FROM installs WHERE id = @i", ("@i", install));
        return command.ExecuteScalar() as string ?? "";
    }

    /// <summary>
    /// Numbers the rows in the order the query returns them, starting at firstRank. Columns 0 and 1
    /// must be id and name; "read" picks the rest, as it differs by board. With a null "me" no row
    /// is marked as the player's own.
    /// </summary>
    static List<BoardEntry> Rows(DbConnection connection, string sql, int firstRank, long? me,
        Func<DbDataReader, (int? Level, double? Time, int? Stars)> read, params (string, object?)[] parameters)
    {
        using var command = Sql.Command(connection, null, sql, parameters);
        using var reader = command.ExecuteReader();
        var rows = new List<BoardEntry>();
        while (reader.Read())
        {
            long id = reader.GetInt64(0);
            var (level, time, stars) = read(reader);
            rows.Add(new BoardEntry(firstRank + rows.Count, reader.GetString(1), level, time, stars, id == me));
        }
        return rows;
    }
}
