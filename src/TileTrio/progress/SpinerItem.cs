using System.Globalization;
using TileTrio.Engine;
using TileTrio.Game;

namespace TileTrio.Progress;

/// <summary>One segment of the wheel: the prize's picture and amount, and a mark once it was won.</summary>
public sealed class SpinerItem : Component
{
    public SpinerBonus spinerBonus = null!;
    public Image image = null!;
    public Text value = null!;
    /// <summary>Shown once the prize was collected.</summary>
    public GameObject done = null!;
    /// <summary>Shown while it was not.</summary>
    public GameObject main = null!;

    public void Initialize(SpinerBonus bonus)
    {
        spinerBonus = bonus;
        value.Color = bonus.color;
        value.Value = bonus.Value().ToString(CultureInfo.InvariantCulture);
        image.Sprite = bonus.icon;
        done.SetActive(false);
        main.SetActive(true);
    }

    public void Collect()
    {
        done.SetActive(true);
        main.SetActive(false);
        if (spinerBonus is CoinBonus) EventDispatcher.Instance.Dispatch(EventKey.COIN_CHANGED_SPINER, spinerBonus.Value());
    }
}
