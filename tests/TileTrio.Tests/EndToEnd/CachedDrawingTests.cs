using TileTrio.Tests.Engine;

namespace TileTrio.Tests.EndToEnd;

/// <summary>
/// The host's drawing on change, from cached pictures, against drawing every frame in full: the
/// same picture, and the same game, since the clock counts game time whatever is drawn. Reported
/// as skipped where xvfb-run is not installed. The two runs of a comparison run side by side.
/// </summary>
public sealed class CachedDrawingTests
{
    internal static readonly TimeSpan Timeout = TimeSpan.FromMinutes(4);

    [Fact]
    public Task CachedAndDirectDrawing_GiveTheSamePicture_Portrait() => AssertSamePicture(540, 960);

    /// <summary>
    /// The pause screen drawn over what lies under its dim, kept as one picture: halfway through its
    /// fade-in (each frame changing every pixel) and once it stands.
    /// </summary>
    [Theory]
    [InlineData("0.15")]
    [InlineData("1.5")]
    public Task CachedAndDirectDrawing_GiveTheSamePicture_UnderThePauseScreen(string seconds) =>
        AssertSamePicture(540, 960, seconds, "--open", "pause");

    /// <summary>
    /// The win screen's panel over the level, which leaves what it hides undrawn, with its stars
    /// flying over it and, later, its counters running.
    /// </summary>
    [Theory]
    [InlineData("0.4")]
    [InlineData("1.2")]
    public Task CachedAndDirectDrawing_GiveTheSamePicture_UnderTheWinScreen(string seconds) =>
        AssertSamePicture(540, 960, seconds, "--open", "win");

    /// <summary>
    /// The drawings of the second level's untouched board, made side by side, agree but for rounding:
    /// on change (here straight in the window, whose buffer keeps the last frame) and through a kept
    /// copy of the frame, each against every frame drawn in full. Returns the logs of the two runs
    /// drawn on change.
    /// </summary>
    internal static async Task<string[]> AssertSamePicture(int width, int height, string seconds = "2", params string[] extra)
    {
        Assert.SkipWhen(HostProcess.XvfbRun() is null, "xvfb-run is not installed");

        var runs = await Task.WhenAll(
            OnAThreadOfItsOwn(() => Screenshot("direct", width, height, seconds, extra)),
            OnAThreadOfItsOwn(() => Screenshot("changes", width, height, seconds, extra)),
            OnAThreadOfItsOwn(() => Screenshot("copy", width, height, seconds, extra)));
        var direct = runs[0].Shot;
        Assert.True(direct.DistinctColours() > 200, "the picture compared is nearly flat");
        foreach (var (name, shot) in new[] { ("changes", runs[1].Shot), ("copy", runs[2].Shot) })
        {
            Assert.Equal((width, height), (shot.Width, shot.Height));
            int differing = 0, largest = 0;
            for (int i = 0; i < direct.Pixels.Length; i++)
            {
                int step = LargestChannelStep(direct.Pixels[i], shot.Pixels[i]);
                if (step > 0) differing++;
                largest = Math.Max(largest, step);
            }
            // Blending into a picture first rounds differently by a step or two here and there.
            Assert.True(largest <= 6, $"{name}: a pixel differs by {largest} steps");
            Assert.True(differing < direct.Pixels.Length / 100, $"{name}: {differing} pixels differ");
        }
        return [runs[1].Log, runs[2].Log];
    }

    /// <summary>
    /// A player on the second level (the privacy notice agreed to, today's daily rewards seen), the
    /// board untouched for some seconds of game time: the last frame, and the run's log.
    /// </summary>
    static (PngImage Shot, string Log) Screenshot(string draw, int width, int height, string seconds, string[] extra)
    {
        using var dir = new TempDirectory();
        string today = DateTime.Now.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        File.WriteAllText(dir.File("prefs.json"),
            $"{{\"CURRENT_LEVEL\": {{\"i\": 1}}, \"PrivacyStatement\": {{\"i\": 1}}, \"DAILY_SHOWN_DAY\": {{\"s\": \"{today}\"}}}}");
        string shot = dir.File("shot.png");
        var run = HostProcess.Run(
            ["--draw", draw, "--size", $"{width}x{height}", "--seed", "4", "--data-dir", dir.Path, "--exit-after", seconds, "--screenshot", shot, .. extra],
            underXvfb: true, Timeout);
        Assert.True(run.ExitCode == 0, run.ToString());
        return (PngImage.Read(File.ReadAllBytes(shot)), File.ReadAllText(dir.File("tiletrio.log")));
    }

    /// <summary>The result line of the first level, autoplayed.</summary>
    internal static string Play(string draw)
    {
        using var dir = new TempDirectory();
        var run = HostProcess.Run(
            ["--draw", draw, "--autoplay", "--levels", "1", "--seed", "3", "--data-dir", dir.Path, "--exit-after", "240"],
            underXvfb: true, Timeout);
        Assert.True(run.ExitCode == 0, run.ToString());
        return Assert.Single(run.Output);
    }

    /// <summary>
    /// Runs a wait of many seconds for a child process off the thread pool: blocked pool threads starve
    /// the tests running beside it (their sockets, timers and continuations), most of all on few cores.
    /// </summary>
    internal static Task<T> OnAThreadOfItsOwn<T>(Func<T> run) =>
        Task.Factory.StartNew(run, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    static int LargestChannelStep(int a, int b)
    {
        int step = 0;
        for (int shift = 0; shift < 24; shift += 8)
            step = Math.Max(step, Math.Abs(((a >> shift) & 0xFF) - ((b >> shift) & 0xFF)));
        return step;
    }
}
