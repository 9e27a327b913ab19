using System.Globalization;
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Services;

namespace TileTrio.UI;

/// <summary>
/// The leaderboard: with local game services the player's name, the highest level reached and the best
/// of the latest levels won; with a server, the same at once while the server is asked, then the online
/// board (the top places, or the places around the player's own) and today's challenge when it answers.
/// A line under the rows says which board is shown.
/// </summary>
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
    /// <summary>The empty star under each earned one.</summary>
    public GameObject[] starSlots = [];
    /// <summary>The online board's columns of each row: rank and name, and the level.</summary>
    public Text[] names = [];
    public Text[] values = [];
    public Text daily = null!;
    public Text source = null!;
    int asked;

    /// <summary>Opens the leaderboard of the local game services on the screen stack.</summary>
    public static void Open(LocalGameServices services) => StackUI.Instance.Show<LeaderboardUI>(services, false, true);

    /// <summary>Opens the leaderboard of a server's game services on the screen stack.</summary>
    public static void OpenOnline(OnlineGameServices services) => StackUI.Instance.Show<LeaderboardUI>(services, false, true);

    public override void Show(object? data)
    {
        int ask = ++asked;
        if (data is LocalGameServices local) FillLocal(local, TextKey.LeaderboardLocal);
        if (data is OnlineGameServices online)
        {
            FillLocal(online.Local, TextKey.LeaderboardAsking);
            online.FetchBoards(boards =>
            {
                // An answer for an earlier opening, or for a screen closed since, is not shown.
                if (ask != asked || IsDestroyed || !GameObject.ActiveSelf) return;
                if (boards is null)
                {
                    ScreenKit.Localize(source, TextKey.LeaderboardOffline);
                    Runtime.Log.Info("Leaderboard: this device's board, the server did not answer");
                }
                else
                {
                    FillOnline(online, boards);
                    Runtime.Log.Info($"Leaderboard: the online board, {boards.Top.Count} players shown on top");
                }
            });
        }
        base.Show(data);
    }

    void FillLocal(LocalGameServices services, TextKey which)
    {
        var board = services.Board;
        player.Value = OneLine.Fit(Texts.Format(TextKey.LeaderboardPlayerFormat, services.PlayerName), player);
        // Levels count from 0 inside; the player reads them from 1.
        highest.Value = Texts.Format(TextKey.LeaderboardHighestFormat, board.HighestLevel + 1);
        int row = 0;
        foreach (var (level, best) in board.Levels.Reverse())
        {
            if (row == rows.Length) break;
            ShowRow(row, online: false);
            levels[row].Value = Texts.Format(TextKey.LevelFormat, level + 1);
            times[row].Value = Texts.Format(TextKey.LeaderboardTimeFormat, Seconds(best.BestTime));
            for (int s = 0; s < 3; s++) stars[row * 3 + s].SetActive(s < best.Stars);
            row++;
        }
        for (int rest = row; rest < rows.Length; rest++) rows[rest].SetActive(false);
        empty.SetActive(row == 0);
        daily.Value = "";
        ScreenKit.Localize(source, which);
    }

    void FillOnline(OnlineGameServices services, OnlineBoards boards)
    {
        player.Value = OneLine.Fit(Texts.Format(TextKey.LeaderboardPlayerFormat, services.Local.PlayerName), player);
        var me = boards.Me;
        highest.Value = me is null
            ? Texts.Format(TextKey.LeaderboardHighestFormat, services.Local.Board.HighestLevel + 1)
            : Texts.Format(TextKey.LeaderboardRankedHighestFormat, me.Level + 1, me.Rank);
        // The top places while the player is among them, else the places around the player's own.
        var shown = me is null || me.Rank <= rows.Length ? boards.Top : boards.Around;
        int row = 0;
        foreach (var entry in shown)
        {
            if (row == rows.Length) break;
            ShowRow(row, online: true);
            names[row].Value = OneLine.Fit(Texts.Format(TextKey.LeaderboardRankFormat, entry.Rank, entry.Name), names[row]);
            names[row].Color = names[row].OutlineColor = entry.Me ? ScreenKit.Orange : ScreenKit.PanelText;
            values[row].Value = Texts.Format(TextKey.LevelFormat, entry.Level + 1);
            row++;
        }
        for (int rest = row; rest < rows.Length; rest++) rows[rest].SetActive(false);
        empty.SetActive(false);
        daily.Value = boards.DailyMe is { } mine
            ? Texts.Format(TextKey.LeaderboardDailyFormat, mine.Rank, Seconds(mine.Time))
            : Texts.Get(TextKey.LeaderboardDailyNone);
        ScreenKit.Localize(source, TextKey.LeaderboardOnline);
    }

    void ShowRow(int row, bool online)
    {
        rows[row].SetActive(true);
        levels[row].GameObject.SetActive(!online);
        times[row].GameObject.SetActive(!online);
        for (int s = 0; s < 3; s++)
        {
            starSlots[row * 3 + s].SetActive(!online);
            if (online) stars[row * 3 + s].SetActive(false);
        }
        names[row].GameObject.SetActive(online);
        values[row].GameObject.SetActive(online);
    }

    static string Seconds(float seconds) => seconds.ToString("F1", CultureInfo.InvariantCulture);
}
