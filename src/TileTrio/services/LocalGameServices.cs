using TileTrio.Engine;
using TileTrio.Progress;

namespace TileTrio.Services;

/// <summary>
/// The desktop's game services: a local profile and leaderboard, kept in the data directory (or in
/// memory without one). Sign-in answers on the main thread after a moment, as a real service would.
/// </summary>
public sealed class LocalGameServices : ILeaderboardService
{
    /// <summary>Seconds a sign-in takes, and a slow one (longer than the sign-in waits).</summary>
    public const float AnswerSeconds = 0.3f;
    public const float SlowSeconds = 20f;

    readonly LeaderboardFile? file;
    readonly Action<LocalGameServices> showScreen;

    public LocalGameServices(LeaderboardFile? file, SignInBehaviour behaviour, string defaultName, Action<LocalGameServices> showScreen)
    {
        this.file = file;
        this.showScreen = showScreen;
        Behaviour = behaviour;
        DefaultName = LocalLeaderboard.CleanName(defaultName) is { Length: > 0 } name ? name : "Player";
        Board = file?.Load() ?? new LocalLeaderboard();
    }

    public SignInBehaviour Behaviour { get; set; }
    public LocalLeaderboard Board { get; }
    public string DefaultName { get; }

    public bool IsSignedIn => Board.SignedIn;

    /// <summary>The name the leaderboard shows; set an empty one to go back to the account's name.</summary>
    public string PlayerName
    {
        get => Board.PlayerName.Length > 0 ? Board.PlayerName : DefaultName;
        set
        {
            Board.PlayerName = LocalLeaderboard.CleanName(value);
            Save();
        }
    }

    public void Authenticate(Action<bool> done)
    {
        if (Board.SignedIn)
        {
            Answer(true, 0f, done);
            return;
        }
        switch (Behaviour)
        {
            case SignInBehaviour.Succeed: Answer(true, AnswerSeconds, done); break;
            case SignInBehaviour.Fail: Answer(false, AnswerSeconds, done); break;
            case SignInBehaviour.Slow: Answer(true, SlowSeconds, done); break;
        }
    }

    void Answer(bool success, float delay, Action<bool> done) => MainThreadDispatcher.Instance().Enqueue(() =>
    {
        if (success && !Board.SignedIn)
        {
            Board.SignedIn = true;
            Save();
        }
        done(success);
    }, delay);

    /// <summary>Takes the score as the highest level reached when it is higher; only while signed in.</summary>
    public void Report(int score, string id, Action<bool> done)
    {
        if (!Board.SignedIn)
        {
            done(false);
            return;
        }
        if (score > Board.HighestLevel)
        {
            Board.HighestLevel = score;
            Save();
        }
        done(true);
    }

    /// <summary>A won level's time and stars; the best of each is kept.</summary>
    public void RecordLevel(int level, float time, int stars)
    {
        Board.Record(level, time, stars);
        Save();
    }

    public void ShowLeaderboardUI() => showScreen(this);

    public void SignOut()
    {
        Board.SignedIn = false;
        Save();
    }

    /// <summary>Waits for the leaderboard's writes so far (the game exits); false when the last one failed.</summary>
    public bool Flush() => file?.WaitForWrites() ?? true;

    // The disk is left to the file's worker: a won level goes on to its screen at once.
    void Save() => file?.SaveSoon(Board);
}
