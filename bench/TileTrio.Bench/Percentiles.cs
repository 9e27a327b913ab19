/*
 * Picks order statistics from a sorted copy, so the caller's array keeps its order.
 */
namespace TileTrio.Bench;

/// <summary>Order statistics of a sample (nearest rank).</summary>
static class Percentiles
{
    public static double Of(double[] sample, double fraction)
    {
        var sorted = (double[])sample.Clone();
        Array.Sort(sorted);
        // For 80 values, 0.99 gives ceil(79.2) - 1 = 79, the last index.
        int rank = (int)Math.Ceiling(fraction * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    public static double Median(double[] sample) => Of(sample, 0.5);

    public static double P99(double[] sample) => Of(sample, 0.99);
}
