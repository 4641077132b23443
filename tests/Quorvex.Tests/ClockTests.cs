/*
 * Checks the game clock, clicks, save migration and reset locks by driving a test scene and
 * reading its state back. Run and Frame feed simulated time into the scene, while the wall clock
 * and the date sit on t.Platform and move when a test changes them. State is written straight into
 * GameData before the call under test, so the order of set-up and Run matters. Arrays such as
 * ElementLv are indexed by upgrade id.
 */
using Quorvex.Core;

namespace Quorvex.Tests;

public class ClockTests
{
    [Fact]
    public void The_advert_buff_doubles_the_tick_rate_and_counts_down()
    {
        var t = TestScene.NewGame();
        t.Scene.GameData.ADBuff = 10;
        // Ten units of buff are gone after five seconds, because ticks come every half second
        // while the buff lasts; PlayTime still counts five. Frames of 0.25 are short enough for
        // both ticks of a second to get their own frame. The interval is back at 1 once the buff
        // is spent.
        t.Run(5f, 0.25f);
        Assert.Equal(0, t.Scene.GameData.ADBuff);
        Assert.Equal(5, t.Scene.GameData.PlayTime);
        Assert.Equal(1f, t.Scene.Main.TickInterval);
    }

    [Fact]
    public void A_paused_advert_buff_neither_speeds_up_nor_counts_down()
    {
        var t = TestScene.NewGame();
        t.Scene.GameData.ADBuff = 10;
        t.Scene.Main.广告暂停 = true;
        t.Run(5f, 0.25f);
        Assert.Equal(10, t.Scene.GameData.ADBuff);
        Assert.Equal(1f, t.Scene.Main.TickInterval);
        Assert.Equal("外部资本 10 Pause", t.Text("ADBuffTxt"));
    }

    [Fact]
    public void A_long_frame_runs_one_tick_and_one_second_step_only()
    {
        var t = TestScene.NewGame();
        t.Scene.GameData.ADBuff = 5;
        // One frame of 3 seconds yields a single step: PlayTime goes 0 to 1 and the buff 5 to 4.
        // The remaining time is not caught up within that frame.
        t.Scene.Frame(3f);
        Assert.Equal(1, t.Scene.GameData.PlayTime);
        Assert.Equal(4, t.Scene.GameData.ADBuff);
    }

    [Fact]
    public void LeaveTime_follows_the_wall_clock_never_moves_back_and_moves_on_by_each_second_played()
    {
        var t = TestScene.NewGame();
        // LeaveTime is in whole seconds, hence the division of the ticks.
        long start = t.Platform.WallClockTicks / TimeSpan.TicksPerSecond;
        t.Run(1f);
        Assert.Equal(start, t.Scene.GameData.LeaveTime);
        // With the clock an hour back, LeaveTime takes its old value plus the second played, start
        // + 1. At 3700 seconds forward the clock stands at start + 100, which beats start + 2 and
        // is taken. That exact value also shows that Run leaves the wall clock alone.
        t.Platform.AdvanceClock(-3600);
        t.Run(1f);
        Assert.Equal(start + 1, t.Scene.GameData.LeaveTime);
        t.Platform.AdvanceClock(3700);
        t.Run(1f);
        Assert.Equal(start + 100, t.Scene.GameData.LeaveTime);
    }

    [Fact]
    public void Nothing_counts_toward_a_save_until_progress_is_made()
    {
        var t = TestScene.NewGame();
        t.Run(12f);
        Assert.Equal(0, t.Scene.Main.AutoSaveCount);
        t.Scene.GameData.ElementLv[3] = 1;
        t.Run(3f);
        Assert.Equal(3, t.Scene.Main.AutoSaveCount);
        // The count reaches 3, then two more seconds bring it to 5, where it starts again from 0.
        t.Run(2f);
        Assert.Equal(0, t.Scene.Main.AutoSaveCount);
    }

    [Fact]
    public void The_daily_check_resets_the_advert_count_on_a_new_date_only()
    {
        var t = TestScene.NewGame();
        var d = t.Scene.GameData;
        d.DateYMD = t.Platform.ShortDate;
        d.ADTimes = 3;
        t.Scene.Main.DateCheck();
        Assert.Equal(3, d.ADTimes);
        t.Platform.ShortDate = "2026/1/2";
        t.Scene.Main.DateCheck();
        Assert.Equal(0, d.ADTimes);
        Assert.Equal("2026/1/2", d.DateYMD);
    }

    [Fact]
    public void A_click_without_upgrades_adds_one_atom()
    {
        var t = TestScene.NewGame();
        t.Run(0.5f);
        Assert.True(t.Scene.Ui.Tap("AtomButton"));
        Assert.Equal(1, t.Scene.GameData.Atom);
        Assert.Equal(1, t.Scene.GameData.ClickTimes);
        Assert.Equal("原子 1", t.Text("AtomTxt"));
    }

    [Fact]
    public void Clicks_closer_than_a_fifth_of_a_second_are_ignored_entirely()
    {
        var t = TestScene.NewGame();
        t.Run(0.5f);
        t.Scene.Ui.Tap("AtomButton");
        t.Scene.Frame(0.1f);
        t.Scene.Ui.Tap("AtomButton");
        Assert.Equal(1, t.Scene.GameData.Atom);
        Assert.Equal(1, t.Scene.GameData.ClickTimes);
        // Two frames of 0.1 make exactly 0.2 seconds since the accepted click, and that is already
        // enough. The refused click did not restart the wait.
        t.Scene.Frame(0.1f);
        t.Scene.Ui.Tap("AtomButton");
        Assert.Equal(2, t.Scene.GameData.Atom);
    }

    [Fact]
    public void Click_upgrades_multiply_and_feed_every_resource()
    {
        var t = TestScene.NewGame();
        var d = t.Scene.GameData;
        d.ElementLv[5] = 2;
        d.ElementLv[7] = 3;
        d.ReactionLv[4] = 1;
        d.EnergyLv[1] = 1;
        d.ElementLv[14] = 1;
        d.ElementLv[20] = 2;
        d.ElementLv[23] = 2;
        d.ElementLv[34] = 3;
        d.ElementLv[43] = 4;
        d.ElementLv[48] = 5;
        d.ElementLv[52] = 6;
        t.Run(0.5f);
        t.Scene.Main.点击上屏();
        // The last five amounts are four times their level: levels 2, 3, 4, 5 and 6 give 8, 12,
        // 16, 20 and 24. Because the levels differ, a resource wired to the wrong index would
        // fail.
        Assert.Equal(240, d.Atom);
        Assert.Equal(4 * 10 * 2, d.Organic);
        Assert.Equal(4 * 10 * 2, d.Inorganic);
        Assert.Equal(8, d.Neutron);
        Assert.Equal(12, d.Polymer);
        Assert.Equal(16, d.Heat);
        Assert.Equal(20, d.Photon);
        Assert.Equal(24, d.Proton);
        Assert.Equal("有机物 80", t.Text("OrganicTxt"));
        Assert.True(t.Scene.Main.NeutronTxt.IsShown);
    }

    /// <summary>
    /// A level over the limit falls to 10, not to the limit itself: at VSCode 33 a 15 survives but
    /// a 25 becomes 10. From 42 on, 25 is kept.
    /// </summary>
    [Theory]
    [InlineData(33, 15, 15)]
    [InlineData(32, 15, 10)]
    [InlineData(33, 25, 10)]
    [InlineData(42, 25, 25)]
    public void Migration_caps_old_challenge_levels(int vsCode, int before, int after)
    {
        var t = new TestScene();
        var d = t.Scene.GameData;
        d.VSCode = vsCode;
        d.Challenge[6] = before;
        t.Scene.Main.处理旧问题();
        Assert.Equal(after, d.Challenge[6]);
    }

    [Fact]
    public void Migration_of_a_very_old_save()
    {
        var t = new TestScene();
        var d = t.Scene.GameData;
        d.VSCode = 7;
        d.Radioactivity = 1;
        d.AutoSet[4] = 30;
        d.AutoSet[7] = 5;
        d.OpticsLv[9] = 3;
        d.SpectrumLv[6] = 2;
        d.Challenge[25] = 4;
        d.ReactionLv[12] = 14;
        t.Scene.Main.处理旧问题();
        Assert.Equal(2, d.GameStage);
        Assert.Equal([-1.0, -1, -1, -1, 0, 0, 0, 5], d.AutoSet[..8]);
        Assert.Equal(1, d.OpticsLv[9]);
        Assert.Equal(1, d.SpectrumLv[6]);
        Assert.Equal(1, d.Challenge[25]);
        Assert.Equal(10, d.ReactionLv[12]);

        // At VSCode 42 the stage is still derived from the resources held, but the levels and the
        // automation threshold stay as they were.
        var recent = new TestScene().Scene;
        recent.GameData.VSCode = 42;
        recent.GameData.CarbonBond = 1;
        recent.GameData.OpticsLv[9] = 3;
        recent.GameData.AutoSet[4] = 30;
        recent.Main.处理旧问题();
        Assert.Equal(1, recent.GameData.GameStage);
        Assert.Equal(3, recent.GameData.OpticsLv[9]);
        Assert.Equal(30, recent.GameData.AutoSet[4]);
    }

    /// <summary>
    /// A final challenge blocks resets up to its own family's rank: Force 17 blocks 1, Energy 26
    /// blocks 1 and 2, Quantum 62 blocks 1 and 6 but not 7. Force 16 blocks nothing at level 1.
    /// </summary>
    [Theory]
    [InlineData(1, "Force", 17, true)]
    [InlineData(2, "Force", 17, false)]
    [InlineData(1, "Energy", 26, true)]
    [InlineData(2, "Energy", 26, true)]
    [InlineData(3, "Energy", 26, false)]
    [InlineData(3, "Optics", 35, true)]
    [InlineData(4, "Optics", 35, false)]
    [InlineData(4, "Electric", 44, true)]
    [InlineData(5, "Electric", 44, false)]
    [InlineData(5, "Particle", 53, true)]
    [InlineData(6, "Particle", 53, false)]
    [InlineData(6, "Quantum", 62, true)]
    [InlineData(1, "Quantum", 62, true)]
    [InlineData(7, "Quantum", 62, false)]
    [InlineData(1, "Force", 16, false)]
    public void A_running_challenge_forbids_some_resets(int lv, string family, int id, bool forbidden)
    {
        var d = new TestScene().Scene;
        // The field is found by name, so renaming a ChallengeNow field breaks this at run time,
        // not at compile time.
        typeof(GameData).GetField(family + "ChallengeNow")!.SetValue(d.GameData, id);
        Assert.Equal(forbidden, d.Main.不能重置(lv));
    }
}
