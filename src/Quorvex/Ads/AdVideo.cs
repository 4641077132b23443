using Quorvex.Platform;

namespace Quorvex.Ads;

/// <summary>
/// The game's side of the rewarded-video service: the placement, the handlers of its events, the
/// status label of the advert panel, and the reward event that <see cref="ADbuff"/> listens to.
/// </summary>
public sealed class AdVideo : IRewardedVideoListener
{
    private readonly IRewardedVideo video;
    private readonly IPlatform platform;

    public AdVideo(IPlatform platform)
    {
        this.platform = platform;
        video = platform.RewardedVideo;
        mPlacementId_rewardvideo_all = platform.AdSettings.Placement;
        showingScenario = mPlacementId_rewardvideo_all;
        MSG = new Label("MSG", new Rect(0, 0, 100, 30)) { FontSize = 18, Align = TextAlign.Center };
    }

    /// <summary>Raised when a watched video earns its reward.</summary>
    public event Action? RewardEarned;

    /// <summary>The placement of the game's one rewarded video.</summary>
    public string mPlacementId_rewardvideo_all { get; }

    public string showingScenario { get; }

    /// <summary>The status label of the advert panel; <see cref="ADbuff"/> places it.</summary>
    public Label MSG { get; }

    /// <summary>1 while the handlers are registered with the service.</summary>
    public int TooMuchCheck { get; private set; }

    /// <summary>(Re)registers the handlers, never twice, and asks for the placement to be kept loaded.</summary>
    public void addAutoLoadAdPlacementID()
    {
        if (TooMuchCheck == 1)
        {
            video.RemoveListener(this);
            TooMuchCheck = 0;
        }

        video.AddListener(this);
        TooMuchCheck = 1;
        video.AddAutoLoadPlacements([mPlacementId_rewardvideo_all]);
    }

    public bool ADisLoad() => video.IsReady(mPlacementId_rewardvideo_all);

    public const string LoadingText = "加载中";

    public const string LoadedText = "加载成功";

    /// <summary>The status when the panel opens or the poll finds a video: no new load event comes for a video that was already loaded.</summary>
    public void ShowLoadState() => MSG.Text = ADisLoad() ? LoadedText : LoadingText;

    public void showAutoAd() => video.Show(mPlacementId_rewardvideo_all);

    public void OnAdLoad(string placementId)
    {
        MSG.Text = LoadedText;
        platform.Log("Developer callback onAdLoad :" + placementId);
    }

    public void OnAdLoadFail(string placementId, string error) => MSG.Text = "加载失败";

    public void OnAdVideoStart(string placementId) => MSG.Text = "广告展示的回调";

    public void OnAdVideoEnd(string placementId) => MSG.Text = "广告播放结束";

    public void OnAdVideoPlayFail(string placementId, string error) => MSG.Text = "播放失败";

    public void OnAdClick(string placementId)
    {
        MSG.Text = "广告被点击";
        platform.Log("Developer callback onAdClick :" + placementId);
    }

    public void OnReward(string placementId)
    {
        MSG.Text = "获得奖励";
        RewardEarned?.Invoke();
    }

    public void OnAdVideoClosed(string placementId) => MSG.Text = "广告关闭";
}
