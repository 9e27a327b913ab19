/*
 * Tests how a random level is built and how faces are dealt onto it. Generate makes the stack of
 * layers, GetRandoms draws one face for each group of three tiles, and AddValues spreads those
 * faces over the tiles. Several tests replay the expected draws by hand from the same seed and
 * then compare the next random number, so the order and number of draws are part of what they fix.
 * The local GetRandoms wrapper counts draws that had to relax the repeat limit.
 */
using TileTrio.Engine;
using TileTrio.Model;
using static TileTrio.Tests.Model.Boards;

namespace TileTrio.Tests.Model;

public sealed class GenerationTests
{
    const int Pool = 29;

    /// <summary>
    /// The test framework makes a new instance for each test case, so each one starts from this
    /// seed and with relaxed at 0.
    /// </summary>
    readonly RandomSource random = new(12345);
    /// <summary>Draws that found the face pool too small and relaxed the repeat limit.</summary>
    int relaxed;

    List<int> GetRandoms(int count, int levelIndex, int pool)
    {
        var faces = GameData.GetRandoms(random, count, levelIndex, pool, out bool enough);
        if (!enough) relaxed++;
        return faces;
    }

    /// <summary>Seeds the random source so that its first draw from 0 to 2 gives the wanted value.</summary>
    void SeedFirstDraw(int wanted)
    {
        // The check uses up the first draw, so the seed is set again before returning. The wanted
        // value has to be one the draw can give, or the loop does not end.
        for (ulong seed = 1; ; seed++)
        {
            random.Seed(seed);
            if (random.Range(0, 2) != wanted) continue;
            random.Seed(seed);
            return;
        }
    }

    /// <summary>
    /// The first draw adds 0 or 1 to the height, and each layer is one cell smaller on both axes
    /// than the one below: with extra 1 the sizes are 8x9, 7x8, 6x7 and, for a fourth layer, 5x6.
    /// </summary>
    [Theory]
    [InlineData(3, 0, new[] { 8, 8, 7, 7, 6, 6 })]
    [InlineData(3, 1, new[] { 8, 9, 7, 8, 6, 7 })]
    [InlineData(4, 1, new[] { 8, 9, 7, 8, 6, 7, 5, 6 })]
    public void Constructor_BuildsShrinkingLayersWithFreeTilesKnown(int maxLayer, int extra, int[] sizes)
    {
        SeedFirstDraw(extra);
        int empties = 0;

        var level = GameData.Generate(random, maxLayer, ref empties);

        Assert.Equal(sizes, level.boardDatas.SelectMany(l => new[] { l.board.LengthX, l.board.LengthY }));
        Assert.Equal((7, 100f), (level.CountLimit, level.time));
        Assert.Empty(level.squares);
        // Copied before the flags are computed again; equal lists show that Generate had already
        // left them up to date.
        var flags = level.boardDatas.SelectMany(l => l.board.data).Select(s => s.Actived).ToList();
        level.UpdateActiveSquare();
        Assert.Equal(flags, level.boardDatas.SelectMany(l => l.board.data).Select(s => s.Actived));
        Assert.True(level.ActiveCount > 0);
        Assert.Equal(level.SquareCount, level.ActiveCount + level.DeactiveCount);
    }

    [Theory]
    [InlineData(42, 3)]
    [InlineData(42, 0)]
    [InlineData(7, 40)]
    public void AddValues_DealsTheDrawnFacesInGroupsOfThree(int tiles, int levelIndex)
    {
        var level = Level(Full(6, 7), Layer(2, 1));
        var cells = level.boardDatas[0].board.data;
        // Empties the cells past the wanted number of tiles, so 7 gives a level whose tile count
        // does not divide by three.
        for (int i = tiles; i < cells.Count; i++) cells[i].Reset();
        level.UpdateActiveSquare();
        var actived = cells.Select(s => s.Actived).ToList();

        random.Seed(7);
        // The extra face serves a last incomplete group. Seven tiles need 7 / 3 + 1 = 3 faces,
        // used 3, 3 and 1 times; with 42 tiles the fifteenth face is left over.
        var drawn = GetRandoms(tiles / 3 + 1, levelIndex, Pool);
        random.Seed(7);
        level.AddValues(random, levelIndex, Pool);

        var expected = new List<int>();
        for (int t = 0; t < tiles; t++) expected.Add(drawn[t / 3]);
        Assert.Equal(expected.Order(), level.ActiveSquares.Select(s => s.value).Order());
        Assert.Equal(tiles, level.SquareCount);
        Assert.All(level.boardDatas[1].board.data, s => Assert.Equal(0, s.value));
        Assert.Equal(actived, cells.Select(s => s.Actived));
        Assert.All(level.ActiveSquares, s => Assert.Equal(Square.Type.Ruby, s.type));
        // A face may serve three groups below level 3 and two groups from there on, hence 9 or 6
        // tiles.
        Assert.True(level.ActiveSquares.GroupBy(s => s.value).All(g => g.Count() <= (levelIndex < 3 ? 9 : 6)));
    }

    [Fact]
    public void AddValues_ScattersGroupsAcrossTheBoard()
    {
        var level = Level(Full(6, 7));

        level.AddValues(random, 5, Pool);

        var faces = Faces(level.ActiveSquares);
        // True only if each three neighbouring cells share a face, which is how the groups would
        // lie without scattering.
        bool inStorageOrder = Enumerable.Range(0, faces.Length / 3).All(g => faces[3 * g] == faces[3 * g + 1] && faces[3 * g] == faces[3 * g + 2]);
        Assert.False(inStorageOrder);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 3)]
    [InlineData(3, 2)]
    [InlineData(8, 2)]
    public void GetRandoms_EarlyLevels_FacesComeInRuns(int levelIndex, int run)
    {
        for (ulong seed = 1; seed <= 20; seed++)
        {
            random.Seed(seed);

            var faces = GetRandoms(12, levelIndex, Pool);

            var runs = faces.Chunk(run).ToList();
            Assert.All(runs, r => Assert.All(r, f => Assert.Equal(r[0], f)));
            // No face returns in a later run: twelve faces give four different ones in runs of
            // three, or six in runs of two.
            Assert.Equal(runs.Count, runs.Select(r => r[0]).Distinct().Count());
        }
    }

    [Fact]
    public void GetRandoms_FourAtLevelZeroAndFive_MatchTheRunRule()
    {
        random.Seed(3);
        var zero = GetRandoms(4, 0, Pool);
        var five = GetRandoms(4, 5, Pool);

        // Four faces do not divide into runs of three, so level 0 gives a, a, a, b, while level 5
        // gives a, a, b, b.
        Assert.Equal(new[] { zero[0], zero[0], zero[0], zero[3] }, zero);
        Assert.NotEqual(zero[0], zero[3]);
        Assert.Equal(new[] { five[0], five[0], five[2], five[2] }, five);
        Assert.NotEqual(five[0], five[2]);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(3, 2)]
    [InlineData(9, 2)]
    [InlineData(25, 2)]
    [InlineData(50, 2)]
    [InlineData(120, 2)]
    [InlineData(500, 2)]
    public void GetRandoms_NoFaceServesMoreGroupsThanAllowed(int levelIndex, int most)
    {
        for (ulong seed = 1; seed <= 20; seed++)
        {
            random.Seed(seed);

            var faces = GetRandoms(25, levelIndex, Pool);

            Assert.Equal(25, faces.Count);
            Assert.All(faces, f => Assert.InRange(f, 1, Pool - 1));
            Assert.True(faces.GroupBy(f => f).Max(g => g.Count()) <= most);
        }
        // The pool has 28 faces, which at two groups each is room for 56, so 25 groups never need
        // the limit relaxed.
        Assert.Equal(0, relaxed);
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(60, "")]
    [InlineData(61, "8-20")]
    [InlineData(100, "8-20")]
    [InlineData(101, "8-20,8-25")]
    [InlineData(150, "8-20,8-25")]
    [InlineData(151, "8-20,8-25,20-70")]
    [InlineData(201, "8-20,8-25,20-70,25-100")]
    [InlineData(301, "8-20,8-25,20-70,25-100,40-100")]
    [InlineData(400, "8-20,8-25,20-70,25-100,40-100")]
    public void GetRandoms_RarityDrawsEveryBandFromTheTopDown(int levelIndex, string skipped)
    {
        // Listed in drawing order. Each band overwrites the rarity, so the last one left decides
        // it: level 61 loses 8-20 and ends on 8-25. The earlier draws still matter because they
        // move the random source on.
        var bands = new List<(int, int)> { (60, 100), (40, 100), (25, 100), (20, 70), (8, 25), (8, 20) };
        foreach (var band in skipped.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var ends = band.Split('-').Select(int.Parse).ToArray();
            bands.Remove((ends[0], ends[1]));
        }
        for (ulong seed = 1; seed <= 10; seed++)
        {
            random.Seed(seed);
            int face = random.Range(1, Pool);
            int rarity = 0;
            foreach (var (lo, hi) in bands) rarity = random.Range(lo, hi);
            // The result is not needed, since a single face cannot repeat; the draw is made only
            // to bring the random state level with GetRandoms.
            random.Range(1, OddsFor(levelIndex, rarity));
            ulong next = random.NextULong();

            random.Seed(seed);
            var faces = GetRandoms(1, levelIndex, Pool);

            Assert.Equal(new[] { face }, faces);
            Assert.Equal(next, random.NextULong());
        }
    }

    [Fact]
    public void GetRandoms_AboveFourHundred_DrawsOnlyTheTopBand()
    {
        random.Seed(5);
        int face = random.Range(1, Pool);
        // Past level 400 this one wide band replaces the whole series, so just three draws are
        // made: face, rarity and odds.
        int rarity = random.Range(60, 1000);
        random.Range(1, rarity);
        ulong next = random.NextULong();

        random.Seed(5);
        var faces = GetRandoms(1, 401, Pool);

        Assert.Equal(new[] { face }, faces);
        Assert.Equal(next, random.NextULong());
    }

    /// <summary>
    /// Upper bound of the repeat draw. It is fixed up to level 30, for example 6 at level 25, and
    /// from level 31 it is the rarity drawn from the bands.
    /// </summary>
    static int OddsFor(int levelIndex, int rarity) => levelIndex switch
    {
        <= 8 => 2,
        <= 13 => 4,
        <= 20 => 5,
        <= 30 => 6,
        _ => rarity,
    };

    /// <summary>
    /// A pool of 3 holds faces 1 and 2. At level 5 they serve two groups each, so six groups exceed
    /// the four allowed; at level 0 the room is six and seven are asked for. A pool of 1 holds no
    /// face at all, and face 1 is returned.
    /// </summary>
    [Theory]
    [InlineData(3, 6, 5, "two faces, room for four groups")]
    [InlineData(3, 7, 0, "two faces, room for six groups")]
    [InlineData(2, 5, 40, "one face")]
    [InlineData(1, 4, 9, "no face in the pool")]
    public void GetRandoms_PoolTooSmall_RelaxesTheLimitAndReportsIt(int pool, int count, int levelIndex, string _)
    {
        var faces = GetRandoms(count, levelIndex, pool);

        Assert.Equal(count, faces.Count);
        Assert.All(faces, f => Assert.InRange(f, 1, Math.Max(1, pool - 1)));
        Assert.Equal(1, relaxed);
    }

    [Fact]
    public void GetRandoms_PoolJustLargeEnough_NeedsNoRelaxing()
    {
        for (ulong seed = 1; seed <= 10; seed++)
        {
            random.Seed(seed);

            // Two faces at two groups each fill the request of four exactly, so both must be used
            // up to their limit.
            var faces = GetRandoms(4, 5, 3);

            Assert.Equal(new[] { 1, 1, 2, 2 }, faces.Order());
        }
        Assert.Equal(0, relaxed);
    }
}
