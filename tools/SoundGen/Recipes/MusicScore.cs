namespace TileTrio.SoundGen.Recipes;

/// <summary>
/// The background loop's notes: twelve bars of 4/4 in C major (I–vi–IV–V, I–iii–IV–V, vi–IV–ii–V);
/// the last bar's dominant leads back into the first bar's tonic, so the loop has no ending.
/// </summary>
public static class MusicScore
{
    public const int BeatsPerBar = 4;

    /// <summary>Pad voicing of each bar, then its bass root last.</summary>
    public static readonly string[][] Chords =
    [
        ["C4", "E4", "G4", "C3"],
        ["A3", "C4", "E4", "A2"],
        ["A3", "C4", "F4", "F2"],
        ["B3", "D4", "G4", "G2"],
        ["C4", "E4", "G4", "C3"],
        ["B3", "E4", "G4", "E2"],
        ["A3", "C4", "F4", "F2"],
        ["B3", "D4", "G4", "G2"],
        ["A3", "C4", "E4", "A2"],
        ["A3", "C4", "F4", "F2"],
        ["A3", "D4", "F4", "D3"],
        ["B3", "D4", "G4", "G2"],
    ];

    /// <summary>The marimba melody of each bar as "note:beat" pairs.</summary>
    public static readonly string[] Melody =
    [
        "E5:0 G5:1 C6:2 B5:3.5",
        "A5:0 G5:2 E5:3",
        "F5:0 A5:1 C6:2 A5:3",
        "G5:0 A5:1.5 G5:2 D5:3",
        "E5:0 G5:1 E5:1.5 C5:2",
        "B4:0 E5:1 G5:2 B5:3",
        "A5:0 G5:1.5 F5:2 E5:3",
        "D5:0 B4:2 D5:3",
        "C6:0 B5:1 A5:1.5 E5:2",
        "F5:0 A5:1 C6:2",
        "F5:0 A5:1 D6:2 C6:3.5",
        "B5:0 G5:2 D5:3",
    ];

    /// <summary>The melody notes of one bar as (beat within the bar, frequency).</summary>
    public static IEnumerable<(double Beat, double Hz)> MelodyOf(int bar)
    {
        foreach (string item in Melody[bar].Split(' '))
        {
            string[] parts = item.Split(':');
            yield return (double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), Pitch.Hz(parts[0]));
        }
    }
}
