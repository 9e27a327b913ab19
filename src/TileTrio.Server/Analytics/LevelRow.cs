namespace TileTrio.Server.Analytics;

/// <summary>One level's rollup for a day (or all days, ""): the counts, and the median and 90th percentile of the winning times in whole seconds (null without a win).</summary>
public sealed record LevelRow(string Day, int Level, long Started, long Players, long Won, long Lost, long Skipped, long Left, long Replayed,
    long Boosters, long Videos, int? MedianSeconds, int? P90Seconds)
{
    /// <summary>Wins among the attempts that ended (won, lost, skipped, left for another level or replayed), or null before any ended.</summary>
    public double? WinRate
    {
        get
        {
            long ended = Won + Lost + Skipped + Left + Replayed;
            return ended == 0 ? null : (double)Won / ended;
        }
    }
}
