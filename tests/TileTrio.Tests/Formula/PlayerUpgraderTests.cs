/*
 * Checks that a player upgrader turns the level stored in preferences under its key into a
 * parameter value, and that this value counts in its kind's formula only while the upgrader is
 * active. Woken fills in the key, parameter name and base value and then calls Wakeup, which
 * builds the parameter that Activate needs. The tests then activate, upgrade or deactivate, and
 * read the result from the upgrader or from the shared Formular.Instance.
 */
using TileTrio.Formula;

namespace TileTrio.Tests.Formula;

public class PlayerUpgraderTests : WorldFixture
{
    static PlayerUpgrader Woken(PlayerUpgrader upgrader, string key, double baseValue = 1)
    {
        upgrader.stringKey = key;
        upgrader.parameterName = key + "_VALUE";
        upgrader.baseValue = baseValue;
        upgrader.Wakeup();
        return upgrader;
    }

    [Fact]
    public void Wakeup_BuildsTheParameterFromTheStoredLevel()
    {
        // Level 4 on a base of 0.5 must give 0.5 × (4 + 1) = 2.5, so level 0 already yields the
        // base value.
        Prefs.SetInt("HEAL", 4);
        var healing = Woken(new HealingUpgrader(), "HEAL", 0.5);
        Assert.Equal("HEAL", healing.Upgrader.id);
        Assert.Equal("HEAL", healing.Key);
        Assert.Equal("HEAL_VALUE", healing.parameter!.Name);
        Assert.Equal(2.5, healing.parameter.Value);
        Assert.Equal(200, healing.priceToUse);
    }

    [Fact]
    public void Upgrade_RaisesTheProducedValueAndTheActiveFormula()
    {
        var healing = Woken(new HealingUpgrader(), "HEAL");
        Assert.Equal(1, healing.parameter!.Value);
        healing.Activate();
        Assert.Equal(1, healing.GetValue());

        healing.Upgrader.Upgrade();
        Assert.Equal(2, healing.parameter.Value);
        Assert.Equal(2, Formular.Instance.TotalHealing!.Value);

        healing.Upgrader.Reset();
        Assert.Equal(1, healing.GetValue());
    }

    [Fact]
    public void TwoActiveUpgradersOfOneFormula_ReadTheirSumOnEither()
    {
        var two = Woken(new HealingUpgrader(), "HEAL_A", 2);
        // HEAL_B at level 2 gives 1 × 3, and HEAL_A at level 0 gives its base of 2, so either
        // upgrader reads the formula's sum of 5.
        Prefs.SetInt("HEAL_B", 2);
        var three = Woken(new HealingUpgrader(), "HEAL_B");
        two.Activate();
        three.Activate();
        Assert.Equal(5, two.GetValue());
        Assert.Equal(5, three.GetValue());

        three.Deactivate();
        Assert.Equal(2, two.GetValue());
    }

    public static TheoryData<string, Func<PlayerUpgrader>> Kinds => new()
    {
        { Names.ArrowAttackDamage, () => new ArrowAttackUpgrader() },
        { Names.FreezeTime, () => new FreezeTimeUpgrader() },
        { Names.TotalHealing, () => new HealingUpgrader() },
        { Names.ShieldTime, () => new ShieldUpgrader() },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachKind_FeedsOnlyItsOwnFormulaWhileActive(string formula, Func<PlayerUpgrader> make)
    {
        var upgrader = Woken(make(), "KEY", 3);
        upgrader.Activate();
        // The other three formulas must stay at 0, which shows that a kind does not leak into a
        // neighbour's formula.
        foreach (var name in new[] { Names.ArrowAttackDamage, Names.FreezeTime, Names.TotalHealing, Names.ShieldTime })
            Assert.Equal(name == formula ? 3 : 0, Formular.Instance[name]!.Value);
        upgrader.Deactivate();
        Assert.Equal(0, Formular.Instance[formula]!.Value);
    }

    [Fact]
    public void Activate_BeforeWakeup_IsAFault()
    {
        Assert.Throws<InvalidOperationException>(() => new ShieldUpgrader().Activate());
    }
}
