namespace TileTrio.SoundGen.Recipes;

/// <summary>Three praise stingers that escalate: more notes, higher key, longer ring each step.</summary>
public static class Praise
{
    private const int Rate = 44100;

    /// <summary>Two notes up a fifth.</summary>
    public static Track Cool()
    {
        var track = new Track(Rate, 0.45);
        Phrase(track, ["F4", "C5"], 0.09, 0.2);
        return track;
    }

    /// <summary>Three notes up a G major triad, the top held over the chord.</summary>
    public static Track Good()
    {
        var track = new Track(Rate, 0.6);
        double top = Phrase(track, ["G4", "B4", "D5"], 0.08, 0.28);
        track.Mix(Instrument.Horn(Rate, Pitch.Hz("B4"), 0.28), top, 0.35);
        track.Mix(Instrument.Bell(Rate, Pitch.Hz("D7"), 0.35, 0.12), top, 0.15);
        return track;
    }

    /// <summary>Four notes up an A major arpeggio into a full chord with vibrato and a chime sparkle.</summary>
    public static Track Excellent()
    {
        var track = new Track(Rate, 1.0);
        double top = Phrase(track, ["A4", "C#5", "E5", "A5"], 0.075, 0.45);
        foreach (string note in new[] { "A4", "C#5", "E5" })
        {
            track.Mix(Instrument.Horn(Rate, Pitch.Hz(note), 0.45, 0.006), top, 0.3);
        }

        string[] sparkle = ["A6", "C#7", "E7", "A7"];
        for (int i = 0; i < sparkle.Length; i++)
        {
            track.Mix(Instrument.Bell(Rate, Pitch.Hz(sparkle[i]), 0.5, 0.18), top + 0.05 * i, 0.22);
        }

        return track;
    }

    /// <summary>Plays the notes as a quick horn pickup doubled by a pluck, the last one held; returns when the last starts.</summary>
    private static double Phrase(Track track, string[] notes, double step, double lastHold)
    {
        double at = 0;
        for (int i = 0; i < notes.Length; i++)
        {
            at = i * step;
            double freq = Pitch.Hz(notes[i]);
            bool last = i == notes.Length - 1;
            track.Mix(Instrument.Horn(Rate, freq, last ? lastHold : step * 0.8), at, 0.7);
            track.Mix(Instrument.Pluck(Rate, freq * 2, 0.4, last ? 0.2 : 0.08), at, 0.35);
        }

        return at;
    }
}
