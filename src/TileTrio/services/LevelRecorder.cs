using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Progress;
using GameController = TileTrio.Game.Game;

namespace TileTrio.Services;

/// <summary>Hands every won level's time and stars to the game services: the local leaderboard, and the server when there is one.</summary>
public sealed class LevelRecorder : Component
{
    protected override void OnEnable() => EventDispatcher.Instance.AddListener(EventKey.MANAGER_WIN, OnWin);

    protected override void OnDisable() => EventDispatcher.Instance.RemoveListener(EventKey.MANAGER_WIN, OnWin);

    /// <summary>The win has advanced the current level already: the level won is the one before.</summary>
    void OnWin()
    {
        var services = Runtime.Current.Find<ILeaderboardService>();
        if (services is not (LocalGameServices or OnlineGameServices)) return;
        var play = GameController.Instance.subGame;
        if (play?.gameData is null || play.daily != null) return;
        int level = Settings.CurrentLevel - 1, stars = play.gameData.GetReview();
        switch (services)
        {
            case OnlineGameServices online: online.RecordLevel(level, play.timeCount, stars); break;
            case LocalGameServices local: local.RecordLevel(level, play.timeCount, stars); break;
        }
    }
}
