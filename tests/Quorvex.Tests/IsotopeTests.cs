/*
 * Tests the isotope list: prices, unlocking, names, help texts, buying by hand and by tick, and
 * what a purchase or a reset does to other lists. A test usually writes its state with
 * StateSetup.Apply, opens the tab with OpenTab where the list must be on screen, then buys through
 * the Ui, IsotopeLvUp or one Tick and reads the levels back from the record. Whether the tab is
 * open matters, because off screen the list buys automatically only under further conditions.
 */
using Quorvex.Core;
using Quorvex.Platform;
using Quorvex.Trees;

namespace Quorvex.Tests;

public class IsotopeTests
{
    /// <summary>
    /// xUnit makes a new instance for each case, so no level or amount carries over from one to the
    /// next.
    /// </summary>
    private readonly TestScene t = TestScene.NewGame();

    private Scene S => t.Scene;

    private GameData D => S.GameData;

    private Isotope I => S.Isotope;

    /// <summary>
    /// Runs one game tick directly, with no frame around it. Automatic purchases happen in here.
    /// </summary>
    private void Tick() => S.Main.TimeShiKe();

    /// <summary>
    /// Raises the stage to 2 if it is lower and leaves a higher one as the test set it.
    /// ShowSysButton comes before the tap so that the menu matches the new stage.
    /// </summary>
    private void OpenTab()
    {
        if (D.GameStage < 2)
            D.GameStage = 2;
        S.Main.ShowSysButton();
        Assert.True(S.Ui.Tap("MenuButton3"));
    }

    private Widget Body(int id) => I.IsotopeButton[id, UpgradeList.BodyColumn]!;

    private string CostText(int id) => ((Label)I.IsotopeButton[id, UpgradeList.CostColumn]!).Text;

    /// <summary>
    /// A price of 0 means that nothing can be bought: the level is at its cap, a challenge locks
    /// the item, or the id lies outside 1 to 17. Other prices here double with each level, so item
    /// 1 costs 2^10 = 1024 at level 10 and 2^99 at level 99, its last purchase. Challenge 33 cuts
    /// the cap of items 4, 5 and 15 to one level but leaves item 1 alone.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "", 1.0)]
    [InlineData(1, 10, "", 1024.0)]
    [InlineData(1, 99, "", 6.338253001141147e29)]
    [InlineData(1, 100, "", 0.0)]
    [InlineData(2, 29, "", 1073741824.0)]
    [InlineData(2, 30, "", 0.0)]
    [InlineData(3, 0, "", 5.0)]
    [InlineData(3, 1, "", 0.0)]
    [InlineData(4, 2, "", 12.0)]
    [InlineData(5, 0, "", 3.0)]
    [InlineData(6, 17, "", 262144.0)]
    [InlineData(6, 18, "", 0.0)]
    [InlineData(7, 0, "", 10.0)]
    [InlineData(7, 1, "", 0.0)]
    [InlineData(8, 1, "", 10.0)]
    [InlineData(9, 0, "", 5.0)]
    [InlineData(10, 2, "", 12.0)]
    [InlineData(11, 0, "", 10.0)]
    [InlineData(12, 1, "", 20.0)]
    [InlineData(13, 0, "", 20.0)]
    [InlineData(14, 3, "", 40.0)]
    [InlineData(15, 0, "", 10.0)]
    [InlineData(16, 99, "", 6.338253001141147e30)]
    [InlineData(17, 0, "", 1e12)]
    [InlineData(17, 100, "", 0.0)]
    [InlineData(18, 0, "", 0.0)]
    [InlineData(0, 0, "", 0.0)]
    [InlineData(4, 0, "ElectricChallengeNow=33", 3.0)]
    [InlineData(4, 1, "ElectricChallengeNow=33", 0.0)]
    [InlineData(5, 1, "ElectricChallengeNow=33", 0.0)]
    [InlineData(15, 1, "ElectricChallengeNow=33", 0.0)]
    [InlineData(1, 1, "ElectricChallengeNow=33", 2.0)]
    [InlineData(1, 0, "ParticleChallengeNow=43", 1.0)]
    [InlineData(1, 1, "ParticleChallengeNow=43", 0.0)]
    [InlineData(9, 2, "QuantumChallengeNow=52", 0.0)]
    [InlineData(13, 1, "RelativityChallengeNow=60", 0.0)]
    public void Prices_follow_the_table_their_caps_and_the_challenges_that_lock_them(int id, int level, string state, double cost)
    {
        StateSetup.Apply(S, state);
        // Ids past the array are skipped here, so the lookup itself has to cope with them.
        if (id >= 0 && id < D.IsotopeLv.Length)
            D.IsotopeLv[id] = level;
        Assert.Equal(cost, I.IsotopeLvUpCost(id));
    }

    [Fact]
    public void A_lower_creep_factor_lowers_the_prices_and_rounds_down()
    {
        // Three levels bring the growth factor from 2 down to 1.85, but prices read the stored
        // factor, so CreepSet must run after the write. Level 3 then costs 20 * 1.85^3 = 126.63,
        // rounded down to 126, instead of 160.
        D.ForceLv[2] = 3;
        S.Main.CreepSet();
        D.IsotopeLv[13] = 3;
        Assert.Equal(Math.Floor(20 * Math.Pow(1.85, 3)), I.IsotopeLvUpCost(13));
    }

    /// <summary>
    /// Item 1 opens 2 and 3, item 3 opens 4 to 7, item 7 opens 8 to 10, and with 8 and 9 bought 11
    /// and 12 follow. Stage 3 adds item 13 and stage 4 shows everything up to 14. Challenge 23
    /// opens item 15 at stage 4 but not at stage 3, challenge 26 opens 16, and 17 depends on
    /// BlackHoleMax even when nothing else is unlocked.
    /// </summary>
    [Theory]
    [InlineData("GameStage=2", "1")]
    [InlineData("GameStage=2 IsotopeLv[1]=1", "1 2 3")]
    [InlineData("GameStage=2 IsotopeLv[1]=1 IsotopeLv[3]=1", "1 2 3 4 5 6 7")]
    [InlineData("GameStage=2 IsotopeLv[1]=1 IsotopeLv[3]=1 IsotopeLv[7]=1", "1 2 3 4 5 6 7 8 9 10")]
    [InlineData("GameStage=2 IsotopeLv[1]=1 IsotopeLv[3]=1 IsotopeLv[7]=1 IsotopeLv[8]=1 IsotopeLv[9]=1", "1 2 3 4 5 6 7 8 9 10 11 12")]
    [InlineData("GameStage=3", "1 2 3 13")]
    [InlineData("GameStage=3 Challenge[23]=1", "1 2 3 13")]
    [InlineData("GameStage=4", "1 2 3 4 5 6 7 8 9 10 11 12 13 14")]
    [InlineData("GameStage=4 Challenge[23]=1", "1 2 3 4 5 6 7 8 9 10 11 12 13 14 15")]
    [InlineData("GameStage=10", "1 2 3 4 5 6 7 8 9 10 11 12 13 14")]
    [InlineData("GameStage=10 Challenge[26]=1", "1 2 3 4 5 6 7 8 9 10 11 12 13 14 16")]
    [InlineData("GameStage=2 Antimatter.BlackHoleMax=60", "1 17")]
    public void The_list_shows_what_progress_unlocks(string state, string shown)
    {
        StateSetup.Apply(S, state);
        OpenTab();
        var visible = Enumerable.Range(1, Isotope.IsotopeNum).Where(id => Body(id).Visible);
        Assert.Equal(shown, string.Join(' ', visible));
    }

    [Fact]
    public void Rubidium_is_drawn_first_so_that_it_buys_before_the_others()
    {
        // Items 16 and 11 both cost 10 at level 0, and there is exactly 10 to spend, so whichever
        // comes first leaves nothing for the other. In order of id it would be 11. The tab stays
        // closed, so OpticsLv[4] is needed for the list to buy.
        StateSetup.Apply(S, "GameStage=4 Challenge[26]=1 EnergyLv[3]=1 OpticsLv[4]=1 AutoSet[8]=-1 AutoSet[9]=-1 Radioactivity=10");
        D.IsotopeAuto[16] = D.IsotopeAuto[11] = 1;
        Tick();
        Assert.Equal(1, D.IsotopeLv[16]);
        Assert.Equal(0, D.IsotopeLv[11]);
    }

    [Fact]
    public void Names_carry_the_mass_number_as_a_superscript_and_keys_drop_the_hyphen()
    {
        OpenTab();
        Assert.Equal(("<sup>3</sup>He", "氦-3"), I.IsotopeName(3));
        Assert.Equal(("未定义", "未定义"), I.IsotopeName(0));
        Assert.Equal(("未定义", "未定义"), I.IsotopeName(18));
        Assert.Equal("氘", Body(1).Name);
        Assert.Equal("氘 <sup>2</sup>H", S.Ui.Get<Label>("氘/NameTxt").Text);
        var keys = Enumerable.Range(1, Isotope.IsotopeNum).Select(id => Body(id).Name).ToArray();
        // The order is that of the ids 1 to 17. These names serve as widget paths such as 碳14/Lv,
        // so changing one breaks lookups elsewhere.
        Assert.Equal(["氘", "氚", "氦3", "碳14", "氧15", "氮15", "氖22", "磷30", "钾40", "钙48", "铁54", "钴60", "铜64", "溴81", "氪85", "铷87", "铀235"], keys);
        Assert.Equal("放射性 0 贝克", S.Ui.Get<Label>("RadioactivityTxt").Text);
    }

    [Fact]
    public void Carbon_14_lifts_organic_items_1_to_6_to_its_new_level_and_never_lowers_one()
    {
        StateSetup.Apply(S, "GameStage=2 IsotopeLv[1]=1 IsotopeLv[3]=1 IsotopeLv[4]=3 Radioactivity=100");
        int[] before = [0, 5, 0, 2, 9, 0, 1, 4];
        before.CopyTo(D.OrganicLv, 0);
        OpenTab();
        Assert.True(S.Ui.Tap("碳14/Lv"));
        Assert.Equal(4, D.IsotopeLv[4]);
        // The purchase takes level 3 to 4 for 3 * 2^3 = 24. Slots 1 to 6 each become the larger of
        // their old value and 4: 5 and 9 stay, while 0, 1 and 2 rise.
        Assert.Equal([0, 5, 4, 4, 9, 4, 4, 4], D.OrganicLv[..8]);
        Assert.Equal(100 - 24, D.Radioactivity);
    }

    [Theory]
    [InlineData(5, "InorganicLv", 6)]
    [InlineData(15, "PolymerLv", 7)]
    public void Oxygen_15_and_krypton_85_lift_their_compound_lists(int isotope, string list, int count)
    {
        // Starting from level 2, one purchase makes 3, the level that the whole compound list must
        // then reach. Challenge 23 is set because item 15 is unlocked by it.
        StateSetup.Apply(S, $"GameStage=4 Challenge[23]=1 IsotopeLv[{isotope}]=2 Radioactivity=1000");
        OpenTab();
        I.IsotopeLvUp(isotope);
        var levels = (int[])typeof(GameData).GetField(list)!.GetValue(D)!;
        Assert.All(Enumerable.Range(1, count), k => Assert.Equal(3, levels[k]));
        // The slot after the last one must stay 0, which pins the length of the lifted range: 6
        // inorganic items, 7 polymers.
        Assert.Equal(0, levels[count + 1]);
    }

    [Fact]
    public void During_challenge_33_carbon_14_is_bought_once_and_lifts_to_level_1()
    {
        StateSetup.Apply(S, "GameStage=6 ElectricChallengeNow=33 Radioactivity=100");
        OpenTab();
        Assert.Equal("Cost 3", CostText(4));
        I.IsotopeLvUp(4);
        Assert.All(Enumerable.Range(1, 6), k => Assert.Equal(1, D.OrganicLv[k]));
        // At level 1 the price is 0, so the second call buys nothing and only the first 3 is paid.
        I.IsotopeLvUp(4);
        Assert.Equal(1, D.IsotopeLv[4]);
        Assert.Equal(97, D.Radioactivity);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    public void During_challenge_33_only_a_first_level_lifts_the_compounds(int carbon14, int lifted)
    {
        StateSetup.Apply(S, $"GameStage=6 ElectricChallengeNow=33 IsotopeLv[4]={carbon14}");
        // Called directly, because buying can't get past level 1 during this challenge. At level 2
        // or 3 the compounds must stay at 0.
        I.C14();
        Assert.All(Enumerable.Range(1, 6), k => Assert.Equal(lifted, D.OrganicLv[k]));
    }

    [Fact]
    public void A_nuclear_transformation_of_its_own_lifts_the_compounds_again()
    {
        StateSetup.Apply(S, "GameStage=2 IsotopeLv[4]=2 IsotopeLv[5]=3 IsotopeLv[15]=4 Neutron=1000 OrganicLv[1]=9");
        S.Explosion.ReStart2();
        // The 9 in OrganicLv[1] ends as 2, so the reset clears the compounds before the isotopes
        // lift them; the other way round, the higher level would have been kept and then lost.
        Assert.Equal([0, 2, 2, 2, 2, 2, 2, 0], D.OrganicLv[..8]);
        Assert.Equal([0, 3, 3, 3, 3, 3, 3, 0], D.InorganicLv[..8]);
        Assert.Equal([0, 4, 4, 4, 4, 4, 4, 4, 0], D.PolymerLv[..9]);
    }

    [Fact]
    public void A_crystallize_keeps_deuterium_and_helium_3_and_hides_the_other_buttons()
    {
        StateSetup.Apply(S, "GameStage=3 IsotopeLv[1]=5 IsotopeLv[2]=4 IsotopeLv[3]=1 IsotopeLv[13]=2 AtomMax=6.02e23");
        OpenTab();
        Assert.True(Body(13).Visible);
        S.Explosion.ReStart3();
        Assert.True(Body(1).Visible);
        Assert.All(Enumerable.Range(2, Isotope.IsotopeNum - 1), id => Assert.False(Body(id).Visible));
        // Keeping means level 1, not the old level: item 1 falls from 5 to 1, item 3 stays at 1
        // and item 2 is lost. Item 3 is hidden all the same until the list is next shown.
        Assert.Equal([0, 1, 0, 1, 0], D.IsotopeLv[..5]);
    }

    [Theory]
    [InlineData(2, "GameStage=2", "ChemicalCompoundCreep=1.95")]
    [InlineData(7, "GameStage=2", "AutoSet[2]=-1 AutoSet[3]=-1")]
    [InlineData(7, "GameStage=3", "AutoSet[2]=0 AutoSet[3]=0")]
    public void Purchases_run_their_follow_ups(int id, string state, string expected)
    {
        StateSetup.Apply(S, state + " Radioactivity=100");
        OpenTab();
        I.IsotopeLvUp(id);
        Assert.Equal(1, D.IsotopeLv[id]);
        // The creep factor is a calculated fraction, so it is compared to 12 decimals; the AutoSet
        // cases go through Expect. Item 7 sets those two slots to -1 at stage 2 but to 0 at stage
        // 3.
        if (expected.StartsWith("ChemicalCompoundCreep", StringComparison.Ordinal))
            Assert.Equal(1.95, S.Main.ChemicalCompoundCreep, 12);
        else
            StateSetup.Expect(S, expected);
    }

    /// <summary>
    /// With challenges 33 and 34 done, one tick buys five levels and the amount stays at 100; paid
    /// for, they would have cost 1 + 2 + 4 + 8 + 16 = 31. Without them the tick buys a single level
    /// for 1.
    /// </summary>
    [Theory]
    [InlineData("", 1, 99)]
    [InlineData("Challenge[33]=1 Challenge[34]=1", 5, 100)]
    public void Automatic_buying_starts_with_chemical_energy_and_buys_up_to_five_free_levels_after_challenges_33_and_34(string state, int levels, double left)
    {
        StateSetup.Apply(S, "GameStage=2 EnergyLv[3]=1 AutoSet[8]=-1 AutoSet[9]=-1 Radioactivity=100 " + state);
        D.IsotopeAuto[1] = 1;
        OpenTab();
        Assert.Equal(0, D.IsotopeLv[1]);
        Tick();
        Assert.Equal(levels, D.IsotopeLv[1]);
        Assert.Equal(left, D.Radioactivity);
    }

    /// <summary>
    /// The tab is left closed on purpose, so OpticsLv[4] alone decides between the two cases.
    /// </summary>
    [Theory]
    [InlineData("OpticsLv[4]=1", 1)]
    [InlineData("", 0)]
    public void Off_screen_the_list_buys_once_refraction_is_bought(string state, int level)
    {
        StateSetup.Apply(S, "GameStage=2 EnergyLv[3]=1 AutoSet[8]=-1 AutoSet[9]=-1 Radioactivity=100 " + state);
        D.IsotopeAuto[1] = 1;
        Tick();
        Assert.Equal(level, D.IsotopeLv[1]);
    }

    /// <summary>
    /// The wording changes at a threshold, so the cases sit on both sides of it: 8 and 9 for 氚, 20
    /// and 21 for challenge 4. The note about levels past 10 is expected at level 9 already.
    /// </summary>
    [Theory]
    [InlineData("氚", "IsotopeLv[2]=8", "有机物、无机物升级的费用递增系数降低0.05（效果非常明显）")]
    [InlineData("氚", "IsotopeLv[2]=9", "有机物、无机物升级的费用递增系数降低0.05（效果非常明显）\n超出10级的部分，每级降低0.01")]
    [InlineData("氖22", "Challenge[4]=0", "X=原子数量位数-8，")]
    [InlineData("氖22", "Challenge[4]=20", "X=（原子数量位数-8）*（挑战4的完成等级+1），效果")]
    [InlineData("氖22", "Challenge[4]=21", "（超出20级部分效果衰减为1/5）")]
    [InlineData("铜64", "", "结晶时获得的质量+1")]
    public void Help_texts_follow_the_state(string key, string state, string part)
    {
        StateSetup.Apply(S, state);
        OpenTab();
        S.Help.SwitchHelp(key);
        Assert.Contains(part, S.Help.helpPanelTxt.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Both the first opening and a return from another tab are checked, as looking at the list
    /// must not spend anything.
    /// </summary>
    [Fact]
    public void Opening_the_tab_never_buys_but_the_next_tick_does()
    {
        StateSetup.Apply(S, "GameStage=2 EnergyLv[3]=1 AutoSet[8]=-1 AutoSet[9]=-1 Radioactivity=100");
        D.IsotopeAuto[1] = 1;
        OpenTab();
        Assert.Equal(0, D.IsotopeLv[1]);
        Assert.True(S.Ui.Tap("MenuButton0"));
        Assert.True(S.Ui.Tap("MenuButton3"));
        Assert.Equal(0, D.IsotopeLv[1]);
        Tick();
        Assert.Equal(1, D.IsotopeLv[1]);
    }

    [Theory]
    [InlineData(true, 1, 1)]
    [InlineData(false, 0, 0)]
    public void The_open_quick_reset_panel_lets_both_lists_buy_off_screen(bool quickPanelOpen, int isotope, int force)
    {
        // OpticsLv[4] is 0 at first, which shuts the usual way of buying off screen and leaves the
        // quick panel as the only one.
        StateSetup.Apply(S, "GameStage=3 EnergyLv[3]=1 AutoSet[8]=-1 AutoSet[9]=-1 Radioactivity=100 OpticsLv[4]=0 AutoSet[12]=-1 AutoSet[13]=-1 Mass=100");
        D.IsotopeAuto[1] = D.ForceAuto[1] = 1;
        S.Main.MenuSelect(2);
        if (quickPanelOpen)
            S.Reaction.MenuSelect(2);
        Tick();
        Assert.Equal(isotope, D.IsotopeLv[1]);
        // The mechanics "Auto" buttons come with 折射, so the quick panel alone does not buy them.
        Assert.Equal(0, D.ForceLv[1]);
        // The force list needs both conditions: with OpticsLv[4] set it buys if the panel is open,
        // and still stays at 0 if it isn't.
        D.OpticsLv[4] = 1;
        Tick();
        Assert.Equal(force, D.ForceLv[1]);
    }
}
