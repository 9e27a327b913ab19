namespace TileTrio.Formula;

/// <summary>Feeds the registry's ArrowAttackDamage formula.</summary>
public class ArrowAttackUpgrader : PlayerUpgrader
{
    protected override AbstractEvaluator? FormulaOf(Formular formular) => formular.ArrowAttackDamage;
}
