namespace TileTrio.Game;

/// <summary>
/// Clears that follow each other closely make a run: each clear within <see cref="Window"/> seconds
/// of the one before counts one more, a later one starts again at one. The run decides how far the
/// clear sound is raised and which word of praise, if any, a clear earns.
/// </summary>
public sealed class ClearRun
{
    /// <summary>Seconds a clear may follow the one before and still belong to its run.</summary>
    public const float Window = 3f;
    /// <summary>Semitones each clear of a run raises the sound over the one before.</summary>
    public const float StepSemitones = 2f;
    /// <summary>Steps after which the sound rises no further (an octave up: the highest the sound output goes).</summary>
    public const int MaxSteps = 6;
    /// <summary>The words of praise, from the second clear of a run on; the last one stays for longer runs.</summary>
    public const int PraiseWords = 3;

    double last = double.NegativeInfinity;

    /// <summary>The clears of the run so far; 0 before the first clear.</summary>
    public int Count { get; private set; }

    /// <summary>Counts a clear at that game time and returns the run it makes.</summary>
    public int Note(double now)
    {
        Count = now - last <= Window ? Count + 1 : 1;
        last = now;
        return Count;
    }

    /// <summary>A new level starts without a run.</summary>
    public void Reset()
    {
        Count = 0;
        last = double.NegativeInfinity;
    }

    public static float Semitones(int run) => Math.Clamp(run - 1, 0, MaxSteps) * StepSemitones;

    /// <summary>The word of praise a clear of this run earns, counted from 0, or −1 for none (a lone clear).</summary>
    public static int Praise(int run) => run < 2 ? -1 : Math.Min(run - 2, PraiseWords - 1);
}
