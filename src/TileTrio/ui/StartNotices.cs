using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Progress;

namespace TileTrio.UI;

/// <summary>
/// What a start of the app shows besides the level: the privacy notice until it is accepted, and the
/// daily rewards once a day, when the first level is in play and no other screen is open but the home screen.
/// </summary>
public sealed class StartNotices : Component
{
    /// <summary>The local day (yyyy-MM-dd) the daily rewards were last opened by themselves.</summary>
    public const string DailyShownKey = "DAILY_SHOWN_DAY";

    int framesSinceLoad = -1;

    protected override void OnEnable() => EventDispatcher.Instance.AddListener(EventKey.LOAD_LEVEL, OnLoad);

    protected override void OnDisable() => EventDispatcher.Instance.RemoveListener(EventKey.LOAD_LEVEL, OnLoad);

    protected override void Start() => GameObject.AddComponent(new PrivacyStatement());

    void OnLoad(object? data)
    {
        if (framesSinceLoad < 0) framesSinceLoad = 0;
    }

    protected override void Update()
    {
        if (framesSinceLoad < 0) return;
        // The home screen opens on a later frame than the load; give it that frame, and open over it.
        var stack = StackUI.Instance;
        if (++framesSinceLoad < 3 || (stack.FrameCount > 0 && stack.Current is not HomeUI)) return;
        string today = LocalDay.Today;
        if (IPlayerPrefs.GetString(DailyShownKey, "") != today)
        {
            IPlayerPrefs.SetString(DailyShownKey, today);
            StackUI.Instance.Show<DailyRewardPanel>(null);
        }
        Enabled = false;
    }
}
