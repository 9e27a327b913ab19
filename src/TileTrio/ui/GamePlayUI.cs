using System.Globalization;
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Model;
using TileTrio.Progress;
using TileTrio.Services;
using GameController = TileTrio.Game.Game;

namespace TileTrio.UI;

/// <summary>The play screen's display: the level number, the bar of play time left, pause, and skipping the level for a video.</summary>
public class GamePlayUI : Component
{
    public Text level = null!;
    /// <summary>The time bar: its fill is the fraction of play time left.</summary>
    public Image time = null!;
    public RippleButton buttonPause = null!;
    public RippleButton buttonSkip = null!;
    public RippleButton buttonHint = null!;
    public RippleButton buttonShuffle = null!;
    public RippleButton buttonRevert = null!;
    /// <summary>The row (or column) of booster buttons.</summary>
    public UIElement boosters = null!;
    /// <summary>The stars beside the time bar, left to right: as many are lit as a win now would earn, the rest show empty.</summary>
    public Image[] stars = [];
    public Sprite? starLit;
    public Sprite? starEmpty;
    int starsShown = -1;

    protected override void OnEnable()
    {
        OnLoad(null);
        EventDispatcher.Instance.AddListener(EventKey.LOAD_LEVEL, OnLoad);
        EventDispatcher.Instance.AddListener(EventKey.TIME_CHANGED, TimeChanged);
    }

    protected override void OnDisable()
    {
        EventDispatcher.Instance.RemoveListener(EventKey.LOAD_LEVEL, OnLoad);
        EventDispatcher.Instance.RemoveListener(EventKey.TIME_CHANGED, TimeChanged);
    }

    /// <summary>Shows the current level counted from 1, or the day of the challenge in play.</summary>
    public void OnLoad(object? data)
    {
        if (GameManager.instance?.GetManager<GameController>()?.Daily is { } daily)
            LevelCaption.Show(TextKey.DailyChallengeFormat, daily.Day.ToString("MM-dd", CultureInfo.InvariantCulture));
        else LevelCaption.Show(TextKey.LevelFormat, (Settings.CurrentLevel + 1).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Keeps the level caption in the player's language.</summary>
    LocalizedText LevelCaption => level.GetComponent<LocalizedText>() ?? level.GameObject.AddComponent(new LocalizedText());

    /// <summary>Opens the pause screen over the level; an open screen stops the play clock.</summary>
    public void Pause() => StackUI.Instance.Show<PauseUI>(null, false, true);

    /// <summary>Passes the level once a rewarded video has been watched to the end.</summary>
    public void Skip()
    {
        RewardedEvents.Booster("skip_level");
        if (!Media.RewardedLoaded)
        {
            NotLoadedPopup.Show();
            return;
        }
        RewardedEvents.Available("click_button_skip", true);
        RewardedOffer.Set("skip");
        Media.Show(Ads.Type.Rewarded, SkipCompletion, SkipFailure);
    }

    static readonly Action SkipCompletion = static () =>
    {
        GameController.Instance.Skip();
        Analytics.LogEventString("Skip", "Level", GameController.LevelText);
        RewardedEvents.Watch("skip", RewardedEvents.Watched);
    };

    static readonly Action SkipFailure = static () => RewardedEvents.Watch("skip", RewardedEvents.Close);

    /// <summary>Runs every frame of play: the payload is the fraction of time left, a float.</summary>
    public void TimeChanged(object? data)
    {
        if (data is not float fraction) return;
        time.FillAmount = fraction;
        int earned = GameData.StarsFor(fraction);
        if (earned == starsShown) return;
        starsShown = earned;
        for (int i = 0; i < stars.Length; i++) stars[i].Sprite = i < earned ? starLit : starEmpty;
    }
}
