/*
 * Covers the compounds tab: its three lists of organic, inorganic and polymer items, their prices,
 * unlocking, manual and automatic buying, layout and help texts. A test writes levels and bonds
 * into GameData, usually opens the tab with OpenTab, and then acts through taps or Tick. Results
 * are read both from GameData and from the widgets the player sees. Tests that call a Show method
 * directly check unlocking without opening the tab.
 */
using Quorvex.Core;
using Quorvex.Platform;
using Quorvex.Trees;

namespace Quorvex.Tests;

public class ChemicalCompoundTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so no two cases share a game.
    /// </summary>
    private readonly TestScene t = TestScene.NewGame();

    private Scene S => t.Scene;

    private GameData D => S.GameData;

    private ChemicalCompound C => S.ChemicalCompound;

    /// <summary>
    /// Runs one game step at once, without passing any frame time.
    /// </summary>
    private void Tick() => S.Main.TimeShiKe();

    /// <summary>
    /// The stage must be set before ShowSysButton so that the menu button can be tapped. This
    /// overwrites any stage the test chose earlier.
    /// </summary>
    private void OpenTab()
    {
        D.GameStage = 1;
        S.Main.ShowSysButton();
        Assert.True(S.Ui.Tap("MenuButton1"));
    }

    /// <summary>
    /// The row is the item id and the column comes from UpgradeList; an empty cell would make the
    /// caller fail.
    /// </summary>
    private Widget Body(Widget?[,] table, int id) => table[id, UpgradeList.BodyColumn]!;

    private string CostText(Widget?[,] table, int id) => ((Label)table[id, UpgradeList.CostColumn]!).Text;

    /// <summary>
    /// The price is the base times 2 to the level: organic item 11 at level 3 costs 10000 × 8 =
    /// 80000. Level 199 is the last with a price, 2^199; from level 200, and for ids outside the
    /// list, the result is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 1.0)]
    [InlineData(0, 1, 1, 2.0)]
    [InlineData(0, 1, 2, 4.0)]
    [InlineData(0, 1, 3, 8.0)]
    [InlineData(0, 1, 199, 8.034690221294951e59)]
    [InlineData(0, 1, 200, 0.0)]
    [InlineData(0, 11, 3, 80000.0)]
    [InlineData(1, 9, 0, 100.0)]
    [InlineData(1, 11, 1, 20000.0)]
    [InlineData(2, 5, 2, 4000.0)]
    [InlineData(2, 7, 0, 100.0)]
    [InlineData(2, 8, 0, 0.0)]
    [InlineData(0, 12, 0, 0.0)]
    [InlineData(1, 0, 0, 0.0)]
    [InlineData(1, -1, 0, 0.0)]
    public void Costs_double_per_level_up_to_level_200(int list, int id, int level, double cost)
    {
        int[] levels = list switch { 0 => D.OrganicLv, 1 => D.InorganicLv, _ => D.PolymerLv };
        // Ids such as -1 have no level to store, but the price method must still accept them.
        if (id >= 0 && id < levels.Length)
            levels[id] = level;
        Func<int, double> price = list switch { 0 => C.OrganicLvUpCost, 1 => C.InorganicLvUpCost, _ => C.PolymerLvUpCost };
        Assert.Equal(cost, price(id));
    }

    [Fact]
    public void A_lower_creep_factor_lowers_every_price_and_rounds_down()
    {
        D.IsotopeLv[2] = 14;
        // The factor is kept in Main, so it has to be recomputed after the isotope level changes.
        S.Main.CreepSet();
        Assert.Equal(1.46, S.Main.ChemicalCompoundCreep, 12);
        D.OrganicLv[7] = 3;
        // 1.46 cubed is about 3.112, so a base of 5 gives 15.56, which is rounded down to 15. With
        // the usual factor of 2 it would be 40.
        Assert.Equal(15, C.OrganicLvUpCost(7));
    }

    /// <summary>
    /// Each row runs one challenge; 0 leaves that family idle.
    /// </summary>
    [Theory]
    [InlineData(33, 0, 0, 0)]
    [InlineData(0, 43, 0, 0)]
    [InlineData(0, 0, 52, 0)]
    [InlineData(0, 0, 0, 60)]
    public void While_some_challenges_run_only_the_first_level_can_be_bought(int electric, int particle, int quantum, int relativity)
    {
        D.ElectricChallengeNow = electric;
        D.ParticleChallengeNow = particle;
        D.QuantumChallengeNow = quantum;
        D.RelativityChallengeNow = relativity;
        D.CarbonBond = 100;
        OpenTab();
        Assert.Equal("Cost 1", CostText(C.OrganicButton, 1));
        Assert.True(S.Ui.Tap("烷烃/Lv"));
        Assert.Equal((1, 99.0, "Max"), (D.OrganicLv[1], D.CarbonBond, CostText(C.OrganicButton, 1)));
        // The button still takes the tap at its maximum, but the level stays at 1.
        Assert.True(S.Ui.Tap("烷烃/Lv"));
        Assert.Equal(1, D.OrganicLv[1]);
    }

    [Fact]
    public void The_tab_shows_its_header_names_and_first_items()
    {
        D.CarbonBond = 12.5;
        D.IonicBond = 3;
        OpenTab();
        Assert.Equal("碳键 " + S.Help.ShowNumSmall(12.5), C.CarbonBondTxt.Text);
        Assert.Equal("烷烃 C<sub>n</sub>H<sub>2n+2</sub>", S.Ui.Get<Label>("烷烃/NameTxt").Text);
        Assert.True(Body(C.OrganicButton, 1).IsShown);
        // A new game opens only the first item; the second waits for a level of the first.
        Assert.False(Body(C.OrganicButton, 2).Visible);
        Assert.True(S.Ui.Tap("InorganicMenuButton"));
        Assert.Equal("离子键 3", C.IonicBondTxt.Text);
        Assert.Equal("Cost 1", CostText(C.InorganicButton, 1));
        Assert.True(Body(C.InorganicButton, 1).IsShown && !Body(C.OrganicButton, 1).IsShown);
    }

    /// <summary>
    /// Item 1 opens 2 and 3, item 3 opens 4, and stage 2 opens them all without levels.
    /// ReactionLv[2] then opens items up to 4 + its level, so 6 reaches item 10 and 7 reaches item
    /// 11. ReactionLv[3] has no effect on this list.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, new[] { 1 })]
    [InlineData(1, 0, 0, 0, 0, new[] { 1, 2, 3 })]
    [InlineData(1, 1, 0, 0, 0, new[] { 1, 2, 3, 4 })]
    [InlineData(0, 0, 2, 0, 0, new[] { 1, 2, 3, 4 })]
    [InlineData(1, 1, 0, 1, 0, new[] { 1, 2, 3, 4, 5 })]
    [InlineData(1, 1, 0, 6, 0, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    [InlineData(1, 1, 0, 7, 0, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 })]
    [InlineData(1, 1, 0, 0, 7, new[] { 1, 2, 3, 4 })]
    public void Organic_items_follow_their_predecessors_and_substitution(int first, int third, int stage, int substitution, int displacement, int[] shown)
    {
        D.OrganicLv[1] = first;
        D.OrganicLv[3] = third;
        D.GameStage = stage;
        D.ReactionLv[2] = substitution;
        D.ReactionLv[3] = displacement;
        C.ShowOrganicMenu();
        Assert.Equal(shown, Enumerable.Range(1, 11).Where(id => Body(C.OrganicButton, id).Visible));
    }

    [Fact]
    public void Inorganic_items_5_to_11_follow_displacement()
    {
        D.GameStage = 2;
        D.ReactionLv[3] = 3;
        C.ShowInorganicMenu();
        // ReactionLv[3] works here as ReactionLv[2] does for the organic list: level 3 opens items
        // up to 4 + 3 = 7.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], Enumerable.Range(1, 11).Where(id => Body(C.InorganicButton, id).Visible));
    }

    /// <summary>
    /// Each condition opens its own items, so the list can have gaps: challenge 17 shows item 7
    /// while 4 to 6 stay hidden.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, new[] { 1, 2, 3 })]
    [InlineData(1, 0, 0, new[] { 1, 2, 3, 4, 5 })]
    [InlineData(0, 5, 0, new[] { 1, 2, 3, 4, 5, 6 })]
    [InlineData(0, 0, 1, new[] { 1, 2, 3, 7 })]
    public void Polymers_follow_energy_stage_and_challenge_17(int energy4, int stage, int challenge17, int[] shown)
    {
        D.EnergyLv[4] = energy4;
        D.GameStage = stage;
        D.Challenge[17] = challenge17;
        C.ShowPolymerMenu();
        Assert.Equal(shown, Enumerable.Range(1, 7).Where(id => Body(C.PolymerButton, id).Visible));
    }

    [Fact]
    public void The_polymer_page_button_appears_after_a_tier_4_reset()
    {
        D.GameStage = 3;
        S.Main.ShowSysButton();
        Assert.False(C.MenuButton[2].Visible);
        D.GameStage = 4;
        S.Main.ShowSysButton();
        Assert.Same(C.MenuButton[2], C.PolymerMenuButton);
        Assert.True(C.MenuButton[2].Visible);
        OpenTab();
        // The tap still works although OpenTab has put the stage back to 1.
        Assert.True(S.Ui.Tap("PolymerMenuButton"));
        Assert.Equal([false, false, true], new[] { C.OrganicMenu, C.InorganicMenu, C.PolymerMenu }.Select(p => p.IsShown));
        Assert.True(Body(C.PolymerButton, 1).IsShown);
        // Index 3 lies past the last page, and the open page must stay as it is.
        C.MenuSelect(3);
        Assert.True(C.PolymerMenu.IsShown);
    }

    /// <summary>
    /// 101 levels cost 2^101 - 1, about 2.5e30. The bonds would pay for 132 levels, so it is the
    /// limit on a held button that stops the buying, not the price.
    /// </summary>
    [Fact]
    public void Holding_Lv_buys_up_to_100_levels()
    {
        D.CarbonBond = 1e40;
        OpenTab();
        Assert.True(S.Ui.Hold("烷烃/Lv", 1f, S.Frame, 0.05f));
        Assert.Equal(101, D.OrganicLv[1]);
        Assert.Equal("Lv101", S.Ui.Get<Label>("烷烃/Lv/Text").Text);
    }

    [Fact]
    public void Automatic_buying_waits_for_neon_22_the_switch_and_the_thresholds()
    {
        D.CarbonBond = 1000;
        // With -1 the thresholds don't hold buying back, which leaves the isotope level as the
        // only missing condition.
        D.AutoSet[2] = D.AutoSet[3] = -1;
        D.OrganicAuto[1] = 1;
        OpenTab();
        Widget auto = C.OrganicButton[1, UpgradeList.AutoColumn]!;
        Tick();
        Assert.False(auto.Visible);
        D.IsotopeLv[7] = 1;
        Tick();
        Assert.True(auto.IsShown);
        Assert.Equal(1, D.OrganicLv[1]);
        // The threshold is a level to stop at: of the five ticks only two buy, and the three
        // levels cost 1 + 2 + 4 = 7 bonds in total.
        D.AutoSet[2] = 3;
        for (int i = 0; i < 5; i++)
            Tick();
        Assert.Equal(3, D.OrganicLv[1]);
        Assert.Equal(1000 - 1 - 2 - 4, D.CarbonBond);
    }

    /// <summary>
    /// Ten levels would cost 1023 bonds, which 5000 could pay, so the unchanged amount proves that
    /// they are free. With the automatic switch off, the same method buys a single level, also
    /// free.
    /// </summary>
    [Fact]
    public void With_challenges_23_to_25_done_an_automatic_call_buys_ten_levels_for_free()
    {
        D.Challenge[23] = D.Challenge[24] = D.Challenge[25] = 1;
        D.IsotopeLv[7] = 1;
        D.AutoSet[2] = D.AutoSet[3] = -1;
        D.IonicBond = 5000;
        D.InorganicAuto[1] = 1;
        OpenTab();
        Tick();
        Assert.Equal((10, 5000.0), (D.InorganicLv[1], D.IonicBond));
        D.InorganicAuto[1] = 0;
        C.InorganicLvUp(1);
        Assert.Equal((11, 5000.0), (D.InorganicLv[1], D.IonicBond));
    }

    /// <summary>
    /// Every condition for automatic buying is met before the tab opens, so the level of 0 shows
    /// that drawing the list doesn't buy; the following tick does.
    /// </summary>
    [Fact]
    public void Opening_the_tab_redraws_without_buying()
    {
        D.IsotopeLv[7] = 1;
        D.AutoSet[2] = D.AutoSet[3] = -1;
        D.CarbonBond = 1000;
        D.OrganicAuto[1] = 1;
        OpenTab();
        Assert.Equal(0, D.OrganicLv[1]);
        Tick();
        Assert.Equal(1, D.OrganicLv[1]);
    }

    [Fact]
    public void The_first_benzene_shows_the_second_element_page_button()
    {
        D.CarbonBond = 100;
        D.OrganicLv[1] = D.OrganicLv[3] = 1;
        // Benzene is organic item 6, so it needs level 2 here (4 + 2).
        D.ReactionLv[2] = 2;
        OpenTab();
        Assert.False(S.Element.EMNOButton[0].Visible);
        Assert.True(S.Ui.Tap("苯/Lv"));
        // The button must appear with the purchase itself, since no tick runs in between.
        Assert.True(S.Element.EMNOButton[0].Visible);
    }

    [Fact]
    public void Eleven_items_fit_their_page_without_scrolling_or_leaving_the_canvas()
    {
        D.GameStage = 2;
        // Level 7 opens items up to 11, the longest this list gets.
        D.ReactionLv[2] = 7;
        OpenTab();
        ListBox grid = C.有机列表;
        Assert.True(grid.ContentHeight <= grid.Frame.H);
        Rect r = grid.ScreenRect;
        Assert.True(r.X >= 0 && r.Right <= Ui.CanvasWidth && r.Bottom <= Ui.CanvasHeight);
        Assert.True(C.CarbonBondTxt.ScreenRect.Bottom <= r.Y);
        Assert.True(Body(C.OrganicButton, 11).ScreenRect.Bottom <= r.Bottom);
    }

    [Theory]
    [InlineData(0, "未定义", "未定义")]
    [InlineData(12, "未定义", "未定义")]
    [InlineData(6, "C<sub>6</sub>H<sub>6</sub>", "苯")]
    public void Organic_names_outside_the_list_are_undefined(int id, string formula, string name) =>
        Assert.Equal((formula, name), C.OrganicName(id));

    /// <summary>
    /// The name is also the key of the help entry, with "help" appended, so two items with the same
    /// name would share one text.
    /// </summary>
    [Fact]
    public void Every_compound_has_a_unique_name_with_a_help_entry()
    {
        string[] names =
        [
            .. Enumerable.Range(1, 11).Select(id => C.OrganicName(id).Name),
            .. Enumerable.Range(1, 11).Select(id => C.InorganicName(id).Name),
            .. Enumerable.Range(1, 7).Select(C.PolymerName),
        ];
        Assert.Equal(names.Length, names.Distinct().Count());
        Assert.All(names, n => Assert.Contains(n + "help", S.Help.Keys));
        Assert.Equal(("未定义", "未定义"), C.InorganicName(-3));
        Assert.Equal("未定义", C.PolymerName(8));
    }

    /// <summary>
    /// The strengthened texts need challenge 17 done and no listed challenge running: 5, 13 and 22
    /// are in the list inside the acid's text, while 1, 9 and 18 are not.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, false)]
    [InlineData(1, 0, 0, 0, true)]
    [InlineData(1, 5, 0, 0, false)]
    [InlineData(1, 0, 13, 0, false)]
    [InlineData(1, 0, 0, 22, false)]
    [InlineData(1, 1, 9, 18, true)]
    public void Benzene_salt_and_hydrochloric_acid_read_as_strengthened_after_challenge_17(int challenge17, int force, int energy, int optics, bool advanced)
    {
        D.Challenge[17] = challenge17;
        D.ForceChallengeNow = force;
        D.EnergyChallengeNow = energy;
        D.OpticsChallengeNow = optics;
        S.Help.SwitchHelp("苯");
        // The three texts share one panel, so each is read before the next call replaces it.
        string benzene = S.Help.helpPanelTxt.Text;
        S.Help.SwitchHelp("氯化钠");
        string salt = S.Help.helpPanelTxt.Text;
        S.Help.SwitchHelp("盐酸");
        string acid = S.Help.helpPanelTxt.Text;
        if (advanced)
        {
            Assert.StartsWith("每级每时刻生产当前爆炸重置可获得碳键的0.1%", benzene);
            Assert.StartsWith("每级每时刻生产当前爆炸重置可获得离子键的0.1%", salt);
            Assert.Equal("苯、氯化钠、聚苯乙烯的适用等级+1，这个效果在挑战2、5、10、13、16、17、19、22、26、35、44、53无效", acid);
        }
        else
        {
            Assert.Equal(("每级每时刻生产0.01碳键", "每级每时刻生产0.01离子键"), (benzene, salt));
            Assert.Equal("苯C<sub>6</sub>H<sub>6</sub>和氯化钠NaCl的化学键产量提升(盐酸HCl+1)倍", acid);
        }
    }

    /// <summary>
    /// The body and its Lv button are separate targets: this tap shows help and must leave the
    /// level at 0.
    /// </summary>
    [Fact]
    public void A_tap_on_an_item_body_shows_its_help()
    {
        OpenTab();
        Assert.True(S.Ui.Tap("烷烃"));
        Assert.Equal("消耗碳键升级，每级使原子产量提升100%，与水H<sub>2</sub>O效果叠加（不包括点击）", S.Help.helpPanelTxt.Text);
        Assert.Equal(0, D.OrganicLv[1]);
    }
}
