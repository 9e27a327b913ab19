using System.Globalization;
using System.Threading.RateLimiting;
using TileTrio.Server.GameServices;

namespace TileTrio.Server;

/// <summary>
/// What every endpoint is held to: a cap on the request body (Kestrel answers 413 past it; an endpoint
/// may set a tighter one for its own requests) and rate limits per calling address and per install (the
/// id a bearer token names), each a token bucket; a request over either limit gets 429 with a
/// Retry-After. The figures come from the settings ("Limits:MaxRequestBytes", "Limits:PerAddressPerSecond",
/// "Limits:PerInstallPerSecond").
/// </summary>
public static class ServerLimits
{
    public const long DefaultMaxRequestBytes = 1024 * 1024;
    public const int DefaultPerAddressPerSecond = 200;
    public const int DefaultPerInstallPerSecond = 10;

    public static void AddServerLimits(this WebApplicationBuilder builder)
    {
        var settings = builder.Configuration;
        long maxBytes = settings.GetValue("Limits:MaxRequestBytes", DefaultMaxRequestBytes);
        int perAddress = settings.GetValue("Limits:PerAddressPerSecond", DefaultPerAddressPerSecond);
        int perInstall = settings.GetValue("Limits:PerInstallPerSecond", DefaultPerInstallPerSecond);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.Limits.MaxRequestBodySize = maxBytes;
            kestrel.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
            kestrel.Limits.MaxRequestLineSize = 4 * 1024;
        });
        builder.Services.AddRateLimiter(options =>
        {
            options.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            options.OnRejected = async (context, cancel) =>
            {
                context.HttpContext.Response.Headers.RetryAfter = "1";
                await context.HttpContext.Response.WriteAsJsonAsync(new { error = "too many requests; try again later" }, cancel);
            };
            options.GlobalLimiter = PartitionedRateLimiter.CreateChained(
                PartitionedRateLimiter.Create<HttpContext, string>(context =>
                    RateLimitPartition.GetTokenBucketLimiter(context.Connection.RemoteIpAddress?.ToString() ?? "", _ => Bucket(perAddress))),
                PartitionedRateLimiter.Create<HttpContext, string>(context =>
                    InstallTokens.ClaimedInstall(context.Request) is { } install
                        ? RateLimitPartition.GetTokenBucketLimiter(install, _ => Bucket(perInstall))
                        : RateLimitPartition.GetNoLimiter("")));
        });
    }

    /// <summary>A second's worth a second, and bursts of two seconds' worth.</summary>
    static TokenBucketRateLimiterOptions Bucket(int perSecond) => new()
    {
        TokenLimit = Math.Max(1, perSecond * 2),
        TokensPerPeriod = Math.Max(1, perSecond),
        ReplenishmentPeriod = TimeSpan.FromSeconds(1),
        QueueLimit = 0,
        AutoReplenishment = true,
    };

    public static string Describe(IConfiguration settings) => string.Create(CultureInfo.InvariantCulture,
        $"body ≤ {settings.GetValue("Limits:MaxRequestBytes", DefaultMaxRequestBytes)} bytes, {settings.GetValue("Limits:PerAddressPerSecond", DefaultPerAddressPerSecond)}/s per address, {settings.GetValue("Limits:PerInstallPerSecond", DefaultPerInstallPerSecond)}/s per install");
}
