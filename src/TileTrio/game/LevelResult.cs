using System.Globalization;
using TileTrio.Model;

namespace TileTrio.Game;

/// <summary>
/// How one played level ended: its 0-based index, won or lost, seconds played, and the stars of a
/// win (0 on a loss); the boosters used; the solver's verdict on the level as it was loaded and the
/// nodes that took.
/// </summary>
public readonly record struct LevelResult(int Level, bool Won, float Time, int Stars)
{
    public BoosterTally Boosters { get; init; }
    public SolveVerdict Verdict { get; init; }
    public int Nodes { get; init; }

    /// <summary>One line of JSON: {"level":0,"result":"win","time":41.25,"stars":3,"boosters":{"hint":0,"shuffle":0,"revert":1,"revive":0},"verdict":"winnable","nodes":57}.</summary>
    public string ToJson() =>
        "{\"level\":" + Level.ToString(CultureInfo.InvariantCulture)
        + ",\"result\":\"" + (Won ? "win" : "lose")
        + "\",\"time\":" + Time.ToString("0.00", CultureInfo.InvariantCulture)
        + ",\"stars\":" + Stars.ToString(CultureInfo.InvariantCulture)
        + ",\"boosters\":" + Boosters.ToJson()
        + ",\"verdict\":\"" + VerdictName(Verdict)
        + "\",\"nodes\":" + Nodes.ToString(CultureInfo.InvariantCulture) + "}";

    public static string VerdictName(SolveVerdict verdict) => verdict switch
    {
        SolveVerdict.Winnable => "winnable",
        SolveVerdict.Unwinnable => "unwinnable",
        _ => "unknown",
    };
}
