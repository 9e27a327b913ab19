using System.Globalization;

namespace TileTrio.Game;

/// <summary>The boosters used in one finished level.</summary>
public readonly record struct BoosterTally(int Hint, int Shuffle, int Revert, int Revive)
{
    /// <summary>{"hint":0,"shuffle":1,"revert":0,"revive":0}</summary>
    public string ToJson() =>
        "{\"hint\":" + Hint.ToString(CultureInfo.InvariantCulture)
        + ",\"shuffle\":" + Shuffle.ToString(CultureInfo.InvariantCulture)
        + ",\"revert\":" + Revert.ToString(CultureInfo.InvariantCulture)
        + ",\"revive\":" + Revive.ToString(CultureInfo.InvariantCulture) + "}";
}
