using System.Net;
using System.Net.Sockets;
using System.Text.Json;

namespace TileTrio.Tests.Services;

/// <summary>
/// An HTTP endpoint on 127.0.0.1 that records the batches posted to it. While <see cref="Failing"/>
/// it answers 503; while <see cref="Holding"/> it keeps requests waiting.
/// </summary>
public sealed class LocalEndpoint : IDisposable
{
    HttpListener listener = new();
    readonly List<JsonDocument> batches = new();
    readonly List<string> deletions = new();
    // Completed while requests may go on; held requests await it rather than block a pool thread,
    // which a busy test run needs for everything else.
    volatile TaskCompletionSource released = Released();

    public LocalEndpoint()
    {
        // A free port may be taken again before the listener binds it: try another.
        for (int attempt = 0; ; attempt++)
        {
            Uri = new Uri($"http://127.0.0.1:{FreePort()}/metrics/");
            listener = new HttpListener();
            listener.Prefixes.Add(Uri.ToString());
            try
            {
                listener.Start();
                break;
            }
            catch (HttpListenerException) when (attempt < 10) { }
        }
        _ = Serve();
    }

    public Uri Uri { get; private set; } = null!;
    public volatile bool Failing;
    public int Requests;
    /// <summary>When above 0, each answer is 200 with a body of this many bytes, streamed as long as the client takes it.</summary>
    public long AnswerBytes;

    public bool Holding
    {
        get => !released.Task.IsCompleted;
        set
        {
            if (!value) released.TrySetResult();
            else if (released.Task.IsCompleted) released = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        }
    }

    static TaskCompletionSource Released()
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        done.SetResult();
        return done;
    }

    /// <summary>The query of every DELETE request, in arrival order.</summary>
    public string[] Deletions
    {
        get { lock (deletions) return deletions.ToArray(); }
    }

    public JsonDocument[] Batches
    {
        get { lock (batches) return batches.ToArray(); }
    }

    /// <summary>The level parameter of every event received, in arrival order.</summary>
    public int[] Levels => Batches.SelectMany(b => b.RootElement.GetProperty("events").EnumerateArray())
        .Select(e => e.GetProperty("parameters").GetProperty("level").GetInt32()).ToArray();

    /// <summary>A port nothing listens on (a moment ago).</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>Waits, polling, until the condition holds: at once when things go well, with a budget for a busy machine.</summary>
    public static void WaitFor(Func<bool> condition, int milliseconds = 20_000)
    {
        var until = DateTime.UtcNow.AddMilliseconds(milliseconds);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < until, "timed out");
            Thread.Sleep(5);
        }
    }

    async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            Interlocked.Increment(ref Requests);
            await released.Task;
            if (Failing)
            {
                context.Response.StatusCode = 503;
            }
            else if (context.Request.HttpMethod == "DELETE")
            {
                lock (deletions) deletions.Add(context.Request.Url!.Query);
                context.Response.StatusCode = 200;
            }
            else
            {
                using var body = new StreamReader(context.Request.InputStream);
                var doc = JsonDocument.Parse(await body.ReadToEndAsync());
                lock (batches) batches.Add(doc);
                context.Response.StatusCode = 200;
                if (Interlocked.Read(ref AnswerBytes) > 0)
                {
                    _ = Stream(context.Response, Interlocked.Read(ref AnswerBytes));
                    continue;
                }
            }
            context.Response.Close();
        }
    }

    /// <summary>Writes the body until it is all sent or the client goes away.</summary>
    static async Task Stream(HttpListenerResponse response, long bytes)
    {
        var chunk = new byte[64 * 1024];
        Array.Fill(chunk, (byte)'x');
        try
        {
            response.SendChunked = true;
            for (long sent = 0; sent < bytes; sent += chunk.Length) await response.OutputStream.WriteAsync(chunk);
            response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or InvalidOperationException)
        {
            response.Abort();
        }
    }

    public void Dispose()
    {
        released.TrySetResult();
        listener.Close();
    }
}
