using System.Globalization;
using TileTrio.Server.Store;
using TileTrio.Server.Tests;

namespace TileTrio.Bench;

/// <summary>
/// The server killed (SIGKILL) under load, many times over, on each store: simulated clients post
/// proved results to a server child for 0.3 to 1.5 s, the child is killed, and every result it had
/// acknowledged must be in the store when it comes back. The same store lives on across the kills.
/// </summary>
static class ServerKillDrill
{
    const int Kills = 100;
    const int Clients = 16;

    public static void Run()
    {
        string dir = Path.Combine(Path.GetTempPath(), "tiletrio-bench-kills-" + Guid.NewGuid().ToString("N"));
        try
        {
            Drill("sqlite", Database.Sqlite(dir), "--data-dir", dir);
            if (PostgresInstance.Unavailable is { } why)
            {
                Console.WriteLine($"server-kills store=postgres skipped: {why}");
                return;
            }
            using var postgres = PostgresInstance.Start();
            string connection = postgres.NewDatabase();
            Drill("postgres", Database.Postgres(connection), "--postgres", connection);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    static void Drill(string store, Database database, params string[] storeArgs)
    {
        var random = new Random(21);
        long acknowledged = 0, missing = 0;
        int port = ServerBench.FreePort();
        for (int kill = 0; kill < Kills; kill++)
        {
            using var server = ServerChild.Start(port, storeArgs);
            using var load = new ServerLoad(server.Address, Clients);
            load.Register();
            using var stop = new CancellationTokenSource();
            var running = Task.Run(() => load.Run(TimeSpan.FromHours(1), stop.Token));
            Thread.Sleep(random.Next(300, 1500));
            load.ServerGoing = true;
            server.Kill();
            stop.Cancel();
            running.GetAwaiter().GetResult();
            var stored = Stored(database);
            foreach (var result in load.Acknowledged)
            {
                acknowledged++;
                if (!stored.Contains(result)) missing++;
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"server-kills store={store} kills={Kills} clients={Clients} acknowledged={acknowledged} missing={missing} stored={Stored(database).Count}"));
    }

    /// <summary>Every result the store holds, read straight from it while no server runs.</summary>
    static HashSet<(long, string)> Stored(Database database)
    {
        using var connection = database.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT install_id, result_id FROM results";
        using var reader = command.ExecuteReader();
        var stored = new HashSet<(long, string)>();
        while (reader.Read()) stored.Add((Convert.ToInt64(reader.GetValue(0), CultureInfo.InvariantCulture), reader.GetString(1)));
        return stored;
    }
}
