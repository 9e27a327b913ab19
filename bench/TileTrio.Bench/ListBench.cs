using System.Diagnostics;
using System.Numerics;
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Progress;
using TileTrio.UI;

namespace TileTrio.Bench;

/// <summary>
/// The level list with 10 000 levels reached, in a headless world at 540 x 960: the time from building
/// the list to its first shown frame (the first build pays for compiling the code, so the line gives
/// it apart), then frames of scrolling at slow, fast, backward and jumping speeds after one warm pass
/// over the whole list: the median time of a frame (the scene step and the building of its draw
/// list, as the host draws it), over six rounds that each pass through every speed, with their
/// spread; the bytes a frame allocates on its thread and on all threads; and the most cells alive.
/// </summary>
static class ListBench
{
    const int Levels = 10_000;
    const float Frame = 1f / 60f;
    const int RoundCount = 6;
    static readonly float[] Speeds = [40f, 400f, 4000f, -2500f, 90_000f];

    public static void Run()
    {
        var world = Runtime.Reset(new MemoryPreferenceStore(), 7);
        Screen.SetSize(540, 960);
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        UiLayout.Build();
        Settings.LevelMax = Levels - 1;
        Settings.CurrentLevel = Levels / 2;
        world.Scene.Step(Frame);

        double firstMs = Open(world, out _);
        ((MonoFrame)StackUI.Instance.Current!).Dismiss();
        world.Scene.Step(Frame);
        double openMs = Open(world, out var table);

        // The warm pass shows every row once, so each level number has been made.
        table.SetScroll(0f);
        while (table.ScrollOffset < table.MaxScroll)
        {
            table.ScrollBy(table.ViewportHeight * 0.8f);
            world.Scene.Step(Frame);
        }
        var draw = new DrawList();
        var times = new double[3000];
        int most = 0, perRound = times.Length / RoundCount;
        var rounds = new Rounds();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < times.Length; i++)
        {
            if (i % perRound == 0) rounds.Begin();
            float speed = Speeds[i / 100 % Speeds.Length];
            if (speed > 0f && table.ScrollOffset >= table.MaxScroll) table.SetScroll(0f);
            if (speed < 0f && table.ScrollOffset <= 0f) table.SetScroll(table.MaxScroll);
            long t = Stopwatch.GetTimestamp();
            table.ScrollBy(speed);
            world.Scene.Step(Frame);
            draw.Build();
            times[i] = (Stopwatch.GetTimestamp() - t) * 1e6 / Stopwatch.Frequency;
            most = Math.Max(most, table.Transform.ChildCount);
            if (i % perRound == perRound - 1) rounds.End(Percentiles.Median(times[(i + 1 - perRound)..(i + 1)]), perRound);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        int inView = (int)MathF.Ceiling(table.ViewportHeight / 210f) + 1;
        Console.WriteLine($"list levels={Levels} open_ms={openMs:F2} scroll_draw_us_median={rounds.Median:F1} "
            + $"scroll_draw_us_median_spread={rounds.Spread("F1")} rounds={RoundCount} "
            + $"alloc_bytes_per_frame={bytes / (double)times.Length:F1} alloc_bytes_per_frame_all_threads={rounds.AllocatedPerUnit:F1} first_open_ms={firstMs:F2} max_cells={most} rows_in_view={inView}");
    }

    /// <summary>Builds the list in a frame of its own on the stack and steps the frame that shows it.</summary>
    static double Open(World world, out TableView table)
    {
        var holder = new GameObject("Holder", parent: StackUI.Instance.Transform);
        ScreenKit.Stretch(holder.AddComponent<UIElement>());
        var frame = holder.AddComponent<MonoFrame>();
        StackUI.Instance.Show(frame, null);
        var slot = ScreenKit.Element<UIElement>(holder.Transform, "Slot", Vector2.Zero, new Vector2(780f, 960f));
        long start = Stopwatch.GetTimestamp();
        table = LevelListTemplate.Build(slot.Transform, frame).GetComponent<TableView>()!;
        world.Scene.Step(Frame);
        double ms = (Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency;
        return ms;
    }
}
