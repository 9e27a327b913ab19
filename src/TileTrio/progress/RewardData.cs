using TileTrio.Engine;

namespace TileTrio.Progress;

/// <summary>One kind of chest reward: its picture and what it credits.</summary>
public abstract class RewardData
{
    public Sprite? icon;

    public abstract void GetBonus();
}
