using System.Net;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace Quorvex.Server;

/// <summary>Builds the web service on a store.</summary>
public static class ServerApp
{
    /// <summary>Connections open at once by default; one more is closed at once, so idle connections cannot use up the memory.</summary>
    public const int DefaultMaxConnections = 4096;

    /// <summary>The service with its default settings, listening on <paramref name="urls"/>.</summary>
    public static WebApplication Build(Store store, string urls) =>
        Build(store, new ServiceOptions { Urls = urls }, new ConfigurationBuilder().Build());

    /// <param name="configuration">The whole configuration: Kestrel (limits, endpoints, certificates) and Logging are read from it.</param>
    /// <param name="logging">Further log settings after the configuration's, such as another log provider.</param>
    public static WebApplication Build(Store store, ServiceOptions options, IConfiguration configuration, Action<ILoggingBuilder>? logging = null)
    {
        WebApplicationBuilder builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            ApplicationName = typeof(ServerApp).Assembly.GetName().Name,
            ContentRootPath = AppContext.BaseDirectory,
        });
        builder.WebHost.UseUrls(options.Urls);
        // The settings were read once already (file, variables, command line): the host reads no copy of its own.
        builder.Configuration.Sources.Clear();
        builder.Configuration.AddConfiguration(configuration);
        builder.WebHost.UseKestrelHttpsConfiguration();
        builder.WebHost.ConfigureKestrel(kestrel => SetLimits(kestrel.Limits, configuration.GetSection("Kestrel:Limits")));
        ConfigureLogging(builder.Logging, options, configuration.GetSection("Logging"));
        logging?.Invoke(builder.Logging);
        builder.Services.AddSingleton<StoreOutage>();
        bool limited = RateLimits.AnyLimit(options.RateLimit);
        if (limited)
            RateLimits.Add(builder.Services, options.RateLimit);

        WebApplication app = builder.Build();
        app.UseForwardedHeaders(ForwardedHeaders(options));
        app.UseMiddleware<AccessLog>();
        app.UseMiddleware<StoreFailures>();
        if (limited)
            app.UseRateLimiter();
        Endpoints.Map(app, store, limited);
        return app;
    }

    /// <summary>Sound limits for a service on the open internet, then whatever the configuration sets.</summary>
    private static void SetLimits(KestrelServerLimits limits, IConfiguration section)
    {
        limits.MaxConcurrentConnections = DefaultMaxConnections;
        limits.MaxConcurrentUpgradedConnections = 0;
        limits.KeepAliveTimeout = TimeSpan.FromSeconds(30);
        limits.RequestHeadersTimeout = TimeSpan.FromSeconds(10);
        limits.MaxRequestBodySize = 4096;
        limits.MaxRequestHeadersTotalSize = 16 * 1024;
        section.Bind(limits);
    }

    private static void ConfigureLogging(ILoggingBuilder logging, ServiceOptions options, IConfiguration section)
    {
        logging.ClearProviders();
        if (options.LogFormat == "json")
            logging.AddJsonConsole();
        else
            logging.AddSimpleConsole(console => console.SingleLine = true);
        logging.SetMinimumLevel(LogLevel.Warning);
        logging.AddFilter("Microsoft.Hosting.Lifetime", LogLevel.Information);
        logging.AddFilter(AccessLog.Category, LogLevel.Information);
        // Kestrel and the host log a failed start with its stack trace; the start-up says it in one line instead.
        logging.AddFilter("Microsoft.AspNetCore.Server.Kestrel", level => level is >= LogLevel.Warning and < LogLevel.Critical);
        logging.AddFilter("Microsoft.Extensions.Hosting.Internal.Host", LogLevel.Critical);
        logging.AddConfiguration(section);
    }

    private static ForwardedHeadersOptions ForwardedHeaders(ServiceOptions options)
    {
        var forwarded = new ForwardedHeadersOptions { ForwardedHeaders = Microsoft.AspNetCore.HttpOverrides.ForwardedHeaders.XForwardedFor | Microsoft.AspNetCore.HttpOverrides.ForwardedHeaders.XForwardedProto };
        if (options.TrustedProxies.Count > 0)
        {
            forwarded.KnownIPNetworks.Clear();
            forwarded.KnownProxies.Clear();
            foreach (string proxy in options.TrustedProxies)
                forwarded.KnownProxies.Add(IPAddress.Parse(proxy));
        }

        return forwarded;
    }
}
