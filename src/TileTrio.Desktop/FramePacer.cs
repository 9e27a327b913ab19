using System.Diagnostics;

namespace TileTrio.Desktop;

/// <summary>
/// Sleeps away the rest of a frame that draws nothing. The framework's fixed-step loop waits for
/// the next step by sleeping a millisecond at a time and spinning through the last two, which keeps
/// a core busy even when the window shows nothing new; sleeping until just past the step is due
/// leaves it nothing to spin for. Steps keep their fixed length, so game time is untouched.
/// </summary>
sealed class FramePacer
{
    long due;

    /// <summary>Called once per update; with <paramref name="rest"/> it sleeps until the next step is due.</summary>
    public void Pace(TimeSpan step, bool rest)
    {
        long now = Stopwatch.GetTimestamp();
        long period = (long)(step.TotalSeconds * Stopwatch.Frequency);
        // Keep to the steps' own rhythm; after a long frame start again from now.
        due = due == 0 || now - due > period ? now + period : due + period;
        if (!rest || due <= now) return;
        int ms = (int)Math.Ceiling((due - now) * 1000.0 / Stopwatch.Frequency);
        Thread.Sleep(ms);
    }
}
