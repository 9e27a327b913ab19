/*
 * Records one result and updates the tables the boards read. Apply sends daily results to
 * ApplyDaily and the other two kinds to ApplyLevel; all of them work in the caller's transaction,
 * which the caller commits. The results table remembers each answer by install and result id, and
 * Previous rebuilds that answer when the same id comes again. Level results also add to the
 * install's play time and to its best for the level, while daily results leave the installs row
 * alone.
 */
using System.Data.Common;
using System.Globalization;
using Npgsql;

namespace TileTrio.Server.GameServices;

/// <summary>
/// Takes one proved or plausible result inside the writer's transaction: the result row first (its id
/// is the key, so a retry finds it taken and is answered as before, counting nothing again), then the
/// board it counts for. A result refused here writes nothing.
/// </summary>
static class ResultStore
{
    public static ResultAnswer Apply(DbConnection connection, DbTransaction transaction, long install, ResultPost post, long now) =>
        post.Kind == ResultKind.Daily ? ApplyDaily(connection, transaction, install, post, now) : ApplyLevel(connection, transaction, install, post, now);

    static ResultAnswer ApplyDaily(DbConnection connection, DbTransaction transaction, long install, ResultPost post, long now)
    {
        // PostgreSQL takes the single statement to save round trips; other connections go on with
        // separate ones. Both ways must store the same rows and give the same answer.
        if (connection is NpgsqlConnection) return ApplyDailyInOneStatement(connection, transaction, install, post, now);
        if (!Insert(connection, transaction, install, post, 0, now)) return Previous(connection, transaction, install, post.Id)!;
        // The first result for a day inserts its row and affects one row, so it is ranked. A later
        // one with a new id hits the conflict, affects none and leaves the first attempt standing.
        bool ranked = Sql.Execute(connection, transaction,
            "INSERT INTO daily (day, install_id, won, time_ms, stars, received_at) VALUES (@d, @i, @w, @ms, @s, @t) ON CONFLICT (day, install_id) DO NOTHING",
            ("@d", Day(post.Day)), ("@i", install), ("@w", post.Won ? 1 : 0), ("@ms", post.TimeMs), ("@s", post.Stars), ("@t", now)) == 1;
        // The row went in with ranked 0, so a ranked attempt is marked afterwards; a retry reads
        // its answer from this column.
        if (ranked)
            Sql.Execute(connection, transaction, "UPDATE results SET ranked = 1 WHERE install_id = @i AND result_id = @r", ("@i", install), ("@r", post.Id));
        return new ResultAnswer(true, false, ranked, null);
    }

    /// <summary>
    /// The same on PostgreSQL in one round trip: the day's row first (a retry finds the day's row there
    /// already and adds nothing), then the result's row, ranked when the day's row was new.
    /// </summary>
    static ResultAnswer ApplyDailyInOneStatement(DbConnection connection, DbTransaction transaction, long install, ResultPost post, long now)
    {
        // day_row returns one row when the day was new and none otherwise, so its count is the
        // value of "ranked". For a first attempt it is 1; for a second attempt under a new id it
        // is 0.
        using var command = Sql.Command(connection, transaction,
            """
            WITH day_row AS (
                INSERT INTO daily (day, install_id, won, time_ms, stars, received_at) VALUES (@d, @i, @w, @ms, @s, @t)
                ON CONFLICT (day, install_id) DO NOTHING RETURNING 1)
            INSERT INTO results (install_id, result_id, kind, level, day, time_ms, stars, highest_after, ranked, received_at)
            VALUES (@i, @r, 'daily', 0, @d, @ms, @s, 0, (SELECT COUNT(*) FROM day_row), @t)
            ON CONFLICT (install_id, result_id) DO NOTHING RETURNING ranked
            """,
            ("@d", Day(post.Day)), ("@i", install), ("@w", post.Won ? 1 : 0), ("@ms", post.TimeMs), ("@s", post.Stars), ("@t", now), ("@r", post.Id));
        var ranked = command.ExecuteScalar();
        // A conflict on the result id returns no row, so the scalar is null and the stored answer
        // is given instead.
        if (ranked is null or DBNull) return Previous(connection, transaction, install, post.Id)!;
        return new ResultAnswer(true, false, Convert.ToInt32(ranked, CultureInfo.InvariantCulture) == 1, null);
    }

    /// <summary>
    /// Handles both a won level, checked by Plausibility.CheckLevel, and a bare report of the
    /// highest level, which is capped by AllowedHighest and not refused.
    /// </summary>
    static ResultAnswer ApplyLevel(DbConnection connection, DbTransaction transaction, long install, ResultPost post, long now)
    {
        int highest;
        long highestAt, playedMs, createdAt;
        // The reader is disposed at the end of this block, before further commands use the same
        // connection.
        using (var read = Sql.Command(connection, transaction, "SELECT highest, highest_at, played_ms, created_at FROM installs WHERE id = @i", ("@i", install)))
        using (var reader = read.ExecuteReader())
        {
            if (!reader.Read()) return ResultAnswer.Refuse("no such install");
            highest = Convert.ToInt32(reader.GetValue(0), CultureInfo.InvariantCulture);
            highestAt = Convert.ToInt64(reader.GetValue(1), CultureInfo.InvariantCulture);
            playedMs = Convert.ToInt64(reader.GetValue(2), CultureInfo.InvariantCulture);
            createdAt = Convert.ToInt64(reader.GetValue(3), CultureInfo.InvariantCulture);
        }
        if (post.Kind == ResultKind.Level)
        {
            // The retry check must come before the plausibility check: the first post has already
            // added its time to played_ms, so checking the same play again would count it twice
            // and could refuse it.
            if (Previous(connection, transaction, install, post.Id) is { } earlier) return earlier;
            if (Plausibility.CheckLevel(post, highest, playedMs, createdAt, now) is { } refused) return ResultAnswer.Refuse(refused);
            // Winning the highest level reached opens the next: levels rise one at a time.
            int after = post.Level == highest ? highest + 1 : highest;
            // Storing "after" with the result lets a retry report the level as it stood then, even
            // if the install has risen since.
            Insert(connection, transaction, install, post, after, now);
            // The right-hand sides see the row as it was, so the CASE compares with the old
            // highest. Winning level 7 at highest 7 sets 8 and the time now; winning level 3 keeps
            // 7 and its old time, which decides ties on the board.
            Sql.Execute(connection, transaction,
                "UPDATE installs SET played_ms = played_ms + @ms, highest = @h, highest_at = CASE WHEN @h > highest THEN @t ELSE highest_at END WHERE id = @i",
                ("@ms", post.TimeMs), ("@h", after), ("@t", now), ("@i", install));
            // Best time and best stars are kept separately and may come from different plays.
            // After 40000 ms with 2 stars, a play of 45000 ms with 3 stars leaves 40000 ms, 3
            // stars and the old reached_at, which moves only with a faster time.
            Sql.Execute(connection, transaction,
                """
                INSERT INTO level_best (level, install_id, best_ms, stars, reached_at) VALUES (@l, @i, @ms, @s, @t)
                ON CONFLICT (level, install_id) DO UPDATE SET
                    reached_at = CASE WHEN excluded.best_ms < level_best.best_ms THEN excluded.reached_at ELSE level_best.reached_at END,
                    best_ms = CASE WHEN excluded.best_ms < level_best.best_ms THEN excluded.best_ms ELSE level_best.best_ms END,
                    stars = CASE WHEN excluded.stars > level_best.stars THEN excluded.stars ELSE level_best.stars END
                """,
                ("@l", post.Level), ("@i", install), ("@ms", post.TimeMs), ("@s", post.Stars), ("@t", now));
            return new ResultAnswer(true, false, false, after);
        }
        // With 5 stored 30 seconds ago and 20 claimed, 5 + 1 + 30 / 10 allows 9.
        int allowed = Plausibility.AllowedHighest(post.Level, highest, highestAt, now);
        if (!Insert(connection, transaction, install, post, allowed, now)) return Previous(connection, transaction, install, post.Id)!;
        // highest_at changes only on a real rise, because it both breaks ties and starts the clock
        // for the next rise.
        if (allowed > highest)
            Sql.Execute(connection, transaction, "UPDATE installs SET highest = @h, highest_at = @t WHERE id = @i", ("@h", allowed), ("@t", now), ("@i", install));
        return new ResultAnswer(true, false, false, allowed);
    }

    /// <summary>The result's row; false when the install has posted that id before.</summary>
    static bool Insert(DbConnection connection, DbTransaction transaction, long install, ResultPost post, int highestAfter, long now) =>
        Sql.Execute(connection, transaction,
            """
            INSERT INTO results (install_id, result_id, kind, level, day, time_ms, stars, highest_after, ranked, received_at)
            VALUES (@i, @r, @k, @l, @d, @ms, @s, @h, 0, @t) ON CONFLICT (install_id, result_id) DO NOTHING
            """,
            ("@i", install), ("@r", post.Id), ("@k", post.Kind.ToString().ToLowerInvariant()), ("@l", post.Level),
            ("@d", post.Kind == ResultKind.Daily ? Day(post.Day) : null), ("@ms", post.TimeMs), ("@s", post.Stars),
            ("@h", highestAfter), ("@t", now)) == 1;

    /// <summary>
    /// The leaderboard looks days up with this same text, so both sides must keep using it. The
    /// invariant culture keeps the digits and calendar fixed.
    /// </summary>
    public static string Day(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>
    /// Null means the id is new for this install. Callers that use "!" have just hit a conflict on
    /// that id, so they expect the row to be there.
    /// </summary>
    static ResultAnswer? Previous(DbConnection connection, DbTransaction transaction, long install, string id)
    {
        using var command = Sql.Command(connection, transaction, "SELECT highest_after, ranked, kind FROM results WHERE install_id = @i AND result_id = @r", ("@i", install), ("@r", id));
        using var reader = command.ExecuteReader();
        if (!reader.Read()) return null;
        // Matches the lower-case kind names written on insert. A daily answer carries no level,
        // just as the first time.
        bool daily = reader.GetString(2) == "daily";
        return new ResultAnswer(true, true, Convert.ToInt32(reader.GetValue(1), CultureInfo.InvariantCulture) == 1,
            daily ? null : Convert.ToInt32(reader.GetValue(0), CultureInfo.InvariantCulture));
    }
}
