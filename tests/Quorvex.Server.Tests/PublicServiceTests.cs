/*
 * Starts the service on a loopback address for each test and checks what real HTTP and TCP clients
 * get from it when conditions are bad. Tests that take a backend name run once for each name
 * Backends yields, on a store picked by PostgresDatabase.For. Admin and Run call ServiceMain in
 * this process with string writers as its console, so a command works on the same data as the
 * running service. The outage test puts a SwitchableProxy between service and database and reads
 * the result from a TestLog.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace Quorvex.Server.Tests;

/// <summary>The service where the public internet can reach it: bursts, bad bytes, a failing database, too many connections.</summary>
public sealed class PublicServiceTests
{
    public static TheoryData<string> Backends => PostgresDatabase.Backends();

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task AnAdminCommandGetsInDuringAThousandConnectionBurst(string backend)
    {
        // Disposal runs in reverse order, so the client below goes before the service it talks to.
        await using var service = await LoopbackService.StartAsync(PostgresDatabase.For(backend));
        Assert.True(await service.Store.CreateAccountAsync("小明", "dev-1", 400));
        using var client = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 1000 }) { BaseAddress = new Uri(service.BaseAddress) };
        int answered = 0;
        // Completed by the hundredth answer; the admin command waits for it, so that it starts
        // while the burst is under way.
        var halfway = new TaskCompletionSource();
        async Task<int> ConsumeAsync()
        {
            using HttpResponseMessage response = await client.GetAsync(new Uri(ProtocolTests.Consume("小明", "dev-1"), UriKind.Relative));
            // Interlocked.Increment hands out each number once, so a single request sees 100.
            // SetResult would throw on a second call.
            if (Interlocked.Increment(ref answered) == 100)
                halfway.SetResult();
            return (int)response.StatusCode;
        }

        Task<int[]> burst = Task.WhenAll(Enumerable.Range(0, 1000).Select(_ => Task.Run(ConsumeAsync)));
        // Waiting for the burst as well prevents a hang: if too many requests fail for 100 answers
        // to arrive, halfway is never completed, but the burst still ends.
        await Task.WhenAny(halfway.Task, burst);
        (int code, string output, string error) = await Admin(service, backend, "add-uses", "小明", "100");
        int[] statuses = await burst;

        Assert.True(code == 0, error);
        Assert.Contains("小明", output, StringComparison.Ordinal);
        // 409 is an expected answer here, since 1000 requests compete for at most 500 uses. Any
        // other status means that the load broke a request.
        Assert.All(statuses, s => Assert.True(s is 200 or 409, s.ToString(CultureInfo.InvariantCulture)));
        // A refused login gives null, which becomes -1 and makes the sum below miss 500.
        int left = await service.Store.LoginAsync("小明", "dev-1") ?? -1;
        // The 400 uses at the start plus the 100 added must all be either spent or left. With 450
        // answers of 200, for example, 50 must remain; a lost update or a double spend changes the
        // sum.
        Assert.Equal(500, statuses.Count(s => s == 200) + left);
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task ANulInTheNameOrDeviceIsTheUsualRefusal(string backend)
    {
        await using var service = await LoopbackService.StartAsync(PostgresDatabase.For(backend));
        Assert.True(await service.Store.CreateAccountAsync("小明", "dev-1", 2));

        // %00 is tried after a real name, as the whole name and after a real device. The first and
        // last would match the account if the text were cut at the NUL.
        foreach (string path in new[] { "/Quorvex/loginmk2.php?username=%E5%B0%8F%E6%98%8E%00&ID=dev-1", "/Quorvex/UseAD.php?username=%00&ID=dev-1", "/Quorvex/UseAD.php?username=%E5%B0%8F%E6%98%8E&ID=dev-1%00" })
            Assert.Equal((403, Endpoints.UnknownAccount), await service.GetAsync(path));
        // Still 2, so the refused UseAD.php requests took no use.
        Assert.Equal(2, await service.Store.LoginAsync("小明", "dev-1"));
    }

    [Fact]
    public async Task AStoreThatIsDownAnswers503WithOneLogLineAndTheServiceRecovers()
    {
        // Stays null when no PostgreSQL is configured. The proxy then closes each connection, and
        // only the outage half of the test runs.
        IPEndPoint? database = null;
        if (PostgresDatabase.ConnectionString is { } real)
        {
            var builder = new NpgsqlConnectionStringBuilder(real);
            // IPAddress.Parse takes an address and not a host name, so the configured Host must be
            // a literal IP.
            database = new IPEndPoint(IPAddress.Parse(builder.Host!), builder.Port);
        }

        await using var proxy = new SwitchableProxy(database);
        // Only the route changes: credentials and database name stay, while host and port lead to
        // the proxy. Timeout limits a connection attempt to 5 seconds.
        string relayed = PostgresDatabase.ConnectionString is { } s
            ? new NpgsqlConnectionStringBuilder(s) { Port = proxy.Port, Host = "127.0.0.1", Timeout = 5 }.ConnectionString
            : $"Host=127.0.0.1;Port={proxy.Port};Database=none;Username=none;Timeout=5";
        var log = new TestLog();
        await using var service = await StartUnchecked(relayed, database is not null, log);
        if (database is not null)
        {
            Assert.True(await service.Store.CreateAccountAsync("小明", "dev-1", 5));
            Assert.Equal((200, " 登录成功,5"), await service.GetAsync(ProtocolTests.Login("小明", "dev-1")));
            Assert.Equal((200, Endpoints.Healthy), await service.GetAsync(Endpoints.HealthPath));
        }

        // Drops connections already relayed too, so one the pool kept from the requests above
        // can't carry the next query.
        proxy.Cut();
        // Alternates between taking a use and reading the announcement number, so both a write and
        // a read must give the same 503.
        for (int i = 0; i < 20; i++)
            Assert.Equal((503, Endpoints.StoreUnavailable), await service.GetAsync(i % 2 == 0 ? ProtocolTests.Consume("小明", "dev-1") : "/Quorvex/gonggao.php?type=id"));
        Assert.Equal(503, (await service.GetAsync(Endpoints.HealthPath)).Status);
        string[] lines = log.Lines.Select(l => l.Text).ToArray();
        // Twenty failed requests and a failed health check together leave one line; a line for
        // each failure would flood the log during an outage.
        Assert.Single(lines, l => l.Contains("unavailable", StringComparison.Ordinal));
        // Three spaces and "at" mark a stack trace line, and dev-1 is the device the requests
        // sent. Neither may reach the log.
        Assert.DoesNotContain(lines, l => l.Contains("   at ", StringComparison.Ordinal) || l.Contains("dev-1", StringComparison.Ordinal));
        if (database is null)
            return;

        proxy.Restore();
        // 5 − 1 = 4: the ten consume requests refused during the outage took nothing, and the
        // first one after it succeeds without a restart.
        Assert.Equal((200, "4"), await service.GetAsync(ProtocolTests.Consume("小明", "dev-1")));
        Assert.Equal((200, Endpoints.Healthy), await service.GetAsync(Endpoints.HealthPath));
        Assert.Contains(log.Lines, l => l.Text.Contains("answers again", StringComparison.Ordinal));
    }

    [Fact]
    public async Task ConnectionsBeyondTheLimitAreClosedAndTheServiceGoesOn()
    {
        // The limit equals the number of idle connections opened below, so the next one is the
        // first beyond it.
        await using var service = await LoopbackService.StartAsync(settings: new Dictionary<string, string?> { ["Kestrel:Limits:MaxConcurrentConnections"] = "5" });
        var uri = new Uri(service.BaseAddress);
        var idle = new List<TcpClient>();
        for (int i = 0; i < 5; i++)
        {
            var c = new TcpClient();
            await c.ConnectAsync(uri.Host, uri.Port);
            idle.Add(c);
        }

        // ConnectAsync can finish as soon as the system queues the connection. The pause gives
        // Kestrel time to accept and count all five.
        await Task.Delay(200);
        // The late client gets no HTTP status: its connection closes without a reply, which
        // HttpClient reports as HttpRequestException.
        using (var late = new HttpClient { BaseAddress = uri })
            await Assert.ThrowsAsync<HttpRequestException>(() => late.GetAsync(new Uri("/Quorvex/gonggao.php?type=id", UriKind.Relative)));
        idle.ForEach(c => c.Dispose());

        (int, string) reply = (0, "");
        // The server notices the closed sockets a little later, so a refused attempt is retried
        // after 100 ms, up to 50 times. If none succeeds, the reply keeps status 0 and the last
        // assertion fails.
        for (int attempt = 0; attempt < 50 && reply.Item1 != 200; attempt++)
        {
            await Task.Delay(100);
            using var again = new HttpClient { BaseAddress = uri };
            try
            {
                using HttpResponseMessage response = await again.GetAsync(new Uri("/Quorvex/gonggao.php?type=id", UriKind.Relative));
                reply = ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
            }
            catch (HttpRequestException)
            {
            }
        }

        Assert.Equal((200, "0"), reply);
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task AnnouncementsPostedAtOnceFromTwoStoresGetDistinctNumbers(string backend)
    {
        // Both stores open the same database, as two processes would, so a lock inside one store
        // object can't keep the numbers apart.
        await using var service = await LoopbackService.StartAsync(PostgresDatabase.For(backend));
        using Store second = backend == "postgres"
            ? new PostgresStore(PostgresDatabase.ConnectionString!)
            : new SqliteStore(Path.Combine(service.DataDirectory!, SqliteStore.FileName));
        await second.InitializeAsync();

        // Even numbers go through the service's store and odd ones through the second, 30 posts
        // each.
        long[] ids = await Task.WhenAll(Enumerable.Range(0, 60).Select(i => Task.Run(() => (i % 2 == 0 ? service.Store : second).PostAnnouncementAsync("公告" + i.ToString(CultureInfo.InvariantCulture)))));

        // Sorted, the numbers must be exactly 1 to 60, which rules out gaps as well as duplicates.
        Assert.Equal(Enumerable.Range(1, 60).Select(i => (long)i), ids.Order());
        Assert.Equal((200, "60"), await service.GetAsync("/Quorvex/gonggao.php?type=id"));
    }

    [Fact]
    public async Task ItSaysWhereItServesOnlyOnceBoundAndAnAddressItCannotUseIsOneLineAndCode1()
    {
        // Holds a port for the whole test, so that the first address in the loop is already in
        // use.
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        string takenUrl = "http://127.0.0.1:" + ((IPEndPoint)taken.LocalEndpoint).Port.ToString(CultureInfo.InvariantCulture);
        string directory = Directory.CreateTempSubdirectory("quorvex-serve-").FullName;
        try
        {
            foreach (string urls in new[] { takenUrl, "https://127.0.0.1:0" })
            {
                var log = new TestLog();
                var output = new StringWriter();
                var error = new StringWriter();
                // No stop token is passed, so the call must return by itself when it can't listen.
                int code = await ServiceMain.RunAsync(["--urls", urls, "--data-dir", directory], new Dictionary<string, string?>(), TextReader.Null, output, error, logging: log.AddTo);
                Assert.Equal(1, code);
                // Standard output stays empty: the line that says where it serves must not appear
                // before the address is bound.
                Assert.Equal("", output.ToString());
                Assert.Single(error.ToString().TrimEnd().Split('\n'));
                Assert.StartsWith("Cannot listen on " + urls, error.ToString(), StringComparison.Ordinal);
                Assert.DoesNotContain(log.Lines, l => l.Text.Contains("   at ", StringComparison.Ordinal));
            }

            using var stop = new CancellationTokenSource();
            var output2 = new StringWriter();
            Task<int> serving = ServiceMain.RunAsync(["--urls", "http://127.0.0.1:0", "--data-dir", directory], new Dictionary<string, string?>(), TextReader.Null, output2, TextWriter.Null, stop.Token);
            // Checking IsCompleted ends the wait if the service exits early, when the line would
            // never come.
            while (!serving.IsCompleted && !output2.ToString().Contains("Quorvex service on", StringComparison.Ordinal))
                await Task.Delay(20);
            string line = output2.ToString();
            // The line begins "Quorvex service on <address>,", so the address is the fourth word,
            // without its comma.
            string bound = line.Split(' ')[3].TrimEnd(',');
            using (var client = new HttpClient())
                Assert.Equal("0", await client.GetStringAsync(new Uri(bound + "/Quorvex/gonggao.php?type=id")));
            await stop.CancelAsync();
            // A stop by token is a normal end with code 0, unlike the 1 for an address it can't
            // use.
            Assert.Equal(0, await serving);
            // Port 0 asks the system for a free port; the line must show the port received, not
            // the 0.
            Assert.DoesNotContain(":0,", line, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    /// <summary>An admin command as a second process would run it, on the service's store.</summary>
    internal static Task<(int Code, string Output, string Error)> Admin(LoopbackService service, string backend, params string[] args)
    {
        // The store is chosen through the environment alone, so args hold just the command itself.
        Dictionary<string, string?> environment = backend == "postgres"
            ? new() { ["QUORVEX_SERVER_POSTGRES"] = PostgresDatabase.ConnectionString }
            : new() { ["QUORVEX_SERVER_DATA_DIR"] = service.DataDirectory };
        return Run(args, environment);
    }

    /// <summary>
    /// Without an environment the command gets an empty one, not that of the test process. Input
    /// stands for what would be typed on standard input.
    /// </summary>
    internal static async Task<(int Code, string Output, string Error)> Run(string[] args, Dictionary<string, string?>? environment = null, string input = "")
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = await ServiceMain.RunAsync(args, environment ?? [], new StringReader(input), output, error, settingsDirectory: Path.GetTempPath());
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>A service whose store may be unreachable from the start (its schema then not made).</summary>
    private static async Task<LoopbackService> StartUnchecked(string postgres, bool reachable, TestLog log) =>
        reachable
            ? await LoopbackService.StartAsync(postgres, logging: log.AddTo)
            : await LoopbackService.StartAsync(postgres, logging: log.AddTo, skipInitialize: true);
}
