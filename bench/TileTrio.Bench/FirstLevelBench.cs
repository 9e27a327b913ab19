using System.Diagnostics;
using System.Globalization;
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Model;
using TileTrio.Progress;
using TileTrio.UI;

namespace TileTrio.Bench;

/// <summary>
/// The whole load of a generated level in a fresh process (a child of this benchmark), against the
/// same load warm in that process: from the frame that starts it (the game's first frame) to the
/// frame that shows the level with its draw list built, so the generation, the faces, the covering
/// and the board's and tray's views all count; five children, medians of both. Then the same with
/// the only-winnable mode on, whose proof is part of the load. The child starts as the host does:
/// the generator's loop compiled and the time zone read in the background, the game's scene built, a player on a level
/// past the presets with nothing to answer. The children are this benchmark published as the host
/// is, compiled ahead, so that a cold start costs what the player's program pays.
/// </summary>
static class FirstLevelBench
{
    const int Runs = 5;
    const int WarmRepeats = 30;
    const ulong Seed = 20_251_223;
    public const string Child = "firstlevel-child";

    // The host's own setting: hot methods compiled again at once rather than after a quiet spell.
    static readonly Dictionary<string, string> HostTiering = new() { ["DOTNET_TC_CallCountingDelayMs"] = "0" };

    public static void Run()
    {
        string child = HostBinary.PublishPrepared();
        var (cold, warm) = Measure(child, winnable: false);
        var (winnableCold, winnableWarm) = Measure(child, winnable: true);
        Console.WriteLine($"firstlevel cold_ms={cold:F2} warm_ms={warm:F2} ratio={cold / warm:F1} "
            + $"winnable_cold_ms={winnableCold:F2} winnable_warm_ms={winnableWarm:F2} winnable_ratio={winnableCold / winnableWarm:F1}");
    }

    static (double Cold, double Warm) Measure(string child, bool winnable)
    {
        var cold = new double[Runs];
        var warm = new double[Runs];
        for (int i = 0; i < Runs; i++)
        {
            // Today's day comes from here: working it out in the child would read the time zone and
            // make a date's text there before the load, which the host's start does during it.
            string today = DateTime.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
            using var run = new HostRun(child, [Child, winnable ? "winnable" : "plain", today], display: null, environment: HostTiering);
            int code = run.Wait(TimeSpan.FromMinutes(1));
            var parts = run.Output.Count > 0 ? run.Output[^1].Split(' ') : [];
            if (code != 0 || parts.Length != 2) throw new InvalidOperationException("the child failed:\n" + string.Join('\n', run.Output));
            cold[i] = double.Parse(parts[0], CultureInfo.InvariantCulture);
            warm[i] = double.Parse(parts[1], CultureInfo.InvariantCulture);
        }
        return (Percentiles.Median(cold), Percentiles.Median(warm));
    }

    /// <summary>In the child: the cold load, then the same load warm (median of the repeats), in milliseconds.</summary>
    public static void RunChild(bool winnable, string today)
    {
        // What the host's start sets going on pool threads, at the same point.
        FastLevelGenerator.PrepareInBackground();
        LocalClock.PrepareInBackground();
        double cold = FreshGame(winnable, today);
        var warm = new double[WarmRepeats];
        for (int i = 0; i < WarmRepeats; i++) warm[i] = FreshGame(winnable, today);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{cold:F4} {Percentiles.Median(warm):F4}"));
    }

    /// <summary>
    /// A new world and scene for the same player and seed, so every call loads the same level; the
    /// frames from the game's first one (which starts it and loads the level) to the one that
    /// shows the level, their draw lists built.
    /// </summary>
    static double FreshGame(bool winnable, string today)
    {
        var world = Runtime.Reset(new MemoryPreferenceStore(), Seed);
        Audio.Backend = new FrameBenchSilence();
        Runtime.Prefs.SetString(StartNotices.DailyShownKey, today);
        Runtime.Prefs.SetInt(PrivacyStatement.Key, 1);
        Settings.CurrentLevel = GameResource.Instance.GameDataCount + 7;
        Settings.WinnableOnly = winnable;
        Screen.SetSize(540, 960);
        GameScene.Build();
        var draw = new DrawList();
        bool loaded = false;
        EventDispatcher.Instance.AddListener(EventKey.LOAD_LEVEL, () => loaded = true);
        long start = Stopwatch.GetTimestamp();
        for (int f = 0; !loaded; f++)
        {
            if (f == 10) throw new InvalidOperationException("the level did not load within ten frames");
            world.Scene.Step(1f / 60f);
            draw.Build();
        }
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
