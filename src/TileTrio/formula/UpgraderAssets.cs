namespace TileTrio.Formula;

/// <summary>The shipped upgrader assets, found by resource name: one upgrader for each formula of the registry.</summary>
public static class UpgraderAssets
{
    /// <summary>A new copy of the named asset, or null when no asset has that name.</summary>
    public static UpgraderResource? Load(string name) => name == UpgraderResource.ResourceName ? Shipped() : null;

    static UpgraderResource Shipped() => new()
    {
        PlayerUpgraders =
        [
            Make(new HealingUpgrader(), "UPGRADE_HEALING", "HealingUpgrade", 10, 100),
            Make(new ShieldUpgrader(), "UPGRADE_SHIELD", "ShieldUpgrade", 0.5, 150),
            Make(new ArrowAttackUpgrader(), "UPGRADE_ARROW_ATTACK", "ArrowAttackUpgrade", 2, 120),
            Make(new FreezeTimeUpgrader(), "UPGRADE_FREEZE_TIME", "FreezeTimeUpgrade", 0.25, 150),
        ],
    };

    static PlayerUpgrader Make(PlayerUpgrader upgrader, string key, string parameterName, double baseValue, double baseCost)
    {
        upgrader.stringKey = key;
        upgrader.parameterName = parameterName;
        upgrader.baseValue = baseValue;
        upgrader.Upgrader = new BaseUpgrade { baseCost = baseCost, maxLevel = 50 };
        return upgrader;
    }
}
