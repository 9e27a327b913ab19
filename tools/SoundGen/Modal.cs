/*
 * Sums one enveloped sine per mode into a fresh track, then softens its end.
 */
namespace TileTrio.SoundGen;

/// <summary>Struck bodies (bars, bells, wood) as sums of decaying sine partials.</summary>
public static class Modal
{
    public static Track Render(int rate, double freq, double seconds, double attack, params Mode[] modes)
    {
        var track = new Track(rate, seconds);
        foreach (Mode mode in modes)
        {
            double f = freq * mode.Ratio;
            // A partial this close to half the sample rate is left out, as one above half would
            // alias; at 44100 Hz the cut is 19845 Hz.
            if (f >= 0.45 * rate)
            {
                continue;
            }

            double step = 2 * Math.PI * f / rate;
            for (int i = 0; i < track.Length; i++)
            {
                double t = i / (double)rate;
                track.Samples[i] += (float)(mode.Level * Envelope.Perc(t, attack, mode.Tau) * Math.Sin(step * i));
            }
        }

        return track.SoftenEnd();
    }
}
