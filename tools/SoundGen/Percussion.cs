namespace TileTrio.SoundGen;

/// <summary>Unpitched building blocks: filtered noise bursts and pitch-dropping thumps.</summary>
public static class Percussion
{
    /// <summary>Noise through a filter whose cutoff may move over time, shaped by a struck envelope.</summary>
    public static Track NoiseBurst(int rate, double seconds, Noise noise, Func<double, double> cutoff, double q, Tap tap, double attack, double tau)
    {
        var track = new Track(rate, seconds);
        var filter = new Svf(rate);
        for (int i = 0; i < track.Length; i++)
        {
            double t = i / (double)rate;
            filter.Process(noise.Next(), cutoff(t), q);
            double value = tap switch
            {
                Tap.Low => filter.Low,
                Tap.Band => filter.Band,
                _ => filter.High,
            };
            track.Samples[i] = (float)(value * Envelope.Perc(t, attack, tau));
        }

        return track.SoftenEnd();
    }

    /// <summary>A sine whose pitch glides exponentially from one frequency toward another: the body of a pop or boom.</summary>
    public static Track Thump(int rate, double seconds, double startHz, double endHz, double glideTau, double tau)
    {
        var track = new Track(rate, seconds);
        double phase = 0;
        for (int i = 0; i < track.Length; i++)
        {
            double t = i / (double)rate;
            double f = endHz + (startHz - endHz) * Math.Exp(-t / glideTau);
            track.Samples[i] = (float)(Math.Sin(2 * Math.PI * phase) * Envelope.Perc(t, 0.003, tau));
            phase += f / rate;
        }

        return track.SoftenEnd();
    }
}
