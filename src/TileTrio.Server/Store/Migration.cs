namespace TileTrio.Server.Store;

/// <summary>One versioned schema change, written once for each store's dialect.</summary>
public sealed record Migration(int Version, string Name, string Sqlite, string Postgres)
{
    public string For(StoreKind kind) => kind == StoreKind.Sqlite ? Sqlite : Postgres;
}
