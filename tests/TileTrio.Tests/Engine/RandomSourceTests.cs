/*
 * Pins the generator's raw output to fixed values and checks the integer and float ranges built on
 * it. Sources are created with fixed seeds, so the statistical limits give the same verdict on
 * each run. Several tests depend on how far a source has advanced, since a draw moves its state
 * on.
 */
using TileTrio.Engine;
using TileTrio.Model;

namespace TileTrio.Tests.Engine;

public sealed class RandomSourceTests
{
    [Theory]
    [InlineData(0UL, 0x99EC5F36CB75F2B4UL, 0xBF6E1F784956452AUL, 0x1A5F849D4933E6E0UL)]
    [InlineData(12345UL, 0xBE6A36374160D49BUL, 0x214AAA0637A688C6UL, 0xF69D16DE9954D388UL)]
    public void NextULong_MatchesTheReferenceGeneratorSeededBySplitMix(ulong seed, ulong first, ulong second, ulong third)
    {
        var random = new RandomSource(seed);

        Assert.Equal(new[] { first, second, third }, new[] { random.NextULong(), random.NextULong(), random.NextULong() });
    }

    [Fact]
    public void Seed_SameSeed_GivesTheSameRanges()
    {
        var a = new RandomSource(7);
        var b = new RandomSource(99);
        // Takes the first twenty draws of a. It is not reseeded, so the last assertion sees its
        // draws 21 to 40, which must differ.
        var first = Draw(a);
        b.Seed(7);

        Assert.Equal(first, Draw(b));
        Assert.NotEqual(first, Draw(a));
    }

    static int[] Draw(RandomSource random)
    {
        var values = new int[20];
        for (int i = 0; i < values.Length; i++) values[i] = random.Range(0, 1000);
        return values;
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 2)]
    [InlineData(-3, 3)]
    [InlineData(10, 17)]
    [InlineData(int.MinValue, int.MaxValue)]
    [InlineData(int.MaxValue - 2, int.MaxValue)]
    public void Range_StaysWithinTheBoundsAndNeverReturnsTheUpperOne(int min, int max)
    {
        var random = new RandomSource(3);
        // The extremes start inverted so that the first draw replaces both.
        int lowest = int.MaxValue, highest = int.MinValue;
        for (int i = 0; i < 2000; i++)
        {
            int v = random.Range(min, max);
            lowest = Math.Min(lowest, v);
            highest = Math.Max(highest, v);
        }

        Assert.InRange(lowest, min, max - 1);
        Assert.InRange(highest, min, max - 1);
        // Only narrow ranges must reach both ends; 2000 draws over at most seven values are
        // plenty. The cast to long matters: int.MaxValue - int.MinValue wraps to -1 in int, which
        // would pass as narrow and demand both ends of the full range.
        if ((long)max - min <= 100)
        {
            Assert.Equal(min, lowest);
            Assert.Equal(max - 1, highest);
        }
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void Range_EmptyRange_ReturnsTheLowerBound(int min, int max)
    {
        // An empty or reversed range gives the lower bound rather than an exception.
        Assert.Equal(min, new RandomSource(1).Range(min, max));
    }

    [Fact]
    public void Range_SmallRange_IsRoughlyUniform()
    {
        const int buckets = 7, draws = 70_000;
        var random = new RandomSource(2024);
        var counts = new int[buckets];
        for (int i = 0; i < draws; i++) counts[random.Range(0, buckets)]++;

        // With 70,000 draws over 7 buckets, 10,000 are expected in each; a bucket holding 10,100
        // adds 100 * 100 / 10,000 = 1 to the sum.
        double expected = draws / (double)buckets, chi = 0;
        foreach (int c in counts) chi += (c - expected) * (c - expected) / expected;

        // 22.46 is the 0.1 % critical value for six degrees of freedom.
        Assert.True(chi < 22.46, $"chi-square {chi:F2} over {string.Join(",", counts)}");
    }

    [Fact]
    public void Bounded_OverCopiedState_DrawsWhatRangeDraws()
    {
        var random = new RandomSource(11);
        // The state is copied into locals, and Bounded advances only those. The source stays where
        // it was, so the Range loop below starts from the same state.
        random.GetState(out var a, out var b, out var c, out var d);
        var local = new int[10];
        for (int i = 0; i < local.Length; i++) local[i] = (int)RandomSource.Bounded(6, ref a, ref b, ref c, ref d);

        var viaRange = new int[10];
        for (int i = 0; i < viaRange.Length; i++) viaRange[i] = random.Range(0, 6);

        Assert.Equal(viaRange, local);
        // The locals stand ten draws on; putting them back must make the source continue from
        // there. Next then advances the locals and NextULong the source, one step each.
        random.SetState(a, b, c, d);
        Assert.Equal(RandomSource.Next(ref a, ref b, ref c, ref d), random.NextULong());
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2.5f, 2.5f)]
    [InlineData(100f, 101f)]
    public void RangeFloat_StaysWithinTheBoundsAndSpreadsOverThem(float min, float max)
    {
        var random = new RandomSource(5);
        double sum = 0;
        float lowest = float.MaxValue, highest = float.MinValue;
        const int draws = 10_000;
        for (int i = 0; i < draws; i++)
        {
            float v = random.Range(min, max);
            // InRange includes both ends, so unlike the integer form a float equal to max is
            // accepted.
            Assert.InRange(v, min, max);
            sum += v;
            lowest = Math.Min(lowest, v);
            highest = Math.Max(highest, v);
        }

        float span = max - min;
        // The mean must lie within 2 % of the span around the middle, for 100 to 101 between
        // 100.48 and 100.52. The next check wants a draw in the lowest and in the highest
        // hundredth, so values bunched in the middle fail.
        Assert.InRange(sum / draws, min + span * 0.48, min + span * 0.52);
        Assert.True(lowest < min + span * 0.01f && highest > max - span * 0.01f);
    }

    [Fact]
    public void RangeFloat_EqualBounds_ReturnsThatValue()
    {
        Assert.Equal(3.5f, new RandomSource(1).Range(3.5f, 3.5f));
    }
}
