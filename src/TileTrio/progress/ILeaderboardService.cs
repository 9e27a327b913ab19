namespace TileTrio.Progress;

/// <summary>
/// What the game needs of the platform's game services: the local user and its sign-in, score
/// reports and the leaderboard screen. Results may come later; the callbacks run on the main thread.
/// </summary>
public interface ILeaderboardService
{
    bool IsSignedIn { get; }

    /// <summary>Signs the local user in; the callback receives whether it succeeded.</summary>
    void Authenticate(Action<bool> done);

    /// <summary>Reports a score; the callback receives whether the report went through.</summary>
    void Report(int score, string id, Action<bool> done);

    void ShowLeaderboardUI();

    void SignOut();
}
