/*
 * Checks the tray rules of GameData: where AddSquare puts a tile, when the tray is full, which
 * group GetPair and Reload clear, and when a level is won. WithTray writes the tray list directly
 * instead of going through AddSquare, so a test can start from any order of faces. AddSquare
 * stores a copy of the tile, so tests compare references as well as faces.
 */
using TileTrio.Model;
using static TileTrio.Tests.Model.Boards;

namespace TileTrio.Tests.Model;

public sealed class TrayTests
{
    static GameData WithTray(params int[] faces)
    {
        var level = Level(Layer(3, 3, (0, 0, 1), (1, 1, 2), (2, 2, 3)));
        level.squares.AddRange(Tray(faces));
        return level;
    }

    /// <summary>
    /// The returned slot means two things. A tile that joins its face gets the index of the last
    /// equal tile and lands one further: picking 1 into 1, 2, 1 returns 2 and inserts at 3. A face
    /// not yet in the tray gets its own index at the end, as 3 does with slot 2 after 1, 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 2 }, 2, 2, new[] { 1, 2, 2, 2 }, "joins its face at the end")]
    [InlineData(new[] { 1, 2 }, 1, 0, new[] { 1, 1, 2 }, "joins its face before others")]
    [InlineData(new int[0], 3, 0, new[] { 3 }, "empty tray")]
    [InlineData(new[] { 1, 2 }, 3, 2, new[] { 1, 2, 3 }, "new face goes to the end")]
    [InlineData(new[] { 1, 2, 1 }, 1, 2, new[] { 1, 2, 1, 1 }, "after the last tile of its face")]
    public void AddSquare_InsertsAfterLastEqualFace(int[] tray, int pick, int slot, int[] after, string _)
    {
        var level = WithTray(tray);
        var tile = new Square(4, pick, Square.Type.Ruby) { Actived = true };

        int result = level.AddSquare(tile, out var copy);

        Assert.Equal(slot, result);
        Assert.Equal(after, Faces(level.squares));
        Assert.Contains(level.squares, s => ReferenceEquals(s, copy));
        Assert.DoesNotContain(level.squares, s => ReferenceEquals(s, tile));
        Assert.False(copy.Actived);
    }

    /// <summary>
    /// The refusal holds even though a 1 is already in the tray. The out copy is filled in all the
    /// same, so only the -1 tells the caller that nothing was added.
    /// </summary>
    [Fact]
    public void AddSquare_FullTray_ReturnsMinusOneAndKeepsTheTray()
    {
        var level = WithTray(1, 2, 3, 4, 5, 6, 7);
        var tile = new Square(0, 1, Square.Type.Ruby);

        int result = level.AddSquare(tile, out var copy);

        Assert.Equal(-1, result);
        Assert.Equal((1, Square.Type.Ruby), (copy.value, copy.type));
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7 }, Faces(level.squares));
        Assert.True(level.IsLose());
    }

    [Fact]
    public void AddSquare_RaisedLimit_TakesAnEighthTile()
    {
        var level = WithTray(1, 2, 3, 4, 5, 6, 7);
        level.CountLimit = 9;

        Assert.Equal(0, level.AddSquare(new Square(0, 1, Square.Type.Ruby), out _));
        Assert.False(level.IsLose());
    }

    /// <summary>
    /// When two faces are complete, the one lying further back goes, even if interleaved: 1, 2, 1,
    /// 2, 1, 2, 3 loses its 2s. Tiles clear in threes, so four of a face leave one behind and six
    /// go at once.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 1, 2, 2, 2 }, new[] { 3, 4, 5 }, new[] { 1, 1, 1 }, "the group furthest back wins")]
    [InlineData(new[] { 1, 1, 1, 1, 2 }, new[] { 0, 1, 2 }, new[] { 1, 2 }, "first three in tray order")]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1, 2 }, new[] { 0, 1, 2, 3, 4, 5 }, new[] { 2 }, "six of a face clear together")]
    [InlineData(new[] { 1, 2, 1, 2, 1, 2, 3 }, new[] { 1, 3, 5 }, new[] { 1, 1, 1, 3 }, "interleaved faces")]
    public void GetPairAndReload_ClearTheChosenGroup(int[] tray, int[] pairSlots, int[] after, string _)
    {
        var level = WithTray(tray);
        // Picked out into a list now, because Reload removes these tiles and the indexes would
        // then point elsewhere. GetPair must likewise run before Reload.
        var expected = pairSlots.Select(i => level.squares[i]).ToList();

        var pair = level.GetPair();
        bool cleared = level.Reload();

        Assert.Equal(expected.Count, pair.Count);
        Assert.All(expected.Zip(pair), p => Assert.Same(p.First, p.Second));
        Assert.True(cleared);
        Assert.Equal(after, Faces(level.squares));
    }

    [Theory]
    [InlineData(new[] { 1, 1, 2 })]
    [InlineData(new int[0])]
    public void GetPairAndReload_NoCompleteGroup_ChangeNothing(int[] tray)
    {
        var level = WithTray(tray);

        Assert.Empty(level.GetPair());
        Assert.False(level.Reload());
        Assert.Equal(tray, Faces(level.squares));
    }

    /// <summary>
    /// Winning depends on the board alone. WithTray() has an empty tray but three tiles on its
    /// board, so it is not a win.
    /// </summary>
    [Fact]
    public void IsWin_EmptyBoardWithTilesInTray_IsTrue()
    {
        var level = Level(Layer(2, 2), Layer(1, 1));
        level.squares.AddRange(Tray(1, 2));

        Assert.True(level.IsWin());
        Assert.False(WithTray().IsWin());
    }
}
