using System.Text.Json;
using TileTrio.Engine;

namespace TileTrio.Services;

/// <summary>
/// Results waiting for the game services, oldest first, kept in "services-outbox.json" in the data
/// directory (written whole and atomically, off the caller's thread) until the server acknowledges
/// each. Safe to use from the game thread and the sender's thread. A damaged file is kept aside
/// ("services-outbox.json.bad") and the outbox starts empty; past <see cref="Capacity"/> the oldest goes.
/// </summary>
public sealed class ResultOutbox
{
    public const string FileName = "services-outbox.json";
    public const int Capacity = 2000;
    const long MaxBytes = 32L << 20;

    readonly object gate = new();
    readonly List<PendingResult> pending = new();
    readonly AtomicFileWriter? writer;
    readonly Action<string> note;

    public ResultOutbox(string? directory, Action<string> note)
    {
        this.note = note;
        if (directory is null) return;
        FilePath = Path.Combine(directory, FileName);
        writer = new AtomicFileWriter(FilePath);
        Load();
    }

    public string? FilePath { get; }

    public int Count
    {
        get { lock (gate) return pending.Count; }
    }

    public PendingResult? Peek()
    {
        lock (gate) return pending.Count > 0 ? pending[0] : null;
    }

    public void Add(PendingResult result)
    {
        lock (gate)
        {
            pending.Add(result);
            if (pending.Count > Capacity)
            {
                pending.RemoveAt(0);
                note("Game services outbox full: the oldest result was dropped");
            }
        }
        Save();
    }

    /// <summary>Takes the result off once the server has answered for it.</summary>
    public void Remove(string id)
    {
        lock (gate)
        {
            int i = pending.FindIndex(p => p.Id == id);
            if (i < 0) return;
            pending.RemoveAt(i);
        }
        Save();
    }

    /// <summary>Waits for the writes handed in so far (the game exits).</summary>
    public void Flush()
    {
        writer?.Wait();
        if (writer?.TakeFailure() is { } failure) note("Game services outbox not written: " + failure);
    }

    void Save() => writer?.Begin(Encode);

    byte[] Encode()
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteStartArray("results");
            lock (gate)
            {
                foreach (var result in pending)
                {
                    json.WriteStartObject();
                    json.WriteString("id", result.Id);
                    json.WriteString("body", result.Body);
                    json.WriteEndObject();
                }
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return stream.ToArray();
    }

    void Load()
    {
        if (FilePath is null || !File.Exists(FilePath)) return;
        try
        {
            var bytes = StoredFile.Read(FilePath, MaxBytes, out var problem) ?? throw new InvalidDataException(problem);
            using var doc = JsonDocument.Parse(bytes);
            foreach (var row in doc.RootElement.GetProperty("results").EnumerateArray())
                pending.Add(new PendingResult(row.GetProperty("id").GetString()!, row.GetProperty("body").GetString()!));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or InvalidDataException or ArgumentException or IOException or UnauthorizedAccessException)
        {
            pending.Clear();
            note($"Game services outbox damaged ({e.Message}); kept aside as {FileName}.bad, starting empty");
            try { File.Move(FilePath, FilePath + ".bad", overwrite: true); }
            catch (Exception move) when (move is IOException or UnauthorizedAccessException) { note("Damaged outbox not moved aside: " + move.Message); }
        }
    }
}
