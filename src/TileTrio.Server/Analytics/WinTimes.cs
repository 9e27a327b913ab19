namespace TileTrio.Server.Analytics;

/// <summary>Order statistics over a level's winning times counted per whole second.</summary>
public static class WinTimes
{
    /// <summary>The nearest-rank quantile: the second in which the ⌈q·n⌉-th fastest win fell; null without wins.</summary>
    public static int? Quantile(IReadOnlyList<(int Second, long Wins)> seconds, double q)
    {
        long total = 0;
        foreach (var s in seconds) total += s.Wins;
        if (total == 0) return null;
        long rank = Math.Max(1, (long)Math.Ceiling(q * total));
        long seen = 0;
        foreach (var s in seconds)
        {
            seen += s.Wins;
            if (seen >= rank) return s.Second;
        }
        return seconds[^1].Second;
    }
}
