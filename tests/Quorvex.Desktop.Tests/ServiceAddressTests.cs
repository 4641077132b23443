using System.Net;
using System.Net.Sockets;
using System.Text;
using Quorvex.Desktop.Services;
using Quorvex.Platform;

namespace Quorvex.Desktop.Tests;

public sealed class ServiceAddressTests
{
    [Theory]
    [InlineData(null, ServiceAddress.Default)]
    [InlineData("", ServiceAddress.Default)]
    [InlineData("http://127.0.0.1:6000", "http://127.0.0.1:6000")]
    [InlineData("https://quorvex.example/", "https://quorvex.example")]
    [InlineData(" http://[::1]:5080 ", "http://[::1]:5080")]
    public void AcceptedAddressesLoseTheirTrailingSlash(string? given, string expected)
    {
        Assert.Equal(expected, ServiceAddress.Normalize(given, out string? problem));
        Assert.Null(problem);
    }

    [Theory]
    [InlineData("127.0.0.1:5080")]
    [InlineData("ftp://host")]
    [InlineData("file:///etc/passwd")]
    [InlineData("http://host/Quorvex")]
    [InlineData("http://host/?x=1")]
    [InlineData("http://user:secret@host")]
    [InlineData("not an address")]
    public void OtherAddressesAreRefusedWithAReason(string given)
    {
        Assert.Null(ServiceAddress.Normalize(given, out string? problem));
        Assert.Contains(given, problem, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null, "")]
    [InlineData("  ", "")]
    [InlineData("https://quorvex.example", "https://quorvex.example/")]
    [InlineData("http://host/game/news?x=1", "http://host/game/news?x=1")]
    public void AWebSiteIsAnyHttpAddressOrNone(string? given, string expected)
    {
        Assert.Equal(expected, ServiceAddress.NormalizeWebsite(given, out string? problem));
        Assert.Null(problem);
    }

    [Theory]
    [InlineData("quorvex.example")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("http://user:secret@host")]
    public void OtherWebSitesAreRefusedWithAReason(string given)
    {
        Assert.Null(ServiceAddress.NormalizeWebsite(given, out string? problem));
        Assert.Contains(given, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void TheGameKnowsTheServicesTryAgainLaterAnswersWordForWord()
    {
        Assert.Equal(Quorvex.Server.Endpoints.StoreUnavailable, Quorvex.Online.ServiceReply.StoreUnavailable);
        Assert.Equal(Quorvex.Server.Endpoints.TooManyRequests, Quorvex.Online.ServiceReply.TooManyRequests);
        Assert.True(Quorvex.Online.ServiceReply.IsBusy(Quorvex.Server.Endpoints.StoreUnavailable));
    }

    [Fact]
    public void ABadServerAddressOnTheCommandLineExits2()
    {
        GameRun run = GameProcess.Run(["--server", "ftp://nowhere"]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("ftp://nowhere", run.StdErr, StringComparison.Ordinal);
    }

    [Fact]
    public async Task TheBodyOfAnErrorStatusIsTheReply()
    {
        using var dir = new TempDir();
        await using var service = await LocalService.StartAsync(dir.File("service"));
        using var http = new DesktopHttp(_ => { });

        HttpRequest request = http.Get(service.BaseAddress + "/Quorvex/loginmk2.php?username=nobody&ID=x");
        await WaitAndComplete(http, request);

        Assert.Equal(Quorvex.Server.Endpoints.UnknownAccount, request.Text);
    }

    [Fact]
    public async Task ABodyOverTheLimitFailsLikeALostConnection()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        Task server = ServeHuge(listener, DesktopHttp.MaxReplyBytes + 1);
        var log = new List<string>();
        using var http = new DesktopHttp(log.Add);

        HttpRequest request = http.Get($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/");
        await WaitAndComplete(http, request);
        await server.WaitAsync(TimeSpan.FromSeconds(20));

        Assert.True(request.Failed);
        Assert.Single(log);
    }

    private static async Task WaitAndComplete(DesktopHttp http, HttpRequest request)
    {
        for (int i = 0; i < 400 && http.Arrived == 0; i++)
            await Task.Delay(25);
        http.CompleteFinished();
        Assert.True(request.IsDone, "the request did not finish");
    }

    private static async Task ServeHuge(TcpListener listener, int length)
    {
        using TcpClient client = await listener.AcceptTcpClientAsync();
        using NetworkStream stream = client.GetStream();
        var buffer = new byte[4096];
        _ = await stream.ReadAsync(buffer);
        byte[] head = Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\nContent-Length: {length}\r\nConnection: close\r\n\r\n");
        try
        {
            await stream.WriteAsync(head);
            byte[] chunk = new byte[64 * 1024];
            Array.Fill(chunk, (byte)'9');
            for (int sent = 0; sent < length; sent += chunk.Length)
                await stream.WriteAsync(chunk.AsMemory(0, Math.Min(chunk.Length, length - sent)));
        }
        catch (IOException)
        {
            // The client hangs up once the body is over its limit.
        }
    }
}
