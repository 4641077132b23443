/*
 * Runs one command from start to exit: parse the arguments, open the store, create its tables,
 * then either do one admin task or serve requests until shutdown. Exit code 0 means done, 1 that
 * the store or the command failed, and 2 that the command line was wrong. Errors go to standard
 * error, results to standard output. The store is disposed on leaving, whichever branch returns.
 */
using System.Globalization;
using Quorvex.Server;

if (!CommandLine.TryParse(args, Environment.GetEnvironmentVariable, out CommandLine options, out string? problem))
{
    Console.Error.WriteLine(problem);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}

if (options.ShowHelp)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}

using Store? store = OpenStore(options, out problem);
// OpenStore returns null only after it has set problem.
if (store is null)
{
    Console.Error.WriteLine(problem);
    return 1;
}

try
{
    // Must run before any command, since they all expect the tables. It is also the first real
    // connection, so an unreachable database shows up here and not in OpenStore.
    await store.InitializeAsync();
}
catch (Exception e) when (e is System.Data.Common.DbException or IOException or InvalidOperationException)
{
    Console.Error.WriteLine($"Cannot open the store ({store.Description}): {e.Message}");
    return 1;
}

switch (options.Command)
{
    case "announce":
        string text = options.Arguments[0] == "-" ? await Console.In.ReadToEndAsync() : options.Arguments[0];
        long id = await store.PostAnnouncementAsync(text);
        Console.WriteLine($"announcement {id.ToString(CultureInfo.InvariantCulture)} posted");
        return 0;
    case "create-account":
        // TryParse has already accepted this text as a whole number within range, so the parse
        // can't fail; without N the account starts at 0.
        int uses = options.Arguments.Count == 3 ? int.Parse(options.Arguments[2], CultureInfo.InvariantCulture) : 0;
        if (!await store.CreateAccountAsync(options.Arguments[0], options.Arguments[1], uses))
        {
            Console.Error.WriteLine($"An account named '{options.Arguments[0]}' already exists.");
            return 1;
        }

        Console.WriteLine($"account {options.Arguments[0]} created with {uses.ToString(CultureInfo.InvariantCulture)} ad-free uses");
        return 0;
    case "add-uses":
        int added = int.Parse(options.Arguments[1], CultureInfo.InvariantCulture);
        // Null covers both an unknown name and a sum above int.MaxValue, hence the two causes in
        // one message.
        if (await store.AddUsesAsync(options.Arguments[0], added) is not { } total)
        {
            Console.Error.WriteLine($"No account named '{options.Arguments[0]}', or its count would overflow.");
            return 1;
        }

        Console.WriteLine($"account {options.Arguments[0]} now has {total.ToString(CultureInfo.InvariantCulture)} ad-free uses");
        return 0;
    // Only "serve" gets here, because TryParse rejects unknown commands.
    default:
        WebApplication app = ServerApp.Build(store, options.Urls);
        Console.WriteLine($"Quorvex service on {options.Urls}, store: {store.Description}");
        await app.RunAsync();
        return 0;
}

static Store? OpenStore(CommandLine options, out string? problem)
{
    problem = null;
    // A connection string wins over the data directory, which is then neither used nor created.
    if (options.Postgres is { } connection)
    {
        try
        {
            return new PostgresStore(connection);
        }
        catch (ArgumentException e)
        {
            problem = $"The PostgreSQL connection string is not valid: {e.Message}";
            return null;
        }
    }

    string directory = options.DataDirectory
        ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Quorvex.Server");
    try
    {
        Directory.CreateDirectory(directory);
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
    {
        problem = $"Cannot create the data directory {directory}: {e.Message}";
        return null;
    }

    return new SqliteStore(Path.Combine(directory, SqliteStore.FileName));
}
