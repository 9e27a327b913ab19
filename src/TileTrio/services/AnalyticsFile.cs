using System.Buffers;
using System.Text.Json;

namespace TileTrio.Services;

/// <summary>
/// Both services' events as JSON lines in "analytics.jsonl": buffered, and written (off the caller's
/// thread) when asked to flush, at most <see cref="FlushAfter"/> after an event, and on dispose. Past <see cref="MaxBytes"/>
/// the file moves to "analytics.jsonl.1" (replacing the older one). Write failures keep the events
/// for the next try (up to <see cref="MaxPending"/>) and are reported through the warning action,
/// which must be safe on any thread.
/// </summary>
public sealed class AnalyticsFile : IAnalyticsService, IDisposable
{
    public const string FileName = "analytics.jsonl";
    public const long MaxBytes = 10L << 20;
    public const int MaxPending = 100_000;
    static readonly byte[] NewLine = "\n"u8.ToArray();

    readonly object gate = new();
    // Held while a batch is written, so batches reach the file one at a time and in order.
    readonly object writing = new();
    readonly List<AnalyticsEvent> pending = new();
    readonly ArrayBufferWriter<byte> buffer = new();
    readonly Timer timer;
    readonly Action<string> warn;
    FileStream? file;
    bool armed;
    bool queued;
    bool failing;
    bool disposed;

    public AnalyticsFile(string directory, Action<string> warn, TimeSpan? flushAfter = null)
    {
        FilePath = Path.Combine(directory, FileName);
        FlushAfter = flushAfter ?? TimeSpan.FromSeconds(5);
        this.warn = warn;
        timer = new Timer(_ => WriteLate());
    }

    public string FilePath { get; }
    public TimeSpan FlushAfter { get; }

    public void Send(AnalyticsEvent e)
    {
        lock (gate)
        {
            if (disposed) return;
            if (pending.Count >= MaxPending) pending.RemoveAt(0);
            pending.Add(e);
            if (armed) return;
            armed = true;
            timer.Change(FlushAfter, Timeout.InfiniteTimeSpan);
        }
    }

    /// <summary>Writes the buffered events soon, on a pool thread: the caller (a frame) never waits for the disk.</summary>
    public void Flush()
    {
        lock (gate)
        {
            if (queued || pending.Count == 0) return;
            queued = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(_ => WriteLate(), null);
    }

    /// <summary>The timer's and the pool's write, where nothing may escape.</summary>
    void WriteLate()
    {
        try { WriteNow(); }
        catch (Exception e) { warn("Analytics file not written: " + e.Message); }
    }

    /// <summary>Writes the buffered events now, on the calling thread; a failed write keeps them, first, for the next.</summary>
    public void WriteNow()
    {
        lock (writing)
        {
            List<AnalyticsEvent> batch;
            lock (gate)
            {
                queued = false;
                armed = false;
                if (pending.Count == 0) return;
                batch = new List<AnalyticsEvent>(pending);
                pending.Clear();
            }
            buffer.Clear();
            using (var json = new Utf8JsonWriter(buffer))
            {
                foreach (var e in batch)
                {
                    AnalyticsJson.Write(json, e);
                    json.Flush();
                    json.Reset();
                    buffer.Write(NewLine);
                }
            }
            if (TryAppend(buffer.WrittenSpan)) return;
            lock (gate)
            {
                pending.InsertRange(0, batch);
                if (pending.Count > MaxPending) pending.RemoveRange(0, pending.Count - MaxPending);
            }
        }
    }

    bool TryAppend(ReadOnlySpan<byte> bytes)
    {
        long start = -1;
        try
        {
            file ??= Open();
            if (file.Length > 0 && file.Length + bytes.Length > MaxBytes)
            {
                Close();
                File.Move(FilePath, FilePath + ".1", overwrite: true);
                file = Open();
            }
            start = file.Length;
            file.Write(bytes);
            failing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A line cut short by a full disk is taken back; the events wait for the next flush.
            if (start >= 0) Quietly(() => file?.SetLength(start));
            Close();
            if (!failing) warn("Analytics file not written: " + e.Message);
            failing = true;
            return false;
        }
    }

    /// <summary>Unbuffered, so a failed write fails here and not later in a flush or dispose.</summary>
    FileStream Open() => new(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);

    void Close()
    {
        var closing = file;
        file = null;
        if (closing != null) Quietly(closing.Dispose);
    }

    static void Quietly(Action action)
    {
        try { action(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException) { }
    }

    public void Dispose()
    {
        timer.Dispose();
        lock (gate) disposed = true;
        WriteNow();
        lock (writing) Close();
    }
}
