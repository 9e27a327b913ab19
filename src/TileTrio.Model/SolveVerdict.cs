namespace TileTrio.Model;

/// <summary>What a search of a level state settled.</summary>
public enum SolveVerdict
{
    /// <summary>A winning pick list was found.</summary>
    Winnable,
    /// <summary>Every line was searched and each ends with a full tray: a proof.</summary>
    Unwinnable,
    /// <summary>The node budget ran out first.</summary>
    Unknown,
}
