/*
 * Pins the stored form of the star record, a list of entries with a value of 1 to 3 stars and a
 * level number, and how damaged forms are handled. The format is tested directly for exact text
 * and round trips, and through Settings for what reaches the log and the store. Read must hand out
 * an independent record each time, even for a text it has just read or written.
 */
using TileTrio.Progress;

namespace TileTrio.Tests.Progress;

public sealed class ReviewDataFormatTests : WorldFixture
{
    const string Example = "{\"datas\":[{\"value\":3,\"level\":0},{\"value\":2,\"level\":3}]}";

    [Fact]
    public void Write_StarsOfLevelsZeroAndThree_IsTheStoredText()
    {
        var review = new ReviewData();
        // Setting a level through the indexer adds an entry for it, and the text lists entries
        // with the value before the level.
        review[0] = 3;
        review[3] = 2;

        Assert.Equal(Example, ReviewDataFormat.Instance.Write(review));
    }

    [Theory]
    [InlineData(Example)]
    [InlineData("{\"datas\":[]}")]
    public void ReadThenWrite_GivesBackTheSameText(string text)
    {
        var review = ReviewDataFormat.Instance.Read(text, out var error);

        Assert.Null(error);
        Assert.Equal(text, ReviewDataFormat.Instance.Write(review!));
    }

    [Fact]
    public void Read_TheSameTextAgain_OrTheTextJustWritten_GivesARecordOfItsOwn()
    {
        var first = ReviewDataFormat.Instance.Read(Example, out _)!;
        // Changes the first record after reading, one existing level and one new, so a record
        // shared with the next read would show it.
        first[0] = 1;
        first[5] = 3;

        var again = ReviewDataFormat.Instance.Read(Example, out var error)!;

        Assert.Null(error);
        Assert.NotSame(first, again);
        Assert.Equal(Example, ReviewDataFormat.Instance.Write(again));
        // A refused text between two good reads must not disturb the result of the read that
        // follows.
        Assert.Null(ReviewDataFormat.Instance.Read("{\"datas\":[{\"value\":4,\"level\":0}]}", out error));
        Assert.NotNull(error);
        Assert.Equal(Example, ReviewDataFormat.Instance.Write(ReviewDataFormat.Instance.Read(Example, out _)!));

        // A text just written reads back as it was written, whatever happens to the record after.
        string written = ReviewDataFormat.Instance.Write(first);
        // The text was written while level 5 had three stars, so reading it must still give 3 and
        // not the 1 set here.
        first[5] = 1;
        Assert.Equal((1, 3), (ReviewDataFormat.Instance.Read(written, out _)![0], ReviewDataFormat.Instance.Read(written, out _)![5]));
    }

    [Fact]
    public void Read_Example_AnswersPerLevel()
    {
        var review = ReviewDataFormat.Instance.Read(Example, out _)!;

        // A level without an entry answers -1, which cannot be mistaken for a star count.
        Assert.Equal((3, 2, -1), (review[0], review[3], review[1]));
        Assert.True(review.ContainsKey(3));
        Assert.False(review.ContainsKey(1));
    }

    [Theory]
    [InlineData("{\"datas\":[", "cut off")]
    [InlineData("[]", "an array, not an object")]
    [InlineData("{}", "no entries field")]
    [InlineData("{\"datas\":{}}", "entries as an object")]
    [InlineData("{\"datas\":[3]}", "an entry that is a number")]
    [InlineData("{\"datas\":[{\"value\":3}]}", "an entry without level")]
    [InlineData("{\"datas\":[{\"value\":3,\"level\":\"0\"}]}", "level as text")]
    [InlineData("{\"datas\":[{\"value\":4,\"level\":0}]}", "four stars")]
    [InlineData("{\"datas\":[{\"value\":0,\"level\":0}]}", "no star")]
    [InlineData("{\"datas\":[{\"value\":3,\"level\":0}]}\uD800", "a lone surrogate after the record")]
    [InlineData("{\"datas\":[{\"value\":3,\"level\":0,\"\\uD800\":1}]}", "an escaped lone surrogate in a field name")]
    public void Review_MalformedText_ReadsAsNoneWithOneLogLine(string text, string _)
    {
        // Reading through Settings covers the store and the log as well, so each kind of damage
        // must end as null with exactly one error line.
        Prefs.SetString("REVIEW", text);

        Assert.Null(Settings.Review);
        Assert.StartsWith("Error: Unreadable record under \"REVIEW\": ", Assert.Single(World.Log.Lines));
    }

    [Fact]
    public void SetReview_AfterAnUnreadableRecord_KeepsTheOldTextAside()
    {
        Prefs.SetString("REVIEW", "{\"datas\":[{\"value\":3,\"level\":0}]}\uD800");

        // Adding a star has to read the old record first. As that text is refused, it moves aside
        // and the new record starts empty, so level 1 is its one entry and the old level 0 is not
        // merged in.
        Settings.SetReview(1, 2);

        Assert.Equal("{\"datas\":[{\"value\":2,\"level\":1}]}", Prefs.GetString("REVIEW"));
        Assert.Equal("{\"datas\":[{\"value\":3,\"level\":0}]}\uD800", Prefs.GetString("REVIEW.unreadable"));
    }
}
