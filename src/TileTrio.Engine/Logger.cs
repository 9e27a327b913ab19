namespace TileTrio.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The debug log. Lines go to an optional sink and are kept for tests to read back.</summary>
public sealed class Logger
{
    readonly List<string> lines = new();

    public Action<LogLevel, string>? Sink { get; set; }

    /// <summary>Lines written so far, prefixed with their level ("Error: ...").</summary>
    public IReadOnlyList<string> Lines => lines;

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        if (lines.Count < 10_000) lines.Add(level + ": " + message);
        Sink?.Invoke(level, message);
    }

    public bool Contains(string fragment)
    {
        foreach (var line in lines)
            if (line.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }
}
