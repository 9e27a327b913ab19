/*
 * Throws random and damaged texts at the board and review readers and checks that what comes back
 * is either null or within the limits the game relies on. Inputs are plain random strings, joined
 * fragments of awkward JSON, or a valid record after a few random edits; the last kind gets past
 * the first checks more often. An exception from a reader fails the property. A separate property
 * measures memory, so a claimed grid size cannot lead to an allocation of that size.
 */
using CsCheck;
using TileTrio.Progress;

namespace TileTrio.Tests.Progress;

/// <summary>
/// Any stored text, random or a damaged real record, reads as a record the game can use or as no
/// record: nothing escapes a reader, and a size a text claims allocates nothing.
/// </summary>
public sealed class RecordReaderPropertyTests : WorldFixture
{
    /// <summary>Inputs per property; each run of a property stays well under a second.</summary>
    public const int Iterations = 4000;

    /// <summary>
    /// Valid before it is edited: four cells for a 2 × 2 grid, three of them tiles, and one tray
    /// tile.
    /// </summary>
    const string Board =
        "{\"CountLimit\":7,\"boardDatas\":[{\"board\":{\"coordinates\":{\"x\":2,\"y\":2},\"data\":[{\"index\":0,\"value\":4,\"type\":1}," +
        "{\"index\":1,\"value\":0,\"type\":0},{\"index\":2,\"value\":5,\"type\":1},{\"index\":3,\"value\":4,\"type\":1}]}}]," +
        "\"squares\":[{\"index\":1,\"value\":5,\"type\":1}],\"time\":87.5}";

    const string Review = "{\"datas\":[{\"value\":3,\"level\":0},{\"value\":2,\"level\":3}]}";

    /// <summary>Pieces a damaged or hostile text is made of: lone surrogates, huge numbers, deep nesting, structure.</summary>
    static readonly Gen<string> Piece = Gen.OneOf(
        Gen.Char.Select(c => c.ToString()),
        Gen.Char["{}[]\":,\\-.eE0123456789 nul"].Select(c => c.ToString()),
        Gen.OneOf(
            Gen.Const("\uD800"), Gen.Const("\uDFFF"), Gen.Const("\\uD800"), Gen.Const("\\u00"), Gen.Const("\\x"),
            Gen.Const("99999999999999999999999"), Gen.Const("-2147483649"), Gen.Const("1e400"), Gen.Const("-0"), Gen.Const("NaN"),
            Gen.Const("null"), Gen.Const("true"), Gen.Const(new string('[', 3000)), Gen.Const(new string('{', 200)),
            Gen.Const("\"x\":100000,\"y\":100000"), Gen.Const("[" + string.Join(",", Enumerable.Repeat("{}", 2000)) + "]")));

    /// <summary>A real record with a few insertions, deletions and replacements at random places.</summary>
    static Gen<string> Mutated(string record) =>
        Gen.Select(Gen.Int[0, record.Length], Gen.Int[0, 2], Gen.Int[1, 12], Piece)
            .Array[1, 6]
            .Select(edits =>
            {
                var text = record;
                foreach (var (at, kind, length, piece) in edits)
                {
                    // Positions are drawn for the unedited record, but earlier edits may have
                    // shortened the text, so both position and length are clamped. With 10
                    // characters left, position 50 becomes 10 and the cut becomes 0.
                    int i = Math.Min(at, text.Length);
                    int cut = Math.Min(length, text.Length - i);
                    text = kind switch
                    {
                        0 => text.Insert(i, piece),
                        1 => text.Remove(i, cut),
                        _ => text.Remove(i, cut).Insert(i, piece),
                    };
                }
                return text;
            });

    /// <summary>
    /// Up to 80 arbitrary characters, or up to eight fragments joined; both can give the empty
    /// text.
    /// </summary>
    static readonly Gen<string> AnyText = Gen.OneOf(Gen.String[Gen.Char, 0, 80], Piece.Array[0, 8].Select(string.Concat));

    [Fact]
    public void CurrentBoard_AnyStoredText_IsAPlayableBoardOrNone()
    {
        // Samples run on one thread because they share the CURRENT_BOARD key; in parallel, one
        // sample could read the text another has just stored.
        Gen.OneOf(AnyText, Mutated(Board)).Sample(text =>
        {
            Prefs.SetString("CURRENT_BOARD", text);
            var board = Settings.CurrentBoard;
            // No board is a valid answer for any text; the limits below apply once a board is
            // returned.
            if (board is null) return;
            Assert.InRange(board.SquareCount, 1, GameDataFormat.MaxTiles);
            Assert.InRange(board.boardDatas.Count, 1, GameDataFormat.MaxLayers);
            Assert.All(board.boardDatas, l => Assert.True(l.board.LengthX <= GameDataFormat.MaxSide && l.board.LengthY <= GameDataFormat.MaxSide));
            // The tray is held to the limit stored in the same record, not to a fixed number.
            Assert.InRange(board.squares.Count, 0, board.CountLimit);
        }, iter: Iterations, threads: 1);
    }

    [Fact]
    public void Review_AnyStoredText_IsAStarRecordOrNone()
    {
        Gen.OneOf(AnyText, Mutated(Review)).Sample(text =>
        {
            Prefs.SetString("REVIEW", text);
            var review = Settings.Review;
            if (review is null) return;
            // An empty list of entries passes, as a record without stars is valid.
            Assert.All(review.datas, d => Assert.InRange(d.value, 1, 3));
        }, iter: Iterations, threads: 1);
    }

    [Fact]
    public void Board_ClaimingAHugeGrid_AllocatesNothingByTheClaim()
    {
        // The width starts one past the largest allowed side, so every sample has to be refused
        // whatever its height.
        Gen.Select(Gen.Int[GameDataFormat.MaxSide + 1, int.MaxValue], Gen.Int[1, int.MaxValue]).Sample((x, y) =>
        {
            string text = Board.Replace("\"x\":2,\"y\":2", $"\"x\":{x},\"y\":{y}");
            // Taken after the text is built, so the cost of the test's own strings is not counted.
            // The counter belongs to this thread, which is why the samples stay on one.
            long before = GC.GetAllocatedBytesForCurrentThread();

            Assert.Null(GameDataFormat.Instance.Read(text, out _));

            // 64 KiB leaves room for parsing the short text and making the error, and does not
            // grow with the claimed size.
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 64 * 1024);
        }, iter: 500, threads: 1);
    }
}
