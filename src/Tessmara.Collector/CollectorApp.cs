/*
 * Assembles the collector's web server and starts it. StartAsync has Build wire the services, rate
 * limiter and routes, then migrates the store and only then binds the addresses, so no request is
 * served against an old schema. With DashboardOnly set, both the migrations and the record routes
 * are left out, while the dashboard is mapped either way. The database, the writer and the options
 * are singletons shared by all requests.
 */
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Tessmara.Collector.Dashboard;
using Tessmara.Collector.Records;
using Tessmara.Collector.Storage;

namespace Tessmara.Collector;

/// <summary>Builds the collector's web application: the store (migrated), the record endpoints, the limits and the dashboard.</summary>
public static class CollectorApp
{
    /// <summary>Migrates the store, then starts listening. The app's addresses are those really bound (a port 0 is resolved).</summary>
    public static async Task<WebApplication> StartAsync(CollectorOptions options, LogLevel logLevel = LogLevel.Information)
    {
        var app = Build(options, logLevel);
        var database = app.Services.GetRequiredService<Database>();
        if (options.DashboardOnly) app.Logger.LogInformation("store: {Store}, read by the dashboard only", database.Description);
        else
        {
            // A failed migration throws out of here before anything listens.
            var applied = await Migrator.MigrateAsync(database);
            app.Logger.LogInformation("store: {Store}; migrations applied now: {Applied}", database.Description,
                applied.Count == 0 ? "none" : string.Join(", ", applied));
        }
        await app.StartAsync();
        app.Logger.LogInformation("listening on {Urls}; {Options}", string.Join(", ", Addresses(app)), options);
        return app;
    }

    /// <summary>
    /// Call this after the app has started: a port 0 is replaced by the real one only on binding.
    /// </summary>
    public static ICollection<string> Addresses(WebApplication app) =>
        app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses;

    public static WebApplication Build(CollectorOptions options, LogLevel logLevel)
    {
        // The content root is the program's own folder, so files are found whatever directory the
        // process was started from.
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.Logging.SetMinimumLevel(logLevel);
        // Framework logs are kept at Warning or above: Information gives Warning here, while Error
        // stays Error.
        builder.Logging.AddFilter("Microsoft.AspNetCore", logLevel < LogLevel.Warning ? LogLevel.Warning : logLevel);
        builder.WebHost.UseUrls(options.Urls);
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = RecordEndpoints.MaxBodyBytes);
        builder.Services.AddSingleton(_ => Database.FromOption(options.Db));
        builder.Services.AddSingleton<RecordWriter>();
        builder.Services.AddSingleton(options);
        builder.Services.AddRateLimiter(limiter =>
        {
            // Being global, this limit covers the dashboard as well as the record endpoints.
            limiter.GlobalLimiter = PerAddress(options.RateLimit);
            limiter.OnRejected = async (rejected, cancel) =>
            {
                // Status and headers must be set before the body is written, since writing sends
                // them. The one second matches the bucket's refill period.
                rejected.HttpContext.Response.StatusCode = StatusCodes.Status429TooManyRequests;
                rejected.HttpContext.Response.Headers.RetryAfter = "1";
                await rejected.HttpContext.Response.WriteAsJsonAsync(
                    new { code = StatusCodes.Status429TooManyRequests, msg = "too many requests from this address; wait a second" }, cancel);
            };
        });

        var app = builder.Build();
        app.UseRateLimiter();
        if (!options.DashboardOnly) app.MapRecords();
        if (options.GeoIpStandIn) app.MapGeoIpStandIn();
        app.MapDashboard();
        return app;
    }

    /// <summary>A token bucket per client address: <paramref name="perSecond"/> a second, bursts of twice as many.</summary>
    private static PartitionedRateLimiter<HttpContext> PerAddress(int perSecond) =>
        PartitionedRateLimiter.Create<HttpContext, string>(context =>
        {
            var address = context.Connection.RemoteIpAddress?.ToString() ?? "";
            // Zero or a negative rate turns limiting off.
            if (perSecond <= 0) return RateLimitPartition.GetNoLimiter(address);
            // With perSecond 5 a new address has 10 tokens: ten requests pass at once, the
            // eleventh is rejected without queueing, and 5 tokens return each second.
            return RateLimitPartition.GetTokenBucketLimiter(address, _ => new TokenBucketRateLimiterOptions
            {
                TokenLimit = 2 * perSecond,
                TokensPerPeriod = perSecond,
                ReplenishmentPeriod = TimeSpan.FromSeconds(1),
                QueueLimit = 0,
                AutoReplenishment = true,
            });
        });
}
