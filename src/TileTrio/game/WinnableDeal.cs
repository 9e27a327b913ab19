using TileTrio.Engine;
using TileTrio.Model;

namespace TileTrio.Game;

/// <summary>
/// The only-winnable-levels mode: a dealt level the solver cannot prove winnable within its
/// budget is dealt again, and after <see cref="DealsPerLayout"/> deals of one layout a new layout
/// is drawn where there is one to draw. A level proved on its first deal is left exactly as it
/// was dealt, so the mode changes nothing else and draws nothing more. One per world.
/// </summary>
public sealed class WinnableDeal
{
    /// <summary>
    /// Nodes a deal may take to be proved. Nearly every winnable deal is proved in far fewer; a
    /// deal that needs more is dealt again, which keeps a level's load short.
    /// </summary>
    public const int NodeBudget = 2_000;
    public const int DealsPerLayout = 3;
    /// <summary>Bounds that keep a layout no deal can win from holding the load up for ever.</summary>
    public const int MaxLayouts = 20;
    public const int MaxDeals = 30;

    /// <summary>
    /// Proves the dealt level or deals it again with faces for faceLevel; newLayout (null for a
    /// preset or a replayed layout) gives a fresh layout, faces not dealt. Returns the level to
    /// play, which is the given one unless a new layout was drawn.
    /// </summary>
    readonly Solver solver = new(NodeBudget);

    /// <summary>The world's one.</summary>
    public static WinnableDeal Instance => Runtime.Current.Single(static () => new WinnableDeal());

    public GameData Prove(GameData dealt, int faceLevel, Func<GameData>? newLayout)
    {
        int deals = 1, layouts = 1, total = 1;
        while (solver.Solve(dealt) != SolveVerdict.Winnable)
        {
            if (total >= MaxDeals * MaxLayouts || (newLayout is null && total >= MaxDeals))
            {
                Runtime.Log.Warning($"Winnable levels: no deal proved after {total} deals; playing the last one");
                return dealt;
            }
            if (deals >= DealsPerLayout && newLayout != null && layouts < MaxLayouts)
            {
                dealt = newLayout();
                layouts++;
                deals = 0;
            }
            dealt.AddValues(faceLevel);
            deals++;
            total++;
        }
        if (total > 1) Runtime.Log.Info($"Winnable levels: proved on deal {total} ({layouts} layouts)");
        return dealt;
    }
}
