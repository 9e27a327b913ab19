/*
 * Runs the model inside the test world and checks what passes between the two. The skin resource
 * supplies the pool of faces, and a face shortage or an empty board shape comes back as a log
 * line. The generator test compares its own counter with the messages it hears through the log
 * sink.
 */
using TileTrio.Engine;
using TileTrio.Model;
using TileTrio.Progress;
using static TileTrio.Tests.Model.Boards;

namespace TileTrio.Tests.Model;

/// <summary>The model's thin forms in the world: the world's random source, the rules' reports written to its log.</summary>
public sealed class ModelWorldTests : WorldFixture
{

    [Fact]
    public void AddValues_ReadsTheFacePoolOfTheSkinResource()
    {
        var level = Level(Full(8, 9));

        level.AddValues(30);

        Assert.All(level.ActiveSquares, s => Assert.InRange(s.value, 1, SkinResource.Instance.CardUnlockMax - 1));
    }

    [Theory]
    [InlineData(3, 6, 5, "two faces, room for four groups")]
    [InlineData(3, 7, 0, "two faces, room for six groups")]
    [InlineData(2, 5, 40, "one face")]
    [InlineData(1, 4, 9, "no face in the pool")]
    public void GetRandoms_PoolTooSmall_RelaxesTheLimitAndLogsOnce(int pool, int count, int levelIndex, string _)
    {
        var faces = GameData.GetRandoms(count, levelIndex, pool);

        Assert.Equal(count, faces.Count);
        // Faces run from 1 to pool - 1, so a pool of 3 offers 1 and 2. A pool of 1 offers none,
        // and Math.Max then expects face 1 throughout.
        Assert.All(faces, f => Assert.InRange(f, 1, Math.Max(1, pool - 1)));
        Assert.Single(World.Log.Lines);
        Assert.StartsWith("Warning: Face pool too small", World.Log.Lines[0]);
    }

    [Fact]
    public void FastGenerator_LogsBoardEmptyForEveryShapeItCounted()
    {
        int lines = 0;
        World.Log.Sink = (_, message) => { if (message == "Board Empty") lines++; };
        var generator = new FastLevelGenerator();
        int counted = 0;

        for (ulong seed = 1; seed <= 6; seed++)
        {
            generator.Generate(new RandomSource(seed), 3);
            counted += generator.BoardEmpties;
        }

        // Without this the equality below could pass as 0 == 0.
        Assert.True(counted > 0);
        Assert.Equal(counted, lines);
    }
}
