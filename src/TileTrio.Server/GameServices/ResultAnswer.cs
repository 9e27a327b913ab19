namespace TileTrio.Server.GameServices;

/// <summary>
/// What the store did with a result: taken (or refused with a reason, changing nothing), whether it
/// was a retry of one taken before, whether a daily result was the day's ranked attempt, and the
/// highest level the board holds for the install after it.
/// </summary>
public sealed record ResultAnswer(bool Taken, bool Duplicate, bool Ranked, int? Level, string? Refused = null)
{
    public static ResultAnswer Refuse(string reason) => new(false, false, false, null, reason);
}
