/*
 * Collects solver and greedy-player results for one group of levels and formats them as one
 * Markdown table row. Add records a level in the running counts and the two sample lists; Line
 * turns these into shares and order statistics. Line needs at least one Add first, because Rank
 * cannot pick from an empty sample.
 */
using System.Globalization;
using TileTrio.Model;

namespace TileTrio.LevelReport;

/// <summary>The verdicts, solve nodes and times, and the greedy player's results of one group of levels.</summary>
sealed class Row
{
    /// <summary>
    /// The column order must match the cells that Line writes.
    /// </summary>
    public const string Header =
        "| band | layers | levels | winnable | unwinnable | unknown | nodes median / p99 / max | ms median / p99 / max | greedy loses (of winnable) |\n"
        + "| --- | --- | --- | --- | --- | --- | --- | --- | --- |";

    readonly List<double> nodes = new();
    readonly List<double> ms = new();
    /// <summary>
    /// greedyLost grows only on winnable levels, so its share is taken of winnable, not of the
    /// level count.
    /// </summary>
    int winnable, unwinnable, unknown, greedyLost;

    public void Add(SolveVerdict verdict, int nodeCount, double milliseconds, bool greedyWon)
    {
        nodes.Add(nodeCount);
        ms.Add(milliseconds);
        if (verdict == SolveVerdict.Winnable)
        {
            winnable++;
            if (!greedyWon) greedyLost++;
        }
        else if (verdict == SolveVerdict.Unwinnable) unwinnable++;
        else unknown++;
    }

    public string Line(string band, string layers)
    {
        int n = nodes.Count;
        return string.Create(CultureInfo.InvariantCulture,
            $"| {band} | {layers} | {n} | {Share(winnable, n)} | {Share(unwinnable, n)} | {Share(unknown, n)} | "
            + $"{Rank(nodes, 0.5):0} / {Rank(nodes, 0.99):0} / {Rank(nodes, 1):0} | "
            + $"{Rank(ms, 0.5):0.000} / {Rank(ms, 0.99):0.0} / {Rank(ms, 1):0.0} | {Share(greedyLost, winnable)} |");
    }

    static string Share(int part, int whole) =>
        whole == 0 ? "-" : string.Create(CultureInfo.InvariantCulture, $"{100.0 * part / whole:0.0} %");

    /// <summary>Nearest-rank order statistic.</summary>
    static double Rank(List<double> sample, double fraction)
    {
        var sorted = sample.ToArray();
        Array.Sort(sorted);
        // Five samples at 0.5 give ceil(2.5) - 1 = index 2; four give index 1, the lower middle
        // value.
        int rank = (int)Math.Ceiling(fraction * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}
