using TileTrio.Content;
using TileTrio.Engine;

namespace TileTrio.Progress;

/// <summary>One kind of chest reward: its picture, its name, how many it gives and what it credits.</summary>
public abstract class RewardData
{
    public Sprite? icon;
    public TextKey name;

    /// <summary>How many of the reward one draw credits.</summary>
    public abstract int Amount { get; }

    public abstract void GetBonus();
}
