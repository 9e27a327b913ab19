namespace TileTrio.Model;

/// <summary>
/// Seeded xoshiro256** generator. Integer ranges exclude their upper bound and are unbiased
/// (Lemire's multiply-and-reject), so level generation stays reproducible per seed.
/// </summary>
public sealed class RandomSource
{
    ulong s0, s1, s2, s3;

    public RandomSource(ulong seed) => Seed(seed);

    /// <summary>Restarts the sequence; the four state words are spread from the seed by splitmix64.</summary>
    public void Seed(ulong seed)
    {
        ulong x = seed;
        s0 = SplitMix(ref x);
        s1 = SplitMix(ref x);
        s2 = SplitMix(ref x);
        s3 = SplitMix(ref x);
    }

    /// <summary>The four state words, for hot loops that keep the state in locals.</summary>
    public void GetState(out ulong a, out ulong b, out ulong c, out ulong d)
    {
        a = s0; b = s1; c = s2; d = s3;
    }

    public void SetState(ulong a, ulong b, ulong c, ulong d)
    {
        s0 = a; s1 = b; s2 = c; s3 = d;
    }

    public ulong NextULong() => Next(ref s0, ref s1, ref s2, ref s3);

    /// <summary>Uniform integer in [minInclusive, maxExclusive); returns minInclusive when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        uint span = (uint)(maxExclusive - minInclusive);
        return minInclusive + (int)Bounded(span, ref s0, ref s1, ref s2, ref s3);
    }

    /// <summary>Uniform float in [minInclusive, maxInclusive].</summary>
    public float Range(float minInclusive, float maxInclusive)
    {
        float t = (NextULong() >> 40) * (1f / (1 << 24));
        return minInclusive + (maxInclusive - minInclusive) * t;
    }

    /// <summary>One step of xoshiro256** over caller-held state.</summary>
    public static ulong Next(ref ulong a, ref ulong b, ref ulong c, ref ulong d)
    {
        ulong result = RotateLeft(b * 5, 7) * 9;
        ulong t = b << 17;
        c ^= a;
        d ^= b;
        b ^= c;
        a ^= d;
        c ^= t;
        d = RotateLeft(d, 45);
        return result;
    }

    /// <summary>Unbiased draw in [0, span) over caller-held state; span must be positive.</summary>
    public static uint Bounded(uint span, ref ulong a, ref ulong b, ref ulong c, ref ulong d)
    {
        ulong m = (Next(ref a, ref b, ref c, ref d) >> 32) * span;
        uint low = (uint)m;
        if (low < span)
        {
            uint threshold = (uint)(-span) % span;
            while (low < threshold)
            {
                m = (Next(ref a, ref b, ref c, ref d) >> 32) * span;
                low = (uint)m;
            }
        }
        return (uint)(m >> 32);
    }

    static ulong RotateLeft(ulong x, int k) => (x << k) | (x >> (64 - k));

    const ulong Golden = 0x9E3779B97F4A7C15UL;

    static ulong SplitMix(ref ulong x) => Mix(x += Golden);

    /// <summary>The n-th splitmix64 output after the seed: a repeatable hash for streams that must not share the generator's state.</summary>
    public static ulong SplitMixAt(ulong seed, ulong n) => Mix(seed + n * Golden);

    static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
