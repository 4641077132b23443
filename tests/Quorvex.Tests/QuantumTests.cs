/*
 * Tests the prices, visibility, purchases, automation, resets and help texts of the quantum and
 * nano-science lists. Game starts a scene at stage 8 and applies a text of assignments, which may
 * also change the stage; OnPage then opens the tab on page 0 for quantum items or page 1 for nano
 * items. Hand purchases go through Ui.Tap and automatic ones through Main.Grow(1), because the two
 * paths have different effects. The outcome is read from GameData, often through
 * StateSetup.Expect, or from the widgets' texts and visibility.
 */
using Quorvex.Platform;
using Quorvex.Trees;

namespace Quorvex.Tests;

/// <summary>The quantum and nano-science lists.</summary>
public class QuantumTests
{
    private static TestScene Game(string state) => TestScene.AtStage(8, state);

    /// <summary>The quantum tab open on page <paramref name="page"/>.</summary>
    private static TestScene OnPage(int page, string state)
    {
        var t = Game(state).OpenTab(Quantum.Tree);
        t.Scene.Quantum.MenuSelect(page);
        return t;
    }

    /// <summary>
    /// Lists the ids from first to last, both included, whose first widget is shown, as in "1 2 3".
    /// Each id in the range must have a button, since a null entry would throw.
    /// </summary>
    private static string Shown(Widget?[,] buttons, int first, int last) =>
        string.Join(' ', Enumerable.Range(first, last - first + 1).Where(id => buttons[id, 0]!.IsShown));

    /// <summary>
    /// The price is a base times 2 to the power of the level: item 6 at level 2 costs 4 × 4 = 16,
    /// and item 9 at level 3 costs 10 × 8 = 80. A price of 0 means nothing is for sale: item 2
    /// costs 2^30 at level 29 and 0 at level 30, its cap. Ids 0 and 11 lie outside the list and
    /// give 0 as well.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(1, 1, 2)]
    [InlineData(2, 0, 2)]
    [InlineData(2, 29, 1073741824)]
    [InlineData(2, 30, 0)]
    [InlineData(6, 2, 16)]
    [InlineData(9, 3, 80)]
    [InlineData(10, 99, 6.338253001141147e30)]
    [InlineData(10, 100, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(11, 0, 0)]
    public void Quantum_prices_grow_with_the_quantum_creep_to_their_caps(int id, int level, double cost)
    {
        var t = Game("");
        // The ids outside the list only ask for a price; no level is written for them.
        if (id is >= 1 and <= 10)
            t.Scene.GameData.QuantumLv[id] = level;
        Assert.Equal(2, t.Scene.Main.QuantumCreep);
        Assert.Equal(cost, t.Scene.Quantum.QuantumLvUpCost(id));
    }

    /// <summary>
    /// Item 4 starts at 1e6 and costs 1e7 at level 1, even while challenge 51 runs. During
    /// challenge 68 its cap drops to one level, so level 0 keeps its price and level 1 gives 0.
    /// Without a challenge, level 100 is already capped.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "", 100)]
    [InlineData(11, 1, "", 1e23)]
    [InlineData(10, 2, "", 1e10)]
    [InlineData(8, 0, "", 1e12)]
    [InlineData(4, 100, "", 0)]
    [InlineData(4, 1, "AntimatterChallengeNow=68", 0)]
    [InlineData(4, 0, "AntimatterChallengeNow=68", 1e6)]
    [InlineData(4, 1, "QuantumChallengeNow=51", 1e7)]
    [InlineData(-1, 0, "", 0)]
    [InlineData(12, 0, "", 0)]
    public void Nano_prices_are_ten_times_the_last_and_capped_during_68(int id, int level, string state, double cost)
    {
        var t = Game(state);
        if (id is >= 0 and <= 11)
            t.Scene.GameData.NanoLv[id] = level;
        Assert.Equal(cost, t.Scene.Quantum.NanoLvUpCost(id));
    }

    /// <summary>
    /// Items 4 to 6 open through a level of entanglement, item 3, or through stage 9. Items 7 to 9
    /// are tested with challenge 47 on top of that level, while Challenge2[1] opens item 10 without
    /// it.
    /// </summary>
    [Theory]
    [InlineData("", "1 2 3")]
    [InlineData("QuantumLv[3]=1", "1 2 3 4 5 6")]
    [InlineData("GameStage=9", "1 2 3 4 5 6")]
    [InlineData("QuantumLv[3]=1 Challenge[47]=1", "1 2 3 4 5 6 7 8 9")]
    [InlineData("Challenge2[1]=1", "1 2 3 10")]
    public void Quantum_upgrades_show_as_entanglement_and_the_challenges_open_them(string state, string shown)
    {
        var t = OnPage(0, state);
        Assert.Equal(shown, Shown(t.Scene.Quantum.QuantumButton, 1, 10));
    }

    /// <summary>
    /// Each condition opens its own items and no others, so gaps in the row of ids are expected.
    /// </summary>
    [Theory]
    [InlineData("", "0 1 2")]
    [InlineData("QuantumLv[3]=1", "0 1 2 3 4")]
    [InlineData("Challenge[48]=1", "0 1 2 5 6")]
    [InlineData("Challenge2[0]=1", "0 1 2 7 8")]
    [InlineData("Challenge2[1]=1", "0 1 2 9")]
    [InlineData("Challenge2[2]=1", "0 1 2 10")]
    [InlineData("GameStage=9", "0 1 2 11")]
    public void Nano_upgrades_show_as_the_challenges_and_the_stage_open_them(string state, string shown)
    {
        var t = OnPage(1, state);
        Assert.Equal(shown, Shown(t.Scene.Quantum.NanoButton, 0, 11));
    }

    [Fact]
    public void During_challenge_68_a_nano_item_at_level_1_shows_Max_while_one_at_level_0_can_still_be_bought_once()
    {
        var t = OnPage(1, "AntimatterChallengeNow=68 NanoLv[1]=1 QuBit=1e6");
        Assert.Equal("Max", t.Text("量子化学/Cost"));
        Assert.Equal("Cost 100", t.Text("量子力学/Cost"));
        Assert.True(t.Scene.Ui.Tap("量子力学/Lv"));
        // The second tap still returns true, because it reports that the button was hit and not
        // that something was bought. The level stays at 1 and only 100 is spent.
        Assert.True(t.Scene.Ui.Tap("量子力学/Lv"));
        Assert.Equal(1, t.Scene.GameData.NanoLv[0]);
        Assert.Equal(1e6 - 100, t.Scene.GameData.QuBit);
        Assert.Equal("Max", t.Text("量子力学/Cost"));
    }

    [Fact]
    public void A_hand_purchase_of_the_excited_state_pays_four_currencies_and_reveals_the_challenges()
    {
        // The excited state is item 6 and costs 4 Field at level 0, which leaves 6 of the 10.
        var t = OnPage(0, "QuantumLv[3]=1 Field=10");
        Scene s = t.Scene;
        Assert.False(s.Quantum.ChallengePageButton.Visible);
        Assert.True(s.Ui.Tap("激发态/Lv"));
        StateSetup.Expect(s, "QuantumLv[6]=1 Field=6 Work=1 Luminous=1 Capacitance=1 Higgs=1");
        Assert.True(s.Quantum.ChallengePageButton.Visible);
        Assert.True(s.Ui.Tap("QuantumMenuButton3"));
        Assert.True(s.Challenge.ChallengeButton[45, 0]!.IsShown);
    }

    [Fact]
    public void An_automatic_purchase_of_the_excited_state_pays_the_currencies_only()
    {
        var t = Game("GameStage=10 QuantumLv[3]=1 Field=10 AutoSet2[12]=-1 QuantumAuto[6]=1");
        Scene s = t.Scene;
        s.Main.Grow(1);
        StateSetup.Expect(s, "QuantumLv[6]=1 Work=1 Luminous=1 Capacitance=1");
        // Higgs is checked only from below, so the test still holds if the same Grow adds more
        // than the purchase pays.
        Assert.True(s.GameData.Higgs >= 1);
    }

    /// <summary>
    /// Only stage 8 sets the two AutoSet2 entries to -1. At stage 9 the purchase goes through just
    /// the same but leaves them at 0.
    /// </summary>
    [Theory]
    [InlineData(8, true)]
    [InlineData(9, false)]
    public void The_first_hand_purchase_of_entanglement_at_stage_8_frees_electromagnetism_automation(int stage, bool freed)
    {
        var t = OnPage(0, $"GameStage={stage} Field=10");
        Assert.True(t.Scene.Ui.Tap("纠缠/Lv"));
        Assert.Equal(1, t.Scene.GameData.QuantumLv[3]);
        Assert.Equal(freed ? -1 : 0, t.Scene.GameData.AutoSet2[4]);
        Assert.Equal(freed ? -1 : 0, t.Scene.GameData.AutoSet2[5]);
    }

    [Fact]
    public void Tunnelling_lowers_the_particle_creep()
    {
        var t = OnPage(0, "Field=10");
        Assert.Equal(2, t.Scene.Main.ParticleCreep);
        Assert.True(t.Scene.Ui.Tap("隧穿/Lv"));
        // One level takes 0.05 off the creep; the comparison allows for floating-point rounding.
        Assert.Equal(1.95, t.Scene.Main.ParticleCreep, 9);
        t.Scene.GameData.ElementaryParticleLv[3] = 2;
        Assert.Equal(15, t.Scene.Particle.ElementaryLvUpCost(3)); // floor(4 × 1.95²)
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void From_the_tenth_stage_nano_items_buy_themselves_off_screen_while_the_qubit_switch_is_on(bool spend, int level)
    {
        // Everything else needed for buying is in place, so AutoNano alone decides. The first
        // level costs 100, which leaves 900, too little for the second at 1000, so the level ends
        // at 1.
        var t = Game($"GameStage=10 QuBit=1000 AutoSet2[13]=-1 NanoAuto[0]=1 AutoNano={spend}");
        t.Scene.Main.Grow(1);
        Assert.Equal(level, t.Scene.GameData.NanoLv[0]);
    }

    [Fact]
    public void Below_the_tenth_stage_nothing_buys_itself()
    {
        // The currencies and switches would allow both purchases, so the stage is the only thing
        // that holds them back.
        var t = Game("GameStage=9 QuBit=1000 Field=100 AutoSet2[12]=-1 AutoSet2[13]=-1 NanoAuto[0]=1 QuantumAuto[1]=1");
        t.Scene.Main.Grow(1);
        StateSetup.Expect(t.Scene, "NanoLv[0]=0 QuantumLv[1]=0");
    }

    [Fact]
    public void The_labels_are_written_while_the_lists_are_off_screen_and_during_a_fast_forward()
    {
        var t = Game("GameStage=10 Field=100");
        Scene s = t.Scene;
        s.Main.MenuSelect(0);
        // IsLeave puts the scene into a fast forward for this one Grow. It is reset before the
        // checks, which then show that the labels were written although the page is hidden.
        s.Main.useSpaceTime.IsLeave = true;
        s.Main.Grow(1);
        s.Main.useSpaceTime.IsLeave = false;
        Assert.False(s.Quantum.QuantumMenu.IsShown);
        Assert.Equal("Cost 1", t.Text("态叠加/Cost"));
        Assert.Equal("Cost 100", t.Text("量子力学/Cost"));
    }

    [Fact]
    public void The_switch_row_shows_from_the_tenth_stage_and_copies_the_switch()
    {
        var t = OnPage(1, "GameStage=10 AutoNano=false");
        Assert.True(t.Scene.Quantum.AutoNanoSWGrid.IsShown);
        Assert.False(t.Scene.Quantum.AutoNanoSW.IsOn);
        Assert.True(t.Scene.Ui.Tap("AutoNanoSW"));
        Assert.True(t.Scene.GameData.AutoNano);
        Assert.False(OnPage(1, "GameStage=9").Scene.Quantum.AutoNanoSWGrid.IsShown);
    }

    [Fact]
    public void A_gravitational_collapse_wipes_the_quantum_levels_and_keeps_superposition_and_entanglement()
    {
        var t = OnPage(0, "GameStage=9 QuBit=1e23 Field=50 FieldMax=4 QuantumLv[6]=3 QuantumLv[3]=5 NanoLv[1]=2");
        Scene s = t.Scene;
        // Entanglement drops from 5 to 1 rather than keeping its level, while the excited state
        // and the nano item go to 0.
        s.Explosion.ReStart9();
        StateSetup.Expect(s, "Field=0 FieldMax=0 QuBit=0 QuantumLv[1]=1 QuantumLv[3]=1 QuantumLv[6]=0 NanoLv[1]=0 Collapse_GTimes=1 GameStage=9");
        // No tick runs in this test, so the menu is redrawn by hand before its label is read.
        s.Quantum.ShowQuantumMenu();
        Assert.Equal("Lv1", t.Text("纠缠/Lv/Text"));
        Assert.True(s.Quantum.QuantumButton[4, 0]!.IsShown); // the ninth stage keeps 4 to 6 open
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Quantum_chemistry_keeps_the_bond_and_radioactivity_records_through_a_crystallize(int level, bool kept)
    {
        var t = Game($"NanoLv[1]={level} CarbonBondMax=40 IonicBondMax=30 RadioactivityMax=20 AtomMax=6.02e23");
        t.Scene.Explosion.ReStart3();
        // All three records share one fate: they keep their amounts with quantum chemistry at
        // level 1 and become 0 without it.
        double expect(double v) => kept ? v : 0;
        Assert.Equal(expect(40), t.Scene.GameData.CarbonBondMax);
        Assert.Equal(expect(30), t.Scene.GameData.IonicBondMax);
        Assert.Equal(expect(20), t.Scene.GameData.RadioactivityMax);
    }

    /// <summary>
    /// Tunnelling's text grows when its own level reaches 9. The density matrix, item 10, looks
    /// instead at the level of item 9.
    /// </summary>
    [Theory]
    [InlineData(2, "QuantumLv[2]=8", false)]
    [InlineData(2, "QuantumLv[2]=9", true)]
    [InlineData(10, "QuantumLv[9]=0", false)]
    [InlineData(10, "QuantumLv[9]=1", true)]
    public void Tunnelling_and_the_density_matrix_say_more_once_the_level_calls_for_it(int id, string state, bool more)
    {
        var t = OnPage(0, "Challenge2[1]=1 " + state);
        string name = QuantumTable.Quantum[id]!.Name;
        AssertHelp(t.Scene, name);
        string extra = id == 2 ? QuantumTable.BeyondTen : QuantumTable.DensityMatrixGauge;
        // AssertHelp leaves the panel open, so its text can still be read here.
        Assert.Equal(more, t.Scene.Help.helpPanelTxt.Text.EndsWith(extra, StringComparison.Ordinal));
    }

    [Fact]
    public void Every_quantum_and_nano_item_opens_its_help_entry()
    {
        // Combines the conditions of the two visibility tests, so that every item of both lists is
        // shown and can be tapped.
        var t = OnPage(0, "GameStage=9 Challenge[47]=1 Challenge[48]=1 Challenge2[0]=1 Challenge2[1]=1 Challenge2[2]=1 QuantumLv[3]=1");
        for (int id = 1; id <= 10; id++)
            AssertHelp(t.Scene, QuantumTable.Quantum[id]!.Name);
        t.Scene.Quantum.MenuSelect(1);
        for (int id = 0; id <= 11; id++)
            AssertHelp(t.Scene, QuantumTable.Nano[id].Name);
        Assert.Equal("未定义", Quantum.QuantumName(0));
        Assert.Equal("未定义", Quantum.NanoName(12));
        Assert.Equal("量子时空", Quantum.NanoName(11));
    }

    private static void AssertHelp(Scene s, string key)
    {
        // Hiding the panel first makes sure that this tap opened it and not an earlier one. The
        // key is passed as the message, so a failure inside a loop names its item.
        s.Help.helpPanel.Hide();
        Assert.True(s.Ui.Tap(key), key);
        Assert.True(s.Help.helpPanel.Visible, key);
        Assert.False(string.IsNullOrWhiteSpace(s.Help.helpPanelTxt.Text), key);
    }
}
