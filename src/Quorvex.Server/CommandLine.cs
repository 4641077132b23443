/*
 * Turns the argument words into a command, its arguments and a list of "--key=value" options.
 * TryParse sorts the words in one pass, then CheckArguments tests the number and content of the
 * command's arguments. ServiceMain relies on this: it indexes Arguments and parses counts without
 * checking again. Option names are checked here, but their values go on to the configuration
 * unread.
 */
using System.Globalization;

namespace Quorvex.Server;

/// <summary>
/// The service's command line: the command with its arguments, and the options, which go on to the
/// configuration (<see cref="ServiceSettings"/>) as its last and strongest source.
/// </summary>
public sealed record CommandLine
{
    public const string Usage =
        """
        Usage: Quorvex.Server [COMMAND] [options]   (./server.sh passes its arguments on)
        Commands:
          serve                              run the web service (the default)
          announce TEXT                      post a new announcement ("-" reads the text from standard input)
          create-account NAME DEVICE-ID [N]  create an account bound to a device, with N ad-free uses (default 0)
          add-uses NAME N                    add N ad-free uses to an account
          backup FILE                        write a consistent copy of the SQLite store to FILE while it serves
        Options (each also a QUORVEX_SERVER_… variable or an appsettings.json key; see the README):
          --urls URLS               where the service listens (default http://127.0.0.1:5080)
          --data-dir DIR            where the SQLite file lives (default the per-user data directory Quorvex.Server)
          --postgres CONN           use this PostgreSQL connection string instead of SQLite
                                    (prefer QUORVEX_SERVER_POSTGRES, which keeps the password out of the process list)
          --postgres-pool-size N    the most PostgreSQL connections the service holds (default 20)
          --log-format text|json    the console log's format (default text)
          --SECTION:KEY VALUE       any other configuration key, e.g. --Kestrel:Limits:MaxConcurrentConnections 500
          --help                    show this text
        """;

    /// <summary>The named options and the configuration keys they set.</summary>
    public static readonly IReadOnlyDictionary<string, string> SwitchMappings = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["--urls"] = nameof(ServiceOptions.Urls),
        ["--data-dir"] = nameof(ServiceOptions.DataDir),
        ["--postgres"] = nameof(ServiceOptions.Postgres),
        ["--postgres-pool-size"] = nameof(ServiceOptions.PostgresPoolSize),
        ["--log-format"] = nameof(ServiceOptions.LogFormat),
    };

    /// <summary>
    /// Stands when no positional word is given, so "--log-format json" alone still serves.
    /// </summary>
    public string Command { get; init; } = "serve";

    public IReadOnlyList<string> Arguments { get; init; } = [];

    /// <summary>The options as "--key=value" words, for the configuration's command-line source.</summary>
    public IReadOnlyList<string> Options { get; init; } = [];

    public bool ShowHelp { get; init; }

    /// <summary>Splits the arguments into the command and the options; "--" ends the options.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out CommandLine parsed, out string? problem)
    {
        // The out parameters need values before the early returns. After a bad option the caller
        // gets this default "serve" command, so the result counts only when the method returns
        // true.
        parsed = new CommandLine();
        problem = null;
        var positional = new List<string>();
        var options = new List<string>();
        bool help = false;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg == "--")
            {
                // Words after "--" are positional even when they look like options: "announce --
                // --help" makes "--help" the announcement text.
                positional.AddRange(args.Skip(i + 1));
                break;
            }

            if (arg is "--help" or "-h")
            {
                // The loop goes on after this, so a later unknown option still fails the parse.
                help = true;
                continue;
            }

            // A word with a single dash is positional, which lets "-" reach announce as its
            // argument; "-h" was taken above.
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                positional.Add(arg);
                continue;
            }

            string flag = arg;
            string? value = null;
            int eq = arg.IndexOf('=', StringComparison.Ordinal);
            // Splits at the first "=", so a value may hold more of them: "--postgres=Host=db"
            // gives "--postgres" and "Host=db". Above 2 means at least one character stands
            // between "--" and "=".
            if (eq > 2)
            {
                flag = arg[..eq];
                value = arg[(eq + 1)..];
            }

            // A name with a colon passes as a configuration key without a further check; other
            // names must match SwitchMappings exactly, case included.
            if (!SwitchMappings.ContainsKey(flag) && !flag.Contains(':', StringComparison.Ordinal))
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

                // The next word is the value whatever it looks like, and advancing i keeps the
                // loop from reading it again as an option or a positional word.
                value = args[++i];
            }

            options.Add(flag + "=" + value);
        }

        parsed = new CommandLine { ShowHelp = help, Options = options };
        if (positional.Count > 0)
            parsed = parsed with { Command = positional[0], Arguments = positional.Skip(1).ToList() };
        // Runs after parsed is filled, so a wrong argument count returns false with the split
        // words still in parsed.
        problem = CheckArguments(parsed);
        return problem is null;
    }

    /// <summary>A count on the command line: 0 … <paramref name="max"/>.</summary>
    public static bool TryCount(string text, int max, out int count) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out count) && count <= max;

    /// <summary>
    /// Returns null when the command can run, else the message for the user.
    /// </summary>
    private static string? CheckArguments(CommandLine c)
    {
        // With help asked for, the command words don't matter: "nonsense --help" shows the usage
        // instead of an error.
        if (c.ShowHelp)
            return null;
        int n = c.Arguments.Count;
        // The order of the arms matters: those with the right count come first, so a known command
        // falls through to the "Wrong number" arm just when its count is off. "add-uses bob" has n
        // = 1 and ends there. A count of 0 is accepted for create-account but refused for
        // add-uses.
        return c.Command switch
        {
            "serve" when n == 0 => null,
            "announce" when n == 1 => null,
            "backup" when n == 1 => c.Arguments[0].Length == 0 ? "FILE must not be empty." : null,
            "create-account" when n is 2 or 3 => CheckAccount(c.Arguments[0], c.Arguments[1])
                ?? (n == 3 && !TryCount(c.Arguments[2], Store.MaxUsesAdded, out _) ? $"N must be a whole number from 0 to {Store.MaxUsesAdded}." : null),
            "add-uses" when n == 2 => TryCount(c.Arguments[1], Store.MaxUsesAdded, out int k) && k > 0 ? null : $"N must be a whole number from 1 to {Store.MaxUsesAdded}.",
            "serve" or "announce" or "backup" or "create-account" or "add-uses" => $"Wrong number of arguments for '{c.Command}'.",
            _ => $"Unknown command '{c.Command}'.",
        };
    }

    /// <summary>
    /// Applies the same length and NUL rules as the login and consume endpoints, so an account made
    /// here is not one whose name or device id they refuse on those grounds.
    /// </summary>
    private static string? CheckAccount(string name, string deviceId)
    {
        if (name.Length is 0 or > Store.MaxNameLength)
            return $"NAME must be 1 to {Store.MaxNameLength} characters.";
        if (deviceId.Length is 0 or > Store.MaxDeviceIdLength)
            return $"DEVICE-ID must be 1 to {Store.MaxDeviceIdLength} characters.";
        if (Store.HoldsNul(name, deviceId))
            return "NAME and DEVICE-ID must not hold a NUL character.";
        return null;
    }
}
