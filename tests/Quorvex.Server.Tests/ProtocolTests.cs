using System.Globalization;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Quorvex.Server.Tests;

/// <summary>The four addresses of the game's protocol, over real HTTP on loopback.</summary>
public sealed class ProtocolTests
{
    /// <summary>
    /// MemberData looks the name up on this class, so the shared list needs a member here.
    /// </summary>
    public static TheoryData<string> Backends => PostgresDatabase.Backends();

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task WithoutAnnouncementsTheNumberIsZeroAndTheTextEmpty(string backend)
    {
        // For turns "sqlite" into null, which StartAsync takes as a request for a new SQLite file.
        await using var service = await LoopbackService.StartAsync(PostgresDatabase.For(backend));

        // Having no announcement is a normal answer with status 200, not an error; the number 0
        // tells it apart from real ones, which start at 1.
        Assert.Equal((200, "0"), await service.GetAsync("/Quorvex/gonggao.php?type=id"));
        Assert.Equal((200, ""), await service.GetAsync("/Quorvex/gonggao.php?type=txt"));
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task TheNewestAnnouncementIsServedAsItWasPosted(string backend)
    {
        await using var service = await LoopbackService.StartAsync(PostgresDatabase.For(backend));
        Assert.Equal(1, await service.Store.PostAnnouncementAsync("旧公告"));
        // Mixes markup, a line break, an ampersand, a percent sign, quotes and Chinese text, so
        // any escaping or trimming on the way would change the body.
        const string text = "<color=green>新版本</color>\n第二行 & 100% \"引号\"";
        Assert.Equal(2, await service.Store.PostAnnouncementAsync(text));

        Assert.Equal((200, "2"), await service.GetAsync("/Quorvex/gonggao.php?type=id"));
        Assert.Equal((200, text), await service.GetAsync("/Quorvex/gonggao.php?type=txt"));
    }

    /// <summary>
    /// The type is matched by case: "ID" is refused although "id" is served. A missing type gets
    /// the same answer as an unknown one.
    /// </summary>
    [Theory]
    [InlineData("/Quorvex/gonggao.php")]
    [InlineData("/Quorvex/gonggao.php?type=ID")]
    [InlineData("/Quorvex/gonggao.php?type=all")]
    public async Task AnUnknownAnnouncementTypeIsRefused(string path)
    {
        await using var service = await LoopbackService.StartAsync();

        Assert.Equal((400, Endpoints.BadType), await service.GetAsync(path));
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task LoginNeedsTheNameAndTheDeviceItWasCreatedFor(string backend)
    {
        await using var service = await LoopbackService.StartAsync(PostgresDatabase.For(backend));
        Assert.True(await service.Store.CreateAccountAsync("小明", "dev-1", 5));

        // The space before the text and the comma before the number of uses are part of the reply
        // and compared exactly.
        Assert.Equal((200, " 登录成功,5"), await service.GetAsync(Login("小明", "dev-1")));
        Assert.Equal((403, Endpoints.UnknownAccount), await service.GetAsync(Login("小明", "dev-2")));
        Assert.Equal((403, Endpoints.UnknownAccount), await service.GetAsync(Login("小红", "dev-1")));
        // A trailing space makes another name: nothing is trimmed. A wrong name and a wrong device
        // get the same reply, so the caller cannot tell which of them failed.
        Assert.Equal((403, Endpoints.UnknownAccount), await service.GetAsync(Login("小明 ", "dev-1")));
    }

    /// <summary>
    /// An empty value counts as a missing one, for both addresses.
    /// </summary>
    [Theory]
    [InlineData("/Quorvex/loginmk2.php")]
    [InlineData("/Quorvex/loginmk2.php?username=a")]
    [InlineData("/Quorvex/loginmk2.php?ID=d")]
    [InlineData("/Quorvex/loginmk2.php?username=&ID=d")]
    [InlineData("/Quorvex/UseAD.php?username=a&ID=")]
    [InlineData("/Quorvex/UseAD.php")]
    public async Task ARequestWithoutNameOrDeviceIsRefused(string path)
    {
        await using var service = await LoopbackService.StartAsync();

        Assert.Equal((400, Endpoints.MissingQuery), await service.GetAsync(path));
    }

    /// <summary>
    /// Both values are just one character over their limit. No account exists, so a lookup would
    /// have ended in 403; the 400 shows that the length is checked first.
    /// </summary>
    [Fact]
    public async Task OverlongNamesAndDevicesAreRefusedBeforeTheStore()
    {
        await using var service = await LoopbackService.StartAsync();
        string name = new('名', Store.MaxNameLength + 1);
        string device = new('d', Store.MaxDeviceIdLength + 1);

        Assert.Equal((400, Endpoints.TooLong), await service.GetAsync(Login(name, "dev")));
        Assert.Equal((400, Endpoints.TooLong), await service.GetAsync(Consume("a", device)));
    }

    /// <summary>
    /// Unescaped, the first name would reach the service as the user "a" with an ID of its own. The
    /// last assertion checks that no account "a" has come into being that way.
    /// </summary>
    [Theory]
    [InlineData("a&ID=dev-1")]
    [InlineData("名 字+号")]
    [InlineData("x'; DROP TABLE accounts; --")]
    [InlineData("100%\"\\")]
    public async Task NamesWithQuerySignsAndQuotesAreStoredAndMatchedAsText(string name)
    {
        await using var service = await LoopbackService.StartAsync();
        Assert.True(await service.Store.CreateAccountAsync(name, "dev-1", 2));

        Assert.Equal((200, " 登录成功,2"), await service.GetAsync(Login(name, "dev-1")));
        Assert.Equal((200, "1"), await service.GetAsync(Consume(name, "dev-1")));
        Assert.Equal((403, Endpoints.UnknownAccount), await service.GetAsync(Login("a", "dev-1")));
    }

    /// <summary>
    /// The body is the number left after the use, so an account with 2 answers 1, then 0, then 409.
    /// A wrong device gets 403 even when nothing is left, and login still works at 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Backends))]
    public async Task EachConsumeTakesOneUseUntilNoneAreLeft(string backend)
    {
        await using var service = await LoopbackService.StartAsync(PostgresDatabase.For(backend));
        Assert.True(await service.Store.CreateAccountAsync("小明", "dev-1", 2));

        Assert.Equal((200, "1"), await service.GetAsync(Consume("小明", "dev-1")));
        Assert.Equal((200, "0"), await service.GetAsync(Consume("小明", "dev-1")));
        Assert.Equal((409, Endpoints.NoneLeft), await service.GetAsync(Consume("小明", "dev-1")));
        Assert.Equal((403, Endpoints.UnknownAccount), await service.GetAsync(Consume("小明", "dev-2")));
        Assert.Equal((200, " 登录成功,0"), await service.GetAsync(Login("小明", "dev-1")));
    }

    public static TheoryData<string, string> BackendsAndOtherDevices()
    {
        var data = new TheoryData<string, string>();
        foreach (string backend in PostgresDatabase.Backends())
        {
            foreach (string device in new[] { "dev-2", "dev-of-小红", "DEV-1", "dev-1 ", "dev-" })
                data.Add(backend, device);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(BackendsAndOtherDevices))]
    public async Task AConsumeWithAnotherDevicesIdTakesNothingAndIsRefused(string backend, string device)
    {
        await using var service = await LoopbackService.StartAsync(PostgresDatabase.For(backend));
        Assert.True(await service.Store.CreateAccountAsync("小明", "dev-1", 3));
        Assert.True(await service.Store.CreateAccountAsync("小红", "dev-of-小红", 3));

        Assert.Equal((403, Endpoints.UnknownAccount), await service.GetAsync(Consume("小明", device)));
        Assert.Equal(3, await service.Store.LoginAsync("小明", "dev-1"));
        Assert.Equal(3, await service.Store.LoginAsync("小红", "dev-of-小红"));
    }

    /// <summary>
    /// A name can be taken once, whatever the device. 0 + 3 + (int.MaxValue - 3) lands exactly on
    /// the largest int; one more is refused with null, the same result as for an unknown name, and
    /// the closing login shows the count unchanged.
    /// </summary>
    [Theory]
    [MemberData(nameof(Backends))]
    public async Task AdminCommandsCreateAccountsOnceAndAddUses(string backend)
    {
        await using var service = await LoopbackService.StartAsync(PostgresDatabase.For(backend));

        Assert.True(await service.Store.CreateAccountAsync("小明", "dev-1", 0));
        Assert.False(await service.Store.CreateAccountAsync("小明", "dev-2", 9));
        Assert.Equal(3, await service.Store.AddUsesAsync("小明", 3));
        Assert.Null(await service.Store.AddUsesAsync("小红", 3));
        Assert.Equal(int.MaxValue, await service.Store.AddUsesAsync("小明", int.MaxValue - 3));
        Assert.Null(await service.Store.AddUsesAsync("小明", 1));
        Assert.Equal((200, " 登录成功," + int.MaxValue.ToString(CultureInfo.InvariantCulture)), await service.GetAsync(Login("小明", "dev-1")));
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task AHundredConcurrentConsumesOfTenUsesGrantExactlyTen(string backend)
    {
        await using var service = await LoopbackService.StartAsync(PostgresDatabase.For(backend));
        Assert.True(await service.Store.CreateAccountAsync("小明", "dev-1", 10));

        (int Status, string Body)[] replies = await Task.WhenAll(
            Enumerable.Range(0, 100).Select(_ => Task.Run(() => service.GetAsync(Consume("小明", "dev-1")))));

        // Replies come in any order, so the bodies are sorted; ordinal order equals number order
        // because all are single digits. Each of 0 to 9 must occur once: two requests that read
        // the same count would show up as a repeated digit.
        string[] granted = replies.Where(r => r.Status == 200).Select(r => r.Body).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i.ToString(CultureInfo.InvariantCulture)), granted);
        Assert.All(replies.Where(r => r.Status != 200), r => Assert.Equal((409, Endpoints.NoneLeft), r));
        Assert.Equal(0, await service.Store.LoginAsync("小明", "dev-1"));
    }

    /// <summary>
    /// Escapes both values so that an ampersand, a plus sign or a space in a name stays part of it
    /// instead of changing the query.
    /// </summary>
    internal static string Login(string name, string device) =>
        "/Quorvex/loginmk2.php?username=" + Uri.EscapeDataString(name) + "&ID=" + Uri.EscapeDataString(device);

    /// <summary>
    /// Unlike Login, each successful GET of this address changes the account, so a repeated call is
    /// not harmless to a test's counts.
    /// </summary>
    internal static string Consume(string name, string device) =>
        "/Quorvex/UseAD.php?username=" + Uri.EscapeDataString(name) + "&ID=" + Uri.EscapeDataString(device);
}
