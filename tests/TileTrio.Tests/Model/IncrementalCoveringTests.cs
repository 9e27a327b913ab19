using System.Numerics;
using TileTrio.Model;

namespace TileTrio.Tests.Model;

/// <summary>
/// The covering updates on bit masks, after a pick and over the whole board, against the covering
/// rule tested cell by cell, over random boards and pick sequences.
/// </summary>
public sealed class IncrementalCoveringTests
{
    [Theory]
    [InlineData(1, 6, "generated-like sizes")]
    [InlineData(3, 2, "tall layers")]
    public void UpdateAndTake_GiveTheFlagsOfTheCoveringRule(int seed, int boards, string _) =>
        AssertFlagsOfTheRule(seed, boards);

    /// <summary>Random boards of the kind the seed names, each picked empty in a random order.</summary>
    internal static void AssertFlagsOfTheRule(int seed, int boards)
    {
        var random = new Random(seed);
        for (int board = 0; board < boards; board++)
        {
            var level = RandomBoard(random, seed);
            level.UpdateActiveSquare();
            Assert.Equal(Rule(level), Flags(level));
            var tiles = level.ActiveSquares;
            while (tiles.Count > 0)
            {
                // Covered tiles too: the hint sends them to the tray.
                var tile = tiles[random.Next(tiles.Count)];
                tiles.Remove(tile);
                var covered = CoveredTiles(level);
                level.squares.Clear();

                var taken = level.Take(new Move(tile));

                Assert.Equal(Rule(level), Flags(level));
                var freed = covered.FindAll(s => s.Actived && s.type == Square.Type.Ruby);
                Assert.Equal(freed, taken.Freed);
            }
        }
    }

    [Fact]
    public void Take_LayerTallerThanAMask_GivesTheSameFlags()
    {
        var random = new Random(7);
        var level = new GameData(new List<BoardData> { Layer(random, 2, 70, 1.0), Layer(random, 1, 69, 0.9) });
        level.UpdateActiveSquare();
        foreach (var tile in level.ActiveSquares)
        {
            level.squares.Clear();
            var taken = level.Take(new Move(tile));
            Assert.Equal(Rule(level), Flags(level));
            Assert.All(taken.Freed, s => Assert.True(s.Actived));
        }
    }

    static GameData RandomBoard(Random random, int kind)
    {
        int count = kind == 3 ? 2 : random.Next(1, 6);
        var layers = new List<BoardData>(count);
        int x = random.Next(5, 10), y = random.Next(5, 11);
        for (int i = 0; i < count; i++)
        {
            int lx = kind == 1 ? x - i : random.Next(1, kind == 3 ? 3 : 10);
            int ly = kind == 1 ? y - i : kind == 3 ? random.Next(30, 65) : random.Next(1, 10);
            layers.Add(Layer(random, Math.Max(1, lx), Math.Max(1, ly), random.NextDouble()));
        }
        return new GameData(layers);
    }

    static BoardData Layer(Random random, int x, int y, double fill)
    {
        var grid = new IArray(x, y);
        foreach (var cell in grid.data)
            if (random.NextDouble() < fill) cell.Set(cell.index, random.Next(1, 4), Square.Type.Ruby);
        return new BoardData(grid);
    }

    static List<Square> CoveredTiles(GameData level)
    {
        var covered = new List<Square>();
        foreach (var layer in level.boardDatas)
            foreach (var cell in layer.board.data)
                if (cell.type == Square.Type.Ruby && !cell.Actived) covered.Add(cell);
        return covered;
    }

    /// <summary>
    /// What the covering rule says of every cell, bottom layer first: free unless a tile of a higher
    /// layer lies within √0.5 of it (single precision, inclusive), local positions centred per layer.
    /// </summary>
    static List<bool> Rule(GameData level)
    {
        var flags = new List<bool>();
        var layers = level.boardDatas;
        for (int i = 0; i < layers.Count; i++)
        {
            var grid = layers[i].board;
            for (int p = 0; p < grid.data.Count; p++)
            {
                bool free = true;
                for (int j = i + 1; j < layers.Count && free; j++)
                {
                    var upper = layers[j].board;
                    for (int q = 0; q < upper.data.Count && free; q++)
                        if (upper.data[q].type == Square.Type.Ruby && Vector2.Distance(At(grid, p), At(upper, q)) <= 0.70710677f) free = false;
                }
                flags.Add(free);
            }
        }
        return flags;
    }

    static Vector2 At(IArray grid, int position) =>
        new(position / grid.LengthY - grid.LengthX * 0.5f, position % grid.LengthY - grid.LengthY * 0.5f);

    static List<bool> Flags(GameData level)
    {
        var flags = new List<bool>();
        foreach (var layer in level.boardDatas)
            foreach (var cell in layer.board.data) flags.Add(cell.Actived);
        return flags;
    }
}
