using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Progress;
using TileTrio.Tests.Model;

namespace TileTrio.Tests.Game;

/// <summary>A long unattended run keeps its memory flat: what a finished level leaves behind is bounded.</summary>
// It measures the whole process's live memory, so it runs alone; it still holds the world only for itself.
[Collection("Alone")]
public sealed class SoakTests : WorldFixture
{
    /// <summary>A coarse frame step plays the same game in fewer frames, to keep the run short.</summary>
    const float Dt = 0.1f;
    const int Levels = 1000;

    [Fact]
    public void ThousandLevels_LiveMemoryStaysFlatOverTheLastSixHundred()
    {
        // Small preset levels: every level leaves behind what any level does, in a few frames.
        var presets = Enumerable.Range(0, Levels + 10).Select(_ => Boards.Level(Boards.Full(3, 1))).ToList();
        Resources.Register(GameResource.ResourceName, new GameResource(presets));
        Settings.CurrentLevel = 1;
        Screen.SetSize(540, 960);
        GameScene.Build();
        var report = new GameObject("LevelReport").AddComponent<LevelReport>();
        int finished = 0;
        report.Finished += _ => finished++;
        var player = new AutoPlayer();

        void PlayTo(int levels)
        {
            for (int frame = 0; finished < levels; frame++)
            {
                Assert.True(frame < levels * 20_000, $"stalled after {finished} levels");
                player.Feed(Input.State);
                World.Scene.Step(Dt);
            }
        }

        PlayTo(400);
        long before = LiveBytes();
        PlayTo(Levels);
        long after = LiveBytes();

        // What does grow is the star record, by one entry per won level, with the pooled buffers that parse it:
        // some 300 KB here. Kept without bounds, the analytics events, results, log lines and sound records
        // of these 600 levels bring the growth to nearly a megabyte.
        Assert.True(after - before < 600 * 1024, $"grew by {(after - before) / 1024} KB over {Levels - 400} levels");
    }

    static long LiveBytes()
    {
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(false);
    }
}
