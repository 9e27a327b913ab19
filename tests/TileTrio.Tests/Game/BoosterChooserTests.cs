/*
 * Checks the rule by which the automatic player decides whether to spend a booster, and which one.
 * Level builds a single row of tiles plus a tray, and BoosterChooser.Choose decides from that
 * state, whether an undo is possible, and what was already used in this level.
 */
using TileTrio.Game;
using TileTrio.Model;
using TileTrio.Tests.Model;
using Booster = TileTrio.Game.BoosterChooser.Booster;

namespace TileTrio.Tests.Game;

public sealed class BoosterChooserTests : WorldFixture
{
    /// <summary>
    /// With one layer nothing covers a tile, so every board face counts as free. The tray is filled
    /// before UpdateActiveSquare runs.
    /// </summary>
    static GameData Level(int[] board, int[] tray)
    {
        var data = Boards.Level(Boards.Layer(board.Length, 1, board.Select((face, x) => (x, 0, face)).ToArray()));
        data.squares.AddRange(Boards.Tray(tray));
        data.UpdateActiveSquare();
        return data;
    }

    /// <summary>
    /// The three numbers are the hints, shuffles and reverts already used. In the hint case the
    /// tray 1, 2, 6, 3 needs both 3s from the board, so no single pick completes a triple.
    /// </summary>
    public static TheoryData<string, int[], int[], bool, int, int, int, Booster> Cases => new()
    {
        { "one short of full, nothing completes: undo", [7, 8, 9], [1, 2, 3, 4, 5, 6], true, 0, 0, 0, Booster.Revert },
        { "no earlier state: the shuffle comes next", [7, 8, 9], [1, 2, 3, 4, 5, 6], false, 0, 0, 0, Booster.Shuffle },
        { "undo used this level: shuffle", [7, 8, 9], [1, 2, 3, 4, 5, 6], true, 0, 0, 1, Booster.Shuffle },
        { "undo and shuffle used; no hint past five in the tray", [7, 8, 9], [1, 2, 3, 4, 5, 6], true, 0, 1, 1, Booster.None },
        { "a triple in reach: no booster", [1, 4, 5], [1, 1, 2, 3, 5, 6], true, 0, 0, 0, Booster.None },
        { "no free tile matches the tray: shuffle", [4, 4, 4], [1, 2], true, 0, 0, 0, Booster.Shuffle },
        { "filling up, nothing completes, a hint exists: hint", [1, 2, 3, 3], [1, 2, 6, 3], true, 0, 0, 0, Booster.Hint },
        { "hint used this level", [1, 2, 3, 3], [1, 2, 6, 3], true, 1, 0, 0, Booster.None },
        { "too few in the tray for a hint", [1, 2, 3, 3], [1, 2, 3], true, 0, 0, 0, Booster.None },
        { "empty tray", [1, 2, 3], [], true, 0, 0, 0, Booster.None },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Choose(string why, int[] board, int[] tray, bool canRevert, int hints, int shuffles, int reverts, Booster expected)
    {
        var used = new BoosterTally(hints, shuffles, reverts, 0);

        var chosen = BoosterChooser.Choose(Level(board, tray), canRevert, used);

        Assert.True(chosen == expected, $"{why}: {chosen}");
    }
}
