
namespace TileTrio.Model;

public sealed partial class GameData
{
    /// <summary>Exchanges the faces of the tiles on the board; the same cells keep holding tiles.</summary>
    public void Shuffle(RandomSource random)
    {
        var tiles = new List<Square>();
        foreach (var layer in boardDatas)
            foreach (var cell in layer.board.data)
                if (cell.type == Square.Type.Ruby && cell.value != 0) tiles.Add(cell);
        ShuffleList(random, tiles);
    }

    /// <summary>
    /// A forward Fisher–Yates shuffle of the squares' contents (index, value, type): the square
    /// objects stay where they are, and Actived stays with the object.
    /// </summary>
    public static void ShuffleList(RandomSource random, List<Square> list)
    {
        int n = list.Count;
        for (int a = 0; a < n - 1; a++)
        {
            int b = random.Range(a, n);
            var first = list[a];
            var second = list[b];
            int index = first.index, value = first.value;
            var type = first.type;
            first.Set(second.index, second.value, second.type);
            second.Set(index, value, type);
        }
    }

    /// <summary>A shuffle can change the board: its tiles show at least two faces.</summary>
    public bool CanShuffle
    {
        get
        {
            int face = 0;
            foreach (var layer in boardDatas)
                foreach (var cell in layer.board.data)
                {
                    if (cell.type != Square.Type.Ruby || cell.value == 0) continue;
                    if (face == 0) face = cell.value;
                    else if (cell.value != face) return true;
                }
            return false;
        }
    }

    /// <summary>
    /// Board tiles, free or covered, that the hint moves into the tray: with an empty tray up to three
    /// of a random tile's face; else the tile that completes the last pair in the tray; else, with room
    /// for two, up to two that join the last tray tile. Changes nothing.
    /// </summary>
    public List<Square> GetHintSquares(RandomSource random)
    {
        var board = ActiveSquares;
        var result = new List<Square>();
        if (board.Count == 0) return result;

        if (squares.Count == 0)
        {
            var pick = board[random.Range(0, board.Count)];
            result.Add(pick);
            foreach (var square in board)
            {
                if (result.Count >= CountPair) break;
                if (!ReferenceEquals(square, pick) && square.value == pick.value) result.Add(square);
            }
            return result;
        }

        Square? pair = null;
        foreach (var square in squares)
            if (CountInTray(square.value) == 2) pair = square;
        if (pair != null)
        {
            var match = FirstWithFace(board, pair.value);
            if (match != null) result.Add(match);
            return result;
        }

        if (squares.Count > CountLimit - 2) return result;
        int face = squares[^1].value;
        foreach (var square in board)
        {
            if (result.Count >= 2) break;
            if (square.value == face) result.Add(square);
        }
        return result;
    }

    /// <summary>
    /// Frees two tray slots: completes the first pair in the tray with a board tile, or else completes
    /// the last two tray tiles one by one with two board tiles each (as many as the board holds).
    /// </summary>
    public void Revive()
    {
        var board = ActiveSquares;
        for (int i = 0; i < squares.Count; i++)
        {
            for (int j = 0; j < squares.Count; j++)
            {
                var first = squares[i];
                var second = squares[j];
                if (ReferenceEquals(first, second) || first.value != second.value) continue;
                var match = FirstWithFace(board, first.value);
                if (match is null) continue;
                match.Reset();
                squares.Remove(first);
                squares.Remove(second);
                return;
            }
        }
        if (squares.Count < 2) return;

        for (int k = 0; k < 2; k++)
        {
            var last = squares[^1];
            int taken = 0;
            foreach (var square in board)
            {
                if (taken == 2) break;
                if (square.value != last.value) continue;
                square.Reset();
                taken++;
            }
            squares.Remove(last);
        }
    }

    static Square? FirstWithFace(List<Square> board, int face)
    {
        foreach (var square in board)
            if (square.value == face) return square;
        return null;
    }
}
