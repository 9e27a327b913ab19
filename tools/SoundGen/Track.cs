namespace TileTrio.SoundGen;

/// <summary>A mono buffer of float samples at one sample rate; notes are rendered into tracks and mixed.</summary>
public sealed class Track
{
    public Track(int rate, double seconds)
        : this(rate, (int)Math.Ceiling(seconds * rate - 1e-6))
    {
    }

    private Track(int rate, int length)
    {
        Rate = rate;
        Samples = new float[length];
    }

    /// <summary>A silent track of an exact sample count, for loops whose length must not round.</summary>
    public static Track WithLength(int rate, int length) => new(rate, length);

    public int Rate { get; }

    public float[] Samples { get; }

    public int Length => Samples.Length;

    public double Seconds => Samples.Length / (double)Rate;

    /// <summary>Adds another track of the same rate, starting at the given time; what falls past the end is dropped.</summary>
    public void Mix(Track other, double atSeconds, double gain = 1.0)
    {
        if (other.Rate != Rate)
        {
            throw new ArgumentException("Tracks of different sample rates cannot be mixed.", nameof(other));
        }

        int start = (int)Math.Round(atSeconds * Rate);
        for (int i = 0; i < other.Length; i++)
        {
            int j = start + i;
            if (j >= 0 && j < Length)
            {
                Samples[j] += (float)(other.Samples[i] * gain);
            }
        }
    }

    /// <summary>Adds another track, folding whatever runs past the end back onto the start, so a loop carries its own tails.</summary>
    public void MixWrapped(Track other, double atSeconds, double gain = 1.0)
    {
        if (other.Rate != Rate)
        {
            throw new ArgumentException("Tracks of different sample rates cannot be mixed.", nameof(other));
        }

        int start = (int)Math.Round(atSeconds * Rate);
        for (int i = 0; i < other.Length; i++)
        {
            int j = ((start + i) % Length + Length) % Length;
            Samples[j] += (float)(other.Samples[i] * gain);
        }
    }

    public double Peak()
    {
        double peak = 0;
        foreach (float s in Samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        return peak;
    }

    /// <summary>Tapers the last few milliseconds to silence, so a note cut to its track length never clicks; returns this track.</summary>
    public Track SoftenEnd()
    {
        int count = (int)(Math.Min(0.03, 0.25 * Seconds) * Rate);
        for (int i = 0; i < count; i++)
        {
            Samples[Length - 1 - i] = (float)(Samples[Length - 1 - i] * Envelope.Rise(i, count));
        }

        return this;
    }

    public void Scale(double gain)
    {
        for (int i = 0; i < Length; i++)
        {
            Samples[i] = (float)(Samples[i] * gain);
        }
    }
}
