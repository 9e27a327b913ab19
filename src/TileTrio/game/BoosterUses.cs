using TileTrio.Engine;

namespace TileTrio.Game;

/// <summary>
/// How often each booster took effect in the level in play: counted by the controls that use them
/// (the booster buttons, the lose screen's revive), cleared when a level loads, read by the level report.
/// </summary>
public sealed class BoosterUses
{
    public int hint, shuffle, revert, revive;

    public static BoosterUses Current => Runtime.Current.Single(static () => new BoosterUses());

    public void Clear() => hint = shuffle = revert = revive = 0;

    public BoosterTally Tally() => new(hint, shuffle, revert, revive);
}
