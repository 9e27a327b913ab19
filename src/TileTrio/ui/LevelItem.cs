using TileTrio.Engine;
using TileTrio.Progress;
using TileTrio.Services;
using GameController = TileTrio.Game.Game;

namespace TileTrio.UI;

/// <summary>One level of the list: its number, the stars earned on it, tinted when it is the current level; pressing it plays it.</summary>
public sealed class LevelItem : Component
{
    /// <summary>The level number label.</summary>
    public Text Index = null!;
    public List<GameObject> stars = new();
    /// <summary>The entry's own picture, tinted by <see cref="current"/> or <see cref="normal"/>.</summary>
    public Image image = null!;
    public Color current = Color.White;
    public Color normal = Color.White;
    public int levelIndex;
    public LevelViewCell? levelViewCell;
    public LevelView? levelView;

    public void ScrollCellIndex(LevelViewCell cell, int level)
    {
        levelViewCell = cell;
        levelView = cell.levelView;
        UpdateLevel(level);
    }

    public void UpdateLevel(int index)
    {
        levelIndex = index;
        Index.Value = LevelNumbers.Of(index + 1);
        image.Color = index == Settings.CurrentLevel ? current : normal;
        int earned = Math.Max(0, Settings.StarsOf(index));
        for (int i = 0; i < stars.Count; i++) stars[i].SetActive(i < earned);
    }

    /// <summary>Leaves the level in play for this one, with a fresh board; once, as the pause screen takes its own buttons.</summary>
    public void PlayGame()
    {
        if (levelView?.pauseUI is PauseUI { Closing: true }) return;
        var game = GameController.Instance;
        Analytics.LogEvent("level_finish",
        [
            new("level", Settings.CurrentLevel),
            new("result", "leave"),
            new("time", game.SubGame.timeCount),
        ]);
        Analytics.Flush();
        levelView?.pauseUI.OnCloseButtonClicked();
        Settings.ResetData();
        Settings.CurrentLevel = levelIndex;
        game.LoadLevel(levelIndex);
    }
}
