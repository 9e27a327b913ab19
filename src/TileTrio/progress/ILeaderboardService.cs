namespace TileTrio.Progress;

/// <summary>What the store of progress needs of the platform's game services.</summary>
public interface ILeaderboardService
{
    bool IsSignedIn { get; }

    /// <summary>Reports a score; the callback receives whether the report went through.</summary>
    void Report(int score, string id, Action<bool> done);

    void ShowLeaderboardUI();

    /// <summary>Starts a sign-in; either action may be absent.</summary>
    void Login(Action? success, Action? fail);
}
