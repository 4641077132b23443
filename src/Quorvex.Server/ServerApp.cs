/*
 * Assembles the web application around a store opened by the caller, who also runs the application
 * and disposes the store.
 */
namespace Quorvex.Server;

/// <summary>Builds the web service on a store.</summary>
public static class ServerApp
{
    public static WebApplication Build(Store store, string urls)
    {
        WebApplicationBuilder builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            ApplicationName = typeof(ServerApp).Assembly.GetName().Name,
        });
        builder.WebHost.UseUrls(urls);
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        // Exempts the host's start and stop messages from the Warning minimum set above, so the
        // listening addresses are still logged.
        builder.Logging.AddFilter("Microsoft.Hosting.Lifetime", LogLevel.Information);
        WebApplication app = builder.Build();
        Endpoints.Map(app, store);
        return app;
    }
}
