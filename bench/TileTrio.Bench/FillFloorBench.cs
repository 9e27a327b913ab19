using System.Globalization;

namespace TileTrio.Bench;

/// <summary>
/// What the rasteriser alone asks of a frame that changes the whole 1080 × 1920 window, the floor
/// under `play1080`'s worst frames (a popup's dimming fading in changes every pixel): one opaque
/// picture drawn texel for pixel and presented, and a clear presented. Median of three runs each.
/// </summary>
static class FillFloorBench
{
    public const string Child = "fill-floor-child";
    const int Runs = 3;

    public static void Run(DesktopContext context)
    {
        double picture = Median(context, "picture"), clear = Median(context, "clear");
        Console.WriteLine($"fill1080 picture_frame_cpu_ms={picture:F2} clear_frame_cpu_ms={clear:F2}");
    }

    public static double Median(DesktopContext context, string mode)
    {
        var figures = new double[Runs];
        for (int i = 0; i < Runs; i++)
        {
            using var run = new HostRun(Environment.ProcessPath!, [Child, mode, "1080", "1920"], context.Display);
            int code = run.Wait(TimeSpan.FromMinutes(2));
            string? line = null;
            foreach (var l in run.Output)
                if (l.StartsWith("frame_cpu_ms=", StringComparison.Ordinal)) line = l;
            if (code != 0 || line is null) throw new InvalidOperationException($"the fill child exited with {code}:\n" + string.Join('\n', run.Output));
            figures[i] = double.Parse(line["frame_cpu_ms=".Length..], CultureInfo.InvariantCulture);
        }
        return Percentiles.Median(figures);
    }
}
