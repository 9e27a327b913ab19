/*
 * Turns the star results into JSON text and back, refusing text of any other shape. Write and a
 * successful Read both leave the text and its entries in one shared field, so reading that same
 * text again skips the parsing and rebuilds a record from them. Other text goes through Parse,
 * which stops at the first fault and returns null with the reason.
 */
using System.Text;

namespace TileTrio.Progress;

/// <summary>The stored text of the star results: {"datas":[{"value":3,"level":0},...]}.</summary>
public sealed class ReviewDataFormat : IRecordFormat<ReviewData>
{
    public static readonly ReviewDataFormat Instance = new();

    public string Write(ReviewData record)
    {
        // An entry with one star digit and a three-digit level takes 23 characters plus a comma,
        // and the wrapper 12, so up to level 999 the builder need not grow.
        var text = new StringBuilder(16 + 24 * record.datas.Count);
        text.Append('{').Key("datas").Append('[');
        for (int i = 0; i < record.datas.Count; i++)
        {
            if (i > 0) text.Append(',');
            var entry = record.datas[i];
            text.Append('{').Key("value").Number(entry.value).Append(',').Key("level").Number(entry.level).Append('}');
        }
        string written = text.Append("]}").ToString();
        last = new Parsed(written, Entries(record));
        return written;
    }

    // The results are read a few times for every level won, and the text grows with the levels: the
    // last text read or written is kept with its entries (never handed out: each read gets its own record).
    sealed record Parsed(string Text, (int Value, int Level)[] Entries);
    Parsed? last;

    public ReviewData? Read(string text, out string? error)
    {
        var kept = last;
        if (kept != null && string.Equals(kept.Text, text, StringComparison.Ordinal))
        {
            error = null;
            return Copy(kept.Entries);
        }
        var record = Parse(text, out error);
        // Refused text leaves the kept pair as it was.
        if (record != null) last = new Parsed(text, Entries(record));
        return record;
    }

    /// <summary>
    /// Copies the numbers out of the mutable Data objects, so a caller that edits its record, as
    /// Settings.SetReview does, cannot make the kept entries differ from their text.
    /// </summary>
    static (int, int)[] Entries(ReviewData record)
    {
        var entries = new (int, int)[record.datas.Count];
        for (int i = 0; i < entries.Length; i++) entries[i] = (record.datas[i].value, record.datas[i].level);
        return entries;
    }

    static ReviewData Copy((int Value, int Level)[] entries)
    {
        var record = new ReviewData();
        record.datas.Capacity = entries.Length;
        foreach (var (value, level) in entries) record.datas.Add(new ReviewData.Data(value, level));
        return record;
    }

    static ReviewData? Parse(string text, out string? error)
    {
        using var document = JsonFields.Parse(text, out error);
        if (document is null) return null;
        var root = document.RootElement;
        if (!JsonFields.IsObject(root, "the record", ref error) || !JsonFields.Array(root, "datas", out var entries, ref error))
            return null;
        var record = new ReviewData();
        foreach (var element in entries.EnumerateArray())
        {
            if (!JsonFields.IsObject(element, "an entry", ref error)
                || !JsonFields.Int(element, "value", out int value, ref error)
                || !JsonFields.Int(element, "level", out int level, ref error))
                return null;
            // One bad entry refuses the whole record: 4 stars at level 7 gives "4 stars for level
            // 7".
            if (value < 1 || value > 3)
            {
                error = $"{value} stars for level {level}";
                return null;
            }
            // A level listed twice stays twice; ReviewData's lookup answers with the first.
            record.datas.Add(new ReviewData.Data(value, level));
        }
        return record;
    }
}
