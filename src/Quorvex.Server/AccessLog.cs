/*
 * Middleware that times the rest of the request pipeline and then writes one log line. ServerApp
 * places it before StoreFailures and the rate limiter, so the replies those two give are timed and
 * logged as well.
 */
using System.Diagnostics;
using System.Globalization;

namespace Quorvex.Server;

/// <summary>
/// One line per request: client address, method, path, status and time. The query is left out, so
/// no device id reaches the log.
/// </summary>
public sealed partial class AccessLog(RequestDelegate next, ILoggerFactory loggers)
{
    /// <summary>
    /// ServerApp lets this category through at Information although its general minimum level is
    /// Warning.
    /// </summary>
    public const string Category = "Quorvex.Server.Access";

    private readonly ILogger log = loggers.CreateLogger(Category);

    public async Task InvokeAsync(HttpContext context)
    {
        long start = Stopwatch.GetTimestamp();
        try
        {
            await next(context);
        }
        finally
        {
            // Sits in the finally block so that a request that throws is logged too; the check
            // skips building the strings when the level is off.
            if (log.IsEnabled(LogLevel.Information))
            {
                Request(
                    log,
                    context.Connection.RemoteIpAddress?.ToString() ?? "-",
                    context.Request.Method,
                    context.Request.Path.Value ?? "",
                    context.Response.StatusCode,
                    Stopwatch.GetElapsedTime(start).TotalMilliseconds.ToString("0.0", CultureInfo.InvariantCulture));
            }
        }
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "{Client} {Method} {Path} {Status} {Milliseconds} ms")]
    private static partial void Request(ILogger log, string client, string method, string path, int status, string milliseconds);
}
