/*
 * Drives the challenge system through a headless game scene: the name table, the family menus, the
 * start and stop dialogs, countdowns, finishing, and save and continue. A typical test writes game
 * state with StateSetup.Apply, acts through a named button or a direct call on the Challenge
 * object, then checks the saved fields with StateSetup.Expect or reads widget text. Family indexes
 * run 0 to 7, from force to antimatter, and several assertions depend on that order. Completion
 * levels sit in two arrays: Challenge[id] for lower ids and Challenge2[id - 50] from id 50 up, so
 * id 62 uses Challenge2[12].
 */
using Quorvex.Challenges;
using Quorvex.Core;
using Quorvex.Platform;

namespace Quorvex.Tests;

public class ChallengeFrameworkTests
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so state set by one case does not reach
    /// the next.
    /// </summary>
    private readonly TestScene t = TestScene.NewGame();

    private Scene S => t.Scene;

    private GameData D => S.GameData;

    private Challenge C => S.Challenge;

    /// <summary>
    /// One call takes one off a running countdown, as the start test shows with 86400 becoming
    /// 86399.
    /// </summary>
    private void Tick() => S.Main.TimeShiKe();

    private bool Shown(string name) => S.Ui.Find(name)!.IsShown;

    /// <summary>The mechanics tab on its challenge page, as "守恒力" opens it.</summary>
    private void OpenForceChallenges()
    {
        // The stage is only ever raised here, so a later stage set beforehand by a test survives.
        D.GameStage = Math.Max(D.GameStage, 3);
        D.ForceLv[5] = 1;
        S.Main.ShowSysButton();
        Assert.True(S.Ui.Tap("MenuButton4"));
        Assert.True(S.Ui.Tap("ForceMenuButton1"));
    }

    /// <summary>
    /// Ids 0 and 69 lie just outside the table and must give the text 未定义 rather than throw.
    /// </summary>
    [Theory]
    [InlineData(1, "原子减速")]
    [InlineData(17, "重置封印")]
    [InlineData(61, "紧急")]
    [InlineData(68, "天井EX")]
    [InlineData(0, "未定义")]
    [InlineData(69, "未定义")]
    public void Names_cover_ids_1_to_68(int id, string name) => Assert.Equal(name, Challenge.ChallengeName(id));

    [Fact]
    public void Every_id_has_one_row_in_its_family_grid_and_a_help_entry()
    {
        // Despite its name this builds the grids of all the families, which the loop below relies
        // on.
        C.BuildAllForceChallenge();
        var ids = ChallengeTable.Families.SelectMany(f => f.Ids).Order().ToArray();
        // Comparing the sorted ids with 1 to 68 catches a missing id and also one that is listed
        // in two families.
        Assert.Equal(Enumerable.Range(1, 68), ids);
        foreach (ChallengeFamily f in ChallengeTable.Families)
        {
            ListBox list = (ListBox)C.FamilyMenu(f.Index).Children.Single(w => w is ListBox);
            // The comparison is ordered, so rows must be added in the order of the family's id
            // list.
            Assert.Equal(f.Ids.Select(id => $"ChallengeRow{id}"), list.Children.Select(w => w.Name));
            foreach (int id in f.Ids)
            {
                // The second index picks a part of the row: 0 is the row itself, hidden until
                // progress unlocks it, 1 the start button named after the challenge, and 2 the
                // level label.
                Assert.Equal(Challenge.ChallengeName(id), C.ChallengeButton[id, 1]!.Name);
                Assert.False(C.ChallengeButton[id, 0]!.Visible);
                Assert.Contains(Challenge.ChallengeName(id) + "help", S.Help.Keys);
            }
        }
    }

    /// <summary>
    /// Rows depend on their own prerequisites, not on earlier rows being visible. With levels on 37
    /// and 39, rows 40 and 41 appear; with levels on 40 and 41 alone, 42 and 43 appear while 40 and
    /// 41 stay hidden. The last row of families 0 to 5 waits for a game stage instead, such as 17
    /// at stage 5.
    /// </summary>
    [Theory]
    [InlineData(0, "GameStage=3", "1 2 3 4 5")]
    [InlineData(0, "GameStage=3 Challenge[5]=1", "1 2 3 4 5 6 7 8")]
    [InlineData(0, "GameStage=5", "1 2 3 4 5 17")]
    [InlineData(1, "GameStage=4 Challenge[13]=1", "9 10 11 12 13 14 15 16")]
    [InlineData(1, "GameStage=6", "9 10 11 12 13 26")]
    [InlineData(2, "Challenge[22]=1 GameStage=7", "18 19 20 21 22 23 24 25 35")]
    [InlineData(3, "Challenge[27]=1", "27 28 29")]
    [InlineData(3, "Challenge[27]=1 Challenge[28]=1 Challenge[30]=1 Challenge[31]=1 Challenge[32]=1 GameStage=8", "27 28 29 30 31 32 33 34 44")]
    [InlineData(4, "Challenge[37]=1 Challenge[39]=1", "36 37 38 39 40 41")]
    [InlineData(4, "Challenge[40]=1 Challenge[41]=1 GameStage=9", "36 37 38 39 42 43 53")]
    [InlineData(5, "Challenge[45]=1 Challenge[46]=1 Challenge[47]=1 Challenge[48]=1", "45 46 47 48 49 50")]
    [InlineData(5, "Challenge[49]=1 Challenge2[0]=1 GameStage=10", "45 46 47 48 51 52 62")]
    [InlineData(6, "Challenge2[4]=1 Challenge2[5]=1 Challenge2[6]=1 Challenge2[7]=1", "54 55 56 57 58 59")]
    [InlineData(6, "Challenge2[8]=1 Challenge2[9]=1", "54 55 56 57 60 61")]
    [InlineData(7, "Antimatter.BlackHoleMax=30", "63 64 65 66")]
    [InlineData(7, "Antimatter.BlackHoleMax=50", "63 64 65 66 67 68")]
    public void Each_family_menu_shows_the_rows_that_progress_unlocks(int family, string state, string shown)
    {
        StateSetup.Apply(S, state);
        C.ShowFamilyMenu(family);
        // All 68 rows are scanned, so a row of another family that became visible would fail the
        // case too.
        var visible = Enumerable.Range(1, 68).Where(id => C.ChallengeButton[id, 0]!.Visible);
        Assert.Equal(shown, string.Join(' ', visible));
    }

    [Fact]
    public void Rows_stay_once_shown_and_their_level_label_reads_Lv_and_the_completion_level()
    {
        StateSetup.Apply(S, "GameStage=3 Challenge[5]=1 Challenge[7]=3");
        C.ShowForceChallengeMenu();
        // Level 5 is what unlocked row 7. Taking it away and refreshing shows that a refresh
        // reveals rows but does not hide them again.
        D.Challenge[5] = 0;
        C.ShowForceChallengeMenu();
        Assert.True(C.ChallengeButton[7, 0]!.Visible);
        Assert.Equal("Lv3", ((Label)C.ChallengeButton[7, 2]!).Text);
        Assert.Equal("Lv0", ((Label)C.ChallengeButton[1, 2]!).Text);
    }

    /// <summary>
    /// The dialog names the level being attempted, one above the stored one: Challenge[1]=4 reads
    /// Lv5, and Challenge2[12]=2 makes id 62 read Lv3.
    /// </summary>
    [Theory]
    [InlineData(1, "", "即将开始原子减速挑战Lv1\n力学挑战开始时会进行一次结晶重置（如果未达到结晶条件则不获得质量）")]
    [InlineData(1, "Challenge[1]=4", "即将开始原子减速挑战Lv5\n力学挑战开始时会进行一次结晶重置（如果未达到结晶条件则不获得质量）")]
    [InlineData(18, "", "即将开始原子减速III挑战Lv1\n能量挑战开始时会进行一次自燃重置（如果未达到自燃条件则不获得光强）")]
    [InlineData(62, "Challenge2[12]=2", "即将开始重置封印VI挑战Lv3\n量子挑战开始时会进行一次波函数坍缩重置（如果未达到重置条件则不获得场）")]
    [InlineData(66, "", "即将开始负担EX挑战Lv1\n反物质挑战开始时会进行一次暴走重置")]
    public void The_start_dialog_names_the_challenge_and_the_attempt_level(int id, string state, string text)
    {
        StateSetup.Apply(S, state);
        C.BuildAllForceChallenge();
        C.Ready(ChallengeTable.FamilyOf(id)!.Index, id);
        Assert.True(C.ChallengeReadyMenu.Visible);
        // The expected text is cut at its first line break. The dialog must begin with the first
        // half and end with the second, while the effect, goal and reward lines between them are
        // left to the next test.
        int terms = text.IndexOf('\n', StringComparison.Ordinal);
        Assert.StartsWith(text[..terms] + "\n效果 ", C.ChallengeReadyTxt.Text, StringComparison.Ordinal);
        Assert.EndsWith(text[terms..], C.ChallengeReadyTxt.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(1, "", "即将开始原子减速挑战Lv1\n效果 原子产量÷10（不低于1，不影响点击）\n要求 达到6.02秭原子\n奖励 氧化还原反应的效果变为每级+50%*完成等级（超出10级的部分效果衰减为1/10）\n力学挑战开始时会进行一次结晶重置（如果未达到结晶条件则不获得质量）")]
    [InlineData(66, "Challenge2[16]=1", "即将开始负担EX挑战Lv2\n效果 每次激发、波函数坍缩、引力坍缩使全局倍率*0.9（累乘，更高的重置清除较低的次数）；全局倍率÷2\n要求 达到100阿僧祇原子（本轮最高）\n奖励 黑洞+2；拥有反铝时，重置获得量每级+1%\n反物质挑战开始时会进行一次暴走重置")]
    public void The_start_dialog_says_the_handicap_goal_and_reward_of_the_attempt_where_the_player_decides(int id, string state, string text)
    {
        StateSetup.Apply(S, state);
        C.BuildAllForceChallenge();
        C.Ready(ChallengeTable.FamilyOf(id)!.Index, id);
        Assert.Equal(text, C.ChallengeReadyTxt.Text);
    }

    [Fact]
    public void A_running_challenge_s_row_reads_in_progress_until_it_stops()
    {
        StateSetup.Apply(S, "GameStage=3");
        OpenForceChallenges();
        Assert.Equal("开始", t.Text("原子减速/Start/Text"));
        Assert.True(S.Ui.Tap("原子减速/Start"));
        Assert.True(S.Ui.Tap("ChallengeStartButton"));
        Assert.Equal("进行中", t.Text("原子减速/Start/Text"));
        // Another row of the same list must keep its label, so the change is tied to the running
        // id.
        Assert.Equal("开始", t.Text("重置减速/Start/Text"));
        // A tap on the running row opens the stop dialog; leaving puts 开始 back.
        Assert.True(S.Ui.Tap("原子减速/Start"));
        Assert.True(C.ChallengeStopMenu.Visible);
        Assert.True(S.Ui.Tap("ChallengeQuitButton"));
        Assert.Equal("开始", t.Text("原子减速/Start/Text"));
    }

    [Fact]
    public void Starting_marks_the_challenge_runs_the_crystallize_without_paying_and_starts_a_day_long_countdown()
    {
        StateSetup.Apply(S, "GameStage=3 Atom=1e20 AtomMax=1e20 Mass=7 IsotopeLv[1]=4 Radioactivity=9");
        OpenForceChallenges();
        Assert.True(S.Ui.Tap("原子减速/Start"));
        Assert.True(S.Ui.Tap("ChallengeStartButton"));
        Assert.False(C.ChallengeReadyMenu.Visible);
        // The reset really ran, since its count is 1, radioactivity fell from 9 to 0 and the
        // isotope level from 4 to 1, yet Mass is still 7 because no payout was made.
        StateSetup.Expect(S, "ForceChallengeNow=1 ForceChallengeLong=86400 CrystallizeTimes=1 Mass=7 Radioactivity=0 IsotopeLv[1]=1 ElementLv[1]=1");
        Assert.Equal(6.02e24, C.ForceChallengeTarget);
        Tick();
        Assert.Equal(86399, D.ForceChallengeLong);
        Assert.True(Shown("ChallengeStopButton"));
    }

    [Theory]
    [InlineData(61, 3600)]
    [InlineData(54, 86400)]
    [InlineData(27, 86400)]
    public void Only_the_emergency_challenge_runs_for_an_hour(int id, long ticks)
    {
        int family = ChallengeTable.FamilyOf(id)!.Index;
        D.GameStage = 9;
        C.Start(family, id);
        // The array follows the family index, so it must be reordered along with the families or
        // the wrong countdown is read.
        long[] countdowns = [D.ForceChallengeLong, D.EnergyChallengeLong, D.OpticsChallengeLong, D.ElectricChallengeLong, D.ParticleChallengeLong, D.QuantumChallengeLong, D.RelativityChallengeLong, D.AntimatterChallengeLong];
        Assert.Equal(ticks, countdowns[family]);
    }

    [Fact]
    public void A_second_start_opens_the_stop_dialog_of_the_running_challenge_instead()
    {
        // An energy challenge is running while a force row is tapped, so the block has to work
        // across families. 3725 ticks split into 1*3600 + 2*60 + 5, the 1小时2分5秒 expected below.
        StateSetup.Apply(S, "EnergyChallengeNow=10 EnergyChallengeLong=3725");
        OpenForceChallenges();
        Assert.True(S.Ui.Tap("原子减速/Start"));
        Assert.False(C.ChallengeReadyMenu.Visible);
        Assert.True(C.ChallengeStopMenu.Visible);
        Assert.Equal("重置减速II", C.NowChallengeButtonTxt.Text);
        Assert.Equal(
            "挑战目标 达到" + S.Help.ShowNum(6.02e24) + "有机物和无机物\n退出挑战将不获得奖励\n剩余挑战时间 1小时2分5秒（广告buff下，流失速度也会加倍）",
            C.ChallengeStopTxt.Text);
        Assert.Equal(0, D.ForceChallengeNow);
        Assert.True(C.无法同时进行两个挑战());
    }

    /// <summary>
    /// The {0} is filled through ShowNum, which keeps the cases independent of number formatting.
    /// The optics goal has no placeholder, so its target of 0 goes unused.
    /// </summary>
    [Theory]
    [InlineData("ForceChallengeNow=1", 0, "挑战目标 达到{0}原子\n退出挑战将不获得奖励", 6.02e24)]
    [InlineData("OpticsChallengeNow=18", 2, "挑战目标 温度达到285K，其中至少199K由热量产生\n退出挑战将不获得奖励", 0)]
    [InlineData("ElectricChallengeNow=27 Challenge[27]=1", 3, "挑战目标 达到{0}光子能量\n退出挑战将不获得奖励", 100)]
    [InlineData("ParticleChallengeNow=36", 4, "挑战目标 达到{0}库伦电荷量\n退出挑战将不获得奖励", 964850)]
    [InlineData("QuantumChallengeNow=45", 5, "挑战目标 达到{0}质子\n退出挑战将不获得奖励", 6.02e24)]
    [InlineData("RelativityChallengeNow=54", 6, "挑战目标 达到{0}量子位\n退出挑战将不获得奖励", 1e24)]
    [InlineData("AntimatterChallengeNow=63", 7, "挑战目标 达到{0}原子\n退出挑战将不获得奖励", 1e57)]
    public void The_stop_dialog_gives_the_goal_of_each_family_and_the_time_left(string state, int family, string goal, double target)
    {
        StateSetup.Apply(S, state);
        C.StopReady(family);
        string expected = goal.Replace("{0}", S.Help.ShowNum(target), StringComparison.Ordinal) + "\n剩余挑战时间 0小时0分0秒（广告buff下，流失速度也会加倍）";
        Assert.Equal(expected, C.ChallengeStopTxt.Text);
    }

    [Fact]
    public void The_challenge_name_in_the_stop_dialog_opens_its_help()
    {
        StateSetup.Apply(S, "ForceChallengeNow=3 ForceChallengeLong=100");
        // The rows are built first here; the continued-challenge test near the end covers the same
        // tap without this call.
        C.BuildAllForceChallenge();
        C.ForceChallengeStopReady();
        Assert.True(S.Ui.Tap("NowChallengeButton"));
        Assert.StartsWith("挑战3 元素费用 Lv1\n时间限制 24*3600时刻\n效果 ", S.Help.helpPanelTxt.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Stopping_leaves_without_reward_and_hides_every_status_button()
    {
        StateSetup.Apply(S, "GameStage=3 AtomMax=1e30");
        C.Start(0, 4);
        // Refreshes the display after the start, before the creep value and the status button are
        // read.
        S.Main.ShowUp();
        Assert.Equal(2.05, S.Main.IsotopeCreep, 12);
        Assert.True(Shown("ChallengeStopButton"));
        Assert.True(S.Ui.Tap("ChallengeStopButton"));
        Assert.True(S.Ui.Tap("ChallengeQuitButton"));
        StateSetup.Expect(S, "ForceChallengeNow=0 ForceChallengeLong=0 Challenge[4]=0");
        Assert.False(C.ChallengeStopMenu.Visible);
        Assert.False(S.Ui.Find("ChallengeStopButton")!.Visible);
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(S.Main.P2Cha[i].Visible));
        // The handicap had raised the creep to 2.05; quitting must restore 2 without a further
        // refresh from the test.
        Assert.Equal(2, S.Main.IsotopeCreep);
    }

    [Fact]
    public void The_stop_confirm_stops_whichever_family_runs()
    {
        StateSetup.Apply(S, "QuantumChallengeNow=47 QuantumChallengeLong=50");
        // Only a quantum challenge is running, so this call must look up the active family instead
        // of assuming force.
        C.ForceChallengeStop();
        StateSetup.Expect(S, "QuantumChallengeNow=0 QuantumChallengeLong=0");
    }

    [Fact]
    public void Finishing_raises_the_level_shows_it_and_makes_the_next_goal_ten_times_larger()
    {
        StateSetup.Apply(S, "GameStage=3");
        OpenForceChallenges();
        C.Start(0, 1);
        // Exactly the goal, so reaching it is enough and exceeding it is not required.
        D.Atom = 6.02e24;
        S.Main.ShowUp();
        Assert.True(Shown("ChallengeFinishButton"));
        Assert.True(S.Ui.Tap("ChallengeFinishButton"));
        StateSetup.Expect(S, "Challenge[1]=1 ForceChallengeNow=0 ForceChallengeLong=0");
        Assert.False(S.Ui.Find("ChallengeFinishButton")!.Visible);
        Assert.Equal("Lv1", t.Text("原子减速/Lv"));
        C.Ready(0, 1);
        Assert.StartsWith("即将开始原子减速挑战Lv2", C.ChallengeReadyTxt.Text, StringComparison.Ordinal);
        C.Start(0, 1);
        // The tolerance only absorbs rounding: neighbouring doubles near 6e25 are about 8.6e9
        // apart, far below 1e12.
        Assert.Equal(6.02e25, C.ForceChallengeTarget, 1e12);
    }

    [Fact]
    public void A_challenge_whose_time_is_up_shows_time_up_and_no_finish()
    {
        // The atoms are well past the 6.02e24 goal, so only the countdown running from 1 to 0 can
        // keep the finish button hidden.
        StateSetup.Apply(S, "GameStage=3 ForceChallengeNow=1 ForceChallengeLong=1 Atom=1e30");
        Tick();
        Assert.True(Shown("ChallengeFailButton"));
        Assert.False(S.Ui.Find("ChallengeFinishButton")!.Visible);
        Assert.True(S.Ui.Tap("ChallengeFailButton"));
        Assert.True(C.ChallengeStopMenu.Visible);
    }

    [Fact]
    public void Page_2_status_buttons_open_the_stop_dialog_and_finish()
    {
        StateSetup.Apply(S, "GameStage=4 EnergyChallengeNow=9 EnergyChallengeLong=500 Organic=1 Inorganic=1");
        S.Main.UpChange();
        S.Main.ShowUp();
        Assert.True(S.Main.P2Cha[3].IsShown);
        Assert.True(S.Ui.Tap("P2Cha3"));
        Assert.True(C.ChallengeStopMenu.Visible);
        // Closing the dialog, unlike quitting, leaves the challenge running, which the finish
        // below needs.
        Assert.True(S.Ui.Tap("ChallengeStopCloseButton"));
        // The energy goal names both quantities, so both are raised to it.
        D.Organic = D.Inorganic = 6.02e24;
        S.Main.ShowUp();
        Assert.True(S.Ui.Tap("P2Cha5"));
        StateSetup.Expect(S, "Challenge[9]=1 EnergyChallengeNow=0");
    }

    [Fact]
    public void Finishing_the_cold_challenge_clears_the_thermodynamics_allocation()
    {
        StateSetup.Apply(S, "OpticsChallengeNow=23 OpticsChallengeLong=10 ThermoLv[2]=4 Temperature=30");
        C.OpticsChallengeFinish();
        StateSetup.Expect(S, "Challenge[23]=1 ThermoLv[2]=0 Temperature=0");
    }

    [Fact]
    public void Each_antimatter_completion_adds_two_black_holes()
    {
        StateSetup.Apply(S, "AntimatterChallengeNow=63 AntimatterChallengeLong=10 BlackHoleNow=5");
        // Computes the maximum first, so that the value read next is a proper baseline for the
        // gain of two.
        S.Antimatter.BlackHoleSet();
        double before = S.Antimatter.BlackHoleMax;
        C.AntimatterChallengeFinish();
        StateSetup.Expect(S, "Challenge2[13]=1 BlackHoleNow=7 AntimatterChallengeNow=0");
        Assert.Equal(before + 2, S.Antimatter.BlackHoleMax);
    }

    [Fact]
    public void After_a_load_the_empty_goal_cache_is_refilled_before_the_goal_test()
    {
        HeadlessPlatform platform = SaveFixture.NewPlatform();
        TestScene playing = SaveFixture.Playing(platform);
        // One completion puts the goal at 6.02e25, and 6.1e25 atoms just pass it.
        StateSetup.Apply(playing.Scene, "GameStage=3 ForceChallengeNow=2 ForceChallengeLong=900 Challenge[2]=1 Atom=6.1e25");
        playing.Scene.Save.SaveGame();

        TestScene loaded = SaveFixture.Continued(platform);
        Challenge c = loaded.Scene.Challenge;
        // Checked before the button, because a target left at 0 would also count as reached and
        // show it.
        Assert.Equal(6.02e25, c.ForceChallengeTarget, 1e12);
        Assert.True(loaded.Scene.Ui.Find("ChallengeFinishButton")!.IsShown);
    }

    [Theory]
    [InlineData("GameStage=3 ForceChallengeNow=2 ForceChallengeLong=900", 2)]
    [InlineData("GameStage=9 AntimatterChallengeNow=63 AntimatterChallengeLong=900", 63)]
    public void The_stop_dialog_of_a_continued_challenge_shows_its_help_before_any_list_is_drawn(string state, int id)
    {
        HeadlessPlatform platform = SaveFixture.NewPlatform();
        TestScene playing = SaveFixture.Playing(platform);
        StateSetup.Apply(playing.Scene, state);
        playing.Scene.Save.SaveGame();

        TestScene loaded = SaveFixture.Continued(platform);
        // Called for its side effect of opening the running challenge's stop dialog; the result is
        // not needed.
        loaded.Scene.Challenge.无法同时进行两个挑战();
        Assert.True(loaded.Scene.Ui.Tap("NowChallengeButton"));
        Assert.Equal(loaded.Scene.Challenge.HelpText(id), loaded.Text("helpPanelTxt"));
    }
}
