using System.Collections.Concurrent;
using TileTrio.Model;

namespace TileTrio.Server.GameServices;

/// <summary>
/// Each day's challenge board, built once from the day's seed and kept, and the proof of a posted
/// challenge result: its move log replayed on the day's board must end as claimed, at the claimed time
/// with the claimed stars.
/// </summary>
public sealed class DailyBoards(TimeProvider clock)
{
    /// <summary>Days back a result is still taken for: one played offline is posted when the game is next online.</summary>
    public const int AcceptDaysBack = 2;

    readonly ConcurrentDictionary<DateOnly, Lazy<GameData>> boards = new();
    [ThreadStatic] static Replay? replay;

    public DateOnly Today => DateOnly.FromDateTime(clock.GetUtcNow().UtcDateTime);

    /// <summary>The day's board; never played on (a replay plays a copy).</summary>
    public GameData Board(DateOnly day) => boards.GetOrAdd(day, d => new Lazy<GameData>(() => DailyChallenge.Board(d))).Value;

    /// <summary>Null when the replay proves the result, else why it does not.</summary>
    public string? Prove(ResultPost post)
    {
        var today = Today;
        if (post.Day > today) return "that day's challenge has not started";
        if (post.Day < today.AddDays(-AcceptDaysBack)) return "that day's challenge is closed";
        var run = replay ??= new Replay();
        var verdict = run.Run(Board(post.Day), post.Day, post.Moves);
        switch (verdict)
        {
            case ReplayVerdict.IllegalMove: return $"move {run.FailedAt} is not allowed on that board";
            case ReplayVerdict.BadTime: return $"move {run.FailedAt} comes too soon or goes back in time";
            case ReplayVerdict.Unfinished when post.Won: return "the moves do not finish the challenge";
        }
        // An attempt given up (legal moves, board not cleared) is taken as lost: it uses the day's ranked attempt.
        bool won = verdict == ReplayVerdict.Won;
        if (won != post.Won) return won ? "the moves win, the result says lost" : "the moves do not win";
        if (Math.Abs(post.TimeMs - (int)Math.Round(run.Seconds * 1000.0)) > 1) return "the time is not that of the last move";
        if (post.Stars != run.Stars) return $"the moves earn {run.Stars} stars, not {post.Stars}";
        return null;
    }
}
