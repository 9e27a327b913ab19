/*
 * Feeds damaged board texts to Settings.CurrentBoard through the preference store and expects null
 * with a single error line. The helpers put the texts together from raw JSON pieces, so a case can
 * spoil one part and keep the rest valid. Two further tests mark the other side: the largest board
 * that still reads, and what becomes of a refused text, which moves to a key of its own.
 */
using TileTrio.Progress;

namespace TileTrio.Tests.Progress;

/// <summary>Stored board texts that are not a playable board read as no board, with one line in the log.</summary>
public sealed class MalformedBoardTests : WorldFixture
{
    const string Cells = "[{\"index\":0,\"value\":4,\"type\":1},{\"index\":1,\"value\":0,\"type\":0}]";
    const string Layer = "{\"board\":{\"coordinates\":{\"x\":2,\"y\":1},\"data\":" + Cells + "}}";
    const string Tile = "{\"index\":0,\"value\":4,\"type\":1}";

    /// <summary>
    /// The defaults form a valid board, so a refusal points to the argument a case replaces.
    /// Arguments go in as raw JSON, which lets a case pass a quoted number, null or an object where
    /// another kind is expected.
    /// </summary>
    static string Board(string countLimit = "7", string layers = "[" + Layer + "]", string squares = "[]", string time = "87.5") =>
        "{\"CountLimit\":" + countLimit + ",\"boardDatas\":" + layers + ",\"squares\":" + squares + ",\"time\":" + time + "}";

    /// <summary>
    /// The sides are not checked against the cells, so a case can claim a size that its data does
    /// not have.
    /// </summary>
    static string Grid(string x, string y, string data) =>
        "[{\"board\":{\"coordinates\":{\"x\":" + x + ",\"y\":" + y + "},\"data\":" + data + "}}]";

    static string Cell(string value, string type) => "[{\"index\":0,\"value\":" + value + ",\"type\":" + type + "}]";

    /// <summary>A 9 × 9 layer holding the given number of tiles, the rest of its cells empty.</summary>
    static string Grid9(int tiles) =>
        Grid("9", "9", "[" + string.Join(",", Enumerable.Range(0, 81).Select(i => i < tiles ? Tile : "{\"index\":0,\"value\":0,\"type\":0}")) + "]");

    /// <summary>The layers of one-layer arrays made by <see cref="Grid"/>, as one array.</summary>
    static string Layers(IEnumerable<string> grids) => "[" + string.Join(",", grids.Select(g => g[1..^1])) + "]";
    /// <summary>
    /// Gives one tile per face in the order passed. Faces 1 to 8 are all different, so a tray made
    /// of them holds no group that could be cleared.
    /// </summary>
    static string Faces(params int[] faces) =>
        "[" + string.Join(",", faces.Select(f => "{\"index\":0,\"value\":" + f + ",\"type\":1}")) + "]";

    static string Repeat(string item, int count) => "[" + string.Join(",", Enumerable.Repeat(item, count)) + "]";

    /// <summary>
    /// Several sizes are chosen so that comparing the product of the sides with the cell count
    /// would not catch them. Sides -1 and -2 multiply to 2 and come with two cells; 65536 × 65536
    /// is 2 to the power 32, which wraps to 0 in 32 bits and comes with an empty list; 10 × 1
    /// really has ten cells. Each side therefore needs its own range check. Thirteen full layers
    /// give 13 × 81 = 1053 tiles, while their layer count is still allowed.
    /// </summary>
    public static TheoryData<string, string> Texts => new()
    {
        { "{\"CountLimit\":7,", "cut off" },
        { "not json", "not JSON" },
        { "[]", "an array, not an object" },
        { "{\"CountLimit\":7}", "fields missing" },
        { Board(countLimit: "7.5"), "tray limit not an integer" },
        { Board(countLimit: "\"7\""), "tray limit as text" },
        { Board(countLimit: "0"), "tray limit 0" },
        { Board(countLimit: "1000"), "tray limit 1000" },
        { Board(layers: "[]"), "no layer" },
        { Board(layers: Repeat(Layer, 17)), "17 layers" },
        { Board(layers: "[3]"), "a layer that is a number" },
        { Board(layers: "[{}]"), "a layer without grid" },
        { Board(layers: Grid("2", "1", "[" + Tile + "]")), "1 cell in a 2 × 1 grid" },
        { Board(layers: Grid("0", "0", "[]")), "an empty grid" },
        { Board(layers: Grid("-1", "-2", "[" + Tile + "," + Tile + "]")), "negative sides" },
        { Board(layers: Grid("10", "1", Repeat(Tile, 10))), "10 cells on a side" },
        { Board(layers: Grid("1", "10", Repeat(Tile, 10))), "10 cells high" },
        { Board(layers: Grid("1", "1", Cell("0", "0"))), "no tile on the board" },
        { Board(layers: Grid("1", "1", Cell("0", "0")), squares: "[" + Tile + "]"), "tiles only in the tray" },
        { Board(layers: Layers(Enumerable.Repeat(Grid9(81), 13))), "1 053 tiles on the board" },
        { Board(layers: Grid("100000", "100000", Cells)), "claims ten billion cells" },
        { Board(layers: Grid("65536", "65536", "[]")), "claimed cell count wraps to 0" },
        { Board(layers: Grid("1", "1", Cell("0", "1"))), "a tile of face 0" },
        { Board(layers: Grid("1", "1", Cell("3", "0"))), "an empty cell with a face" },
        { Board(layers: Grid("1", "1", Cell("-4", "1"))), "a negative face" },
        { Board(layers: Grid("1", "1", Cell("49", "1"))), "a face past the catalogue" },
        { Board(layers: Grid("1", "1", Cell("4", "2"))), "an unknown cell type" },
        { Board(layers: Grid("1", "1", Cell("\"4\"", "1"))), "a face as text" },
        { Board(layers: Grid("1", "1", "[{\"index\":0,\"value\":4}]")), "a cell without type" },
        { Board(layers: Grid("1", "1", "[null]")), "a null cell" },
        { Board(squares: Cell("0", "0")), "an empty square in the tray" },
        { Board(countLimit: "8"), "a tray limit the view cannot show" },
        { Board(squares: Faces(1, 2, 3, 4, 5, 6, 7, 8)), "8 tray tiles over a limit of 7, no group to clear" },
        { Board(countLimit: "9", squares: Faces(1, 2, 3, 4, 5, 6, 7, 8)), "8 tray tiles without a group over the revive's limit put back to 7" },
        { Board(squares: "{}"), "tray as an object" },
        { Board(time: "\"87.5\""), "time as text" },
        { Board(time: "1e39"), "time past the float range" },
        { Board(time: "null"), "time null" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void CurrentBoard_MalformedText_ReadsAsNoneWithOneLogLine(string text, string _)
    {
        Prefs.SetString("CURRENT_BOARD", text);

        Assert.Null(Settings.CurrentBoard);
        // Assert.Single also fails on a second line, so one damaged text may not be reported
        // twice. The reason after the prefix is left open.
        Assert.StartsWith("Error: Unreadable record under \"CURRENT_BOARD\": ", Assert.Single(World.Log.Lines));
    }

    [Fact]
    public void CurrentBoard_LargestAcceptedBoard_Reads()
    {
        // Sixteen layers of 9 × 9 holding 1 000 tiles between them, and a full tray.
        var layers = Layers(Enumerable.Range(0, 16).Select(i => Grid9(i < 12 ? 81 : i == 12 ? 28 : 0)));
        // Twelve full layers hold 12 × 81 = 972 tiles and the thirteenth adds 28, which makes
        // 1000; the last three are empty, so an empty layer is fine while others have tiles. Seven
        // tray tiles just fill the default limit of 7.
        Prefs.SetString("CURRENT_BOARD", Board(layers: layers, squares: Repeat(Tile, 7)));

        var board = Settings.CurrentBoard;

        Assert.Equal(16, board!.boardDatas.Count);
        Assert.Equal(7, board.squares.Count);
        Assert.Empty(World.Log.Lines);
    }

    [Fact]
    public void CurrentBoard_Unreadable_IsKeptAsideAndReadsAsNoneAfterwards()
    {
        Prefs.SetString("CURRENT_BOARD", "first damage");
        Assert.Null(Settings.CurrentBoard);
        Prefs.SetString("CURRENT_BOARD", "second damage");
        // The name ending in .unreadable is already in use, so the second text goes to one ending
        // in -2 and the first is not overwritten.
        Assert.Null(Settings.CurrentBoard);

        // The refused text has been moved away, so this read finds no key and adds no third log
        // line.
        Assert.Null(Settings.CurrentBoard);
        Assert.False(Prefs.HasKey("CURRENT_BOARD"));
        Assert.Equal(("first damage", "second damage"), (Prefs.GetString("CURRENT_BOARD.unreadable"), Prefs.GetString("CURRENT_BOARD.unreadable-2")));
        Assert.Equal(2, World.Log.Lines.Count);
        Assert.EndsWith("kept aside as \"CURRENT_BOARD.unreadable-2\"", World.Log.Lines[1]);
    }
}
