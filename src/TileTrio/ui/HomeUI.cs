using System.Globalization;
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Progress;

namespace TileTrio.UI;

/// <summary>
/// The home screen, where a start of the game and Home lead: the level path (the levels reached with
/// their stars, the current one with Play, the next ones locked) and the ways to the daily rewards,
/// the wheel, the star chest, the settings and the leaderboard. It covers the level already loaded
/// behind it, so Play only has to close it to resume that level where it was left.
/// </summary>
public class HomeUI : MonoFrame
{
    /// <summary>Levels shown before and after the current one on the path.</summary>
    public const int PathReach = 2;

    /// <summary>The path's nodes, first level shown first; the middle one is the current level.</summary>
    public HomeNode[] nodes = [];
    /// <summary>The dots from each node to the next; a node not shown (before the first level) has none.</summary>
    public GameObject[] links = [];
    /// <summary>The sky behind everything, cropped to the window's shape when shown.</summary>
    public Image sky = null!;
    public GameObject dailyMark = null!;
    public LocalizedText dailyCaption = null!;
    public Text spinsBadge = null!;
    public LocalizedText chestCaption = null!;
    public Image chestFill = null!;

    public override void Show(object? data)
    {
        if (Screen.Width > 0 && Screen.Height > 0) sky.Sprite = TileArt.BackgroundCrop(Screen.Width / (float)Screen.Height);
        Refresh();
        base.Show(data);
    }

    /// <summary>Reads the progress again, as when a screen opened from here gave something.</summary>
    public override void Resume()
    {
        base.Resume();
        Refresh();
    }

    public void Refresh()
    {
        int current = Settings.CurrentLevel;
        for (int i = 0; i < nodes.Length; i++)
        {
            int level = current - PathReach + i;
            int stars = Math.Max(0, Settings.StarsOf(level));
            nodes[i].Show(level, level < 0 ? HomeNode.Kind.None : level < current ? HomeNode.Kind.Reached : level == current ? HomeNode.Kind.Current : HomeNode.Kind.Locked, stars);
            if (i < links.Length) links[i].SetActive(level >= 0);
        }
        bool waiting = DailyRewards.Instance.ActiveReward != null;
        dailyMark.SetActive(waiting);
        dailyCaption.Show(waiting ? TextKey.HomeDailyReady : TextKey.HomeDaily);
        spinsBadge.Value = SpinerController.SpinsLeft().ToString(CultureInfo.InvariantCulture);
        int bank = Math.Max(0, Settings.WinReward), full = Settings.RewardMax;
        chestCaption.Show(TextKey.HomeChestFormat, Math.Min(bank, full).ToString(CultureInfo.InvariantCulture) + "/" + full.ToString(CultureInfo.InvariantCulture));
        chestFill.FillAmount = Math.Clamp(bank / (float)full, 0f, 1f);
    }

    /// <summary>Back to the level loaded behind the screen, where it was left.</summary>
    public void Play() => OnCloseButtonClicked();

    public void Daily() => StackUI.Instance.Show<DailyRewardPanel>(null);

    public void Wheel() => StackUI.Instance.Show<SpinerController>(null);

    /// <summary>A full bank opens the chest; before that the button says how it fills.</summary>
    public void Chest(RippleButton from)
    {
        if (Settings.WinReward >= Settings.RewardMax) StackUI.Instance.Show<RewardPopup>(null);
        else Tooltip.Instance?.Show(Texts.Get(TextKey.WinChestLine), from.Transform.Position, Tooltip.HoverTime, null);
    }

    public void Setting() => StackUI.Instance.Show<SettingUI>(null);

    public void Leaderboard() => Settings.LoginLeaderboard();

    /// <summary>Back on the home screen leaves the game to the level, as Play does.</summary>
    public override void OnBack() => Play();
}
