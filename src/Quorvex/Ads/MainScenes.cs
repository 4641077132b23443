using Quorvex.Platform;

namespace Quorvex.Ads;

/// <summary>Starts the rewarded-video service once per scene with the configured identifier and key.</summary>
public sealed class MainScenes
{
    private readonly IPlatform platform;

    public MainScenes(IPlatform platform, AdVideo vidSce)
    {
        this.platform = platform;
        this.vidSce = vidSce;
        APPKID = platform.AdSettings.AppId;
        APPKEY = platform.AdSettings.AppKey;
    }

    /// <summary>The application identifier of the advert account (configuration).</summary>
    public string APPKID { get; }

    /// <summary>The application key of the advert account (configuration; a secret that is never shown or logged).</summary>
    internal string APPKEY { get; }

    public AdVideo vidSce { get; }

    public void Start()
    {
        initSDK();
        platform.Log("广告初始化");
    }

    public void initSDK()
    {
        IRewardedVideo video = platform.RewardedVideo;
        video.SetLogging(true);
        video.GetUserLocation(didGetUserLocation);
        video.Initialize(APPKID, APPKEY, initSuccess, initFail);
    }

    private void initSuccess() => platform.Log("Developer Develop callback SDK initSuccess");

    private void initFail(string msg) => platform.Log("Developer callback SDK initFail:" + msg);

    private void didGetUserLocation(int location)
    {
        IRewardedVideo video = platform.RewardedVideo;
        if (location == IRewardedVideo.LocationInEu && video.ConsentLevel == IRewardedVideo.ConsentUnknown)
            video.ShowConsentAuthorization();
    }
}
