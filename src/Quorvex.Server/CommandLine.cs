/*
 * Turns the argument list into an immutable record that says which command to run, with which
 * words and on which store. TryParse starts from the environment, lets options overwrite it,
 * gathers the other words as the command and its arguments, and has CheckArguments judge the
 * result. Failure comes back as a sentence in problem, not as an exception. Program relies on
 * these checks: it indexes Arguments and parses the counts without testing them again.
 */
using System.Globalization;

namespace Quorvex.Server;

/// <summary>The service's command line: run the service, or one admin command against its store.</summary>
public sealed record CommandLine
{
    /// <summary>
    /// The Usage text repeats this address as a literal, so a change here needs the same change
    /// there.
    /// </summary>
    public const string DefaultUrls = "http://127.0.0.1:5080";

    public const string Usage =
        """
        Usage: Quorvex.Server [COMMAND] [options]   (./server.sh passes its arguments on)
        Commands:
          serve                              run the web service (the default)
          announce TEXT                      post a new announcement ("-" reads the text from standard input)
          create-account NAME DEVICE-ID [N]  create an account bound to a device, with N ad-free uses (default 0)
          add-uses NAME N                    add N ad-free uses to an account
        Options:
          --urls URLS        where the service listens (env QUORVEX_SERVER_URLS, default http://127.0.0.1:5080)
          --data-dir DIR     where the SQLite file lives (env QUORVEX_SERVER_DATA_DIR,
                             default the per-user data directory Quorvex.Server)
          --postgres CONN    use this PostgreSQL connection string instead of SQLite
                             (env QUORVEX_SERVER_POSTGRES; prefer the variable, it keeps the password
                             out of the process list)
          --help             show this text
        """;

    public string Command { get; init; } = "serve";

    /// <summary>
    /// The words after the command, in order. Their number fits the command once TryParse has
    /// returned true, except when ShowHelp is set.
    /// </summary>
    public IReadOnlyList<string> Arguments { get; init; } = [];

    public string Urls { get; init; } = DefaultUrls;

    public string? DataDirectory { get; init; }

    public string? Postgres { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Reads the arguments; options not given fall back to the environment.</summary>
    public static bool TryParse(IReadOnlyList<string> args, Func<string, string?> environment, out CommandLine parsed, out string? problem)
    {
        // The environment is read first and options replace its values below, so the command line
        // wins over a variable.
        parsed = new CommandLine
        {
            Urls = NonEmpty(environment("QUORVEX_SERVER_URLS")) ?? DefaultUrls,
            DataDirectory = NonEmpty(environment("QUORVEX_SERVER_DATA_DIR")),
            Postgres = NonEmpty(environment("QUORVEX_SERVER_POSTGRES")),
        };
        problem = null;
        var positional = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg is "--help" or "-h")
            {
                // Parsing goes on after --help, so an unknown option later in the list still
                // fails.
                parsed = parsed with { ShowHelp = true };
                continue;
            }

            // Only a double dash marks an option. A lone "-" therefore stays positional, which
            // "announce -" needs.
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                positional.Add(arg);
                continue;
            }

            string flag = arg;
            string? value = null;
            int eq = arg.IndexOf('=', StringComparison.Ordinal);
            // Splits at the first '=' only: "--postgres=Host=db" gives the flag "--postgres" and
            // the value "Host=db". In "--=x" the sign is at index 2, so the argument stays whole
            // and is reported as unknown.
            if (eq > 2)
            {
                flag = arg[..eq];
                value = arg[(eq + 1)..];
            }

            if (flag is not ("--urls" or "--data-dir" or "--postgres"))
            {
                problem = $"Unknown option '{arg}'.";
                return false;
            }

            if (value is null)
            {
                if (i + 1 >= args.Count)
                {
                    problem = $"Option '{flag}' needs a value.";
                    return false;
                }

                // Takes the next argument whatever it looks like and steps past it: "--urls
                // --help" sets Urls to "--help".
                value = args[++i];
            }

            // The flag was checked above, so the last arm can only be --postgres. A repeated
            // option keeps its last value.
            parsed = flag switch
            {
                "--urls" => parsed with { Urls = value },
                "--data-dir" => parsed with { DataDirectory = value },
                _ => parsed with { Postgres = value },
            };
        }

        if (positional.Count > 0)
            parsed = parsed with { Command = positional[0], Arguments = positional.Skip(1).ToList() };
        problem = CheckArguments(parsed);
        return problem is null;
    }

    /// <summary>A count on the command line: 0 … <paramref name="max"/>.</summary>
    public static bool TryCount(string text, int max, out int count) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out count) && count <= max;

    private static string? CheckArguments(CommandLine c)
    {
        // Help needs no valid command, so the checks are skipped.
        if (c.ShowHelp)
            return null;
        int n = c.Arguments.Count;
        // The arms with a count guard must come first. A known command that fails its guard falls
        // to the arm listing the names and gets the argument-count message; other words are
        // unknown commands. N may be 0 for create-account but not for add-uses.
        return c.Command switch
        {
            "serve" when n == 0 => null,
            "announce" when n == 1 => null,
            "create-account" when n is 2 or 3 => CheckAccount(c.Arguments[0], c.Arguments[1])
                ?? (n == 3 && !TryCount(c.Arguments[2], Store.MaxUsesAdded, out _) ? $"N must be a whole number from 0 to {Store.MaxUsesAdded}." : null),
            "add-uses" when n == 2 => TryCount(c.Arguments[1], Store.MaxUsesAdded, out int k) && k > 0 ? null : $"N must be a whole number from 1 to {Store.MaxUsesAdded}.",
            "serve" or "announce" or "create-account" or "add-uses" => $"Wrong number of arguments for '{c.Command}'.",
            _ => $"Unknown command '{c.Command}'.",
        };
    }

    /// <summary>
    /// Applies the length limits that Endpoints also applies to requests, so an account created
    /// here has a name and device id that a login may send.
    /// </summary>
    private static string? CheckAccount(string name, string deviceId)
    {
        if (name.Length is 0 or > Store.MaxNameLength)
            return $"NAME must be 1 to {Store.MaxNameLength} characters.";
        if (deviceId.Length is 0 or > Store.MaxDeviceIdLength)
            return $"DEVICE-ID must be 1 to {Store.MaxDeviceIdLength} characters.";
        return null;
    }

    /// <summary>
    /// Makes a variable that is set but empty count as unset, so the ?? fallback applies.
    /// </summary>
    private static string? NonEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;
}
