/*
 * Turns a note name into a MIDI number and that into a frequency, which doubles every 12
 * semitones.
 */
namespace TileTrio.SoundGen;

/// <summary>Equal-tempered pitches by MIDI note number (69 = A4 = 440 Hz).</summary>
public static class Pitch
{
    public static double Hz(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>Named notes such as "C6", "F#4", "Bb3".</summary>
    public static double Hz(string name) => Hz(Midi(name));

    public static int Midi(string name)
    {
        // Semitones above C for the letters A to G, since octave numbers change at C.
        int[] steps = [9, 11, 0, 2, 4, 5, 7];
        int semitone = steps[char.ToUpperInvariant(name[0]) - 'A'];
        int index = 1;
        if (name[index] == '#')
        {
            semitone++;
            index++;
        }
        else if (name[index] == 'b')
        {
            semitone--;
            index++;
        }

        int octave = int.Parse(name[index..], System.Globalization.CultureInfo.InvariantCulture);
        // "Bb3" gives (3 + 1) * 12 + 10 = 58.
        return (octave + 1) * 12 + semitone;
    }
}
