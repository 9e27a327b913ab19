using TileTrio.Engine;
using GameController = TileTrio.Game.Game;

namespace TileTrio.UI;

/// <summary>
/// The way into the day's challenge, for any screen's button or shortcut: plays the day's board, the
/// day being today in UTC unless a run fixed it (for tests).
/// </summary>
public static class DailyChallengeEntry
{
    sealed class FixedDay(DateOnly day)
    {
        public DateOnly Day { get; } = day;
    }

    /// <summary>Fixes the day the world's challenge is played for; null goes back to today.</summary>
    public static void SetDay(World world, DateOnly? day) => world.Register(day is { } d ? new FixedDay(d) : null);

    public static DateOnly Day => Runtime.Current.Find<FixedDay>()?.Day ?? DateOnly.FromDateTime(DateTime.UtcNow);

    public static void Open() => GameController.Instance.PlayDaily(Day);
}
