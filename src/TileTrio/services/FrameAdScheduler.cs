using TileTrio.Engine;

namespace TileTrio.Services;

/// <summary>
/// Runs delayed actions on the main thread after game time, in the order they fall due. An
/// unattended run uses it so that a seed gives the same run however fast the machine is.
/// </summary>
public sealed class FrameAdScheduler : IAdScheduler, IFrameSystem
{
    readonly List<(double due, long order, Action action)> pending = new();
    readonly List<Action> due = new();
    double now;
    long next;

    public int Order => -100;

    public void After(double seconds, Action action)
    {
        lock (pending) pending.Add((now + Math.Max(0.0, seconds), next++, action));
    }

    public void Step(FrameClock clock)
    {
        lock (pending)
        {
            // Counted here, not read from the clock: Home's new world starts its clock again at 0.
            now += clock.UnscaledDeltaTime;
            if (pending.Count == 0) return;
            pending.Sort(static (a, b) => a.due != b.due ? a.due.CompareTo(b.due) : a.order.CompareTo(b.order));
            int n = 0;
            while (n < pending.Count && pending[n].due <= now) due.Add(pending[n++].action);
            pending.RemoveRange(0, n);
        }
        foreach (var action in due) action();
        due.Clear();
    }
}
