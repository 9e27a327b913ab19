namespace TileTrio.Formula;

/// <summary>An upgrader whose costs grow geometrically: level n costs baseCost × rate^(n − 1).</summary>
public class BaseUpgrade : Upgrader
{
    public ObscuredDouble baseCost = 1;
    public ObscuredDouble rate = 1.078;

    public override double GetCost(int n) => baseCost * Math.Pow(rate, n - 1);
}
