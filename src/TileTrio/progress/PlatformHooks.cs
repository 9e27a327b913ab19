using TileTrio.Engine;

namespace TileTrio.Progress;

/// <summary>Services the host platform provides, set per world by the host (or a test); absent ones do nothing.</summary>
public sealed class PlatformHooks
{
    /// <summary>Opens a web address outside the game.</summary>
    public Action<string>? OpenUrl { get; set; }

    /// <summary>The game services; none until the host installs them, which reads as signed out.</summary>
    public ILeaderboardService? Leaderboard { get; set; }

    public static PlatformHooks Current => Runtime.Current.Single<PlatformHooks>();
}
