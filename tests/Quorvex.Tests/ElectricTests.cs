/*
 * Checks the prices, visibility, purchases and automation of the electromagnetism and charge
 * lists, and the conversion of electrons into coulombs. Tests start from a stage 6 scene whose
 * state string overrides single fields, then open a page, tap a widget by name, or run one tick
 * with TimeShiKe. Values written to GameData after a page is open reach the widgets only through a
 * redraw, which is why some tests call ShowECMenu again. QuantumLv[3] is the level that brings in
 * the automatic buying and converting tested here.
 */
using Quorvex.Platform;
using Quorvex.Trees;

namespace Quorvex.Tests;

/// <summary>The electromagnetism and charge lists and the converter of electrons into charge.</summary>
public class ElectricTests
{
    /// <summary>
    /// The state string holds space-separated assignments that win over the stage, so "GameStage=7"
    /// in it gives a stage 7 scene.
    /// </summary>
    private static TestScene Game(string state) => TestScene.AtStage(6, state);

    /// <summary>The electromagnetism tab open on page <paramref name="page"/>.</summary>
    private static TestScene OnPage(int page, string state)
    {
        // The tab has to be open before a page is picked. Page 0 is the electromagnetism list and
        // page 1 the charge list.
        var t = Game(state).OpenTab(Electric.Tree);
        t.Scene.Electric.MenuSelect(page);
        return t;
    }

    /// <summary>
    /// Gives the visible item ids as text, such as "1 2 3 5". Ids start at 1 and column 0 holds the
    /// item itself; an id whose widget was not built throws instead of counting as hidden.
    /// </summary>
    private static string Shown(Widget?[,] buttons, int last) =>
        string.Join(' ', Enumerable.Range(1, last).Where(id => buttons[id, 0]!.IsShown));

    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(1, 1, 2)]
    [InlineData(1, 2, 4)]
    [InlineData(1, 99, 6.338253001141147e29)]
    [InlineData(1, 100, 0)]
    [InlineData(2, 0, 2)]
    [InlineData(2, 29, 1073741824)]
    [InlineData(2, 30, 0)]
    [InlineData(3, 0, 2)]
    [InlineData(4, 1, 6)]
    [InlineData(5, 0, 4)]
    [InlineData(6, 0, 5)]
    [InlineData(7, 1, 10)]
    [InlineData(8, 0, 10)]
    [InlineData(11, 0, 10)]
    [InlineData(12, 0, 20)]
    [InlineData(12, 17, 2621440)]
    [InlineData(12, 18, 0)]
    [InlineData(13, 3, 80)]
    [InlineData(13, 100, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(14, 0, 0)]
    public void Each_electromagnetism_upgrade_has_its_price_and_cap(int id, int level, double cost)
    {
        // The price is a base times 2 to the power of the level: item 12 at level 17 costs 20 *
        // 131072 = 2621440. A price of 0 stands for both a capped item and an unknown id.
        var t = Game("");
        // Ids 0 and 14 lie outside the list, so they are only asked for a price.
        if (id is >= 1 and <= 13)
            t.Scene.GameData.ElectricLv[id] = level;
        // The expected prices hold only while the creep factor is 2.
        Assert.Equal(2, t.Scene.Main.ElectricCreep);
        Assert.Equal(cost, t.Scene.Electric.ElectricLvUpCost(id));
    }

    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(2, 1, 10)]
    [InlineData(3, 4, 160)]
    [InlineData(4, 0, 20)]
    [InlineData(5, 2, 80)]
    [InlineData(6, 99, 1.2676506002282294e31)]
    [InlineData(6, 100, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(7, 0, 0)]
    public void Each_charge_upgrade_doubles_whatever_the_creep_factors(int id, int level, double cost)
    {
        // ElectricLv[2] and OpticsLv[2] lower the creep of other lists, yet charge prices keep
        // doubling: item 3 at level 4 costs 10 * 16 = 160.
        var t = Game("ElectricLv[2]=9 OpticsLv[2]=9 QuantumLv[2]=9");
        if (id is >= 1 and <= 6)
            t.Scene.GameData.EleChargeLv[id] = level;
        Assert.Equal(cost, t.Scene.Electric.ECLvUpCost(id));
    }

    [Theory]
    [InlineData(42, 4)]
    [InlineData(51, 5)]
    [InlineData(68, 7)]
    public void The_ceiling_challenges_allow_one_level_of_each_charge_upgrade(int id, int family)
    {
        Scene s = Game("").Scene;
        // Each family keeps its running challenge in its own field, so the id alone is not enough
        // to set it.
        switch (family)
        {
            case 4: s.GameData.ParticleChallengeNow = id; break;
            case 5: s.GameData.QuantumChallengeNow = id; break;
            default: s.GameData.AntimatterChallengeNow = id; break;
        }

        Assert.Equal(1, s.Electric.ECLvUpCost(1));
        // With one level bought the price is already 0, though without such a challenge item 6
        // still has a price at level 99.
        s.GameData.EleChargeLv[1] = 1;
        Assert.Equal(0, s.Electric.ECLvUpCost(1));
    }

    /// <summary>
    /// Items 1 to 3 need nothing. Item 4 appears with a level of ElectricLv[2], or at stage 7
    /// without one.
    /// </summary>
    [Theory]
    [InlineData("", "1 2 3")]
    [InlineData("ElectricLv[2]=1", "1 2 3 4")]
    [InlineData("ElectricLv[4]=1", "1 2 3 5")]
    [InlineData("GameStage=7", "1 2 3 4")]
    [InlineData("Challenge[27]=1 Challenge[30]=1", "1 2 3 6 7 8")]
    [InlineData("Challenge[31]=1 Challenge[33]=1 Challenge[40]=1", "1 2 3 9 10 11 12")]
    [InlineData("Challenge2[12]=1", "1 2 3 13")]
    public void The_electromagnetism_list_shows_what_the_levels_and_challenges_unlock(string state, string shown)
    {
        Scene s = OnPage(0, state).Scene;
        Assert.Equal(shown, Shown(s.Electric.ElectricButton, 13));
        Assert.Equal("电容 " + s.Help.ShowNumSmall(s.GameData.Capacitance) + " 法拉", s.Electric.CapacitanceTxt.Text);
    }

    /// <summary>
    /// Challenge 32 brings items 4 and 5; item 6 joins them once challenge 34 is done as well.
    /// </summary>
    [Theory]
    [InlineData("", "1 2 3")]
    [InlineData("Challenge[32]=1", "1 2 3 4 5")]
    [InlineData("Challenge[32]=1 Challenge[34]=1", "1 2 3 4 5 6")]
    public void The_charge_list_shows_what_the_challenges_unlock(string state, string shown)
    {
        Scene s = OnPage(1, state).Scene;
        Assert.Equal(shown, Shown(s.Electric.ECButton, 6));
    }

    /// <summary>
    /// A batch of 6.24e18 electrons is the minimum, not a step: 1e19 electrons all go and leave 0.
    /// The yield is electrons times 1.602e-19, so a single batch gives 0.999648 coulomb and not 1.
    /// NaN fails the comparison with the minimum, so it is refused and stays in place.
    /// </summary>
    [Theory]
    [InlineData(1e19, 1.602, 0, "")]
    [InlineData(6.24e18, 0.999648, 0, "")]
    [InlineData(6.2e18, 0, 6.2e18, "需要至少")]
    [InlineData(0, 0, 0, "需要至少")]
    [InlineData(double.NaN, 0, double.NaN, "需要至少")]
    public void The_converter_takes_every_electron_from_one_batch_up(double electrons, double coulomb, double left, string message)
    {
        Scene s = OnPage(1, "ElectricLv[5]=1").Scene;
        s.GameData.Electron = electrons;
        s.Electric.ShowECMenu();
        // The caption counts batches (1e19 / 6.24e18, about 1.6026), a slightly different figure
        // from the coulombs gained. Below one batch it reads 0.
        string caption = electrons >= 6.24e18 ? "转换量" + s.Help.ShowNumSmall(electrons / 6.24e18) : "转换量0";
        Assert.Equal(caption, s.Electric.EleChargeButtonTxt.Text);
        // The tap succeeds even when the conversion is refused; the refusal shows in the help
        // panel.
        Assert.True(s.Ui.Tap("EleChargeButton"));
        Assert.Equal(coulomb, s.GameData.Coulomb, 12);
        Assert.Equal(left, s.GameData.Electron);
        if (message.Length > 0)
        {
            Assert.True(s.Help.helpPanel.Visible);
            Assert.Equal("需要至少" + s.Help.ShowNum(6.24e18) + "个电子才能转换", s.Help.helpPanelTxt.Text);
        }
        else
        {
            Assert.False(s.Help.helpPanel.Visible);
            Assert.Equal("电荷量 " + s.Help.ShowNumSmall(coulomb) + " 库仑", s.Electric.CoulombTxt.Text);
            Assert.Equal("转换量0", s.Electric.EleChargeButtonTxt.Text);
        }
    }

    /// <summary>
    /// Entanglement, the switch and a full batch are all needed; 6e18 electrons fall short of
    /// 6.24e18 and stay unconverted.
    /// </summary>
    [Theory]
    [InlineData(1, true, 1e19, 1.602)]
    [InlineData(0, true, 1e19, 0)]
    [InlineData(1, false, 1e19, 0)]
    [InlineData(1, true, 6e18, 0)]
    public void The_tick_converts_by_itself_with_entanglement_and_the_switch_on(int entanglement, bool on, double electrons, double coulomb)
    {
        Scene s = Game($"QuantumLv[3]={entanglement}").Scene;
        s.GameData.AutoElcChange = on;
        s.GameData.Electron = electrons;
        s.Main.TimeShiKe();
        Assert.Equal(coulomb, s.GameData.Coulomb, 12);
    }

    [Fact]
    public void An_excitation_converts_the_electrons_before_its_test()
    {
        Scene s = Game("Challenge[33]=1 Challenge[34]=1 Coulomb=96000 ElectricLv[3]=4 EleChargeLv[2]=3").Scene;
        s.GameData.Electron = 1e22; // 1602 coulomb more
        // The excitation goes through on 96000 + 1602 = 97602 coulombs, then clears coulombs,
        // electrons, capacitance and the bought levels. ElectricLv[1] and ElectricLv[4] come out
        // at 1.
        s.Explosion.ReStart7();
        StateSetup.Expect(s, "GameStage=7 ExcitedTimes=1 Coulomb=0 Electron=0 Capacitance=0 ElectricLv[3]=0 ElectricLv[1]=1 ElectricLv[4]=1 EleChargeLv[2]=0");
        Assert.True(s.GameData.Higgs > 0);
    }

    [Fact]
    public void The_first_hand_purchase_of_the_electric_field_at_stage_6_frees_the_energy_automation()
    {
        // Item 4 costs 3 at level 0, so 10 becomes 7, and the purchase hands out one each of
        // radioactivity, mass, work and luminous. Both energy thresholds become -1, which means no
        // limit.
        Scene s = OnPage(0, "ElectricLv[2]=1 Capacitance=10 AutoSet[16]=5 AutoSet[17]=7").Scene;
        Assert.True(s.Ui.Tap("电场/Lv"));
        StateSetup.Expect(s, "ElectricLv[4]=1 Capacitance=7 Radioactivity=1 Mass=1 Work=1 Luminous=1 AutoSet[16]=-1 AutoSet[17]=-1");

        // At stage 7 the gift is still paid, but the thresholds the player set are kept.
        Scene later = OnPage(0, "GameStage=7 Capacitance=10 AutoSet[16]=5 AutoSet[17]=7").Scene;
        Assert.True(later.Ui.Tap("电场/Lv"));
        StateSetup.Expect(later, "ElectricLv[4]=1 Luminous=1 AutoSet[16]=5 AutoSet[17]=7");

        // An automatic purchase during the redraw pays the gift too and leaves the thresholds
        // alone, so the thresholds change only when the buyer is a tap.
        Scene auto = Game("ElectricLv[2]=1 Capacitance=10 AutoSet[16]=5 AutoSet[17]=7 QuantumLv[3]=1 AutoSet2[4]=-1").Scene;
        auto.GameData.ElectricAuto[4] = 1;
        auto.Electric.ShowElectricMenu();
        StateSetup.Expect(auto, "ElectricLv[4]=1 Work=1 Luminous=1 AutoSet[16]=5 AutoSet[17]=7");
    }

    [Fact]
    public void Resistance_bought_recomputes_the_optics_creep()
    {
        Scene s = OnPage(0, "Capacitance=10").Scene;
        Assert.True(s.Ui.Tap("电阻/Lv"));
        // One level takes 0.05 off the factor of 2. Buying must recompute it, since OpticsCreep is
        // stored and read here without any redraw.
        Assert.Equal(1.95, s.Main.OpticsCreep, 9);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Automatic_charge_buying_spends_coulombs_only_while_the_switch_allows_and_electromagnetism_buys_anyway(bool allowed, int level)
    {
        // Both lists have money, a marked first item and an unlimited threshold, so AutoElc is the
        // one difference between the two rows.
        Scene s = Game("QuantumLv[3]=1 Coulomb=10 Capacitance=10 AutoSet2[4]=-1 AutoSet2[5]=-1").Scene;
        s.GameData.AutoElc = allowed;
        s.GameData.EleChargeAuto[1] = 1;
        s.GameData.ElectricAuto[1] = 1;
        s.Main.TimeShiKe();
        Assert.Equal(level, s.GameData.EleChargeLv[1]);
        Assert.Equal(1, s.GameData.ElectricLv[1]);
    }

    [Fact]
    public void The_two_switches_show_with_entanglement_and_write_their_state()
    {
        Scene s = OnPage(1, "").Scene;
        Assert.False(s.Electric.AutoElcSWGrid.Visible);
        s.GameData.QuantumLv[3] = 1;
        // The switches appear on the redraw after the level is set. Automatic buying starts on and
        // automatic conversion off, so one tap on each flips both.
        s.Electric.ShowECMenu();
        Assert.True(s.Electric.AutoElcSWGrid.IsShown);
        Assert.True(s.Electric.AutoElcSW.IsOn);
        Assert.False(s.Electric.AutoElcChangeSW.IsOn);
        Assert.True(s.Ui.Tap("AutoElcSW"));
        Assert.True(s.Ui.Tap("AutoElcChangeSW"));
        Assert.False(s.GameData.AutoElc);
        Assert.True(s.GameData.AutoElcChange);
    }

    [Fact]
    public void The_magnetic_field_reveals_the_charge_and_challenge_pages()
    {
        Scene s = OnPage(0, "ElectricLv[4]=1 Capacitance=10").Scene;
        Assert.False(s.Electric.ChargePageButton.Visible);
        // The magnetic field costs 4 of the 10 capacitance at level 0. The page buttons show right
        // after the purchase, with no redraw by the test.
        Assert.True(s.Ui.Tap("磁场/Lv"));
        Assert.True(s.Electric.ChargePageButton.Visible);
        Assert.True(s.Electric.ChallengePageButton.Visible);
        Assert.True(s.Ui.Tap("ElectricMenuButton2"));
        Assert.True(s.Challenge.ChallengeButton[27, 0]!.IsShown);
        Assert.False(s.Challenge.ChallengeButton[30, 0]!.Visible);
    }

    /// <summary>
    /// The sentence on levels beyond 10 joins the help at level 9, one level before it starts to
    /// matter.
    /// </summary>
    [Theory]
    [InlineData("电阻", 8, "光学升级的费用递增系数降低0.05")]
    [InlineData("电阻", 9, "光学升级的费用递增系数降低0.05,超出10级的部分，每级降低0.01")]
    [InlineData("电荷转换", 0, "6.24*10^18")]
    [InlineData("静电感应", 0, "串联、并联")]
    public void Help_entries_read_as_the_game_gives_them(string key, int resistance, string text)
    {
        Scene s = OnPage(0, $"ElectricLv[2]={resistance}").Scene;
        s.Help.SwitchHelp(key);
        Assert.Contains(text, s.Help.helpPanelTxt.Text, StringComparison.Ordinal);
        if (key == "电阻" && resistance < 9)
            Assert.DoesNotContain("超出", s.Help.helpPanelTxt.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_item_has_a_name_and_a_help_entry()
    {
        Scene s = Game("").Scene;
        // No tab is opened here, so the lists are built by hand.
        s.Electric.BuildAllElectric();
        for (int id = 1; id <= 13; id++)
            Assert.Contains(Electric.ElectricName(id) + "help", s.Help.Keys);
        for (int id = 1; id <= 6; id++)
            Assert.Contains(Electric.EleChargeName(id) + "help", s.Help.Keys);
        Assert.Equal("未定义", Electric.ElectricName(14));
        Assert.Equal("未定义", Electric.EleChargeName(0));
        // Slot 0 of each table is skipped because ids start at 1. The 13 + 6 names must differ
        // across both lists, since widgets are looked up by paths such as "电场/Lv".
        Assert.Equal(19, ElectricTable.Items.Skip(1).Concat(ElectricTable.Charge.Skip(1)).Select(i => i!.Name).Distinct().Count());
    }
}
