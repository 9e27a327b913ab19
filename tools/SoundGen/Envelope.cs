namespace TileTrio.SoundGen;

/// <summary>Amplitude shapes over time in seconds; rises and releases are raised-cosine ramps, so no shape jumps.</summary>
public static class Envelope
{
    /// <summary>Smooth rise from 0 to 1 over the given time (raised cosine).</summary>
    public static double Rise(double t, double time)
    {
        if (t <= 0)
        {
            return 0;
        }

        return t >= time ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * t / time);
    }

    /// <summary>A struck sound: a short rise, then an exponential decay with time constant tau.</summary>
    public static double Perc(double t, double attack, double tau)
    {
        if (t <= 0)
        {
            return 0;
        }

        return t < attack ? Rise(t, attack) : Math.Exp(-(t - attack) / tau);
    }

    /// <summary>A held sound: rise, decay to a sustain level while the gate is held, then a smooth release.</summary>
    public static double Adsr(double t, double gate, double attack, double decay, double sustain, double release)
    {
        if (t <= 0)
        {
            return 0;
        }

        double held = Held(Math.Min(t, gate), attack, decay, sustain);
        if (t <= gate)
        {
            return held;
        }

        double r = (t - gate) / release;
        return r >= 1 ? 0 : held * (0.5 + 0.5 * Math.Cos(Math.PI * r));
    }

    private static double Held(double t, double attack, double decay, double sustain)
    {
        if (t < attack)
        {
            return Rise(t, attack);
        }

        return sustain + (1 - sustain) * Math.Exp(-(t - attack) / decay);
    }
}
