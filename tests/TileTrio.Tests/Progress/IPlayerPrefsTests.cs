/*
 * Checks the static helpers that keep flags and whole records in the preference store. Flags are
 * stored as the integers 1 and 0, and records pass through a format object that turns them into
 * text and back. A tiny text format stands in for the real ones, so absent, empty, refused and
 * null records can be told apart by result and by log.
 */
using TileTrio.Progress;

namespace TileTrio.Tests.Progress;

public sealed class IPlayerPrefsTests : WorldFixture
{
    /// <summary>A record format over plain text: "bad" does not read.</summary>
    sealed class TextFormat : IRecordFormat<string>
    {
        public string Write(string record) => record;

        /// <summary>
        /// Keeps the contract the helper relies on: either a record with a null error, or a null
        /// record with the reason.
        /// </summary>
        public string? Read(string text, out string? error)
        {
            error = text == "bad" ? "not a record" : null;
            return error is null ? text : null;
        }
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void GetBool_StoredInteger_IsTrueOnlyForOne(int stored, bool expected)
    {
        Prefs.SetInt("FLAG", stored);

        // The default passed is true, so a false result shows that a stored value other than 1 is
        // not replaced by the default.
        Assert.Equal(expected, IPlayerPrefs.GetBool("FLAG", true));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void GetBool_AbsentKey_ReadsTheDefault(bool defaultValue)
    {
        Assert.Equal(defaultValue, IPlayerPrefs.GetBool("FLAG", defaultValue));
    }

    [Fact]
    public void SetBool_StoresOneAndZero()
    {
        IPlayerPrefs.SetBool("A", true);
        IPlayerPrefs.SetBool("B", false);

        // The fallback of -1 tells a stored 0 from a key that was not written.
        Assert.Equal(1, Prefs.GetInt("A", -1));
        Assert.Equal(0, Prefs.GetInt("B", -1));
    }

    [Fact]
    public void Get_AbsentOrEmptyText_IsNoRecordWithoutLogging()
    {
        Prefs.SetString("EMPTY", "");

        Assert.Null(IPlayerPrefs.Get("ABSENT", new TextFormat()));
        Assert.Null(IPlayerPrefs.Get("EMPTY", new TextFormat()));
        Assert.Empty(World.Log.Lines);
    }

    [Fact]
    public void Get_UnreadableText_IsNoRecordWithOneLogLine()
    {
        Prefs.SetString("REC", "bad");

        Assert.Null(IPlayerPrefs.Get("REC", new TextFormat()));
        Assert.Equal("Error: Unreadable record under \"REC\": not a record; kept aside as \"REC.unreadable\"", Assert.Single(World.Log.Lines));
    }

    [Fact]
    public void Set_NullRecord_StoresEmptyTextThatReadsAsNone()
    {
        IPlayerPrefs.Set("REC", "kept", new TextFormat());
        IPlayerPrefs.Set<string>("REC", null, new TextFormat());

        // The fallback "x" would come back if the key had been removed; the empty text shows that
        // it is kept and emptied.
        Assert.Equal("", Prefs.GetString("REC", "x"));
        Assert.Null(IPlayerPrefs.Get("REC", new TextFormat()));
    }
}
