namespace TileTrio.Bench;

/// <summary>
/// A figure measured over repeated rounds: its median, and its spread as the lowest and highest
/// round, printed "median" and "lo-hi"; and the bytes every thread of the process allocated over
/// all the rounds (a sender's or writer's own thread included), per unit of work.
/// </summary>
sealed class Rounds
{
    readonly List<double> values = new();
    long allocated, units, allocatedAtStart;

    /// <summary>Starts a round: what the process has allocated so far is noted.</summary>
    public void Begin() => allocatedAtStart = GC.GetTotalAllocatedBytes(precise: true);

    /// <summary>Ends a round of <paramref name="work"/> units that measured <paramref name="value"/>.</summary>
    public void End(double value, long work)
    {
        allocated += GC.GetTotalAllocatedBytes(precise: true) - allocatedAtStart;
        units += work;
        values.Add(value);
    }

    public double Median => Percentiles.Median([.. values]);

    public string Spread(string format) =>
        $"{Percentiles.Of([.. values], 0).ToString(format, System.Globalization.CultureInfo.InvariantCulture)}-"
        + Percentiles.Of([.. values], 1).ToString(format, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Bytes allocated by all threads per unit of work, over every round.</summary>
    public double AllocatedPerUnit => units == 0 ? 0 : allocated / (double)units;

    public int Count => values.Count;
}
