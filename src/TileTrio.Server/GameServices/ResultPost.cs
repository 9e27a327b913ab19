using TileTrio.Model;

namespace TileTrio.Server.GameServices;

/// <summary>
/// One result as posted: its id (chosen by the game, so a retry is recognised), what it reports and,
/// for a day's challenge, its move log. Times are whole milliseconds of play.
/// </summary>
public sealed record ResultPost(string Id, ResultKind Kind, int Level, int TimeMs, int Stars, DateOnly Day, bool Won, IReadOnlyList<LoggedMove> Moves)
{
    public float Seconds => TimeMs / 1000f;
}
