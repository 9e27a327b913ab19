using TileTrio.Engine;

namespace TileTrio.Progress;

/// <summary>One prize of the opened chest: its picture, and what it gave in words under it.</summary>
public sealed class RewardItem : Component
{
    public Image image = null!;
    public Text? caption;

    public void Set(Sprite? icon) => image.Sprite = icon;

    public void Set(RewardData reward)
    {
        Set(reward.icon);
        if (caption != null) caption.Value = reward.Prize;
    }
}
