namespace TileTrio.Server.Tests;

/// <summary>One PostgreSQL instance for the whole test run; each test takes a database of its own.</summary>
public sealed class PostgresFixture : IDisposable
{
    readonly Lazy<PostgresInstance?> instance = new(() => PostgresInstance.Unavailable is null ? PostgresInstance.Start() : null);

    /// <summary>The shared instance; the calling test is skipped where PostgreSQL is not installed.</summary>
    public PostgresInstance Instance
    {
        get
        {
            Assert.SkipWhen(PostgresInstance.Unavailable is not null, PostgresInstance.Unavailable ?? "");
            return instance.Value!;
        }
    }

    public void Dispose()
    {
        if (instance.IsValueCreated) instance.Value?.Dispose();
    }
}

[CollectionDefinition("Postgres")]
public sealed class PostgresCollection : ICollectionFixture<PostgresFixture>
{
}
