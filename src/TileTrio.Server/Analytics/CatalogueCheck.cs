using System.Collections.Frozen;
using System.Globalization;
using System.Text.Json;
using TileTrio.Services;

namespace TileTrio.Server.Analytics;

/// <summary>
/// Checks one posted event against the game's analytics catalogue: a known name for its service,
/// and exactly the entry's parameters, in order, with values of their types. JSON does not tell a
/// float from an int, so a float parameter takes any finite number and an int one only a whole one.
/// </summary>
public static class CatalogueCheck
{
    static readonly FrozenDictionary<string, AnalyticsCatalogue.Entry> ByName =
        AnalyticsCatalogue.All.ToFrozenDictionary(e => e.Name, StringComparer.Ordinal);

    /// <summary>The event read, or null with the reason it is kept aside.</summary>
    public static IncomingEvent? Read(JsonElement e, out string reason)
    {
        reason = "";
        if (e.ValueKind != JsonValueKind.Object) return Refuse("not an object", out reason);
        if (!e.TryGetProperty("name", out var nameElement) || nameElement.ValueKind != JsonValueKind.String)
            return Refuse("no name", out reason);
        string name = nameElement.GetString()!;
        if (!ByName.TryGetValue(name, out var entry)) return Refuse("unknown event " + Clip(name), out reason);
        string sink = e.TryGetProperty("sink", out var s) && s.ValueKind == JsonValueKind.String ? s.GetString()! : "";
        if (sink != (entry.Sink == AnalyticsSink.Metrics ? "metrics" : "engine")) return Refuse($"{name}: wrong service {Clip(sink)}", out reason);
        if (!e.TryGetProperty("time", out var t) || t.ValueKind != JsonValueKind.String
            || !DateTime.TryParseExact(t.GetString(), "O", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var time))
            return Refuse(name + ": no time", out reason);
        if (!e.TryGetProperty("parameters", out var parameters) || parameters.ValueKind != JsonValueKind.Object)
            return Refuse(name + ": no parameters", out reason);

        var facts = new EventFacts();
        int i = 0;
        foreach (var p in parameters.EnumerateObject())
        {
            if (i >= entry.Parameters.Length) return Refuse($"{name}: extra parameter {Clip(p.Name)}", out reason);
            var (key, type) = entry.Parameters[i++];
            if (p.Name != key) return Refuse($"{name}: parameter {Clip(p.Name)} where {key} belongs", out reason);
            if (!Fits(p.Value, type)) return Refuse($"{name}: {key} is not {TypeName(type)}", out reason);
            facts.Note(key, p.Value);
        }
        if (i < entry.Parameters.Length) return Refuse($"{name}: parameter {entry.Parameters[i].Key} missing", out reason);
        long ms = new DateTimeOffset(DateTime.SpecifyKind(time, DateTimeKind.Utc)).ToUnixTimeMilliseconds();
        return new IncomingEvent(name, ms, parameters.GetRawText(), facts);
    }

    static bool Fits(JsonElement value, Type type) =>
        type == typeof(string) ? value.ValueKind == JsonValueKind.String
        : type == typeof(int) ? value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out _)
        : type == typeof(float) && value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double d) && double.IsFinite(d);

    static string TypeName(Type type) => type == typeof(string) ? "a string" : type == typeof(int) ? "an int" : "a number";

    /// <summary>Keeps what a poster wrote out of a reason at a reasonable length.</summary>
    static string Clip(string text) => text.Length <= 40 ? text : text[..40] + "…";

    static IncomingEvent? Refuse(string why, out string reason)
    {
        reason = why;
        return null;
    }
}
