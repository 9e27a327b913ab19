/*
 * Writes bad values straight into the preferences and reads them through Settings, which clamps
 * each to its range, logs one warning and stores the corrected value. The last two tests check
 * that setting and adding stop at the upper limit.
 */
using TileTrio.Progress;

namespace TileTrio.Tests.Progress;

/// <summary>Stored counters out of the game's range are brought into it where they are read; sums saturate.</summary>
public sealed class StoredCountTests : WorldFixture
{
    /// <summary>
    /// Each row holds the key, the stored value, the getter, the expected value and a label shown
    /// on failure. The getters are delegates so that they run after the test has stored the bad
    /// value. Among these rows only WIN_REWARD may stay negative.
    /// </summary>
    public static TheoryData<string, int, Func<int>, int, string> OutOfRange => new()
    {
        { "CURRENT_LEVEL", -1, () => Settings.CurrentLevel, 0, "a negative level" },
        { "CURRENT_LEVEL", int.MinValue, () => Settings.CurrentLevel, 0, "the most negative level" },
        { "CURRENT_LEVEL", int.MaxValue, () => Settings.CurrentLevel, Settings.MaxLevel, "a level past the highest" },
        { "LEVEL_MAX", -7, () => Settings.LevelMax, 0, "a negative highest level" },
        { "CACHE_LEVEL", -2, () => Settings.CacheLevel, 0, "a negative cached level" },
        { "ROTATION_BLOCK", -3, () => Settings.Hint, 0, "a negative hint stock" },
        { "REVERT", int.MaxValue, () => Settings.Revert, Settings.MaxCount, "a huge undo stock" },
        { "COIN", -1, () => Settings.Shuffle, 0, "a negative shuffle stock" },
        { "WIN_REWARD", int.MinValue, () => Settings.WinReward, -Settings.MaxCount, "a star bank spent past any chest" },
        { "WATCH_VIDEO_COUNT", -9, () => Settings.WatchVideoCount, 0, "a negative video count" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void Read_OutOfRange_IsBroughtInWithOneLineAndStoredSo(string key, int stored, Func<int> read, int expected, string what)
    {
        Prefs.SetInt(key, stored);

        Assert.True(expected == read(), what);
        // The second read finds the corrected value, so the log still holds a single line.
        Assert.Equal(expected, read());
        Assert.Equal(expected, Prefs.GetInt(key));
        var line = Assert.Single(World.Log.Lines);
        Assert.StartsWith($"Warning: Stored \"{key}\" {stored} is outside ", line);
    }

    [Fact]
    public void Win_AtTheHighestLevel_StaysThere()
    {
        Settings.CurrentLevel = Settings.MaxLevel;

        // The setter cuts the level back before storing it, so the read has nothing to correct and
        // logs nothing.
        Settings.CurrentLevel += 1;

        Assert.Equal(Settings.MaxLevel, Settings.CurrentLevel);
        Assert.Empty(World.Log.Lines);
    }

    [Fact]
    public void Add_PastTheLargestCount_Saturates()
    {
        Settings.Hint = Settings.MaxCount - 1;
        // Plain int addition would overflow here and wrap to a negative stock; the sum has to stop
        // at MaxCount instead.
        Settings.AddHint(int.MaxValue);
        Settings.AddWinReward(int.MaxValue);
        Settings.AddWinReward(int.MaxValue);

        Assert.Equal((Settings.MaxCount, Settings.MaxCount), (Settings.Hint, Settings.WinReward));
    }
}
