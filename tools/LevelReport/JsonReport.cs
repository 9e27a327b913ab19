/*
 * Collects one row per level in memory through Add, then Write turns the rows into a single
 * indented JSON object: the seed, the levels in the order added, and totals per band. Nothing
 * reaches disk before Write, so it has to follow the last Add.
 */
using System.Text.Json;
using TileTrio.Model;

namespace TileTrio.LevelReport;

/// <summary>
/// The report as JSON for the server's dashboard (`--json FILE`): the solver's verdict on every level
/// dealt, and per level band how many were winnable and what share of those the greedy player lost.
/// </summary>
sealed class JsonReport
{
    readonly List<(int Level, int Layers, SolveVerdict Verdict, bool GreedyWon)> levels = new();

    public void Add(int level, int layers, SolveVerdict verdict, bool greedyWon) => levels.Add((level, layers, verdict, greedyWon));

    public void Write(string path, ulong seed)
    {
        // Replaces an existing file. The writer, declared second, is disposed first, which flushes
        // its buffered JSON while the stream is still open.
        using var stream = File.Create(path);
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("seed", seed);
        json.WriteStartArray("levels");
        foreach (var l in levels)
        {
            json.WriteStartObject();
            json.WriteNumber("level", l.Level);
            json.WriteNumber("layers", l.Layers);
            json.WriteString("verdict", Name(l.Verdict));
            // False also covers levels the greedy player never tried, since the caller plays only
            // winnable ones; read it together with the verdict.
            json.WriteBoolean("greedy_won", l.GreedyWon);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteStartArray("bands");
        // Sorted by band index, not by label; a band without levels gets no entry.
        foreach (var band in levels.GroupBy(l => Bands.Of(l.Level)).OrderBy(g => g.Key))
        {
            int winnable = band.Count(l => l.Verdict == SolveVerdict.Winnable);
            json.WriteStartObject();
            json.WriteString("band", Bands.Name(band.Key));
            // The lowest level dealt in the band, not the band's own limit.
            json.WriteNumber("from", band.Min(l => l.Level));
            json.WriteNumber("to", band.Max(l => l.Level));
            json.WriteNumber("levels", band.Count());
            json.WriteNumber("winnable", winnable);
            // With no winnable level the share would be 0/0, a NaN that JSON cannot hold, hence
            // null. With 8 winnable and 2 of them lost it is 0.25.
            if (winnable == 0) json.WriteNull("greedy_loses");
            else json.WriteNumber("greedy_loses", (double)band.Count(l => l.Verdict == SolveVerdict.Winnable && !l.GreedyWon) / winnable);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    static string Name(SolveVerdict verdict) => verdict switch
    {
        SolveVerdict.Winnable => "winnable",
        SolveVerdict.Unwinnable => "unwinnable",
        _ => "unknown",
    };
}
