using System.Text.Json;

namespace TileTrio.Services;

/// <summary>
/// The online boards as the server answered them: the highest-level board's top places and the places
/// around the player's own, and today's challenge (the player's place when they have one).
/// </summary>
public sealed record OnlineBoards(IReadOnlyList<OnlineBoardRow> Top, IReadOnlyList<OnlineBoardRow> Around, string DailyDate, IReadOnlyList<OnlineBoardRow> DailyTop, OnlineBoardRow? DailyMe)
{
    public OnlineBoardRow? Me
    {
        get
        {
            foreach (var row in Around)
                if (row.Me) return row;
            foreach (var row in Top)
                if (row.Me) return row;
            return null;
        }
    }

    /// <summary>Reads the two answers; null when either is not what the server sends (the caller shows the local board then).</summary>
    public static OnlineBoards? TryRead(string highest, string daily)
    {
        try
        {
            using var h = JsonDocument.Parse(highest);
            using var d = JsonDocument.Parse(daily);
            var top = Rows(h.RootElement.GetProperty("entries"));
            var around = h.RootElement.TryGetProperty("around", out var a) && a.ValueKind == JsonValueKind.Array ? Rows(a) : [];
            var dailyTop = Rows(d.RootElement.GetProperty("entries"));
            var me = d.RootElement.TryGetProperty("me", out var m) && m.ValueKind == JsonValueKind.Object ? Row(m) : null;
            return new OnlineBoards(top, around, d.RootElement.GetProperty("date").GetString()!, dailyTop, me);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            return null;
        }
    }

    static List<OnlineBoardRow> Rows(JsonElement list)
    {
        var rows = new List<OnlineBoardRow>();
        foreach (var e in list.EnumerateArray()) rows.Add(Row(e));
        return rows;
    }

    static OnlineBoardRow Row(JsonElement e) => new(
        e.GetProperty("rank").GetInt32(),
        e.GetProperty("name").GetString() ?? "",
        e.TryGetProperty("level", out var l) && l.ValueKind == JsonValueKind.Number ? l.GetInt32() : 0,
        e.TryGetProperty("time", out var t) && t.ValueKind == JsonValueKind.Number ? t.GetSingle() : 0f,
        e.TryGetProperty("stars", out var s) && s.ValueKind == JsonValueKind.Number ? s.GetInt32() : 0,
        e.TryGetProperty("me", out var me) && me.ValueKind == JsonValueKind.True);
}
