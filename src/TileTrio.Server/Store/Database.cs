using Microsoft.Data.Sqlite;
using Npgsql;
using System.Data.Common;

namespace TileTrio.Server.Store;

/// <summary>
/// The one store the server keeps its records in. SQLite runs in write-ahead mode with full sync, so
/// an acknowledged write survives a killed process; PostgreSQL lets several server processes share
/// one database. Every statement goes through parameters, never through text built from input.
/// </summary>
public sealed class Database
{
    public const string FileName = "tiletrio-server.db";

    readonly string connectionString;
    readonly NpgsqlDataSource? postgres;

    Database(StoreKind kind, string connectionString)
    {
        Kind = kind;
        this.connectionString = connectionString;
        if (kind == StoreKind.Postgres) postgres = NpgsqlDataSource.Create(connectionString);
    }

    public StoreKind Kind { get; }

    /// <summary>`--postgres CONNECTION` picks PostgreSQL; otherwise a SQLite file in `--data-dir` (default: data/ under the content root).</summary>
    public static Database FromSettings(IConfiguration settings, string contentRoot)
    {
        var postgres = settings["postgres"];
        if (!string.IsNullOrWhiteSpace(postgres)) return Postgres(postgres);
        var dir = settings["data-dir"];
        return Sqlite(string.IsNullOrWhiteSpace(dir) ? Path.Combine(contentRoot, "data") : dir);
    }

    public static Database Postgres(string connectionString) => new(StoreKind.Postgres, connectionString);

    public static Database Sqlite(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(dataDir, FileName),
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        };
        var database = new Database(StoreKind.Sqlite, builder.ToString());
        using var connection = database.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode=WAL";
        command.ExecuteNonQuery();
        return database;
    }

    /// <summary>An open connection; SQLite's is set to sync every commit fully and to wait for a busy writer.</summary>
    public DbConnection Open()
    {
        if (postgres != null) return postgres.OpenConnection();
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA synchronous=FULL; PRAGMA busy_timeout=30000; PRAGMA foreign_keys=ON";
        command.ExecuteNonQuery();
        return connection;
    }
}
