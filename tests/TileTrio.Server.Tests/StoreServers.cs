using TileTrio.Server.Store;

namespace TileTrio.Server.Tests;

/// <summary>Starts the server on the store a contract test names: a SQLite file in a temporary directory, or a fresh PostgreSQL database.</summary>
public static class StoreServers
{
    public static async Task<(RunningServer Server, IDisposable Dir)> Start(StoreKind kind, PostgresFixture postgres, params string[] extra)
    {
        var dir = new TempDir();
        var server = kind == StoreKind.Sqlite
            ? await RunningServer.StartSqlite(dir.Path, extra)
            : await RunningServer.StartPostgres(postgres.Instance.NewDatabase(), extra);
        return (server, dir);
    }
}
