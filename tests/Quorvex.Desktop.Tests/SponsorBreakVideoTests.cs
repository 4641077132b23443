/*
 * Drives SponsorBreakVideo against a real Ui without waiting in real time: Video starts one with a
 * Recorder attached, and Run feeds it frame-sized steps until a load or a break has had its time.
 * Callbacks and listener events land in one shared list, so a test can compare their order, while
 * pauses holds what the video tells the game about stopping and resuming. A placement has to be
 * added and stepped until it is ready before Show can play it. The remaining tests cover the
 * settings check, the source of the account and the test switches.
 */
using Quorvex.Desktop.Services;
using Quorvex.Platform;

namespace Quorvex.Desktop.Tests;

/// <summary>The desktop's rewarded video: a sponsor break in the window that cannot be skipped.</summary>
public sealed class SponsorBreakVideoTests
{
    private const string Placement = "rewarded_video";
    /// <summary>
    /// xUnit builds a new instance for each test case, so the window and the lists start empty
    /// every time.
    /// </summary>
    private readonly Ui ui = new(new MemoryClipboard());
    private readonly List<string> events = [];
    private readonly List<bool> pauses = [];
    private readonly List<string> log = [];

    private SponsorBreakVideo Video(bool failLoads = false, float seconds = 15)
    {
        var video = new SponsorBreakVideo(() => ui.Root, pauses.Add, log.Add, failLoads, seconds);
        video.Initialize("", "", () => events.Add("init"), m => events.Add("init fail " + m));
        video.AddListener(new Recorder(events));
        return video;
    }

    private static void Run(SponsorBreakVideo video, float seconds)
    {
        // The sum of 1/60 steps is rounded, so the total can differ by about a frame; the tests
        // keep a margin around each limit for that reason.
        for (float t = 0; t < seconds; t += 1 / 60f)
            video.Step(1 / 60f);
    }

    [Fact]
    public void A_watched_break_raises_the_events_in_order_and_counts_as_time_in_the_background()
    {
        SponsorBreakVideo video = Video();
        video.AddAutoLoadPlacements([Placement]);
        // Adding a placement only begins its load; it becomes ready through later steps.
        Assert.False(video.IsReady(Placement));
        Run(video, 1.1f);
        Assert.True(video.IsReady(Placement));

        video.Show(Placement);
        Assert.True(video.Playing);
        Assert.Equal([true], pauses);
        Assert.True(ui.Find("SponsorBreak")!.IsShown);
        Assert.False(ui.Find("SponsorBreakClose")!.Visible);
        // At 14.5 of 15 seconds half a second is left, which the counter shows as 1, so it rounds
        // up. There must be no reward and no close button yet.
        Run(video, 14.5f);
        Assert.DoesNotContain("reward", events);
        Assert.Equal("1", ui.Get<Label>("SponsorBreakCount").Text);
        // The break takes the close request, hence true, yet stays open.
        Assert.True(ui.CloseTopmost());
        Assert.True(ui.Find("SponsorBreak")!.IsShown); // Escape does not skip it

        // Brings the break to about 15.1 seconds, just past its end.
        Run(video, 0.6f);
        Assert.True(ui.Tap("SponsorBreakClose"));
        Assert.False(video.Playing);
        Assert.False(ui.Find("SponsorBreak")!.IsShown);
        // The reward comes before the closing, and the game resumes only once the break is closed.
        Assert.Equal(["init", "loaded", "started", "finished", "reward", "closed"], events);
        Assert.Equal([true, false], pauses);
    }

    [Fact]
    public void A_tap_on_the_message_is_a_click_and_the_game_underneath_takes_no_taps()
    {
        SponsorBreakVideo video = Video();
        // Fills the canvas and is added before the break, so a tap the break lets through at any
        // point would reach it.
        var under = ui.Root.Add(new Button("Under", new Rect(0, 0, Ui.CanvasWidth, Ui.CanvasHeight)));
        int tapped = 0;
        under.Click += () => tapped++;
        video.AddAutoLoadPlacements([Placement]);
        Run(video, 1.1f);
        video.Show(Placement);
        Assert.True(ui.Tap("SponsorBreakMessage"));
        // A point in the corner, away from the message, shows that the whole canvas is blocked.
        ui.PointerDown(5, 5);
        ui.PointerUp(5, 5);
        Assert.Equal(0, tapped);
        Assert.Contains("click", events);
    }

    [Fact]
    public void With_the_failure_switch_loads_keep_failing_and_showing_fails_to_play()
    {
        SponsorBreakVideo video = Video(failLoads: true);
        video.AddAutoLoadPlacements([Placement]);
        Run(video, 7);
        // Two failures within 7 seconds show that a failed load is tried again by itself.
        Assert.Equal(2, events.Count(e => e == "load failed"));
        Assert.False(video.IsReady(Placement));
        video.Show(Placement);
        // A step of no length lets a waiting event be delivered without moving the time on.
        video.Step(0);
        Assert.Equal("play failed", events[^1]);
        // A break that never played must not pause the game.
        Assert.Empty(pauses);
    }

    [Fact]
    public void Starting_again_forgets_the_listeners_of_the_earlier_start()
    {
        SponsorBreakVideo video = Video();
        // The second start drops the Recorder that Video added, so the load that follows has
        // nobody to report to.
        video.Initialize("", "", () => { }, _ => { });
        video.AddAutoLoadPlacements([Placement]);
        Run(video, 1.1f);
        Assert.DoesNotContain("loaded", events);
    }

    [Theory]
    [InlineData("", "", null)]
    [InlineData("app_0000000001", "0123456789abcdef0123456789abcdef", null)]
    [InlineData("short", "0123456789abcdef0123456789abcdef", "the application identifier must have 14 characters")]
    [InlineData("app_0000000001", "0123456789ABCDEF0123456789ABCDEF", "the application key must be 32 lowercase hexadecimal characters")]
    [InlineData("app_0000000001", "", "the application key must be 32 lowercase hexadecimal characters")]
    public void Configured_settings_of_the_wrong_form_fail_the_start_without_naming_the_key(string appId, string appKey, string? problem)
    {
        Assert.Equal(problem, SponsorBreakVideo.SettingsProblem(appId, appKey));
        var video = new SponsorBreakVideo(() => ui.Root, pauses.Add, log.Add, false, 15);
        string? failure = null;
        video.SetLogging(true);
        video.Initialize(appId, appKey, () => { }, m => failure = m);
        video.Step(0);
        Assert.Equal(problem, failure);
        // Contains is true for a zero-length argument, so the length test keeps a case without a
        // key from failing on any log line.
        Assert.DoesNotContain(log, l => appKey.Length > 0 && l.Contains(appKey, StringComparison.Ordinal));
    }

    [Fact]
    public void The_account_comes_from_the_environment_before_the_settings_file()
    {
        using var dir = new TempDir();
        // Covers a comment, spaces around the equals sign and a line with no equals sign, which
        // must be passed over.
        File.WriteAllLines(dir.File(AdConfig.FileName), ["# advert account", "placement = from_file", "app_id=file_app_00001", "app_key=ffffffffffffffffffffffffffffffff", "junk line"]);
        var environment = new Dictionary<string, string?> { ["QUORVEX_AD_APP_ID"] = "env_app_000001" };
        AdSettings settings = AdConfig.Load(dir.Path, name => environment.GetValueOrDefault(name));
        // Settings are merged one by one: the environment replaces the application identifier
        // alone, and the other two still come from the file.
        Assert.Equal(new AdSettings("from_file", "env_app_000001", "ffffffffffffffffffffffffffffffff"), settings);
        Assert.DoesNotContain("ffff", settings.ToString(), StringComparison.Ordinal);
        Assert.Equal(AdSettings.None, AdConfig.Load(dir.File("missing"), _ => null));
    }

    [Theory]
    [InlineData(null, null, false, 15f)]
    [InlineData("1", "3", true, 3f)]
    [InlineData("0", "0.5", false, 15f)]
    [InlineData("true", "junk", true, 15f)]
    public void The_test_switches_are_read_from_the_environment(string? fail, string? seconds, bool failLoads, float breakSeconds)
    {
        var environment = new Dictionary<string, string?> { [SponsorBreakVideo.FailLoadVariable] = fail, [SponsorBreakVideo.BreakSecondsVariable] = seconds };
        Assert.Equal((failLoads, breakSeconds), SponsorBreakVideo.Switches(name => environment.GetValueOrDefault(name)));
    }

    /// <summary>
    /// Keeps only the kind of event, leaving out placement and error, so whole sequences can be
    /// compared as plain words.
    /// </summary>
    private sealed class Recorder(List<string> events) : IRewardedVideoListener
    {
        public void OnAdLoad(string placementId) => events.Add("loaded");

        public void OnAdLoadFail(string placementId, string error) => events.Add("load failed");

        public void OnAdVideoStart(string placementId) => events.Add("started");

        public void OnAdVideoEnd(string placementId) => events.Add("finished");

        public void OnAdVideoPlayFail(string placementId, string error) => events.Add("play failed");

        public void OnAdClick(string placementId) => events.Add("click");

        public void OnReward(string placementId) => events.Add("reward");

        public void OnAdVideoClosed(string placementId) => events.Add("closed");
    }
}
