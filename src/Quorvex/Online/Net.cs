using Quorvex.Ads;
using Quorvex.Core;
using Quorvex.Guidance;
using Quorvex.Platform;

namespace Quorvex.Online;

/// <summary>
/// The web service: the announcement window with the version, and the account that carries
/// ad-free uses. Every request runs in a step routine and is polled on the frame.
/// </summary>
public sealed partial class Net
{
    public const string NetworkError = "网络错误";

    private readonly IPlatform platform;
    private readonly CoroutineRunner coroutines;

    public Net(IPlatform platform, GameData gameData, Help useHelp, ADbuff useADbuff, CoroutineRunner coroutines)
    {
        this.platform = platform;
        this.gameData = gameData;
        this.useHelp = useHelp;
        this.useADbuff = useADbuff;
        this.coroutines = coroutines;
    }

    public GameData gameData { get; }

    public Help useHelp { get; }

    /// <summary>The base address of the service's requests.</summary>
    public string BaseUrl => platform.ServiceAddress;

    /// <summary>Sends a GET to a path of the service; the handle is polled by the calling routine.</summary>
    private HttpRequest Get(string pathAndQuery) => platform.Http.Get(BaseUrl + pathAndQuery);

    /// <summary>The reply body of a finished request, or null when it failed.</summary>
    private static string? Answer(HttpRequest request) => request.Text;
}
