using System.Numerics;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Progress;
using TileTrio.UI;

namespace TileTrio.Bench;

/// <summary>
/// One frame of the win screen while 20 coins and 3 stars fly across it, as a wheel prize and the
/// star bonus send them: the scene step plus the building of its draw list. Each round wins a level,
/// lets the screen's own sequence settle, starts the 23 flights and measures every frame until the
/// first of them arrives; the frames that open the screen and make the items are not measured.
/// </summary>
static class WinFrameBench
{
    const ulong Seed = 20_251_224;
    const int Rounds = 80;
    const int Coins = 20;
    const int Stars = 3;
    const float Dt = 1f / 60f;

    public static void Run()
    {
        var (world, _) = BenchScene.Start(Seed, Rounds + 4, 4);
        var draw = new DrawList();
        var micros = new List<double>();
        long totalBytes = 0;
        var coin = new Sprite("icon_coin", new Rect(0f, 0f, 96f, 96f));

        Steps(world, draw, 30);
        for (int round = 0; round < Rounds; round++)
        {
            GameManager.Instance.Win();
            var win = (WinUI)StackUI.Instance.Current!;
            Steps(world, draw, 240);
            var collector = Collector.Instance!;
            var chest = win.rewardIcon.Position;
            var below = new Vector3(chest.X, chest.Y - 9f, 0f);
            collector.EffectCreate(below, chest, coin, Coins, CoinWinUI.SortingOrder, null, null);
            // The burst makes a coin every few frames and lets them all fly once the last is made.
            while (collector.itemCollects.Count < Coins) Steps(world, draw, 1);
            Steps(world, draw, 1);
            for (int i = 0; i < Stars; i++) collector.Create(below + new Vector3(i - 1f, 0f, 0f), chest, null, Review.FlightOrder, null);
            Steps(world, draw, 1);
            while (collector.itemCollects.Count == Coins + Stars)
            {
                var (us, allocated) = BenchScene.MeasuredStep(world, draw, Dt);
                // The frame of the first arrival (its counter text and handlers) is not a flying frame.
                if (collector.itemCollects.Count < Coins + Stars) break;
                micros.Add(us);
                totalBytes += allocated;
            }
            Steps(world, draw, 90);
            win.Next();
            Steps(world, draw, 30);
        }

        var sample = micros.ToArray();
        Console.WriteLine($"frame screen=win coins={Coins} stars={Stars} measured={sample.Length} draw_commands_last={draw.Count} "
            + $"update_draw_us_median={Percentiles.Median(sample):F1} update_draw_us_p99={Percentiles.P99(sample):F1} "
            + $"alloc_bytes_per_frame={(double)totalBytes / Math.Max(1, sample.Length):F0}");
    }

    static void Steps(World world, DrawList draw, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            world.Scene.Step(Dt);
            draw.Build();
        }
    }
}
