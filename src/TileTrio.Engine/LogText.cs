namespace TileTrio.Engine;

/// <summary>Outside text as a log line may quote it: a bad value can be any size.</summary>
public static class LogText
{
    /// <summary>Characters of a value a line quotes at most.</summary>
    public const int MaxQuoted = 200;

    /// <summary>The text, or its first <see cref="MaxQuoted"/> characters and how long it was.</summary>
    public static string Quote(string text) =>
        text.Length <= MaxQuoted ? text : string.Concat(text.AsSpan(0, MaxQuoted), "… (", text.Length.ToString(System.Globalization.CultureInfo.InvariantCulture), " characters)");
}
