using System.Text;
using TileTrio.Engine;
using TileTrio.Model;

namespace TileTrio.Tests.Model;

/// <summary>
/// The fast generator against the plain rules: from the same random state both must give the same
/// level, leave the random source in the same state and count as many empty shapes ("Board Empty"
/// lines, which the thin forms log).
/// </summary>
public abstract class FastLevelGeneratorFixture
{
    protected delegate IArray Maker(RandomSource random, int x, int y, int level, ref int empties);

    protected static readonly Maker[] Makers =
    {
        RandomLevel.Symmetry22, RandomLevel.Symmetry2020, RandomLevel.Symmetry2222,
        RandomLevel.Symmetry1010, RandomLevel.Symmetry1212,
    };

    protected static readonly (int x, int y)[] Sizes = { (8, 8), (8, 9), (7, 7), (7, 8), (6, 6), (6, 7), (5, 5), (5, 6) };

    protected readonly RandomSource plain = new(0);
    protected readonly RandomSource copy = new(0);
    protected readonly FastLevelGenerator generator = new();

    /// <summary>From seeds 1 to seeds, the generator's search against the plain acceptance loop.</summary>
    protected void AssertSearchMatchesPlainLoop(int maxLayer, int seeds)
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


    protected void StartBothAt(ulong seed)
    {
        plain.Seed(seed);
        plain.GetState(out ulong a, out ulong b, out ulong c, out ulong d);
        copy.SetState(a, b, c, d);
    }

    /// <summary>RandomLevel.GenerateAccepted's loop with the layer count given instead of drawn.</summary>
    protected GameData PlainAccepted(int maxLayer, ref int empties)
    {
        while (true)
        {
            var level = GameData.Generate(plain, maxLayer, ref empties);
            if (level.SquareCount % 3 == 0 && level.ActiveCount <= 15 && level.DeactiveCount >= 30) return level;
        }
    }

    protected static (ulong, ulong, ulong, ulong) State(RandomSource random)
    {
        random.GetState(out ulong a, out ulong b, out ulong c, out ulong d);
        return (a, b, c, d);
    }

    /// <summary>Every layer's size and every cell's index, value, type and free flag, as text.</summary>
    protected static string Describe(GameData level)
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
    protected static string Describe(IArray grid)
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
    protected static string Describe(UInt128 mask, int x, int y)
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
