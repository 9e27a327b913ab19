using System.Globalization;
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
    bool holding, unsaved;

    public LocalGameServices(LeaderboardFile? file, SignInBehaviour behaviour, string defaultName, Action<LocalGameServices> showScreen)
    {
        this.file = file;
        this.showScreen = showScreen;
        Behaviour = behaviour;
        DefaultName = LocalLeaderboard.CleanName(defaultName) is { Length: > 0 } name ? name : "Player";
        Board = file?.Load() ?? new LocalLeaderboard();
        TakeStagedRow();
    }

    /// <summary>The preference holding a won level's row until the leaderboard has it on the disk: "level time stars".</summary>
    public const string STAGED_ROW = "LEADERBOARD_STAGED";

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

    /// <summary>
    /// Until <see cref="ReleaseWrites"/>, changes of the record wait in memory: a win's preferences
    /// reach the disk before its leaderboard does.
    /// </summary>
    public void HoldWrites() => holding = true;

    /// <summary>Writes what waited and returns once it is on the disk (or failed, logged).</summary>
    public void ReleaseWrites()
    {
        holding = false;
        if (!unsaved) return;
        unsaved = false;
        if (file is null || file.Save(Board)) IPlayerPrefs.DeleteKey(STAGED_ROW);
    }

    /// <summary>A won level's time and stars, the best of each kept; the row waits in the preferences too, until the leaderboard is written.</summary>
    public void StageLevel(int level, float time, int stars)
    {
        Board.Record(level, time, stars);
        if (file != null) IPlayerPrefs.SetString(STAGED_ROW, string.Create(CultureInfo.InvariantCulture, $"{level} {time:R} {stars}"));
        Save();
    }

    /// <summary>A row a stop left between the two writes of a win goes on the leaderboard now.</summary>
    void TakeStagedRow()
    {
        if (file is null || !IPlayerPrefs.HasKey(STAGED_ROW)) return;
        string text = IPlayerPrefs.GetString(STAGED_ROW, "");
        var parts = text.Split(' ');
        if (parts.Length == 3
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int level)
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float time)
            && int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int stars))
        {
            Board.Record(level, time, stars);
            if (Board.SignedIn && Settings.LevelMax > Board.HighestLevel) Board.HighestLevel = Settings.LevelMax;
            Runtime.Log.Info($"Leaderboard takes the row of level {level}, won just before the last stop");
            if (file.Save(Board)) IPlayerPrefs.DeleteKey(STAGED_ROW);
            return;
        }
        string aside = IPlayerPrefs.AsideKey(STAGED_ROW);
        IPlayerPrefs.SetString(aside, text);
        IPlayerPrefs.DeleteKey(STAGED_ROW);
        Runtime.Log.Warning("Staged leaderboard row unreadable: \"" + LogText.Quote(text) + "\"; kept aside as \"" + aside + "\"");
    }

    public void ShowLeaderboardUI() => showScreen(this);

    public void SignOut()
    {
        Board.SignedIn = false;
        Save();
    }

    /// <summary>Waits for the leaderboard's writes so far (the game exits); false when the last one failed.</summary>
    public bool Flush()
    {
        if (file is null) return true;
        bool written = file.WaitForWrites();
        file.TellFailureCount();
        return written;
    }

    // The disk is left to the file's worker, unless a win holds the writes for its own.
    void Save()
    {
        if (holding) unsaved = true;
        else file?.SaveSoon(Board);
    }
}
