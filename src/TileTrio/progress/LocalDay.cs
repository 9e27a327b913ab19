namespace TileTrio.Progress;

/// <summary>
/// The "yyyy-MM-dd" text of a day, the form the stored day keys take. Put together digit by digit:
/// a custom date format's first use builds the culture's calendar and format tables and costs a
/// few milliseconds in the start's first frames.
/// </summary>
public static class LocalDay
{
    /// <summary>The day of the local clock's now.</summary>
    public static string Today => Text(LocalClock.Now);

    public static string Text(DateTime day)
    {
        Span<char> text = stackalloc char[10];
        Digits(text[..4], day.Year);
        text[4] = '-';
        Digits(text.Slice(5, 2), day.Month);
        text[7] = '-';
        Digits(text.Slice(8, 2), day.Day);
        return new string(text);
    }

    static void Digits(Span<char> into, int value)
    {
        for (int i = into.Length - 1; i >= 0; i--, value /= 10) into[i] = (char)('0' + value % 10);
    }
}
