/*
 * Builds the application from command-line arguments, starts it and wraps it with an HTTP client
 * pointed at its address. The two public start methods differ only in the store argument they put
 * before the caller's extras. The private constructor is reached only after startup, so a
 * RunningServer in hand is already listening.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using System.Net.Http.Json;

namespace TileTrio.Server.Tests;

/// <summary>The real server in this process on a free loopback port, with the store the arguments pick.</summary>
public sealed class RunningServer : IAsyncDisposable
{
    readonly WebApplication app;

    RunningServer(WebApplication app, Uri address)
    {
        this.app = app;
        Address = address;
        Client = new HttpClient { BaseAddress = address };
    }

    public Uri Address { get; }
    public HttpClient Client { get; }
    public IServiceProvider Services => app.Services;

    public static async Task<RunningServer> StartSqlite(string dataDir, params string[] extra) =>
        await Start(["--data-dir", dataDir, .. extra]);

    public static async Task<RunningServer> StartPostgres(string connection, params string[] extra) =>
        await Start(["--postgres", connection, .. extra]);

    static async Task<RunningServer> Start(string[] args)
    {
        var app = ServerApp.Build(["--urls", "http://127.0.0.1:0", "--Logging:LogLevel:Default=Warning", .. args]);
        await app.StartAsync();
        // Read after StartAsync, because the port asked for is 0 and the real one is known only
        // once the server is bound.
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new RunningServer(app, new Uri(address));
    }

    /// <summary>
    /// Throws on a non-success status, so tests that expect a refusal need the raw client or
    /// ServicesClient.
    /// </summary>
    public async Task<T> GetJson<T>(string path) => (await Client.GetFromJsonAsync<T>(path))!;

    public async ValueTask DisposeAsync()
    {
        // The client goes first, which closes its kept-alive connections before the server stops.
        Client.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
