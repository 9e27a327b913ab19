namespace TileTrio.Engine;

/// <summary>
/// Writes a file-backed preference store about a second after its first unsaved change. Time is the
/// clock's unscaled time, so a paused game still saves and tests drive it by stepping frames. A change
/// is noticed in the frame it is made (late updates: the next frame); a failed write is retried a second later.
/// </summary>
public sealed class PreferenceFlushSystem : IFrameSystem
{
    /// <summary>Seconds between the first unsaved change and its write.</summary>
    public const double Delay = 1.0;

    readonly FilePreferenceStore store;
    double dirtySince = double.NaN;

    public PreferenceFlushSystem(FilePreferenceStore store) => this.store = store;

    /// <summary>Last of the frame systems, after every change the frame's updates and sequences made.</summary>
    public int Order => int.MaxValue;

    public void Step(FrameClock clock)
    {
        if (!store.IsDirty)
        {
            dirtySince = double.NaN;
            return;
        }
        double now = clock.UnscaledTime;
        if (double.IsNaN(dirtySince)) dirtySince = now;
        if (now - dirtySince < Delay) return;
        dirtySince = store.FlushIfDirty() ? double.NaN : now;
    }
}
