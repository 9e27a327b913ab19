using TileTrio.Engine;
using TileTrio.Model;
using TileTrio.Progress;
using TileTrio.Services;

namespace TileTrio.Game;

/// <summary>What the game does when a level ends, and the moves to another level the screens ask for.</summary>
public sealed partial class Game
{
    /// <summary>
    /// Records the stars (the new ones into the bank), advances the level and the highest level,
    /// unlocks faces, and has all of it on the disk before the win is reported.
    /// </summary>
    public override void Win()
    {
        // The events name the level that was played, before the win moves on to the next one.
        int played = Settings.CurrentLevel;
        var local = Runtime.Current.Find<ILeaderboardService>() as LocalGameServices;
        local?.HoldWrites();
        SubGame.Win();
        // The new stars go to the bank with the win, so the save below holds them; the win screen counts them in.
        Settings.AddWinReward(SubGame.StarOffset);
        Settings.ResetData();
        Settings.CurrentLevel += 1;
        if (Settings.LevelMax < Settings.CurrentLevel)
        {
            Settings.LevelMax = Settings.CurrentLevel;
            Settings.PostLeaderboard();
        }
        SkinResource.Instance.UpdateUnlockCard(Settings.LevelMax);
        KeepWin(local, played);
        LevelFinish("win", played);
        Analytics.LogEventString("Win", "Level", played.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Analytics.Flush();
    }

    /// <summary>
    /// The win is on the disk before anything reports it (the result line, the win screen's counters):
    /// the preferences first, holding the leaderboard's row of the win, then the leaderboard, written
    /// from the same record. A stop between the two leaves the row in the preferences, and the next
    /// start puts it on the leaderboard, so both files end at the same level.
    /// </summary>
    void KeepWin(LocalGameServices? local, int played)
    {
        local?.StageLevel(played, SubGame.timeCount, SubGame.GameData.GetReview());
        Runtime.Prefs.SaveDurably();
        local?.ReleaseWrites();
    }

    /// <summary>A lost generated level keeps its layout, with new faces, for the next load of it.</summary>
    public override void Lose()
    {
        Analytics.LogEventString("Lose", "Level", LevelText);
        LevelFinish("lose", Settings.CurrentLevel);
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
        Settings.ResetData();
        SubGame.ResetSave();
        StartLoading(Settings.CurrentLevel);
        ShowBanner("next_level");
    }

    /// <summary>Plays again the level just won.</summary>
    public void ReplayGame()
    {
        Settings.CurrentLevel -= 1;
        SubGame.ResetSave();
        Settings.ResetData();
        StartLoading(Settings.CurrentLevel);
    }

    /// <summary>Plays the lost level again; a generated one comes back newly generated.</summary>
    public void ReloadGame()
    {
        SubGame.ResetSave();
        Settings.ResetData();
        StartLoading(Settings.CurrentLevel);
    }

    /// <summary>Passes the level; every fifth new highest level reached this way adds one of each booster.</summary>
    public void Skip()
    {
        LevelFinish("skip", Settings.CurrentLevel);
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
        var play = SubGame;
        play.Revive();
        gameDataRevive = play.GameData.Clone();
        Settings.CurrentBoard = play.GameData.Clone();
        StartLoading(Settings.CurrentLevel);
    }

    /// <summary>The current level as the analytics events carry it.</summary>
    internal static string LevelText => Settings.CurrentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);

    void LevelFinish(string result, int level) =>
        Analytics.LogEvent("level_finish",
        [
            new("level", level),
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
