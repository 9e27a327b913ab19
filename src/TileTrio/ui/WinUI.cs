using System.Globalization;
using TileTrio.Engine;
using TileTrio.Progress;
using GameController = TileTrio.Game.Game;

namespace TileTrio.UI;

/// <summary>
/// The win screen: the stars of this level go into the progress towards the next star reward, shown
/// as count "/" maximum; then on to the next level, or the won level once more.
/// </summary>
public class WinUI : MonoFrame
{
    /// <summary>The progress as count "/" maximum.</summary>
    public Text processText = null!;
    /// <summary>The progress bar: its fill is count / maximum.</summary>
    public Image process = null!;
    /// <summary>The gold stars, first to third; as many show as the level earned.</summary>
    public GameObject[] earnedStars = [];

    public int RewardMax => Settings.RewardMax;

    /// <summary>Opens with the progress as it stood before this level.</summary>
    public override void Show(object? data)
    {
        SetProgress(Settings.WinReward);
        ShowStars(GameController.Instance.SubGame.gameData?.GetReview() ?? 0);
        base.Show(data);
    }

    /// <summary>The level's stars are counted in once the screen runs.</summary>
    protected override void Start()
    {
        Settings.AddWinReward(GameController.Instance.SubGame.StarOffset);
        SetProgress(Settings.WinReward);
    }

    public void Next()
    {
        OnCloseButtonClicked();
        GameController.Instance.NextLevel();
    }

    /// <summary>Closing the screen alone would strand the ended level with nothing to tap: back goes on as Next does.</summary>
    public override void OnBack() => Next();

    public void ReStart()
    {
        OnCloseButtonClicked();
        GameController.Instance.ReplayGame();
    }

    /// <summary>Closes the screen; the level's stars are counted in once, so they are cleared here.</summary>
    public override void OnCloseButtonClicked()
    {
        base.OnCloseButtonClicked();
        GameController.Instance.SubGame.StarOffset = 0;
    }

    void ShowStars(int stars)
    {
        for (int i = 0; i < earnedStars.Length; i++) earnedStars[i].SetActive(i < stars);
    }

    void SetProgress(int count)
    {
        processText.Value = count.ToString(CultureInfo.InvariantCulture) + "/" + RewardMax.ToString(CultureInfo.InvariantCulture);
        process.FillAmount = (float)count / RewardMax;
    }
}
