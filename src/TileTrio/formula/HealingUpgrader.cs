namespace TileTrio.Formula;

/// <summary>Feeds the registry's TotalHealing formula.</summary>
public class HealingUpgrader : PlayerUpgrader
{
    protected override AbstractEvaluator? FormulaOf(Formular formular) => formular.TotalHealing;
}
