namespace TileTrio.Services;

/// <summary>Runs delayed actions on thread-pool threads after real time, as a network's answers arrive.</summary>
public sealed class ThreadPoolAdScheduler : IAdScheduler
{
    public void After(double seconds, Action action)
    {
        var delay = TimeSpan.FromSeconds(Math.Max(0.0, seconds));
        _ = Task.Delay(delay).ContinueWith(_ => action(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }
}
