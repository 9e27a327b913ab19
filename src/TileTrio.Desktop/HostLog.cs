using System.Globalization;
using System.Text;
using TileTrio.Engine;

namespace TileTrio.Desktop;

/// <summary>
/// The run's log file, "tiletrio.log" in the data directory, started afresh each run: every logger
/// line with its time since start. Warnings and errors also go to standard error. When the file
/// cannot be opened the run goes on with standard error alone.
/// </summary>
sealed class HostLog : IDisposable
{
    public const string FileName = "tiletrio.log";

    readonly StreamWriter? file;
    readonly long started = Environment.TickCount64;

    HostLog(StreamWriter? file, string path)
    {
        this.file = file;
        FilePath = path;
    }

    public string FilePath { get; }

    public static HostLog Open(string directory)
    {
        string path = Path.Combine(directory, FileName);
        try
        {
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            return new HostLog(new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true }, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"TileTrio: no log file at {path}: {e.Message}");
            return new HostLog(null, path);
        }
    }

    /// <summary>Makes this log the world's log sink.</summary>
    public void Attach(World world) => world.Log.Sink = Write;

    public void Write(LogLevel level, string message)
    {
        if (level != LogLevel.Info) Console.Error.WriteLine("TileTrio: " + message);
        if (file is null) return;
        double seconds = (Environment.TickCount64 - started) / 1000.0;
        try
        {
            file.WriteLine(seconds.ToString("F3", CultureInfo.InvariantCulture) + " " + level + ": " + message);
        }
        catch (IOException)
        {
            // A full disk must not stop the game; the line is lost.
        }
    }

    public void Dispose() => file?.Dispose();
}
