using TileTrio.Server.Analytics;
using TileTrio.Server.Store;

namespace TileTrio.Server;

/// <summary>
/// Every schema change, in the order it is applied. Each feature numbers its own changes in its own
/// hundred, so features can grow their tables without renumbering one another's.
/// </summary>
public static class Migrations
{
    public static readonly IReadOnlyList<Migration> All = [.. CoreMigrations.All, .. AnalyticsMigrations.All];

    public static int Latest => All[^1].Version;
}
