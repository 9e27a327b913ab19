using TileTrio.Content;
using TileTrio.Engine;

namespace TileTrio.Progress;

/// <summary>The reward of one day of the row; takeable on that day only, once.</summary>
public abstract class DailyReward
{
    public const string DAILY_REWARD = "DAILY_REWARD";

    public string id = "";
    public Sprite? sprite;
    /// <summary>The text that says what the reward gives.</summary>
    public TextKey description;
    /// <summary>Position in the row, set at initialisation.</summary>
    public int Index;
    public DailyRewards dailyRewards = null!;

    public string Key => DAILY_REWARD + Index;
    public bool GotReward => IPlayerPrefs.GetInt(Key, 0) == 1;
    public bool Active => !GotReward && dailyRewards.DayOffset == Index;

    public virtual string Description() => Texts.Get(description);

    public virtual void Initialize(DailyRewards owner, int index)
    {
        dailyRewards = owner;
        Index = index;
    }

    /// <summary>Takes the reward when it is the active one; otherwise nothing.</summary>
    public virtual void Get()
    {
        if (!Active) return;
        IPlayerPrefs.SetInt(Key, 1);
        GetReward();
    }

    public abstract void GetReward();

    public void Reset() => IPlayerPrefs.DeleteKey(Key);
}
