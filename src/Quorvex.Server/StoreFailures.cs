using System.Data.Common;

namespace Quorvex.Server;

/// <summary>
/// A request the store could not answer (the database down, its connections all busy past the wait)
/// gets a short sentence the game can show, with 503, and one log line instead of a stack trace.
/// </summary>
public sealed class StoreFailures(RequestDelegate next, StoreOutage outage)
{
    public async Task InvokeAsync(HttpContext context)
    {
        try
        {
            await next(context);
        }
        catch (Exception e) when (e is DbException or TimeoutException && !context.Response.HasStarted)
        {
            outage.Failed(e);
            context.Response.Clear();
            await Endpoints.Text(Endpoints.StoreUnavailable, StatusCodes.Status503ServiceUnavailable).ExecuteAsync(context);
            return;
        }

        // Only an answer from an address that reads the store says the store is back: a request for
        // an unknown path, or one the rate limiter turned away, never reached it.
        if (context.GetEndpoint() is not null && context.Response.StatusCode != StatusCodes.Status429TooManyRequests)
            outage.Answered();
    }
}

/// <summary>
/// Logs an outage of the store without flooding the log: a line when it begins, at most one line per
/// <see cref="Interval"/> while it lasts (with the count of requests refused), and a line when it ends.
/// </summary>
public sealed partial class StoreOutage(ILogger<StoreOutage> log)
{
    public static readonly TimeSpan Interval = TimeSpan.FromSeconds(10);

    private readonly TimeProvider clock = TimeProvider.System;
    private readonly Lock gate = new();
    private bool down;
    private long refused;
    private long lastLine;

    public void Failed(Exception e)
    {
        lock (gate)
        {
            refused++;
            long now = clock.GetTimestamp();
            if (down && clock.GetElapsedTime(lastLine, now) < Interval)
                return;
            down = true;
            lastLine = now;
            Unavailable(log, refused, e.GetType().Name, e.Message);
            refused = 0;
        }
    }

    public void Answered()
    {
        if (!Volatile.Read(ref down))
            return;
        lock (gate)
        {
            if (!down)
                return;
            down = false;
            Back(log, refused);
            refused = 0;
        }
    }

    [LoggerMessage(Level = LogLevel.Error, Message = "The store is unavailable ({Refused} requests answered 503 since the last line): {Kind}: {Reason}")]
    private static partial void Unavailable(ILogger log, long refused, string kind, string reason);

    [LoggerMessage(Level = LogLevel.Warning, Message = "The store answers again ({Refused} more requests answered 503 before)")]
    private static partial void Back(ILogger log, long refused);
}
