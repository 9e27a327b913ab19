namespace TileTrio.Progress;

/// <summary>One prize set of the wheel, a prize per segment in segment order.</summary>
public sealed class SpinerBonusGroup
{
    public List<SpinerBonus> spinerBonus = new();

    /// <summary>The first prize whose range holds the angle (angleMin ≥ angle ≥ angleMax), or null.</summary>
    public SpinerBonus? GetSpinerBonus(int angle)
    {
        foreach (var bonus in spinerBonus)
            if (bonus.angleMin >= angle && angle >= bonus.angleMax) return bonus;
        return null;
    }
}
