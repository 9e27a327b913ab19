using System.Diagnostics;

namespace TileTrio.Desktop;

/// <summary>
/// Sleeps away the rest of every frame. The framework's fixed-step loop waits for the next step by
/// sleeping a millisecond at a time and spinning through the last two, which keeps a core busy
/// a tenth of the time even when a frame draws little; sleeping until the next step is due, once
/// the frame's work is done, leaves it nothing to spin for. Steps keep their fixed length and the
/// framework still counts them, so game time is untouched; a frame late on its step sleeps not at all.
/// </summary>
sealed class FramePacer(Func<long> clock, long frequency, Action<int> sleep)
{
    long due;

    public FramePacer()
        : this(Stopwatch.GetTimestamp, Stopwatch.Frequency, Thread.Sleep)
    {
    }

    /// <summary>Called at each update: the next step is due one step after this one.</summary>
    public void Stepped(TimeSpan step)
    {
        long now = clock();
        long period = (long)(step.TotalSeconds * frequency);
        // Keep to the steps' own rhythm; after a long frame start again from now. The steps that
        // catch up after a long frame come one right after another: none is due later than a step from now.
        due = due == 0 || now - due > period ? now + period : Math.Min(due + period, now + period);
    }

    /// <summary>Sleeps until the next step is due: after an update that draws nothing, or once a frame is shown.</summary>
    public void Rest()
    {
        long left = due - clock();
        if (left <= 0) return;
        sleep((int)Math.Ceiling(left * 1000.0 / frequency));
    }
}
