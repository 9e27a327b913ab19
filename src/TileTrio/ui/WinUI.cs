using System.Collections;
using System.Globalization;
using System.Numerics;
using TileTrio.Engine;
using TileTrio.Progress;
using GameController = TileTrio.Game.Game;

namespace TileTrio.UI;

/// <summary>
/// The win screen: the stars of this level count into the progress towards the next star reward
/// (shown as count "/" maximum), a rating may be asked for, and the player goes on to the next level
/// (after an interstitial) or plays the won level once more.
/// </summary>
public class WinUI : MonoFrame
{
    public const float BonusWait = 0.5f;
    public const float ShakeTime = 1f;
    public const float ShakeStrength = 10f;
    public const int ShakeVibrato = 90;
    public const float ShakeRandomness = 90f;

    /// <summary>The progress as count "/" maximum.</summary>
    public Text processText = null!;
    /// <summary>The progress bar: its fill is count / maximum.</summary>
    public Image process = null!;
    /// <summary>A rating is asked for on levels whose number is a multiple of this.</summary>
    public int levelRate = 15;
    /// <summary>The reward chest's icon, which the new stars fly into.</summary>
    public Transform rewardIcon = null!;
    public Review review = null!;
    /// <summary>Announces tile faces unlocked by this win.</summary>
    public GameObject? newTile;
    public GameObject? nativeAds;
    /// <summary>The first win's lines on stars and the chest; the wheel entry steps aside while they show.</summary>
    public GameObject? explain;
    public Transform? adsRow;
    bool leaving;

    public int RewardMax => Settings.RewardMax;

    /// <summary>The game controller, handed over by the UI manager that opens the screen; used from its first frame on.</summary>
    public GameController game = null!;

    Game.SubGame Play => game.SubGame;

    /// <summary>The bank before this win: the win has added its new stars already, and the screen counts them in.</summary>
    // Shown before the UI manager hands the game over: asked of the game itself.
    static int BankBefore => Settings.WinReward - GameController.Instance.SubGame.StarOffset;

    public override void Show(object? data)
    {
        SetProgress(BankBefore);
        if (explain != null && !GuideFlags.Seen(GuideFlags.FIRST_WIN))
        {
            GuideFlags.MarkSeen(GuideFlags.FIRST_WIN);
            explain.SetActive(true);
            // Shrunk, not switched off: it still starts, and its draw of the random source stays as it was.
            if (adsRow != null) adsRow.LocalScale = Vector3.Zero;
        }
        base.Show(data);
    }

    protected override void Start() => StartCoroutine(Begin());

    IEnumerator Begin()
    {
        var skins = SkinResource.Instance;
        if (skins.CardsUnlocked)
        {
            newTile?.SetActive(true);
            nativeAds?.SetActive(false);
            skins.CardsUnlocked = false;
        }
        if (AskForRating())
        {
            StackUI.Instance.Show<RateMePopup>(null, false, true);
            SetProgress(Settings.WinReward);
            yield break;
        }
        SetProgress(BankBefore);
        yield return new WaitForSeconds(BonusWait);
        int shown = BankBefore;
        review.StartBonus(rewardIcon, () =>
        {
            shown++;
            SetProgress(shown);
            SoundManager.Instance.PlayCollectStar();
            if (shown >= RewardMax)
                rewardIcon.DOShakeRotation(ShakeTime, ShakeStrength, ShakeVibrato, ShakeRandomness, true).SetLoops(-1);
        });
    }

    /// <summary>Every levelRate-th level asks, unless the player rated already or closed the prompt within the cooldown.</summary>
    bool AskForRating()
    {
        int level = Settings.CurrentLevel;
        var cooldown = game.timeCountRate;
        return level % levelRate == 0 && level != 0 && !Settings.Rated && (cooldown is null || cooldown.Done);
    }

    public void Next()
    {
        if (leaving) return;
        leaving = true;
        StartCoroutine(InterstitialStep.Then("win", this, game.NextLevel));
    }

    /// <summary>Closing the screen alone would strand the ended level with nothing to tap: back goes on as Next does.</summary>
    public override void OnBack() => Next();

    public void ReStart()
    {
        if (leaving) return;
        leaving = true;
        OnCloseButtonClicked();
        game.ReplayGame();
    }

    public void Rate() => Settings.Rate();

    public void Leaderboard() => Settings.LoginLeaderboard();

    /// <summary>Closes the screen; a full star bank opens the reward chest, and this win's stars are spent.</summary>
    public override void OnCloseButtonClicked()
    {
        base.OnCloseButtonClicked();
        if (Settings.WinReward >= RewardMax) StackUI.Instance.Show<RewardPopup>(null, false, true);
        Play.StarOffset = 0;
    }

    void SetProgress(int count)
    {
        processText.Value = count.ToString(CultureInfo.InvariantCulture) + "/" + RewardMax.ToString(CultureInfo.InvariantCulture);
        process.FillAmount = (float)count / RewardMax;
    }
}
