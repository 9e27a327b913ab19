/*
 * Turns one analytics event into a JSON object on a writer that the caller supplies, flushes and
 * resets, so the same writer can serve a whole batch.
 */
using System.Globalization;
using System.Text.Json;

namespace TileTrio.Services;

/// <summary>An event as one JSON object: time (UTC, round-trip form), sink, name, and the parameters in their order.</summary>
public static class AnalyticsJson
{
    public static void Write(Utf8JsonWriter json, AnalyticsEvent e)
    {
        json.WriteStartObject();
        json.WriteString("time", e.Time.ToString("O", CultureInfo.InvariantCulture));
        json.WriteString("sink", e.Sink == AnalyticsSink.Metrics ? "metrics" : "engine");
        json.WriteString("name", e.Name);
        json.WriteStartObject("parameters");
        foreach (var p in e.Parameters)
        {
            switch (p.Value)
            {
                case int i: json.WriteNumber(p.Key, i); break;
                // JSON has no NaN or infinity and the writer throws on them, so a non-finite float
                // or double falls through to the default case and becomes text such as "NaN".
                case float f when float.IsFinite(f): json.WriteNumber(p.Key, f); break;
                case double d when double.IsFinite(d): json.WriteNumber(p.Key, d); break;
                case string s: json.WriteString(p.Key, s); break;
                // Other types become invariant text: true is written as the string "True", and
                // null as an empty string.
                default: json.WriteString(p.Key, Convert.ToString(p.Value, CultureInfo.InvariantCulture)); break;
            }
        }
        json.WriteEndObject();
        json.WriteEndObject();
    }
}
