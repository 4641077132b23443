/*
 * Takes one run from arguments to exit code. RunAsync parses the command line, builds and binds
 * the configuration, opens the store, initializes it and hands over to one method per command;
 * each step that fails writes its reason to the error writer and ends the run. The store belongs
 * to RunAsync, which disposes it after the command has finished. The command methods rely on
 * CommandLine having checked their arguments.
 */
using System.Data.Common;
using System.Globalization;

namespace Quorvex.Server;

/// <summary>
/// The program: reads the command line and the configuration, then serves or runs one admin command.
/// Exit codes: 0 done, 1 the store or the address could not be used (one line says why), 2 a bad
/// command line or configuration.
/// </summary>
public static class ServiceMain
{
    /// <summary>
    /// The stop token reaches ServeAsync alone; an admin command runs to its end.
    /// </summary>
    public static async Task<int> RunAsync(
        IReadOnlyList<string> args,
        IReadOnlyDictionary<string, string?> environment,
        TextReader input,
        TextWriter output,
        TextWriter error,
        CancellationToken stop = default,
        string? settingsDirectory = null,
        Action<ILoggingBuilder>? logging = null)
    {
        if (!CommandLine.TryParse(args, out CommandLine commandLine, out string? problem))
        {
            await error.WriteLineAsync(problem);
            await error.WriteLineAsync(CommandLine.Usage);
            return 2;
        }

        // Comes before the configuration is read, so a broken settings file cannot block the help
        // text.
        if (commandLine.ShowHelp)
        {
            await output.WriteLineAsync(CommandLine.Usage);
            return 0;
        }

        IConfigurationRoot configuration;
        try
        {
            configuration = ServiceSettings.Build(commandLine, environment, settingsDirectory);
        }
        catch (InvalidDataException e)
        {
            await error.WriteLineAsync($"The settings file cannot be read: {e.Message} {e.InnerException?.Message}".TrimEnd());
            return 2;
        }

        // A null result comes with a list of problems, and the whole list is written so that they
        // can be mended in one go.
        if (ServiceSettings.Bind(configuration, out IReadOnlyList<string> problems) is not { } options)
        {
            foreach (string p in problems)
                await error.WriteLineAsync(p);
            return 2;
        }

        if (commandLine.Command == "backup" && options.Postgres is not null)
        {
            // Refused before the store is opened: opening it would migrate a database the command does not copy.
            await error.WriteLineAsync(PostgresBackupMessage);
            return 2;
        }

        using Store? store = OpenStore(options, out problem);
        // OpenStore has set problem to the reason in this case.
        if (store is null)
        {
            await error.WriteLineAsync(problem);
            return 1;
        }

        try
        {
            // Inside the try, so a store that fails to initialize ends with exit code 1 like one
            // that fails during a command.
            await store.InitializeAsync();
            // Awaiting here, rather than returning the task, keeps the store open and the catch
            // below in force until the command is done. The last arm means "serve", since the
            // parser has refused unknown commands.
            return commandLine.Command switch
            {
                "announce" => await AnnounceAsync(store, commandLine.Arguments[0], input, output, error),
                "create-account" => await CreateAccountAsync(store, commandLine.Arguments, output, error),
                "add-uses" => await AddUsesAsync(store, commandLine.Arguments, output, error),
                "backup" => await BackupAsync(store, commandLine.Arguments[0], output),
                _ => await ServeAsync(store, options, configuration, output, error, stop, logging),
            };
        }
        catch (Exception e) when (e is DbException or IOException or UnauthorizedAccessException or TimeoutException or StoreVersionException)
        {
            await error.WriteLineAsync($"The store ({store.Description}) cannot be used: {e.Message}");
            return 1;
        }
    }

    /// <summary>
    /// The announcement as posted: text from standard input loses its final line end, and an empty,
    /// over-long (more than the game shows) or NUL-holding text is refused (null, with the reason).
    /// </summary>
    public static string? AnnouncementText(string argument, TextReader input, out string? problem)
    {
        // Trailing line ends from standard input all go: "hi\n\n" becomes "hi", and a lone line
        // break becomes empty and is refused below. Text given as an argument is left as it is.
        string text = argument == "-" ? input.ReadToEnd().TrimEnd('\n', '\r') : argument;
        problem = text switch
        {
            { Length: 0 } => "The announcement is empty.",
            { Length: > Store.MaxAnnouncementLength } => $"The announcement has {text.Length.ToString(CultureInfo.InvariantCulture)} characters; the game shows at most {Store.MaxAnnouncementLength.ToString(CultureInfo.InvariantCulture)}.",
            _ when Store.HoldsNul(text) => "The announcement must not hold a NUL character.",
            _ => null,
        };
        return problem is null ? text : null;
    }

    private static async Task<int> ServeAsync(Store store, ServiceOptions options, IConfiguration configuration, TextWriter output, TextWriter error, CancellationToken stop, Action<ILoggingBuilder>? logging)
    {
        // Disposed when this method ends, before RunAsync disposes the store that the endpoints
        // use.
        await using WebApplication app = ServerApp.Build(store, options, configuration, logging);
        try
        {
            // Starting is kept apart from waiting so that the "Cannot listen" message covers just
            // the start.
            await app.StartAsync(stop);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException or FormatException or ArgumentException)
        {
            await error.WriteLineAsync($"Cannot listen on {options.Urls}: {FirstLine(e.Message)}");
            return 1;
        }

        // Read after the start, when app.Urls holds the bound addresses: a configured port 0 shows
        // as the port really chosen.
        await output.WriteLineAsync($"Quorvex service on {string.Join(", ", app.Urls)}, store: {store.Description}");
        // Flushed now because the next line waits for as long as the service runs, and a reader of
        // redirected output would otherwise not see the line.
        await output.FlushAsync(stop);
        await app.WaitForShutdownAsync(stop);
        return 0;
    }

    private static async Task<int> AnnounceAsync(Store store, string argument, TextReader input, TextWriter output, TextWriter error)
    {
        // Refused text counts as a bad command line, hence exit code 2; nothing has been posted by
        // then.
        if (AnnouncementText(argument, input, out string? problem) is not { } text)
        {
            await error.WriteLineAsync(problem);
            return 2;
        }

        long id = await store.PostAnnouncementAsync(text);
        await output.WriteLineAsync($"announcement {id.ToString(CultureInfo.InvariantCulture)} posted");
        return 0;
    }

    private static async Task<int> CreateAccountAsync(Store store, IReadOnlyList<string> arguments, TextWriter output, TextWriter error)
    {
        // The parse cannot fail on arguments from RunAsync, as CommandLine has already put the
        // count through TryCount.
        int uses = arguments.Count == 3 ? int.Parse(arguments[2], CultureInfo.InvariantCulture) : 0;
        if (!await store.CreateAccountAsync(arguments[0], arguments[1], uses))
        {
            await error.WriteLineAsync($"An account named '{arguments[0]}' already exists.");
            return 1;
        }

        await output.WriteLineAsync($"account {arguments[0]} created with {uses.ToString(CultureInfo.InvariantCulture)} ad-free uses");
        return 0;
    }

    private static async Task<int> AddUsesAsync(Store store, IReadOnlyList<string> arguments, TextWriter output, TextWriter error)
    {
        int added = int.Parse(arguments[1], CultureInfo.InvariantCulture);
        // A null total stands for two cases the store does not tell apart here, so the message
        // names both.
        if (await store.AddUsesAsync(arguments[0], added) is not { } total)
        {
            await error.WriteLineAsync($"No account named '{arguments[0]}', or its count would overflow.");
            return 1;
        }

        await output.WriteLineAsync($"account {arguments[0]} now has {total.ToString(CultureInfo.InvariantCulture)} ad-free uses");
        return 0;
    }

    private const string PostgresBackupMessage = "backup copies the SQLite store; back up a PostgreSQL database with pg_dump (see the README).";

    private static async Task<int> BackupAsync(Store store, string file, TextWriter output)
    {
        // The cast holds because RunAsync refuses backup when a PostgreSQL connection is set, and
        // OpenStore returns a SqliteStore in the remaining case.
        await ((SqliteStore)store).BackupAsync(file);
        await output.WriteLineAsync($"store copied to {Path.GetFullPath(file)}");
        return 0;
    }

    /// <summary>
    /// Returns a store that the caller must dispose, or null with problem set.
    /// </summary>
    private static Store? OpenStore(ServiceOptions options, out string? problem)
    {
        problem = null;
        // A PostgreSQL connection wins: DataDir is then not looked at and no directory is created.
        if (options.Postgres is { } connection)
        {
            try
            {
                return new PostgresStore(connection, options.PostgresPoolSize);
            }
            catch (ArgumentException e)
            {
                problem = $"The PostgreSQL connection string is not valid: {e.Message}";
                return null;
            }
        }

        // The Create option matters: without it GetFolderPath returns an empty string for a
        // missing folder, and the combined path would be relative to the current directory.
        string directory = options.DataDir
            ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Quorvex.Server");
        try
        {
            // Does nothing when the directory exists; otherwise the SQLite file would have no
            // place to go.
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            problem = $"Cannot create the data directory {directory}: {e.Message}";
            return null;
        }

        return new SqliteStore(Path.Combine(directory, SqliteStore.FileName));
    }

    /// <summary>
    /// Keeps an error report to one line: "a\r\nb" splits into "a\r" and "b", and the trim leaves
    /// "a".
    /// </summary>
    private static string FirstLine(string text) => text.Split('\n', 2)[0].TrimEnd('\r');
}
