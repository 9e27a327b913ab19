/*
 * Checks the built-in level drawings against the rules a preset has to keep: tile counts, layer
 * sizes, support from below, free tiles, and sizes that never fall from the first preset to the
 * last. Levels feeds the theories one index per preset, and Preset parses that drawing afresh on
 * each call, so the tests do not share a parsed level.
 */
using TileTrio.Content;
using TileTrio.Model;

namespace TileTrio.Tests.Content;

public sealed class PresetLevelsTests
{
    /// <summary>
    /// How many presets at the end of the list are held to the density of generated levels.
    /// </summary>
    const int TailLength = 4;

    public static TheoryData<int> Levels()
    {
        // Only the index is passed on, so a failing case names its preset, and a preset added to
        // the list is tested without a change here.
        var data = new TheoryData<int>();
        for (int i = 0; i < PresetLevels.Levels.Length; i++) data.Add(i);
        return data;
    }

    static GameData Preset(int index)
    {
        var level = LevelArt.Parse(PresetLevels.Levels[index]);
        // Tests below read ActiveCount and DeactiveCount, so the free and covered state is worked
        // out before the level is handed out.
        level.UpdateActiveSquare();
        return level;
    }

    static IEnumerable<Square> Cells(GameData level) => level.boardDatas.SelectMany(l => l.board.data);

    [Fact]
    public void Presets_AreAtLeastTwenty()
    {
        Assert.True(PresetLevels.Levels.Length >= 20, $"{PresetLevels.Levels.Length} presets");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Preset_TileCountIsAMultipleOfThree(int index)
    {
        Assert.Equal(0, Preset(index).SquareCount % 3);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Preset_EveryTileHoldsOneAndEveryEmptyCellZero(int index)
    {
        Assert.All(Cells(Preset(index)), s => Assert.Equal(s.type == Square.Type.Ruby ? 1 : 0, s.value));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Preset_LayersShrinkBottomToTop(int index)
    {
        var layers = Preset(index).boardDatas;
        for (int i = 1; i < layers.Count; i++)
        {
            Assert.True(layers[i].board.LengthX <= layers[i - 1].board.LengthX, $"layer {i} is wider");
            Assert.True(layers[i].board.LengthY <= layers[i - 1].board.LengthY, $"layer {i} is taller");
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Preset_EveryUpperTileRestsOnATileBelow(int index)
    {
        // A drawing shifted by a cell shows up as tiles hanging over empty cells.
        var level = Preset(index);
        for (int i = 1; i < level.boardDatas.Count; i++)
        {
            var upper = level.boardDatas[i].board;
            foreach (var tile in upper.data.Where(s => s.type == Square.Type.Ruby))
            {
                var p = upper.LocalPosition(tile);
                // Any lower layer may give the support, not just the next one down. A tile 0.5 off
                // on both axes still counts, as when layers sit half a cell apart; one that is 1
                // off on either axis does not.
                bool rests = level.boardDatas.Take(i).Any(below => below.board.data.Any(s =>
                    s.type == Square.Type.Ruby && Math.Abs(below.board.LocalPosition(s).X - p.X) <= 0.5f
                    && Math.Abs(below.board.LocalPosition(s).Y - p.Y) <= 0.5f));
                Assert.True(rests, $"layer {i} tile at {upper.Coordinates(tile)!.x},{upper.Coordinates(tile)!.y} hangs over nothing");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Preset_HasAFreeTile(int index)
    {
        Assert.True(Preset(index).ActiveCount > 0);
    }

    [Fact]
    public void FirstPreset_IsGentle()
    {
        var level = Preset(0);

        Assert.InRange(level.SquareCount, 9, 12);
        Assert.InRange(level.boardDatas.Count, 1, 2);
        Assert.InRange(level.DeactiveCount, 0, 3);
    }

    [Fact]
    public void Presets_TileCountsNeverFall()
    {
        var counts = PresetLevels.Levels.Select((_, i) => Preset(i).SquareCount).ToList();

        // Equal neighbours pass; only a drop fails.
        for (int i = 1; i < counts.Count; i++) Assert.True(counts[i] >= counts[i - 1], $"level {i}: {counts[i]} after {counts[i - 1]}");
    }

    [Fact]
    public void LastPresets_AreAsDenseAsGeneratedLevels()
    {
        // With 20 presets this covers indexes 16 to 19.
        for (int i = PresetLevels.Levels.Length - TailLength; i < PresetLevels.Levels.Length; i++)
        {
            var level = Preset(i);
            Assert.InRange(level.SquareCount, 45, 60);
            Assert.InRange(level.ActiveCount, 1, FastLevelGenerator.MaxFree);
            Assert.True(level.DeactiveCount >= FastLevelGenerator.MinCovered, $"level {i}: {level.DeactiveCount} covered");
        }
    }
}
