using System.Diagnostics;
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Model;
using TileTrio.Progress;

namespace TileTrio.Bench;

/// <summary>The frame benchmarks' shared set-up and measured step.</summary>
static class BenchScene
{
    /// <summary>
    /// A fresh silent world whose levels are generated boards of the given layers, the game scene built
    /// on a phone-shaped screen past the first level (whose how-to-play card would cover the board).
    /// Returns the world and the tiles of a full board, on average over the levels.
    /// </summary>
    public static (World World, int Tiles) Start(ulong seed, int levelCount, int layers)
    {
        var world = Runtime.Reset(new MemoryPreferenceStore(), seed);
        Audio.Backend = new FrameBenchSilence();
        var random = new RandomSource(seed);
        var generator = new FastLevelGenerator();
        var levels = new List<GameData>(levelCount);
        long tileSum = 0;
        for (int i = 0; i < levelCount; i++)
        {
            levels.Add(generator.Generate(random, layers));
            tileSum += levels[i].ActiveSquares.Count;
        }
        Resources.Register(GameResource.ResourceName, new GameResource(levels));
        Settings.CurrentLevel = 1;
        Screen.SetSize(540, 960);
        GameScene.Build();
        return (world, (int)Math.Round((double)tileSum / levelCount));
    }

    /// <summary>One scene step plus the building of its draw list: its microseconds and the bytes it allocated.</summary>
    public static (double Micros, long Bytes) MeasuredStep(World world, DrawList draw, float dt)
    {
        long a0 = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        world.Scene.Step(dt);
        draw.Build();
        long t1 = Stopwatch.GetTimestamp();
        long a1 = GC.GetAllocatedBytesForCurrentThread();
        return ((t1 - t0) * 1e6 / Stopwatch.Frequency, a1 - a0);
    }
}
