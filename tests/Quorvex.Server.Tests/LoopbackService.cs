using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;

namespace Quorvex.Server.Tests;

/// <summary>The service on a free loopback port, over real HTTP, on a store of the test's choice.</summary>
public sealed class LoopbackService : IAsyncDisposable
{
    /// <summary>What every test service starts with: a free port, no rate limits and no access log unless a test asks.</summary>
    private static readonly Dictionary<string, string?> TestDefaults = new()
    {
        ["Urls"] = "http://127.0.0.1:0",
        ["RateLimit:PerAddress"] = "0",
        ["RateLimit:PerAccount"] = "0",
        ["Logging:LogLevel:" + AccessLog.Category] = "None",
    };

    private readonly WebApplication app;
    private readonly string? directory;

    private LoopbackService(WebApplication app, Store store, string? directory)
    {
        this.app = app;
        this.directory = directory;
        Store = store;
        BaseAddress = app.Urls.Single();
        Client = new HttpClient { BaseAddress = new Uri(BaseAddress), Timeout = TimeSpan.FromSeconds(60) };
    }

    public Store Store { get; }

    /// <summary>The SQLite store's directory; null on PostgreSQL.</summary>
    public string? DataDirectory => Store is SqliteStore sqlite ? Path.GetDirectoryName(sqlite.Path) : null;

    public string BaseAddress { get; }

    public HttpClient Client { get; }

    /// <summary>
    /// A service on a new SQLite file, or on PostgreSQL when a connection string is given (its tables
    /// emptied unless <paramref name="keepData"/>), with <paramref name="settings"/> over the test defaults.
    /// </summary>
    /// <param name="sqliteDirectory">An existing SQLite store's directory to serve (kept afterwards) instead of a new one.</param>
    /// <param name="skipInitialize">Serve without making the schema, for a database that cannot be reached.</param>
    public static async Task<LoopbackService> StartAsync(
        string? postgres = null,
        IReadOnlyDictionary<string, string?>? settings = null,
        Action<ILoggingBuilder>? logging = null,
        bool keepData = false,
        string? sqliteDirectory = null,
        bool skipInitialize = false)
    {
        IConfiguration configuration = new ConfigurationBuilder()
            .AddInMemoryCollection(TestDefaults)
            .AddInMemoryCollection(settings ?? new Dictionary<string, string?>())
            .Build();
        ServiceOptions options = ServiceSettings.Bind(configuration, out IReadOnlyList<string> problems)
            ?? throw new InvalidOperationException(string.Join(" ", problems));
        string? directory = null;
        Store store;
        if (postgres is null && sqliteDirectory is not null)
        {
            store = new SqliteStore(Path.Combine(sqliteDirectory, SqliteStore.FileName));
        }
        else if (postgres is null)
        {
            directory = Path.Combine(Path.GetTempPath(), "quorvex-server-test-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(directory);
            store = new SqliteStore(Path.Combine(directory, SqliteStore.FileName));
        }
        else
        {
            store = new PostgresStore(postgres, options.PostgresPoolSize);
        }

        if (!skipInitialize)
            await store.InitializeAsync();
        if (postgres is not null && !keepData && !skipInitialize)
            await PostgresDatabase.ClearAsync(postgres);
        WebApplication app = ServerApp.Build(store, options, configuration, logging);
        await app.StartAsync();
        return new LoopbackService(app, store, directory);
    }

    /// <summary>GET a path; the status code and the body as text.</summary>
    public async Task<(int Status, string Body)> GetAsync(string path)
    {
        using HttpResponseMessage response = await Client.GetAsync(new Uri(path, UriKind.Relative));
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
        Store.Dispose();
        if (directory is not null)
            Directory.Delete(directory, recursive: true);
    }
}
