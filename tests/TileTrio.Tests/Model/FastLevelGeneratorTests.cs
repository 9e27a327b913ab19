/*
 * Runs the bit-mask shape makers and the accepted-level search beside the plain generator, with
 * two random sources started from the same state. Results are compared as text, and the random
 * states must also agree afterwards, so an extra or missing draw fails even when the level looks
 * right.
 */
using TileTrio.Model;

namespace TileTrio.Tests.Model;

/// <summary>Each shape maker and the accepted levels of the fast generator against the plain rules.</summary>
public sealed class FastLevelGeneratorTests : FastLevelGeneratorFixture
{
    /// <summary>
    /// The maker's index k selects both the delegate in Makers and the shape in ShapeBits, so the
    /// two orders have to agree.
    /// </summary>
    public static TheoryData<int, int, int> MakersBySize()
    {
        var data = new TheoryData<int, int, int>();
        for (int k = 0; k < Makers.Length; k++)
            foreach (var (x, y) in Sizes) data.Add(k, x, y);
        return data;
    }

    [Theory]
    [MemberData(nameof(MakersBySize))]
    public void Shape_EachMakerAndSize_MatchesRandomLevelMaker(int maker, int x, int y)
    {
        int retried = 0;
        for (ulong seed = 1; seed <= 60; seed++)
        {
            StartBothAt(seed);
            int plainEmpty = 0;
            var expected = Makers[maker](plain, x, y, 0, ref plainEmpty);

            // Shape advances the four state words in local variables. They are written back
            // afterwards, or copy would stay at its starting state and differ from plain.
            copy.GetState(out ulong a, out ulong b, out ulong c, out ulong d);
            int empties = 0;
            var mask = ShapeBits.Shape(maker, x, y, ref empties, ref a, ref b, ref c, ref d);
            copy.SetState(a, b, c, d);

            Assert.Equal(Describe(expected), Describe(mask, x, y));
            Assert.Equal(plainEmpty, empties);
            Assert.Equal(State(plain), State(copy));
            retried += empties;
        }
        // The quarter makers on the smallest layers come out empty often enough to retry here.
        if (x * y <= 30 && maker is 1 or 2) Assert.True(retried > 0);
    }

    [Fact]
    public void GenerateAccepted_SameSeeds_MatchesRandomLevel()
    {
        var layerCounts = new HashSet<int>();
        for (ulong seed = 1; seed <= 4; seed++)
        {
            StartBothAt(seed);
            int empties = 0;
            var expected = RandomLevel.GenerateAccepted(plain, ref empties);
            var actual = generator.DrawAccepted(copy);

            Assert.Equal(Describe(expected), Describe(actual));
            Assert.Equal(State(plain), State(copy));
            layerCounts.Add(actual.boardDatas.Count);
        }
        // The four seeds must between them yield both layer counts, so that neither path goes
        // untested.
        Assert.Equal(new HashSet<int> { 3, 4 }, layerCounts);
    }
}
