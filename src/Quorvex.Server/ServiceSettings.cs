using System.Collections;
using System.Reflection;
using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace Quorvex.Server;

/// <summary>
/// The configuration stack, weakest first: appsettings.json next to the program, QUORVEX_SERVER_…
/// variables, the command line's options.
/// </summary>
public static class ServiceSettings
{
    public const string EnvironmentPrefix = "QUORVEX_SERVER_";

    /// <summary>
    /// The configuration of these options and environment variables. A variable is the key in capitals
    /// with words joined by "_" and sections by "__": QUORVEX_SERVER_DATA_DIR is DataDir,
    /// QUORVEX_SERVER_KESTREL__LIMITS__MAX_CONCURRENT_CONNECTIONS is Kestrel:Limits:MaxConcurrentConnections.
    /// </summary>
    public static IConfigurationRoot Build(CommandLine commandLine, IReadOnlyDictionary<string, string?> environment, string? settingsDirectory = null) =>
        new ConfigurationBuilder()
            .AddJsonFile(Path.Combine(settingsDirectory ?? AppContext.BaseDirectory, "appsettings.json"), optional: true, reloadOnChange: false)
            .AddInMemoryCollection(FromEnvironment(environment))
            .AddCommandLine(commandLine.Options.ToArray(), CommandLine.SwitchMappings.ToDictionary())
            .Build();

    /// <summary>The options of a configuration, or the problems that keep them from being used.</summary>
    public static ServiceOptions? Bind(IConfiguration configuration, out IReadOnlyList<string> problems)
    {
        var options = new ServiceOptions();
        try
        {
            configuration.Bind(options);
            configuration.GetSection("Kestrel:Limits").Bind(new KestrelServerLimits());
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or TargetInvocationException)
        {
            Exception cause = e is TargetInvocationException { InnerException: { } inner } ? inner : e;
            problems = [cause is ArgumentException ? "Kestrel:Limits: " + cause.Message : cause.Message];
            return null;
        }

        problems = [.. options.Problems(), .. LogLevelProblems(configuration.GetSection("Logging"))];
        return problems.Count == 0 ? options : null;
    }

    /// <summary>Every Logging:…:LogLevel:CATEGORY value must name a log level.</summary>
    private static IEnumerable<string> LogLevelProblems(IConfigurationSection logging) =>
        logging.AsEnumerable()
            .Where(e => e.Value is not null && e.Key.Contains(":LogLevel:", StringComparison.OrdinalIgnoreCase) && !Enum.TryParse<LogLevel>(e.Value, ignoreCase: true, out _))
            .Select(e => $"{e.Key}: '{e.Value}' is not a log level (Trace, Debug, Information, Warning, Error, Critical or None).");

    /// <summary>The process's environment, as <see cref="Build"/> takes it.</summary>
    public static IReadOnlyDictionary<string, string?> ProcessEnvironment() =>
        Environment.GetEnvironmentVariables().Cast<DictionaryEntry>()
            .ToDictionary(e => (string)e.Key, e => (string?)e.Value, StringComparer.Ordinal);

    private static IEnumerable<KeyValuePair<string, string?>> FromEnvironment(IReadOnlyDictionary<string, string?> environment) =>
        environment
            .Where(e => e.Key.StartsWith(EnvironmentPrefix, StringComparison.OrdinalIgnoreCase) && !string.IsNullOrEmpty(e.Value))
            .Select(e => KeyValuePair.Create(ConfigurationKey(e.Key[EnvironmentPrefix.Length..]), e.Value));

    private static string ConfigurationKey(string variable) =>
        string.Join(':', variable.Split("__").Select(word => word.Replace("_", "", StringComparison.Ordinal)));
}
