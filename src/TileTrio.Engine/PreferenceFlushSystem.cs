namespace TileTrio.Engine;

/// <summary>
/// Writes a file-backed preference store about a second after its first unsaved change, and at the
/// end of a frame that asked for a save. Time is the clock's unscaled time, so a paused game still
/// saves and tests drive it by stepping frames. A change is noticed in the frame it is made (late
/// updates: the next frame); a failed write is retried a second after its failure is seen. The write
/// itself runs on the store's worker, so this step never waits for the disk.
/// </summary>
public sealed class PreferenceFlushSystem : IFrameSystem
{
    /// <summary>Seconds between the first unsaved change and its write.</summary>
    public const double Delay = 1.0;

    readonly FilePreferenceStore store;
    double dirtySince = double.NaN;
    double lastWrite = double.NaN;
    int failuresSeen;

    public PreferenceFlushSystem(FilePreferenceStore store) => this.store = store;

    /// <summary>Last of the frame systems, after every change the frame's updates and sequences made.</summary>
    public int Order => int.MaxValue;

    public void Step(FrameClock clock)
    {
        double now = clock.UnscaledTime;
        store.TakeOutcome();
        if (store.Failures != failuresSeen)
        {
            failuresSeen = store.Failures;
            dirtySince = lastWrite;
        }
        if (store.SaveRequested)
        {
            Write(now);
            return;
        }
        if (!store.IsDirty)
        {
            dirtySince = double.NaN;
            return;
        }
        if (double.IsNaN(dirtySince)) dirtySince = now;
        if (now - dirtySince >= Delay) Write(now);
    }

    void Write(double now)
    {
        store.BeginWrite();
        lastWrite = now;
        dirtySince = double.NaN;
    }
}
