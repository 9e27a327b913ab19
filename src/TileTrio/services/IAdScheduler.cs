namespace TileTrio.Services;

/// <summary>Runs an action after a delay, on whatever thread the scheduler uses.</summary>
public interface IAdScheduler
{
    void After(double seconds, Action action);
}
