/*
 * Filters a signal one sample per Process call, leaving that sample's three outputs in the
 * properties. ic1 and ic2 carry over between calls, so each signal needs its own instance, fed in
 * order.
 */
namespace TileTrio.SoundGen;

/// <summary>State-variable filter (trapezoidal form), stable under a cutoff that changes every sample.</summary>
public sealed class Svf
{
    private readonly int rate;
    private double ic1;
    private double ic2;

    public Svf(int rate)
    {
        this.rate = rate;
    }

    public double Low { get; private set; }

    public double Band { get; private set; }

    public double High { get; private set; }

    public void Process(double input, double cutoff, double q)
    {
        // The clamp keeps the tangent's argument below its pole at pi/2; at 44100 Hz the cutoff
        // stops at 19845.
        double g = Math.Tan(Math.PI * Math.Clamp(cutoff, 5.0, 0.45 * rate) / rate);
        double k = 1.0 / q;
        double a1 = 1.0 / (1.0 + g * (g + k));
        double a2 = g * a1;
        double a3 = g * a2;
        double v3 = input - ic2;
        double v1 = a1 * ic1 + a2 * v3;
        double v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2 * v1 - ic1;
        ic2 = 2 * v2 - ic2;
        Low = v2;
        Band = v1;
        High = input - k * v1 - v2;
    }
}
