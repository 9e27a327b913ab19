namespace TileTrio.Server.Analytics;

/// <summary>What one level's rollup row counts: attempts started, new players, how attempts ended, boosters and rewarded videos.</summary>
public sealed class LevelCounts
{
    public long Started, Players, Won, Lost, Skipped, Left, Replayed, Boosters, Videos;
}
