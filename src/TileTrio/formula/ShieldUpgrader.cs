namespace TileTrio.Formula;

/// <summary>Feeds the registry's ShieldTime formula.</summary>
public class ShieldUpgrader : PlayerUpgrader
{
    protected override AbstractEvaluator? FormulaOf(Formular formular) => formular.ShieldTime;
}
