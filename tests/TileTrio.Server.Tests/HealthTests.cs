/*
 * Checks the health endpoint by starting the server on a fresh store and reading its JSON over
 * HTTP, then checks the migrator directly against a new database of each kind. SQLite cases keep
 * their data in a temporary directory. PostgreSQL cases take a database from the shared fixture,
 * and that call skips the test where PostgreSQL is not installed.
 */
using System.Text.Json;
using TileTrio.Server.Store;

namespace TileTrio.Server.Tests;

/// <summary>The server starts on either store, brings its schema up to date once, and says so.</summary>
[Collection("Postgres")]
public sealed class HealthTests(PostgresFixture postgres)
{
    [Fact]
    public async Task Health_OnSqlite_AnswersWithTheStoreAndSchema()
    {
        // Declared before the server because using declarations unwind in reverse: the server
        // stops before its data directory is deleted.
        using var dir = new TempDir();
        await using var server = await RunningServer.StartSqlite(dir.Path);

        var health = await server.GetJson<JsonElement>("/v1/health");

        Assert.Equal("ok", health.GetProperty("status").GetString());
        Assert.Equal("sqlite", health.GetProperty("store").GetString());
        Assert.Equal(Migrations.Latest, health.GetProperty("schema").GetInt32());
        Assert.True(File.Exists(Path.Combine(dir.Path, Database.FileName)));
    }

    [Fact]
    public async Task Health_OnPostgres_AnswersWithTheStore()
    {
        var connection = postgres.Instance.NewDatabase();
        await using var server = await RunningServer.StartPostgres(connection);

        var health = await server.GetJson<JsonElement>("/v1/health");

        Assert.Equal("postgres", health.GetProperty("store").GetString());
    }

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [InlineData(StoreKind.Postgres)]
    public void Migrator_RunTwice_AppliesEachVersionOnce(StoreKind kind)
    {
        using var dir = new TempDir();
        var database = kind == StoreKind.Sqlite ? Database.Sqlite(dir.Path) : Database.Postgres(postgres.Instance.NewDatabase());
        var migrator = new Migrator(database);

        migrator.Run(Migrations.All);
        migrator.Run(Migrations.All);

        // The comparison covers order and count, so a version recorded twice by the second run
        // fails.
        Assert.Equal(Migrations.All.Select(m => m.Version), migrator.AppliedVersions());
    }
}
