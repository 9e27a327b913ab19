using System.Collections;
using TileTrio.Engine;
using TileTrio.Model;
using TileTrio.Progress;
using TileTrio.Services;
using TileTrio.UI;

namespace TileTrio.Game;

/// <summary>
/// The day's challenge: the same board for every player, built from the day. It is played in place of
/// the level in play, which is stored as it stands and comes back when the player leaves the
/// challenge's end screen; a challenge changes no level, star or highest level. Its result goes to
/// the game services with its move log, for the server to replay.
/// </summary>
public sealed partial class Game
{
    /// <summary>The challenge being played, or null.</summary>
    public DailyRun? Daily => subGame?.daily;

    /// <summary>Leaves the level in play (stored as it stands) for the day's challenge.</summary>
    public void PlayDaily(DateOnly day)
    {
        var play = SubGame;
        if (play.daily is null && play.gameData != null && GameManager.IsState(GameState.Playing)) play.SaveToDisk();
        play.daily = new DailyRun(day);
        play.ResetSave();
        StartCoroutine(LoadingDaily(day));
    }

    IEnumerator LoadingDaily(DateOnly day)
    {
        EventDispatcher.Instance.Dispatch(EventKey.LEVEL_LOADING);
        yield return null;
        GameManager.gameState = GameState.Playing;
        var play = SubGame;
        play.Reset();
        tray.Reset();
        var data = DailyChallenge.Board(day);
        play.Set(this, data, effect: true);
        EventDispatcher.Instance.Dispatch(EventKey.LOAD_LEVEL, data);
        Runtime.Log.Info($"Daily challenge {day:yyyy-MM-dd}: {data.SquareCount} tiles on {data.boardDatas.Count} layers");
    }

    /// <summary>The challenge ended: replayed here as the server will, then queued for it with its log.</summary>
    void FinishDaily(bool won)
    {
        var run = SubGame.daily!;
        bool agrees = run.Finish(won);
        var replay = run.Replay;
        Runtime.Log.Info($"Daily challenge {run.Day:yyyy-MM-dd} {(won ? "won" : "lost")} in {replay.Seconds:F2} s, {replay.Stars} stars, {run.Moves.Count} moves");
        if (!agrees)
        {
            Runtime.Log.Warning($"Daily challenge not posted: its replay ends {replay.Verdict} at move {replay.FailedAt}");
            return;
        }
        if (Runtime.Current.Find<ILeaderboardService>() is OnlineGameServices online)
        {
            string id = OnlineGameServices.NewId();
            online.QueueDaily(id, run.ResultJson(id));
        }
    }

    /// <summary>Starts the challenge again; an attempt under way counts as given up (posted as lost).</summary>
    public void RestartDaily()
    {
        if (Daily is not { } run) return;
        if (!run.Finished) FinishDaily(won: false);
        PlayDaily(run.Day);
    }

    /// <summary>After a challenge's end screen: back to the level left for it. False when no challenge had ended.</summary>
    bool LeaveDaily()
    {
        if (SubGame.daily is not { Finished: true }) return false;
        SubGame.daily = null;
        SubGame.ResetSave();
        StartLoading(Settings.CurrentLevel);
        return true;
    }
}
