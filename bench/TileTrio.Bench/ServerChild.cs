using System.Diagnostics;
using System.Net.Http;

namespace TileTrio.Bench;

/// <summary>
/// The game services' server in a child process of the benchmarks, on a loopback port, with the rate
/// limits lifted (every simulated client calls from the same address), until it is stopped or killed.
/// </summary>
sealed class ServerChild : IDisposable
{
    public const string Mode = "server-child";

    readonly Process process;

    ServerChild(Process process, Uri address)
    {
        this.process = process;
        Address = address;
    }

    public Uri Address { get; }

    /// <summary>Runs the server in this process: what the child does with the arguments after <see cref="Mode"/>.</summary>
    public static void RunHere(string[] args) => TileTrio.Server.ServerApp.Build(args).Run();

    /// <summary>Starts a child on the store the arguments name ("--data-dir DIR" or "--postgres CONNECTION") and waits until it serves.</summary>
    public static ServerChild Start(int port, params string[] store)
    {
        string dotnet = Environment.ProcessPath ?? "dotnet";
        var info = new ProcessStartInfo(Path.GetFileNameWithoutExtension(dotnet) == "dotnet" ? dotnet : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The server's own project runs with the server garbage collector; the child is the benchmarks' program, so it is asked for.
        info.Environment["DOTNET_gcServer"] = "1";
        info.ArgumentList.Add(typeof(ServerChild).Assembly.Location);
        info.ArgumentList.Add(Mode);
        foreach (var a in new[] { "--urls", $"http://127.0.0.1:{port}", "--Logging:LogLevel:Default=Warning",
                     "--Limits:PerAddressPerSecond=10000000", "--Limits:PerInstallPerSecond=10000000" })
            info.ArgumentList.Add(a);
        foreach (var a in store) info.ArgumentList.Add(a);
        var process = Process.Start(info)!;
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var child = new ServerChild(process, new Uri($"http://127.0.0.1:{port}/"));
        child.WaitForHealth();
        return child;
    }

    void WaitForHealth()
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            if (process.HasExited) throw new InvalidOperationException($"the server child exited with {process.ExitCode}");
            try
            {
                if (http.GetAsync(new Uri(Address, "v1/health")).GetAwaiter().GetResult().IsSuccessStatusCode) return;
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException) { }
            Thread.Sleep(50);
        }
        throw new TimeoutException("the server child did not answer its health check in 60 s");
    }

    /// <summary>SIGKILL: no shutdown, no flush; what the store has made durable is all that is left.</summary>
    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
    }
}
