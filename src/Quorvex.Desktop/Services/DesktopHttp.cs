using System.Collections.Concurrent;
using Quorvex.Platform;

namespace Quorvex.Desktop.Services;

/// <summary>
/// GET requests on background tasks. Any reply counts, an error status included; only a lost
/// connection, a timeout or a body over <see cref="MaxReplyBytes"/> fail. The game is single-threaded and polls its requests on the frame,
/// so a finished request is only completed when the main thread calls <see cref="CompleteFinished"/>.
/// </summary>
internal sealed class DesktopHttp : IHttp, IDisposable
{
    private readonly HttpClient client;
    private readonly Action<string> log;
    /// <summary>The game's replies are short texts; a longer body is refused rather than held in memory.</summary>
    public const int MaxReplyBytes = 1 << 20;

    private readonly ConcurrentQueue<(HttpRequest Request, string? Text)> finished = new();

    public DesktopHttp(Action<string> log)
    {
        this.log = log;
        client = new HttpClient { Timeout = TimeSpan.FromSeconds(20), MaxResponseContentBufferSize = MaxReplyBytes };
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
                using HttpResponseMessage response = await client.GetAsync(new Uri(url)).ConfigureAwait(false);
                text = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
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
