using TileTrio.Model;

namespace TileTrio.Tests.Model;

/// <summary>
/// The plain answer for small boards: tries every free tile at every step through the rules
/// themselves (copies of the level, the tray's own insert and clear), remembering only the
/// positions already seen lost. Slow, but with nothing clever to get wrong.
/// </summary>
static class PlainSearch
{
    public static bool Winnable(GameData data) => Winnable(data, new HashSet<string>());

    static bool Winnable(GameData data, HashSet<string> lost)
    {
        var key = Key(data);
        if (lost.Contains(key)) return false;
        for (int l = 0; l < data.boardDatas.Count; l++)
        {
            var cells = data.boardDatas[l].board.data;
            for (int p = 0; p < cells.Count; p++)
            {
                if (cells[p].type != Square.Type.Ruby || !cells[p].Actived) continue;
                var next = data.Clone();
                next.CountLimit = data.CountLimit;
                var cell = next.boardDatas[l].board.data[p];
                next.AddSquare(cell, out _);
                cell.Reset();
                next.UpdateActiveSquare();
                next.Reload();
                if (next.IsWin()) return true;
                if (!next.IsLose() && Winnable(next, lost)) return true;
            }
        }
        lost.Add(key);
        return false;
    }

    static string Key(GameData data)
    {
        var faces = new List<int>();
        foreach (var layer in data.boardDatas)
            foreach (var cell in layer.board.data)
                faces.Add(cell.value);
        var tray = data.squares.Select(s => s.value).OrderBy(v => v);
        return string.Join(",", faces) + "|" + string.Join(",", tray);
    }
}
