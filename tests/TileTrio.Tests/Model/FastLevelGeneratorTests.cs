using System.Text;
using TileTrio.Engine;
using TileTrio.Model;

namespace TileTrio.Tests.Model;

/// <summary>
/// The fast generator against the plain rules: from the same random state both must give the same
/// level, leave the random source in the same state and count as many empty shapes ("Board Empty"
/// lines, which the thin forms log).
/// </summary>
public sealed class FastLevelGeneratorTests
{
    delegate IArray Maker(RandomSource random, int x, int y, int level, ref int empties);

    static readonly Maker[] Makers =
    {
        RandomLevel.Symmetry22, RandomLevel.Symmetry2020, RandomLevel.Symmetry2222,
        RandomLevel.Symmetry1010, RandomLevel.Symmetry1212,
    };

    static readonly (int x, int y)[] Sizes = { (8, 8), (8, 9), (7, 7), (7, 8), (6, 6), (6, 7), (5, 5), (5, 6) };

    readonly RandomSource plain = new(0);
    readonly RandomSource copy = new(0);
    readonly FastLevelGenerator generator = new();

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

    [Theory]
    [InlineData(3, 6)]
    [InlineData(4, 40)]
    public void Generate_ManySeeds_MatchesPlainAcceptanceLoop(int maxLayer, int seeds)
    {
        int retried = 0;
        for (ulong seed = 1; seed <= (ulong)seeds; seed++)
        {
            StartBothAt(seed);
            int plainEmpty = 0;
            var expected = PlainAccepted(maxLayer, ref plainEmpty);

            var actual = generator.Draw(copy, maxLayer);

            Assert.Equal(Describe(expected), Describe(actual));
            Assert.Equal(State(plain), State(copy));
            Assert.Equal(plainEmpty, generator.BoardEmpties);
            retried += generator.BoardEmpties;
        }
        Assert.True(retried > 0);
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
        Assert.Equal(new HashSet<int> { 3, 4 }, layerCounts);
    }

    void StartBothAt(ulong seed)
    {
        plain.Seed(seed);
        plain.GetState(out ulong a, out ulong b, out ulong c, out ulong d);
        copy.SetState(a, b, c, d);
    }

    /// <summary>RandomLevel.GenerateAccepted's loop with the layer count given instead of drawn.</summary>
    GameData PlainAccepted(int maxLayer, ref int empties)
    {
        while (true)
        {
            var level = GameData.Generate(plain, maxLayer, ref empties);
            if (level.SquareCount % 3 == 0 && level.ActiveCount <= 15 && level.DeactiveCount >= 30) return level;
        }
    }

    static (ulong, ulong, ulong, ulong) State(RandomSource random)
    {
        random.GetState(out ulong a, out ulong b, out ulong c, out ulong d);
        return (a, b, c, d);
    }

    /// <summary>Every layer's size and every cell's index, value, type and free flag, as text.</summary>
    static string Describe(GameData level)
    {
        var text = new StringBuilder();
        text.Append($"limit {level.CountLimit}, tray {level.squares.Count}, time {level.time}\n");
        foreach (var layer in level.boardDatas)
        {
            var grid = layer.board;
            text.Append($"{grid.LengthX}x{grid.LengthY} ({grid.data.Count} cells):");
            for (int p = 0; p < grid.data.Count; p++)
            {
                var s = grid.data[p];
                if (p % grid.LengthY == 0) text.Append(" |");
                text.Append($" {(s.index == p ? "" : "#" + s.index)}{s.value}{s.type.ToString()[0]}{(s.Actived ? "+" : "-")}");
            }
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>A grid's size and its cells' index, value and type, as text.</summary>
    static string Describe(IArray grid)
    {
        var text = new StringBuilder($"{grid.LengthX}x{grid.LengthY} ({grid.data.Count} cells):");
        for (int p = 0; p < grid.data.Count; p++)
        {
            var s = grid.data[p];
            if (p % grid.LengthY == 0) text.Append(" |");
            text.Append($" {(s.index == p ? "" : "#" + s.index)}{s.value}{s.type.ToString()[0]}");
        }
        return text.ToString();
    }

    /// <summary>A shape mask in the same text form: a set bit is a tile of value 1.</summary>
    static string Describe(UInt128 mask, int x, int y)
    {
        var grid = new IArray(x, y);
        for (int cx = 0; cx < x; cx++)
            for (int cy = 0; cy < y; cy++)
                if (((mask >> (cx * 16 + cy)) & 1) != 0) grid[cx, cy]!.Set(grid.Index(cx, cy), 1, Square.Type.Ruby);
        // Bits outside the grid would be tiles nobody sees.
        UInt128 inside = 0;
        for (int cx = 0; cx < x; cx++) inside |= (((UInt128)1 << y) - 1) << (cx * 16);
        return (mask & ~inside) == 0 ? Describe(grid) : "bits outside the grid";
    }
}
