/*
 * Plays the advert rewards end to end on a headless platform whose clock, date, HTTP replies and
 * video service are scripted. Most tests continue a prepared save through AdTestGame, open a
 * reward page by tapping, raise video events by hand and then read the record and the label texts.
 * Time moves only when a test runs the scene, so polls and cool-downs can be checked to the
 * second. A reward is booked when the video reports it, but the panel closes and the message
 * appears only when the application resumes from its pause.
 */
using Quorvex.Ads;
using Quorvex.Online;
using Quorvex.Platform;

namespace Quorvex.Tests;

/// <summary>The advert rewards: consent, the panel's limits, the readiness poll, the video events and the rewards.</summary>
public sealed class AdBuffTests
{
    private const string Placement = AdSettings.DefaultPlacementId;

    /// <summary>
    /// Both halves look at the scene before any advert page is opened. The continued save leaves
    /// ADAllow untouched, so a save without consent does not bring up the start screen's question;
    /// the consent panel of the reward buttons asks instead.
    /// </summary>
    [Fact]
    public void A_first_start_asks_for_consent_on_the_start_screen_and_a_continued_game_does_not()
    {
        var first = new TestScene(AdTestGame.Platform());
        Assert.True(first.Scene.ADbuff.AllowMenu.IsShown);
        Assert.True(first.Scene.Ui.Tap("AllowButton"));
        Assert.True(first.Scene.GameData.ADAllow);
        Assert.True(first.Scene.ADbuff.ADStart.Visible);
        Assert.Equal(ADbuff.AllowedMessage, first.Text("helpPanelTxt"));

        var continued = AdTestGame.Continue(d => d.LeaveTime = AdTestGame.Now);
        Assert.False(continued.Scene.ADbuff.AllowMenu.IsShown);
        Assert.False(continued.Scene.ADbuff.ADStart.Visible);
    }

    [Fact]
    public void Without_consent_a_reward_button_opens_the_consent_panel_and_refusing_keeps_the_page_button_until_restart()
    {
        // Agreed sets ADAllow to true before it runs this setup, so the assignment here wins and
        // the game continues without consent.
        var t = AdTestGame.Agreed(d => d.ADAllow = false);
        AdTestGame.CloseMessage(t);
        Assert.True(t.Scene.Ui.Tap("MenuButton5"));
        t.Scene.SpaceTime.SelectMenu(1);
        Assert.True(t.Scene.Ui.Tap("外部资本介入Button"));
        Assert.True(t.Scene.ADbuff.ADAllowMenu.IsShown);
        Assert.Equal("当前选择：不同意", t.Text("ADAllowState"));
        Assert.False(t.Scene.ADbuff.ADMenu.IsShown);
        Assert.True(t.Scene.Ui.Tap("ADUseAllowButton"));
        Assert.True(t.Scene.ADbuff.ADStart.Visible);
        AdTestGame.CloseMessage(t);

        // The panel is shown directly because consent was just given, and a reward button would
        // now lead to the advert panel instead. Refusing clears ADAllow, yet ADStart stays visible
        // for the rest of this session.
        t.Scene.ADbuff.ADAllowMenu.Show();
        Assert.True(t.Scene.Ui.Tap("ADUseNOAllowButton"));
        Assert.False(t.Scene.GameData.ADAllow);
        Assert.Equal(ADbuff.RefusedMessage, t.Text("helpPanelTxt"));
        Assert.True(t.Scene.ADbuff.ADStart.Visible);
    }

    [Fact]
    public void The_settings_hold_the_consent_choice()
    {
        var t = AdTestGame.Agreed();
        SaveFixture.TapSetting(t.Scene, "ADAllowSetButton");
        Assert.True(t.Scene.ADbuff.ADAllowMenu.IsShown);
        Assert.Equal("当前选择：同意", t.Text("ADAllowState"));
    }

    [Theory]
    [InlineData("外部资本介入Button", "外部资本介入", "观看视频广告，1小时内，游戏每秒会进行2时刻\n这个效果最多叠加至3*7200时刻，但每5分钟最多使用1次，1小时最多发动4次，和其他广告功能共享一天30次上限")]
    [InlineData("时间填充Button", "时间填充", "观看视频广告，获得30分钟的超时空能量\n每5分钟最多使用1次，1小时最多发动4次，和其他广告功能共享一天30次上限")]
    public void The_panel_shows_its_reward_texts_and_starts_loading(string button, string title, string description)
    {
        var t = AdTestGame.Agreed();
        AdTestGame.OpenReward(t, button);
        Assert.True(t.Scene.ADbuff.ADMenu.IsShown);
        Assert.Equal(title, t.Text("ADTitle"));
        Assert.Equal(description, t.Text("ADInf"));
        Assert.Equal("加载中", t.Text("MSG"));
        Assert.Equal("剩余使用次数：30", t.Text("ADUseTimesTxt"));
        Assert.False(t.Scene.ADbuff.ADOKButton.Visible);
        // The nested list means exactly one automatic load request was made, and that it named
        // this single placement.
        Assert.Equal([[Placement]], t.Platform.RewardedVideo.AutoLoadRequests);
    }

    /// <summary>
    /// The wait shown is 300 minus the seconds since the last use: 299 gives 1, 0 gives 300, and at
    /// 300 the text is gone and the reward is armed. ADCD1 belongs to the capital reward and ADCD2
    /// to the time fill, so the row with 1000 and 299 arms the first and blocks the second.
    /// </summary>
    [Theory]
    [InlineData(299, 1000, "外部资本介入Button", "1秒后才能发动", false)]
    [InlineData(300, 1000, "外部资本介入Button", null, true)]
    [InlineData(1000, 299, "外部资本介入Button", null, true)]
    [InlineData(1000, 299, "时间填充Button", "1秒后才能发动", false)]
    [InlineData(1000, 0, "时间填充Button", "300秒后才能发动", false)]
    public void Each_reward_has_its_own_five_minute_cool_down(long sinceCapital, long sinceFill, string button, string? coolDown, bool armed)
    {
        var t = AdTestGame.Agreed(d =>
        {
            d.ADCD1 = AdTestGame.Now - sinceCapital;
            d.ADCD2 = AdTestGame.Now - sinceFill;
        });
        AdTestGame.OpenReward(t, button);
        Assert.Equal(coolDown is not null, t.Scene.ADbuff.ADCDTxt.Visible);
        if (coolDown is not null)
            Assert.Equal(coolDown, t.Text("ADCDTxt"));
        Assert.Equal(armed, t.Scene.ADbuff.ADRead);
    }

    /// <summary>
    /// The text shows 30 minus the uses today, so 29 leaves 1. A count already past the limit, 31,
    /// reads the same as 30 and does not turn into a negative remainder.
    /// </summary>
    [Theory]
    [InlineData(29, "剩余使用次数：1", true)]
    [InlineData(30, "已达到次数上限", false)]
    [InlineData(31, "已达到次数上限", false)]
    public void The_daily_limit_is_shown_and_a_spent_day_never_offers_the_video(long usedToday, string text, bool armed)
    {
        var t = AdTestGame.Agreed(d => d.ADTimes = usedToday);
        // The video is ready before the panel opens, so only the daily limit can keep the watch
        // button hidden during the two seconds of polling.
        t.Platform.RewardedVideo.Ready.Add(Placement);
        AdTestGame.OpenReward(t, "时间填充Button");
        Assert.Equal(text, t.Text("ADUseTimesTxt"));
        t.Run(2);
        Assert.Equal(armed, t.Scene.ADbuff.ADOKButton.Visible);
    }

    /// <summary>
    /// The platform's date is 2026/3/4. A save from the day before loses its 30 uses, while one
    /// from the same day keeps them. In both rows the cool-down still has 300 - 100 = 200 seconds
    /// to go, because it compares clock seconds and ignores the date.
    /// </summary>
    [Theory]
    [InlineData("2026/3/3", 30, 0)]
    [InlineData("2026/3/4", 30, 30)]
    public void A_new_date_starts_the_daily_count_again_while_the_cool_down_counts_seconds(string savedDate, long usedToday, long afterContinue)
    {
        var platform = AdTestGame.Platform();
        var t = AdTestGame.Continue(d =>
        {
            d.ADAllow = true;
            d.LeaveTime = AdTestGame.Now;
            d.DateYMD = savedDate;
            d.ADTimes = usedToday;
            d.ADCD1 = AdTestGame.Now - 100; // used just before midnight
        }, platform);
        Assert.Equal(afterContinue, t.Scene.GameData.ADTimes);
        AdTestGame.OpenReward(t, "外部资本介入Button");
        Assert.Equal("200秒后才能发动", t.Text("ADCDTxt"));
    }

    /// <summary>
    /// Quitting writes the save, and then only the platform's date text changes, not its clock. The
    /// count of 12 therefore survives or resets purely by comparing the stored DateYMD with the
    /// date at continue.
    /// </summary>
    [Theory]
    [InlineData("2026/3/4", 12)]
    [InlineData("2026/3/5", 0)]
    public void A_new_games_count_belongs_to_the_day_it_started_so_a_continue_that_day_keeps_it(string continuedOn, long afterContinue)
    {
        HeadlessPlatform p = AdTestGame.Platform();
        var t = SaveFixture.Playing(p);
        Assert.Equal("2026/3/4", t.Scene.GameData.DateYMD);
        t.Scene.GameData.ADTimes = 12;
        t.Scene.ApplicationQuit();
        p.ShortDate = continuedOn;
        Assert.Equal(afterContinue, SaveFixture.Continued(p).Scene.GameData.ADTimes);
    }

    [Fact]
    public void The_panel_opened_for_a_video_that_is_already_loaded_says_loaded_and_offers_it()
    {
        var t = AdTestGame.Agreed();
        // The load finishes before the panel opens, so the status must come from asking whether
        // the placement is ready; no load event arrives afterwards to set it.
        t.Platform.RewardedVideo.Load(Placement);
        AdTestGame.OpenReward(t, "外部资本介入Button");
        Assert.Equal("加载成功", t.Text("MSG"));
        t.Run(0.5f);
        Assert.True(t.Scene.ADbuff.ADOKButton.IsShown);
        Assert.Equal("加载成功", t.Text("MSG"));
    }

    [Fact]
    public void The_poll_shows_the_watch_button_once_a_video_is_ready_and_keeps_it()
    {
        var t = AdTestGame.Agreed();
        AdTestGame.OpenReward(t, "外部资本介入Button");
        // The poll runs every half second, so 1.5 seconds make three counted attempts. Each later
        // run of 0.5 seconds allows one more.
        t.Run(1.5f);
        Assert.False(t.Scene.ADbuff.ADOKButton.Visible);
        Assert.Equal(3, t.Scene.ADbuff.ReLoadCount);
        t.Platform.RewardedVideo.Load(Placement);
        // The load callback changes the status at once, but the watch button waits for the next
        // poll.
        Assert.Equal("加载成功", t.Text("MSG"));
        Assert.Contains("Developer callback onAdLoad :" + Placement, t.Platform.LogLines);
        t.Run(0.5f);
        Assert.True(t.Scene.ADbuff.ADOKButton.IsShown);
        // Once shown, the button must outlast later polls that find nothing ready; otherwise it
        // could vanish under the player's finger.
        t.Platform.RewardedVideo.Ready.Clear();
        t.Run(1);
        Assert.True(t.Scene.ADbuff.ADOKButton.IsShown);
    }

    /// <summary>
    /// Three openings must leave one listener and a TooMuchCheck of 1. With a second listener a
    /// single reward event would be handled twice.
    /// </summary>
    [Fact]
    public void Reopening_the_panel_never_registers_the_handlers_twice()
    {
        var t = AdTestGame.Agreed();
        for (int i = 0; i < 3; i++)
        {
            AdTestGame.OpenReward(t, "外部资本介入Button");
            Assert.True(t.Scene.Ui.Tap("ADCloseButton"));
        }

        Assert.Single(t.Platform.RewardedVideo.Listeners);
        Assert.Equal(1, t.Scene.AdVideo.TooMuchCheck);
    }

    /// <summary>
    /// The buff starts at 20000, so adding 7200 would give 27200; the cap of 3 * 7200 = 21600 cuts
    /// it. GameStage 3 is set so that the lifetime total can show at the end, which needs that
    /// stage and at least one use.
    /// </summary>
    [Fact]
    public void A_watched_external_capital_video_shows_every_status_and_grants_the_capped_buff_after_the_return()
    {
        var t = AdTestGame.Agreed(d =>
        {
            d.ADBuff = 20000;
            d.ADAll = 7;
            d.GameStage = 3;
        });
        ScriptedRewardedVideo video = t.Platform.RewardedVideo;
        AdTestGame.OpenReward(t, "外部资本介入Button");
        video.Load(Placement);
        t.Run(0.5f);
        Assert.True(t.Scene.Ui.Tap("ADOKButton"));
        Assert.Equal([Placement], video.Shows);

        var statuses = new List<string>();
        video.Start(Placement);
        // The status label is overwritten by the next event, so its text is collected after each
        // one.
        statuses.Add(t.Text("MSG"));
        video.Click(Placement);
        statuses.Add(t.Text("MSG"));
        video.End(Placement);
        statuses.Add(t.Text("MSG"));
        video.Reward(Placement);
        statuses.Add(t.Text("MSG"));
        video.Close(Placement);
        statuses.Add(t.Text("MSG"));
        Assert.Equal(["广告展示的回调", "广告被点击", "广告播放结束", "获得奖励", "广告关闭"], statuses);

        var d = t.Scene.GameData;
        Assert.Equal(21600, d.ADBuff);
        Assert.Equal(1, d.ADTimes);
        Assert.Equal(8, d.ADAll);
        Assert.Equal(d.LeaveTime, d.ADCD1);
        // ADClose is 1 between the video's close and the return to the game. It marks a reward
        // still to be announced, and the resume below sets it back to 0.
        Assert.Equal(1, t.Scene.ADbuff.ADClose);
        // The count is read from the save file, which proves the reward was stored before the
        // player came back, so leaving the game at this point does not lose it.
        Assert.Equal(8, SaveFiles(t).ADAll);
        Assert.True(t.Scene.ADbuff.ADMenu.IsShown);

        t.Scene.ApplicationPause(true);
        t.Scene.ApplicationPause(false);
        Assert.False(t.Scene.ADbuff.ADMenu.IsShown);
        Assert.Equal(0, t.Scene.ADbuff.ADClose);
        Assert.Equal("获得了7200秒外部资本加成", t.Text("helpPanelTxt"));
        Assert.True(t.Scene.ADbuff.ADPauseGrid.Visible);
        Assert.True(t.Scene.ADbuff.ADAllTimesGrid.Visible);
    }

    /// <summary>
    /// The reward is a flat 1800 seconds on top of what is stored: 86000 becomes 87800, with no
    /// clamp applied by the reward.
    /// </summary>
    [Theory]
    [InlineData(0, 1800)]
    [InlineData(86000, 87800)]
    // A saved count beyond 2^53 is read back as 2^53; the half hour still comes on top.
    [InlineData(long.MaxValue - 10, (1L << 53) + 1800)]
    public void A_watched_time_fill_video_adds_half_an_hour_beyond_the_storage_cap(long before, long after)
    {
        var t = AdTestGame.Agreed(d => d.LeaveBuff = before);
        AdTestGame.OpenReward(t, "时间填充Button");
        t.Platform.RewardedVideo.Load(Placement);
        t.Run(0.5f);
        Assert.True(t.Scene.Ui.Tap("ADOKButton"));
        t.Platform.RewardedVideo.WatchToEnd(Placement);
        Assert.Equal(after, t.Scene.GameData.LeaveBuff);
        Assert.Equal(t.Scene.GameData.LeaveTime, t.Scene.GameData.ADCD2);
        // A resume alone, without a pause before it, is enough to bring up the reward message.
        t.Scene.ApplicationPause(false);
        Assert.Equal("获得了30分钟超时空能量", t.Text("helpPanelTxt"));
    }

    /// <summary>
    /// Closing after a failed play raises no reward event. ADClose therefore stays 0, and the
    /// resume has nothing to grant or announce.
    /// </summary>
    [Fact]
    public void Failures_of_the_service_grant_nothing_and_say_so_in_the_status()
    {
        var t = AdTestGame.Agreed();
        ScriptedRewardedVideo video = t.Platform.RewardedVideo;
        AdTestGame.OpenReward(t, "外部资本介入Button");
        video.FailLoad(Placement);
        Assert.Equal("加载失败", t.Text("MSG"));
        video.Load(Placement);
        video.FailPlay(Placement);
        Assert.Equal("播放失败", t.Text("MSG"));
        video.Close(Placement);
        t.Scene.ApplicationPause(false);
        Assert.Equal(0, t.Scene.GameData.ADBuff);
        Assert.Equal(0, t.Scene.GameData.ADAll);
        Assert.Equal(0, t.Scene.ADbuff.ADClose);
    }

    /// <summary>
    /// The platform answers only the exact login and consume queries registered here. The number
    /// after the comma in the login reply becomes the uses left on the button. A use grants the
    /// same 1800 seconds and counts towards ADAll, but leaves ADCD2 at 0, so no cool-down starts.
    /// </summary>
    [Fact]
    public void Ad_free_uses_are_checked_when_the_panel_opens_and_granted_without_a_cool_down()
    {
        var p = new HeadlessPlatform();
        p.Http.Replies[p.ServiceAddress + Net.LoginQuery("player", p.DeviceId)] = " 登录成功,3";
        p.Http.Replies[p.ServiceAddress + Net.ConsumeQuery("player", p.DeviceId)] = "2";
        var t = AdTestGame.Agreed(d => d.UserName = "player", p);
        AdTestGame.OpenReward(t, "时间填充Button");
        t.Run(0.5f);
        Assert.Single(p.Http.Requests, u => u.Contains(Net.LoginPath, StringComparison.Ordinal));
        Assert.True(t.Scene.ADbuff.NOAD.IsShown);
        Assert.Equal("剩余3次", t.Text("NOADTxt"));
        Assert.True(t.Scene.Ui.Tap("NOADButton"));
        t.Run(0.5f);
        Assert.Single(p.Http.Requests, u => u.Contains(Net.ConsumePath, StringComparison.Ordinal));
        Assert.False(t.Scene.ADbuff.ADMenu.IsShown);
        Assert.Equal(1800, t.Scene.GameData.LeaveBuff);
        Assert.Equal(1, t.Scene.GameData.ADAll);
        Assert.Equal(0, t.Scene.GameData.ADCD2);
        Assert.Equal("获得了30分钟超时空能量", t.Text("helpPanelTxt"));
        Assert.Same(t.Scene.Net, t.Scene.ADbuff.useAdFreeUses);

        // With no user name set there is no account to ask about, so opening the panel must send
        // no login request and offer no ad-free button.
        var anonymous = AdTestGame.Agreed();
        AdTestGame.OpenReward(anonymous, "外部资本介入Button");
        anonymous.Run(0.5f);
        Assert.DoesNotContain(anonymous.Platform.Http.Requests, u => u.Contains(Net.LoginPath, StringComparison.Ordinal));
        Assert.False(anonymous.Scene.ADbuff.NOAD.IsShown);
    }

    /// <summary>
    /// Up to 100 uses each adds 0.1%, and use 101 adds only 0.05%, giving 10.05%. The bonus has
    /// reached 100% by 3500 uses and stays there at 9999. The percentage comes from the count, not
    /// from the applied value: with 0 applied the text still says 10% and adds the line that it is
    /// not in effect.
    /// </summary>
    [Theory]
    [InlineData(1, 0.001, "当前总次数：1  产量+0.1%")]
    [InlineData(100, 0.1, "当前总次数：100  产量+10%")]
    [InlineData(101, 0.1005, "当前总次数：101  产量+10.05%")]
    [InlineData(3500, 1, "当前总次数：3500  产量+100%")]
    [InlineData(9999, 1, "当前总次数：9999  产量+100%")]
    [InlineData(100, 0, "当前总次数：100  产量+10%\n当前未生效")]
    public void The_lifetime_total_shows_its_production_bonus(long all, double applied, string text) =>
        Assert.Equal(text, ADbuff.AllTimesText(all, applied));

    /// <summary>
    /// Both conditions are needed: five uses at stage 2 and no uses at stage 3 each keep the total
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData(2, 5, false)]
    [InlineData(3, 0, false)]
    [InlineData(3, 5, true)]
    public void The_lifetime_total_shows_from_the_third_stage_with_one_use(int stage, long all, bool shown)
    {
        var t = AdTestGame.Agreed(d =>
        {
            d.GameStage = stage;
            d.ADAll = all;
        });
        AdTestGame.CloseMessage(t);
        Assert.True(t.Scene.Ui.Tap("MenuButton5"));
        Assert.True(t.Scene.Ui.Tap("ADStart"));
        Assert.Equal(shown, t.Scene.ADbuff.ADAllTimesGrid.IsShown);
    }

    [Fact]
    public void The_pause_switch_shows_while_the_buff_runs_and_stops_its_speed()
    {
        var t = AdTestGame.Agreed(d => d.ADBuff = 100);
        AdTestGame.CloseMessage(t);
        Assert.True(t.Scene.Ui.Tap("MenuButton5"));
        Assert.True(t.Scene.Ui.Tap("ADStart"));
        Assert.True(t.Scene.ADbuff.ADPauseGrid.IsShown);
        Assert.True(t.Scene.Ui.Tap("ADPauseToggle"));
        Assert.True(t.Scene.Main.广告暂停);
        // An interval of one second is the pace without the buff, so the switch suspends the speed
        // while the remaining 100 seconds of buff stay in the record.
        Assert.Equal(1f, t.Scene.Main.TickInterval);
    }

    /// <summary>
    /// Subtracting the centred position from the frame leaves the random offset alone. Forty
    /// platform seeds sample it, and each resulting box must also lie wholly inside the canvas. The
    /// first platform only lends its clock and date to the seeded one.
    /// </summary>
    [Fact]
    public void The_panel_lands_within_its_random_offset_of_the_centre()
    {
        for (int seed = 0; seed < 40; seed++)
        {
            var platform = AdTestGame.Platform();
            var t = AdTestGame.Agreed(platform: new HeadlessPlatform(seed) { WallClockTicks = platform.WallClockTicks, ShortDate = platform.ShortDate });
            AdTestGame.OpenReward(t, "外部资本介入Button");
            Rect box = t.Scene.ADbuff.ADMenuBox.Frame;
            float dx = box.X - ((Ui.CanvasWidth - ADbuff.MenuWidth) / 2);
            float dy = box.Y - ((Ui.CanvasHeight - ADbuff.MenuHeight) / 2);
            Assert.InRange(dx, -80, 79);
            Assert.InRange(dy, -150, 149);
            Assert.True(box.X >= 0 && box.Y >= 0 && box.X + box.W <= Ui.CanvasWidth && box.Y + box.H <= Ui.CanvasHeight, $"the box leaves the canvas: {box}");
        }
    }

    /// <summary>
    /// Building the scene is enough to initialize the service; no panel is opened. The consent
    /// dialog needs two things at once, a location inside the EU and an unknown consent level, so
    /// the first two reports leave the count at 0 and only the third raises it to 1.
    /// </summary>
    [Fact]
    public void The_service_starts_with_the_configured_account_and_asks_for_consent_only_in_the_eu()
    {
        var platform = AdTestGame.Platform();
        platform.AdSettings = new AdSettings("placement_0001", "app_0000000001", "0123456789abcdef0123456789abcdef");
        var t = new TestScene(platform);
        ScriptedRewardedVideo video = platform.RewardedVideo;
        Assert.True(video.Logging);
        Assert.Equal([("app_0000000001", "0123456789abcdef0123456789abcdef")], video.Initializations);
        Assert.Equal("placement_0001", t.Scene.AdVideo.mPlacementId_rewardvideo_all);
        Assert.Contains("广告初始化", platform.LogLines);
        // The search uses just the first half of the third setting, so a shortened copy in the log
        // would fail as well.
        Assert.DoesNotContain(platform.LogLines, l => l.Contains("0123456789abcdef", StringComparison.Ordinal));
        video.SucceedInit();
        video.FailInit("bad key");
        Assert.Contains("Developer Develop callback SDK initSuccess", platform.LogLines);
        Assert.Contains("Developer callback SDK initFail:bad key", platform.LogLines);
        video.ReportLocation(IRewardedVideo.LocationOutsideEu);
        Assert.Equal(0, video.ConsentDialogsShown);
        video.ConsentLevel = 2;
        video.ReportLocation(IRewardedVideo.LocationInEu);
        Assert.Equal(0, video.ConsentDialogsShown);
        video.ConsentLevel = IRewardedVideo.ConsentUnknown;
        video.ReportLocation(IRewardedVideo.LocationInEu);
        Assert.Equal(1, video.ConsentDialogsShown);
    }

    /// <summary>
    /// Both scenes share one platform and so one video service. Opening the panel ties the old
    /// scene to it; creating the second scene must cut that tie, or a late reward would be booked
    /// in a game no longer played.
    /// </summary>
    [Fact]
    public void A_new_scene_restarts_the_service_so_the_old_scene_hears_no_reward()
    {
        var platform = AdTestGame.Platform();
        var old = AdTestGame.Agreed(platform: platform);
        AdTestGame.OpenReward(old, "外部资本介入Button");
        var fresh = new TestScene(platform);
        platform.RewardedVideo.Reward(Placement);
        Assert.Equal(0, old.Scene.GameData.ADAll);
        Assert.Equal(0, fresh.Scene.GameData.ADAll);
    }

    /// <summary>
    /// Reads the record back from disk instead of memory: the save text is split, and its JSON part
    /// is loaded into a fresh record. A save that cannot be split or loaded fails the test here.
    /// </summary>
    private static Core.GameData SaveFiles(TestScene t)
    {
        var d = new Core.GameData();
        string text = t.Platform.Files.ReadAllText(Persistence.Save.SaveFile)!;
        Assert.True(d.LoadJson(Persistence.SaveText.Split(text)!.Value.Json));
        return d;
    }
}
