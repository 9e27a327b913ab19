using TileTrio.Server.Store;

namespace TileTrio.Server;

/// <summary>`GET /v1/health`: answers once the store is open and its schema current.</summary>
public static class HealthEndpoints
{
    public static void MapHealth(this WebApplication app) =>
        app.MapGet("/v1/health", (Database database) =>
        {
            using var connection = database.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT 1";
            command.ExecuteScalar();
            return Results.Json(new { status = "ok", store = database.Kind.ToString().ToLowerInvariant(), schema = Migrations.Latest });
        });
}
