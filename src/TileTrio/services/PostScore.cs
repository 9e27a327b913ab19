using TileTrio.Engine;
using TileTrio.Progress;

namespace TileTrio.Services;

/// <summary>Thin calls into the game services: a score report and the leaderboard screen; nothing without services.</summary>
public static class PostScore
{
    static ILeaderboardService? Services => Runtime.Current.Find<ILeaderboardService>();

    public static void Report(int score, string id, Action<bool> success)
    {
        if (Services is { } services) services.Report(score, id, success);
        else success(false);
    }

    public static void ShowLeaderboardUI() => Services?.ShowLeaderboardUI();
}
