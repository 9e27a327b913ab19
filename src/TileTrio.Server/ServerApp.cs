using TileTrio.Server.Analytics;
using TileTrio.Server.Store;

namespace TileTrio.Server;

/// <summary>
/// Builds the game services' web application: the store chosen by the settings (an embedded SQLite
/// file by default, PostgreSQL when a connection string is given), its schema brought up to date
/// before the first request, and the endpoints of every feature.
/// </summary>
public static class ServerApp
{
    /// <summary>Where the server listens when no address is configured: loopback only.</summary>
    public const string DefaultUrl = "http://127.0.0.1:5280";

    public static WebApplication Build(string[] args)
    {
        var builder = WebApplication.CreateBuilder(args);
        if (string.IsNullOrEmpty(builder.Configuration["urls"]) && string.IsNullOrEmpty(builder.Configuration["ASPNETCORE_URLS"]))
            builder.WebHost.UseUrls(DefaultUrl);
        var database = Database.FromSettings(builder.Configuration, builder.Environment.ContentRootPath);
        builder.Services.AddSingleton(database);

        var app = builder.Build();
        new Migrator(database).Run(Migrations.All);
        app.Logger.LogInformation("Store {Kind} ready at schema {Version}", database.Kind, Migrations.Latest);
        app.MapHealth();
        app.MapAnalytics();
        return app;
    }
}
