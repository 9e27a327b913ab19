namespace TileTrio.Progress;

/// <summary>A block removal, counted under its own key; no booster spends it yet.</summary>
public sealed class RemoveBlockBonus : SpinerBonus
{
    public const string REMOVE_BLOCK = "REMOVE_BLOCK";

    public int value = 1;

    public override int Value() => value;

    public override void Get() => IPlayerPrefs.SetInt(REMOVE_BLOCK, IPlayerPrefs.GetInt(REMOVE_BLOCK, 0) + 1);
}
