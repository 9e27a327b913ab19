/*
 * Checks the shared upgrader resource: what it ships, how long the instance is kept, and how
 * waking, activating and deactivating it drives the formulas. Wakeup comes before any activation,
 * because it builds each upgrader's parameter from the stored level. Read looks at the formulas
 * directly, so results are checked apart from the upgraders' own GetValue.
 */
using TileTrio.Engine;
using TileTrio.Formula;

namespace TileTrio.Tests.Formula;

public class UpgraderResourceTests : WorldFixture
{
    static readonly string[] Formulas = [Names.TotalHealing, Names.ShieldTime, Names.ArrowAttackDamage, Names.FreezeTime];

    static double Read(string formula) => Formular.Instance[formula]!.Value;

    [Fact]
    public void Instance_ShipsOneUpgraderPerFormulaWithItsOwnKey()
    {
        var resource = UpgraderResource.Instance;
        Assert.Equal(4, resource.PlayerUpgraders.Length);
        Assert.Equal(4, resource.PlayerUpgraders.Select(u => u.Key).Distinct().Count());
        Assert.Equal(4, resource.PlayerUpgraders.Select(u => u.GetType()).Distinct().Count());

        resource.Wakeup();
        foreach (var upgrader in resource.PlayerUpgraders)
        {
            upgrader.Activate();
            // Just one formula may be non-zero here. Deactivating at the end of each round brings
            // it back to 0, otherwise the next round would count two.
            Assert.Equal(1, Formulas.Count(f => Read(f) != 0));
            upgrader.Deactivate();
        }
    }

    [Fact]
    public void Instance_IsKeptPerWorld()
    {
        var first = UpgraderResource.Instance;
        Assert.Same(first, UpgraderResource.Instance);
        // Resetting the runtime drops the kept instance, so the next access yields a new one.
        Runtime.Reset();
        Assert.NotSame(first, UpgraderResource.Instance);
    }

    [Fact]
    public void WakeupAndActivate_FeedEveryFormulaFromTheStoredLevels()
    {
        var resource = UpgraderResource.Instance;
        foreach (var upgrader in resource.PlayerUpgraders) Prefs.SetInt(upgrader.Key, 3);
        resource.Wakeup();
        resource.OnActivate();
        // GetValue reads the formula's sum, which equals a single upgrader's Calculate(3) because
        // no two shipped upgraders share a formula.
        foreach (var upgrader in resource.PlayerUpgraders)
            Assert.Equal(upgrader.Calculate(3), upgrader.GetValue());
        Assert.All(Formulas, f => Assert.NotEqual(0, Read(f)));

        resource.OnDeactivate();
        Assert.All(Formulas, f => Assert.Equal(0, Read(f)));
    }

    [Fact]
    public void UpgradeWhileActive_ShowsInTheFormulaAtOnce()
    {
        var resource = UpgraderResource.Instance;
        resource.Wakeup();
        resource.OnActivate();
        var first = resource.PlayerUpgraders[0];
        double before = first.GetValue();
        first.Upgrader.Upgrade();
        // No level was stored, so one upgrade leads from level 0 to 1, and the running formula
        // follows without another Wakeup or Activate.
        Assert.Equal(first.Calculate(1), first.GetValue());
        Assert.NotEqual(before, first.GetValue());
        Assert.Equal(1, Prefs.GetInt(first.Key));
    }

    [Fact]
    public void Instance_PrefersWhatStartUpRegisteredUnderTheName()
    {
        var own = new UpgraderResource { PlayerUpgraders = [new HealingUpgrader { stringKey = "OWN" }] };
        // Registration comes before the first access to Instance, so the lookup finds this object
        // under the name.
        Resources.Register(UpgraderResource.ResourceName, own);
        Assert.Same(own, UpgraderResource.Instance);
    }

    [Fact]
    public void Instance_OfAnotherKindOfAssetUnderTheName_IsAFault()
    {
        Resources.Register(UpgraderResource.ResourceName, "not an upgrader resource");
        Assert.Throws<InvalidOperationException>(() => UpgraderResource.Instance);
    }
}
