using System.Numerics;

namespace TileTrio.Model;

/// <summary>
/// The state of one level in play: the layers (bottom first), the tray of picked tiles and the
/// remaining play time, with the rules that need no view. The tray rules, generation and boosters
/// are in the other parts of this class.
/// </summary>
public sealed partial class GameData
{
    public const int CountPair = 3;
    public const float TimeMax = 100f;
    public const float AddTimeValue = 5f;
    /// <summary>The tray's slots; only the revive raises the limit, for a moment.</summary>
    public const int DefaultCountLimit = 7;
    /// <summary>The tray's limit while the revive takes its hints in.</summary>
    public const int ReviveCountLimit = 9;

    // Stored in this order; the revive of the lose screen raises the tray limit for a moment.
    public int CountLimit;
    public List<BoardData> boardDatas;
    public List<Square> squares;
    public float time;

    /// <summary>A level of the given layers with an empty tray and full time.</summary>
    public GameData(List<BoardData> boardDatas)
    {
        CountLimit = DefaultCountLimit;
        this.boardDatas = boardDatas;
        squares = new List<Square>();
        time = TimeMax;
    }

    /// <summary>A level of the given layers, tray and remaining time.</summary>
    public GameData(List<BoardData> boardDatas, List<Square> squares, float time)
    {
        CountLimit = DefaultCountLimit;
        this.boardDatas = boardDatas;
        this.squares = squares;
        this.time = time;
    }

    /// <summary>Remaining play time in seconds.</summary>
    public float Time => time;

    /// <summary>Gives a cleared group's seconds back, unless that would pass the full time.</summary>
    public void AddTime()
    {
        if (time <= TimeMax - AddTimeValue) time += AddTimeValue;
    }

    /// <summary>Counts the frame's seconds off while time is left; the time may end just below zero.</summary>
    public void SpendTime(float seconds)
    {
        if (time > 0f) time -= seconds;
    }

    /// <summary>Stars for the time left: 3 above two thirds, 2 from one third to two thirds, otherwise 1.</summary>
    public int GetReview() => StarsFor(time / TimeMax);

    /// <summary>Above this fraction of the play time left a win earns three stars.</summary>
    public const float ThreeStarsAbove = 0.6666667f;
    /// <summary>From this fraction of the play time left a win earns two stars; below it, one.</summary>
    public const float TwoStarsFrom = 0.33333334f;

    /// <summary>The stars a win earns with this fraction of the play time left.</summary>
    public static int StarsFor(float fraction)
    {
        if (fraction > ThreeStarsAbove) return 3;
        if (fraction >= TwoStarsFrom) return 2;
        return 1;
    }

    /// <summary>Every board cell holding a tile, free or covered, bottom layer first, each in storage order.</summary>
    public List<Square> ActiveSquares
    {
        get
        {
            var result = new List<Square>();
            foreach (var layer in boardDatas)
                foreach (var cell in layer.board.data)
                    if (cell.value != 0) result.Add(cell);
            return result;
        }
    }

    public int SquareCount
    {
        get
        {
            int n = 0;
            foreach (var layer in boardDatas)
                foreach (var cell in layer.board.data)
                    if (cell.value != 0) n++;
            return n;
        }
    }

    /// <summary>Tiles free to be picked.</summary>
    public int ActiveCount => CountTiles(actived: true);

    /// <summary>Tiles covered by a higher layer.</summary>
    public int DeactiveCount => CountTiles(actived: false);

    /// <summary>The widest and the tallest layer sizes, each taken on its own; zero for a level without layers.</summary>
    public Vector2 BoardSizeMax
    {
        get
        {
            int x = 0, y = 0;
            foreach (var layer in boardDatas)
            {
                x = Math.Max(x, layer.board.LengthX);
                y = Math.Max(y, layer.board.LengthY);
            }
            return new Vector2(x, y);
        }
    }

    /// <summary>A deep copy with the tray limit back at <see cref="DefaultCountLimit"/>.</summary>
    public GameData Clone()
    {
        var layers = new List<BoardData>(boardDatas.Count);
        foreach (var layer in boardDatas) layers.Add(layer.Clone());
        var tray = new List<Square>(squares.Count);
        foreach (var square in squares) tray.Add(square.Clone());
        return new GameData(layers, tray, time);
    }

    int CountTiles(bool actived)
    {
        int n = 0;
        foreach (var layer in boardDatas)
            foreach (var cell in layer.board.data)
                if (cell.type == Square.Type.Ruby && cell.Actived == actived) n++;
        return n;
    }
}
