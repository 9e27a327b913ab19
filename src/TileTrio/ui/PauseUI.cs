using System.Numerics;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Progress;
using TileTrio.Services;
using GameController = TileTrio.Game.Game;

namespace TileTrio.UI;

/// <summary>
/// The pause screen: back to the level, the level again from the start, home (the whole scene anew),
/// rating, the leaderboard and the privacy page. It also has a place for the level list and a button
/// for the settings; each of the two shows once its screen has given it something to do. The board
/// is hidden while the screen is open.
/// </summary>
public class PauseUI : MonoFrame
{
    public Transform main = null!;
    public Image bg = null!;
    public float timeMove = 0.5f;
    /// <summary>Opens the level list; hidden while nothing listens to it.</summary>
    public RippleButton buttonLevels = null!;
    /// <summary>Opens the settings; hidden while nothing listens to it.</summary>
    public RippleButton buttonSettings = null!;
    /// <summary>The part of the panel the level list is built into.</summary>
    public Transform levelSlot = null!;
    /// <summary>Home, the level list and settings: the shown ones are centred in one row.</summary>
    public RippleButton[] row = [];

    public const float RowPitch = 270f;
    public const float RowY = -60f;

    bool closing;

    /// <summary>The screen is sliding out: nothing on it takes a press any more, the level list's entries included.</summary>
    public bool Closing => closing;

    public override void Show(object? data)
    {
        buttonLevels.GameObject.SetActive(buttonLevels.onClick.ListenerCount > 0);
        buttonSettings.GameObject.SetActive(buttonSettings.onClick.ListenerCount > 0);
        CentreRow();
        ShowBoard(false);
        base.Show(data);
    }

    public override void Dismiss()
    {
        ShowBoard(true);
        base.Dismiss();
    }

    void CentreRow()
    {
        int shown = 0;
        foreach (var button in row)
            if (button.GameObject.ActiveSelf) shown++;
        float x = -(shown - 1) * RowPitch / 2f;
        foreach (var button in row)
        {
            if (!button.GameObject.ActiveSelf) continue;
            button.GetComponent<UIElement>()!.AnchoredPosition = new Vector2(x, RowY);
            x += RowPitch;
        }
    }

    /// <summary>A paused board is hidden, so that nobody studies it with the clock stopped.</summary>
    static void ShowBoard(bool shown)
    {
        var holders = GameController.Instance.gameLoader.parents;
        for (int i = 0; i < holders.Count; i++)
            if (!holders[i].IsDestroyed) holders[i].SetActive(shown);
    }

    /// <summary>Slides out, then closes; the buttons do nothing more once it is leaving.</summary>
    public override void OnCloseButtonClicked()
    {
        if (closing) return;
        closing = true;
        SlideOut.Start(main, bg, timeMove, base.OnCloseButtonClicked);
    }

    /// <summary>The level in play once more from its start, with a fresh board.</summary>
    public void RePlay()
    {
        if (closing) return;
        var game = GameController.Instance;
        Analytics.LogEvent("level_finish",
        [
            new("level", Settings.CurrentLevel),
            new("result", "replay"),
            new("time", game.SubGame.timeCount),
        ]);
        Analytics.Flush();
        Settings.ResetData();
        game.LoadLevel(Settings.CurrentLevel);
        OnCloseButtonClicked();
    }

    /// <summary>Starts the scene anew, as at launch; the progress is kept.</summary>
    public void Home()
    {
        if (closing) return;
        closing = true;
        GameManager.Instance.Reload();
    }

    public void Rate()
    {
        if (!closing) Links.Rate();
    }

    public void Leaderboard()
    {
        if (!closing) Settings.LoginLeaderboard();
    }

    public void OpenLink()
    {
        if (!closing) Links.Privacy();
    }
}
