using TileTrio.Engine;

namespace TileTrio.Progress;

/// <summary>One kind of chest reward: its picture, what it gives in words, and what it credits.</summary>
public abstract class RewardData
{
    public Sprite? icon;

    /// <summary>What one draw gives, in the player's language ("+1 hint").</summary>
    public abstract string Prize { get; }

    public abstract void GetBonus();
}
