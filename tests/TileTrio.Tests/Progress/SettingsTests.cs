/*
 * Fixes how Settings stores the player's state: key names, defaults, the events sent when a stock
 * changes, and the records for boards and reviews. Most tests write through either Settings or
 * Prefs and look at the other side, so a property and its key are checked together. Listen
 * collects events into a shared list in the order they arrive. The last tests replace the store or
 * the platform to watch the deletion order and the opening of the store page.
 */
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Model;
using TileTrio.Progress;

namespace TileTrio.Tests.Progress;

public sealed class SettingsTests : WorldFixture
{
    readonly List<(EventKey, object?)> events = new();

    /// <summary>
    /// Stores the key along with the value, so one list can show the order across several events.
    /// </summary>
    void Listen(EventKey key) => EventDispatcher.Instance.AddListener(key, value => events.Add((key, value)));

    /// <summary>
    /// These defaults also feed other tests here: sums such as 3 + 1 = 4 rely on each stock
    /// starting at 3.
    /// </summary>
    [Fact]
    public void FreshInstall_ReadsTheDefaults()
    {
        Assert.Equal((0, 0, 0, 0, 0), (Settings.CurrentLevel, Settings.LevelMax, Settings.WinReward, Settings.WatchVideoCount, Settings.CacheLevel));
        Assert.Equal((3, 3, 3), (Settings.Hint, Settings.Revert, Settings.Shuffle));
        Assert.False(Settings.Rated);
        Assert.False(Settings.Gdpr);
        Assert.False(Settings.PersonalisedAds);
        Assert.Equal(("", ""), (Settings.PrivacyPage, Settings.StorePage));
        Assert.Null(Settings.CurrentBoard);
        Assert.Null(Settings.CacheBoard);
        Assert.Null(Settings.Review);
    }

    /// <summary>
    /// The keys are part of the saved data and do not always match the property: hints lie under
    /// ROTATION_BLOCK and shuffles under COIN. Renaming a key would cut players off from their
    /// stored values.
    /// </summary>
    public static TheoryData<string, Action<int>> IntKeys => new()
    {
        { "CURRENT_LEVEL", v => Settings.CurrentLevel = v },
        { "LEVEL_MAX", v => Settings.LevelMax = v },
        { "WIN_REWARD", v => Settings.WinReward = v },
        { "WATCH_VIDEO_COUNT", v => Settings.WatchVideoCount = v },
        { "CACHE_LEVEL", v => Settings.CacheLevel = v },
        { "ROTATION_BLOCK", v => Settings.Hint = v },
        { "REVERT", v => Settings.Revert = v },
        { "COIN", v => Settings.Shuffle = v },
        { "RATED", v => Settings.Rated = v == 1 },
        { "GDPR", v => Settings.Gdpr = v == 1 },
        { "PERSONALISED_ADS", v => Settings.PersonalisedAds = v == 1 },
    };

    [Theory]
    [MemberData(nameof(IntKeys))]
    public void Values_AreStoredUnderTheirKeys(string key, Action<int> set)
    {
        set(1);

        // The value 1 suits numbers and switches alike, since a true switch is stored as 1; -1
        // would mean that nothing was written under this key.
        Assert.Equal(1, Prefs.GetInt(key, -1));
    }

    /// <summary>
    /// A refused spend must leave no trace: neither a negative stock nor an event that makes the
    /// display refresh.
    /// </summary>
    [Fact]
    public void SpendShuffle_EmptyStock_FailsWithoutEvent()
    {
        Prefs.SetInt("COIN", 0);
        Listen(EventKey.SHUFFLE_CHANGED);

        Assert.False(Settings.SpendShuffle(1));

        Assert.Equal(0, Prefs.GetInt("COIN", -1));
        Assert.Empty(events);
    }

    [Fact]
    public void SpendShuffle_LastOne_StoresZeroAndAnnouncesIt()
    {
        Prefs.SetInt("COIN", 1);
        Listen(EventKey.SHUFFLE_CHANGED);

        Assert.True(Settings.SpendShuffle(1));

        Assert.Equal(0, Prefs.GetInt("COIN", -1));
        // The event carries the new stock, not the amount spent.
        Assert.Equal((EventKey.SHUFFLE_CHANGED, (object?)0), Assert.Single(events));
    }

    [Fact]
    public void AddHint_NothingStored_StoresFourAndAnnouncesIt()
    {
        Listen(EventKey.HINT_CHANGED);

        Settings.AddHint(1);

        // The default of 3 counts as real stock: adding 1 stores 4, not 1.
        Assert.Equal(4, Prefs.GetInt("ROTATION_BLOCK", -1));
        Assert.Equal((EventKey.HINT_CHANGED, (object?)4), Assert.Single(events));
    }

    [Fact]
    public void Stocks_AnnounceOnlyTheirOwnEvent()
    {
        Listen(EventKey.HINT_CHANGED);
        Listen(EventKey.REVERT_CHANGED);
        Listen(EventKey.SHUFFLE_CHANGED);

        // Starting from 3 each: revert rises to 5, hint falls to 0, spending 6 of 5 reverts fails
        // without an event, and adding -1 shuffles leaves 2.
        Settings.AddRevert(2);
        Assert.True(Settings.SpendHint(3));
        Assert.False(Settings.SpendRevert(6));
        Settings.AddShuffle(-1);

        Assert.Equal(new (EventKey, object?)[] { (EventKey.REVERT_CHANGED, 5), (EventKey.HINT_CHANGED, 0), (EventKey.SHUFFLE_CHANGED, 2) }, events);
        Assert.Equal(5, Settings.Revert);
    }

    /// <summary>
    /// Spending the whole stock of 3 is allowed, so the comparison includes equality.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void CanHintAndCanRevert_CompareTheStock(int n, bool expected)
    {
        Assert.Equal(expected, Settings.CanHint(n));
        Assert.Equal(expected, Settings.CanRevert(n));
    }

    /// <summary>
    /// The two rows sit on either side of the step: the chest costs 15 up to level 99 and 30 from
    /// level 100.
    /// </summary>
    [Theory]
    [InlineData(99, 15)]
    [InlineData(100, 30)]
    public void RewardMax_DependsOnTheHighestLevel(int levelMax, int expected)
    {
        Settings.LevelMax = levelMax;

        Assert.Equal(expected, Settings.RewardMax);
    }

    /// <summary>
    /// Unlike the stocks, the star bank is not checked before spending, so 10 - 15 gives -5. A
    /// caller has to compare it with the cost first.
    /// </summary>
    [Fact]
    public void WinReward_AddsAndSpendsWithoutTest()
    {
        Settings.AddWinReward(10);
        Settings.SpendWinReward(15);

        Assert.Equal(-5, Settings.WinReward);
    }

    [Theory]
    [InlineData(3, 2, 3, "lower result keeps the best")]
    [InlineData(2, 3, 3, "higher result replaces")]
    [InlineData(2, 2, 2, "equal result")]
    public void SetReview_KeepsTheBestResult(int first, int second, int expected, string _)
    {
        Settings.SetReview(5, first);
        Settings.SetReview(5, second);

        // Comparing the raw text also shows that a second result for level 5 changes its entry and
        // does not add another.
        Assert.Equal("{\"datas\":[{\"value\":" + expected + ",\"level\":5}]}", Prefs.GetString("REVIEW"));
    }

    [Fact]
    public void SetReview_NewLevel_AppendsAnEntry()
    {
        Settings.SetReview(5, 2);
        Settings.SetReview(1, 3);

        // Entries stay in the order they were won, level 5 before level 1, so a reader must search
        // by level and not by position.
        Assert.Equal("{\"datas\":[{\"value\":2,\"level\":5},{\"value\":3,\"level\":1}]}", Prefs.GetString("REVIEW"));
    }

    [Fact]
    public void SetReview_UnreadableRecord_StartsAfresh()
    {
        // A lone brace is broken JSON; a new result must still be stored, which shows that a
        // damaged record does not block later ones.
        Prefs.SetString("REVIEW", "{");

        Settings.SetReview(0, 1);

        Assert.Equal(1, Settings.Review![0]);
    }

    [Fact]
    public void CurrentBoard_StoredAndReadBack_IsAFreshCopyWithNoFreeTile()
    {
        var grid = new IArray(2, 2);
        grid[0].Set(0, 4, Square.Type.Ruby);
        // Marked free on purpose: the flag is not part of the stored text, so it must come back
        // false.
        grid[0].Actived = true;
        var level = new GameData(new List<BoardData> { new(grid) });

        Settings.CurrentBoard = level;
        // Changed after storing. The value read must still be 4, as the setter wrote text and kept
        // no link to this grid.
        grid[0].value = 9;
        var read = Settings.CurrentBoard!;

        Assert.Equal(4, read.boardDatas[0].board[0].value);
        Assert.All(read.boardDatas[0].board.data, s => Assert.False(s.Actived));
        // Each read of the property builds new objects, so changes to a board that was read are
        // lost unless it is assigned again.
        Assert.NotSame(read.boardDatas[0].board[0], Settings.CurrentBoard!.boardDatas[0].board[0]);
    }

    [Fact]
    public void CacheBoard_IsStoredUnderItsOwnKey()
    {
        var layout = new IArray(1, 1);
        layout[0].Set(0, 1, Square.Type.Ruby);
        Settings.CacheBoard = new GameData(new List<BoardData> { new(layout) });

        Assert.True(Prefs.HasKey("CACHE_BOARD"));
        // The two boards have the same record type, so a shared key would show up here as a
        // current board nobody stored.
        Assert.Null(Settings.CurrentBoard);
        Assert.Single(Settings.CacheBoard!.boardDatas);
    }

    /// <summary>Records the order of deletions and flushes.</summary>
    sealed class RecordingStore : MemoryPreferenceStore, IPreferenceStore
    {
        public readonly List<string> Calls = new();

        /// <summary>
        /// Implemented explicitly, so calls made through IPreferenceStore come here and are noted.
        /// The inner DeleteKey call binds to the inherited public method and therefore does not
        /// call itself.
        /// </summary>
        void IPreferenceStore.DeleteKey(string key)
        {
            Calls.Add("delete " + key);
            DeleteKey(key);
        }

        void IPreferenceStore.Save()
        {
            Calls.Add("save");
            Save();
        }
    }

    [Fact]
    public void ResetData_DeletesTheUnfinishedLevelInOrderThenFlushes()
    {
        var store = new RecordingStore();
        // The recording store has to be in place before the settings are written, or they would go
        // to the fixture's store.
        Runtime.Reset(store);
        Settings.CacheLevel = 4;
        Settings.CurrentLevel = 4;

        Settings.ResetData();

        // CURRENT_BOARD and CACHE_BOARD were never stored, yet their deletions are listed: keys
        // are deleted without asking whether they exist. The save comes last so that it covers all
        // three.
        Assert.Equal(new[] { "delete CURRENT_BOARD", "delete CACHE_BOARD", "delete CACHE_LEVEL", "save" }, store.Calls);
        Assert.False(store.HasKey("CACHE_LEVEL"));
        // Only the unfinished level goes; the player's progress stays.
        Assert.Equal(4, Settings.CurrentLevel);
    }

    [Fact]
    public void ResetData_FreshInstall_StillFlushes()
    {
        Settings.ResetData();

        Assert.Equal(1, Prefs.SaveCount);
    }

    const string StorePage = "https://store.example.org/tiletrio";

    [Fact]
    public void Rate_OpensTheConfiguredStorePageAndMarksRated()
    {
        var platform = new HeadlessPlatform();
        Application.Platform = platform;
        Prefs.SetString("STORE_URL", StorePage);

        Assert.True(Settings.Rate());

        // Exactly one page is opened, and its address comes from the STORE_URL preference.
        Assert.Equal(StorePage, Assert.Single(platform.OpenedUrls));
        Assert.True(Settings.Rated);
    }

    /// <summary>
    /// With no address there is nothing to open, so the player is not marked as having rated and
    /// can be asked again.
    /// </summary>
    [Fact]
    public void Rate_WithNoStorePageConfigured_OpensNothing()
    {
        var platform = new HeadlessPlatform();
        Application.Platform = platform;

        Assert.False(Settings.Rate());

        Assert.Empty(platform.OpenedUrls);
        Assert.False(Settings.Rated);
    }

    /// <summary>A platform without a browser.</summary>
    sealed class NoBrowser : IPlatform
    {
        /// <summary>
        /// Reports that the page did not open, which is the answer Rate depends on in the test
        /// below.
        /// </summary>
        public bool OpenUrl(string url) => false;
        public void Quit() { }
        public NetworkReachability InternetReachability => NetworkReachability.NotReachable;
        public RuntimePlatform Platform => RuntimePlatform.LinuxPlayer;
        public string DeviceUniqueIdentifier => "none";
    }

    /// <summary>
    /// An address alone is not enough: Rated is set only if the platform reports that the page
    /// opened.
    /// </summary>
    [Fact]
    public void Rate_PageNotOpened_IsNotRated()
    {
        Application.Platform = new NoBrowser();
        Prefs.SetString("STORE_URL", StorePage);

        Assert.False(Settings.Rate());

        Assert.False(Settings.Rated);
    }
}
