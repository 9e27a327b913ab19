using System.Globalization;
using System.Text;
using TileTrio.Engine;

namespace TileTrio.Desktop;

/// <summary>
/// The run's log file, "tiletrio.log" in the data directory, started afresh each run: every logger
/// line with its time since start. Warnings and errors also go to standard error. Lines are buffered
/// and written at most a second late (at once for errors, on exit and on a crash); a line repeated in
/// a row is written once with its count ("Board Empty (231 times)"); past <see cref="MaxBytes"/> the file moves to "tiletrio.log.1"
/// (replacing the older one) and a new file starts. The log never throws: when the file cannot be
/// opened or written, the run goes on with standard error alone and retries at the next write.
/// </summary>
sealed class HostLog : IDisposable
{
    public const string FileName = "tiletrio.log";
    public const long MaxBytes = 5L << 20;
    const int FlushMilliseconds = 1000;

    static readonly UTF8Encoding Utf8 = new(false);

    readonly object gate = new();
    readonly StringBuilder pending = new();
    readonly long started = Environment.TickCount64;
    readonly Timer? timer;
    FileStream? file;
    long written;
    bool failing;
    // The last line is held back while it repeats, so a run of it is written once with its count.
    string? lastLine;
    string lastStamp = "";
    int count;

    HostLog(string? path, int flushMilliseconds)
    {
        FilePath = path;
        if (path is null) return;
        file = OpenFile(path, FileMode.Create);
        timer = new Timer(_ => Flush(), null, flushMilliseconds, flushMilliseconds);
        AppDomain.CurrentDomain.UnhandledException += OnCrash;
    }

    /// <summary>The file's path; null when the run keeps no log file.</summary>
    public string? FilePath { get; }

    /// <summary>A log file in the directory; with none, standard error only.</summary>
    public static HostLog Open(string? directory) => Open(directory, FlushMilliseconds);

    /// <summary>A log flushed by its timer at the given interval (<see cref="Timeout.Infinite"/>: only on request, on errors and on exit).</summary>
    internal static HostLog Open(string? directory, int flushMilliseconds) =>
        new(directory is null ? null : Path.Combine(directory, FileName), flushMilliseconds);

    /// <summary>Makes this log the world's log sink.</summary>
    public void Attach(World world) => world.Log.Sink = Write;

    public void Write(LogLevel level, string message)
    {
        if (level != LogLevel.Info) TryConsole("TileTrio: " + message);
        if (FilePath is null) return;
        double seconds = (Environment.TickCount64 - started) / 1000.0;
        string line = level + ": " + message;
        lock (gate)
        {
            if (line == lastLine)
            {
                count++;
                return;
            }
            EndRun();
            lastLine = line;
            lastStamp = seconds.ToString("F3", CultureInfo.InvariantCulture);
            count = 1;
        }
        if (level == LogLevel.Error) Flush();
    }

    /// <summary>Writes the buffered lines to the file now.</summary>
    public void Flush()
    {
        lock (gate)
        {
            EndRun();
            if (pending.Length == 0) return;
            var bytes = Utf8.GetBytes(pending.ToString());
            pending.Clear();
            WriteBytes(bytes);
        }
    }

    public void Dispose()
    {
        timer?.Dispose();
        Flush();
        AppDomain.CurrentDomain.UnhandledException -= OnCrash;
        lock (gate)
        {
            TryClose();
            file = null;
        }
    }

    void OnCrash(object sender, UnhandledExceptionEventArgs e)
    {
        Write(LogLevel.Error, "Crash: " + e.ExceptionObject);
        Flush();
    }

    /// <summary>Puts the held-back line in the buffer, a run of it as one line with its count.</summary>
    void EndRun()
    {
        if (lastLine is null) return;
        pending.Append(lastStamp).Append(' ').Append(lastLine);
        if (count > 1) pending.Append(" (").Append(count.ToString(CultureInfo.InvariantCulture)).Append(" times)");
        pending.Append('\n');
        lastLine = null;
    }

    void WriteBytes(byte[] bytes)
    {
        try
        {
            if (written + bytes.Length > MaxBytes && written > 0) Rotate();
            file ??= OpenFile(FilePath!, FileMode.Append);
            if (file is null) return;
            file.Write(bytes);
            file.Flush();
            written += bytes.Length;
            failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // A full disk must not stop the game: these lines are lost, the next write tries again.
            if (!failing) TryConsole($"TileTrio: log file {FilePath} not written: {e.Message}");
            failing = true;
            TryClose();
            file = null;
        }
    }

    void Rotate()
    {
        TryClose();
        file = null;
        File.Move(FilePath!, FilePath + ".1", overwrite: true);
        file = OpenFile(FilePath!, FileMode.Create);
    }

    FileStream? OpenFile(string path, FileMode mode)
    {
        try
        {
            var stream = new FileStream(path, mode, FileAccess.Write, FileShare.Read, bufferSize: 0);
            written = stream.Length;
            return stream;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failing) TryConsole($"TileTrio: no log file at {path}: {e.Message}");
            failing = true;
            return null;
        }
    }

    void TryClose()
    {
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing was buffered in it; the handle is gone either way.
        }
    }

    static void TryConsole(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (IOException)
        {
            // A closed standard error must not stop the game either.
        }
    }
}
