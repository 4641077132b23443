/*
 * Runs single ticks of the game and checks what they do unasked: automatic resets, electron
 * conversion, shares of reset payouts, and the labels that report them. Most tests go through
 * Tick, which applies a state text, optionally opens a tab and calls Grow(1) once; tests that must
 * change something between setup and tick build their scene themselves. Order within a tick
 * matters: a reset alters the record seen by later checks, and electrons are converted after
 * excitation has had its turn. Labels depend on what is on screen, so the tab is chosen before the
 * tick.
 */
using Quorvex.Core;
using Quorvex.Platform;

namespace Quorvex.Tests;

public class AutoResetTests
{
    /// <summary>
    /// Returns the scene after exactly one tick, so expected values are those of a single step.
    /// Without either flag the game stays on its starting tab, and labels belonging to other tabs
    /// may remain empty.
    /// </summary>
    private static TestScene Tick(string state, bool quickPanel = false, bool compoundsTab = false)
    {
        var t = TestScene.NewGame();
        StateSetup.Apply(t.Scene, state);
        if (compoundsTab)
            t.Scene.Main.MenuSelect(1);
        // The quick-reset rows are filled in by the tick, so their panel has to be open before
        // Grow runs.
        if (quickPanel)
        {
            t.Scene.Main.MenuSelect(2);
            t.Scene.Reaction.QuickExpMenu.Show();
        }

        t.Scene.Main.Grow(1);
        return t;
    }

    /// <summary>
    /// The time rule is strict and is checked after the tick has been counted: 60 becomes 61 and
    /// passes a threshold of 60, while 59 becomes 60 and does not. A threshold of 0.5 is ignored
    /// however long the wait. In the gain rule, 1000 organic compounds pay 2 bonds and meet a
    /// threshold of 2, but 600 pay too few.
    /// </summary>
    [Theory]
    [InlineData("ForceLv[5]=1 Organic=500 AutoSet[4]=60 ExplosionLong=60", true)] // 61 ticks after the tick's count
    [InlineData("ForceLv[5]=1 Organic=500 AutoSet[4]=60 ExplosionLong=59", false)]
    [InlineData("ForceLv[5]=1 Organic=500 AutoSet[4]=0.5 ExplosionLong=100000", false)]
    [InlineData("ForceLv[5]=1 Organic=499 AutoSet[4]=60 ExplosionLong=100", false)]
    [InlineData("ForceLv[5]=0 Organic=500 AutoSet[4]=60 ExplosionLong=100", false)]
    [InlineData("ForceLv[5]=1 Organic=500 AutoSet[4]=60 ExplosionLong=100 AutoRestart=false", false)]
    [InlineData("ForceLv[5]=1 Organic=500 AutoSet[4]=60 ExplosionLong=100 ForceChallengeNow=17", false)]
    [InlineData("ForceLv[5]=1 Organic=1000 AutoSet[5]=2", true)] // 2 carbon bonds reach the threshold
    [InlineData("ForceLv[5]=1 Organic=600 AutoSet[5]=2", false)]
    [InlineData("ForceLv[5]=1 Polymer=1000 AutoSet[7]=2", true)]
    public void The_automatic_explosion_fires_by_time_or_by_gain(string state, bool fires)
    {
        var t = Tick(state);
        Assert.Equal(fires ? 1 : 0, t.Scene.GameData.ExplosionTimes);
        Assert.Equal(fires, t.Scene.Main.自动爆炸提示.Visible);
        if (fires)
            Assert.Equal("自动爆炸", t.Text("自动爆炸文本"));
    }

    /// <summary>
    /// Each firing case is paired with one or more that change a single gate, such as a running
    /// challenge, a missing requirement or stage 9 instead of 10. The amounts are the smallest
    /// useful payouts: 1000 neutrons give 1 radioactivity. For the pyrophoric reset, 300 - 230
    /// leaves 70 degrees, which pay 7.
    /// </summary>
    [Theory]
    [InlineData("EnergyLv[3]=1 Neutron=1000 AutoSet[10]=5 NTLong=10 GameStage=2", "NTTimes=1 Radioactivity=1")]
    [InlineData("EnergyLv[3]=1 Neutron=1000 AutoSet[10]=5 NTLong=10 GameStage=2 EnergyChallengeNow=26", "NTTimes=0")]
    [InlineData("OpticsLv[4]=1 Atom=6.02e23 AutoSet[15]=1 GameStage=3", "CrystallizeTimes=1 Mass=1")]
    [InlineData("OpticsLv[4]=1 Atom=6.02e23 AutoSet[15]=1 GameStage=3 ForceChallengeNow=1", "CrystallizeTimes=0")]
    [InlineData("ElementaryParticleLv[3]=1 Energy.TemperatureMax=300 Energy.热量温度=230 AutoSet2[2]=3 PyrophoricLong=9 GameStage=5", "PyrophoricTimes=1 Luminous=7")]
    [InlineData("RelativitySpLv[3]=1 QuantumLv[3]=1 Coulomb=96485 Challenge[33]=1 Challenge[34]=1 AutoSet2[11]=1 GameStage=7", "ExcitedTimes=1 Higgs=1")]
    [InlineData("RelativitySpLv[3]=1 QuantumLv[3]=1 Coulomb=96485 AutoSet2[11]=1 GameStage=7", "ExcitedTimes=0")] // no Higgs bosons without challenges 33 and 34
    [InlineData("GameStage=10 Proton=6.02e23 AutoSet2[14]=2 CollapseLong=5", "CollapseTimes=1 Field=1")]
    [InlineData("GameStage=9 Proton=6.02e23 AutoSet2[14]=2 CollapseLong=5", "CollapseTimes=0")]
    public void Each_rung_fires_under_its_own_gates(string state, string after)
    {
        StateSetup.Expect(Tick(state).Scene, after);
    }

    [Fact]
    public void A_fired_reset_changes_the_record_before_the_lower_rungs_look_at_it()
    {
        // The crystallize wipes the neutrons, so the nuclear transformation due by time does not fire too.
        var t = Tick("GameStage=3 OpticsLv[4]=1 EnergyLv[3]=1 Atom=6.02e23 AutoSet[15]=1 Neutron=5000 AutoSet[10]=5 NTLong=10");
        // Without the crystallize, the transformation would be due: 5000 neutrons are enough and
        // 10 ticks exceed the threshold of 5. Its count of 0 therefore shows which reset came
        // first.
        StateSetup.Expect(t.Scene, "CrystallizeTimes=1 NTTimes=0 Neutron=0");
    }

    /// <summary>
    /// The conversion multiplies by 1.602e-19, so 1e20 electrons make 16.02 C. Once a batch is
    /// reached the whole stock is used and no remainder is kept; below a batch nothing is touched.
    /// </summary>
    [Theory]
    [InlineData("QuantumLv[3]=1 AutoElcChange=true Electron=1e20", 16.02, 0)]
    [InlineData("QuantumLv[3]=1 AutoElcChange=true Electron=6e18", 0, 6e18)] // less than one batch of 6.24e18
    [InlineData("QuantumLv[3]=1 AutoElcChange=false Electron=1e20", 0, 1e20)]
    [InlineData("QuantumLv[3]=0 AutoElcChange=true Electron=1e20", 0, 1e20)]
    public void The_tick_turns_electrons_into_charge_when_automatic_conversion_is_on(string state, double coulomb, double electrons)
    {
        GameData d = Tick(state).Scene.GameData;
        Assert.Equal(coulomb, d.Coulomb, 9);
        Assert.Equal(electrons, d.Electron);
    }

    [Fact]
    public void Charge_converted_by_the_tick_is_excited_only_on_the_next_tick()
    {
        // The conversion comes after the excitation's turn: 1.25e24 electrons make 200250 C.
        var t = Tick("GameStage=7 RelativitySpLv[3]=1 QuantumLv[3]=1 AutoElcChange=true Challenge[33]=1 Challenge[34]=1 AutoSet2[11]=1 Electron=1.25e24");
        StateSetup.Expect(t.Scene, "ExcitedTimes=0 Electron=0");
        Assert.Equal(200250, t.Scene.GameData.Coulomb, 6);
        // The 200250 C hold two full portions of 96485, so 2 Higgs bosons are paid and the rest of
        // the charge is lost. The electrons are already 0, so this tick adds no new charge.
        t.Scene.Main.Grow(1);
        StateSetup.Expect(t.Scene, "ExcitedTimes=1 Higgs=2 Coulomb=0");
    }

    [Fact]
    public void Nothing_fires_and_no_gain_is_asked_for_during_a_fast_forward()
    {
        var t = TestScene.NewGame();
        StateSetup.Apply(t.Scene, "ForceLv[5]=1 Organic=1000 AutoSet[5]=1 AutoSet[4]=2 ExplosionLong=50 OpticsLv[4]=1 Atom=1e30 AutoSet[15]=1");
        // Has to be set between the state and the tick, which is why Tick isn't used. The
        // explosion is due by both time and gain, and the crystallize by gain, so only this flag
        // holds them back.
        t.Scene.SpaceTime.IsLeave = true;
        t.Scene.Main.Grow(1);
        StateSetup.Expect(t.Scene, "ExplosionTimes=0 CrystallizeTimes=0");
    }

    [Fact]
    public void Nothing_fires_while_the_confirmation_dialog_is_open()
    {
        var t = TestScene.NewGame();
        StateSetup.Apply(t.Scene, "ForceLv[5]=1 Organic=1000 AutoSet[5]=1");
        t.Scene.Explosion.ExplosionReady(1);
        t.Scene.Main.Grow(1);
        StateSetup.Expect(t.Scene, "ExplosionTimes=0");
        // The choice waiting in the dialog must survive the tick as well; 1 is the value passed to
        // ExplosionReady.
        Assert.Equal(1, t.Scene.Explosion.ReStarType);
    }

    /// <summary>
    /// An unmet condition keeps the row on screen and hides only its button. Payouts grow more
    /// slowly than the stock: 1.806e24 protons are three times 6.02e23 but pay 2.
    /// </summary>
    [Theory]
    [InlineData("ForceLv[5]=1 Organic=1000", 0, "碳键+2  离子键+0\n共价键+0", true)]
    [InlineData("ForceLv[5]=1", 0, "未达到爆炸条件", false)]
    [InlineData("EnergyLv[3]=1 Neutron=3000 GameStage=2", 1, "放射性+2", true)]
    [InlineData("EnergyLv[3]=1 Neutron=999 GameStage=2", 1, "未达到核变条件", false)]
    [InlineData("GameStage=10 RelativitySpLv[3]=1 Proton=1.806e24", 7, "场+2", true)]
    public void The_quick_reset_rows_show_the_payout_or_the_unmet_condition(string state, int row, string text, bool button)
    {
        var t = Tick(state, quickPanel: true);
        var e = t.Scene.Explosion;
        Assert.True(e.QuickExpGrid[row].IsShown);
        Assert.Equal(text, e.QuickExpTxt[row].Text);
        Assert.Equal(button, e.QuickExpButton[row].Visible);
    }

    /// <summary>
    /// Here the whole row disappears, unlike a row whose stock is merely too small.
    /// </summary>
    [Theory]
    [InlineData("ForceLv[5]=0 Organic=1000", 0)]
    [InlineData("ForceLv[5]=1 Organic=1000 ForceChallengeNow=17", 0)]
    [InlineData("OpticsLv[4]=1 Atom=1e30 ForceChallengeNow=1", 2)]
    public void A_row_hides_without_its_upgrade_or_while_a_blocking_challenge_runs(string state, int row)
    {
        Assert.False(Tick(state, quickPanel: true).Scene.Explosion.QuickExpGrid[row].Visible);
    }

    [Fact]
    public void A_quick_reset_button_performs_its_reset()
    {
        var t = Tick("ForceLv[5]=1 Organic=1000 Inorganic=1000", quickPanel: true);
        // Buttons are named from 1 while the rows are indexed from 0, so this one belongs to row
        // 0, the explosion. No threshold is set in the state, so the tick has not already exploded
        // and the single count comes from the tap.
        Assert.True(t.Scene.Ui.Tap("QuickExpButton1"));
        StateSetup.Expect(t.Scene, "ExplosionTimes=1 CarbonBond=2 IonicBond=2");
    }

    [Fact]
    public void The_atom_sources_of_the_stock_are_capped_by_the_atom_production()
    {
        // At level 2, 1000 organic compounds would bring 2000 atoms, but a production of 300
        // limits that source to 600. The label shows both sources together.
        var t = Tick("L[1]=300 OrganicLv[4]=2 Organic=1000");
        Assert.Equal(900, t.Scene.GameData.Atom); // 300 + min(2000, 600)
        Assert.Equal("+900 /时刻", t.Text("AtomPlusTxt"));
    }

    /// <summary>
    /// The bonds arrive without an explosion, since there are no organic compounds to explode. The
    /// ionic label stays empty because nothing yields ionic bonds.
    /// </summary>
    [Fact]
    public void Benzene_pays_a_small_bond_share_by_the_speed()
    {
        var t = Tick("OrganicLv[6]=3 ForceLv[1]=1", compoundsTab: true);
        Assert.Equal(0.06, t.Scene.GameData.CarbonBond, 12);
        Assert.Equal("+0.06 /时刻", t.Text("CarbonBondPlusTxt"));
        Assert.Equal("", t.Text("IonicBondPlusTxt"));
    }

    /// <summary>
    /// The organic stock is 500 doubled 100 times, which matches the 100 in the sum below. The
    /// result, 1101.111, is past a thousand and so loses the suffix, and the record of carbon bonds
    /// rises in the same tick.
    /// </summary>
    [Fact]
    public void The_bond_label_drops_the_per_tick_suffix_from_a_thousand()
    {
        // Challenge 17 turns benzene into a share of the explosion: (100 × 1001 + 1) × 11 / 1000 per tick.
        var t = Tick("Challenge[17]=1 OrganicLv[6]=1 InorganicLv[3]=1000 Organic=6.338253001141147e32 InorganicLv[6]=1 Inorganic=1000", compoundsTab: true);
        double carbon = t.Scene.Main.CarbonBondTick;
        Assert.Equal(1101.111, carbon, 3);
        Assert.Equal("+" + t.Scene.Help.ShowNum(carbon), t.Text("CarbonBondPlusTxt"));
        Assert.Equal(carbon, t.Scene.GameData.CarbonBondMax);
        // The ionic label sits on another page of the compounds tab, so the page is switched first
        // and another tick writes it. Its amount is smaller and keeps the suffix.
        t.Scene.ChemicalCompound.MenuSelect(1);
        t.Scene.Main.Grow(1);
        Assert.EndsWith(" /时刻", t.Text("IonicBondPlusTxt"), StringComparison.Ordinal);
    }

    /// <summary>
    /// Level 50 and 50 completions of challenge 26 add up to 100 percent, so the tick pays all 2
    /// that 3000 neutrons are worth. Level 50 alone pays half, 1. The best value rises with the
    /// stock, and challenge 17 stops the payment.
    /// </summary>
    [Theory]
    [InlineData("IsotopeLv[16]=50 Challenge[26]=50 Neutron=3000 GameStage=2", "Radioactivity=2 RadioactivityMax=2")] // the whole payout at 100
    [InlineData("IsotopeLv[16]=50 Neutron=3000 GameStage=2", "Radioactivity=1 RadioactivityMax=1")]
    [InlineData("IsotopeLv[16]=50 Neutron=3000 GameStage=2 ForceChallengeNow=17", "Radioactivity=0")]
    public void The_later_currencies_pay_a_share_of_their_reset(string state, string after)
    {
        StateSetup.Expect(Tick(state).Scene, after);
    }

    [Fact]
    public void Bond_labels_wait_until_their_tab_is_on_screen()
    {
        // Same state as the benzene test, but with the compounds tab closed during the first tick:
        // the yield is there, the label isn't written.
        var t = Tick("OrganicLv[6]=3 ForceLv[1]=1");
        Assert.Equal("", t.Text("CarbonBondPlusTxt"));
        t.Scene.Main.MenuSelect(1);
        t.Scene.Main.Grow(1);
        Assert.Equal("+0.06 /时刻", t.Text("CarbonBondPlusTxt"));
    }

    [Fact]
    public void Page_two_plus_labels_are_written_while_shown()
    {
        var t = TestScene.NewGame();
        StateSetup.Apply(t.Scene, "L[1]=3 L[6]=2");
        t.Scene.Main.UpChange();
        t.Scene.Main.ShowUp();
        t.Scene.Main.Grow(1);
        Assert.Equal("+3", t.Text("P2Plus0"));
        Label organic = t.Scene.Main.P2Plus[1];
        Assert.Equal("", organic.Text); // its row was hidden until the first organic compound
        // ShowUp decides which rows are visible from the current stock. The first tick produced 2
        // organic compounds, so this call reveals the row and the next tick fills its label.
        t.Scene.Main.ShowUp();
        t.Scene.Main.Grow(1);
        Assert.Equal("+2", organic.Text);
    }
}
