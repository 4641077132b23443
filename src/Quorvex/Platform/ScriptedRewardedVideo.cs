namespace Quorvex.Platform;

/// <summary>
/// A rewarded-video service that does only what a test tells it: it records every call, and the
/// test raises each event (including the failures) when it chooses.
/// </summary>
public sealed class ScriptedRewardedVideo : IRewardedVideo
{
    private Action<int>? locationListener;
    private Action? initSuccess;
    private Action<string>? initFail;

    private readonly List<IRewardedVideoListener> listeners = [];

    public IReadOnlyList<IRewardedVideoListener> Listeners => listeners;

    public int ConsentLevel { get; set; } = IRewardedVideo.ConsentUnknown;

    public bool Logging { get; private set; }

    /// <summary>The identifier and key of every initialisation, in order.</summary>
    public List<(string AppId, string AppKey)> Initializations { get; } = [];

    public int ConsentDialogsShown { get; private set; }

    /// <summary>Every placement list handed to auto-loading, in order.</summary>
    public List<IReadOnlyList<string>> AutoLoadRequests { get; } = [];

    /// <summary>Placements for which <see cref="IsReady"/> answers true.</summary>
    public HashSet<string> Ready { get; } = new(StringComparer.Ordinal);

    /// <summary>Every placement shown, in order.</summary>
    public List<string> Shows { get; } = [];

    public void SetLogging(bool enabled) => Logging = enabled;

    public void GetUserLocation(Action<int> didGetUserLocation) => locationListener = didGetUserLocation;

    public void Initialize(string appId, string appKey, Action initSuccess, Action<string> initFail)
    {
        Initializations.Add((appId, appKey));
        listeners.Clear();
        this.initSuccess = initSuccess;
        this.initFail = initFail;
    }

    public void ShowConsentAuthorization() => ConsentDialogsShown++;

    public void AddListener(IRewardedVideoListener listener) => listeners.Add(listener);

    public void RemoveListener(IRewardedVideoListener listener) => listeners.Remove(listener);

    public void AddAutoLoadPlacements(IReadOnlyList<string> placementIds) => AutoLoadRequests.Add([.. placementIds]);

    public bool IsReady(string placementId) => Ready.Contains(placementId);

    public void Show(string placementId) => Shows.Add(placementId);

    public void ReportLocation(int location) => locationListener?.Invoke(location);

    public void SucceedInit() => initSuccess?.Invoke();

    public void FailInit(string message) => initFail?.Invoke(message);

    /// <summary>A video was loaded: the placement becomes ready and the event is raised.</summary>
    public void Load(string placementId)
    {
        Ready.Add(placementId);
        Each(l => l.OnAdLoad(placementId));
    }

    public void FailLoad(string placementId, string error = "no fill") => Each(l => l.OnAdLoadFail(placementId, error));

    public void Start(string placementId)
    {
        Ready.Remove(placementId);
        Each(l => l.OnAdVideoStart(placementId));
    }

    public void End(string placementId) => Each(l => l.OnAdVideoEnd(placementId));

    public void FailPlay(string placementId, string error = "playback error") => Each(l => l.OnAdVideoPlayFail(placementId, error));

    public void Click(string placementId) => Each(l => l.OnAdClick(placementId));

    public void Reward(string placementId) => Each(l => l.OnReward(placementId));

    public void Close(string placementId) => Each(l => l.OnAdVideoClosed(placementId));

    /// <summary>A whole watched video: started, ended, rewarded, closed.</summary>
    public void WatchToEnd(string placementId)
    {
        Start(placementId);
        End(placementId);
        Reward(placementId);
        Close(placementId);
    }

    private void Each(Action<IRewardedVideoListener> raise)
    {
        foreach (IRewardedVideoListener l in listeners.ToArray())
            raise(l);
    }
}
