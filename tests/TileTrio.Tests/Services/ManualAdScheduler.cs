using TileTrio.Services;

namespace TileTrio.Tests.Services;

/// <summary>A scheduler on a clock of the test's own: <see cref="Advance"/> runs what fell due, on the calling thread.</summary>
public sealed class ManualAdScheduler : IAdScheduler
{
    readonly List<(double due, Action action)> pending = new();
    double now;

    public readonly List<double> Delays = new();

    public void After(double seconds, Action action)
    {
        Delays.Add(seconds);
        pending.Add((now + seconds, action));
    }

    public void Advance(double seconds)
    {
        now += seconds;
        var due = pending.Where(p => p.due <= now).ToList();
        pending.RemoveAll(p => p.due <= now);
        foreach (var p in due) p.action();
    }
}
