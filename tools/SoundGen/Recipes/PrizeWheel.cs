namespace TileTrio.SoundGen.Recipes;

/// <summary>The wheel's ratchet: pegs clicking past a pawl, fast at first and slowing to a stop.</summary>
public static class PrizeWheel
{
    private const int Rate = 44100;
    private const int Clicks = 24;

    // The wheel eases out like t ↦ 1 − (1 − t/T)², so the k-th peg passes at T·(1 − √(1 − k/N)).
    private const double SpinSeconds = 2.3;

    public static Track Spin()
    {
        var track = new Track(Rate, 2.0);
        var noise = new Noise(501);
        for (int k = 0; k < Clicks; k++)
        {
            double at = 0.004 + SpinSeconds * (1 - Math.Sqrt(1 - k / (double)Clicks));
            double freq = 1900 * (1 + 0.02 * noise.Next());
            Track click = Modal.Render(Rate, freq, 0.03, 0.0004, new Mode(1, 1, 0.005), new Mode(2.3, 0.4, 0.003));
            click.Mix(Percussion.NoiseBurst(Rate, 0.01, noise, _ => 4000, 0.9, Tap.High, 0.0003, 0.001), 0, 0.4);
            track.Mix(click, at, k % 2 == 0 ? 1.0 : 0.85);
        }

        // A faint whirr of the turning wheel, fading with its speed.
        Track whirr = Percussion.NoiseBurst(Rate, 2.0, new Noise(502), _ => 600, 0.7, Tap.Band, 0.05, 10);
        for (int i = 0; i < whirr.Length; i++)
        {
            double t = i / (double)Rate;
            whirr.Samples[i] *= (float)Math.Max(0, 1 - t / SpinSeconds);
        }

        track.Mix(whirr, 0, 0.25);
        return track;
    }
}
