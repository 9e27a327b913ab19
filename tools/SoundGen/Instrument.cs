namespace TileTrio.SoundGen;

/// <summary>The voices every clip is made of; each renders one note into its own track.</summary>
public static class Instrument
{
    /// <summary>A marimba bar: strong fundamental, the bar's tuned fourth-ratio overtone, quick decay.</summary>
    public static Track Marimba(int rate, double freq, double seconds, double tau = 0)
    {
        double t0 = tau > 0 ? tau : Math.Clamp(0.55 * Math.Sqrt(262.0 / freq), 0.15, 0.8);
        return Modal.Render(rate, freq, seconds, 0.002, new Mode(1, 1, t0), new Mode(3.93, 0.22, t0 * 0.22), new Mode(9.2, 0.05, t0 * 0.08));
    }

    /// <summary>A small glass chime with inharmonic upper partials that die first.</summary>
    public static Track Bell(int rate, double freq, double seconds, double tau)
    {
        return Modal.Render(
            rate,
            freq,
            seconds,
            0.001,
            new Mode(1, 1, tau),
            new Mode(2.0, 0.3, tau * 0.55),
            new Mode(2.76, 0.22, tau * 0.4),
            new Mode(5.4, 0.1, tau * 0.22),
            new Mode(8.93, 0.04, tau * 0.12));
    }

    /// <summary>A plucked string: bright at the strike, upper harmonics fading faster than the low ones.</summary>
    public static Track Pluck(int rate, double freq, double seconds, double tau, int harmonics = 16)
    {
        return Additive.Render(
            rate,
            seconds,
            _ => freq,
            (n, t) => Envelope.Perc(t, 0.003, tau / (1 + 0.35 * (n - 1))) / Math.Pow(n, 1.6),
            harmonics).SoftenEnd();
    }

    /// <summary>A soft synth horn held for <paramref name="hold"/> seconds, bright at the attack, with delayed vibrato.</summary>
    public static Track Horn(int rate, double freq, double hold, double vibrato = 0.005, double release = 0.09)
    {
        return Additive.Render(
            rate,
            hold + release,
            t => freq * (1 - 0.015 * Math.Exp(-t / 0.015) + vibrato * Math.Sin(2 * Math.PI * 5.5 * t) * Envelope.Rise(t - 0.12, 0.15)),
            (n, t) => Envelope.Adsr(t, hold, 0.02, 0.15, 0.8, release) * Math.Exp(-(n - 1) / Brightness(t)) / n,
            24);
    }

    /// <summary>A warm pad: two slightly detuned dark saws with slow swell and release.</summary>
    public static Track Pad(int rate, double freq, double hold, double release = 0.8)
    {
        Track pad = PadVoice(rate, freq * 1.0025, hold, release);
        pad.Mix(PadVoice(rate, freq / 1.0025, hold, release), 0);
        return pad;
    }

    /// <summary>Roughly how many harmonics sound: many at the attack, settling lower while held.</summary>
    private static double Brightness(double t) => 1.6 + Envelope.Rise(t, 0.03) * (2.0 + 1.4 * Math.Exp(-t / 0.08));

    private static Track PadVoice(int rate, double freq, double hold, double release)
    {
        return Additive.Render(
            rate,
            hold + release,
            _ => freq,
            (n, t) => 0.5 * Envelope.Adsr(t, hold, 0.45, 1.0, 1.0, release) * Math.Exp(-(n - 1) / 1.8) / n,
            10);
    }
}
