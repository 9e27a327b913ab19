using System.Runtime.InteropServices;

namespace TileTrio.Model;

public sealed partial class GameData
{
    /// <summary>
    /// A copy for the undo history, as <see cref="Clone"/> makes it except that it shares what has not
    /// changed since the previous snapshot: a layer equal cell for cell to that snapshot's layer is that
    /// layer, and in a changed layer each equal cell is that snapshot's square. A move changes one cell,
    /// so a snapshot costs a layer instead of the whole board. Sound because snapshots are never played
    /// on or changed: an undo plays a clone of one. Without a previous snapshot of the same shape it is a clone.
    /// </summary>
    public GameData Snapshot(GameData? previous)
    {
        if (previous is null || previous.boardDatas.Count != boardDatas.Count) return Clone();
        var layers = new List<BoardData>(boardDatas.Count);
        for (int i = 0; i < boardDatas.Count; i++)
        {
            var now = boardDatas[i].board;
            var before = previous.boardDatas[i];
            if (now.LengthX != before.board.LengthX || now.LengthY != before.board.LengthY
                || now.data.Count != before.board.data.Count)
                return Clone();
            layers.Add(SnapshotLayer(now, before));
        }
        var tray = new List<Square>(squares.Count);
        foreach (var square in squares) tray.Add(square.Clone());
        return new GameData(layers, tray, time);
    }

    static BoardData SnapshotLayer(IArray now, BoardData before)
    {
        // Every pick takes a snapshot: the cells are compared over spans (the counts are equal, checked by the caller).
        var old = CollectionsMarshal.AsSpan(before.board.data);
        var current = CollectionsMarshal.AsSpan(now.data);
        int first = 0;
        while (first < old.Length && Same(current[first], old[first])) first++;
        if (first == old.Length) return before;
        var cells = new List<Square>(old.Length);
        for (int p = 0; p < old.Length; p++)
            cells.Add(p < first || Same(current[p], old[p]) ? old[p] : current[p].Clone());
        return new BoardData(new IArray(new Coordinates(now.LengthX, now.LengthY), cells));
    }

    static bool Same(Square a, Square b) => a.index == b.index && a.value == b.value && a.type == b.type;
}
