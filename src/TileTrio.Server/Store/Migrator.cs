using System.Data.Common;

namespace TileTrio.Server.Store;

/// <summary>
/// Brings the schema up to the newest migration at start. Each migration runs in its own transaction
/// with its version recorded, so a start killed half-way resumes where it stopped; on PostgreSQL an
/// advisory lock keeps two processes starting together from applying the same change twice.
/// </summary>
public sealed class Migrator(Database database)
{
    const long LockKey = 0x7117_7210;

    public void Run(IReadOnlyList<Migration> migrations)
    {
        using var connection = database.Open();
        Execute(connection, null, "CREATE TABLE IF NOT EXISTS schema_migrations (version INTEGER PRIMARY KEY, name TEXT NOT NULL, applied_at TEXT NOT NULL)");
        foreach (var migration in migrations.OrderBy(m => m.Version))
        {
            using var transaction = connection.BeginTransaction();
            if (database.Kind == StoreKind.Postgres) Execute(connection, transaction, $"SELECT pg_advisory_xact_lock({LockKey})");
            if (Applied(connection, transaction, migration.Version))
            {
                transaction.Commit();
                continue;
            }
            Execute(connection, transaction, migration.For(database.Kind));
            using var record = connection.CreateCommand();
            record.Transaction = transaction;
            record.CommandText = "INSERT INTO schema_migrations (version, name, applied_at) VALUES (@v, @n, @t)";
            record.AddParameter("@v", migration.Version);
            record.AddParameter("@n", migration.Name);
            record.AddParameter("@t", DateTime.UtcNow.ToString("O"));
            record.ExecuteNonQuery();
            transaction.Commit();
        }
    }

    /// <summary>The versions recorded as applied, oldest first.</summary>
    public List<int> AppliedVersions()
    {
        using var connection = database.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT version FROM schema_migrations ORDER BY version";
        using var reader = command.ExecuteReader();
        var versions = new List<int>();
        while (reader.Read()) versions.Add(Convert.ToInt32(reader.GetValue(0)));
        return versions;
    }

    static bool Applied(DbConnection connection, DbTransaction transaction, int version)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "SELECT COUNT(*) FROM schema_migrations WHERE version = @v";
        command.AddParameter("@v", version);
        return Convert.ToInt64(command.ExecuteScalar()) > 0;
    }

    static void Execute(DbConnection connection, DbTransaction? transaction, string sql)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
