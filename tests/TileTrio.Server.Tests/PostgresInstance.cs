/*
 * Runs PostgreSQL's own command-line tools to create, start and stop a private cluster. Start
 * makes the directory, the cluster and the server in that order, and only then builds the object,
 * so an instance in hand accepts connections. NewDatabase can then be called repeatedly, each call
 * giving a connection string to a separate database. Callers check Unavailable first, since Start
 * throws where the tools were not found.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace TileTrio.Server.Tests;

/// <summary>
/// A throw-away PostgreSQL server of the machine's installation: a new cluster in a temporary
/// directory on a free loopback port, stopped and deleted when disposed. PostgreSQL will not run as
/// root, so as root the cluster belongs to the postgres account.
/// </summary>
public sealed class PostgresInstance : IDisposable
{
    static readonly string? BinDir = FindBinDir();

    readonly string dir;

    PostgresInstance(string dir, int port)
    {
        this.dir = dir;
        Port = port;
    }

    public int Port { get; }

    public string ConnectionString => $"Host=127.0.0.1;Port={Port};Username=tiletrio;Database=postgres;Pooling=true;Maximum Pool Size=50";

    /// <summary>Why no instance can start here, or null when one can.</summary>
    public static string? Unavailable => BinDir is null ? "PostgreSQL's initdb and pg_ctl are not installed" : null;

    public static PostgresInstance Start()
    {
        if (BinDir is null) throw new InvalidOperationException(Unavailable);
        var dir = Path.Combine(Path.GetTempPath(), "tiletrio-pg-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // Must come before initdb, which runs as postgres and has to create the data directory
        // inside this one.
        if (IsRoot) Run("chown", "postgres", dir);
        int port = FreePort();
        var data = Path.Combine(dir, "data");
        // Trust authentication is why the connection string carries no password; the user made
        // here is the one it names.
        Run(Path.Combine(BinDir, "initdb"), "-D", data, "-A", "trust", "-U", "tiletrio", "--no-sync", "-E", "UTF8");
        // The -w makes pg_ctl wait until the server is ready. The -l sends the server's output to
        // a file; otherwise the server would hold open the pipes that Run reads to their end.
        Run(Path.Combine(BinDir, "pg_ctl"), "-D", data, "-l", Path.Combine(dir, "log"), "-w", "-o",
            $"-p {port} -k {dir} -c listen_addresses=127.0.0.1 -c max_connections=200 -c fsync=on", "start");
        return new PostgresInstance(dir, port);
    }

    /// <summary>A fresh empty database on this instance, for one test's store.</summary>
    public string NewDatabase()
    {
        // An unquoted identifier cannot start with a digit, as a GUID may, hence the leading
        // letter.
        var name = "t" + Guid.NewGuid().ToString("N");
        using var connection = new Npgsql.NpgsqlConnection(ConnectionString);
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = $"CREATE DATABASE {name}";
        command.ExecuteNonQuery();
        // Only the database part changes; host, port, user and pool size stay as they are.
        return ConnectionString.Replace("Database=postgres", "Database=" + name);
    }

    public void Dispose()
    {
        // Immediate mode skips a clean shutdown, since the data is deleted next, and -w waits for
        // the stop before that. A failed stop is ignored so that the directory is still removed.
        try { Run(Path.Combine(BinDir!, "pg_ctl"), "-D", Path.Combine(dir, "data"), "-m", "immediate", "-w", "stop"); }
        catch (InvalidOperationException) { }
        try { Directory.Delete(dir, true); }
        catch (IOException) { }
    }

    static bool IsRoot => Environment.UserName == "root";

    /// <summary>
    /// Runs a program to its end and throws with its error output on a non-zero exit code. As root,
    /// "initdb -D x" becomes "runuser -u postgres -- initdb -D x"; chown stays direct, because it
    /// needs root's rights.
    /// </summary>
    static void Run(string program, params string[] args)
    {
        var info = new ProcessStartInfo(IsRoot && program != "chown" ? "runuser" : program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (IsRoot && program != "chown")
        {
            foreach (var a in new[] { "-u", "postgres", "--", program }) info.ArgumentList.Add(a);
        }
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        // Both pipes are drained at once: reading one to its end first could leave the child
        // blocked on the other when that fills up.
        var stderr = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} failed: {stderr.Result}");
    }

    static int FreePort()
    {
        // Port 0 lets the system pick a free port; the listener is closed on return so that
        // PostgreSQL can bind it.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    static string? FindBinDir()
    {
        var root = "/usr/lib/postgresql";
        if (!Directory.Exists(root)) return null;
        // Sorted as text in descending order, so 16 is tried before 15; a version directory
        // without initdb is passed over.
        foreach (var version in Directory.GetDirectories(root).OrderDescending())
            if (File.Exists(Path.Combine(version, "bin", "initdb"))) return Path.Combine(version, "bin");
        return null;
    }
}
