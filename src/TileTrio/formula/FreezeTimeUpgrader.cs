namespace TileTrio.Formula;

/// <summary>Feeds the registry's FreezeTime formula.</summary>
public class FreezeTimeUpgrader : PlayerUpgrader
{
    protected override AbstractEvaluator? FormulaOf(Formular formular) => formular.FreezeTime;
}
