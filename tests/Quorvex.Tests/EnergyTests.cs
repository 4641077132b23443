/*
 * Checks energy upgrades, the temperature and how its kelvin are allocated to thermodynamics
 * items. Heat becomes kelvin on a logarithmic scale, fixed bonuses are added to give
 * TemperatureMax, and Temperature holds the part already allocated, so the surplus is the
 * difference. Both totals are stored: ComputeTemperature or a tick has to run before anything that
 * reads them. Levels, Temperature and prices must agree, which is why states that set ThermoLv set
 * a matching Temperature and why price changes withdraw the allocation.
 */
using CsCheck;
using Quorvex.Platform;
using Quorvex.Trees;

namespace Quorvex.Tests;

/// <summary>The energy list, the temperature and the thermodynamics allocation.</summary>
public class EnergyTests
{
    /// <summary>
    /// Stage 4 is the base, and a GameStage entry in the state string replaces it.
    /// </summary>
    private static TestScene Game(string state) => TestScene.AtStage(4, state);

    /// <summary>The energy tab open on page <paramref name="page"/>.</summary>
    private static TestScene OnPage(int page, string state)
    {
        // Page 0 is the energy list and page 1 the thermodynamics allocation. Opening the tab also
        // draws it, and with automation on that draw may already buy.
        var t = Game(state).OpenTab(Energy.Tree);
        t.Scene.Energy.MenuSelect(page);
        return t;
    }

    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(1, 3, 8)]
    [InlineData(1, 99, 6.338253001141147e29)]
    [InlineData(1, 100, 0)]
    [InlineData(2, 0, 2)]
    [InlineData(2, 29, 1073741824)]
    [InlineData(2, 30, 0)]
    [InlineData(3, 0, 4)]
    [InlineData(4, 2, 4)]
    [InlineData(5, 1, 8)]
    [InlineData(6, 0, 1)]
    [InlineData(7, 0, 2)]
    [InlineData(8, 0, 5)]
    [InlineData(9, 1, 10)]
    [InlineData(10, 0, 8)]
    [InlineData(11, 0, 8)]
    [InlineData(12, 0, 10)]
    [InlineData(13, 0, 10)]
    [InlineData(14, 0, 1e10)]
    [InlineData(14, 100, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(15, 0, 0)]
    public void Each_energy_upgrade_has_its_price_and_cap(int id, int level, double cost)
    {
        // The price is a base times 2 to the power of the level: item 5 at level 1 costs 4 * 2 =
        // 8. Capped items and unknown ids both give 0.
        var t = Game("");
        if (id is >= 1 and <= 14)
            t.Scene.GameData.EnergyLv[id] = level;
        Assert.Equal(cost, t.Scene.Energy.EnergyLvUpCost(id));
    }

    [Fact]
    public void Lower_creep_from_diffraction_lowers_the_prices()
    {
        var t = Game("OpticsLv[2]=2 EnergyLv[1]=3");
        // Item 1 has base 1, so its price at level 3 is the creep cubed, rounded down to whole
        // work.
        Assert.Equal(Math.Floor(Math.Pow(t.Scene.Main.EnergyCreep, 3)), t.Scene.Energy.EnergyLvUpCost(1));
        Assert.True(t.Scene.Main.EnergyCreep < 2);
    }

    /// <summary>
    /// The first level of item 1 opens 2 to 4, and a level of item 4 opens 5 to 7 as well. Later
    /// stages and single challenges show items without those levels: at stage 6, items 1 to 12
    /// appear with none bought.
    /// </summary>
    [Theory]
    [InlineData("", "1")]
    [InlineData("EnergyLv[1]=1", "1 2 3 4")]
    [InlineData("EnergyLv[1]=1 EnergyLv[4]=1", "1 2 3 4 5 6 7")]
    [InlineData("EnergyLv[1]=1 Challenge[10]=1 Challenge[16]=1", "1 2 3 4 8 12")]
    [InlineData("Challenge[11]=1 Challenge[14]=1 Challenge[15]=1", "1 9 10 11")]
    [InlineData("GameStage=6", "1 2 3 4 5 6 7 8 9 10 11 12")]
    [InlineData("GameStage=6 Challenge[44]=1 Antimatter.BlackHoleMax=60", "1 2 3 4 5 6 7 8 9 10 11 12 13 14")]
    [InlineData("Challenge[44]=1", "1 13")]
    public void The_list_shows_what_the_levels_and_challenges_unlock(string state, string shown)
    {
        Scene s = OnPage(0, state).Scene;
        var visible = Enumerable.Range(1, 14).Where(id => s.Energy.EnergyButton[id, 0]!.IsShown);
        Assert.Equal(shown, string.Join(' ', visible));
    }

    [Theory]
    [InlineData(1, "EnergyLv[1]=1 EnergyLv[13]=1")]
    [InlineData(0, "EnergyLv[1]=2 EnergyLv[13]=0")]
    public void Zero_point_energy_buys_before_the_others_once_challenge_44_is_done(int done, string after)
    {
        // Opening the tab runs one buying pass with 10 work. Item 13 costs exactly 10, so when it
        // is unlocked it takes everything and item 1 stays at level 1. When it is hidden, item 1
        // buys its second level for 2.
        var t = OnPage(0, $"GameStage=6 Challenge[44]={done} Work=10 ElectricLv[4]=1 EnergyAuto[1]=1 EnergyAuto[13]=1 EnergyLv[1]=1 AutoSet[16]=-1 AutoSet[17]=-1");
        StateSetup.Expect(t.Scene, after);
    }

    [Fact]
    public void The_header_shows_the_work_and_a_tap_buys_with_it()
    {
        var t = OnPage(0, "Work=10 EnergyLv[1]=1");
        Assert.Equal("机械功 10 焦", t.Text("WorkTxt"));
        Assert.True(t.Scene.Ui.Tap("动能/Lv"));
        Assert.Equal(2, t.Scene.GameData.EnergyLv[1]);
        // Level 1 to 2 costs 2, so 8 of the 10 work are left.
        Assert.Equal(8, t.Scene.GameData.Work);
    }

    [Fact]
    public void Energy_upgrades_are_free_once_challenges_51_and_52_are_done()
    {
        // Challenges past 50 are kept in Challenge2 from index 1, so 51 and 52 are entries 1 and
        // 2. The level still rises, but no work is taken.
        var t = OnPage(0, "Work=10 EnergyLv[1]=1 Challenge2[1]=1 Challenge2[2]=1");
        Assert.True(t.Scene.Ui.Tap("动能/Lv"));
        Assert.Equal(10, t.Scene.GameData.Work);
        Assert.Equal(2, t.Scene.GameData.EnergyLv[1]);
    }

    [Fact]
    public void Chemical_energy_pays_its_gift_and_opens_isotope_automation_on_its_first_level_in_stage_4()
    {
        var t = OnPage(0, "Work=100 EnergyLv[1]=1 AutoSet[8]=5 AutoSet[9]=7");
        Assert.True(t.Scene.Ui.Tap("化学能/Lv"));
        t.Scene.Ui.Tap("化学能/Lv");
        // Two purchases cost 4 + 8 = 12 work and each pays one radioactivity, one mass and ten of
        // both bonds. The isotope thresholds 5 and 7 become -1, no limit.
        StateSetup.Expect(t.Scene, "EnergyLv[3]=2 Radioactivity=2 Mass=2 CarbonBond=20 IonicBond=20 AutoSet[8]=-1 AutoSet[9]=-1 Work=88");
    }

    [Fact]
    public void Chemical_energy_leaves_isotope_automation_alone_after_stage_4()
    {
        var t = OnPage(0, "GameStage=5 Work=100 EnergyLv[1]=1 AutoSet[8]=5");
        Assert.True(t.Scene.Ui.Tap("化学能/Lv"));
        // The gift does not depend on the stage, but the player's threshold of 5 survives outside
        // stage 4.
        StateSetup.Expect(t.Scene, "AutoSet[8]=5 Radioactivity=1");
    }

    [Fact]
    public void Potential_energy_lowers_the_mechanics_creep_and_its_help_grows_at_level_9()
    {
        var t = OnPage(0, "Work=1e12 EnergyLv[1]=1 EnergyLv[2]=8");
        double before = t.Scene.Main.ForceCreep;
        Assert.True(t.Scene.Ui.Tap("势能/Lv"));
        Assert.True(t.Scene.Main.ForceCreep < before);
        t.Scene.Help.SwitchHelp("势能");
        // The purchase raises the level from 8 to 9, the point where the help gains its sentence
        // on levels beyond 10.
        Assert.EndsWith("\n超出10级的部分，每级降低0.01", t.Scene.Help.helpPanelTxt.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Thermal_energy_reveals_the_thermodynamics_and_challenge_pages()
    {
        var t = OnPage(0, "Work=100 EnergyLv[1]=1");
        Assert.False(t.Scene.Energy.ThermoPageButton.Visible);
        Assert.True(t.Scene.Ui.Tap("热能/Lv"));
        Assert.True(t.Scene.Energy.ThermoPageButton.IsShown);
        Assert.True(t.Scene.Energy.ChallengePageButton.IsShown);
        // The second menu button swaps the energy list for the challenges, so the list must no
        // longer be shown.
        Assert.True(t.Scene.Ui.Tap("EnergyMenuButton2"));
        Assert.True(t.Scene.Challenge.ChallengeButton[9, 0]!.IsShown);
        Assert.False(t.Scene.Energy.EnergyMenu.IsShown);
    }

    [Theory]
    [InlineData("化学能", "不在化合物选项卡时，化合物自动升级也生效")]
    [InlineData("能动张量", "X=一次凝华时获得的最高机械功X（上限1000）")]
    [InlineData("热源", "每级生产1热量")]
    [InlineData("热力学说明", "将温度分配给不同升级")]
    public void Help_texts_of_the_tab(string key, string part)
    {
        var t = OnPage(1, "EnergyLv[4]=1");
        t.Scene.Help.SwitchHelp(key);
        Assert.Contains(part, t.Scene.Help.helpPanelTxt.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void With_the_electric_field_the_list_buys_by_itself_within_the_thresholds()
    {
        var t = OnPage(0, "Work=1000 EnergyLv[1]=1 ElectricLv[4]=1 EnergyAuto[1]=1 AutoSet[16]=4 AutoSet[17]=-1");
        // AutoSet[16] is the highest level the automation buys. From level 1 it needs three
        // purchases, 2 + 4 + 8 = 14 of 1000 work, so neither the money nor the six redraws stop
        // it, but the threshold does.
        for (int i = 0; i < 6; i++)
            t.Scene.Energy.ShowEnergyMenu();
        Assert.Equal(4, t.Scene.GameData.EnergyLv[1]);
        Assert.True(t.Scene.Energy.EnergyButton[1, 4]!.IsShown);
    }

    [Fact]
    public void With_electromagnetism_the_hidden_list_buys_in_the_tick()
    {
        // No tab is opened, so the purchase comes from the tick. ElementaryParticleLv[3] lets the
        // hidden list buy, one level per tick.
        var t = Game("Work=1000 EnergyLv[1]=1 ElectricLv[4]=1 ElementaryParticleLv[3]=1 EnergyAuto[1]=1 AutoSet[16]=-1 AutoSet[17]=-1");
        t.Scene.Main.TimeShiKe();
        Assert.Equal(2, t.Scene.GameData.EnergyLv[1]);
    }

    [Fact]
    public void A_pyrophoric_hides_every_upgrade_but_kinetic_energy_and_withdraws_the_allocation()
    {
        var t = OnPage(0, "EnergyLv[1]=3 EnergyLv[4]=2 ThermoLv[0]=3 ThermoLv[2]=1 Temperature=8 ThermoAuto[0]=5 Heat=1e70 EnergyLv[6]=50");
        Assert.True(t.Scene.Energy.EnergyButton[5, 0]!.IsShown);
        // The restart reads the stored kelvin, so they are computed first: heat 1e70 gives
        // log2(1e68) + 1, about 227.
        t.Scene.Energy.ComputeTemperature();
        t.Scene.Explosion.ReStart5();
        // The levels and the allocation go, but the automation target of 5 stays, so the player
        // need not type it again.
        StateSetup.Expect(t.Scene, "EnergyLv[1]=1 EnergyLv[3]=1 EnergyLv[4]=0 ThermoLv[0]=0 ThermoLv[2]=0 Temperature=0 ThermoAuto[0]=5 Heat=0 Energy.TemperatureMax=0");
        Assert.False(t.Scene.Energy.EnergyButton[5, 0]!.Visible);
        Assert.False(t.Scene.Energy.EnergyButton[2, 0]!.Visible);
        // The redraw brings item 2 back because item 1 restarts at level 1. Item 5 stays hidden,
        // as the level of item 4 it depends on is now 0.
        t.Scene.Energy.ShowEnergyMenu();
        Assert.True(t.Scene.Energy.EnergyButton[2, 0]!.IsShown);
        Assert.False(t.Scene.Energy.EnergyButton[5, 0]!.Visible);
    }

    /// <summary>
    /// From 100 heat on, kelvin are log base d of heat / 100, plus 1. With d = 2, 400 heat gives 2
    /// + 1 = 3, and 399 stays just below it because the result is not rounded. Under 100 heat the
    /// result is 0.
    /// </summary>
    [Theory]
    [InlineData(99, 0, 0)]
    [InlineData(100, 0, 1)]
    [InlineData(200, 0, 2)]
    [InlineData(400, 0, 3)]
    [InlineData(399, 0, 2.9963887)]
    [InlineData(144, 8, 3)] // d = 1.2: log_1.2(1.44) + 1
    public void Heat_turns_into_kelvin_on_a_logarithmic_scale(double heat, int energyChallengesDone, double kelvin)
    {
        // The number is written with the invariant culture so that the state string reads the same
        // on any machine.
        var t = Game("Heat=" + heat.ToString(System.Globalization.CultureInfo.InvariantCulture));
        for (int k = 9; k < 9 + energyChallengesDone; k++)
            t.Scene.GameData.Challenge[k] = 1;
        t.Scene.Energy.ComputeTemperature();
        Assert.Equal(kelvin, t.Scene.Energy.热量温度, 6);
    }

    [Theory]
    [InlineData(0, 2.0)]
    [InlineData(3, 1.7)]
    [InlineData(8, 1.2)]
    public void Each_energy_challenge_done_lowers_the_heat_coefficient(int done, double d)
    {
        // The coefficient starts at 2.0 and loses 0.1 for each finished challenge from 9 to 16, so
        // all eight give 1.2.
        var t = Game("");
        for (int k = 9; k < 9 + done; k++)
            t.Scene.GameData.Challenge[k] = 1;
        Assert.Equal(d, t.Scene.Energy.HeatCoefficient(), 9);
    }

    /// <summary>
    /// Sources add up per level: one kelvin for EnergyLv[6], two for ReactionLv[13] and
    /// Challenge[20]. RelativityGenLv[4] counts only once Challenge2[6] is done. Negative levels
    /// contribute nothing and cannot pull the total below 0.
    /// </summary>
    [Theory]
    [InlineData("Heat=200", 2)]
    [InlineData("EnergyLv[6]=3", 3)]
    [InlineData("ReactionLv[13]=2", 4)]
    [InlineData("Challenge[9]=2 Challenge[10]=1", 3)]
    [InlineData("Challenge[13]=2", 4)] // 2 K per level: counted among 9 to 16 and once more
    [InlineData("Challenge[20]=3", 6)]
    [InlineData("OpticsLv[5]=2 SpectrumLv[0]=3", 5)]
    [InlineData("RelativityGenLv[4]=4", 0)]
    [InlineData("RelativityGenLv[4]=4 Challenge2[6]=1", 4)]
    [InlineData("Challenge2[18]=5", 5)]
    [InlineData("EnergyLv[6]=-4 Challenge2[18]=-2 Challenge[9]=-1", 0)]
    public void The_fixed_kelvin_add_to_the_heat_kelvin(string state, double total)
    {
        var t = Game(state);
        t.Scene.Energy.ComputeTemperature();
        Assert.Equal(total, t.Scene.Energy.TemperatureMax, 9);
    }

    [Fact]
    public void The_header_shows_surplus_total_heat_share_and_the_next_kelvin()
    {
        var t = OnPage(1, "EnergyLv[4]=1 Heat=200 EnergyLv[6]=1 ThermoLv[0]=1 Temperature=1");
        // 200 heat gives 2 kelvin and EnergyLv[6] one more, so 3 in total; one is allocated and 2
        // are left. The third heat kelvin needs 100 * 2 * 2 = 400 heat.
        Assert.Equal("温度 2 / 3 开尔文\n其中2开由热量产生\n达到下一开需要热量400", t.Text("HeatTxt"));
    }

    [Fact]
    public void The_tick_keeps_the_temperature_current_while_the_page_is_hidden_and_the_pyrophoric_reads_it()
    {
        var t = Game("Heat=1e62 EnergyLv[6]=73");
        // Nothing has computed the temperature yet, so the pyrophoric is refused although the
        // state already holds enough heat. After the tick 1e62 heat gives about 200.3 kelvin, and
        // 73 fixed ones bring the total to about 273.3.
        Assert.False(t.Scene.Explosion.CanIgnite());
        t.Scene.Main.UpChange();
        t.Scene.Main.TimeShiKe();
        Assert.True(t.Scene.Energy.热量温度 > 200);
        Assert.True(t.Scene.Explosion.CanIgnite());
        Assert.True(t.Scene.Main.P2Exp[6].Visible);
    }

    /// <summary>
    /// Item 0 costs its next level number, items 1, 6 and 8 cost 2 to the power of the next level,
    /// and items 2 and 5 cost 2 to the power of the current one.
    /// </summary>
    [Theory]
    [InlineData(0, "1 2 3 4 5")]
    [InlineData(1, "2 4 8 16")]
    [InlineData(2, "1 2 4 8")]
    [InlineData(5, "1 2 4 8")]
    [InlineData(6, "2 4 8 16")]
    [InlineData(8, "2 4 8 16")]
    public void Thermodynamics_prices_by_level(int id, string prices)
    {
        var t = Game("");
        string got = string.Join(' ', Enumerable.Range(0, prices.Split(' ').Length).Select(l => t.Scene.Energy.ThermoLvUpCost(id, l)));
        Assert.Equal(prices, got);
    }

    /// <summary>
    /// The levels of ReactionLv[12] and OpticsLv[2] are taken off the price, here 3 + 2 = 5, but
    /// never below 1: 11 becomes 6, 16 becomes 11 and 2 becomes 1. Challenge 23 raises a price of 1
    /// to 7 and leaves a capped item at 0. Challenge 34 allows a single level of item 2. A level of
    /// -1 and the unknown id 9 give 0.
    /// </summary>
    [Theory]
    [InlineData("", 0, 99, 100)]
    [InlineData("", 0, 100, 0)]
    [InlineData("", 1, -1, 0)]
    [InlineData("", 9, 0, 0)]
    [InlineData("ReactionLv[12]=3 OpticsLv[2]=2", 0, 10, 6)]
    [InlineData("ReactionLv[12]=3 OpticsLv[2]=2", 1, 0, 1)]
    [InlineData("ReactionLv[12]=3 OpticsLv[2]=2", 1, 3, 11)]
    [InlineData("OpticsChallengeNow=23 Challenge[23]=2", 0, 0, 7)]
    [InlineData("OpticsChallengeNow=23 Challenge[23]=2", 0, 100, 0)]
    [InlineData("ElectricChallengeNow=34", 2, 0, 1)]
    [InlineData("ElectricChallengeNow=34", 2, 1, 0)]
    [InlineData("ParticleChallengeNow=42", 0, 3, 0)]
    public void Thermodynamics_price_modifiers(string state, int id, int level, double cost)
    {
        var t = Game(state);
        Assert.Equal(cost, t.Scene.Energy.ThermoLvUpCost(id, level));
    }

    [Fact]
    public void Plus_allocates_while_the_surplus_covers_the_price_and_minus_gives_the_price_back()
    {
        // Five kelvin are available. The first level of 加热效率 takes 2, and two levels of 热源 take 1
        // + 2 more, which uses all 5. A tap may spend the surplus exactly.
        var t = OnPage(1, "EnergyLv[4]=1 EnergyLv[6]=5");
        Scene s = t.Scene;
        Assert.True(s.Ui.Tap("加热效率/+"));
        StateSetup.Expect(s, "ThermoLv[1]=1 Temperature=2");
        Assert.True(s.Ui.Tap("加热效率/+")); // needs 4, 3 left
        StateSetup.Expect(s, "ThermoLv[1]=1 Temperature=2");
        Assert.Equal("Lv1", t.Text("加热效率/Lv"));
        Assert.True(s.Ui.Tap("热源/+"));
        Assert.True(s.Ui.Tap("热源/+"));
        StateSetup.Expect(s, "ThermoLv[0]=2 Temperature=5");
        Assert.Equal(s.UI.稀有气体, s.Ui.Get<Label>("热源/Cost").Color);
        // Minus returns the price of the level it removes, 2 for the second level, so the
        // allocation falls from 5 to 3.
        Assert.True(s.Ui.Tap("热源/-"));
        StateSetup.Expect(s, "ThermoLv[0]=1 Temperature=3");
        Assert.True(s.Ui.Tap("加热原子/-")); // level 0: nothing
        StateSetup.Expect(s, "ThermoLv[2]=0 Temperature=3");
        Assert.StartsWith("温度 2 / 5", t.Text("HeatTxt"), StringComparison.Ordinal);
    }

    [Fact]
    public void Minus_below_the_target_lowers_the_target()
    {
        var t = Game("EnergyLv[6]=10 ThermoLv[0]=3 Temperature=6 ThermoAuto[0]=5");
        t.Scene.Energy.ComputeTemperature();
        // The second argument 0 means one level down. Three levels cost 1 + 2 + 3 = 6, and
        // removing the third gives 3 back. The target drops from 5 to the new level 2; otherwise
        // the automatic pass would buy the level straight back.
        t.Scene.Energy.ThermoLvUp(0, 0);
        StateSetup.Expect(t.Scene, "ThermoLv[0]=2 ThermoAuto[0]=2 Temperature=3");
    }

    /// <summary>
    /// A pass adds at most one level to an item here. With levels 1 and 0 only the item still at
    /// zero rises, while 3, 2 and 1 all rise. Targets of 0 and -1 buy nothing, and items at their
    /// target stay put.
    /// </summary>
    [Theory]
    [InlineData("3 3", "1 0", "1 1")]
    [InlineData("5 5 5", "3 2 1", "4 3 2")]
    [InlineData("0 2", "0 0", "0 1")]
    [InlineData("-1 0", "0 0", "0 0")]
    [InlineData("2 2", "2 2", "2 2")]
    public void One_automatic_pass(string targets, string levels, string after)
    {
        var t = Game("EnergyLv[6]=100 ElementaryParticleLv[3]=1");
        int[] tg = targets.Split(' ').Select(int.Parse).ToArray();
        int[] lv = levels.Split(' ').Select(int.Parse).ToArray();
        double allocated = 0;
        for (int i = 0; i < tg.Length; i++)
        {
            t.Scene.GameData.ThermoAuto[i] = tg[i];
            // Adding up the price of each level keeps Temperature in step with the levels: 3, 2
            // and 1 levels cost 6 + 6 + 1 = 13 kelvin.
            for (int l = 0; l < lv[i]; l++)
                allocated += t.Scene.Energy.ThermoLvUpCost(i, l);
            t.Scene.GameData.ThermoLv[i] = lv[i];
        }

        t.Scene.GameData.Temperature = allocated;
        // The pass works from the stored total, so it has to be computed first.
        t.Scene.Energy.ComputeTemperature();
        t.Scene.Energy.ThermoAllAuto();
        Assert.Equal(after, string.Join(' ', t.Scene.GameData.ThermoLv.Take(tg.Length)));
    }

    [Fact]
    public void The_automatic_pass_allocates_only_what_the_surplus_covers()
    {
        var t = Game("EnergyLv[6]=3 ThermoAuto[0]=9 ThermoAuto[1]=9 ThermoAuto[2]=9");
        t.Scene.Energy.ComputeTemperature();
        t.Scene.Energy.ThermoAllAuto(); // k = 3: 热源 1 (2 left), 加热效率 needs 2, not below 2; 加热原子 1
        // The price must be strictly below what is left, unlike a tap on plus, which may use up
        // the surplus. One of the three kelvin therefore stays free.
        StateSetup.Expect(t.Scene, "ThermoLv[0]=1 ThermoLv[1]=0 ThermoLv[2]=1 Temperature=2");
    }

    [Fact]
    public void The_tick_runs_the_automatic_targets_with_electromagnetism()
    {
        var t = Game("EnergyLv[6]=10 ElementaryParticleLv[3]=1 ThermoAuto[3]=2");
        t.Scene.Main.TimeShiKe();
        // A single tick reaches the target of 2, with 1 + 2 = 3 kelvin allocated.
        Assert.Equal(2, t.Scene.GameData.ThermoLv[3]);
        Assert.Equal(3, t.Scene.GameData.Temperature);
    }

    /// <summary>
    /// Surrounding spaces are accepted and values above 100 are cut to 100. Text that is no whole
    /// number, does not fit an int or lies below -1 gives 0, which means no target.
    /// </summary>
    [Theory]
    [InlineData("5", 5)]
    [InlineData(" 12 ", 12)]
    [InlineData("-1", -1)]
    [InlineData("-2", 0)]
    [InlineData("0", 0)]
    [InlineData("", 0)]
    [InlineData("abc", 0)]
    [InlineData("1.5", 0)]
    [InlineData("99999999999", 0)]
    [InlineData("100", 100)]
    [InlineData("2147483647", 100)]
    public void A_typed_target_is_a_positive_whole_number_or_minus_one(string text, int target)
    {
        Assert.Equal(target, Energy.ParseTarget(text));
    }

    [Fact]
    public void The_auto_field_is_typed_into_and_the_redraw_leaves_it_alone_while_editing()
    {
        var t = OnPage(1, "EnergyLv[4]=1 ElectricLv[4]=1 ThermoAuto[0]=3");
        Scene s = t.Scene;
        var field = s.Ui.Get<InputField>("热源/Auto");
        Assert.True(field.IsShown);
        Assert.Equal("3", field.Text);
        Assert.True(s.Ui.Tap("热源/Auto"));
        Assert.True(s.Energy.ThermoisEditing);
        field.Text = "";
        s.Ui.TextInput("7");
        // A redraw during editing would otherwise put the stored 3 back over the typed 7. The
        // target is written only when the edit ends.
        s.Energy.ShowThermoMenu();
        Assert.Equal("7", field.Text);
        s.Ui.EndEdit();
        Assert.False(s.Energy.ThermoisEditing);
        Assert.Equal(7, s.GameData.ThermoAuto[0]);
        // Unreadable text is stored as 0, and the next redraw shows 0 as an empty field.
        field.Text = "x";
        s.Ui.Focus(field);
        s.Ui.EndEdit();
        Assert.Equal(0, s.GameData.ThermoAuto[0]);
        s.Energy.ShowThermoMenu();
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void Any_typed_target_gives_zero_minus_one_or_a_positive_number_and_the_pass_stays_within_the_surplus()
    {
        // Random texts go through the real field for random items and totals, 60 times. No heat is
        // set, so the generated kelvin are the whole temperature and the upper bound of what may
        // be allocated.
        Gen.Select(Gen.String, Gen.Int[0, 8], Gen.Int[0, 60]).Sample((text, id, kelvin) =>
        {
            var t = OnPage(1, $"EnergyLv[4]=1 ElectricLv[4]=1 EnergyLv[6]={kelvin}");
            var field = t.Scene.Ui.Get<InputField>(Energy.ThermoName(id) + "/Auto");
            field.Text = text;
            t.Scene.Ui.Focus(field);
            t.Scene.Ui.EndEdit();
            int target = t.Scene.GameData.ThermoAuto[id];
            Assert.True(target is 0 or -1 or (> 0 and <= 100));
            // Each redraw runs an automatic pass, so five of them give the allocation several
            // chances to overshoot the surplus or the target.
            for (int i = 0; i < 5; i++)
                t.Scene.Energy.ShowThermoMenu();
            Assert.InRange(t.Scene.GameData.Temperature, 0, kelvin);
            Assert.True(t.Scene.GameData.ThermoLv[id] <= Math.Max(target, 0));
        }, iter: 60);
    }

    [Fact]
    public void ThermoReset_withdraws_the_allocation_and_keeps_the_targets()
    {
        // The allocation matches the levels: 1 + 2 + 3 for item 0 and 2 + 4 for item 8 make 12.
        var t = Game("ThermoLv[0]=3 ThermoLv[8]=2 Temperature=12 ThermoAuto[8]=4");
        t.Scene.Energy.ThermoReset();
        StateSetup.Expect(t.Scene, "ThermoLv[0]=0 ThermoLv[8]=0 Temperature=0 ThermoAuto[8]=4");
    }

    [Fact]
    public void Exothermic_reaction_withdraws_the_allocation_with_its_message()
    {
        var t = Game("ThermoLv[1]=2 Temperature=6 Electron=1e300 ReactionLv[1]=1 Challenge[13]=1");
        t.Scene.Reaction.ShowReactionMenu();
        double cost = t.Scene.Reaction.ReactionLvUpCost(12);
        Assert.True(cost > 0);
        // ReactionLv[12] lowers thermodynamics prices, so levels paid at the old prices would give
        // back the wrong amount on minus. The purchase therefore clears the levels and the 6
        // kelvin, and tells the player.
        t.Scene.Reaction.ReactionLvUp(12);
        StateSetup.Expect(t.Scene, "ReactionLv[12]=1 ThermoLv[1]=0 Temperature=0");
        Assert.Equal("温度升级分配已重置", t.Scene.Help.helpPanelTxt.Text);
    }

    [Fact]
    public void Finishing_the_cold_challenge_withdraws_the_allocation()
    {
        var t = Game("GameStage=5");
        t.Scene.Challenge.Start(2, 23);
        // The allocation is written after Start, so finishing the challenge is what clears it.
        // Challenge 23 changes the prices while it runs, and with its end the amounts paid no
        // longer match.
        StateSetup.Apply(t.Scene, "ThermoLv[2]=2 Temperature=3");
        t.Scene.Challenge.OpticsChallengeFinish();
        StateSetup.Expect(t.Scene, "Challenge[23]=1 ThermoLv[2]=0 Temperature=0");
    }
}
