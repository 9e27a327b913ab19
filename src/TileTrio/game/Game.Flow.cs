using TileTrio.Engine;
using TileTrio.Model;
using TileTrio.Progress;
using TileTrio.Services;

namespace TileTrio.Game;

/// <summary>What the game does when a level ends, and the moves to another level the screens ask for.</summary>
public sealed partial class Game
{
    /// <summary>Records the stars, advances the level and the highest level, and unlocks faces.</summary>
    public override void Win()
    {
        if (Daily != null)
        {
            FinishDaily(won: true);
            return;
        }
        SubGame.Win();
        Settings.ResetData();
        Settings.CurrentLevel += 1;
        if (Settings.LevelMax < Settings.CurrentLevel)
        {
            Settings.LevelMax = Settings.CurrentLevel;
            Settings.PostLeaderboard();
        }
        SkinResource.Instance.UpdateUnlockCard(Settings.LevelMax);
        LevelFinish("win");
        Analytics.LogEventString("Win", "Level", LevelText);
        Analytics.Flush();
    }

    /// <summary>A lost generated level keeps its layout, with new faces, for the next load of it.</summary>
    public override void Lose()
    {
        if (Daily != null)
        {
            FinishDaily(won: false);
            return;
        }
        Analytics.LogEventString("Lose", "Level", LevelText);
        LevelFinish("lose");
        Analytics.Flush();
        int level = Settings.CurrentLevel;
        if (level >= GameResource.Instance.GameDataCount && Settings.CacheLevel == level)
        {
            var layout = Settings.CacheBoard;
            if (layout != null)
            {
                layout.AddValues(level);
                if (Settings.WinnableOnly) WinnableDeal.Instance.Prove(layout, level, null);
                Settings.CurrentBoard = layout;
                return;
            }
        }
        Settings.ResetData();
    }

    public override void Next() => NextLevel();

    /// <summary>Plays the level the win advanced to.</summary>
    public void NextLevel()
    {
        if (LeaveDaily()) return;
        Settings.ResetData();
        SubGame.ResetSave();
        StartLoading(Settings.CurrentLevel);
        ShowBanner("next_level");
    }

    /// <summary>Plays again the level just won.</summary>
    public void ReplayGame()
    {
        if (LeaveDaily()) return;
        Settings.CurrentLevel -= 1;
        SubGame.ResetSave();
        Settings.ResetData();
        StartLoading(Settings.CurrentLevel);
    }

    /// <summary>Plays the lost level again; a generated one comes back newly generated.</summary>
    public void ReloadGame()
    {
        if (LeaveDaily()) return;
        SubGame.ResetSave();
        Settings.ResetData();
        StartLoading(Settings.CurrentLevel);
    }

    /// <summary>Passes the level; every fifth new highest level reached this way adds one of each booster.</summary>
    public void Skip()
    {
        if (Daily != null)
        {
            // A challenge is not skipped past: skipping ends it as lost and goes back to the levels.
            if (!Daily.Finished) FinishDaily(won: false);
            LeaveDaily();
            return;
        }
        LevelFinish("skip");
        Analytics.Flush();
        Settings.ResetData();
        Settings.CurrentLevel += 1;
        if (Settings.LevelMax < Settings.CurrentLevel)
        {
            Settings.LevelMax = Settings.CurrentLevel;
            if ((Settings.LevelMax + 1) % 5 == 0)
            {
                Settings.AddHint(1);
                Settings.AddRevert(1);
                Settings.AddShuffle(1);
            }
        }
        SubGame.ResetSave();
        StartLoading(Settings.CurrentLevel);
        ShowBanner("skip");
    }

    /// <summary>Frees two tray slots through the model, saves the result and loads it again.</summary>
    public void Revive()
    {
        // A challenge's attempt ends with its loss: no revive carries it on.
        if (LeaveDaily()) return;
        var play = SubGame;
        play.Revive();
        gameDataRevive = play.GameData.Clone();
        Settings.CurrentBoard = play.GameData.Clone();
        StartLoading(Settings.CurrentLevel);
    }

    /// <summary>The current level as the analytics events carry it.</summary>
    internal static string LevelText => Settings.CurrentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);

    void LevelFinish(string result) =>
        Analytics.LogEvent("level_finish",
        [
            new("level", Settings.CurrentLevel),
            new("result", result),
            new("time", SubGame.timeCount),
        ]);

    /// <summary>Asks for the banner and, when online, reports its start and watch for the placement.</summary>
    internal static void ShowBanner(string placement)
    {
        Media.Show(Ads.Type.Banner);
        AdsCenter.LogBanner(placement);
    }
}
