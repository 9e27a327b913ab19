/*
 * Checks how Analytics hands events to its registered services while keeping its own bounded log.
 * Small in-memory services cover delivery and failures, and a real file and metrics sender cover
 * an endpoint that does not answer. Services are added through Analytics.Add, and events then go
 * through the static log calls.
 */
using TileTrio.Services;

namespace TileTrio.Tests.Services;

public sealed class AnalyticsTests : WorldFixture
{
    /// <summary>
    /// Names and flushes share one list, so a single comparison checks their order as well.
    /// </summary>
    sealed class Recording : IAnalyticsService
    {
        public readonly List<string> Calls = new();
        public void Send(AnalyticsEvent e) => Calls.Add(e.Name);
        public void Flush() => Calls.Add("flush");
    }

    sealed class Broken : IAnalyticsService
    {
        public void Send(AnalyticsEvent e) => throw new IOException("disk gone");
        public void Flush() => throw new InvalidOperationException("closed");
    }

    [Fact]
    public void EveryServiceGetsEveryEventAndFlush_AndAFailingOneNeverReachesTheCaller()
    {
        var recording = new Recording();
        // The failing service is added ahead of the recording one, so an exception that ended
        // delivery early would show as missing calls.
        Analytics.Add(new Broken());
        Analytics.Add(recording);

        Analytics.LogEvent("level_start", [new("level", 1)]);
        Analytics.LogEventString("Win", "Level", "2");
        Analytics.Flush();

        Assert.Equal(new[] { "level_start", "Win", "flush" }, recording.Calls);
        Assert.Equal(2, Analytics.Log.Events.Count);
        Assert.Equal(1, Analytics.Log.Flushes);
        // One warning for each call that threw: two sends and one flush.
        Assert.Equal(3, World.Log.Lines.Count(l => l.StartsWith("Warning: Analytics", StringComparison.Ordinal)));
    }

    [Fact]
    public void Parameters_AreCopied_SoALaterChangeByTheSenderDoesNotAlterTheEvent()
    {
        var parameters = new List<KeyValuePair<string, object>> { new("level", 4) };

        Analytics.LogEvent("level_start", parameters);
        // Replaces the entry in the sender's list after logging; the event must still hold 4.
        parameters[0] = new("level", 5);

        Assert.Equal(4, Analytics.Log.Events[0]["level"]);
    }

    [Fact]
    public void TheWorldsRecord_IsBounded()
    {
        // Ten more events than the upper limit, so a log that never trimmed would fail the range
        // check.
        for (int i = 0; i < 2 * AnalyticsLog.MaxEvents + 10; i++) Analytics.LogEventString("Win", "Level", "1");

        Assert.InRange(Analytics.Log.Events.Count, AnalyticsLog.MaxEvents, 2 * AnalyticsLog.MaxEvents);
    }

    [Fact]
    public void DeadMetricsEndpoint_TheFileStillGetsEveryEvent()
    {
        using var dir = new TileTrio.Tests.Engine.TempDirectory();
        var file = new AnalyticsFile(dir.Path, _ => { }, TimeSpan.FromHours(1));
        // The port was free a moment ago and nothing listens on it. The one hour send delay
        // outlasts the test, which leaves Flush and Dispose to bring on any sending.
        var sender = new MetricsSender(new Uri($"http://127.0.0.1:{LocalEndpoint.FreePort()}/"), "0123456789abcdef0123456789abcdef", _ => { }, sendAfter: TimeSpan.FromHours(1), firstRetry: TimeSpan.FromMilliseconds(10));
        Analytics.Add(file);
        Analytics.Add(sender);

        for (int i = 0; i < 300; i++) Analytics.LogEvent("level_start", [new("level", i)]);
        Analytics.Flush();
        sender.Dispose();
        // Closed before the file is read, so that the count of 300, one line per event, is taken
        // from finished output.
        file.Dispose();

        Assert.Equal(300, File.ReadAllLines(dir.File(AnalyticsFile.FileName)).Length);
        Assert.Equal(0, sender.Sent);
    }
}
