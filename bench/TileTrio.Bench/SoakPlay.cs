using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Game;

namespace TileTrio.Bench;

/// <summary>
/// The soak benchmarks' play, as the headless host plays: the built-in player on the real game scene
/// of a world, silent, at 540 × 960 and 60 frames a game second, counting the levels it finished.
/// </summary>
sealed class SoakPlay
{
    const float Dt = 1f / 60f;
    readonly World world;
    readonly AutoPlayer player = new();

    /// <summary>Builds the game scene in the world, which is set up (its stores and services) by now.</summary>
    public SoakPlay(World world)
    {
        this.world = world;
        Audio.Backend = new FrameBenchSilence();
        Screen.SetSize(540, 960);
        GameScene.Build();
        var report = new GameObject("LevelReport").AddComponent<LevelReport>();
        report.Finished += _ => Finished++;
    }

    /// <summary>Levels finished, won or lost.</summary>
    public int Finished { get; private set; }

    /// <summary>Plays on until that many levels are finished.</summary>
    public void PlayUntil(int levels)
    {
        while (Finished < levels)
        {
            player.Feed(Input.State);
            world.Scene.Step(Dt);
        }
    }
}
