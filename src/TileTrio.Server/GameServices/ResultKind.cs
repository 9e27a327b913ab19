namespace TileTrio.Server.GameServices;

/// <summary>What a posted result reports: the highest level reached, one won level, or a day's challenge.</summary>
public enum ResultKind
{
    Highest,
    Level,
    Daily,
}
