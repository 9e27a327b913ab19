namespace TileTrio.Model;

/// <summary>
/// The board everyone plays on one UTC day. Its seed comes from the date alone, so the game and the
/// server build the same board without asking each other: 3 or 4 layers drawn as generated levels
/// are, faces dealt from a fixed pool, and the first deal the solver proves winnable is the day's.
/// The boosters' draws (the shuffle's faces, the hint's tile) come from a source seeded from the
/// day and the move number, so a replay of the day's moves draws the same.
/// </summary>
public static class DailyChallenge
{
    /// <summary>Faces the day's deal draws from (1 … Faces − 1): those every player has from the start.</summary>
    public const int Faces = 28;
    /// <summary>The level the deal's repeat rule is taken from.</summary>
    public const int DealLevel = 60;
    /// <summary>Deals tried before the day falls back to its last one; the solver settles nearly all at the first.</summary>
    const int MaxDeals = 64;
    const ulong DayStream = 0x7115_D411_C4A1_1E6EUL;
    const ulong BoosterStream = 0xB005_7E25_5EED_0001UL;

    /// <summary>The day's seed: its day number since 0001-01-01, spread.</summary>
    public static ulong Seed(DateOnly day) => RandomSource.SplitMixAt(DayStream, (ulong)day.DayNumber);

    /// <summary>The day's board with its free tiles computed, full time and an empty tray.</summary>
    public static GameData Board(DateOnly day) => Board(day, new Solver());

    public static GameData Board(DateOnly day, Solver solver)
    {
        var random = new RandomSource(Seed(day));
        var generator = new FastLevelGenerator();
        GameData? last = null;
        for (int deal = 0; deal < MaxDeals; deal++)
        {
            var level = generator.DrawAccepted(random);
            level.AddValues(random, DealLevel, Faces);
            level.UpdateActiveSquare();
            last = level;
            if (solver.Solve(level) == SolveVerdict.Winnable) return level;
        }
        return last!;
    }

    /// <summary>The random source a booster used as the move of this number draws from.</summary>
    public static RandomSource BoosterRandom(DateOnly day, int moveNumber) =>
        new(RandomSource.SplitMixAt(Seed(day) ^ BoosterStream, (ulong)moveNumber));
}
