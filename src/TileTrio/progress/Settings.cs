using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Model;
using TileTrio.Services;

namespace TileTrio.Progress;

/// <summary>
/// The player's progress, straight over the preference storage: every read goes to the storage and
/// every record read is a fresh copy. Only the star record keeps an index beside its stored texts
/// (<see cref="StarRecord"/>), so that its reads cost the same however many levels were won.
/// </summary>
public static class Settings
{
    const string CURRENT_LEVEL = "CURRENT_LEVEL";
    const string LEVEL_MAX = "LEVEL_MAX";
    // The hint and shuffle stocks keep the keys of earlier boosters.
    const string HINT = "ROTATION_BLOCK";
    const string REVERT = "REVERT";
    const string SHUFFLE = "COIN";
    const string WIN_REWARD = "WIN_REWARD";
    const string WATCH_VIDEO_COUNT = "WATCH_VIDEO_COUNT";
    const string RATED = "RATED";
    const string GDPR = "GDPR";
    const string CURRENT_BOARD = "CURRENT_BOARD";
    const string CACHE_BOARD = "CACHE_BOARD";
    const string CACHE_LEVEL = "CACHE_LEVEL";
    const string LANGUAGE = "LANGUAGE";
    const string FULL_SCREEN = "FULL_SCREEN";
    const string WATCH_VIDEO_DAY = "WATCH_VIDEO_DAY";
    const string WINNABLE_ONLY = "WINNABLE_ONLY";
    const string DEAD_END_WARNING = "DEAD_END_WARNING";
    const string PERSONALISED_ADS = "PERSONALISED_ADS";
    const string PRIVACY_URL = "PRIVACY_URL";
    const string STORE_URL = "STORE_URL";
    const string ANALYTICS = "ANALYTICS";

    const int StockDefault = 3;

    /// <summary>Publisher configuration: the leaderboard the highest level is posted to, on every platform.</summary>
    public const string LEADERBOARD_LEVEL_ANDROID = "CgkIplaceholderEAIQAQ";
    public const string LEADERBOARD_LEVEL_IOS = "placeholder.leaderboard.level";
    /// <summary>
    /// Publisher configuration: the web addresses of the privacy statement and of the game's store page,
    /// stored under "PRIVACY_URL" and "STORE_URL"; empty (none) unless configured. The statement itself
    /// ships with the game.
    /// </summary>
    public static string PrivacyPage => IPlayerPrefs.GetString(PRIVACY_URL, "");
    public static string StorePage => IPlayerPrefs.GetString(STORE_URL, "");

    /// <summary>The highest level index kept; far beyond any player, with room for the shown number (index + 1).</summary>
    public const int MaxLevel = 999_999_999;
    /// <summary>The largest stock or star bank kept; sums stop there instead of overflowing. The bank may go as far below 0 (it is spent without a test).</summary>
    public const int MaxCount = 999_999_999;

    public static int CurrentLevel { get => StoredCount.Get(CURRENT_LEVEL, 0, 0, MaxLevel); set => IPlayerPrefs.SetInt(CURRENT_LEVEL, StoredCount.Clamp(value, 0, MaxLevel)); }
    public static int LevelMax { get => StoredCount.Get(LEVEL_MAX, 0, 0, MaxLevel); set => IPlayerPrefs.SetInt(LEVEL_MAX, StoredCount.Clamp(value, 0, MaxLevel)); }
    public static int WinReward { get => StoredCount.Get(WIN_REWARD, 0, -MaxCount, MaxCount); set => IPlayerPrefs.SetInt(WIN_REWARD, StoredCount.Clamp(value, -MaxCount, MaxCount)); }
    public static int WatchVideoCount { get => StoredCount.Get(WATCH_VIDEO_COUNT, 0, 0, MaxCount); set => IPlayerPrefs.SetInt(WATCH_VIDEO_COUNT, StoredCount.Clamp(value, 0, MaxCount)); }
    /// <summary>The local day (yyyy-MM-dd) that <see cref="WatchVideoCount"/> counts the wheel's spins of.</summary>
    public static string WatchVideoDay { get => IPlayerPrefs.GetString(WATCH_VIDEO_DAY, ""); set => IPlayerPrefs.SetString(WATCH_VIDEO_DAY, value); }
    public static int CacheLevel { get => StoredCount.Get(CACHE_LEVEL, 0, 0, MaxLevel); set => IPlayerPrefs.SetInt(CACHE_LEVEL, StoredCount.Clamp(value, 0, MaxLevel)); }
    public static bool Rated { get => IPlayerPrefs.GetBool(RATED, false); set => IPlayerPrefs.SetBool(RATED, value); }
    /// <summary>Whether the personalised-ads notice was answered.</summary>
    public static bool Gdpr { get => IPlayerPrefs.GetBool(GDPR, false); set => IPlayerPrefs.SetBool(GDPR, value); }
    /// <summary>
    /// The answer to the personalised-ads notice: true allowed, false refused. Ad requests and the
    /// metrics read it; until the notice is answered it reads as refused (for the metrics, see <see cref="MetricsAllowed"/>).
    /// </summary>
    public static bool PersonalisedAds { get => IPlayerPrefs.GetBool(PERSONALISED_ADS, false); set => IPlayerPrefs.SetBool(PERSONALISED_ADS, value); }
    /// <summary>Whether the metrics events may be sent to the metrics endpoint; on by default.</summary>
    public static bool AnalyticsOn { get => IPlayerPrefs.GetBool(ANALYTICS, true); set => IPlayerPrefs.SetBool(ANALYTICS, value); }
    /// <summary>
    /// Metrics are sent while the analytics switch is on and the player has not refused the
    /// personalised-ads notice (an unanswered notice refuses nothing yet).
    /// </summary>
    public static bool MetricsAllowed => AnalyticsOn && !(Gdpr && !PersonalisedAds);

    /// <summary>Whether the desktop window fills the screen; the window's F11 switches it.</summary>
    public static bool FullScreen { get => IPlayerPrefs.GetBool(FULL_SCREEN, false); set => IPlayerPrefs.SetBool(FULL_SCREEN, value); }
    /// <summary>Only levels the solver proves winnable are dealt; off by default.</summary>
    public static bool WinnableOnly { get => IPlayerPrefs.GetBool(WINNABLE_ONLY, false); set => IPlayerPrefs.SetBool(WINNABLE_ONLY, value); }
    /// <summary>The undo button is pointed at when no winning line is left; on by default.</summary>
    public static bool DeadEndWarning { get => IPlayerPrefs.GetBool(DEAD_END_WARNING, true); set => IPlayerPrefs.SetBool(DEAD_END_WARNING, value); }

    /// <summary>The language code of the texts ("zh" or "en"); Chinese until the player picks another.</summary>
    public static string Language { get => IPlayerPrefs.GetString(LANGUAGE, "zh"); set => IPlayerPrefs.SetString(LANGUAGE, value); }
    /// <summary>Whether a language has been stored (picked, or taken from the system at the first start).</summary>
    public static bool LanguageStored => IPlayerPrefs.HasKey(LANGUAGE);

    public static int Hint { get => StoredCount.Get(HINT, StockDefault, 0, MaxCount); set => SetStock(HINT, value, EventKey.HINT_CHANGED); }
    public static int Revert { get => StoredCount.Get(REVERT, StockDefault, 0, MaxCount); set => SetStock(REVERT, value, EventKey.REVERT_CHANGED); }
    public static int Shuffle { get => StoredCount.Get(SHUFFLE, StockDefault, 0, MaxCount); set => SetStock(SHUFFLE, value, EventKey.SHUFFLE_CHANGED); }

    public static void AddHint(int n) => Hint = StoredCount.Clamp((long)Hint + n, 0, MaxCount);
    public static void AddRevert(int n) => Revert = StoredCount.Clamp((long)Revert + n, 0, MaxCount);
    public static void AddShuffle(int n) => Shuffle = StoredCount.Clamp((long)Shuffle + n, 0, MaxCount);

    public static bool SpendHint(int n) => Spend(Hint, n, value => Hint = value);
    public static bool SpendRevert(int n) => Spend(Revert, n, value => Revert = value);
    public static bool SpendShuffle(int n) => Spend(Shuffle, n, value => Shuffle = value);

    public static bool CanHint(int n) => Hint >= n;
    public static bool CanRevert(int n) => Revert >= n;

    public static void AddWinReward(int n) => WinReward = StoredCount.Clamp((long)WinReward + n, -MaxCount, MaxCount);

    /// <summary>Only called once the chest condition WinReward ≥ RewardMax held, so it does not test.</summary>
    public static void SpendWinReward(int n) => WinReward = StoredCount.Clamp((long)WinReward - n, -MaxCount, MaxCount);

    /// <summary>Stars that fill the reward chest.</summary>
    public static int RewardMax => LevelMax < 100 ? 15 : 30;

    /// <summary>The unfinished board, or null. The text is taken at the moment of the write.</summary>
    public static GameData? CurrentBoard
    {
        get => IPlayerPrefs.Get(CURRENT_BOARD, GameDataFormat.Instance);
        set => IPlayerPrefs.Set(CURRENT_BOARD, value, GameDataFormat.Instance);
    }

    /// <summary>The layout of level <see cref="CacheLevel"/> as loaded, before its faces were assigned, or null.</summary>
    public static GameData? CacheBoard
    {
        get => IPlayerPrefs.Get(CACHE_BOARD, GameDataFormat.Instance);
        set => IPlayerPrefs.Set(CACHE_BOARD, value, GameDataFormat.Instance);
    }

    /// <summary>The whole star record as a fresh copy, or null; its setter replaces the latest results (see <see cref="StarRecord"/>).</summary>
    public static ReviewData? Review
    {
        get => StarRecord.Current.All();
        set => StarRecord.Current.SetOpen(value);
    }

    /// <summary>The level's best stars, or −1 when it was never won; costs the same however many levels were won.</summary>
    public static int StarsOf(int level) => StarRecord.Current[level];

    /// <summary>Keeps the best star result of the level; a lower result writes nothing.</summary>
    public static void SetReview(int level, int stars) => StarRecord.Current.Keep(level, stars);

    /// <summary>Forgets the unfinished level and writes the storage to disk at once.</summary>
    public static void ResetData()
    {
        IPlayerPrefs.DeleteKey(CURRENT_BOARD);
        IPlayerPrefs.DeleteKey(CACHE_BOARD);
        IPlayerPrefs.DeleteKey(CACHE_LEVEL);
        IPlayerPrefs.Save();
    }

    /// <summary>Opens the configured store page of the game; only a page actually opened counts as rated. False when none opened.</summary>
    public static bool Rate()
    {
        if (StorePage.Length == 0 || !Application.OpenURL(StorePage)) return false;
        Rated = true;
        return true;
    }

    /// <summary>The game services the host installed (Runtime.Current.Register); none reads as signed out.</summary>
    static ILeaderboardService? Leaderboard => Runtime.Current.Find<ILeaderboardService>();

    /// <summary>Posts the highest level reached when the player is signed in; otherwise nothing.</summary>
    public static void PostLeaderboard()
    {
        var leaderboard = Leaderboard;
        if (leaderboard is null || !leaderboard.IsSignedIn) return;
        PostScore.Report(LevelMax, LEADERBOARD_LEVEL_ANDROID, _ => Runtime.Log.Info("Report learderboard level" + LevelMax));
    }

    /// <summary>Shows the leaderboard, signing in first (and then posting) when needed; a failed sign-in shows nothing.</summary>
    public static void LoginLeaderboard()
    {
        var leaderboard = Leaderboard;
        if (leaderboard is null) return;
        if (leaderboard.IsSignedIn)
        {
            PostScore.ShowLeaderboardUI();
            return;
        }
        GameCenter.Instance.Login(() =>
        {
            PostLeaderboard();
            PostScore.ShowLeaderboardUI();
        }, null);
    }

    static void SetStock(string key, int value, EventKey changed)
    {
        value = StoredCount.Clamp(value, 0, MaxCount);
        IPlayerPrefs.SetInt(key, value);
        EventDispatcher.Instance.Dispatch(changed, value);
    }

    static bool Spend(int stock, int n, Action<int> store)
    {
        if (stock < n) return false;
        store(stock - n);
        return true;
    }
}
