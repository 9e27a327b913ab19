/*
 * Exercises the star record of Settings on a real folder, where full chunks of results move from
 * the REVIEW preference into a file of their own. OnDisk puts a new store over the same temporary
 * folder into the world; calling it again acts as a restart, since the new store knows only what
 * reached the disk. Some tests write the files by hand to imitate an interrupted or damaged save,
 * then check what is read back.
 */
using System.Text;
using TileTrio.Engine;
using TileTrio.Progress;
using TileTrio.Tests.Engine;

namespace TileTrio.Tests.Progress;

/// <summary>The star record past its open part: sealed chunks beside the preferences, read back whole, whatever stopped the game.</summary>
public sealed class StarRecordTests : WorldFixture, IDisposable
{
    readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Each line of this file is one sealed chunk, in the same JSON form as the open part.
    /// </summary>
    string SealedFile => dir.File("prefs.REVIEW.jsonl");

    FilePreferenceStore OnDisk()
    {
        var store = new FilePreferenceStore(dir.Path, World.Log);
        World.Prefs = store;
        return store;
    }

    static string Record(IEnumerable<(int Value, int Level)> entries) =>
        "{\"datas\":[" + string.Join(",", entries.Select(e => $"{{\"value\":{e.Value},\"level\":{e.Level}}}")) + "]}";

    [Fact]
    public void ManyWins_KeepTheOpenPartSmall_AndAFreshStartReadsEveryResult()
    {
        var store = OnDisk();
        // Three full chunks get sealed and 17 results stay open, which gives the three lines
        // expected below.
        int levels = StarRecord.ChunkSize * 3 + 17;
        for (int level = 0; level < levels; level++) Settings.SetReview(level, 1 + level % 3);
        // Without this save the restart below would miss the results still in the open part.
        Assert.True(store.SaveDurably());

        // An entry for a four-digit level takes 25 characters with its comma, so 30 per entry is a
        // roomy limit for one chunk.
        Assert.InRange(store.GetString("REVIEW").Length, 0, StarRecord.ChunkSize * 30);
        Assert.Equal(3, File.ReadAllLines(SealedFile).Length);
        OnDisk();
        var all = Settings.Review!;
        Assert.Equal(Enumerable.Range(0, levels), all.datas.Select(d => d.level));
        for (int level = 0; level < levels; level++) Assert.Equal(1 + level % 3, Settings.StarsOf(level));
        Assert.Empty(World.Log.Lines);
    }

    [Fact]
    public void ABetterResultOfASealedLevel_IsKeptInTheOpenPart_AndReadAsTheBest()
    {
        OnDisk();
        for (int level = 0; level < StarRecord.ChunkSize; level++) Settings.SetReview(level, 1);

        // Level 3 is already sealed with one star, so the better result goes into the open part
        // and reading takes the higher. Level 4 repeats its old result, which changes nothing.
        Settings.SetReview(3, 3);
        Settings.SetReview(4, 1);

        Assert.Equal((3, 1), (Settings.StarsOf(3), Settings.StarsOf(4)));
        Assert.Equal(StarRecord.ChunkSize, Settings.Review!.datas.Count);
        Assert.Equal(3, Settings.Review![3]);
    }

    [Fact]
    public void TodaysStoredForm_OfAnySize_ReadsAsItIs_AndIsSealedAtTheNextWin()
    {
        var store = OnDisk();
        var entries = Enumerable.Range(0, 2000).Select(l => (Value: 1 + l % 3, Level: l)).ToArray();
        store.SetString("REVIEW", Record(entries));

        Assert.Equal(2, Settings.StarsOf(1));
        // This win seals the whole open part, 2000 old results and the new one, as a single line.
        Settings.SetReview(2000, 3);

        Assert.Equal("{\"datas\":[]}", store.GetString("REVIEW"));
        Assert.Single(File.ReadAllLines(SealedFile));
        Assert.Equal(2001, Settings.Review!.datas.Count);
        Assert.Equal(3, Settings.StarsOf(2000));
    }

    [Fact]
    public void AStopBetweenTheSealAndTheSave_LeavesTheResultsInBoth_ReadOnce()
    {
        var entries = Enumerable.Range(0, 10).Select(l => (Value: 2, Level: l)).ToArray();
        // The chunk reached the disk; the preferences that drop it from the open part did not.
        File.WriteAllText(SealedFile, Record(entries) + "\n");
        OnDisk().SetString("REVIEW", Record(entries));

        // Both copies hold levels 0 to 9; merging by level gives ten entries, not twenty.
        Assert.Equal(Enumerable.Range(0, 10), Settings.Review!.datas.Select(d => d.level));
        Assert.Equal(2, Settings.StarsOf(9));
    }

    [Fact]
    public void ALastLineCutShort_IsDroppedWithOneLine_AndTheNextSealFollowsTheWholeOnes()
    {
        File.WriteAllText(SealedFile, Record([(3, 0)]) + "\n" + "{\"datas\":[{\"val");
        OnDisk();

        Assert.Equal(3, Settings.StarsOf(0));
        Assert.Single(World.Log.Lines, l => l.Contains("cut short", StringComparison.Ordinal));
        // This is exactly one chunk of new wins, so the last one triggers the seal. The cut line
        // must be gone by then, or the new chunk would run on from its fragment.
        for (int level = 1; level <= StarRecord.ChunkSize; level++) Settings.SetReview(level, 1);

        Assert.Equal([Record([(3, 0)]), Record(Enumerable.Range(1, StarRecord.ChunkSize).Select(l => (1, l)))], File.ReadAllLines(SealedFile));
    }

    [Fact]
    public void ASealedFileOfInvalidUtf8_IsMovedAsideWithOneLine()
    {
        // The byte 0xFF cannot occur in UTF-8, so the file fails to decode and level 0 reads as
        // -1, no result.
        File.WriteAllBytes(SealedFile, [.. Encoding.UTF8.GetBytes(Record([(3, 0)])), 0xFF, (byte)'\n']);
        OnDisk();

        Assert.Equal(-1, Settings.StarsOf(0));
        Assert.Single(World.Log.Lines, l => l.Contains("not UTF-8", StringComparison.Ordinal));
        Assert.Single(dir.FileNames(), n => n.StartsWith("prefs.REVIEW.jsonl.corrupt-", StringComparison.Ordinal));
    }

    [Fact]
    public void InMemory_TheSealedChunksLiveWithTheStore()
    {
        for (int level = 0; level < StarRecord.ChunkSize + 1; level++) Settings.SetReview(level, 2);

        // One win more than a chunk leaves one sealed chunk and one open result.
        Assert.Equal(1, Prefs.Sealed("REVIEW").Count);
        Assert.Equal(StarRecord.ChunkSize + 1, Settings.Review!.datas.Count);
    }
}
