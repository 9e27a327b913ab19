/*
 * Checks where level data comes from: a preset index yields a copy of a shipped level, the index
 * just past the presets yields a generated one, and a negative index throws. The tests go through
 * GameResource.Instance, which is kept per world and returns an asset registered under its name.
 * Generation draws on World.Random, so the comparison of the two generators seeds it first.
 */
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Model;

namespace TileTrio.Tests.Game;

public sealed class GameResourceTests : WorldFixture
{
    /// <summary>
    /// The query is lazy and reads the squares when enumerated, so a caller that goes on to change
    /// them must take a list first. The tuples compare by content.
    /// </summary>
    static IEnumerable<(int value, Square.Type type)> Cells(GameData level) =>
        level.boardDatas.SelectMany(l => l.board.data).Select(s => (s.value, s.type));

    [Fact]
    public void Instance_HoldsTheShippedPresets_AndIsKeptPerWorld()
    {
        var first = GameResource.Instance;

        Assert.Equal(PresetLevels.Levels.Length, first.GameDataCount);
        Assert.Same(first, GameResource.Instance);
        Runtime.Reset();
        Assert.NotSame(first, GameResource.Instance);
    }

    [Fact]
    public void Instance_IsTheAssetRegisteredUnderItsName()
    {
        var asset = new GameResource([LevelArt.Parse([["###"]])]);
        Resources.Register(GameResource.ResourceName, asset);

        Assert.Same(asset, GameResource.Instance);
        Assert.Equal(1, GameResource.Instance.GameDataCount);
    }

    [Fact]
    public void Get_OfAPreset_IsADeepCopyThatLeavesThePresetAlone()
    {
        var preset = GameResource.Instance.gameDatas[3];
        var before = Cells(preset).ToList();

        var copy = GameResource.Instance.Get(3);
        Assert.Equal(before, Cells(copy));
        // The three edits reach different depths: single squares, a cell of the first layer, and
        // the tray list. Sharing at any of them would show in the preset.
        foreach (var square in copy.ActiveSquares) square.value = 7;
        copy.boardDatas[0].board.data[0].Reset();
        copy.squares.Add(new Square(0, 7, Square.Type.Ruby));

        Assert.Equal(before, Cells(preset));
        Assert.Empty(preset.squares);
        Assert.DoesNotContain(copy.boardDatas, l => preset.boardDatas.Any(p => ReferenceEquals(p.board.data, l.board.data)));
    }

    [Fact]
    public void Get_PastThePresets_GeneratesAnAcceptedLevelWithoutFaces()
    {
        var level = GameResource.Instance.Get(GameResource.Instance.GameDataCount);

        Assert.InRange(level.boardDatas.Count, 3, 4);
        Assert.Equal(0, level.SquareCount % 3);
        level.UpdateActiveSquare();
        Assert.InRange(level.ActiveCount, 1, FastLevelGenerator.MaxFree);
        Assert.True(level.DeactiveCount >= FastLevelGenerator.MinCovered);
        Assert.All(level.ActiveSquares, s => Assert.Equal((1, Square.Type.Ruby), (s.value, s.type)));
        // Each layer is one smaller both ways than the one below it: with an extra of 1, three
        // layers measure (8, 9), (7, 8) and (6, 7).
        int extra = level.boardDatas[0].board.LengthY - 8;
        Assert.Equal(Enumerable.Range(0, level.boardDatas.Count).Select(i => (8 - i, 8 - i + extra)),
            level.boardDatas.Select(l => (l.board.LengthX, l.board.LengthY)));
    }

    [Fact]
    public void GetData_IsTheLevelThePlainAcceptanceLoopGives()
    {
        World.Random.Seed(77);
        int empties = 0;
        var plain = RandomLevel.GenerateAccepted(World.Random, ref empties);
        // The next number drawn marks how far the stream has moved, so the fast path must use up
        // the same draws as the plain loop.
        ulong after = World.Random.NextULong();

        World.Random.Seed(77);
        var fast = GameResource.GetData();

        Assert.Equal(Cells(plain), Cells(fast));
        Assert.Equal(after, World.Random.NextULong());
    }

    [Fact]
    public void Get_NegativeIndex_Throws()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => GameResource.Instance.Get(-1));
    }
}
