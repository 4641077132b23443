using System.Net;

namespace Quorvex.Server;

/// <summary>The service's settings, bound from the configuration (<see cref="ServiceSettings"/>) and checked before anything starts.</summary>
public sealed class ServiceOptions
{
    public const string DefaultUrls = "http://127.0.0.1:5080";

    public string Urls { get; set; } = DefaultUrls;

    /// <summary>Where the SQLite file lives; null for the per-user data directory.</summary>
    public string? DataDir { get; set; }

    /// <summary>A PostgreSQL connection string; null for SQLite.</summary>
    public string? Postgres { get; set; }

    public int PostgresPoolSize { get; set; } = PostgresStore.DefaultPoolSize;

    /// <summary>"text" (one line per message) or "json" (one JSON object per line).</summary>
    public string LogFormat { get; set; } = "text";

    public RateLimitOptions RateLimit { get; set; } = new();

    /// <summary>
    /// Addresses of the reverse proxies whose X-Forwarded-For is believed; empty for the loopback
    /// address only (a proxy on the same machine).
    /// </summary>
    public IList<string> TrustedProxies { get; } = [];

    /// <summary>What is wrong with the settings, one sentence each; empty when they are sound.</summary>
    public IReadOnlyList<string> Problems()
    {
        var problems = new List<string>();
        if (string.IsNullOrWhiteSpace(Urls))
            problems.Add("Urls must name at least one address.");
        if (Postgres is not null && DataDir is not null)
            problems.Add("DataDir (--data-dir) is for SQLite; it cannot be given together with a PostgreSQL connection string.");
        if (PostgresPoolSize is < 1 or > 1000)
            problems.Add("PostgresPoolSize must be from 1 to 1000.");
        if (LogFormat is not ("text" or "json"))
            problems.Add("LogFormat must be text or json.");
        if (RateLimit.WindowSeconds is < 1 or > 3600)
            problems.Add("RateLimit:WindowSeconds must be from 1 to 3600.");
        if (RateLimit.PerAddress < 0 || RateLimit.PerAccount < 0)
            problems.Add("RateLimit:PerAddress and RateLimit:PerAccount must be 0 (no limit) or more.");
        foreach (string proxy in TrustedProxies)
        {
            if (!IPAddress.TryParse(proxy, out _))
                problems.Add($"TrustedProxies: '{proxy}' is not an IP address.");
        }

        return problems;
    }
}

/// <summary>Requests allowed per window: per client address on every path, per account on login and consume; 0 is no limit.</summary>
public sealed class RateLimitOptions
{
    public int WindowSeconds { get; set; } = 10;

    public int PerAddress { get; set; } = 300;

    public int PerAccount { get; set; } = 20;
}
