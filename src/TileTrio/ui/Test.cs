using TileTrio.Engine;
using TileTrio.Progress;

namespace TileTrio.UI;

/// <summary>Debug stocks for trying the boosters: only in a scene built with the debug stocks asked for.</summary>
public class Test : Component
{
    public void AddShuffle() => Settings.AddShuffle(9999999);

    public void AddHint() => Settings.AddHint(999);

    public void AddRevert() => Settings.AddRevert(999);
}
