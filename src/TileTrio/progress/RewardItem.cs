using System.Globalization;
using TileTrio.Content;
using TileTrio.Engine;

namespace TileTrio.Progress;

/// <summary>One prize of the opened chest: its picture, and its name with the amount under it.</summary>
public sealed class RewardItem : Component
{
    public Image image = null!;
    public Text? caption;

    public void Set(Sprite? icon) => image.Sprite = icon;

    public void Set(RewardData reward)
    {
        Set(reward.icon);
        if (caption != null) caption.Value = Texts.Get(reward.name) + " +" + reward.Amount.ToString(CultureInfo.InvariantCulture);
    }
}
