using TileTrio.Engine;
using TileTrio.Game;

namespace TileTrio.Bench;

/// <summary>
/// One frame of steady play on four-layer boards: the built-in player taps tiles and moves on at
/// each end of a level, so taps, slides, tweens and the end screens all come by. Measured per
/// frame: the scene step plus the building of its draw list (no GPU), time and allocated bytes.
/// The player's own decision, made before each frame as the host makes it, is not measured.
/// The measured frames run as five rounds in a row: the line gives the median of the rounds' medians
/// and their spread, and the bytes every thread allocated per frame (the player's decisions included) beside the
/// stepping thread's in the measured part.
/// The first line says what the measured frames held; the last line is the result.
/// </summary>
static class FrameBench
{
    const ulong Seed = 20_251_223;
    const int Layers = 4;
    const int LevelCount = 200;
    const int WarmupFrames = 3_000;
    const int MeasuredFrames = 12_000;
    const int RoundCount = 5;
    const float Dt = 1f / 60f;

    public static void Run()
    {
        var (world, tiles) = BenchScene.Start(Seed, LevelCount, Layers);
        var report = new GameObject("LevelReport").AddComponent<LevelReport>();
        var player = new AutoPlayer();
        var draw = new DrawList();

        for (int i = 0; i < WarmupFrames; i++) Frame(world, player, draw);
        int levelsBefore = report.Results.Count, tapsBefore = player.Taps;
        var micros = new double[MeasuredFrames];
        var bytes = new double[MeasuredFrames];
        long totalBytes = 0;
        var rounds = new Rounds();
        int perRound = MeasuredFrames / RoundCount;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            if (i % perRound == 0) rounds.Begin();
            player.Feed(Input.State);
            var (us, allocated) = BenchScene.MeasuredStep(world, draw, Dt);
            micros[i] = us;
            bytes[i] = allocated;
            totalBytes += allocated;
            if (i % perRound == perRound - 1) rounds.End(Percentiles.Median(micros[(i + 1 - perRound)..(i + 1)]), perRound);
        }

        int finished = report.Results.Count - levelsBefore, won = 0;
        for (int i = levelsBefore; i < report.Results.Count; i++) won += report.Results[i].Won ? 1 : 0;
        Console.WriteLine($"frame measured={MeasuredFrames} taps={player.Taps - tapsBefore} levels_finished={finished} won={won} "
            + $"direct_clicks={player.DirectClicks} draw_commands_last={draw.Count} "
            + $"alloc_bytes_median={Percentiles.Median(bytes):F0} alloc_bytes_p99={Percentiles.P99(bytes):F0} alloc_bytes_max={Max(bytes):F0}");
        Console.WriteLine($"frame layers={Layers} tiles={tiles} update_draw_us_median={rounds.Median:F1} update_draw_us_median_spread={rounds.Spread("F1")} "
            + $"rounds={RoundCount} update_draw_us_p99={Percentiles.P99(micros):F1} alloc_bytes_per_frame={(double)totalBytes / MeasuredFrames:F0} "
            + $"alloc_bytes_per_frame_all_threads={rounds.AllocatedPerUnit:F0}");
        WinFrameBench.Run();
    }

    static void Frame(World world, AutoPlayer player, DrawList draw)
    {
        player.Feed(Input.State);
        world.Scene.Step(Dt);
        draw.Build();
    }

    static double Max(double[] sample)
    {
        double max = 0;
        foreach (double x in sample) max = Math.Max(max, x);
        return max;
    }
}
