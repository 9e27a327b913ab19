/*
 * Decides how Database opens connections and which SQL Migration.For returns.
 */
namespace TileTrio.Server.Store;

public enum StoreKind
{
    Sqlite,
    Postgres,
}
