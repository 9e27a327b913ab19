using System.Diagnostics;
using TileTrio.Engine;
using TileTrio.Services;

namespace TileTrio.Bench;

/// <summary>
/// The cost of reporting one event on the calling thread, as a sender pays it: building its parameters,
/// the world's record, the catalogue check, the file's buffer and the metrics queue (to an endpoint
/// that is not there, so its sender keeps failing in the background). The game flushes at every level's
/// start and end; here every <see cref="FlushEvery"/> events, and the flushes count in the cost.
/// The median of five rounds with their spread; the bytes allocated by the calling thread and by
/// every thread of the process (the file's and the sender's own included), per event.
/// </summary>
static class AnalyticsBench
{
    const int Events = 100_000;
    const int FlushEvery = 1000;
    const int Rounds = 5;

    public static void Run()
    {
        Runtime.Reset(seed: 7);
        string dir = Path.Combine(Path.GetTempPath(), "tiletrio-bench-analytics-" + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        var file = new AnalyticsFile(dir, static _ => { }, TimeSpan.FromHours(1));
        var metrics = new MetricsSender(new Uri("http://127.0.0.1:9/"), "0123456789abcdef0123456789abcdef", static _ => { }, sendAfter: TimeSpan.FromHours(1));
        Analytics.Add(file);
        Analytics.Add(metrics);
        Measure(Events / 5);
        var rounds = new Rounds();
        var callerBytes = new double[Rounds];
        for (int round = 0; round < Rounds; round++)
        {
            rounds.Begin();
            var (us, bytes) = Measure(Events);
            // Whatever the background threads still have to write of this round belongs to it.
            Analytics.Flush();
            rounds.End(us, Events);
            callerBytes[round] = bytes;
        }
        Console.WriteLine($"analytics events={Events} us_per_event={rounds.Median:F3} us_per_event_spread={rounds.Spread("F3")} rounds={Rounds} "
            + $"alloc_bytes_per_event={Percentiles.Median(callerBytes):F0} alloc_bytes_per_event_all_threads={rounds.AllocatedPerUnit:F0}");
        metrics.Dispose();
        file.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    static (double Us, double Bytes) Measure(int count)
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < count; i++)
        {
            Analytics.LogEvent("video_ads_available",
            [
                new("ad_type", "Rewarded"),
                new("placement", "hint"),
                new("result", "success"),
                new("connection", i & 1),
            ]);
            if (i % FlushEvery == FlushEvery - 1) Analytics.Flush();
        }
        long ticks = Stopwatch.GetTimestamp() - start;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        return (ticks * 1e6 / Stopwatch.Frequency / count, (double)bytes / count);
    }
}
