using System.Text;

namespace TileTrio.Engine;

/// <summary>
/// A record too large to rewrite at every save, kept as sealed chunks of text: each chunk is written
/// once, appended to "{store}.{name}.jsonl" as one line and synced, and never written again; the
/// preference store keeps only the open part. A save therefore costs the same however large the
/// record grows. In memory when the store is.
/// <para>
/// Reading: a line cut short by a stop during its append is dropped with one line in the log (the
/// caller seals a chunk before it drops it from its open part, so the chunk is still there). A file
/// that is not valid UTF-8 is moved aside ("….corrupt-{UTC time}"), one line says so, and no chunk is read.
/// </para>
/// </summary>
public sealed class SealedChunks
{
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // In memory only for a store in memory; a file's chunks are read from it when asked for.
    readonly List<string> chunks = new();
    readonly Logger? log;

    /// <summary>Chunks held in memory only.</summary>
    public SealedChunks() { }

    /// <summary>The chunks of the file, which is created by the first append.</summary>
    public SealedChunks(string path, Logger log)
    {
        FilePath = path;
        this.log = log;
        Load(path);
    }

    public string? FilePath { get; }

    /// <summary>Chunks sealed so far.</summary>
    public int Count { get; private set; }

    /// <summary>The sealed chunks, oldest first; a file's are read from the disk (a reader indexes them once).</summary>
    public IEnumerable<string> Read()
    {
        if (FilePath is null) return chunks;
        try
        {
            return Path.Exists(FilePath) ? File.ReadLines(FilePath).Where(line => line.Length > 0).ToList() : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Error("Sealed records " + FilePath + " not read: " + e.Message);
            return [];
        }
    }

    /// <summary>Bumped at every append, so a reader can tell its copy is current.</summary>
    public int Version { get; private set; }

    /// <summary>Seals a chunk (one line of text, no line break in it) and returns once it is on the disk; false (logged) when it is not.</summary>
    public bool Append(string chunk)
    {
        if (chunk.Contains('\n')) throw new ArgumentException("a chunk is one line", nameof(chunk));
        if (FilePath != null)
        {
            try
            {
                using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
                file.Write(StrictUtf8.GetBytes(chunk + "\n"));
                file.Flush(flushToDisk: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log?.Error("Sealed records not written to " + FilePath + ": " + e.Message);
                return false;
            }
            // A new file's name must survive too.
            if (Count == 0 && PosixFile.SyncDirectory(Path.GetDirectoryName(FilePath)!) is { } failure)
                log?.Warning("Sealed records " + FilePath + ": " + failure);
        }
        if (FilePath is null) chunks.Add(chunk);
        Count++;
        Version++;
        return true;
    }

    void Load(string path)
    {
        string text = "";
        string problem = "";
        try
        {
            if (!Path.Exists(path)) return;
            if (Directory.Exists(path)) problem = "a directory, not a file";
            else if (StoredFile.Read(path, 256L << 20, out problem) is { } bytes) text = StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            problem = "not UTF-8";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log!.Error("Sealed records " + path + " not read: " + e.Message);
            return;
        }
        if (problem.Length > 0)
        {
            MoveAside(path, problem);
            return;
        }
        int end = text.LastIndexOf('\n') + 1;
        if (end < text.Length)
        {
            log!.Warning($"Sealed records {path}: a last line cut short ({text.Length - end} characters) dropped; its results are still in the preferences");
            Truncate(path, StrictUtf8.GetByteCount(text.AsSpan(0, end)));
        }
        foreach (var line in text.AsSpan(0, end).EnumerateLines())
            if (!line.IsEmpty) Count++;
    }

    void Truncate(string path, long length)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.Read);
            file.SetLength(length);
            file.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log!.Error("Sealed records " + path + " not mended: " + e.Message);
        }
    }

    void MoveAside(string path, string problem)
    {
        if (StoredFile.MoveAside(path) is { } aside) log!.Warning($"Sealed records {path} unreadable ({problem}); moved aside to {Path.GetFileName(aside)}");
        else log!.Error($"Sealed records {path} unreadable ({problem}) and not moved aside");
    }
}
