namespace TileTrio.SoundGen;

/// <summary>Harmonic tones built from their partials, so no waveform aliases at any pitch.</summary>
public static class Additive
{
    /// <summary>
    /// Renders a tone whose pitch (Hz) and harmonic levels may change over time;
    /// level(n, t) is the amplitude of harmonic n (1-based) at time t.
    /// </summary>
    public static Track Render(int rate, double seconds, Func<double, double> pitch, Func<int, double, double> level, int maxHarmonics)
    {
        var track = new Track(rate, seconds);
        double phase = 0;
        for (int i = 0; i < track.Length; i++)
        {
            double t = i / (double)rate;
            double f = pitch(t);
            double limit = 0.45 * rate;
            int count = Math.Min(maxHarmonics, (int)(limit / f));
            double theta = 2 * Math.PI * phase;
            double twoCos = 2 * Math.Cos(theta);

            // sin(n·θ) by the Chebyshev recurrence: one sine per sample instead of one per harmonic.
            double previous = 0;
            double current = Math.Sin(theta);
            double sum = 0;
            for (int n = 1; n <= count; n++)
            {
                // Harmonics fade out as they near the limit, so a pitch bend never switches one on abruptly.
                double taper = Math.Min(1.0, (limit - n * f) / (0.05 * rate));
                sum += taper * level(n, t) * current;
                double next = twoCos * current - previous;
                previous = current;
                current = next;
            }

            track.Samples[i] = (float)sum;
            phase += f / rate;
            phase -= Math.Floor(phase);
        }

        return track;
    }
}
