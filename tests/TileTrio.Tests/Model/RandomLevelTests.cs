/*
 * Checks the shape makers of RandomLevel, then the Create method that picks among them, then a
 * whole generated level. The Makers table describes each maker by the cells it draws and the
 * places they are copied to, and the tests compare real grids with that description. Most
 * comparisons work by replay: the shared source is seeded, the expected draws are taken by hand,
 * and the same seed is set again before the maker runs. Any change in the number or order of draws
 * therefore breaks them.
 */
using TileTrio.Engine;
using TileTrio.Model;

namespace TileTrio.Tests.Model;

public sealed class RandomLevelTests
{
    delegate IArray Maker(RandomSource random, int x, int y, int level, ref int empties);
    /// <summary>
    /// Takes the grid size and one drawn cell, and returns the cells that must hold the same value.
    /// </summary>
    delegate (int, int)[] Images(int x, int y, int cx, int cy);

    /// <summary>Per maker: the cells drawn by the cell rule, and where each drawn cell is copied to.</summary>
    static readonly Dictionary<string, (Maker make, Func<int, int, int, int, bool> drawn, Images images)> Makers = new()
    {
        ["Symmetry22"] = (RandomLevel.Symmetry22, (x, y, cx, cy) => cx < x / 2,
            (x, y, cx, cy) => new[] { (x - 1 - cx, cy) }),
        ["Symmetry2020"] = (RandomLevel.Symmetry2020, (x, y, cx, cy) => cx < x / 2 && cy < y / 2,
            (x, y, cx, cy) => new[] { (x - 1 - cx, y - 1 - cy) }),
        ["Symmetry2222"] = (RandomLevel.Symmetry2222, (x, y, cx, cy) => cx < x / 2 && cy < y / 2,
            (x, y, cx, cy) => new[] { (cx, y - 1 - cy), (x - 1 - cx, y - 1 - cy), (x - 1 - cx, cy) }),
        ["Symmetry1010"] = (RandomLevel.Symmetry1010, (x, y, cx, cy) => cx < x / 2 && cy >= y / 2,
            (x, y, cx, cy) => new[] { (x - 1 - cx, y - 1 - cy) }),
        ["Symmetry1212"] = (RandomLevel.Symmetry1212, (x, y, cx, cy) => cx < x / 2,
            (x, y, cx, cy) => new[] { (x - 1 - cx, y - 1 - cy) }),
    };

    /// <summary>
    /// Tests that reseed it do not depend on this seed; GenerateAccepted_MeetsTheTileBounds draws
    /// straight from it.
    /// </summary>
    readonly RandomSource random = new(12345);

    /// <summary>
    /// Runs a maker at level 0 and drops the count of empty shapes, for tests that have no use for
    /// it.
    /// </summary>
    IArray Make(Maker maker, int x, int y)
    {
        int empties = 0;
        return maker(random, x, y, 0, ref empties);
    }

    /// <summary>
    /// Mixes odd and even sides, because the halves are cut with integer division: at width 7 the
    /// Symmetry22 maker draws columns 0 to 2, copies them to 6 to 4 and leaves column 3 empty.
    /// </summary>
    static readonly (int x, int y)[] Sizes = { (8, 8), (8, 9), (7, 7), (7, 8), (6, 6), (6, 7), (5, 6), (5, 5) };

    public static TheoryData<string, int, int> MakersBySize()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var name in Makers.Keys)
            foreach (var (x, y) in Sizes) data.Add(name, x, y);
        return data;
    }

    [Theory]
    [MemberData(nameof(MakersBySize))]
    public void Maker_CopiesItsDrawnCellsAndLeavesTheRestEmpty(string name, int x, int y)
    {
        var (make, drawn, images) = Makers[name];
        int filled = 0;
        for (ulong seed = 1; seed <= 20; seed++)
        {
            random.Seed(seed);
            int retries = 0;
            var grid = make(random, x, y, 0, ref retries);
            // After an empty first try the grid comes from Create, possibly by another maker, so
            // this maker's table entry no longer describes it.
            if (retries != 0) continue;

            // Marks drawn cells and their images; whatever stays unmarked must be empty.
            var reached = new bool[x * y];
            for (int cx = 0; cx < x; cx++)
                for (int cy = 0; cy < y; cy++)
                {
                    if (!drawn(x, y, cx, cy)) continue;
                    reached[grid.Index(cx, cy)] = true;
                    foreach (var (ix, iy) in images(x, y, cx, cy))
                    {
                        Assert.Equal(grid[cx, cy]!.value, grid[ix, iy]!.value);
                        reached[grid.Index(ix, iy)] = true;
                    }
                    filled += grid[cx, cy]!.value;
                }
            for (int p = 0; p < grid.Length; p++)
            {
                var cell = grid[p];
                Assert.InRange(cell.value, 0, 1);
                Assert.Equal(cell.value == 1 ? Square.Type.Ruby : Square.Type.None, cell.type);
                if (!reached[p]) Assert.Equal(0, cell.value);
            }
        }
        // Grids with no tile at all would satisfy the checks above, so at least one must have
        // appeared.
        Assert.True(filled > 0);
    }

    [Theory]
    [InlineData("Symmetry1010", 6, 7)]
    public void Symmetry1010_OddHeight_CarriesTheMiddleRowOver(string name, int x, int y)
    {
        bool carried = false;
        for (ulong seed = 1; seed <= 20 && !carried; seed++)
        {
            random.Seed(seed);
            var grid = Make(Makers[name].make, x, y);
            for (int cx = 0; cx < x / 2; cx++)
            {
                // With 7 rows the drawn half starts at 7 / 2 = 3, and row 3 maps to 7 - 1 - 3 = 3,
                // so the middle row is mirrored within itself.
                Assert.Equal(grid[cx, 3]!.value, grid[x - 1 - cx, 3]!.value);
                carried |= grid[cx, 3]!.value == 1;
            }
        }
        Assert.True(carried);
    }

    /// <summary>
    /// Ranges are half-open and listed in drawing order. Symmetry1212 has two: at 4x5 it draws rows
    /// 0 and 1 of both columns before rows 2 to 4 of either, 4 + 6 = 10 cells.
    /// </summary>
    public static TheoryData<string, int, int, (int x0, int x1, int y0, int y1)[]> DrawRegions => new()
    {
        { "Symmetry22", 5, 3, new[] { (0, 2, 0, 3) } },
        { "Symmetry2020", 6, 5, new[] { (0, 3, 0, 2) } },
        { "Symmetry2222", 4, 6, new[] { (0, 2, 0, 3) } },
        { "Symmetry1010", 6, 7, new[] { (0, 3, 3, 7) } },
        { "Symmetry1212", 4, 5, new[] { (0, 2, 0, 2), (0, 2, 2, 5) } },
    };

    [Theory]
    [MemberData(nameof(DrawRegions))]
    public void Maker_DrawsColumnByColumnWithTheLowDrawFirst(string name, int x, int y, (int x0, int x1, int y0, int y1)[] regions)
    {
        for (ulong seed = 1; seed <= 5; seed++)
        {
            random.Seed(seed);
            var expected = new List<int>();
            foreach (var (x0, x1, y0, y1) in regions)
                for (int cx = x0; cx < x1; cx++)
                    for (int cy = y0; cy < y1; cy++)
                    {
                        // Each cell costs two draws, this one and then the threshold. A low of 70
                        // against 65 gives a tile; a low of 40 or less never does, as the
                        // threshold starts at 40.
                        int low = random.Range(0, 100);
                        expected.Add(low > random.Range(40, 90) ? 1 : 0);
                    }
            // An all-empty draw makes the maker start over with another shape, which this replay
            // does not follow.
            if (!expected.Contains(1)) continue;

            random.Seed(seed);
            var grid = Make(Makers[name].make, x, y);

            var actual = new List<int>();
            foreach (var (x0, x1, y0, y1) in regions)
                for (int cx = x0; cx < x1; cx++)
                    for (int cy = y0; cy < y1; cy++) actual.Add(grid[cx, cy]!.value);
            Assert.Equal(expected, actual);
        }
    }

    [Fact]
    public void Create_DrawsTheMakerFromZeroToFive()
    {
        var seen = new HashSet<int>();
        for (ulong seed = 1; seed <= 40; seed++)
        {
            random.Seed(seed);
            // Create spends one draw on the choice before the maker's own draws. The index is
            // matched to the order of the Makers entries, so reordering them breaks the test.
            int k = random.Range(0, 5);
            var expected = Make(Makers.Values.ElementAt(k).make, 8, 9);

            random.Seed(seed);
            var actual = Make(RandomLevel.Create, 8, 9);

            Assert.True(expected.Equal(actual));
            seen.Add(k);
        }
        // Forty seeds must reach all five makers, or some would go uncompared.
        Assert.Equal(5, seen.Count);
    }

    [Fact]
    public void Maker_EmptyShape_CountsItAndReturnsAFreshShape()
    {
        // A 2 × 2 mirror shape draws two cells; find a seed that leaves both empty.
        ulong seed = 1;
        while (true)
        {
            random.Seed(seed);
            if (RandomLevel.GetRandomNumber(random, 0) == 0 && RandomLevel.GetRandomNumber(random, 0) == 0) break;
            seed++;
        }
        int before = 0;
        // Made from the stream just after the two empty draws, where Symmetry22 carries on. This
        // shape may need retries of its own, counted in before, hence before + 1 below.
        var fresh = RandomLevel.Create(random, 2, 2, 0, ref before);

        random.Seed(seed);
        int empties = 0;
        var shape = RandomLevel.Symmetry22(random, 2, 2, 0, ref empties);

        Assert.True(fresh.Equal(shape));
        Assert.Contains(shape.data, s => s.value == 1);
        Assert.Equal(before + 1, empties);
    }

    [Fact]
    public void GenerateAccepted_MeetsTheTileBounds()
    {
        int empties = 0;
        var level = RandomLevel.GenerateAccepted(random, ref empties);

        Assert.InRange(level.boardDatas.Count, 3, 4);
        Assert.Equal(0, level.SquareCount % 3);
        Assert.True(level.ActiveCount <= 15, $"{level.ActiveCount} free tiles");
        Assert.True(level.DeactiveCount >= 30, $"{level.DeactiveCount} covered tiles");
        // Tiles still carry the placeholder value 1 here; this step deals no faces.
        Assert.All(level.ActiveSquares, s => Assert.Equal(1, s.value));
    }
}
