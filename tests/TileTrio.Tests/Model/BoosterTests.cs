/*
 * Tests the boosters (shuffle, hint and revive) on the model alone, without a scene or frames.
 * Board builds a one-row bottom layer whose storage positions match the face array, so expected
 * results can be written as plain positions and faces. Randomness comes from one seeded source,
 * and tests that depend on particular draws seed it again just before the call.
 */
using TileTrio.Engine;
using TileTrio.Model;
using static TileTrio.Tests.Model.Boards;

namespace TileTrio.Tests.Model;

public sealed class BoosterTests
{
    /// <summary>
    /// The fixed seed makes runs repeatable, and xUnit creates a new instance per test, so draws in
    /// one test do not shift those of another.
    /// </summary>
    readonly RandomSource random = new(12345);

    /// <summary>A bottom layer with the faces in storage order (0 for an empty cell) under a one-cell top layer.</summary>
    static GameData Board(int[] faces, int[] tray, int top = 0)
    {
        var bottom = new IArray(faces.Length, 1);
        for (int i = 0; i < faces.Length; i++)
            if (faces[i] != 0) bottom[i].Set(i, faces[i], Square.Type.Ruby);
        // With top 0 the upper layer still exists but its single cell is empty, so it adds a cell
        // and no tile.
        var level = Level(new BoardData(bottom), top == 0 ? Layer(1, 1) : Layer(1, 1, (0, 0, top)));
        level.squares.AddRange(Tray(tray));
        return level;
    }

    [Fact]
    public void Shuffle_MovesFacesAmongTheSameCells()
    {
        var level = Board(new[] { 1, 0, 1, 1, 2, 0, 2, 2 }, new[] { 3, 3 }, top: 4);
        // The cell objects are collected once and read again after each shuffle, which works
        // because faces move between cells while the cells stay in place.
        var cells = level.boardDatas.SelectMany(l => l.board.data).ToList();
        var occupied = cells.Select(s => s.type).ToList();
        var before = Faces(level.ActiveSquares);
        bool changed = false;

        for (ulong seed = 1; seed <= 10; seed++)
        {
            random.Seed(seed);
            level.Shuffle(random);
            // One shuffle may happen to restore the starting order, so it is enough that some seed
            // changes it. Each shuffle starts from the result of the one before.
            changed |= !Faces(level.ActiveSquares).SequenceEqual(before);

            Assert.Equal(occupied, cells.Select(s => s.type));
            // Sorting both sides compares how many tiles each face has, whatever cells they ended
            // up on.
            Assert.Equal(before.Order(), Faces(level.ActiveSquares).Order());
            Assert.Equal(new[] { 3, 3 }, Faces(level.squares));
        }
        Assert.True(changed);
    }

    /// <summary>
    /// Faces are counted over all layers but not the tray: the second row has only 1s on the board
    /// and is refused despite the 2s in the tray, while the third gets its second face from the top
    /// layer.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 1 }, new int[0], 0, false, "one face on the board")]
    [InlineData(new[] { 1, 0, 1 }, new[] { 2, 2 }, 1, false, "another face in the tray only")]
    [InlineData(new[] { 1, 1, 0 }, new int[0], 2, true, "a second face on the top layer")]
    [InlineData(new[] { 0, 0, 0 }, new[] { 3 }, 0, false, "no tile on the board")]
    public void CanShuffle_OnlyWithTwoFacesOnTheBoard(int[] faces, int[] tray, int top, bool expected, string why)
    {
        Assert.True(Board(faces, tray, top).CanShuffle == expected, why);
    }

    [Fact]
    public void ShuffleList_SwapsContentsNotObjects()
    {
        var list = new List<Square>
        {
            new(10, 1, Square.Type.Ruby) { Actived = true },
            new(11, 2, Square.Type.Ruby),
            new(12, 3, Square.Type.None),
        };
        var objects = list.ToList();
        var arrangements = new HashSet<string>();

        for (ulong seed = 1; seed <= 30; seed++)
        {
            random.Seed(seed);
            GameData.ShuffleList(random, list);
            arrangements.Add(string.Join(",", list.Select(s => s.value)));

            Assert.Equal(objects, list);
            // Index and value start as 10 and 1, 11 and 2, 12 and 3, so a constant difference of 9
            // proves that they travel together. The type travels with them, while the Actived flag
            // stays with the object at its place.
            Assert.All(list, s => Assert.Equal(s.index - 9, s.value));
            Assert.All(list, s => Assert.Equal(s.value == 3 ? Square.Type.None : Square.Type.Ruby, s.type));
            Assert.True(list[0].Actived);
        }
        // Three entries have 3 * 2 * 1 = 6 orders, and all of them must turn up within the 30
        // seeds.
        Assert.Equal(6, arrangements.Count);
    }

    [Fact]
    public void ShuffleList_FewerThanTwo_DrawsNothing()
    {
        var single = new List<Square> { new(0, 5, Square.Type.Ruby) };
        random.Seed(4);
        // This is the first number after seed 4. Getting the same number after both shuffles
        // proves that neither took a draw.
        ulong expected = random.NextULong();

        random.Seed(4);
        GameData.ShuffleList(random, single);
        GameData.ShuffleList(random, new List<Square>());

        Assert.Equal(5, single[0].value);
        Assert.Equal(expected, random.NextULong());
    }

    [Fact]
    public void GetHintSquares_EmptyTray_StartsWithTheDrawnTileThenItsFaceFromTheStart()
    {
        var level = Board(new[] { 1, 2, 1, 1, 1 }, new int[0]);
        var board = level.ActiveSquares;
        ulong seed = 1;
        // Looks for a seed whose first draw picks position 2. Seeding with it again makes the hint
        // repeat that draw, so the expected tiles are known.
        while (true)
        {
            random.Seed(seed);
            if (random.Range(0, board.Count) == 2) break;
            seed++;
        }

        random.Seed(seed);
        var hint = level.GetHintSquares(random);

        // The drawn tile comes first, then the same face from the start of the board, positions 0
        // and 3. Position 4 also matches but is not needed for three.
        Assert.Equal(new[] { board[2], board[0], board[3] }, hint);
    }

    /// <summary>
    /// A pair in the tray needs one board tile, and the later pair wins. Without a pair the last
    /// tray tile decides: for tray 1, 2 the hint is the first two 2s on the board, or the only one
    /// if there is just one. Six unpaired tiles give no hint, as two more would exceed seven slots.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 1, 2, 2 }, new[] { 1, 1, 2 }, new[] { 0 }, "tile completing the pair")]
    [InlineData(new[] { 1, 2, 1, 2, 2 }, new[] { 1, 1, 2, 2 }, new[] { 1 }, "the pair found last wins")]
    [InlineData(new[] { 3, 2, 1, 2, 2 }, new[] { 1, 2 }, new[] { 1, 3 }, "two tiles joining the last tray tile")]
    [InlineData(new[] { 3, 1, 1, 2 }, new[] { 1, 2 }, new[] { 3 }, "fewer than two on the board")]
    [InlineData(new[] { 3, 2, 1 }, new[] { 4, 4, 1 }, new int[0], "pair face not on the board")]
    [InlineData(new[] { 1, 2, 3 }, new[] { 1, 2, 3, 4, 5, 6 }, new int[0], "no room for two more")]
    [InlineData(new[] { 1, 2, 3 }, new[] { 1, 1, 1, 2 }, new[] { 1 }, "a face three times in the tray is no pair")]
    [InlineData(new[] { 0, 0 }, new[] { 1, 1 }, new int[0], "empty board")]
    public void GetHintSquares_WithTray_ProposesBoardTiles(int[] board, int[] tray, int[] expectedPositions, string _)
    {
        var level = Board(board, tray);
        var cells = level.boardDatas[0].board;

        var hint = level.GetHintSquares(random);

        Assert.Equal(expectedPositions.Select(p => cells[p]), hint);
        // A hint only proposes tiles, so the tray and the board must be unchanged.
        Assert.Equal(tray, Faces(level.squares));
        Assert.Equal(board, cells.data.Select(s => s.value));
    }

    [Fact]
    public void GetHintSquares_IncludesCoveredTiles()
    {
        var level = Level(Full(2, 2, face: 5), Layer(1, 1, (0, 0, 6)));
        // The tray has no pair and ends in 5, so the hint needs two 5s, and all of those lie under
        // the top tile.
        level.squares.AddRange(Tray(6, 5));
        level.UpdateActiveSquare();

        var hint = level.GetHintSquares(random);

        Assert.Equal(2, hint.Count);
        Assert.All(hint, s => Assert.False(s.Actived));
    }

    /// <summary>
    /// A tray pair goes together with one matching board tile. Otherwise the last two tray tiles
    /// go, each with up to two board tiles taken from the start: 6 takes positions 1 and 3, 7 takes
    /// 0 and 2. In the third row no 1 is left on the board for the pair, so the last two tiles, 1
    /// and 2, go instead, along with both 2s. Fewer than two tray tiles change nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 9, 3, 9 }, new[] { 1, 2, 3, 3, 4, 5, 6 }, new[] { 9, 0, 9 }, new[] { 1, 2, 4, 5, 6 }, "pair completed by one board tile")]
    [InlineData(new[] { 7, 6, 7, 6, 7, 6 }, new[] { 1, 2, 3, 4, 5, 6, 7 }, new[] { 0, 0, 0, 0, 7, 6 }, new[] { 1, 2, 3, 4, 5 }, "no pair: last two each with two board tiles")]
    [InlineData(new[] { 2, 2, 0 }, new[] { 1, 1, 2 }, new[] { 0, 0, 0 }, new[] { 1 }, "pair face gone from the board")]
    [InlineData(new[] { 1, 1 }, new[] { 1 }, new[] { 1, 1 }, new[] { 1 }, "single tray tile")]
    [InlineData(new[] { 1, 1 }, new int[0], new[] { 1, 1 }, new int[0], "empty tray")]
    public void Revive_FreesTwoTraySlots(int[] board, int[] tray, int[] boardAfter, int[] trayAfter, string _)
    {
        var level = Board(board, tray);

        level.Revive();

        Assert.Equal(boardAfter, level.boardDatas[0].board.data.Select(s => s.value));
        Assert.Equal(trayAfter, Faces(level.squares));
        Assert.All(level.boardDatas[0].board.data, s => Assert.Equal(s.value == 0 ? Square.Type.None : Square.Type.Ruby, s.type));
    }

    [Fact]
    public void Revive_KeepsTheCellIndexAndRemovesThePairObjects()
    {
        var level = Board(new[] { 4, 4 }, new[] { 4, 4, 1 });
        var kept = level.squares[2];

        level.Revive();

        Assert.Equal((0, 0), (level.boardDatas[0].board[0].index, level.boardDatas[0].board[0].value));
        // The remaining tray tile must be the same object as before, not an equal copy.
        Assert.Same(kept, Assert.Single(level.squares));
    }
}
