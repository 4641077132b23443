/*
 * Runs the web service in the benchmark's own process over a fresh temporary database and drives
 * it with workers that share one client and one request counter. Setup builds database, server and
 * client once for each Concurrency value, and Cleanup takes them down after the measurements. Each
 * request names the one account that Setup creates.
 */
using BenchmarkDotNet.Attributes;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Configuration;

namespace Quorvex.Server.Benchmarks;

/// <summary>
/// The consume path over real HTTP on loopback, on SQLite: one operation is one request, sent
/// <see cref="Concurrency"/> at a time. Requests per second = 1 / the mean.
/// </summary>
[MemoryDiagnoser]
public class ConsumeBenchmarks
{
    private const int Batch = 100;

    private string directory = "";
    private Store store = null!;
    private WebApplication app = null!;
    private HttpClient client = null!;
    private Uri consume = null!;

    [Params(1, 10, 100)]
    public int Concurrency { get; set; }

    [GlobalSetup]
    public async Task Setup()
    {
        directory = Path.Combine(Path.GetTempPath(), "quorvex-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(directory);
        store = new SqliteStore(Path.Combine(directory, SqliteStore.FileName));
        await store.InitializeAsync();
        await store.CreateAccountAsync("bench", "bench-device", int.MaxValue);
        var options = new ServiceOptions { Urls = "http://127.0.0.1:0", RateLimit = { PerAddress = 0, PerAccount = 0 } };
        IConfiguration configuration = new ConfigurationBuilder()
            .AddInMemoryCollection([KeyValuePair.Create<string, string?>("Logging:LogLevel:" + AccessLog.Category, "None")])
            .Build();
        app = ServerApp.Build(store, options, configuration);
        await app.StartAsync();
        // Port 0 lets the system pick a free port, so the real address can be read only after
        // StartAsync.
        client = new HttpClient { BaseAddress = new Uri(app.Urls.Single()) };
        consume = new Uri("/Quorvex/UseAD.php?username=bench&ID=bench-device", UriKind.Relative);
    }

    [GlobalCleanup]
    public async Task Cleanup()
    {
        client.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
        // The store goes after the server that uses it and before the directory that holds its
        // database file.
        store.Dispose();
        Directory.Delete(directory, recursive: true);
    }

    /// <summary>A hundred consumes, <see cref="Concurrency"/> in flight at once.</summary>
    [Benchmark(OperationsPerInvoke = Batch)]
    public async Task Consume()
    {
        int next = 0;
        async Task Worker()
        {
            // Each increment claims one request, so a batch sends exactly 100 at any concurrency.
            // With 10 workers, each stops on a number above 100 and next ends at 110.
            while (Interlocked.Increment(ref next) <= Batch)
            {
                using HttpResponseMessage response = await client.GetAsync(consume);
                // An error status throws and fails the benchmark instead of being timed as a
                // consume.
                response.EnsureSuccessStatusCode();
            }
        }

        await Task.WhenAll(Enumerable.Range(0, Concurrency).Select(_ => Worker()));
    }
}
