/*
 * Feeds random input to two entrances of the service with CsCheck. The first class sends generated
 * names and devices over HTTP to a running service and checks the reply and an account's balance
 * after each request. The second turns generated settings into command-line arguments and takes
 * them through parsing, building the configuration, binding and building the app, without starting
 * it. Both use one thread, so samples run one after another.
 */
using System.Text;
using CsCheck;

namespace Quorvex.Server.Tests;

/// <summary>Whatever bytes a client puts in the query, the service answers one of its own replies and takes nothing it should not.</summary>
public sealed class QueryPropertyTests
{
    public static TheoryData<string> Backends => PostgresDatabase.Backends();

    /// <summary>A query value as raw percent-encoded bytes: invalid UTF-8, NUL, quotes and the account's own name among them.</summary>
    private static readonly Gen<string> Value = Gen.OneOf(
        Gen.Byte.Array[0, 90].Select(Encode),
        Gen.String.Select(Uri.EscapeDataString),
        Gen.Select(Gen.Const("小明"), Gen.Byte.Array[0, 3], (name, tail) => Encode([.. Encoding.UTF8.GetBytes(name), .. tail])),
        Gen.Const(""));

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task AnyQueryGetsAKnownReplyAndLeavesOtherAccountsAlone(string backend)
    {
        // One service and one account serve all 150 samples, so damage done by one sample would
        // also show in those after it.
        await using var service = await LoopbackService.StartAsync(PostgresDatabase.For(backend));
        Assert.True(await service.Store.CreateAccountAsync("小明", "dev-1", 5));
        // The full set of refusal texts; a body outside it, such as an error page, fails the test.
        string[] refusals = [Endpoints.MissingQuery, Endpoints.TooLong, Endpoints.UnknownAccount, Endpoints.NoneLeft];

        await Gen.Select(Gen.Bool, Value, Value).SampleAsync(
            async t =>
            {
                (bool consume, string name, string device) = t;
                // Name and device arrive percent-encoded from Value. Encoding them again would
                // turn %00 into %2500, and the raw bytes would never reach the service.
                string path = (consume ? "/Quorvex/UseAD.php" : "/Quorvex/loginmk2.php") + "?username=" + name + "&ID=" + device;
                (int status, string body) = await service.GetAsync(path);

                // A 500 fails here, so input that makes the service throw is caught.
                Assert.True(status is 200 or 400 or 403 or 409, $"{status} for {path}");
                Assert.True(status == 200 || refusals.Contains(body), body);
                // Value can produce the account's exact name, when its tail is empty, but hits
                // dev-1 only by a remote chance. The balance must therefore stay 5 even when
                // consume is drawn.
                Assert.Equal(5, await service.Store.LoginAsync("小明", "dev-1"));
            },
            iter: 150,
            threads: 1);
    }

    /// <summary>
    /// Encodes each byte, plain letters too, with two digits: 10 becomes %0A and 65 becomes %41.
    /// </summary>
    private static string Encode(byte[] bytes) => string.Concat(bytes.Select(b => "%" + b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture)));
}

/// <summary>Whatever the settings hold, the service either refuses them with reasons or builds on them; it never throws.</summary>
public sealed class SettingsPropertyTests
{
    private static readonly string[] Keys =
    [
        "--urls", "--data-dir", "--postgres", "--postgres-pool-size", "--log-format",
        "--RateLimit:WindowSeconds", "--RateLimit:PerAddress", "--RateLimit:PerAccount", "--TrustedProxies:0",
        "--Kestrel:Limits:MaxConcurrentConnections", "--Kestrel:Limits:KeepAliveTimeout", "--Kestrel:Limits:MaxRequestBodySize",
        "--Logging:LogLevel:Default", "--Logging:Console:LogLevel:Default",
    ];

    /// <summary>
    /// Values that some of the keys accept, so that samples also get past the first check:
    /// durations, one of them negative, formats, levels, addresses and an empty text.
    /// </summary>
    private static readonly string[] Words = ["00:00:05", "-00:00:05", "json", "text", "Warning", "None", "127.0.0.1", "::1", "Host=h;Database=d", ""];

    /// <summary>
    /// Long reaches beyond the range of int, so number settings also meet values that overflow.
    /// </summary>
    private static readonly Gen<string> Value = Gen.OneOf(
        Gen.String,
        Gen.Int.Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        Gen.Long.Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        Gen.Int[0, Words.Length - 1].Select(i => Words[i]));


    [Fact]
    public void AnySettingsAreRefusedWithReasonsOrBuildAService()
    {
        Gen.Select(Gen.Int[0, Keys.Length - 1], Value).Array[0, 4].Sample(
            pairs =>
            {
                // A drawn --urls is dropped and a valid one is added at the end, so the listening
                // address never decides the outcome.
                string[] args = [.. pairs.Where(p => Keys[p.Item1] != "--urls").SelectMany(p => new[] { Keys[p.Item1] + "=" + p.Item2 }), "--urls=http://127.0.0.1:0"];
                // Parsing must accept any text after the equals sign; judging the values is left
                // to Bind.
                Assert.True(CommandLine.TryParse(args, out CommandLine parsed, out string? problem), problem);
                Microsoft.Extensions.Configuration.IConfigurationRoot configuration = ServiceSettings.Build(parsed, new Dictionary<string, string?>(), Path.GetTempPath());
                // Null options mean a refusal, which must come with at least one reason.
                if (ServiceSettings.Bind(configuration, out IReadOnlyList<string> problems) is not { } options)
                {
                    Assert.NotEmpty(problems);
                    return;
                }

                // The app is built and disposed but not started, and the store is not initialized
                // here.
                using var store = new SqliteStore(Path.Combine(Path.GetTempPath(), "quorvex-never-opened.db"));
                using Microsoft.AspNetCore.Builder.WebApplication app = ServerApp.Build(store, options, configuration);
            },
            iter: 100,
            threads: 1);
    }
}
