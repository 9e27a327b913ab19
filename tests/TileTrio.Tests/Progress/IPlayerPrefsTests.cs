/*
 * Checks how IPlayerPrefs turns stored preferences into typed values and records, and what it does
 * when the stored value does not fit. Tests put raw values in through Prefs, read them through the
 * static IPlayerPrefs methods, then look at the store and the log. A value of another kind is
 * either converted and stored again in the right kind, or moved to a second key ending in
 * ".unreadable"; both leave one log line. Store and Stored translate between the store and a short
 * notation such as "i:7".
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
        /// Result and error exclude each other: a record comes with a null error, a refusal with
        /// null and a message, which IPlayerPrefs copies into its log line.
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

        // The default is true, so a false result shows that the stored number decided and not the
        // default.
        Assert.Equal(expected, IPlayerPrefs.GetBool("FLAG", true));
    }

    /// <summary>A value stored as another kind than its reader's: what is read, what stays stored, and whether it is kept aside.</summary>
    [Theory]
    [InlineData("a level as text", "i", "s:7", "7", "i:7", false)]
    [InlineData("a level as text with spaces", "i", "s: 7 ", "7", "i:7", false)]
    [InlineData("a level as a whole float", "i", "f:7", "7", "i:7", false)]
    [InlineData("a level as a huge text", "i", "s:9999999999", "2147483647", "i:2147483647", false)]
    [InlineData("a level as a word", "i", "s:seven", "-1", "", true)]
    [InlineData("a level as a fraction", "i", "f:7.5", "-1", "", true)]
    [InlineData("a time as a whole number", "f", "i:3", "3", "f:3", false)]
    [InlineData("a time as text", "f", "s:2.5", "2.5", "f:2.5", false)]
    [InlineData("a time as a word", "f", "s:soon", "-1", "", true)]
    [InlineData("a text as a number", "s", "i:7", "default", "", true)]
    public void AValueOfAnotherKind_IsReadInItsObviousForm_OrKeptAside_WithOneLine(string what, string reader, string stored, string read, string after, bool aside)
    {
        // Two rows show the limits of conversion: the text 9999999999 is cut to the int maximum
        // 2147483647 and stored back as that, while 7.5 is not rounded for an int reader but set
        // aside.
        Store("KEY", stored);

        // The defaults -1 and "default" differ from the stored values, so seeing one means that
        // the value could not be used.
        string got = reader switch
        {
            "i" => IPlayerPrefs.GetInt("KEY", -1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "f" => IPlayerPrefs.GetFloat("KEY", -1f).ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => IPlayerPrefs.GetString("KEY", "default"),
        };

        Assert.True(read == got, what + ": read " + got);
        Assert.Single(World.Log.Lines);
        Assert.Equal(aside, Prefs.HasKey("KEY.unreadable"));
        // Setting aside is a move, not a copy: the old key must be gone, or the next read would
        // meet the same value and log again.
        if (aside) Assert.False(Prefs.HasKey("KEY"), what);
        else Assert.Equal(after, Stored("KEY"));
        // The next read finds the mended value, or none: no second line.
        if (reader == "i") IPlayerPrefs.GetInt("KEY", -1);
        Assert.Single(World.Log.Lines);
    }

    void Store(string key, string stored)
    {
        // The kind letter and colon are dropped and the rest is kept exactly, so "s: 7 " stores "
        // 7 " with both spaces.
        string value = stored[2..];
        switch (stored[0])
        {
            case 'i': Prefs.SetInt(key, int.Parse(value)); break;
            case 'f': Prefs.SetFloat(key, float.Parse(value, System.Globalization.CultureInfo.InvariantCulture)); break;
            default: Prefs.SetString(key, value); break;
        }
    }

    /// <summary>
    /// The reverse of Store: asks the store for the kind first, so a value mended to the right
    /// number but left in the wrong kind would still fail.
    /// </summary>
    string Stored(string key) => Prefs.KindOf(key) switch
    {
        TileTrio.Engine.PreferenceKind.Int => "i:" + Prefs.GetInt(key),
        TileTrio.Engine.PreferenceKind.Float => "f:" + Prefs.GetFloat(key).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => "s:" + Prefs.GetString(key),
    };

    /// <summary>
    /// Both defaults are tried, because a method that returned a constant would pass with one of
    /// them.
    /// </summary>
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

        // Reading with -1 as default separates a stored 0 from a key that was never written.
        Assert.Equal(1, Prefs.GetInt("A", -1));
        Assert.Equal(0, Prefs.GetInt("B", -1));
    }

    /// <summary>
    /// Empty text counts as no record, not as a broken one, so the format's error path and its log
    /// line must stay out of it.
    /// </summary>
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
        // The line names the key, the format's own message and the key that now holds the text, so
        // the data can still be found.
        Assert.Equal("Error: Unreadable record under \"REC\": not a record; kept aside as \"REC.unreadable\"", Assert.Single(World.Log.Lines));
    }

    [Fact]
    public void Set_NullRecord_StoresEmptyTextThatReadsAsNone()
    {
        // A real record is stored first, so the null has something to overwrite.
        IPlayerPrefs.Set("REC", "kept", new TextFormat());
        IPlayerPrefs.Set<string>("REC", null, new TextFormat());

        // The default "x" does not come back, which shows that the key still exists with empty
        // text and was not deleted.
        Assert.Equal("", Prefs.GetString("REC", "x"));
        Assert.Null(IPlayerPrefs.Get("REC", new TextFormat()));
    }
}
