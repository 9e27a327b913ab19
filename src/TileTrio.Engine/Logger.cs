namespace TileTrio.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The debug log. Lines go to an optional sink and the latest are kept for tests to read back: at most
/// twice <see cref="MaxLines"/>, so a long run's memory stays flat.
/// </summary>
public sealed class Logger
{
    public const int MaxLines = 1000;

    readonly List<string> lines = new();

    public Action<LogLevel, string>? Sink { get; set; }

    /// <summary>Lines written so far (the latest ones, past <see cref="MaxLines"/>), prefixed with their level ("Error: ...").</summary>
    public IReadOnlyList<string> Lines => lines;

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        // Dropping the older half at once keeps the cost per line constant.
        if (lines.Count >= 2 * MaxLines) lines.RemoveRange(0, MaxLines);
        lines.Add(level + ": " + message);
        Sink?.Invoke(level, message);
    }

    public bool Contains(string fragment)
    {
        foreach (var line in lines)
            if (line.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }
}
