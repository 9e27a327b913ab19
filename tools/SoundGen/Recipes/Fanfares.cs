namespace TileTrio.SoundGen.Recipes;

/// <summary>The level's end: a cheerful win fanfare and a gentle, descending lose "wah-wah".</summary>
public static class Fanfares
{
    private const int Rate = 44100;

    /// <summary>Pickup C-E-G, then a held C major chord with vibrato, a bass under it and chimes on top.</summary>
    public static Track Win()
    {
        var track = new Track(Rate, 1.5);
        string[] pickup = ["C5", "E5", "G5"];
        for (int i = 0; i < pickup.Length; i++)
        {
            double freq = Pitch.Hz(pickup[i]);
            track.Mix(Instrument.Horn(Rate, freq, 0.09), i * 0.12, 0.6);
            track.Mix(Instrument.Marimba(Rate, freq * 2, 0.3, 0.1), i * 0.12, 0.3);
        }

        const double chordAt = 0.38;
        const double hold = 0.7;
        const double release = 0.35;
        track.Mix(Instrument.Horn(Rate, Pitch.Hz("C6"), hold, 0.007, release), chordAt, 0.6);
        track.Mix(Instrument.Horn(Rate, Pitch.Hz("G5"), hold, 0.006, release), chordAt, 0.3);
        track.Mix(Instrument.Horn(Rate, Pitch.Hz("E5"), hold, 0.006, release), chordAt, 0.3);
        track.Mix(Instrument.Horn(Rate, Pitch.Hz("C4"), hold, 0.0, release), chordAt, 0.35);
        string[] chimes = ["C7", "E7", "G7", "C8"];
        for (int i = 0; i < chimes.Length; i++)
        {
            track.Mix(Instrument.Bell(Rate, Pitch.Hz(chimes[i]), 0.7, 0.25), chordAt + 0.06 * i, 0.16);
        }

        return track;
    }

    /// <summary>Four soft muted-horn notes stepping down by semitones; the last one wobbles and sags.</summary>
    public static Track Die()
    {
        var track = new Track(Rate, 1.12);
        string[] steps = ["G4", "F#4", "F4"];
        for (int i = 0; i < steps.Length; i++)
        {
            double freq = Pitch.Hz(steps[i]);
            track.Mix(MutedNote(t => freq, 0.2, t => Math.Sin(Math.PI * Math.Clamp(t / 0.2, 0, 1))), i * 0.2, 0.6);
        }

        double last = Pitch.Hz("E4");
        Track sag = MutedNote(
            t => last * (1 - 0.03 * Envelope.Rise(t, 0.45)),
            0.5,
            t => (0.5 - 0.5 * Math.Cos(2 * Math.PI * 4.5 * t)) * Math.Exp(-t / 0.35));
        track.Mix(sag, 0.6, 0.75);
        return track;
    }

    /// <summary>
    /// A horn note under a moving mute: <paramref name="open"/> (0 closed, 1 open) sets both brightness and level,
    /// which is what makes each note say "wah".
    /// </summary>
    private static Track MutedNote(Func<double, double> pitch, double seconds, Func<double, double> open)
    {
        return Additive.Render(
            Rate,
            seconds,
            pitch,
            (n, t) => Envelope.Rise(t, 0.02) * Envelope.Rise(seconds - t, 0.03) * (0.3 + 0.7 * open(t)) * Math.Exp(-(n - 1) / (0.6 + 2.2 * open(t))) / n,
            20);
    }
}
