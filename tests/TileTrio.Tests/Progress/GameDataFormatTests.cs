/*
 * Pins down the text form of a saved level: what GameDataFormat writes for a GameData, what it
 * reads back, and which texts it refuses. Fixed strings cover the exact layout, while generated
 * levels that are played move by move cover records that change between writes. Two helpers carry
 * the comparisons: Cells flattens a record to one string, and Altered swaps a single field of a
 * written text. The tests share GameDataFormat.Instance, so text left over from an earlier write
 * would show up as a wrong result in a later one.
 */
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Model;
using TileTrio.Progress;

namespace TileTrio.Tests.Progress;

public sealed class GameDataFormatTests : WorldFixture
{
    /// <summary>One layer of 2 × 1 with a tile of face 4 in the first cell, an empty tray, 87.5 s left.</summary>
    const string Example =
        "{\"CountLimit\":7,\"boardDatas\":[{\"board\":{\"coordinates\":{\"x\":2,\"y\":1},\"data\":[{\"index\":0,\"value\":4,\"type\":1},{\"index\":1,\"value\":0,\"type\":0}]}}],\"squares\":[],\"time\":87.5}";

    /// <summary>
    /// The tray lists index 5 before index 2, so a format that sorted the tray by index would fail
    /// the round trip. The layers also differ in size, 1 × 2 and then 1 × 1.
    /// </summary>
    const string TwoLayersAndTray =
        "{\"CountLimit\":7,\"boardDatas\":[" +
        "{\"board\":{\"coordinates\":{\"x\":1,\"y\":2},\"data\":[{\"index\":0,\"value\":1,\"type\":1},{\"index\":1,\"value\":2,\"type\":1}]}}," +
        "{\"board\":{\"coordinates\":{\"x\":1,\"y\":1},\"data\":[{\"index\":0,\"value\":0,\"type\":0}]}}]," +
        "\"squares\":[{\"index\":5,\"value\":3,\"type\":1},{\"index\":2,\"value\":3,\"type\":1}],\"time\":-0.01}";

    /// <summary>
    /// Builds in memory the record that Example spells out. Only cell 0 is set; cell 1 and the tray
    /// limit of 7 come from the constructors, so a change to those defaults breaks the comparison
    /// with Example.
    /// </summary>
    static GameData ExampleRecord()
    {
        var grid = new IArray(2, 1);
        grid[0].Set(0, 4, Square.Type.Ruby);
        return new GameData(new List<BoardData> { new(grid) }) { time = 87.5f };
    }

    [Fact]
    public void Write_ExampleBoard_IsTheStoredText()
    {
        Assert.Equal(Example, GameDataFormat.Instance.Write(ExampleRecord()));
    }

    /// <summary>
    /// Writes one record again and again while its cells change in place, so a text remembered from
    /// the previous write must not be returned for a cell that differs now.
    /// </summary>
    [Fact]
    public void Write_AfterEveryChangeInPlace_TellsTheRecordAsItIsNow()
    {
        var generator = new FastLevelGenerator();
        // The fixed seed makes the choice of cells repeatable; the levels themselves come from
        // Runtime.Random.
        var random = new Random(3);
        for (int level = 0; level < 6; level++)
        {
            var data = generator.GenerateAccepted(Runtime.Random);
            data.AddValues(40 + level, 40);
            data.UpdateActiveSquare();
            for (int move = 0; move < 40; move++)
            {
                // Checked before the change, so each round verifies what the round before it did,
                // and the first round verifies the untouched level.
                AssertReadsBackAs(data, GameDataFormat.Instance.Write(data));
                // A pick through the rules, or a cell changed by hand: a face swapped, a tile taken off.
                var tiles = data.ActiveSquares;
                var cell = tiles[random.Next(tiles.Count)];
                // The new face is 1 to 5 and differs from the old one: 4 becomes 5, 5 becomes 1, 9
                // becomes 5. It cannot turn a tile into an empty cell, which has value 0.
                if (move % 3 == 0) cell.value = 1 + cell.value % 5;
                else if (move % 3 == 1) cell.Reset();
                else if (cell.Actived && data.Take(new Move(cell)).Taken) data.ResolveTray();
                data.UpdateActiveSquare();
                // With no square left there is nothing to pick, and indexing an empty list would
                // throw in the next round.
                if (data.SquareCount == 0) break;
            }
        }
        AssertReadsBackAs(ExampleRecord(), GameDataFormat.Instance.Write(ExampleRecord()));

        // A record of fewer layers in between: the taller one's upper layers are written afresh.
        var tall = generator.GenerateAccepted(Runtime.Random);
        // The text is kept before the one-layer record is written through the same instance; the
        // tall record has not changed, so its second text must equal this one.
        var first = GameDataFormat.Instance.Write(tall);
        GameDataFormat.Instance.Write(ExampleRecord());
        Assert.Equal(first, GameDataFormat.Instance.Write(tall));
    }

    /// <summary>
    /// Each row holds a label, a replacement field in the form Altered expects, and whether the
    /// result must still read. The limits lie in the number forms as well as the values: 07 is no
    /// JSON number, 1e39 is beyond the float maximum of about 3.4e38, and 99999999999 is beyond the
    /// int maximum of 2147483647.
    /// </summary>
    public static TheoryData<string, string, bool> Alterations => new()
    {
        { "as written", "", true },
        { "tray limit 0", "\"CountLimit\":0", false },
        { "tray limit 9, the revive's", "\"CountLimit\":9", true },
        { "tray limit 8", "\"CountLimit\":8", false },
        { "a leading zero", "\"CountLimit\":07", false },
        { "time in an exponent form", "\"time\":1E-05", true },
        { "time past a float", "\"time\":1e39", false },
        { "time minus zero", "\"time\":-0", true },
        { "time with a bare point", "\"time\":1.", false },
        { "an empty cell typed as a tile", "\"value\":0,\"type\":1", false },
        { "a face past the catalogue", "\"value\":999,\"type\":1", false },
        { "a tile typed 2", "\"type\":2", false },
        { "a grid too wide", "\"x\":10", false },
        { "an index past 32 bits", "\"index\":99999999999", false },
    };

    /// <summary>
    /// Reads each text in two forms and demands the same record or the same error from both, so a
    /// rule changed in one reader must be changed in the other too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Alterations))]
    public void Read_TheWrittenForm_GivesWhatTheJsonReaderGives(string _, string alteration, bool readable)
    {
        var generator = new FastLevelGenerator();
        for (int level = 0; level < 4; level++)
        {
            var data = generator.GenerateAccepted(Runtime.Random);
            data.AddValues(40 + level, 40);
            data.UpdateActiveSquare();
            for (int move = 0; move < 12; move++)
            {
                // The alteration is made on a fresh text for each move and the level itself stays
                // intact, so play goes on even where the altered text is refused.
                var text = Altered(GameDataFormat.Instance.Write(data), alteration);
                // A space after the opening brace is the same record in a form only the JSON reader takes.
                var scanned = GameDataFormat.Instance.Read(text, out var scannedError);
                var parsed = GameDataFormat.Instance.Read(text.Insert(1, " "), out var parsedError);
                // The messages must match as well as the outcome; for a readable text both are
                // expected to be equal too.
                Assert.Equal(parsedError, scannedError);
                Assert.Equal(readable, scanned != null);
                // A refused record is compared as null, so two refusals count as equal here.
                Assert.Equal(parsed is null ? null : Cells(parsed), scanned is null ? null : Cells(scanned));
                // Only free tiles may be taken. The index wraps round their number, so move 7 with
                // 3 free tiles takes the one at position 1, and the level ends early once a take
                // fails or the tray settles to anything but Playing.
                var free = data.ActiveSquares.FindAll(cell => cell.Actived);
                if (free.Count == 0 || !data.Take(new Move(free[move % free.Count])).Taken || data.ResolveTray().Outcome != MoveOutcome.Playing) break;
            }
        }
    }

    /// <summary>The text with the first field that starts as the alteration does replaced by it.</summary>
    static string Altered(string text, string alteration)
    {
        if (alteration.Length == 0) return text;
        // The part up to the first colon names the field, so for "time":-0 the search is for
        // "time": with its colon.
        int colon = alteration.IndexOf(':');
        int at = text.IndexOf(alteration[..(colon + 1)], StringComparison.Ordinal);
        // An alteration of two fields has to land on a cell that holds a tile, not simply on the
        // first cell. From the first "type":1 the search steps back 12 characters: "value":4,
        // takes 10 and a three-digit face takes 12, so the start of the same cell's value field is
        // still within reach.
        if (alteration.Contains(",\"type\":")) at = text.IndexOf("\"value\":", text.IndexOf("\"type\":1", StringComparison.Ordinal) - 12, StringComparison.Ordinal);
        // The old value runs from behind the colon to the next comma or closing brace, which is
        // enough for the numbers replaced here.
        int end = at + colon + 1;
        while (end < text.Length && text[end] is not (',' or '}')) end++;
        // For a pair the cut goes on to the cell's closing brace, so that the old type disappears
        // along with the old value.
        if (alteration.Contains(",\"type\":")) end = text.IndexOf('}', at);
        return text[..at] + alteration + text[end..];
    }

    /// <summary>
    /// Passes the reader's error as the assertion message, so a refused text tells why it was
    /// refused.
    /// </summary>
    static void AssertReadsBackAs(GameData expected, string text)
    {
        var read = GameDataFormat.Instance.Read(text, out var error);
        Assert.True(read != null, error);
        Assert.Equal(Cells(expected), Cells(read));
    }

    /// <summary>
    /// Gives two records one comparable text. ExampleRecord becomes "7;87.5;2x1:0/4/1 1/0/0 " where
    /// the decimal sign is a point. Tray tiles enter by value and order only, and the Actived flag
    /// is left out because reading does not restore it.
    /// </summary>
    static string Cells(GameData data)
    {
        var cells = new System.Text.StringBuilder().Append(data.CountLimit).Append(';').Append(data.time).Append(';');
        foreach (var layer in data.boardDatas)
        {
            cells.Append(layer.board.LengthX).Append('x').Append(layer.board.LengthY).Append(':');
            foreach (var cell in layer.board.data) cells.Append(cell.index).Append('/').Append(cell.value).Append('/').Append((int)cell.type).Append(' ');
        }
        foreach (var tile in data.squares) cells.Append(tile.value).Append(',');
        return cells.ToString();
    }

    /// <summary>
    /// Equality of the whole text also fixes the field order, the tray order and the absence of
    /// spaces.
    /// </summary>
    [Theory]
    [InlineData(Example, "one layer, empty tray")]
    [InlineData(TwoLayersAndTray, "two layers, two tray tiles, negative time")]
    public void ReadThenWrite_GivesBackTheSameText(string text, string _)
    {
        var record = GameDataFormat.Instance.Read(text, out var error);

        Assert.Null(error);
        Assert.Equal(text, GameDataFormat.Instance.Write(record!));
    }

    [Fact]
    public void Read_Example_GivesTheLevelWithNoFreeTile()
    {
        var record = GameDataFormat.Instance.Read(Example, out _)!;

        var grid = Assert.Single(record.boardDatas).board;
        Assert.Equal((2, 1), (grid.LengthX, grid.LengthY));
        Assert.Equal((0, 4, Square.Type.Ruby), (grid[0].index, grid[0].value, grid[0].type));
        Assert.Equal((1, 0, Square.Type.None), (grid[1].index, grid[1].value, grid[1].type));
        // The text has no field for Actived, so tiles come back as not free until something works
        // that out again.
        Assert.All(grid.data, s => Assert.False(s.Actived));
        Assert.Empty(record.squares);
        Assert.Equal((7, 87.5f), (record.CountLimit, record.time));
    }

    /// <summary>
    /// The rows hold the awkward floats: minus zero keeps its sign, 99.98333 needs seven digits,
    /// and one million and 16777216 (2 to the 24th) must appear without an exponent.
    /// </summary>
    [Theory]
    [InlineData(100f, "100")]
    [InlineData(42.5f, "42.5")]
    [InlineData(0.1f, "0.1")]
    [InlineData(-0.01f, "-0.01")]
    [InlineData(99.98333f, "99.98333")]
    [InlineData(0f, "0")]
    [InlineData(-0f, "-0")]
    [InlineData(-3f, "-3")]
    [InlineData(999999f, "999999")]
    [InlineData(1000000f, "1000000")]
    [InlineData(16777216f, "16777216")]
    public void Write_Time_IsTheShortestRoundTripNumber(float time, string expected)
    {
        var record = ExampleRecord();
        record.time = time;

        // Time is the last field, so the match on the end takes in the whole number and the
        // closing brace.
        Assert.EndsWith(",\"time\":" + expected + "}", GameDataFormat.Instance.Write(record));
    }

    /// <summary>
    /// The rows stand on both sides of each change in digit count, 9 and 10, 99 and 100, with and
    /// without a sign. int.MinValue has no positive counterpart, so writing it by negating first
    /// would overflow.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(99)]
    [InlineData(100)]
    [InlineData(-1)]
    [InlineData(-10)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Write_AWholeNumber_IsItsInvariantText(int value)
    {
        var record = ExampleRecord();
        record.CountLimit = value;

        // The comma after the number matters: without it, an expected 10 would also accept 100.
        Assert.StartsWith("{\"CountLimit\":" + value.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",", GameDataFormat.Instance.Write(record));
    }

    /// <summary>
    /// Neighbours such as 127 and 128 or 63 and 64, negative numbers and type 2 must all come out
    /// as plain fields. Writing does not judge the values: type 2 is written here, though reading
    /// refuses it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(71, 33, 1)]
    [InlineData(127, 63, 1)]
    [InlineData(128, 64, 1)]
    [InlineData(5, -3, 1)]
    [InlineData(-1, 2, 0)]
    [InlineData(3, 4, 2)]
    public void Write_ASquare_InTheTableOrPastIt_IsItsFieldsText(int index, int value, int type)
    {
        // The example's tray starts empty, so the added square is its sole entry and the brackets
        // in the expected text can close round it.
        var record = ExampleRecord();
        record.squares.Add(new Square(index, value, (Square.Type)type));
        // Twice: a text made for the table is the same text the next time.
        for (int i = 0; i < 2; i++)
            Assert.Contains($"\"squares\":[{{\"index\":{index},\"value\":{value},\"type\":{type}}}]", GameDataFormat.Instance.Write(record));
    }

    /// <summary>
    /// Each form stands for 87.5, for instance 875E-1 is 875 divided by 10. Writing uses one form,
    /// but reading must take the others as well.
    /// </summary>
    [Theory]
    [InlineData("87.50")]
    [InlineData("8.75e1")]
    [InlineData("875E-1")]
    public void Read_Time_AcceptsAnyNumberForm(string number)
    {
        var record = GameDataFormat.Instance.Read(Example.Replace("87.5", number), out _);

        Assert.Equal(87.5f, record!.time);
    }
}
