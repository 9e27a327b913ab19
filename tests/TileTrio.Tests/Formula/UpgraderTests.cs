/*
 * Checks the cost and level arithmetic of BaseUpgrade. The level lives in preferences under the
 * id, and costs, affordable counts and upgrades are worked out from that level up to maxLevel. A
 * level costs baseCost × rate^(level − 1), and totals add up the levels that follow the current
 * one. The tests set CurrentLevel or maxLevel first, then ask for a price or upgrade, and watch
 * the stored level and the number of notifications.
 */
using TileTrio.Formula;

namespace TileTrio.Tests.Formula;

public class UpgraderTests : WorldFixture
{
    const double Rate = 1.078;

    readonly BaseUpgrade upgrader = new() { id = "UPGRADE_TEST" };
    int notified;

    /// <summary>
    /// xUnit builds a new instance for each case, so the count starts at 0. Assigning CurrentLevel
    /// does not raise the event, so tests can set up a level without disturbing it.
    /// </summary>
    public UpgraderTests() => upgrader.OnUpgraded += _ => notified++;

    [Theory]
    [InlineData(1, 1.0)]
    [InlineData(2, Rate)]
    [InlineData(3, Rate * Rate)]
    [InlineData(11, 2.1192764322173194)]
    public void GetCost_GrowsByTheRateFromABaseOfOne(int level, double cost)
    {
        // Level 11 is ten steps above the base, so it costs 1.078^10, about 2.119. Rounding to 12
        // decimals absorbs floating-point differences in how the power is computed.
        Assert.Equal(cost, upgrader.GetCost(level), 12);
    }

    [Fact]
    public void GetCost_FollowsBaseCostAndRate()
    {
        var steep = new BaseUpgrade { id = "STEEP", baseCost = 10, rate = 2 };
        Assert.Equal([10.0, 20.0, 40.0], new[] { 1, 2, 3 }.Select(steep.GetCost));
        // Without an argument the price is that of the next level: from level 0 this is level 1,
        // at the plain base cost.
        Assert.Equal(10, steep.GetCost());
    }

    [Theory]
    [InlineData("none", 0, 0.0)]
    [InlineData("negative total", -2, 0.0)]
    [InlineData("one level", 1, 1.0)]
    [InlineData("two levels", 2, 1.0 + Rate)]
    [InlineData("three levels", 3, 1.0 + Rate + Rate * Rate)]
    public void GetTotalCost_AddsTheNextLevelsCosts(string description, int total, double cost)
    {
        Assert.True(Math.Abs(upgrader.GetTotalCost(total) - cost) < 1e-12, description);
    }

    [Theory]
    [InlineData("less than the first level", 0.999, 0)]
    [InlineData("exactly the first level", 1.0, 1)]
    [InlineData("just short of two levels", 2.07, 1)]
    [InlineData("exactly two levels", 1.0 + Rate, 2)]
    // In doubles 1 + 1.078 is 2.0780000000000003, so the money 2.078 written out is a hair short of two levels.
    [InlineData("2.078 written out", 2.078, 1)]
    [InlineData("nothing", 0.0, 0)]
    [InlineData("not a number", double.NaN, 0)]
    public void GetMaxLevelsCanUpgrade_CountsTheLevelsTheMoneyPays(string description, double money, int levels)
    {
        Assert.True(upgrader.GetMaxLevelsCanUpgrade(money) == levels, description);
    }

    [Fact]
    public void GetMaxLevelsCanUpgrade_ASumEqualToTheMoneyIsAffordable()
    {
        // From level 40 the 25 levels are 41 to 65. The count must reach the same double as
        // GetTotalCost, since the next smaller double already pays for only 24.
        upgrader.CurrentLevel = 40;
        double price = upgrader.GetTotalCost(25);
        Assert.Equal(25, upgrader.GetMaxLevelsCanUpgrade(price));
        Assert.Equal(24, upgrader.GetMaxLevelsCanUpgrade(Math.BitDecrement(price)));
    }

    [Fact]
    public void GetMaxLevelsCanUpgrade_StopsAtTheTop()
    {
        upgrader.maxLevel = 10;
        upgrader.CurrentLevel = 8;
        // Unlimited money still buys only levels 9 and 10.
        Assert.Equal(2, upgrader.GetMaxLevelsCanUpgrade(double.PositiveInfinity));
    }

    [Fact]
    public void CanUpgrade_NeedsMoneyForAllTheLevelsAsked()
    {
        double two = upgrader.GetTotalCost(2);
        Assert.True(upgrader.CanUpgrade(two, 2));
        Assert.False(upgrader.CanUpgrade(Math.BitDecrement(two), 2));
    }

    [Fact]
    public void Upgrade_StoresTheNextLevelNotifiesAndReturnsItsCost()
    {
        // From level 1 the next level is 2, whose cost is 1 × 1.078.
        upgrader.CurrentLevel = 1;
        Assert.Equal(Rate, upgrader.Upgrade());
        Assert.Equal(2, upgrader.CurrentLevel);
        Assert.Equal(2, Prefs.GetInt("UPGRADE_TEST"));
        Assert.Equal(3, upgrader.NextLevel);
        Assert.Equal(1, notified);
    }

    [Fact]
    public void CurrentLevel_LivesInThePreferenceStorage()
    {
        Assert.Equal(0, upgrader.CurrentLevel);
        Assert.Equal(3000, (int)upgrader.maxLevel);
        Prefs.SetInt("UPGRADE_TEST", 17);
        Assert.Equal(17, upgrader.CurrentLevel);
        upgrader.Upgrade();
        // A second object with the same id sees the level, so nothing is held in the upgrader
        // itself.
        Assert.Equal(18, new BaseUpgrade { id = "UPGRADE_TEST" }.CurrentLevel);
    }

    [Fact]
    public void UpgradeMany_NearTheTopStoresTheTopAndReturnsTheLastLevelsCost()
    {
        // Five levels are asked for but only 2999 and 3000 remain. The cost covers just those two,
        // and the whole batch raises a single notification.
        upgrader.CurrentLevel = 2998;
        double cost = upgrader.Upgrade(5);
        Assert.Equal(upgrader.GetCost(2999) + upgrader.GetCost(3000), cost);
        Assert.Equal(3000, upgrader.CurrentLevel);
        Assert.Equal(1, notified);
    }

    [Fact]
    public void UpgradeMany_NegativeTotalKeepsTheLevel()
    {
        upgrader.CurrentLevel = 5;
        Assert.Equal(0, upgrader.Upgrade(-3));
        Assert.Equal(5, upgrader.CurrentLevel);
    }

    [Fact]
    public void TopLevel_CostsNothingAndCannotBeRaised()
    {
        upgrader.maxLevel = 10;
        upgrader.CurrentLevel = 10;
        Assert.Equal(0, upgrader.GetCost());
        Assert.Equal(0, upgrader.Upgrade());
        Assert.Equal(0, notified);
        // At the top, the single-level call stays silent, whereas the call with a count notifies
        // even though the level does not change.
        Assert.Equal(0, upgrader.Upgrade(3));
        Assert.Equal(1, notified);
        Assert.Equal(10, upgrader.CurrentLevel);
        Assert.Equal(-1, upgrader.NextLevel);
        Assert.True(upgrader.MaxUpgraded);
        Assert.False(upgrader.CanUpgrade(double.MaxValue, 1));
        Assert.Equal(0, upgrader.GetTotalCost(3));
    }

    [Fact]
    public void StoredLevelAboveALoweredTop_CountsAsTheTop()
    {
        // The level is stored while the top is still 3000. Lowering the top afterwards makes 12
        // count as maxed, but the stored 12 is kept and not cut to 10.
        upgrader.CurrentLevel = 12;
        upgrader.maxLevel = 10;
        Assert.True(upgrader.MaxUpgraded);
        Assert.Equal(-1, upgrader.NextLevel);
        Assert.Equal(0, upgrader.Upgrade());
        Assert.Equal(12, upgrader.CurrentLevel);
    }

    [Fact]
    public void Reset_StoresZeroAndNotifies()
    {
        upgrader.CurrentLevel = 9;
        upgrader.Reset();
        Assert.Equal(0, upgrader.CurrentLevel);
        Assert.Equal(1, notified);
        Assert.False(upgrader.MaxUpgraded);
        Assert.Equal(int.MaxValue, upgrader.MaxAllowedLevel);
    }
}
