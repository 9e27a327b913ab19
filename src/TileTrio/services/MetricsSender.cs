using System.Buffers;
using System.Net.Http.Headers;
using System.Text.Json;

namespace TileTrio.Services;

/// <summary>
/// Sends the metrics service's events to an http or https endpoint in batches, from a thread of its
/// own: asked to flush, when a batch is full, and at most <see cref="SendAfter"/> after an event. The
/// queue is bounded: when full the oldest event goes and is counted in <see cref="Dropped"/>. A failed
/// batch is sent again, unchanged and first of all, after a growing pause; so batches arrive whole and
/// in order, and a receiver that names a batch by its install, sender and number stores a retried one
/// once. While <see cref="Allowed"/> says no (the player turned analytics off or refused consent),
/// events are dropped and nothing queued is sent. Sending never blocks the caller; on dispose the
/// sender tries for at most two seconds, then gives up. Nothing the endpoint sends can swell memory:
/// only an answer's status and headers are read, within caps and timeouts.
/// </summary>
public sealed class MetricsSender : IAnalyticsService, IDisposable
{
    /// <summary>The stored setting naming the endpoint; empty or absent means none.</summary>
    public const string METRICS_URL = "METRICS_URL";
    public const int Capacity = 5000;
    public const int BatchSize = 100;
    static readonly TimeSpan MaxRetry = TimeSpan.FromSeconds(30);
    static readonly TimeSpan GiveUpAfter = TimeSpan.FromSeconds(2);

    readonly object gate = new();
    readonly Queue<AnalyticsEvent> queue = new();
    readonly AutoResetEvent wake = new(false);
    readonly CancellationTokenSource stop = new();
    readonly ManualResetEventSlim stopRequested = new(false);
    readonly HttpClient http;
    readonly Thread thread;
    readonly Action<string> warn;
    readonly TimeSpan firstRetry;
    volatile bool stopping;
    long dropped;
    long arrivals;
    long sent;
    int batches;
    // The batch being posted, kept as it was built until the endpoint takes it.
    AnalyticsEvent[]? posting;
    int postingNumber;
    volatile bool discard;
    volatile bool deletionAsked;
    volatile bool deleted;

    public MetricsSender(Uri endpoint, string install, Action<string> warn, HttpMessageHandler? handler = null, TimeSpan? sendAfter = null,
        TimeSpan? firstRetry = null, Func<bool>? allowed = null)
    {
        Endpoint = endpoint;
        Install = install;
        Allowed = allowed ?? (() => true);
        SenderId = Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(8)).ToLowerInvariant();
        this.warn = warn;
        SendAfter = sendAfter ?? TimeSpan.FromSeconds(5);
        this.firstRetry = firstRetry ?? TimeSpan.FromSeconds(0.5);
        http = BoundedHttp.Client(handler);
        thread = new Thread(Run) { IsBackground = true, Name = "Metrics sender" };
        thread.Start();
    }

    public Uri Endpoint { get; }
    public TimeSpan SendAfter { get; }

    /// <summary>The install id every batch is sent under.</summary>
    public string Install { get; }

    /// <summary>This sender's own random id: with the batch number it names each batch.</summary>
    public string SenderId { get; }

    /// <summary>Asked on the caller's thread for each event: false drops it and everything still queued.</summary>
    public Func<bool> Allowed { get; }

    /// <summary>Events dropped because the queue was full.</summary>
    public long Dropped => Interlocked.Read(ref dropped);

    /// <summary>Events the endpoint accepted.</summary>
    public long Sent => Interlocked.Read(ref sent);

    /// <summary>An absolute http or https address; anything else is refused.</summary>
    public static bool TryParse(string? text, out Uri endpoint)
    {
        endpoint = null!;
        if (string.IsNullOrWhiteSpace(text) || !Uri.TryCreate(text, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        endpoint = uri;
        return true;
    }

    /// <summary>The address without path, query or user part: what a log line may show of it.</summary>
    public static string Describe(Uri endpoint) => endpoint.GetLeftPart(UriPartial.Scheme) + endpoint.Host + (endpoint.IsDefaultPort ? "" : ":" + endpoint.Port);

    public void Send(AnalyticsEvent e)
    {
        if (e.Sink != AnalyticsSink.Metrics || stopping) return;
        if (!Allowed())
        {
            Discard();
            return;
        }
        lock (gate)
        {
            if (queue.Count >= Capacity)
            {
                queue.Dequeue();
                dropped++;
            }
            queue.Enqueue(e);
            // Once per batch's worth: waking the sender is a system call, too dear for every event.
            if (++arrivals % BatchSize != 0) return;
        }
        wake.Set();
    }

    public void Flush() => wake.Set();

    /// <summary>Forgets every event not yet sent, the batch being posted included (it is not posted again).</summary>
    public void Discard()
    {
        lock (gate) queue.Clear();
        discard = true;
    }

    /// <summary>
    /// Forgets what is queued and asks the endpoint (with DELETE, on the sender's thread) to delete
    /// every event it holds of this install; a failed request is tried again with the next sending.
    /// </summary>
    public void RequestDeletion()
    {
        Discard();
        deletionAsked = true;
        wake.Set();
    }

    /// <summary>True once the endpoint confirmed a requested deletion.</summary>
    public bool Deleted => deleted;

    void Run()
    {
        var retry = firstRetry;
        while (!stopping)
        {
            wake.WaitOne(SendAfter);
            if (deletionAsked) Delete();
            while (!stopping && SendBatch())
                retry = firstRetry;
            if (stopping || (Count == 0 && !deletionAsked)) continue;
            // The batch failed: wait, unless asked to stop, and send it again first.
            stopRequested.Wait(retry);
            retry = retry * 2 > MaxRetry ? MaxRetry : retry * 2;
            wake.Set();
        }
        while (SendBatch()) { }
    }

    int Count
    {
        get { lock (gate) return queue.Count; }
    }

    /// <summary>Posts the oldest batch; true when it went through (false too when there is none).</summary>
    bool SendBatch()
    {
        if (discard)
        {
            discard = false;
            posting = null;
        }
        var batch = posting;
        if (batch is null)
        {
            lock (gate)
            {
                if (queue.Count == 0) return false;
                batch = new AnalyticsEvent[Math.Min(BatchSize, queue.Count)];
                int n = 0;
                foreach (var e in queue)
                {
                    batch[n++] = e;
                    if (n == batch.Length) break;
                }
            }
            posting = batch;
            postingNumber = ++batches;
        }
        if (!Post(batch, postingNumber)) return false;
        posting = null;
        lock (gate)
        {
            // Drops while posting took the oldest events; only the rest of this batch is still queued.
            for (int i = 0; i < batch.Length && queue.Count > 0; i++)
                if (ReferenceEquals(queue.Peek(), batch[i])) queue.Dequeue();
        }
        Interlocked.Add(ref sent, batch.Length);
        return true;
    }

    void Delete()
    {
        var address = new UriBuilder(Endpoint) { Query = "install=" + Uri.EscapeDataString(Install) }.Uri;
        try
        {
            using var response = http.DeleteAsync(address, stop.Token).GetAwaiter().GetResult();
            if (response.IsSuccessStatusCode)
            {
                deletionAsked = false;
                deleted = true;
                warn($"Metrics endpoint {Describe(Endpoint)} deleted this install's events");
                return;
            }
            warn($"Metrics endpoint {Describe(Endpoint)} answered {(int)response.StatusCode} to the deletion");
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException or IOException)
        {
            warn($"Metrics endpoint {Describe(Endpoint)} not reached for the deletion: {e.Message}");
        }
    }

    bool Post(AnalyticsEvent[] batch, int number)
    {
        var body = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(body))
        {
            json.WriteStartObject();
            json.WriteString("install", Install);
            json.WriteString("sender", SenderId);
            json.WriteNumber("batch", number);
            json.WriteStartArray("events");
            foreach (var e in batch) AnalyticsJson.Write(json, e);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        try
        {
            using var content = new ByteArrayContent(body.WrittenSpan.ToArray());
            content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            using var request = new HttpRequestMessage(HttpMethod.Post, Endpoint) { Content = content };
            // Only the status is wanted: the body stays unread, whatever its size.
            using var response = http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, stop.Token).GetAwaiter().GetResult();
            if (response.IsSuccessStatusCode) return true;
            warn($"Metrics endpoint {Describe(Endpoint)} answered {(int)response.StatusCode}");
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException or IOException)
        {
            warn($"Metrics endpoint {Describe(Endpoint)} not reached: {e.Message}");
        }
        return false;
    }

    /// <summary>Sends what is left for at most two seconds, then stops the sender.</summary>
    public void Dispose()
    {
        stopping = true;
        stopRequested.Set();
        stop.CancelAfter(GiveUpAfter);
        wake.Set();
        if (!thread.Join(GiveUpAfter + TimeSpan.FromMilliseconds(200))) warn("Metrics sender did not stop in time");
        long left = Count;
        if (left > 0 || Dropped > 0) warn($"Metrics: {left} events not sent, {Dropped} dropped");
        http.Dispose();
    }
}
