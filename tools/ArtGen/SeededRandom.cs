namespace TileTrio.ArtGen;

/// <summary>A small fixed generator (xorshift32), so every run draws the same pattern.</summary>
public sealed class SeededRandom(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>An integer in 0 .. max - 1.</summary>
    public int Next(int max)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (int)(state % (uint)max);
    }
}
