namespace TileTrio.SoundGen.Recipes;

/// <summary>Sounds that tell the player something went wrong or is close to: a tile that cannot be taken, a tray about to fill.</summary>
public static class Alerts
{
    private const int Rate = 44100;

    /// <summary>A dull, low "bonk": a covered tile refused. Lower and deader than the pick's tock, so the two never sound alike.</summary>
    public static Track Blocked()
    {
        Track bonk = Modal.Render(Rate, 210, 0.16, 0.001, new Mode(1, 1, 0.03), new Mode(1.48, 0.45, 0.018), new Mode(2.9, 0.12, 0.008));
        bonk.Mix(Percussion.NoiseBurst(Rate, 0.03, new Noise(201), _ => 900, 0.9, Tap.Low, 0.0008, 0.004), 0, 0.4);
        return bonk;
    }

    /// <summary>Two soft falling tones a minor third apart: one slot left in the tray.</summary>
    public static Track TrayWarning()
    {
        var track = new Track(Rate, 0.5);
        track.Mix(Instrument.Marimba(Rate, Pitch.Hz("E5"), 0.3, 0.1), 0, 0.8);
        track.Mix(Instrument.Marimba(Rate, Pitch.Hz("C#5"), 0.35, 0.14), 0.12, 0.8);
        track.Mix(Instrument.Bell(Rate, Pitch.Hz("C#6"), 0.3, 0.08), 0.12, 0.2);
        return track;
    }
}
