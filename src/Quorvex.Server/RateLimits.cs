using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;

namespace Quorvex.Server;

/// <summary>
/// ASP.NET Core's rate limiter: per client address on every path (the global limiter), and per account
/// on login and consume (the <see cref="PerAccountPolicy"/> those two addresses require).
/// </summary>
public static class RateLimits
{
    public const string PerAccountPolicy = "per-account";

    public static bool AnyLimit(RateLimitOptions limits) => limits.PerAddress > 0 || limits.PerAccount > 0;

    /// <summary>The limiter's policies; only called when <see cref="AnyLimit"/> holds.</summary>
    public static void Add(IServiceCollection services, RateLimitOptions limits)
    {
        TimeSpan window = TimeSpan.FromSeconds(limits.WindowSeconds);
        services.AddRateLimiter(o =>
        {
            o.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            o.OnRejected = (context, token) => new ValueTask(Endpoints.Text(Endpoints.TooManyRequests, StatusCodes.Status429TooManyRequests).ExecuteAsync(context.HttpContext));
            o.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(context =>
                Partition(context.Connection.RemoteIpAddress?.ToString() ?? "", limits.PerAddress, window));
            o.AddPolicy(PerAccountPolicy, context => Partition(AccountOf(context), limits.PerAccount, window));
        });
    }

    /// <summary>The account a request names, cut to one more than the longest name.</summary>
    private static string AccountOf(HttpContext context)
    {
        string name = context.Request.Query["username"].ToString();
        return name.Length > Store.MaxNameLength ? name[..(Store.MaxNameLength + 1)] : name;
    }

    private static RateLimitPartition<string> Partition(string key, int permits, TimeSpan window) =>
        permits == 0
            ? RateLimitPartition.GetNoLimiter(key)
            : RateLimitPartition.GetFixedWindowLimiter(key, _ => new FixedWindowRateLimiterOptions { PermitLimit = permits, Window = window, QueueLimit = 0 });
}
