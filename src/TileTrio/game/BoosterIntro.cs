using TileTrio.Model;
using TileTrio.Progress;

namespace TileTrio.Game;

/// <summary>
/// Which booster, not yet introduced, could help the player in a settled tray: undo when a pick left
/// a tile alone in the tray that no free tile matches, shuffle when no free tile matches anything in
/// the tray, hint when the tray holds four or more tiles. Undo is offered first, as the cheapest way out.
/// </summary>
public static class BoosterIntro
{
    public const int HintFrom = 4;

    /// <summary>The guide key of the booster to introduce now, or null for none.</summary>
    public static string? Choose(GameData level, Func<string, bool> seen)
    {
        var tray = level.squares;
        if (tray.Count == 0) return null;
        bool anyJoins = false, loneUnjoined = false;
        for (int i = 0; i < tray.Count; i++)
        {
            int face = tray[i].value, inTray = 0;
            for (int j = 0; j < tray.Count; j++)
                if (tray[j].value == face) inTray++;
            bool joins = FreeHas(level, face);
            anyJoins |= joins;
            loneUnjoined |= inTray == 1 && !joins;
        }
        if (loneUnjoined && !seen(GuideFlags.UNDO)) return GuideFlags.UNDO;
        if (!anyJoins && tray.Count >= 2 && !seen(GuideFlags.SHUFFLE)) return GuideFlags.SHUFFLE;
        if (tray.Count >= HintFrom && !seen(GuideFlags.HINT)) return GuideFlags.HINT;
        return null;
    }

    static bool FreeHas(GameData level, int face)
    {
        foreach (var layer in level.boardDatas)
            foreach (var cell in layer.board.data)
                if (cell.value == face && cell.Actived && cell.type == Square.Type.Ruby) return true;
        return false;
    }
}
