/*
 * Checks which tile TileChooser.Choose names for a given tray and board. Levels are drawn as text
 * and turned into real boards by Level, and Tile finds the expected square by the same drawing
 * coordinates. The table covers the order of preference and its ties; the other tests cover an
 * empty board, a nearly full tray and the lists kept between calls.
 */
using TileTrio.Game;
using TileTrio.Model;
using TileTrio.Tests.Model;

namespace TileTrio.Tests.Game;

public sealed class TileChooserTests
{
    /// <summary>
    /// A level drawn with faces: 'A' is face 1, 'B' face 2 and so on, '.' an empty cell; rows top
    /// first, layers bottom first, centred as in the presets. Free tiles are computed.
    /// </summary>
    static GameData Level(string tray, params string[][] layers)
    {
        var boards = new List<BoardData>();
        foreach (var rows in layers)
        {
            var grid = new IArray(rows[0].Length, rows.Length);
            // Drawings run top down but y runs upwards, so row r lands at y = height - 1 - r: in a
            // two-row layer the top row is y = 1. The letter 'C' becomes 'C' - 'A' + 1 = face 3.
            for (int r = 0; r < rows.Length; r++)
                for (int c = 0; c < rows[r].Length; c++)
                    if (rows[r][c] != '.') grid[c, rows.Length - 1 - r]!.Set(grid.Index(c, rows.Length - 1 - r), rows[r][c] - 'A' + 1, Square.Type.Ruby);
            boards.Add(new BoardData(grid));
        }
        var level = new GameData(boards);
        foreach (char face in tray) level.squares.Add(new Square(0, face - 'A' + 1, Square.Type.Ruby));
        // Must come after all layers are filled, because whether a tile is free depends on the
        // layers above it.
        level.UpdateActiveSquare();
        return level;
    }

    static Square Tile(GameData level, int layer, int row, int col)
    {
        var grid = level.boardDatas[layer].board;
        return grid[col, grid.LengthY - 1 - row]!;
    }

    /// <summary>
    /// Columns: reason, tray, layers, then the expected tile's layer, row from the top and column.
    /// Room is judged at seven tiles: a tray of four can take a whole triple (4 + 3 = 7), a tray of
    /// five cannot (8), so H, which uncovers two, is taken instead. In the case of D, G and F, both
    /// B and E lie under D and G, so neither gets credit; F alone uncovers C and is chosen.
    /// </summary>
    public static TheoryData<string, string, string[][], int, int, int> Cases() => new()
    {
        { "completes a triple before uncovering", "AA", [["CCA", "CC."], ["D."]], 0, 0, 2 },
        { "pairs up before starting a triple", "B", [["CCCBB"]], 0, 0, 3 },
        { "starts a triple before uncovering", "", [["EE.", "EE.", "AAA"], ["D.", ".."]], 0, 2, 0 },
        { "no triple started without room to finish it", "ABCDE", [["FFF..", "...GG"], ["...H"]], 1, 0, 3 },
        { "a triple started with just room for it", "ABCD", [["FFF..", "...GG"], ["...H"]], 0, 0, 0 },
        { "otherwise the tile that uncovers the most", "", [["BC.E", "FG.I"], ["J.K"]], 1, 0, 0 },
        { "a tile under two others is credited to neither", "", [[".B.C", ".E.."], ["DGF"]], 1, 0, 2 },
        { "a tie goes to the higher layer", "", [["BC..", "...."], ["..D"]], 1, 0, 2 },
        { "a tie in one layer goes to the lower storage position", "", [["CB", "D."]], 0, 1, 0 },
        { "a covered tile that would complete is left", "AA", [["A..", "..."], ["B."]], 1, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Choose_PicksByThePlanInOrder(string why, string tray, string[][] layers, int layer, int row, int col)
    {
        var level = Level(tray, layers);

        // Compared by reference, since another tile may carry the same face; the reason is shown
        // when the case fails.
        Assert.True(ReferenceEquals(Tile(level, layer, row, col), TileChooser.Choose(level)), why);
    }

    [Fact]
    public void Choose_EmptyBoard_ReturnsNull()
    {
        Assert.Null(TileChooser.Choose(Level("AB", ["..", ".."], ["."])));
    }

    [Fact]
    public void Choose_SixInTray_TakesTheCompletingTileOverAnyOther()
    {
        var level = Level("AABCDE", ["GG.", "GGA"], ["H."]);

        var tile = TileChooser.Choose(level);
        Assert.Same(Tile(level, 0, 1, 2), tile);

        // Plays the choice out by hand: the tray goes from six to seven, Reload clears the three A
        // tiles and four remain, so the level is not lost.
        level.AddSquare(tile!, out _);
        tile!.Reset();
        level.UpdateActiveSquare();
        Assert.True(level.Reload());
        Assert.False(level.IsLose());
    }

    [Fact]
    public void Choose_SixInTrayAndNothingCompletes_StillNamesAFreeTile()
    {
        var level = Level("ABCDEF", ["GG.", "GGI"], ["H."]);

        Assert.Same(Tile(level, 1, 0, 0), TileChooser.Choose(level));
    }

    /// <summary>
    /// The choice keeps its working lists between calls. Over random levels of changing sizes and
    /// layer counts, played a few taps each, every choice matches one made with fresh lists (on a new thread).
    /// </summary>
    [Fact]
    public void Choose_WithListsKeptFromEarlierLevels_MatchesAFreshChoice()
    {
        var random = new Random(5);
        for (int n = 0; n < 300; n++)
        {
            // Three shapes take turns, so lists left over from a large level are used next on a
            // smaller one and the other way round.
            var level = n % 3 == 0
                ? Level("", [["AABBC", "CDDEE", "FF..."], ["ABCD", "E..F"]])
                : n % 3 == 1 ? SolverBoards.RandomSmall(random) : Level("A", [["BA"]]);
            for (int taps = 0; taps < 4; taps++)
            {
                var kept = TileChooser.Choose(level);
                Square? fresh = null;
                var thread = new Thread(() => fresh = TileChooser.Choose(level));
                thread.Start();
                // Both choices must see the same position, so the thread ends before the tile is
                // taken.
                thread.Join();
                Assert.Same(fresh, kept);
                if (kept is null || level.squares.Count >= level.CountLimit) break;
                level.Take(new Move(kept));
                // Reload returns true when it has cleared a triple, so this runs until none is
                // left before the next choice.
                while (level.Reload()) { }
            }
        }
    }
}
