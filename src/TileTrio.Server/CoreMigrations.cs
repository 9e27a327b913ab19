/*
 * Declares one table of uniquely named, non-null text values, as a migration giving the same SQL
 * for each store.
 */
using TileTrio.Server.Store;

namespace TileTrio.Server;

/// <summary>The server's own tables (versions 1–99).</summary>
public static class CoreMigrations
{
    public static readonly Migration[] All =
    [
        new(1, "server facts",
            "CREATE TABLE server_facts (name TEXT PRIMARY KEY, value TEXT NOT NULL)",
            "CREATE TABLE server_facts (name TEXT PRIMARY KEY, value TEXT NOT NULL)"),
    ];
}
