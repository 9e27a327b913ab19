using System.Text;

namespace TileTrio.Progress;

/// <summary>The stored text of the star results: {"datas":[{"value":3,"level":0},...]}.</summary>
public sealed class ReviewDataFormat : IRecordFormat<ReviewData>
{
    public static readonly ReviewDataFormat Instance = new();

    public string Write(ReviewData record)
    {
        var text = new StringBuilder(16 + 24 * record.datas.Count);
        text.Append('{').Key("datas").Append('[');
        for (int i = 0; i < record.datas.Count; i++)
        {
            if (i > 0) text.Append(',');
            var entry = record.datas[i];
            text.Append('{').Key("value").Number(entry.value).Append(',').Key("level").Number(entry.level).Append('}');
        }
        return text.Append("]}").ToString();
    }

    public ReviewData? Read(string text, out string? error)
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
            if (value < 1 || value > 3)
            {
                error = $"{value} stars for level {level}";
                return null;
            }
            record.datas.Add(new ReviewData.Data(value, level));
        }
        return record;
    }
}
