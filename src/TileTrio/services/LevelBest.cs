namespace TileTrio.Services;

/// <summary>The best result of one level on the local leaderboard: the shortest winning time and the most stars.</summary>
public readonly record struct LevelBest(float BestTime, int Stars)
{
    /// <summary>Keeps the better of each: a faster time, more stars.</summary>
    public LevelBest With(float time, int stars) => new(Math.Min(BestTime, time), Math.Max(Stars, stars));
}
