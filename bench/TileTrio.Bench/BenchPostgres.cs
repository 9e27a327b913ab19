using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace TileTrio.Bench;

/// <summary>
/// A throw-away PostgreSQL cluster of the machine's installation (Debian's postgresql package) for the
/// server benchmarks: made in a temporary directory on a free loopback port, with fsync on, and
/// deleted when disposed. As root it runs as the postgres account, since PostgreSQL will not run as root.
/// </summary>
sealed class BenchPostgres : IDisposable
{
    readonly string dir;
    readonly string bin;

    BenchPostgres(string bin, string dir, int port)
    {
        this.bin = bin;
        this.dir = dir;
        Port = port;
    }

    public int Port { get; }

    public string ConnectionString => $"Host=127.0.0.1;Port={Port};Username=tiletrio;Database=tiletrio;Pooling=true;Maximum Pool Size=100";

    /// <summary>A running cluster with an empty "tiletrio" database, or null (and why) where PostgreSQL is not installed.</summary>
    public static BenchPostgres? Start(out string? why)
    {
        why = null;
        var bin = Directory.Exists("/usr/lib/postgresql")
            ? Directory.GetDirectories("/usr/lib/postgresql").OrderDescending().Select(v => Path.Combine(v, "bin")).FirstOrDefault(b => File.Exists(Path.Combine(b, "initdb")))
            : null;
        if (bin is null)
        {
            why = "PostgreSQL's initdb is not installed";
            return null;
        }
        var dir = Path.Combine(Path.GetTempPath(), "tiletrio-bench-pg-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        if (IsRoot) Run("chown", "postgres", dir);
        using (var listener = new TcpListener(IPAddress.Loopback, 0))
        {
            listener.Start();
            int port = ((IPEndPoint)listener.LocalEndpoint).Port;
            listener.Stop();
            var data = Path.Combine(dir, "data");
            Run(Path.Combine(bin, "initdb"), "-D", data, "-A", "trust", "-U", "tiletrio", "-E", "UTF8");
            Run(Path.Combine(bin, "pg_ctl"), "-D", data, "-l", Path.Combine(dir, "log"), "-w", "-o",
                $"-p {port} -k {dir} -c listen_addresses=127.0.0.1 -c max_connections=300 -c fsync=on -c synchronous_commit=on", "start");
            Run(Path.Combine(bin, "createdb"), "-h", "127.0.0.1", "-p", port.ToString(), "-U", "tiletrio", "tiletrio");
            return new BenchPostgres(bin, dir, port);
        }
    }

    public void Dispose()
    {
        try { Run(Path.Combine(bin, "pg_ctl"), "-D", Path.Combine(dir, "data"), "-m", "immediate", "-w", "stop"); }
        catch (InvalidOperationException) { }
        try { Directory.Delete(dir, true); }
        catch (IOException) { }
    }

    static bool IsRoot => Environment.UserName == "root";

    static void Run(string program, params string[] args)
    {
        bool asPostgres = IsRoot && program != "chown";
        var info = new ProcessStartInfo(asPostgres ? "runuser" : program) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (asPostgres)
            foreach (var a in new[] { "-u", "postgres", "--", program }) info.ArgumentList.Add(a);
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var stderr = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} failed: {stderr.Result}");
    }
}
