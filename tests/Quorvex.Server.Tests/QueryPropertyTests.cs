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
        await using var service = await LoopbackService.StartAsync(PostgresDatabase.For(backend));
        Assert.True(await service.Store.CreateAccountAsync("小明", "dev-1", 5));
        string[] refusals = [Endpoints.MissingQuery, Endpoints.TooLong, Endpoints.UnknownAccount, Endpoints.NoneLeft];

        await Gen.Select(Gen.Bool, Value, Value).SampleAsync(
            async t =>
            {
                (bool consume, string name, string device) = t;
                string path = (consume ? "/Quorvex/UseAD.php" : "/Quorvex/loginmk2.php") + "?username=" + name + "&ID=" + device;
                (int status, string body) = await service.GetAsync(path);

                Assert.True(status is 200 or 400 or 403 or 409, $"{status} for {path}");
                Assert.True(status == 200 || refusals.Contains(body), body);
                Assert.Equal(5, await service.Store.LoginAsync("小明", "dev-1"));
            },
            iter: 150,
            threads: 1);
    }

    private static string Encode(byte[] bytes) => string.Concat(bytes.Select(b => "%" + b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture)));
}
