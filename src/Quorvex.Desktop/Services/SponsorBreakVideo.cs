using System.Globalization;
using Quorvex.Platform;
using Quorvex.UI;

namespace Quorvex.Desktop.Services;

/// <summary>
/// The desktop's rewarded video: there is no advertising service on a computer, so a "video" is a
/// sponsor break inside the game window. A placement loads after a moment; showing it covers the
/// game with a panel whose countdown cannot be skipped; when it runs out the reward is earned and
/// the panel can be closed. While the panel is up the game counts as in the background, as a phone
/// game is while its advert plays. The events follow the service's order: loaded, started,
/// finished, reward, closed. For tests the loads can be made to fail.
/// </summary>
internal sealed class SponsorBreakVideo : IRewardedVideo
{
    public const float DefaultBreakSeconds = 15;
    public const float LoadSeconds = 1;
    public const float RetrySeconds = 5;
    public const string FailLoadVariable = "QUORVEX_AD_FAIL_LOAD";
    public const string BreakSecondsVariable = "QUORVEX_AD_BREAK_SECONDS";

    private readonly Func<Widget> overlayParent;
    private readonly Action<bool> pause;
    private readonly Action<string> log;
    private readonly bool failLoads;
    private readonly float breakSeconds;
    private readonly List<IRewardedVideoListener> listeners = [];
    private readonly Dictionary<string, Placement> placements = new(StringComparer.Ordinal);
    private readonly Queue<Action> pending = new();
    private BreakPanel? panel;
    private string? playing;
    private float left;
    private bool logging;

    public SponsorBreakVideo(Func<Widget> overlayParent, Action<bool> pause, Action<string> log, bool failLoads, float breakSeconds)
    {
        this.overlayParent = overlayParent;
        this.pause = pause;
        this.log = log;
        this.failLoads = failLoads;
        this.breakSeconds = breakSeconds;
    }

    private enum LoadState
    {
        Loading,
        Ready,
    }

    /// <summary>The desktop keeps no personal data for adverts, so there is nothing to consent to here.</summary>
    public int ConsentLevel => 1;

    /// <summary>True while the sponsor break covers the game.</summary>
    public bool Playing => playing is not null;

    /// <summary>Reads the test switches: loads fail when QUORVEX_AD_FAIL_LOAD is 1; QUORVEX_AD_BREAK_SECONDS shortens the break.</summary>
    public static (bool FailLoads, float BreakSeconds) Switches(Func<string, string?> environment)
    {
        bool fail = environment(FailLoadVariable) is "1" or "true";
        float seconds = float.TryParse(environment(BreakSecondsVariable), NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s is >= 1 and <= 60
            ? s
            : DefaultBreakSeconds;
        return (fail, seconds);
    }

    public void AddListener(IRewardedVideoListener listener) => listeners.Add(listener);

    public void RemoveListener(IRewardedVideoListener listener) => listeners.Remove(listener);

    public void SetLogging(bool enabled) => logging = enabled;

    public void GetUserLocation(Action<int> didGetUserLocation) =>
        pending.Enqueue(() => didGetUserLocation(IRewardedVideo.LocationOutsideEu));

    public void Initialize(string appId, string appKey, Action initSuccess, Action<string> initFail)
    {
        listeners.Clear();
        string? problem = SettingsProblem(appId, appKey);
        if (problem is null)
            pending.Enqueue(initSuccess);
        else
            pending.Enqueue(() => initFail(problem));
        if (logging)
            log(appId.Length == 0 ? "sponsor breaks run without an advert account" : "sponsor breaks for application " + appId);
    }

    /// <summary>Why configured settings cannot be right, or null. The key itself never appears in the text.</summary>
    public static string? SettingsProblem(string appId, string appKey)
    {
        if (appId.Length == 0 && appKey.Length == 0)
            return null;
        if (appId.Length != 14)
            return "the application identifier must have 14 characters";
        if (appKey.Length != 32 || !appKey.All(c => c is (>= '0' and <= '9') or (>= 'a' and <= 'f')))
            return "the application key must be 32 lowercase hexadecimal characters";
        return null;
    }

    public void ShowConsentAuthorization()
    {
    }

    public void AddAutoLoadPlacements(IReadOnlyList<string> placementIds)
    {
        foreach (string id in placementIds)
        {
            if (!placements.ContainsKey(id))
                placements[id] = new Placement { State = LoadState.Loading, Timer = LoadSeconds };
        }
    }

    public bool IsReady(string placementId) =>
        !Playing && placements.TryGetValue(placementId, out Placement? p) && p.State == LoadState.Ready;

    public void Show(string placementId)
    {
        if (!IsReady(placementId))
        {
            pending.Enqueue(() => Each(l => l.OnAdVideoPlayFail(placementId, "no video is loaded")));
            return;
        }

        playing = placementId;
        placements.Remove(placementId);
        left = breakSeconds;
        panel ??= new BreakPanel(breakSeconds, () => Each(l => l.OnAdClick(placementId)), Close);
        overlayParent().Add(panel.Backdrop);
        panel.Start(breakSeconds);
        pause(true);
        Each(l => l.OnAdVideoStart(placementId));
    }

    /// <summary>Delivers what came due since the last frame: loads, the countdown, the end of the break.</summary>
    public void Step(float dt)
    {
        while (pending.TryDequeue(out Action? raise))
            raise();
        foreach ((string id, Placement p) in placements.ToArray())
            StepLoad(id, p, dt);
        if (playing is not { } id2 || panel is null || left <= 0)
            return;
        left -= dt;
        panel.Count(left);
        if (left > 0)
            return;
        Each(l => l.OnAdVideoEnd(id2));
        Each(l => l.OnReward(id2));
        panel.Finished();
    }

    private void StepLoad(string id, Placement p, float dt)
    {
        if (p.State == LoadState.Ready)
            return;
        p.Timer -= dt;
        if (p.Timer > 0)
            return;
        if (failLoads)
        {
            p.Timer = RetrySeconds; // the service keeps trying
            Each(l => l.OnAdLoadFail(id, "no sponsor break is available"));
            return;
        }

        p.State = LoadState.Ready;
        Each(l => l.OnAdLoad(id));
    }

    private void Close()
    {
        if (playing is not { } id || left > 0)
            return;
        playing = null;
        panel?.Backdrop.Hide();
        placements[id] = new Placement { State = LoadState.Loading, Timer = LoadSeconds }; // the next one loads after this one
        Each(l => l.OnAdVideoClosed(id));
        pause(false);
    }

    private void Each(Action<IRewardedVideoListener> raise)
    {
        foreach (IRewardedVideoListener l in listeners.ToArray())
            raise(l);
    }

    private sealed class Placement
    {
        public LoadState State { get; set; }

        public float Timer { get; set; }
    }

    /// <summary>The panel over the game: the sponsor's message, the countdown, and the close button once it has run out.</summary>
    private sealed class BreakPanel
    {
        private const float W = 680;
        private const float H = 380;
        private readonly Label countTxt;
        private readonly Label hintTxt;
        private readonly Button closeButton;

        public BreakPanel(float seconds, Action clicked, Action close)
        {
            Backdrop = new Widget("SponsorBreak", new Rect(0, 0, Ui.CanvasWidth, Ui.CanvasHeight))
            {
                Anchor = Anchor.Stretch,
                Background = new Rgba(8, 10, 14, 200),
                BlocksPointer = true,
                ClosesOnEscape = true,
            };
            // Escape cannot skip the break.
            Backdrop.Closed += Backdrop.Show;
            var box = Backdrop.Add(new Widget("SponsorBreakBox", new Rect((Ui.CanvasWidth - W) / 2, (Ui.CanvasHeight - H) / 2, W, H))
            {
                Anchor = Anchor.Center,
                Background = Theme.Panel,
                BorderColor = Theme.ButtonAccent,
                BlocksPointer = true,
            });
            box.Add(new Label("SponsorBreakTitle", new Rect(24, 14, 400, 40), "赞助时间") { FontSize = 28, Color = Theme.Text });
            var message = box.Add(new Button("SponsorBreakMessage", new Rect(24, 70, W - 48, 120), "")
            {
                Background = new Rgba(40, 52, 72),
            });
            message.Add(new Label("SponsorBreakMessageTxt", new Rect(16, 0, W - 80, 120), "Quorvex 是一个人做的小游戏。\n感谢你花" + MathF.Ceiling(seconds).ToString(CultureInfo.InvariantCulture) + "秒支持它：看完这段赞助，奖励马上送到。")
            {
                FontSize = 22,
                Color = Theme.Text,
                Wrap = true,
            });
            message.Click += clicked;
            countTxt = box.Add(new Label("SponsorBreakCount", new Rect(0, 200, W, 80)) { FontSize = 64, Color = Theme.Warning, Align = TextAlign.Center });
            hintTxt = box.Add(new Label("SponsorBreakHint", new Rect(0, 280, W, 32)) { FontSize = 20, Color = Theme.TextDim, Align = TextAlign.Center });
            closeButton = box.Add(new Button("SponsorBreakClose", new Rect((W - 200) / 2, 316, 200, 48), "关闭") { Background = Theme.ButtonAccent });
            closeButton.Click += close;
        }

        public Widget Backdrop { get; }

        public void Start(float seconds)
        {
            Backdrop.Show();
            closeButton.Hide();
            Count(seconds);
        }

        public void Count(float left)
        {
            countTxt.Text = Math.Max(0, (int)MathF.Ceiling(left)).ToString(CultureInfo.InvariantCulture);
            hintTxt.Text = "秒后获得奖励（不能跳过）";
        }

        public void Finished()
        {
            countTxt.Text = "完成";
            hintTxt.Text = "已获得奖励，可以关闭";
            closeButton.Show();
        }
    }
}
