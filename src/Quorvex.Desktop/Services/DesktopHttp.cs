using System.Collections.Concurrent;
using Quorvex.Platform;

namespace Quorvex.Desktop.Services;

/// <summary>
/// GET requests on background tasks. The game is single-threaded and polls its requests on the frame,
/// so a finished request is only completed when the main thread calls <see cref="CompleteFinished"/>.
/// </summary>
internal sealed class DesktopHttp : IHttp, IDisposable
{
    private readonly HttpClient client;
    private readonly Action<string> log;
    private readonly ConcurrentQueue<(HttpRequest Request, string? Text)> finished = new();

    public DesktopHttp(Action<string> log)
    {
        this.log = log;
        client = new HttpClient { Timeout = TimeSpan.FromSeconds(20) };
    }

    /// <summary>Requests whose reply has arrived but is not yet handed to the game.</summary>
    public int Arrived => finished.Count;

    public HttpRequest Get(string url)
    {
        var request = new HttpRequest();
        _ = Task.Run(async () =>
        {
            string? text = null;
            try
            {
                text = await client.GetStringAsync(new Uri(url)).ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or UriFormatException or InvalidOperationException)
            {
                log($"GET {url} failed: {e.Message}");
            }

            finished.Enqueue((request, text));
        });
        return request;
    }

    /// <summary>Hands finished replies to their requests; the main thread calls this at the start of each frame.</summary>
    public void CompleteFinished()
    {
        while (finished.TryDequeue(out (HttpRequest Request, string? Text) done))
            done.Request.Complete(done.Text);
    }

    public void Dispose() => client.Dispose();
}
