namespace TileTrio.SoundGen;

/// <summary>Final touches before a clip is written: no DC, soft edges, a common peak level.</summary>
public static class Mastering
{
    public const double PeakDb = -3.0;

    /// <summary>
    /// For one-shot clips: removes DC, fades both edges so playback never clicks, and sets the peak.
    /// The fade-out spans the last fifth of the clip, so a ring still sounding at the end dies away instead of stopping.
    /// </summary>
    public static Track Finish(Track track)
    {
        RemoveDc(track);
        int inCount = (int)(0.002 * track.Rate);
        int outCount = (int)(Math.Clamp(0.2 * track.Seconds, 0.005, 0.15) * track.Rate);
        for (int i = 0; i < track.Length; i++)
        {
            double gain = 1.0;
            if (i < inCount)
            {
                gain *= Envelope.Rise(i, inCount);
            }

            int fromEnd = track.Length - 1 - i;
            if (fromEnd < outCount)
            {
                gain *= Envelope.Rise(fromEnd, outCount);
            }

            track.Samples[i] = (float)(track.Samples[i] * gain);
        }

        return Normalize(track);
    }

    /// <summary>For loops: only the level changes, so the seam stays exactly as rendered.</summary>
    public static Track FinishLoop(Track track) => Normalize(track);

    private static Track Normalize(Track track)
    {
        double peak = track.Peak();
        if (peak > 0)
        {
            track.Scale(Math.Pow(10, PeakDb / 20) / peak);
        }

        return track;
    }

    private static void RemoveDc(Track track)
    {
        var filter = new Svf(track.Rate);
        for (int i = 0; i < track.Length; i++)
        {
            filter.Process(track.Samples[i], 20, 0.707);
            track.Samples[i] = (float)filter.High;
        }
    }
}
