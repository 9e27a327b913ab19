using System.Diagnostics;
using TileTrio.Tests.Engine;
using TileTrio.Tests.Services;

namespace TileTrio.Tests.EndToEnd;

/// <summary>
/// The real host sending its metrics to endpoints that answer in different ways: no answer, however
/// large or slow, swells its memory or holds its exit.
/// </summary>
public sealed class HostMetricsAnswerTests(ITestOutputHelper output)
{
    const long LargeAnswer = 256L << 20;
    /// <summary>Peak memory a run may have beyond the run against an endpoint answering with no body.</summary>
    const long FewMegabytes = 16L << 20;
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    [Fact]
    public void AnEndpointStreamingALargeBody_LeavesThePeakMemoryWithinAFewMegabytesOfAnEmptyAnswer()
    {
        if (!OperatingSystem.IsLinux()) return;
        var (empty, emptyPosts) = PeakOfRun(0);
        var (large, largePosts) = PeakOfRun(LargeAnswer);
        output.WriteLine($"peak memory: {empty >> 10} kB against an empty answer ({emptyPosts} posts), {large >> 10} kB against {LargeAnswer >> 20} MB answers ({largePosts} posts)");
        Assert.True(emptyPosts > 0 && largePosts > 0, "the endpoints heard nothing");
        Assert.InRange(large - empty, long.MinValue, FewMegabytes);
    }

    [Fact]
    public void AnEndpointThatNeverAnswers_HoldsNeitherThePlayNorTheExit()
    {
        using var endpoint = new LocalEndpoint { Holding = true };
        using var dir = new TempDirectory();
        var clock = Stopwatch.StartNew();

        var run = HostProcess.Run(["--headless", "--levels", "20", "--seed", "3", "--data-dir", dir.Path, "--metrics-url", endpoint.Uri.ToString()], underXvfb: false, Timeout);

        Assert.True(run.ExitCode == 0 && run.Output.Count == 20, run.ToString());
        Assert.True(endpoint.Requests > 0);
        // The sender gives up two seconds into the exit; the play itself never waits for it.
        output.WriteLine($"run against a silent endpoint: {clock.Elapsed.TotalSeconds:F1} s");
    }

    /// <summary>The host's peak resident memory (VmHWM) over a run of 150 levels posting to an endpoint answering with that many bytes.</summary>
    static (long Peak, int Posts) PeakOfRun(long answerBytes)
    {
        using var endpoint = new LocalEndpoint { AnswerBytes = answerBytes };
        using var dir = new TempDirectory();
        var start = new ProcessStartInfo(Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in (string[])[HostProcess.HostDll, "--headless", "--levels", "150", "--seed", "5", "--data-dir", dir.Path, "--metrics-url", endpoint.Uri.ToString()])
            start.ArgumentList.Add(a);
        using var host = Process.Start(start)!;
        host.OutputDataReceived += (_, _) => { };
        host.ErrorDataReceived += (_, _) => { };
        host.BeginOutputReadLine();
        host.BeginErrorReadLine();
        long peak = 0;
        string status = $"/proc/{host.Id}/status";
        var clock = Stopwatch.StartNew();
        while (!host.HasExited && clock.Elapsed < Timeout)
        {
            try
            {
                foreach (var line in File.ReadLines(status))
                    if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                        peak = Math.Max(peak, long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) << 10);
            }
            catch (IOException) { }
            Thread.Sleep(10);
        }
        if (!host.HasExited) host.Kill(entireProcessTree: true);
        host.WaitForExit();
        Assert.Equal(0, host.ExitCode);
        return (peak, endpoint.Requests);
    }
}
