/*
 * Starts the web application inside the benchmark's own process, so a benchmark reaches it over
 * real HTTP without launching a program. Start builds and runs it and hands back an owner carrying
 * the bound address; disposing that owner stops the application before releasing it.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using TileTrio.Server;

namespace TileTrio.Bench;

/// <summary>The real game-services server in this process on a free loopback port, quiet.</summary>
sealed class BenchServer : IAsyncDisposable
{
    readonly WebApplication app;

    BenchServer(WebApplication app, Uri address)
    {
        this.app = app;
        Address = address;
    }

    public Uri Address { get; }

    public static async Task<BenchServer> Start(params string[] args)
    {
        var app = ServerApp.Build(["--urls", "http://127.0.0.1:0", "--Logging:LogLevel:Default=Warning", .. args]);
        await app.StartAsync();
        // Port 0 lets the system pick a free port, so the real address can be read only after
        // StartAsync has bound it.
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new BenchServer(app, new Uri(address));
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
