using TileTrio.Engine;

namespace TileTrio.Progress;

/// <summary>One row of the opened chest: the picture of a credited reward.</summary>
public sealed class RewardItem : Component
{
    public Image image = null!;

    public void Set(Sprite? icon) => image.Sprite = icon;
}
