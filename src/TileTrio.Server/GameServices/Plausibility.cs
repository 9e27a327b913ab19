namespace TileTrio.Server.GameServices;

/// <summary>
/// What an ordinary level's result must look like to be taken. The game deals those levels from its
/// own random state, so they cannot be replayed; these rules only keep out what no play can give.
/// </summary>
public static class Plausibility
{
    /// <summary>Play seconds a level takes at least: its tiles fly to the tray one by one.</summary>
    public const int MinLevelMs = 2_000;
    /// <summary>Seconds a level takes at least, for how fast the highest level may rise.</summary>
    public const int MinSecondsPerLevel = 10;

    /// <summary>Play seconds an install may claim beyond the time it has existed: clocks and rounding.</summary>
    public const int PlaySlackMs = 60_000;

    /// <summary>
    /// Levels are won in order: a level above the highest reached so far is not yet playable; and the
    /// play the install has claimed, this level's included, fits in the time since it registered.
    /// </summary>
    public static string? CheckLevel(ResultPost post, int highest, long playedMs, long createdAt, long now)
    {
        if (post.TimeMs < MinLevelMs) return $"a level is not won in under {MinLevelMs / 1000} seconds";
        if (post.Level > highest) return $"level {post.Level} lies beyond the highest level reached ({highest})";
        if (playedMs + post.TimeMs > (now - createdAt) * 1000 + PlaySlackMs) return "more play than time since the install registered";
        return null;
    }

    /// <summary>
    /// The highest level the board takes from a post: it rises no faster than levels can be played since
    /// the last rise (one level at least); what lies beyond comes in with the posts that follow.
    /// </summary>
    public static int AllowedHighest(int claimed, int stored, long storedAt, long now)
    {
        if (claimed <= stored) return stored;
        long reachable = stored + 1 + Math.Max(0, now - storedAt) / MinSecondsPerLevel;
        return (int)Math.Min(claimed, reachable);
    }
}
