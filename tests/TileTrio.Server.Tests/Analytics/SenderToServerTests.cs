using TileTrio.Services;

namespace TileTrio.Server.Tests.Analytics;

/// <summary>The game's own sender against the real server: an answer lost on the way back makes the sender post the batch again, and the server stores it once.</summary>
public sealed class SenderToServerTests : IDisposable
{
    const string Token = "t";
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>Passes every request on, but answers the first two as if the server had failed, after it stored them.</summary>
    sealed class LosingAnswers : DelegatingHandler
    {
        int answers;

        public LosingAnswers() : base(new HttpClientHandler()) { }

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var response = await base.SendAsync(request, cancellationToken);
            if (Interlocked.Increment(ref answers) > 2) return response;
            response.Dispose();
            return new HttpResponseMessage(System.Net.HttpStatusCode.BadGateway);
        }
    }

    [Fact]
    public async Task ABatchWhoseAnswerWasLost_IsPostedAgain_AndStoredOnce()
    {
        await using var server = await RunningServer.StartSqlite(dir.Path, "--maker-token", Token);
        var sender = new MetricsSender(new Uri(server.Address, "/v1/events"), Batches.Install, _ => { }, new LosingAnswers(),
            sendAfter: TimeSpan.FromHours(1), firstRetry: TimeSpan.FromMilliseconds(10));
        for (int level = 0; level < 150; level++)
            sender.Send(new AnalyticsEvent(AnalyticsSink.Metrics, "level_start", [new("level", level % 3)]));
        sender.Flush();

        var until = DateTime.UtcNow.AddSeconds(20);
        while (sender.Sent < 150 && DateTime.UtcNow < until) await Task.Delay(10);
        sender.Dispose();

        Assert.Equal(150, sender.Sent);
        var levels = Batches.Rows(await server.Get("/v1/export/levels.csv", Token));
        Assert.Equal(["50", "50", "50"], levels.Select(l => l[1]));
    }
}
