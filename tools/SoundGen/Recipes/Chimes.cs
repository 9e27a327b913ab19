namespace TileTrio.SoundGen.Recipes;

/// <summary>Bell-like rewards: clearing three tiles, a star arriving, the wheel's prize.</summary>
public static class Chimes
{
    private const int Rate = 44100;

    /// <summary>Three quick rising chime notes (C, E, G) over a marimba shadow; the last one rings longest.</summary>
    public static Track Collect()
    {
        string[] notes = ["C6", "E6", "G6"];
        var track = new Track(Rate, 0.6);
        for (int i = 0; i < notes.Length; i++)
        {
            double at = i * 0.065;
            double freq = Pitch.Hz(notes[i]);
            bool last = i == notes.Length - 1;
            track.Mix(Instrument.Bell(Rate, freq, 0.6, last ? 0.3 : 0.16), at, 0.75 + 0.1 * i);
            track.Mix(Instrument.Marimba(Rate, freq / 2, 0.6, 0.18), at, 0.4);
        }

        track.Mix(Instrument.Bell(Rate, Pitch.Hz("G7"), 0.4, 0.12), 0.13, 0.18);
        return track;
    }

    /// <summary>One clear high ding with a scatter of tiny sparkles above it.</summary>
    public static Track CollectStar()
    {
        var track = new Track(Rate, 0.7);
        track.Mix(Instrument.Bell(Rate, Pitch.Hz("A6"), 0.7, 0.32), 0);
        track.Mix(Instrument.Bell(Rate, Pitch.Hz("E6"), 0.7, 0.25), 0, 0.35);
        string[] sparkles = ["E7", "A7", "C#8", "B7", "E8", "A7"];
        var noise = new Noise(202);
        for (int i = 0; i < sparkles.Length; i++)
        {
            double at = 0.02 + 0.045 * i + noise.Range(0, 0.015);
            track.Mix(Instrument.Bell(Rate, Pitch.Hz(sparkles[i]), 0.25, 0.05), at, 0.28 - 0.03 * i);
        }

        return track;
    }

    /// <summary>A fast marimba run up the D pentatonic that lands on a shimmering D major chime chord.</summary>
    public static Track Bonus()
    {
        var track = new Track(Rate, 1.0);
        string[] run = ["A5", "B5", "D6", "E6", "F#6"];
        for (int i = 0; i < run.Length; i++)
        {
            track.Mix(Instrument.Marimba(Rate, Pitch.Hz(run[i]), 0.5, 0.14), i * 0.045, 0.7);
        }

        var chord = new Track(Rate, 0.75);
        foreach (string note in new[] { "D6", "F#6", "A6", "D7" })
        {
            chord.Mix(Instrument.Bell(Rate, Pitch.Hz(note), 0.75, 0.35), 0, 0.45);
        }

        // A gentle tremolo makes the held chord glitter.
        for (int i = 0; i < chord.Length; i++)
        {
            double t = i / (double)Rate;
            chord.Samples[i] *= (float)(1 - 0.3 * (0.5 - 0.5 * Math.Cos(2 * Math.PI * 8 * t)));
        }

        track.Mix(chord, 0.24);
        track.Mix(Instrument.Marimba(Rate, Pitch.Hz("D5"), 0.6, 0.3), 0.24, 0.6);
        return track;
    }
}
