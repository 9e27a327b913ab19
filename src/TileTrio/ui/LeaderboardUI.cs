using System.Globalization;
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Services;

namespace TileTrio.UI;

/// <summary>The local leaderboard: the player's name, the highest level reached, and the best of the latest levels won.</summary>
public sealed class LeaderboardUI : MonoFrame
{
    public Text player = null!;
    public Text highest = null!;
    public GameObject empty = null!;
    /// <summary>One row per shown level, newest first: its holder, level label, time label and three earned stars.</summary>
    public GameObject[] rows = [];
    public Text[] levels = [];
    public Text[] times = [];
    public GameObject[] stars = [];

    /// <summary>Opens the leaderboard of the local game services on the screen stack.</summary>
    public static void Open(LocalGameServices services) => StackUI.Instance.Show<LeaderboardUI>(services, false, true);

    public override void Show(object? data)
    {
        if (data is LocalGameServices services) Fill(services);
        base.Show(data);
    }

    void Fill(LocalGameServices services)
    {
        var board = services.Board;
        player.Value = OneLine.Fit(Texts.Format(TextKey.LeaderboardPlayerFormat, services.PlayerName), player);
        // Levels count from 0 inside; the player reads them from 1.
        highest.Value = Texts.Format(TextKey.LeaderboardHighestFormat, board.HighestLevel + 1);
        int row = 0;
        foreach (var (level, best) in board.Levels.Reverse())
        {
            if (row == rows.Length) break;
            rows[row].SetActive(true);
            levels[row].Value = Texts.Format(TextKey.LevelFormat, level + 1);
            times[row].Value = Texts.Format(TextKey.LeaderboardTimeFormat, best.BestTime.ToString("F1", CultureInfo.InvariantCulture));
            for (int s = 0; s < 3; s++) stars[row * 3 + s].SetActive(s < best.Stars);
            row++;
        }
        for (int rest = row; rest < rows.Length; rest++) rows[rest].SetActive(false);
        empty.SetActive(row == 0);
    }
}
