namespace TileTrio.SoundGen.Recipes;

/// <summary>
/// A calm 100 bpm loop: pads, a plucked bass, a quiet eighth-note arpeggio, a soft shaker and a marimba melody.
/// The loop is an exact number of bars; every note's tail that runs past the end is folded onto the start,
/// just as it would ring into the next pass, so the seam is continuous.
/// </summary>
public static class BackgroundMusic
{
    public const int Rate = 22050;
    private const int Bpm = 100;

    // 100 bpm at 22050 Hz: a beat is exactly 13230 samples, so bars never drift by a rounding.
    private const int SamplesPerBeat = Rate * 60 / Bpm;
    private const double Beat = SamplesPerBeat / (double)Rate;

    public static Track Loop()
    {
        int bars = MusicScore.Chords.Length;
        Track track = Track.WithLength(Rate, bars * MusicScore.BeatsPerBar * SamplesPerBeat);
        var noise = new Noise(601);
        for (int bar = 0; bar < bars; bar++)
        {
            double start = bar * MusicScore.BeatsPerBar * Beat;
            string[] chord = MusicScore.Chords[bar];
            AddPad(track, chord, start);
            AddBass(track, chord[^1], start);
            AddArpeggio(track, chord, start);
            AddShaker(track, noise, start);
            foreach ((double beat, double hz) in MusicScore.MelodyOf(bar))
            {
                track.MixWrapped(Instrument.Marimba(Rate, hz, 1.6), start + beat * Beat, 0.5);
            }
        }

        return track;
    }

    private static void AddPad(Track track, string[] chord, double start)
    {
        double hold = MusicScore.BeatsPerBar * Beat;
        for (int i = 0; i < chord.Length - 1; i++)
        {
            track.MixWrapped(Instrument.Pad(Rate, Pitch.Hz(chord[i]), hold), start, 0.12);
        }
    }

    private static void AddBass(Track track, string root, double start)
    {
        double hz = Pitch.Hz(root);
        track.MixWrapped(Instrument.Pluck(Rate, hz, 2.0, 0.55, 6), start, 0.4);
        track.MixWrapped(Instrument.Pluck(Rate, hz * 1.5, 1.5, 0.4, 6), start + 2 * Beat, 0.25);
    }

    /// <summary>Chord tones on every eighth, up and down, kept quiet under the melody.</summary>
    private static void AddArpeggio(Track track, string[] chord, double start)
    {
        int[] pattern = [0, 1, 2, 1, 0, 1, 2, 1];
        for (int i = 0; i < pattern.Length; i++)
        {
            double hz = Pitch.Hz(chord[pattern[i]]);
            track.MixWrapped(Instrument.Pluck(Rate, hz, 0.6, 0.18, 10), start + i * Beat / 2, i % 2 == 0 ? 0.09 : 0.065);
        }
    }

    /// <summary>A soft shaker on the off-beats for a light pulse.</summary>
    private static void AddShaker(Track track, Noise noise, double start)
    {
        for (int beat = 0; beat < MusicScore.BeatsPerBar; beat++)
        {
            Track hit = Percussion.NoiseBurst(Rate, 0.12, noise, _ => 6000, 0.8, Tap.High, 0.005, 0.025);
            track.MixWrapped(hit, start + (beat + 0.5) * Beat, 0.05);
        }
    }
}
