namespace TileTrio.Formula;

/// <summary>The names of the registry's shipped formulas.</summary>
public static class Names
{
    public const string TotalHealing = "TotalHealing";
    public const string ShieldTime = "ShieldTime";
    public const string ArrowAttackDamage = "ArrowAttackDamage";
    public const string FreezeTime = "FreezeTime";
}
