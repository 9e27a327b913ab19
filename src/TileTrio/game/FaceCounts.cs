using TileTrio.Model;

namespace TileTrio.Game;

/// <summary>
/// How many tiles of each face the tray holds and the free tiles show, counted once for a choice
/// instead of once per candidate.
/// </summary>
readonly struct FaceCounts
{
    [ThreadStatic] static int[]? inTray, onBoard;

    readonly int[] tray, board;
    readonly int lowest;

    FaceCounts(int[] tray, int[] board, int lowest)
    {
        this.tray = tray;
        this.board = board;
        this.lowest = lowest;
    }

    /// <summary>Tiles of a face in the tray; the face is one of the tray's or the free tiles'.</summary>
    public int InTray(int face) => tray[face - lowest];

    /// <summary>Free tiles of a face; the face is one of the tray's or the free tiles'.</summary>
    public int OnBoard(int face) => board[face - lowest];

    public static FaceCounts Of(List<Square> squares, List<TileChooser.Candidate> free)
    {
        int low = int.MaxValue, high = int.MinValue;
        foreach (var square in squares) (low, high) = (Math.Min(low, square.value), Math.Max(high, square.value));
        foreach (var candidate in free) (low, high) = (Math.Min(low, candidate.Square.value), Math.Max(high, candidate.Square.value));
        int span = low > high ? 1 : high - low + 1;
        if (inTray is null || inTray.Length < span)
        {
            inTray = new int[Math.Max(span, 64)];
            onBoard = new int[inTray.Length];
        }
        var tray = inTray;
        var board = onBoard!;
        Array.Clear(tray, 0, span);
        Array.Clear(board, 0, span);
        foreach (var square in squares) tray[square.value - low]++;
        foreach (var candidate in free) board[candidate.Square.value - low]++;
        return new FaceCounts(tray, board, low);
    }
}
