using TileTrio.Engine;

namespace TileTrio.Formula;

/// <summary>The shipped upgrader assets: one upgrader for each formula of the registry.</summary>
public static class UpgraderAssets
{
    /// <summary>Registers the shipped set under its resource name; it is built on the first load.</summary>
    public static void Register() => Resources.Register(UpgraderResource.ResourceName, Shipped);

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
