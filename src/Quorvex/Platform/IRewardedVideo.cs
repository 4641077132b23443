namespace Quorvex.Platform;

/// <summary>
/// A rewarded-video advertising service: started once with the application's identifier and key,
/// it keeps one video loaded for each auto-load placement, plays it on request and reports what
/// happens to its listeners. Events arrive on the game's thread, between frames.
/// </summary>
public interface IRewardedVideo
{
    /// <summary>Location code of a player inside the European Union.</summary>
    public const int LocationInEu = 1;

    /// <summary>Location code of a player elsewhere (or where it is not known).</summary>
    public const int LocationOutsideEu = 0;

    /// <summary>Consent level meaning the player has not yet said whether personal data may be used.</summary>
    public const int ConsentUnknown = -1;

    /// <summary>
    /// Adds a listener for the events of the auto-loading service. Initialising the service again
    /// (a new scene) forgets the listeners of the earlier start, so an old scene hears nothing.
    /// </summary>
    void AddListener(IRewardedVideoListener listener);

    void RemoveListener(IRewardedVideoListener listener);

    /// <summary>Current personal-data consent level (<see cref="ConsentUnknown"/> or a level of the service).</summary>
    int ConsentLevel { get; }

    void SetLogging(bool enabled);

    /// <summary>Finds where the player is; the callback receives a location code later.</summary>
    void GetUserLocation(Action<int> didGetUserLocation);

    /// <summary>Starts the service; exactly one of the callbacks follows later.</summary>
    void Initialize(string appId, string appKey, Action initSuccess, Action<string> initFail);

    /// <summary>Shows the service's own consent dialog.</summary>
    void ShowConsentAuthorization();

    /// <summary>Keeps a video loaded for each of these placements.</summary>
    void AddAutoLoadPlacements(IReadOnlyList<string> placementIds);

    /// <summary>True when a loaded video of the placement can be shown now.</summary>
    bool IsReady(string placementId);

    /// <summary>Plays the placement's loaded video; the events follow.</summary>
    void Show(string placementId);
}

/// <summary>The events of the rewarded-video service, each with the placement it concerns.</summary>
public interface IRewardedVideoListener
{
    /// <summary>A video for the placement was loaded.</summary>
    void OnAdLoad(string placementId);

    /// <summary>Loading failed; <paramref name="error"/> says why.</summary>
    void OnAdLoadFail(string placementId, string error);

    /// <summary>The video started playing.</summary>
    void OnAdVideoStart(string placementId);

    /// <summary>The video played to its end.</summary>
    void OnAdVideoEnd(string placementId);

    /// <summary>The video could not be played; <paramref name="error"/> says why.</summary>
    void OnAdVideoPlayFail(string placementId, string error);

    void OnAdClick(string placementId);

    /// <summary>The player earned the reward.</summary>
    void OnReward(string placementId);

    /// <summary>The video was closed and the game is back on screen.</summary>
    void OnAdVideoClosed(string placementId);
}

/// <summary>
/// The advert account's configuration: the placement of the game's one rewarded video and the
/// application's identifier and key. Empty texts mean "not configured".
/// </summary>
public sealed record AdSettings(string PlacementId, string AppId, string AppKey)
{
    /// <summary>The placement used when none is configured.</summary>
    public const string DefaultPlacementId = "rewarded_video";

    public static AdSettings None { get; } = new("", "", "");

    /// <summary>The configured placement, or the default one.</summary>
    public string Placement => PlacementId.Length > 0 ? PlacementId : DefaultPlacementId;

    /// <summary>Never prints the key.</summary>
    public override string ToString() => $"AdSettings {{ PlacementId = {Placement}, AppId = {AppId}, AppKey = {(AppKey.Length > 0 ? "(set)" : "(none)")} }}";
}
