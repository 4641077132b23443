/*
 * Checks that DesktopHttp holds a finished request back until CompleteFinished is called, for a
 * reply and for a refused connection alike. Each test sends a real request over loopback, polls
 * Arrived through WaitUntil, calls CompleteFinished and then reads the HttpRequest. ServeOnce
 * plays the web server for the first test and answers a single connection.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Quorvex.Desktop.Services;
using Quorvex.Platform;

namespace Quorvex.Desktop.Tests;

public sealed class HttpTests
{
    [Fact]
    public async Task AReplyReachesTheGameOnlyWhenTheMainThreadCompletesIt()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        Task server = ServeOnce(listener, "{\"time\":1}");
        var log = new List<string>();
        using var http = new DesktopHttp(log.Add);

        HttpRequest request = http.Get($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/time");
        await server.WaitAsync(TimeSpan.FromSeconds(20));
        await WaitUntil(() => http.Arrived == 1);

        // Arrived is already 1 here, so a request that is still not done shows that arrival alone
        // doesn't complete it.
        Assert.False(request.IsDone);
        http.CompleteFinished();
        Assert.True(request.IsDone);
        Assert.Equal("{\"time\":1}", request.Text);
        Assert.Equal(0, http.Arrived);
        Assert.Empty(log);
    }

    [Fact]
    public async Task ARefusedConnectionCompletesAsFailed()
    {
        // Port 0 lets the system pick a free port; once the probe is disposed nothing listens
        // there, so the connection is refused.
        int port;
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            port = ((IPEndPoint)probe.LocalEndpoint).Port;
        }

        var log = new List<string>();
        using var http = new DesktopHttp(log.Add);

        HttpRequest request = http.Get($"http://127.0.0.1:{port}/");
        await WaitUntil(() => http.Arrived == 1);
        http.CompleteFinished();

        Assert.True(request.Failed);
        Assert.Null(request.Text);
        Assert.Single(log);
    }

    private static async Task ServeOnce(TcpListener listener, string body)
    {
        using TcpClient client = await listener.AcceptTcpClientAsync();
        using NetworkStream stream = client.GetStream();
        var request = new StringBuilder();
        var buffer = new byte[1024];
        // Reads on until the blank line that ends the request head, which may come in several
        // pieces; a read of 0 bytes means the client has closed.
        while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            int n = await stream.ReadAsync(buffer);
            if (n == 0)
                break;
            request.Append(Encoding.ASCII.GetString(buffer, 0, n));
        }

        byte[] content = Encoding.UTF8.GetBytes(body);
        byte[] head = Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: {content.Length}\r\nConnection: close\r\n\r\n");
        await stream.WriteAsync(head);
        await stream.WriteAsync(content);
    }

    private static async Task WaitUntil(Func<bool> condition)
    {
        // Gives up after 400 waits of 25 ms, about 10 s; the last check below turns that into a
        // failure.
        for (int i = 0; i < 400 && !condition(); i++)
            await Task.Delay(25);
        Assert.True(condition(), "timed out waiting for the request to finish");
    }
}
