using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;

namespace Quorvex.Server;

/// <summary>ASP.NET Core's rate limiter: per client address on every path, per account on login and consume.</summary>
public static class RateLimits
{
    public static bool AnyLimit(RateLimitOptions limits) => limits.PerAddress > 0 || limits.PerAccount > 0;

    public static void Add(IServiceCollection services, RateLimitOptions limits)
    {
        if (!AnyLimit(limits))
            return;
        TimeSpan window = TimeSpan.FromSeconds(limits.WindowSeconds);
        services.AddRateLimiter(o =>
        {
            o.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            o.OnRejected = (context, token) => new ValueTask(Endpoints.Text(Endpoints.TooManyRequests, StatusCodes.Status429TooManyRequests).ExecuteAsync(context.HttpContext));
            o.GlobalLimiter = PartitionedRateLimiter.CreateChained(
                PartitionedRateLimiter.Create<HttpContext, string>(context =>
                    Partition(context.Connection.RemoteIpAddress?.ToString() ?? "", limits.PerAddress, window)),
                PartitionedRateLimiter.Create<HttpContext, string>(context =>
                    AccountOf(context) is { } account ? Partition(account, limits.PerAccount, window) : RateLimitPartition.GetNoLimiter("")));
        });
    }

    /// <summary>The account a login or consume request names (cut to one more than the longest name), else null.</summary>
    private static string? AccountOf(HttpContext context)
    {
        if (!Endpoints.IsAccountPath(context.Request.Path))
            return null;
        string name = context.Request.Query["username"].ToString();
        return name.Length > Store.MaxNameLength ? name[..(Store.MaxNameLength + 1)] : name;
    }

    private static RateLimitPartition<string> Partition(string key, int permits, TimeSpan window) =>
        permits == 0
            ? RateLimitPartition.GetNoLimiter(key)
            : RateLimitPartition.GetFixedWindowLimiter(key, _ => new FixedWindowRateLimiterOptions { PermitLimit = permits, Window = window, QueueLimit = 0 });
}
