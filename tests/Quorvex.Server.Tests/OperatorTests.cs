using System.Globalization;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Quorvex.Server.Tests;

/// <summary>What an operator runs the service with: limits, the health address, the access log, migrations, backups, several processes.</summary>
public sealed class OperatorTests
{
    public static TheoryData<string> Backends => PostgresDatabase.Backends();

    [Fact]
    public async Task EachClientAddressAndEachAccountHasItsOwnRateLimit()
    {
        await using var service = await LoopbackService.StartAsync(settings: new Dictionary<string, string?>
        {
            ["RateLimit:PerAddress"] = "4",
            ["RateLimit:PerAccount"] = "2",
            ["RateLimit:WindowSeconds"] = "600",
        });
        Assert.True(await service.Store.CreateAccountAsync("小明", "dev-1", 9));
        const string announcement = "/Quorvex/gonggao.php?type=id";

        for (int i = 0; i < 4; i++)
            Assert.Equal(200, (await Forwarded(service, announcement, "203.0.113.1")).Status);
        Assert.Equal((429, Endpoints.TooManyRequests), await Forwarded(service, announcement, "203.0.113.1"));
        Assert.Equal((429, Endpoints.TooManyRequests), await Forwarded(service, Endpoints.HealthPath, "203.0.113.1"));
        Assert.Equal(200, (await Forwarded(service, announcement, "203.0.113.2")).Status);

        Assert.Equal(200, (await Forwarded(service, ProtocolTests.Login("小明", "dev-1"), "203.0.113.3")).Status);
        Assert.Equal(200, (await Forwarded(service, ProtocolTests.Consume("小明", "dev-1"), "203.0.113.4")).Status);
        Assert.Equal((429, Endpoints.TooManyRequests), await Forwarded(service, ProtocolTests.Consume("小明", "dev-1"), "203.0.113.5"));
        Assert.Equal(403, (await Forwarded(service, ProtocolTests.Login("小红", "dev-2"), "203.0.113.5")).Status);
        Assert.Equal(8, await service.Store.LoginAsync("小明", "dev-1"));
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task TheHealthAddressSaysOkWhileTheStoreAnswers(string backend)
    {
        await using var service = await LoopbackService.StartAsync(PostgresDatabase.For(backend));

        Assert.Equal((200, Endpoints.Healthy), await service.GetAsync(Endpoints.HealthPath));
    }

    [Fact]
    public async Task ACertificateFromTheConfigurationServesHttps()
    {
        string directory = Directory.CreateTempSubdirectory("quorvex-tls-").FullName;
        try
        {
            using var key = RSA.Create(2048);
            var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
            using X509Certificate2 certificate = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
            string file = Path.Combine(directory, "service.pfx");
            await File.WriteAllBytesAsync(file, certificate.Export(X509ContentType.Pfx, "test-password"));

            await using var service = await LoopbackService.StartAsync(settings: new Dictionary<string, string?>
            {
                ["Kestrel:Endpoints:Https:Url"] = "https://127.0.0.1:0",
                ["Kestrel:Endpoints:Https:Certificate:Path"] = file,
                ["Kestrel:Endpoints:Https:Certificate:Password"] = "test-password",
            });
            using var client = new HttpClient(new HttpClientHandler { ServerCertificateCustomValidationCallback = (_, c, _, _) => c?.Thumbprint == certificate.Thumbprint });

            Assert.StartsWith("https://", service.BaseAddress, StringComparison.Ordinal);
            Assert.Equal("0", await client.GetStringAsync(new Uri(service.BaseAddress + "/Quorvex/gonggao.php?type=id")));
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    [Fact]
    public async Task TheAccessLogHasALinePerRequestWithoutTheQuery()
    {
        var log = new TestLog();
        await using var service = await LoopbackService.StartAsync(
            settings: new Dictionary<string, string?> { ["Logging:LogLevel:" + AccessLog.Category] = "Information" },
            logging: log.AddTo);
        Assert.True(await service.Store.CreateAccountAsync("小明", "secret-device-42", 1));

        await service.GetAsync(ProtocolTests.Consume("小明", "secret-device-42"));
        await service.GetAsync(ProtocolTests.Consume("小明", "secret-device-42"));
        await service.GetAsync("/no-such-page");

        string[] lines = log.Lines.Where(l => l.Category == AccessLog.Category).Select(l => l.Text).ToArray();
        Assert.Equal(3, lines.Length);
        Assert.Matches(@"^127\.0\.0\.1 GET /Quorvex/UseAD\.php 200 [0-9.]+ ms$", lines[0]);
        Assert.Contains(" 409 ", lines[1], StringComparison.Ordinal);
        Assert.Contains("/no-such-page 404", lines[2], StringComparison.Ordinal);
        Assert.DoesNotContain(log.Lines, l => l.Text.Contains("secret-device-42", StringComparison.Ordinal) || l.Text.Contains("%E5", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task AStoreFromBeforeTheSchemaWasNumberedIsMigratedAndKeepsItsData(string backend)
    {
        string? postgres = PostgresDatabase.For(backend);
        string directory = Directory.CreateTempSubdirectory("quorvex-migrate-").FullName;
        try
        {
            using (Store old = postgres is null ? new SqliteStore(Path.Combine(directory, SqliteStore.FileName)) : new PostgresStore(postgres))
            {
                await ExecuteAsync(postgres, directory, "DROP TABLE IF EXISTS schema_version; DROP TABLE IF EXISTS announcements; DROP TABLE IF EXISTS accounts;");
                await ExecuteAsync(postgres, directory, old.Migrations[0]
                    + "INSERT INTO announcements (id, text) VALUES (1, '一'), (7, '七');"
                    + "INSERT INTO accounts (name, device_id, uses) VALUES ('小明', 'dev-1', 4);");
            }

            await using var service = await LoopbackService.StartAsync(postgres, keepData: true, sqliteDirectory: postgres is null ? directory : null);

            Assert.Equal(service.Store.Migrations.Count, await service.Store.SchemaVersionAsync());
            Assert.Equal((200, "7"), await service.GetAsync("/Quorvex/gonggao.php?type=id"));
            Assert.Equal(8, await service.Store.PostAnnouncementAsync("八"));
            Assert.Equal((200, " 登录成功,4"), await service.GetAsync(ProtocolTests.Login("小明", "dev-1")));
            await service.Store.InitializeAsync();
            Assert.Equal(9, await service.Store.PostAnnouncementAsync("九"));
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    [Fact]
    public async Task AStoreFromANewerServiceIsRefusedWithCode1()
    {
        string directory = Directory.CreateTempSubdirectory("quorvex-newer-").FullName;
        try
        {
            using (var store = new SqliteStore(Path.Combine(directory, SqliteStore.FileName)))
                await store.InitializeAsync();
            await ExecuteAsync(null, directory, "UPDATE schema_version SET version = 99");

            (int code, _, string error) = await PublicServiceTests.Run(["add-uses", "小明", "1", "--data-dir", directory]);

            Assert.Equal(1, code);
            Assert.Contains("schema version 99", error, StringComparison.Ordinal);
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(directory, recursive: true);
        }
    }

    [Fact]
    public async Task ABackupWhileServingHoldsEveryConsumeAlreadyAnswered()
    {
        await using var service = await LoopbackService.StartAsync();
        Assert.True(await service.Store.CreateAccountAsync("小明", "dev-1", 1000));
        for (int i = 0; i < 50; i++)
            Assert.Equal(200, (await service.GetAsync(ProtocolTests.Consume("小明", "dev-1"))).Status);
        using var stop = new CancellationTokenSource();
        Task more = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
                await service.GetAsync(ProtocolTests.Consume("小明", "dev-1"));
        });
        string copy = Path.Combine(service.DataDirectory!, "copy.db");

        (int code, string output, string error) = await PublicServiceTests.Admin(service, "sqlite", "backup", copy);
        await stop.CancelAsync();
        await more;

        Assert.True(code == 0, error);
        Assert.Contains(copy, output, StringComparison.Ordinal);
        await using var connection = new SqliteConnection($"Data Source={copy};Pooling=false");
        await connection.OpenAsync();
        Assert.Equal("ok", await ScalarAsync(connection, "PRAGMA integrity_check"));
        long left = Convert.ToInt64(await ScalarAsync(connection, "SELECT uses FROM accounts"), CultureInfo.InvariantCulture);
        Assert.InRange(left, await service.Store.LoginAsync("小明", "dev-1") ?? 0, 950);
    }

    [Fact]
    public async Task BackupOfAPostgresStoreSaysToUsePgDump()
    {
        (int code, _, string error) = await PublicServiceTests.Run(["backup", "copy.db"], new() { ["QUORVEX_SERVER_POSTGRES"] = PostgresDatabase.ConnectionString ?? "Host=127.0.0.1;Port=1;Timeout=1" });

        Assert.NotEqual(0, code);
        Assert.Contains(PostgresDatabase.ConnectionString is null ? "cannot be used" : "pg_dump", error, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task TwoServicesOnOneStoreGrantExactlyTheUsesThereAre(string backend)
    {
        await using var first = await LoopbackService.StartAsync(PostgresDatabase.For(backend));
        await using var second = await LoopbackService.StartAsync(PostgresDatabase.For(backend), keepData: true, sqliteDirectory: first.DataDirectory);
        Assert.True(await first.Store.CreateAccountAsync("小明", "dev-1", 300));
        using var one = new HttpClient { BaseAddress = new Uri(first.BaseAddress) };
        using var two = new HttpClient { BaseAddress = new Uri(second.BaseAddress) };

        (int Status, string Body)[] replies = await Task.WhenAll(Enumerable.Range(0, 1000).Select(i => Task.Run(async () =>
        {
            using HttpResponseMessage r = await (i % 2 == 0 ? one : two).GetAsync(new Uri(ProtocolTests.Consume("小明", "dev-1"), UriKind.Relative));
            return ((int)r.StatusCode, await r.Content.ReadAsStringAsync());
        })));

        Assert.Equal(Enumerable.Range(0, 300), replies.Where(r => r.Status == 200).Select(r => int.Parse(r.Body, CultureInfo.InvariantCulture)).Order());
        Assert.All(replies.Where(r => r.Status != 200), r => Assert.Equal((409, Endpoints.NoneLeft), r));
        Assert.Equal(0, await second.Store.LoginAsync("小明", "dev-1"));
    }

    [Theory]
    [InlineData("-", "第一行\n第二行\n", "第一行\n第二行")]
    [InlineData("-", "公告\r\n", "公告")]
    [InlineData("-", "\n", null)]
    [InlineData("", "", null)]
    [InlineData("a\0b", "", null)]
    [InlineData("公告", "ignored", "公告")]
    public void AnAnnouncementLosesTheFinalLineEndOfStandardInputAndMustNotBeEmpty(string argument, string input, string? posted)
    {
        Assert.Equal(posted, ServiceMain.AnnouncementText(argument, new StringReader(input), out string? problem));
        Assert.Equal(posted is null, problem is not null);
    }

    [Theory]
    [InlineData(Store.MaxAnnouncementLength, true)]
    [InlineData(Store.MaxAnnouncementLength + 1, false)]
    public async Task AnAnnouncementLongerThanTheGameShowsIsRefused(int length, bool posted)
    {
        string directory = Directory.CreateTempSubdirectory("quorvex-announce-").FullName;
        try
        {
            (int code, _, string error) = await PublicServiceTests.Run(["announce", "-", "--data-dir", directory], input: new string('告', length) + "\n");

            Assert.Equal(posted ? 0 : 2, code);
            Assert.Equal(posted, error.Length == 0);
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(directory, recursive: true);
        }
    }

    private static async Task<(int Status, string Body)> Forwarded(LoopbackService service, string path, string client)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(path, UriKind.Relative));
        request.Headers.Add("X-Forwarded-For", client);
        using HttpResponseMessage response = await service.Client.SendAsync(request);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    private static async Task ExecuteAsync(string? postgres, string directory, string sql)
    {
        await using System.Data.Common.DbConnection connection = postgres is null
            ? new SqliteConnection($"Data Source={Path.Combine(directory, SqliteStore.FileName)};Pooling=false")
            : new NpgsqlConnection(postgres);
        await connection.OpenAsync();
        await using System.Data.Common.DbCommand command = connection.CreateCommand();
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync();
    }

    private static async Task<object?> ScalarAsync(SqliteConnection connection, string sql)
    {
        await using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        return await command.ExecuteScalarAsync();
    }
}
