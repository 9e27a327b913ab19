using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Progress;
using GameController = TileTrio.Game.Game;

namespace TileTrio.Services;

/// <summary>Hands every won level's time and stars to the local leaderboard, when the game services are the local ones.</summary>
public sealed class LevelRecorder : Component
{
    protected override void OnEnable() => EventDispatcher.Instance.AddListener(EventKey.MANAGER_WIN, OnWin);

    protected override void OnDisable() => EventDispatcher.Instance.RemoveListener(EventKey.MANAGER_WIN, OnWin);

    /// <summary>The win has advanced the current level already: the level won is the one before.</summary>
    void OnWin()
    {
        if (Runtime.Current.Find<ILeaderboardService>() is not LocalGameServices local) return;
        var play = GameController.Instance.subGame;
        if (play?.gameData is null) return;
        local.RecordLevel(Settings.CurrentLevel - 1, play.timeCount, play.gameData.GetReview());
    }
}
