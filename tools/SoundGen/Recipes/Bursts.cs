namespace TileTrio.SoundGen.Recipes;

/// <summary>Noise-based bursts: a small muffled pop and the chest's soft boom with a sparkle tail.</summary>
public static class Bursts
{
    private const int Rate = 44100;

    /// <summary>A muffled pop: darkening noise over a short pitch-dropping thump.</summary>
    public static Track Explosion()
    {
        var track = Percussion.NoiseBurst(Rate, 0.4, new Noise(401), t => 120 + 1600 * Math.Exp(-t / 0.06), 0.9, Tap.Low, 0.002, 0.07);
        track.Mix(Percussion.Thump(Rate, 0.4, 140, 50, 0.04, 0.09), 0, 0.8);
        return track;
    }

    /// <summary>A soft, swelling burst with a low body, then chime sparkles that thin out.</summary>
    public static Track BoomExplosion()
    {
        var track = Percussion.NoiseBurst(Rate, 1.2, new Noise(402), t => 150 + 2500 * Math.Exp(-t / 0.12), 0.8, Tap.Low, 0.012, 0.17);
        track.Mix(Percussion.Thump(Rate, 0.8, 100, 42, 0.08, 0.16), 0, 0.9);

        string[] pentatonic = ["D7", "E7", "F#7", "A7", "B7"];
        var noise = new Noise(403);
        const int sparkles = 16;
        for (int k = 0; k < sparkles; k++)
        {
            double share = k / (double)sparkles;
            double at = 0.06 + 0.84 * Math.Pow(share, 1.6);
            string note = pentatonic[(int)(noise.NextUnit() * pentatonic.Length)];
            track.Mix(Instrument.Bell(Rate, Pitch.Hz(note), 0.3, 0.08), at, 0.3 * (1 - 0.7 * share));
        }

        return track;
    }
}
