using TileTrio.Services;

namespace TileTrio.Tests.Services;

public sealed class MetricsSenderTests : IDisposable
{
    readonly LocalEndpoint endpoint = new();
    readonly List<string> notes = new();
    const string Install = "0123456789abcdef0123456789abcdef";

    /// <summary>
    /// Handed to the sender as its log callback; the lock keeps overlapping calls from corrupting
    /// the list.
    /// </summary>
    void Note(string line)
    {
        lock (notes) notes.Add(line);
    }

    MetricsSender Sender(Uri? to = null, TimeSpan? sendAfter = null) =>
        new(to ?? endpoint.Uri, Install, Note, sendAfter: sendAfter ?? TimeSpan.FromHours(1), firstRetry: TimeSpan.FromMilliseconds(10));

    static AnalyticsEvent Level(int n) => new(AnalyticsSink.Metrics, "level_start", [new("level", n)]);

    public void Dispose() => endpoint.Dispose();

    [Fact]
    public void AFullBatch_GoesAtOnce_WithoutAFlush()
    {
        using var sender = Sender();
        for (int i = 0; i < MetricsSender.BatchSize; i++) sender.Send(Level(i));

        LocalEndpoint.WaitFor(() => endpoint.Levels.Length == MetricsSender.BatchSize);
    }

    [Fact]
    public void Batches_ArriveWholeAndInOrder_OnlyTheMetricsEvents()
    {
        using var sender = Sender();
        for (int i = 0; i < 250; i++)
        {
            sender.Send(Level(i));
            // Must be filtered out by its sink: if it got through, Levels would throw, since this
            // event has "Level" and no "level".
            sender.Send(new AnalyticsEvent(AnalyticsSink.Engine, "Win", [new("Level", "1")]));
        }
        sender.Flush();
        // The endpoint stores a batch before it answers 200, so once 250 events count as sent they
        // are all there to inspect.
        LocalEndpoint.WaitFor(() => sender.Sent == 250);

        Assert.Equal(Enumerable.Range(0, 250), endpoint.Levels);
        var batches = endpoint.Batches;
        // Batch numbers start at 1 and run on without a gap.
        Assert.Equal(Enumerable.Range(1, batches.Length), batches.Select(b => b.RootElement.GetProperty("batch").GetInt32()));
        Assert.All(batches, b => Assert.InRange(b.RootElement.GetProperty("events").GetArrayLength(), 1, MetricsSender.BatchSize));
        Assert.Equal(250, sender.Sent);
    }

    [Fact]
    public void AFewEvents_GoOutOnTheirOwnAfterTheSendDelay()
    {
        using var sender = Sender(sendAfter: TimeSpan.FromMilliseconds(20));
        sender.Send(Level(7));

        LocalEndpoint.WaitFor(() => endpoint.Batches.Length == 1);
        Assert.Equal(new[] { 7 }, endpoint.Levels);
    }

    [Fact]
    public void FailingEndpoint_TheBatchIsSentAgainFirst_NothingLostOrReordered()
    {
        endpoint.Failing = true;
        using var sender = Sender();
        for (int i = 0; i < 150; i++) sender.Send(Level(i));
        // Three requests mean the first batch was refused and tried again; the endpoint records
        // nothing while it answers 503.
        LocalEndpoint.WaitFor(() => endpoint.Requests >= 3);

        endpoint.Failing = false;
        sender.Flush();
        LocalEndpoint.WaitFor(() => endpoint.Levels.Length == 150);

        Assert.Equal(Enumerable.Range(0, 150), endpoint.Levels);
        Assert.Contains(notes, n => n.Contains("answered 503", StringComparison.Ordinal));
    }

    [Fact]
    public void Batches_CarryTheInstall_TheSendersOwnId_AndTheirNumber()
    {
        using var sender = Sender();
        using var other = Sender();
        sender.Send(Level(1));
        sender.Flush();
        LocalEndpoint.WaitFor(() => endpoint.Batches.Length == 1);

        var batch = endpoint.Batches[0].RootElement;
        Assert.Equal(Install, batch.GetProperty("install").GetString());
        Assert.Equal(sender.SenderId, batch.GetProperty("sender").GetString());
        Assert.Matches("^[0-9a-f]{16}$", sender.SenderId);
        Assert.NotEqual(sender.SenderId, other.SenderId);
        Assert.Equal(1, batch.GetProperty("batch").GetInt32());
    }

    [Fact]
    public void AFailedBatch_IsSentAgainUnchanged_ThoughMoreEventsCameMeanwhile()
    {
        endpoint.Failing = true;
        using var sender = Sender();
        for (int i = 0; i < 30; i++) sender.Send(Level(i));
        sender.Flush();
        LocalEndpoint.WaitFor(() => endpoint.Requests >= 2);
        for (int i = 30; i < 80; i++) sender.Send(Level(i));

        endpoint.Failing = false;
        sender.Flush();
        LocalEndpoint.WaitFor(() => endpoint.Levels.Length == 80);

        var first = endpoint.Batches[0].RootElement;
        Assert.Equal(1, first.GetProperty("batch").GetInt32());
        Assert.Equal(30, first.GetProperty("events").GetArrayLength());
        Assert.Equal(Enumerable.Range(0, 80), endpoint.Levels);
    }

    [Fact]
    public void WhileNotAllowed_EventsAndWhatWasQueuedAreDropped_NothingSent()
    {
        bool allowed = true;
        using var sender = new MetricsSender(endpoint.Uri, Install, Note, sendAfter: TimeSpan.FromHours(1), firstRetry: TimeSpan.FromMilliseconds(10), allowed: () => allowed);
        for (int i = 0; i < 10; i++) sender.Send(Level(i));
        allowed = false;
        sender.Send(Level(10));
        sender.Flush();

        allowed = true;
        sender.Send(Level(99));
        sender.Flush();
        LocalEndpoint.WaitFor(() => endpoint.Levels.Length >= 1);

        Assert.Equal(new[] { 99 }, endpoint.Levels);
    }

    [Fact]
    public void RequestDeletion_DropsWhatIsQueued_AndAsksTheEndpointToDeleteTheInstall()
    {
        using var sender = Sender();
        for (int i = 0; i < 10; i++) sender.Send(Level(i));

        sender.RequestDeletion();
        LocalEndpoint.WaitFor(() => sender.Deleted);

        Assert.Equal(["?install=" + Install], endpoint.Deletions);
        Assert.Empty(endpoint.Batches);
    }

    [Fact]
    public void FullQueue_DropsTheOldestAndCountsThem_WithoutWaitingForTheEndpoint()
    {
        endpoint.Holding = true;
        using var sender = Sender();
        // Numbers 0 to 499 are the oldest and make up the 500 dropped; the newest Capacity events
        // must survive.
        for (int i = 0; i < MetricsSender.Capacity + 500; i++) sender.Send(Level(i));

        Assert.Equal(500, sender.Dropped);
        endpoint.Holding = false;
        sender.Flush();
        LocalEndpoint.WaitFor(() => endpoint.Levels.LastOrDefault() == MetricsSender.Capacity + 499);
        Assert.Equal(endpoint.Levels.Order(), endpoint.Levels);
        // Levels below 500 are filtered out, so the check holds whether or not some of them
        // reached the endpoint before being dropped.
        Assert.Equal(Enumerable.Range(500, MetricsSender.Capacity), endpoint.Levels.Where(l => l >= 500));
    }

    [Fact]
    public void DeadEndpoint_DisposeGivesUpWithinTwoSeconds_AndSaysWhatWasLeft()
    {
        var dead = new Uri($"http://127.0.0.1:{LocalEndpoint.FreePort()}/");
        // Not in a using statement, because the test times Dispose itself.
        var sender = Sender(dead);
        for (int i = 0; i < 10; i++) sender.Send(Level(i));
        sender.Flush();

        var watch = System.Diagnostics.Stopwatch.StartNew();
        sender.Dispose();

        // Half a second of slack on top of the two seconds allowed.
        Assert.InRange(watch.Elapsed.TotalSeconds, 0.0, 2.5);
        Assert.Contains(notes, n => n.Contains("10 events not sent", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("https://metrics.example/v1?key=secret", true, "https://metrics.example")]
    [InlineData("http://127.0.0.1:8080/batch", true, "http://127.0.0.1:8080")]
    [InlineData("file:///etc/passwd", false, "")]
    [InlineData("ftp://host/x", false, "")]
    [InlineData("metrics.example/v1", false, "")]
    [InlineData("", false, "")]
    public void TryParse_TakesOnlyAbsoluteHttpAddresses_AndDescribeHidesPathAndQuery(string text, bool taken, string described)
    {
        Assert.Equal(taken, MetricsSender.TryParse(text, out var uri));
        // Only scheme, host and any non-default port may remain, which keeps a key in the query
        // out of the description.
        if (taken) Assert.Equal(described, MetricsSender.Describe(uri));
    }
}
