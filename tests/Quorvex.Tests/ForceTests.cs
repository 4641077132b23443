/*
 * Checks the Force upgrade list inside a whole game scene: prices, which buttons show, manual and
 * automatic purchases, and the switch to the challenge page. A case writes its state into the game
 * data with StateSetup, opens the tab when it needs the list on screen, acts by tap, direct call
 * or Tick, then compares fields or widgets. The state has to be written before OpenTab, which
 * raises the stage to 3 if needed and refreshes the buttons before tapping. Purchases on screen
 * and off screen follow different conditions, so whether a case opens the tab is part of what it
 * tests.
 */
using Quorvex.Core;
using Quorvex.Platform;
using Quorvex.Trees;

namespace Quorvex.Tests;

public class ForceTests
{
    /// <summary>
    /// xUnit constructs the class anew for every test case, so levels and resources written by one
    /// theory row do not leak into the next.
    /// </summary>
    private readonly TestScene t = TestScene.NewGame();

    private Scene S => t.Scene;

    private GameData D => S.GameData;

    private Force F => S.Force;

    private void Tick() => S.Main.TimeShiKe();

    private void OpenTab()
    {
        // Only raises the stage: a case that asked for 4 or 5 keeps it, and one that gave no stage
        // gets 3.
        if (D.GameStage < 3)
            D.GameStage = 3;
        S.Main.ShowSysButton();
        Assert.True(S.Ui.Tap("MenuButton4"));
    }

    private Widget Body(int id) => F.ForceButton[id, UpgradeList.BodyColumn]!;

    private string CostText(int id) => ((Label)F.ForceButton[id, UpgradeList.CostColumn]!).Text;

    /// <summary>
    /// The price doubles with the level in the rows for id 1: 1 at level 0 and 2^99 at level 99. A
    /// price of 0 marks a level that cannot be bought, because of the cap, an active challenge or
    /// an id outside the list. Id 7 at level 3 costs 10 × 2^3 = 80 under particle challenge 43, but
    /// 0 under relativity challenge 60.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "", 1.0)]
    [InlineData(1, 99, "", 6.338253001141147e29)]
    [InlineData(1, 100, "", 0.0)]
    [InlineData(2, 29, "", 1073741824.0)]
    [InlineData(2, 30, "", 0.0)]
    [InlineData(3, 1, "", 6.0)]
    [InlineData(4, 2, "", 12.0)]
    [InlineData(5, 0, "", 10.0)]
    [InlineData(5, 1, "", 0.0)]
    [InlineData(6, 1, "", 8.0)]
    [InlineData(7, 0, "", 10.0)]
    [InlineData(8, 1, "", 20.0)]
    [InlineData(9, 2, "", 40.0)]
    [InlineData(10, 0, "", 15.0)]
    [InlineData(11, 1, "", 40.0)]
    [InlineData(12, 0, "", 10.0)]
    [InlineData(13, 0, "", 1e11)]
    [InlineData(13, 100, "", 0.0)]
    [InlineData(14, 0, "", 0.0)]
    [InlineData(0, 0, "", 0.0)]
    [InlineData(1, 0, "QuantumChallengeNow=52", 1.0)]
    [InlineData(1, 1, "QuantumChallengeNow=52", 0.0)]
    [InlineData(7, 3, "RelativityChallengeNow=60", 0.0)]
    [InlineData(7, 3, "ParticleChallengeNow=43", 80.0)]
    public void Prices_follow_the_table_their_caps_and_the_challenges_that_lock_them(int id, int level, string state, double cost)
    {
        StateSetup.Apply(S, state);
        // The guard lets a row ask for the price of an id that has no slot in the level array.
        if (id >= 0 && id < D.ForceLv.Length)
            D.ForceLv[id] = level;
        Assert.Equal(cost, F.ForceLvUpCost(id));
    }

    [Theory]
    [InlineData("GameStage=3", "1")]
    [InlineData("GameStage=3 ForceLv[1]=1", "1 2 3 4")]
    [InlineData("GameStage=3 ForceLv[1]=1 ForceLv[3]=1 ForceLv[4]=1", "1 2 3 4 5")]
    [InlineData("GameStage=3 ForceLv[1]=1 ForceLv[3]=1 ForceLv[4]=1 ForceLv[5]=1", "1 2 3 4 5 6")]
    [InlineData("GameStage=3 Challenge[5]=1", "1 7")]
    [InlineData("GameStage=3 ForceLv[7]=1 Challenge[5]=1", "1 7 8 9")]
    [InlineData("GameStage=3 Challenge[8]=1", "1 10")]
    [InlineData("GameStage=4", "1 11")]
    [InlineData("GameStage=5", "1 2 3 4 5 6 7 8 9 10 11")]
    [InlineData("GameStage=5 Challenge[35]=1", "1 2 3 4 5 6 7 8 9 10 11 12")]
    [InlineData("GameStage=3 Antimatter.BlackHoleMax=60", "1 13")]
    public void The_list_shows_what_progress_unlocks(string state, string shown)
    {
        StateSetup.Apply(S, state);
        OpenTab();
        // Joining all visible ids into one string makes an extra button fail as surely as a
        // missing one.
        var visible = Enumerable.Range(1, Force.ForceNum).Where(id => Body(id).Visible);
        Assert.Equal(shown, string.Join(' ', visible));
        Assert.Equal("质量 0 克", S.Ui.Get<Label>("MassTxt").Text);
    }

    [Fact]
    public void Names_are_the_help_keys()
    {
        OpenTab();
        Assert.Equal("未定义", F.ForceName(0));
        Assert.Equal("拉格朗日方程", F.ForceName(13));
        Assert.Equal("守恒力", Body(5).Name);
    }

    [Fact]
    public void Inertia_bought_by_tap_pays_one_radioactivity_and_ten_of_each_bond()
    {
        StateSetup.Apply(S, "GameStage=3 ForceLv[5]=1 Mass=4");
        OpenTab();
        // Mass 4 is exactly the first price, so it drops to 0; the next level costs 8, as the
        // price table shows.
        Assert.True(S.Ui.Tap("惯性/Lv"));
        StateSetup.Expect(S, "ForceLv[6]=1 Mass=0 Radioactivity=1 CarbonBond=10 IonicBond=10");
    }

    [Fact]
    public void One_automatic_call_after_challenges_42_and_43_buys_five_free_levels_of_inertia_and_pays_for_each()
    {
        StateSetup.Apply(S, "GameStage=3 ForceLv[5]=1 OpticsLv[4]=1 Challenge[42]=1 Challenge[43]=1 AutoSet[12]=-1 AutoSet[13]=-1 Mass=100");
        D.ForceAuto[6] = 1;
        // The tab is opened before the tick because this state lacks ElectricLv[4], without which
        // the list does not buy off screen.
        OpenTab();
        Tick();
        // Mass stays at 100 because the levels are free, while the gains count per level: 5 × 1
        // radioactivity and 5 × 10 of both bonds.
        StateSetup.Expect(S, "ForceLv[6]=5 Mass=100 Radioactivity=5 CarbonBond=50 IonicBond=50");
    }

    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(0, 1, 1)]
    [InlineData(1, 1, 5)]
    public void Five_levels_per_automatic_call_need_both_challenges_42_and_43(int c42, int c43, int levels)
    {
        // The large stocks keep price from limiting the purchase, so the level reached is the
        // number bought in one call.
        StateSetup.Apply(S, $"GameStage=3 ForceLv[5]=1 OpticsLv[4]=1 Challenge[42]={c42} Challenge[43]={c43} AutoSet[12]=-1 AutoSet[13]=-1 Mass=1e9 Radioactivity=1e9 CarbonBond=1e9 IonicBond=1e9");
        D.ForceAuto[6] = 1;
        OpenTab();
        Tick();
        Assert.Equal(levels, D.ForceLv[6]);
    }

    [Fact]
    public void Conservation_force_costs_10_once_reveals_the_challenge_page_and_the_automatic_explosion_rows()
    {
        StateSetup.Apply(S, "GameStage=3 ForceLv[1]=1 ForceLv[3]=1 ForceLv[4]=1 Mass=25");
        OpenTab();
        Assert.False(S.Ui.Find("ForceMenuButton1")!.Visible);
        Assert.Equal("Cost 10", CostText(5));
        F.ForceLvUp(5);
        // The second call must do nothing: 25 - 10 leaves 15, and the level stays at its cap of 1.
        F.ForceLvUp(5);
        StateSetup.Expect(S, "ForceLv[5]=1 Mass=15");
        Assert.Equal("Max", CostText(5));
        Assert.True(S.Ui.Find("ForceMenuButton1")!.IsShown);
        Assert.True(S.Reaction.AutoExplosionGrid.Visible);
    }

    [Fact]
    public void Acceleration_lowers_the_isotope_creep_at_once()
    {
        StateSetup.Apply(S, "GameStage=3 ForceLv[1]=1 Mass=2");
        OpenTab();
        F.ForceLvUp(2);
        // No tick runs in between, so the purchase itself must update the creep. One level takes
        // off 0.05, and the comparison allows for rounding since 0.05 has no exact binary form.
        Assert.Equal(1.95, S.Main.IsotopeCreep, 12);
    }

    [Fact]
    public void The_page_switch_shows_the_challenge_panel_and_back()
    {
        StateSetup.Apply(S, "GameStage=3 ForceLv[5]=1");
        OpenTab();
        Assert.True(S.Ui.Tap("ForceMenuButton1"));
        Assert.False(F.ForceMenu.IsShown);
        Assert.True(S.Challenge.ForceChallengeMenu.IsShown);
        Assert.True(S.Ui.Find("原子减速")!.IsShown);
        Assert.True(S.Ui.Tap("ForceMenuButton0"));
        Assert.True(F.ForceMenu.IsShown);
        Assert.False(S.Challenge.ForceChallengeMenu.IsShown);
        // Index 2 is neither of the two pages tapped above, and selecting it must leave the
        // current page showing.
        F.MenuSelect(2);
        Assert.True(F.ForceMenu.IsShown);
    }

    [Fact]
    public void A_deposition_keeps_speed_and_hides_the_other_buttons()
    {
        StateSetup.Apply(S, "GameStage=4 ForceLv[1]=3 ForceLv[11]=2 Organic=6.02e23 Inorganic=6.02e23");
        OpenTab();
        Assert.True(Body(11).Visible);
        S.Explosion.ReStart4();
        Assert.True(Body(1).Visible);
        // The second argument of Range is a count, so this covers ids 2 up to ForceNum.
        Assert.All(Enumerable.Range(2, Force.ForceNum - 1), id => Assert.False(Body(id).Visible));
        StateSetup.Expect(S, "ForceLv[1]=1 ForceLv[11]=0");
    }

    [Theory]
    [InlineData("OpticsLv[4]=1", "ElectricLv[4]=1", 1)]
    [InlineData("OpticsLv[4]=1", "", 0)]
    public void Off_screen_the_list_buys_once_the_electric_field_is_bought(string unlock, string background, int level)
    {
        StateSetup.Apply(S, $"GameStage=3 AutoSet[12]=-1 AutoSet[13]=-1 Mass=100 {unlock} {background}");
        D.ForceAuto[1] = 1;
        // The tab stays closed here. Mass 100 could pay for more than one level at a first price
        // of 1, yet one tick buys a single level.
        Tick();
        Assert.Equal(level, D.ForceLv[1]);
    }

    [Theory]
    [InlineData("ForceLv[2]=8", "同位素升级的费用递增系数降低0.05")]
    [InlineData("ForceLv[2]=9", "同位素升级的费用递增系数降低0.05\n超出10级的部分，每级降低0.01")]
    public void Acceleration_says_more_from_level_9(string state, string text)
    {
        StateSetup.Apply(S, state);
        OpenTab();
        S.Help.SwitchHelp("加速度");
        Assert.Equal(text, S.Help.helpPanelTxt.Text);
    }
}
