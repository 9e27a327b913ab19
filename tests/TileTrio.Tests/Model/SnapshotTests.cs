/*
 * Takes a chain of snapshots between moves and compares each with values recorded at the same
 * moment. Cells flattens a level into plain tuples, board first and tray after, so the recorded
 * values cannot change with the level. All comparisons wait until the end, when later moves have
 * had their chance to leak into earlier snapshots.
 */
using TileTrio.Engine;
using TileTrio.Model;
using static TileTrio.Tests.Model.Boards;

namespace TileTrio.Tests.Model;

/// <summary>Undo snapshots share unchanged cells with the snapshot before them; each must still read as the state it was taken of.</summary>
public sealed class SnapshotTests : WorldFixture
{
    static (int Value, Square.Type Type, bool Actived)[] Cells(GameData level) =>
        level.boardDatas.SelectMany(l => l.board.data).Select(s => (s.value, s.type, s.Actived))
            .Concat(level.squares.Select(s => (s.value, s.type, s.Actived))).ToArray();

    /// <summary>
    /// Snapshots hold Actived as false for every cell, whatever the live flag was.
    /// </summary>
    static (int Value, Square.Type Type, bool Actived)[] Unpicked(GameData level) =>
        Cells(level).Select(c => (c.Value, c.Type, false)).ToArray();

    [Fact]
    public void Snapshots_ReadAsTheirMoment_AfterTakesAShuffleAndLaterChanges()
    {
        var bottom = Layer(3, 3, (0, 0, 1), (1, 1, 2), (2, 2, 1), (0, 2, 2));
        var upper = Layer(2, 2, (0, 0, 1), (1, 1, 2));
        var level = Level(bottom, upper);
        level.squares.AddRange(Tray(3));
        level.UpdateActiveSquare();
        var history = new List<GameData> { level.Snapshot(null) };
        var expected = new List<(int, Square.Type, bool)[]> { Unpicked(level) };

        void Snap()
        {
            history.Add(level.Snapshot(history[^1]));
            expected.Add(Unpicked(level));
        }

        level.Take(new Move(upper.board[0, 0]!));
        Snap();
        // A second snapshot with no move between covers the case where nothing changed.
        Snap();
        level.Take(new Move(bottom.board[2, 2]!));
        Snap();
        level.Shuffle(new RandomSource(7));
        Snap();
        // These last two changes follow the final snapshot, so none may show them; the second
        // bypasses Take and writes to a live cell directly.
        level.Take(new Move(upper.board[1, 1]!));
        level.boardDatas[0].board[1, 1]!.value = 9;

        for (int i = 0; i < history.Count; i++)
        {
            Assert.Equal(expected[i], Cells(history[i]));
            Assert.Equal(expected[i], Cells(history[i].Clone()));
        }
        // A live cell inside a snapshot would pass on later writes.
        var live = level.boardDatas.SelectMany(l => l.board.data).ToHashSet();
        Assert.DoesNotContain(history.SelectMany(h => h.boardDatas).SelectMany(l => l.board.data), live.Contains);
    }
}
