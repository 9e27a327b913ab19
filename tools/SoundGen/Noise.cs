namespace TileTrio.SoundGen;

/// <summary>Seeded white noise (xorshift64*), so every run writes the same files.</summary>
public sealed class Noise
{
    private ulong state;

    public Noise(ulong seed)
    {
        state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;
    }

    /// <summary>A uniform value in [0, 1).</summary>
    public double NextUnit()
    {
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        ulong bits = state * 0x2545F4914F6CDD1DUL;
        return (bits >> 11) * (1.0 / (1UL << 53));
    }

    /// <summary>A uniform value in [-1, 1).</summary>
    public double Next() => NextUnit() * 2.0 - 1.0;

    public double Range(double min, double max) => min + (max - min) * NextUnit();
}
