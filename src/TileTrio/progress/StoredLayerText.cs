using System.Text;
using TileTrio.Model;

namespace TileTrio.Progress;

/// <summary>
/// Where one layer's text, {"board":{"coordinates":{"x":..,"y":..},"data":[squares]}}, lies in the
/// last text written, kept with the size and cells it was written from: the level in play is written
/// after every move and a move changes one layer, so a layer whose cells are as they were is copied
/// from the last text instead of being written again.
/// </summary>
sealed class StoredLayerText
{
    int x = -1, y = -1;
    int[] cells = [];
    int start, length;

    /// <summary>Appends the layer's text as it stands now; <paramref name="last"/> is the last text written, which holds this layer's kept place.</summary>
    public void Append(IArray board, StringBuilder text, string? last)
    {
        bool same = last != null && Matches(board);
        int at = text.Length;
        if (same) text.Append(last, start, length);
        else Write(board, text);
        start = at;
        length = text.Length - at;
    }

    bool Matches(IArray board)
    {
        var data = board.data;
        if (board.coordinates.x != x || board.coordinates.y != y || data.Count * 3 != cells.Length) return false;
        for (int i = 0, c = 0; i < data.Count; i++, c += 3)
        {
            var s = data[i];
            if (s.index != cells[c] || s.value != cells[c + 1] || (int)s.type != cells[c + 2]) return false;
        }
        return true;
    }

    void Write(IArray board, StringBuilder text)
    {
        var data = board.data;
        x = board.coordinates.x;
        y = board.coordinates.y;
        if (cells.Length != data.Count * 3) cells = new int[data.Count * 3];
        for (int i = 0, c = 0; i < data.Count; i++, c += 3)
        {
            cells[c] = data[i].index;
            cells[c + 1] = data[i].value;
            cells[c + 2] = (int)data[i].type;
        }
        text.Append('{').Key("board").Append('{').Key("coordinates").Append('{')
            .Key("x").Number(x).Append(',').Key("y").Number(y).Append("},")
            .Key("data");
        GameDataFormat.WriteSquares(text, data);
        text.Append("}}");
    }
}
