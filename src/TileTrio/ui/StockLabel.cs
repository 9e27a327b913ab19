using System.Globalization;
using TileTrio.Engine;

namespace TileTrio.UI;

/// <summary>How a booster button shows its stock: "+" (an offer) at 0 or less, else the count.</summary>
public static class StockLabel
{
    public const float PlusSize = 50f;
    public const float CountSize = 23f;

    /// <summary>Shows the stock in the label and notes it in the log under the booster's name.</summary>
    public static void Show(Text label, object? data, string booster)
    {
        if (data is not int count) return;
        label.BestFit = true;
        if (count <= 0)
        {
            label.Value = "+";
            label.MaxFontSize = PlusSize;
        }
        else
        {
            label.Value = count.ToString(CultureInfo.InvariantCulture);
            label.MaxFontSize = CountSize;
        }
        Runtime.Log.Info("Stock label " + booster + ": " + label.Value);
    }
}
