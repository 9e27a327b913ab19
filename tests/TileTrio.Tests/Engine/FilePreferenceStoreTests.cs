/*
 * Checks that a preferences store gives back from disk exactly what was put in, and that a
 * missing, damaged or odd file does not stop it from opening. Round-trip tests write through one
 * store and read through a second one opened on the same directory, so the values come from the
 * file and not from memory. Others plant something at the file's path first, then look at the
 * store, the names left in the directory and the log. xUnit builds a new instance for each test
 * case, so each works in a directory of its own.
 */
using System.Text;
using TileTrio.Engine;

namespace TileTrio.Tests.Engine;

public sealed class FilePreferenceStoreTests : WorldFixture, IDisposable
{
    readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    string PrefsPath => dir.File(FilePreferenceStore.FileName);

    FilePreferenceStore Open() => new(dir.Path, World.Log);

    /// <summary>
    /// The store returned is a second instance that has seen only the file, so fill must put in
    /// whatever the test later reads.
    /// </summary>
    FilePreferenceStore SavedAndReopened(Action<FilePreferenceStore> fill)
    {
        var store = Open();
        fill(store);
        store.Save();
        return Open();
    }

    /// <summary>
    /// The second item of each pair labels the case in a failure. An unpaired surrogate has no
    /// UTF-8 form, so it survives only if the file holds it escaped.
    /// </summary>
    public static TheoryData<string, string> AwkwardStrings => new()
    {
        { "", "empty" },
        { "say \"hi\" \\ back", "quotes and backslashes" },
        { "one\ntwo\r\nthree\ttab\u0001\u001f", "line breaks and control characters" },
        { "日本語のテキスト, 한국어, emoji 😀", "CJK and a surrogate pair" },
        { "\uD800 alone, \uDC00 alone", "unpaired surrogates" },
        { "{\"CountLimit\":7,\"boardDatas\":[],\"squares\":[],\"time\":87.5}", "a stored record" },
        { "2026-12-23T01:02:03.0000000Z", "a stored date" },
        { new string('x', 100_000), "long" },
    };

    [Theory]
    [MemberData(nameof(AwkwardStrings))]
    public void SetString_AwkwardText_ReadsBackTheSameAsValueAndAsKey(string text, string what)
    {
        var reopened = SavedAndReopened(s =>
        {
            s.SetString("value", text);
            // The k prefix keeps this entry apart from the one named value, and gives the empty
            // text a non-empty key.
            s.SetString("k" + text, "as key");
        });

        Assert.True(text == reopened.GetString("value"), what);
        Assert.Equal("as key", reopened.GetString("k" + text));
        Assert.Empty(World.Log.Lines);
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(int.MaxValue)]
    public void SetInt_ReadsBackTheSame(int value)
    {
        // The fallback 42 is none of the values tried, so a lost key cannot pass for a stored one.
        Assert.Equal(value, SavedAndReopened(s => s.SetInt("n", value)).GetInt("n", 42));
    }

    [Theory]
    [InlineData(0.1f, "needs nine digits")]
    [InlineData(1f / 3f, "repeating")]
    [InlineData(16777215f, "largest odd whole float")]
    [InlineData(float.Epsilon, "smallest subnormal")]
    [InlineData(1.17549421E-38f, "largest subnormal")]
    [InlineData(float.MaxValue, "largest")]
    [InlineData(-0f, "negative zero")]
    [InlineData(float.NaN, "not a number")]
    [InlineData(float.PositiveInfinity, "infinity")]
    [InlineData(float.NegativeInfinity, "negative infinity")]
    public void SetFloat_ReadsBackTheSameBits(float value, string what)
    {
        float back = SavedAndReopened(s => s.SetFloat("f", value)).GetFloat("f", 42f);

        // Compared by bits, because == calls -0 and 0 equal and NaN unequal to itself.
        Assert.True(BitConverter.SingleToInt32Bits(value) == BitConverter.SingleToInt32Bits(back), $"{what}: {back:R}");
    }

    [Fact]
    public void Reopen_KeepsEachKeysKind()
    {
        var reopened = SavedAndReopened(s =>
        {
            s.SetInt("i", 1);
            s.SetFloat("f", 2.5f);
            s.SetString("s", "3");
        });

        // A key read as another kind yields that kind's default, with no conversion: the string 3
        // read as an int gives 0.
        Assert.Equal((1, 0f, ""), (reopened.GetInt("i"), reopened.GetFloat("i"), reopened.GetString("i")));
        Assert.Equal((0, 2.5f, ""), (reopened.GetInt("f"), reopened.GetFloat("f"), reopened.GetString("f")));
        Assert.Equal((0, 0f, "3"), (reopened.GetInt("s"), reopened.GetFloat("s"), reopened.GetString("s")));
    }

    [Fact]
    public void Save_WritesOneReadableLinePerKeyInKeyOrder()
    {
        SavedAndReopened(s =>
        {
            s.SetString("b", "x\"y");
            s.SetInt("a", 3);
            s.SetFloat("c", 0.1f);
        });

        // The keys went in as b, a, c and come out sorted, with bare line feeds and the float in
        // its short form, 0.1.
        Assert.Equal("{\n  \"a\": {\"i\": 3},\n  \"b\": {\"s\": \"x\\\"y\"},\n  \"c\": {\"f\": 0.1}\n}\n", File.ReadAllText(PrefsPath));
    }

    [Fact]
    public void DeleteKeyAndDeleteAll_ReachTheFile()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Save();
        store.DeleteKey("b");
        store.Save();

        var reopened = Open();
        Assert.True(reopened.HasKey("a"));
        Assert.False(reopened.HasKey("b"));

        reopened.DeleteAll();
        reopened.Save();
        Assert.False(Open().HasKey("a"));
    }

    [Fact]
    public void Open_MissingFile_IsEmptyAndWritesNothingUntilSaved()
    {
        var store = Open();

        Assert.False(store.HasKey("a"));
        Assert.False(store.IsDirty);
        // With nothing to write, a flush counts as success and leaves no file, whereas Save below
        // writes even an unchanged, empty store.
        Assert.True(store.FlushIfDirty());
        Assert.Empty(dir.FileNames());

        store.Save();
        Assert.Equal("{}\n", File.ReadAllText(PrefsPath));
        Assert.Empty(World.Log.Lines);
    }

    [Theory]
    [InlineData(new byte[0], "empty")]
    [InlineData(new byte[] { (byte)' ', (byte)'\n' }, "white space")]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF }, "a byte-order mark alone")]
    public void Open_EmptyFile_IsEmptyWithoutComplaint(byte[] bytes, string what)
    {
        File.WriteAllBytes(PrefsPath, bytes);

        var store = Open();

        Assert.True(store.Count == 0 && World.Log.Lines.Count == 0, what);
        // The file stays under its own name: empty content is taken as no preferences, not as
        // damage.
        Assert.Equal(new[] { FilePreferenceStore.FileName }, dir.FileNames());
    }

    [Fact]
    public void Open_ByteOrderMarkBeforeTheText_IsRead()
    {
        File.WriteAllBytes(PrefsPath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"a\": {\"i\": 7}}")]);

        Assert.Equal(7, Open().GetInt("a"));
    }

    /// <summary>
    /// Each case is refused as a whole. In the last one the entry ok is valid, yet the store must
    /// still start with no keys. 99999999999 fails because an int ends at 2147483647.
    /// </summary>
    public static TheoryData<byte[], string> Damaged => new()
    {
        { [0xFF, 0xFE, 0x00, 0x81, 0x13, 0x37, 0xC3], "garbage bytes" },
        { Encoding.UTF8.GetBytes("{\"a\": {\"i\": 1}"), "cut short" },
        { Encoding.UTF8.GetBytes("{\"a\": {\"i\": 1}} trailing"), "text after the object" },
        { Encoding.UTF8.GetBytes("[1, 2, 3]"), "an array" },
        { Encoding.UTF8.GetBytes("\"text\""), "a string" },
        { Encoding.UTF8.GetBytes("{\"a\": 5}"), "a bare number" },
        { Encoding.UTF8.GetBytes("{\"a\": {\"x\": 1}}"), "an unknown kind" },
        { Encoding.UTF8.GetBytes("{\"a\": {}}"), "no kind" },
        { Encoding.UTF8.GetBytes("{\"a\": {\"i\": 1, \"s\": \"x\"}}"), "two kinds" },
        { Encoding.UTF8.GetBytes("{\"a\": {\"i\": 1.5}}"), "a fractional int" },
        { Encoding.UTF8.GetBytes("{\"a\": {\"i\": 99999999999}}"), "an int out of range" },
        { Encoding.UTF8.GetBytes("{\"a\": {\"f\": \"fast\"}}"), "a float as text" },
        { Encoding.UTF8.GetBytes("{\"a\": {\"s\": 3}}"), "a string as a number" },
        { Encoding.UTF8.GetBytes("{\"ok\": {\"i\": 1}, \"a\": {\"i\": \"1\"}}"), "one bad entry after a good one" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Open_DamagedFile_MovesItAsideLogsOnceAndStartsEmpty(byte[] bytes, string what)
    {
        File.WriteAllBytes(PrefsPath, bytes);

        var store = Open();

        Assert.True(store.Count == 0, what);
        var line = Assert.Single(World.Log.Lines);
        Assert.StartsWith("Warning: Preferences file ", line);
        var aside = Assert.Single(dir.FileNames());
        Assert.Matches(@"^prefs\.json\.corrupt-\d{8}T\d{6}Z$", aside);
        Assert.Contains(aside, line);
        Assert.Equal(bytes, File.ReadAllBytes(dir.File(aside)));
    }

    [Fact]
    public void Open_DamagedTwice_KeepsBothAsideFiles()
    {
        File.WriteAllText(PrefsPath, "first damage");
        // Open moves the damaged file aside and Save puts a fresh one in its place, which the next
        // line then spoils.
        Open().Save();
        File.WriteAllText(PrefsPath, "second damage");

        Open();

        // The time in an aside name has whole seconds, and both moves can fall within the same
        // one, so the second must not overwrite the first. Sorted because the directory's order is
        // not fixed.
        var asides = dir.FileNames().Where(n => n.Contains(".corrupt-")).Select(n => File.ReadAllText(dir.File(n))).Order().ToArray();
        Assert.Equal(new[] { "first damage", "second damage" }, asides);
        Assert.Equal(2, World.Log.Lines.Count);
    }

    [Fact]
    public void Open_LeftoverTempFile_IsRemovedAndTheFileIsRead()
    {
        File.WriteAllText(PrefsPath, "{\"a\": {\"i\": 1}}");
        // A write cut off halfway: the value 2 in it must be ignored in favour of the complete
        // file.
        File.WriteAllText(PrefsPath + ".tmp", "{\"a\": {\"i\": 2");

        var store = Open();

        Assert.Equal(1, store.GetInt("a"));
        Assert.Equal(new[] { FilePreferenceStore.FileName }, dir.FileNames());
        Assert.Empty(World.Log.Lines);
    }

    [Fact]
    public void IsDirty_SetByChangesAndClearedByAWrite()
    {
        var store = Open();
        // Removing a key that is not there counts as no change.
        store.DeleteKey("absent");
        Assert.False(store.IsDirty);

        store.SetInt("a", 1);
        Assert.True(store.IsDirty);
        Assert.True(store.FlushIfDirty());

        Assert.False(store.IsDirty);
        Assert.Equal(1, Open().GetInt("a"));
    }

    [Fact]
    public void Save_WhenTheFileCannotBeReplaced_LogsOnceStaysDirtyAndRetries()
    {
        var store = Open();
        // A directory at the file's path makes the write fail. It is created after Open, because
        // opening would move it aside.
        Directory.CreateDirectory(PrefsPath);
        store.SetInt("a", 1);

        store.Save();
        Assert.False(store.FlushIfDirty());

        Assert.True(store.IsDirty);
        // Two attempts have failed by now, yet there is a single log line, so repeated retries do
        // not flood the log.
        Assert.StartsWith("Error: Preferences not saved", Assert.Single(World.Log.Lines));
        Directory.Delete(PrefsPath);
        Assert.True(store.FlushIfDirty());
        Assert.Equal(1, Open().GetInt("a"));
    }

    public static TheoryData<string> OddFiles => new() { "fifo", "device", "directory", "too large" };

    /// <summary>Puts something other than a readable preferences file at the file's path.</summary>
    void MakeOdd(string kind)
    {
        switch (kind)
        {
            case "fifo":
                // Opening a pipe to read blocks until someone opens it to write, and no one does
                // here.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", PrefsPath)) mkfifo.WaitForExit();
                break;
            case "device":
                // /dev/zero delivers bytes without end, so reading to the end would never finish.
                File.CreateSymbolicLink(PrefsPath, "/dev/zero");
                break;
            case "directory":
                Directory.CreateDirectory(PrefsPath);
                break;
            default:
                // One byte over the limit; SetLength gives the size without writing the content.
                using (var huge = File.Create(PrefsPath)) huge.SetLength(PreferenceFileLoader.MaxBytes + 1);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(OddFiles))]
    public async Task Open_NotARegularFileOrTooLarge_MovesItAsideAtOnceAndStartsEmpty(string kind)
    {
        // The cases rely on mkfifo and /dev/zero, so the checks run on Linux only.
        if (!OperatingSystem.IsLinux()) return;
        MakeOdd(kind);

        // A regression here would block or read for ever; the wait bounds it, generously for a busy
        // machine, on a thread of its own so that a blocked open starves no pool thread.
        var store = await Task.Factory.StartNew(Open, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default)
            .WaitAsync(TimeSpan.FromSeconds(60));

        Assert.Equal(0, store.Count);
        Assert.StartsWith("Warning: Preferences file ", Assert.Single(World.Log.Lines));
        Assert.Matches(@"^prefs\.json\.corrupt-", Assert.Single(dir.FileNames()));
        store.SetInt("a", 1);
        Assert.True(store.FlushIfDirty());
        Assert.Equal(1, Open().GetInt("a"));
    }

    [Fact]
    public void Open_LinkToARegularFile_IsRead()
    {
        string target = dir.File("elsewhere.json");
        File.WriteAllText(target, "{\"a\": {\"i\": 7}}");
        // Links are judged by what they lead to: this one is read, while the link to a device is
        // moved aside.
        File.CreateSymbolicLink(PrefsPath, target);

        Assert.Equal(7, Open().GetInt("a"));
        Assert.Empty(World.Log.Lines);
    }

    [Fact]
    public void Flush_AfterTheDirectoryVanished_WritesItAgain()
    {
        var store = Open();
        Directory.Delete(dir.Path, recursive: true);
        // A change is needed here, since a clean store would report success without touching the
        // disk.
        store.SetInt("a", 1);

        Assert.True(store.FlushIfDirty());

        Assert.Equal(1, Open().GetInt("a"));
        Assert.Empty(World.Log.Lines);
    }
}
