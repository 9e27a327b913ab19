using TileTrio.Model;

namespace TileTrio.Game;

/// <summary>
/// When the autoplayer reaches for a booster, as a player would, each at most once a level: undo when
/// the last pick left the tray one short of full with no triple in reach, shuffle when no free tile
/// matches a tile in the tray, hint when the tray is filling up, no triple is in reach and a hint exists.
/// </summary>
public static class BoosterChooser
{
    public enum Booster
    {
        None,
        Hint,
        Shuffle,
        Revert,
    }

    /// <summary>Tray tiles from which a hint is worth it.</summary>
    public const int HintFrom = 4;

    /// <summary>The booster to press now, or None; called while the tray stands settled.</summary>
    public static Booster Choose(GameData data, bool canRevert, BoosterTally used)
    {
        if (data.squares.Count == 0) return Booster.None;
        bool anyFree = false, tripleInReach = false, anyMatch = false;
        foreach (var layer in data.boardDatas)
            foreach (var square in layer.board.data)
            {
                if (square.type != Square.Type.Ruby || !square.Actived) continue;
                anyFree = true;
                int inTray = InTray(data, square.value);
                if (inTray > 0) anyMatch = true;
                if (inTray >= 2) tripleInReach = true;
            }
        if (!anyFree) return Booster.None;
        if (used.Revert == 0 && canRevert && data.squares.Count == data.CountLimit - 1 && !tripleInReach) return Booster.Revert;
        if (used.Shuffle == 0 && !anyMatch) return Booster.Shuffle;
        if (used.Hint == 0 && data.squares.Count >= HintFrom && !tripleInReach && data.GetHintSquares().Count > 0) return Booster.Hint;
        return Booster.None;
    }

    static int InTray(GameData data, int face)
    {
        int n = 0;
        foreach (var square in data.squares)
            if (square.value == face) n++;
        return n;
    }
}
