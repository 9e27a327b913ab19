using System.Collections;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Model;

namespace TileTrio.UI;

/// <summary>
/// The revive after a watched video: the tray may hold two tiles more while one hint (two when the
/// tray is still crowded a second later) takes tiles in, then the limit is back and play resumes.
/// The hints take the tiles of their face that leave a winnable position, when some do (<see cref="ReviveHints"/>).
/// </summary>
public static class ReviveSequence
{
    public const int RaisedLimit = GameData.ReviveCountLimit;
    public const int SecondHintAbove = 5;
    public const float SecondHintWait = 1f;

    public static IEnumerator Run(SubGame play)
    {
        var data = play.GameData;
        data.CountLimit = RaisedLimit;
        var hints = new ReviveHints();
        play.Hint(hints.Choose(data, secondFollows: true));
        yield return new WaitForSeconds(SecondHintWait);
        if (data.squares.Count > SecondHintAbove) play.Hint(hints.Choose(data, secondFollows: false));
        data.CountLimit = GameData.DefaultCountLimit;
        GameManager.SetState(GameState.Playing);
        // A hint that emptied the board while the level stood lost has ended no level yet.
        if (data.IsWin() && !TrayMoving()) GameManager.Instance.Win();
    }

    static bool TrayMoving()
    {
        foreach (var item in SmoothViews.Instance.items)
            if (item.Moving) return true;
        return false;
    }
}
