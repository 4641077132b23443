/*
 * Covers how time away is stored as energy and spent again. When a game is continued or its window
 * comes back, the clock is compared with LeaveTime and the seconds between go into LeaveBuff, up
 * to 86400. A fast-forward takes seconds out of LeaveBuff and runs one tick for each, and the
 * shorter one also costs ADBuff. The tests set these fields directly, move a fake clock or step
 * frames, and use ExplosionLong to count the ticks that ran.
 */
using Quorvex.Offline;

namespace Quorvex.Tests;

/// <summary>Time away becoming time energy, the two fast-forwards, and the time tab's pages.</summary>
public sealed class SpaceTimeTests
{
    /// <summary>
    /// Places the recorded time the given seconds before the test clock's fixed Now and continues
    /// from there. A negative value puts it in the future, which stands for a clock that was moved
    /// back.
    /// </summary>
    private static TestScene Away(long seconds, long stored = 0) =>
        AdTestGame.Continue(d =>
        {
            d.LeaveTime = AdTestGame.Now - seconds;
            d.LeaveBuff = stored;
            d.ElementLv[1] = 1;
            d.ElementLv[3] = 1;
        });

    /// <summary>
    /// There are two thresholds: up to 5 seconds count for nothing, and from 6 all of them count,
    /// but the message waits until 300. Hours are rounded to two places, so 300 / 3600 reads 0.08.
    /// Past the cap the message still names the full absence, while the energy stops at 86400.
    /// </summary>
    [Theory]
    [InlineData(0, 0, null)]
    [InlineData(5, 0, null)]
    [InlineData(6, 6, null)]
    [InlineData(200, 200, null)]
    [InlineData(299, 299, null)]
    [InlineData(300, 300, "你离开了300秒，获得了0.08小时超时空能量（超时空能量存储上限为24小时，可以在时空选项卡使用）")]
    [InlineData(7200, 7200, "你离开了7200秒，获得了2小时超时空能量（超时空能量存储上限为24小时，可以在时空选项卡使用）")]
    [InlineData(86400, 86400, "你离开了86400秒，获得了24小时超时空能量（超时空能量存储上限为24小时，可以在时空选项卡使用）")]
    [InlineData(90000, 86400, "你离开了90000秒，获得了24小时超时空能量（超时空能量存储上限为24小时，可以在时空选项卡使用）")]
    [InlineData(100000, 86400, "你离开了100000秒，获得了24小时超时空能量（超时空能量存储上限为24小时，可以在时空选项卡使用）")]
    public void Continuing_turns_the_absence_into_time_energy(long away, long energy, string? message)
    {
        var t = Away(away);
        Assert.Equal(energy, t.Scene.GameData.LeaveBuff);
        Assert.Equal(message is not null, t.Scene.Help.helpPanel.Visible);
        if (message is not null)
            Assert.StartsWith(message + "\n", t.Text("helpPanelTxt"), StringComparison.Ordinal);
    }

    /// <summary>
    /// In the third case 80000 + 10000 is 90000, 3600 over the cap, so 1小时0分 is reported as cut,
    /// and 86400 / 1800 buys 48 fast-forwards. In the last, 2592012 is 30 days and 12 seconds; one
    /// day fits the empty store and 29 are cut.
    /// </summary>
    [Theory]
    [InlineData(300, 0, "也就是离开了5分\n现有0.08小时超时空能量，还不够快进0.5小时")]
    [InlineData(7200, 0, "也就是离开了2小时0分\n现有2小时超时空能量，够快进0.5小时4次")]
    [InlineData(10000, 80000, "也就是离开了2小时46分，超出存储上限的1小时0分没有计入\n现有24小时超时空能量，够快进0.5小时48次")]
    [InlineData(2592012, 0, "也就是离开了30天0小时0分，超出存储上限的29天0小时0分没有计入\n现有24小时超时空能量，够快进0.5小时48次")]
    public void The_away_message_goes_on_with_the_duration_what_the_store_cut_and_the_fast_forwards_it_buys(long away, long stored, string rest)
    {
        var t = Away(away, stored);
        string text = t.Text("helpPanelTxt");
        Assert.StartsWith("你离开了" + away.ToString(System.Globalization.CultureInfo.InvariantCulture) + "秒，获得了", text, StringComparison.Ordinal);
        Assert.EndsWith("（超时空能量存储上限为24小时，可以在时空选项卡使用）\n" + rest, text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Seconds show only below one minute and are dropped above it. Once a larger unit appears, the
    /// smaller ones stay even at zero, so 3600 reads 1小时0分. 90061 is 86400 + 3600 + 60 + 1, and the
    /// last second is lost.
    /// </summary>
    [Theory]
    [InlineData(0, "0秒")]
    [InlineData(59, "59秒")]
    [InlineData(60, "1分")]
    [InlineData(3599, "59分")]
    [InlineData(3600, "1小时0分")]
    [InlineData(86399, "23小时59分")]
    [InlineData(90061, "1天1小时1分")]
    public void Durations_read_in_days_hours_and_minutes(long seconds, string text) =>
        Assert.Equal(text, SpaceTime.DurationText(seconds));

    /// <summary>
    /// The message gives the absence, not what fitted: 10000 / 3600 is 2.78 hours although only
    /// 6400 seconds were added to 80000. A store already above the cap is brought down to it by the
    /// next absence, as 90000 shows. Null marks an absence too short for a message.
    /// </summary>
    [Theory]
    [InlineData(80000, 10000, 86400, "2.78小时")]
    [InlineData(90000, 100, 86400, null)]
    [InlineData(86400, 50000, 86400, "13.89小时")]
    public void Offline_gains_stop_at_the_storage_cap_and_the_message_still_reports_the_capped_gain(long stored, long away, long after, string? hours)
    {
        var t = Away(away, stored);
        Assert.Equal(after, t.Scene.GameData.LeaveBuff);
        if (hours is not null)
            Assert.Contains("获得了" + hours + "超时空能量", t.Text("helpPanelTxt"), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(-299, false)]
    [InlineData(-300, true)]
    [InlineData(-86400 * 400L, true)]
    public void A_clock_moved_backwards_grants_nothing_and_the_recorded_time_moves_on_only_by_the_seconds_played(long away, bool told)
    {
        var t = Away(away, 500);
        Assert.Equal(500, t.Scene.GameData.LeaveBuff);
        // The recorded time stays in the future instead of dropping to the present clock. If it
        // dropped, setting the clock right again would pay out the difference as time away.
        Assert.Equal(AdTestGame.Now - away, t.Scene.GameData.LeaveTime);
        Assert.Equal(told, t.Scene.Help.helpPanel.Visible);
        if (told)
            Assert.Equal(SpaceTime.ClockBackMessage, t.Text("helpPanelTxt"));
        // Played seconds still move the recorded time on, here by 3, whatever the clock says.
        t.Run(3);
        Assert.Equal(AdTestGame.Now - away + 3, t.Scene.GameData.LeaveTime);
    }

    [Fact]
    public void A_clock_far_ahead_grants_the_cap_once_however_often_the_window_comes_back()
    {
        var platform = AdTestGame.Platform();
        var t = AdTestGame.Continue(d => d.LeaveTime = AdTestGame.Now, platform);
        // Thirty years of 365 days, far beyond the cap of one day.
        platform.AdvanceClock(86400L * 365 * 30);
        t.Scene.ApplicationPause(true);
        t.Scene.ApplicationPause(false);
        t.Scene.ApplicationPause(true);
        t.Scene.ApplicationPause(false);
        t.Run(2);
        // A return with no pause before it must also leave the store at the cap.
        t.Scene.ApplicationPause(false);
        Assert.Equal(86400, t.Scene.GameData.LeaveBuff);
    }

    [Fact]
    public void A_game_that_never_recorded_a_time_gets_nothing()
    {
        // Zero means that no time was recorded. Taken as a real time, it would make the absence
        // huge and fill the store.
        var t = AdTestGame.Continue(d => d.LeaveTime = 0);
        Assert.Equal(0, t.Scene.GameData.LeaveBuff);
        Assert.False(t.Scene.Help.helpPanel.Visible);
    }

    [Fact]
    public void Coming_back_to_the_window_counts_the_time_away()
    {
        var platform = AdTestGame.Platform();
        var t = AdTestGame.Continue(d => d.LeaveTime = AdTestGame.Now, platform);
        t.Run(2);
        // The two seconds just played moved LeaveTime on but not the platform clock. Advancing by
        // 2 + 3600 therefore leaves exactly 3600 as the absence. It is measured from LeaveTime,
        // not from the pause, which comes only after the clock has moved.
        platform.AdvanceClock(2 + 3600);
        t.Scene.ApplicationPause(true);
        t.Scene.ApplicationPause(false);
        Assert.Equal(3600, t.Scene.GameData.LeaveBuff);
        Assert.Equal("1小时", t.Text("TimeSliderTxt"));
    }

    [Theory]
    [InlineData(0, "0小时")]
    [InlineData(1800, "0.5小时")]
    [InlineData(10000, "2.78小时")]
    [InlineData(86400, "24小时")]
    [InlineData(90000, "25小时")]
    public void The_slider_text_gives_the_stored_energy_in_hours(long stored, string text)
    {
        var t = Away(0, stored);
        Assert.True(t.Scene.Ui.Tap("MenuButton5"));
        Assert.Equal(text, t.Text("TimeSliderTxt"));
        // The slider stops at the cap while the text does not: 90000 reads 25小时 with the slider at
        // 86400. With no time away, nothing trims the store.
        Assert.Equal(Math.Min(stored, SpaceTime.StorageCap), t.Scene.SpaceTime.TimeSlider.Value);
    }

    [Fact]
    public void The_half_hour_fast_forward_draws_its_notice_first_then_runs_1800_ticks_in_one_frame()
    {
        var t = Away(0, 5000);
        Assert.True(t.Scene.Ui.Tap("MenuButton5"));
        // Rises by one with each tick, so the difference tells how many ran.
        long ticks = t.Scene.GameData.ExplosionLong;
        Assert.True(t.Scene.Ui.Tap("LeaveButton30"));
        // This frame only shows the notice; energy and ticks are untouched. Running the ticks here
        // would hold up the frame before the player had seen why.
        t.Scene.Frame(1 / 60f);
        Assert.True(t.Scene.SpaceTime.LeaveingTxt.IsShown);
        Assert.Equal(5000, t.Scene.GameData.LeaveBuff);
        Assert.Equal(ticks, t.Scene.GameData.ExplosionLong);

        string atomsBefore = t.Text("AtomTxt");
        // The second frame does all the work: 5000 - 1800 leaves 3200, which the slider text
        // rounds to 0.89 hours.
        t.Scene.Frame(1 / 60f);
        Assert.Equal(3200, t.Scene.GameData.LeaveBuff);
        Assert.Equal(ticks + 1800, t.Scene.GameData.ExplosionLong);
        Assert.Equal(SpaceTime.HalfHourDoneMessage, t.Text("helpPanelTxt"));
        // The notice and the amounts it speaks of show on the same frame.
        Assert.NotEqual(atomsBefore, t.Text("AtomTxt"));
        Assert.Equal("原子 " + t.Scene.Help.ShowNum(t.Scene.GameData.Atom), t.Text("AtomTxt"));
        Assert.Equal("0.89小时", t.Text("TimeSliderTxt"));
        Assert.False(t.Scene.SpaceTime.IsLeave);

        // The notice outlasts the ticks by a few frames, and four more are enough for it to go.
        for (int i = 0; i < 4; i++)
            t.Scene.Frame(1 / 60f);
        Assert.False(t.Scene.SpaceTime.LeaveingTxt.Visible);
    }

    [Fact]
    public void A_second_tap_before_the_ticks_run_starts_no_second_fast_forward_and_the_buff_is_not_counted_down()
    {
        var t = Away(0, 1800);
        t.Scene.GameData.ADBuff = 50;
        t.Scene.SpaceTime.StartLeaveCoroutineOnClick();
        // The store holds exactly one fast-forward, and the first call has not spent it yet. The
        // second call must be stopped by the one still pending, not by a lack of energy.
        t.Scene.SpaceTime.StartLeaveCoroutineOnClick();
        for (int i = 0; i < 6; i++)
            t.Scene.Frame(1 / 60f);
        Assert.Equal(0, t.Scene.GameData.LeaveBuff);
        // 1800 ticks would have used up a buff of 50 had they counted it down. The six frames last
        // only 0.1 seconds, too short for an ordinary tick to touch it.
        Assert.Equal(50, t.Scene.GameData.ADBuff);
    }

    /// <summary>
    /// Five minutes cost 300 energy and 600 ADBuff, and both must be there: 299 with 600 and 5000
    /// with 599 are each refused with nothing taken. Having exactly the price is enough.
    /// </summary>
    [Theory]
    [InlineData(1799, 0, "LeaveButton30", SpaceTime.NotEnoughMessage, 1799, 0)]
    [InlineData(299, 600, "LeaveButton5", SpaceTime.NotEnoughForFiveMinutesMessage, 299, 600)]
    [InlineData(5000, 599, "LeaveButton5", SpaceTime.NotEnoughForFiveMinutesMessage, 5000, 599)]
    [InlineData(5000, 600, "LeaveButton5", SpaceTime.FiveMinutesDoneMessage, 4700, 0)]
    [InlineData(300, 21600, "LeaveButton5", SpaceTime.FiveMinutesDoneMessage, 0, 21000)]
    public void The_fast_forwards_spend_what_they_cost_or_refuse_and_change_nothing(long stored, long buff, string button, string message, long storedAfter, long buffAfter)
    {
        var t = Away(0, stored);
        t.Scene.GameData.ADBuff = buff;
        long ticks = t.Scene.GameData.ExplosionLong;
        Assert.True(t.Scene.Ui.Tap("MenuButton5"));
        Assert.True(t.Scene.Ui.Tap(button));
        // One frame suffices, since the five-minute button does not wait a frame for a notice as
        // the half-hour one does.
        t.Scene.Frame(1 / 60f);
        Assert.Equal(message, t.Text("helpPanelTxt"));
        Assert.Equal(storedAfter, t.Scene.GameData.LeaveBuff);
        Assert.Equal(buffAfter, t.Scene.GameData.ADBuff);
        Assert.Equal(message == SpaceTime.FiveMinutesDoneMessage ? ticks + 300 : ticks, t.Scene.GameData.ExplosionLong);
        Assert.Equal("原子 " + t.Scene.Help.ShowNum(t.Scene.GameData.Atom), t.Text("AtomTxt"));
    }

    [Fact]
    public void The_doubled_speed_runs_two_ticks_a_second_and_its_countdown_twice_as_fast()
    {
        var t = Away(0);
        t.Scene.GameData.ADBuff = 7200;
        Assert.Equal(0.5f, t.Scene.Main.TickInterval);
        long ticks = t.Scene.GameData.ExplosionLong;
        // Runs 600 seconds in steps of 0.25, which divide the tick interval of 0.5 exactly. That
        // gives 1200 ticks, and the buff loses one per tick, from 7200 to 6000.
        t.Run(600, 0.25f);
        Assert.Equal(1200, t.Scene.GameData.ExplosionLong - ticks);
        Assert.Equal(6000, t.Scene.GameData.ADBuff);
        // The remaining 6000 last 3000 seconds at two ticks a second, after which the interval
        // returns to one second.
        t.Run(3000, 0.25f);
        Assert.Equal(0, t.Scene.GameData.ADBuff);
        Assert.Equal(1f, t.Scene.Main.TickInterval);
    }

    [Fact]
    public void The_time_tab_switches_between_its_pages_and_redraws_the_energy_when_opened()
    {
        var t = Away(0, 3600);
        var s = t.Scene.SpaceTime;
        Assert.True(t.Scene.Ui.Tap("MenuButton5"));
        Assert.True(s.LeaveMenuIsOpen);
        // Changed behind the open page's back, so the new text can only come from the redraw when
        // the tab is opened again.
        t.Scene.GameData.LeaveBuff = 7200;
        Assert.True(t.Scene.Ui.Tap("MenuButton0"));
        Assert.True(t.Scene.Ui.Tap("MenuButton5"));
        Assert.Equal("2小时", t.Text("TimeSliderTxt"));
        s.SelectMenu(1);
        Assert.True(s.ADMenu.IsShown);
        Assert.False(s.LeaveMenu.IsShown);
        // There is no page 3, so the page that was open stays.
        s.SelectMenu(3);
        Assert.True(s.ADMenu.IsShown);
        s.SelectMenu(2);
        Assert.True(s.WikiMenu.IsShown);
        Assert.False(s.ADMenu.IsShown);
        Assert.True(t.Scene.Ui.Tap("LeaveMenuButton"));
        Assert.True(s.LeaveMenu.IsShown);
    }
}
