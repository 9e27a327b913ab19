using System.Text;
using TileTrio.Model;

namespace TileTrio.Progress;

/// <summary>
/// One layer's stored text, {"board":{"coordinates":{"x":..,"y":..},"data":[squares]}}, kept with the
/// size and cells it was written from: the level in play is written after every move and a move
/// changes one layer, so a layer whose cells are as they were gives its kept text again.
/// </summary>
sealed class StoredLayerText
{
    int x = -1, y = -1;
    int[] cells = [];
    string text = "";

    /// <summary>The layer's text as it stands now.</summary>
    public string Of(IArray board, StringBuilder scratch)
    {
        if (!Matches(board)) Write(board, scratch);
        return text;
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

    void Write(IArray board, StringBuilder scratch)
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
        scratch.Clear();
        scratch.Append('{').Key("board").Append('{').Key("coordinates").Append('{')
            .Key("x").Number(x).Append(',').Key("y").Number(y).Append("},")
            .Key("data");
        GameDataFormat.WriteSquares(scratch, data);
        text = scratch.Append("}}").ToString();
    }
}
