using Microsoft.Extensions.DependencyInjection;
using TileTrio.Server.Store;

namespace TileTrio.Server.Tests;

/// <summary>One SQLite server for the bad-input table, with a registered install at level 3 and today's winning line.</summary>
public sealed class BadInputServer : IAsyncLifetime
{
    readonly TempDir dir = new();

    public RunningServer Server { get; private set; } = null!;
    public ServicesClient Client { get; private set; } = null!;
    public DailyLog Daily { get; } = new(DailyLog.Today);

    public async ValueTask InitializeAsync()
    {
        Server = await RunningServer.StartSqlite(dir.Path, "--Limits:PerInstallPerSecond=100000", "--Limits:PerAddressPerSecond=100000");
        Client = await ServicesClient.Register(Server.Client, "Ann");
        for (int level = 1; level <= 3; level++) await Client.Post(ServicesClient.Highest("h" + level, level));
    }

    /// <summary>Every row of every table the game services write, as text: equal before and after means nothing changed.</summary>
    public string Contents()
    {
        var database = Server.Services.GetRequiredService<Database>();
        using var connection = database.Open();
        var text = new System.Text.StringBuilder();
        foreach (var table in new[] { "installs", "results", "level_best", "daily" })
        {
            using var command = connection.CreateCommand();
            command.CommandText = $"SELECT * FROM {table} ORDER BY 1, 2";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                for (int i = 0; i < reader.FieldCount; i++) text.Append(reader.GetValue(i) is byte[] b ? Convert.ToHexString(b) : reader.GetValue(i)).Append('|');
                text.AppendLine();
            }
        }
        return text.ToString();
    }

    public async ValueTask DisposeAsync()
    {
        await Server.DisposeAsync();
        dir.Dispose();
    }
}
