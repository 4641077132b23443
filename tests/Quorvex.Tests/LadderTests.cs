/*
 * Checks the ladder of resets, from the explosion up to the rampage: what the dialogs say, when a
 * reset is allowed, what it pays, clears and keeps. A test builds a new game through With, which
 * applies a text of name=value pairs, then opens a dialog with a Ready method or calls a ReStart
 * method directly. StateSetup.Expect compares the named values afterwards. The payouts in the rows
 * fit one rule: the first time pays a fixed amount, later times pay one plus the whole doublings
 * above the threshold.
 */
using Quorvex.Platform;
using Quorvex.Resets;

namespace Quorvex.Tests;

public class LadderTests
{
    /// <summary>
    /// Opening words shared by the explosion dialogs. The texts are compared in full, so a change
    /// of wording in the game must be repeated here.
    /// </summary>
    private const string AtomLayer = "重置全部原子、有机物、无机物、元素等级，";

    private static TestScene With(string state)
    {
        var t = TestScene.NewGame();
        StateSetup.Apply(t.Scene, state);
        return t;
    }

    [Fact]
    public void A_nuclear_transformation_hides_the_compounds_and_a_crystallize_their_switches()
    {
        // Neutron=2000 meets the condition for ReStart2. Column 0 of the button arrays must
        // disappear with that reset, while column 4 survives until ReStart3.
        var t = With("GameStage=3 IsotopeLv[7]=1 OrganicLv[1]=1 PolymerLv[1]=1 Neutron=2000");
        var c = t.Scene.ChemicalCompound;
        c.ShowOrganicMenu();
        c.ShowPolymerMenu();
        Assert.True(c.OrganicButton[1, 0]!.Visible && c.OrganicButton[1, 4]!.Visible && c.PolymerButton[1, 0]!.Visible);
        t.Scene.Explosion.ReStart2();
        Assert.False(c.OrganicButton[1, 0]!.Visible || c.PolymerButton[1, 0]!.Visible);
        Assert.True(c.OrganicButton[1, 4]!.Visible);

        // ReStart2 clears compound levels, so OrganicLv[1] is set again before the menu is
        // redrawn. AtomMax=1e24 lies above the 6.02e23 that ReStart3 needs.
        StateSetup.Apply(t.Scene, "AtomMax=1e24 OrganicLv[1]=1");
        c.ShowOrganicMenu();
        t.Scene.Explosion.ReStart3();
        Assert.False(c.OrganicButton[1, 4]!.Visible);
    }

    /// <summary>
    /// Joins the visible names in child order, so a comparison with the result checks the order of
    /// the widgets as well as which ones show.
    /// </summary>
    private static string Shown(IEnumerable<Widget> widgets) =>
        string.Join(' ', widgets.Where(w => w.Visible).Select(w => w.Name));

    [Fact]
    public void Five_hundred_organics_then_the_panel_button_and_the_confirm_button_pay_carbon_bonds()
    {
        var t = With("Organic=1000 L[1]=5");
        t.Scene.Main.ShowUp();
        Assert.True(t.Scene.Ui.Tap("ExplosionButton1"));
        Explosion e = t.Scene.Explosion;
        Assert.True(e.ExplosionReadyMenu.IsShown);
        // 1000 organics are one doubling above the threshold of 500, so the pay is 1 + 1 = 2.
        Assert.Equal(AtomLayer + "根据<color=green>有机物</color>数量获得<color=green>碳键</color>\n当前碳键+2", e.ExplosionReadyTxt.Text);
        Assert.Equal("化学键公式 ReStartButton1 SkipConfirmToggle ExplosionCloseButton", Shown(e.ExplosionReadyBox.Children.Skip(2)));

        Assert.True(t.Scene.Ui.Tap("ReStartButton1"));
        // The confirm button runs the reset at once: the announced 2 bonds are paid to both the
        // balance and the record, and the atoms return to 10.
        StateSetup.Expect(t.Scene, "CarbonBond=2 CarbonBondMax=2 Organic=0 Atom=10 L[1]=0 ExplosionTimes=1 GameStage=1");
        Assert.False(e.ExplosionReadyMenu.IsShown);
        Assert.False(t.Scene.Main.ExplosionButton1.Visible);
        Assert.True(t.Scene.Main.MenuButton[1].Visible);
    }

    [Fact]
    public void Closing_the_dialog_changes_nothing()
    {
        var t = With("Organic=1000");
        t.Scene.Explosion.ExplosionReady(1);
        Assert.True(t.Scene.Ui.Tap("ExplosionCloseButton"));
        Assert.False(t.Scene.Explosion.ExplosionReadyMenu.IsShown);
        StateSetup.Expect(t.Scene, "Organic=1000 CarbonBond=0 ExplosionTimes=0 GameStage=0");
    }

    [Fact]
    public void The_dialog_box_stays_on_the_canvas_wherever_its_random_offset_puts_it()
    {
        var t = With("Neutron=5000");
        Explosion e = t.Scene.Explosion;
        // Collects the horizontal positions, because a box that never moved would also pass the
        // bounds check.
        var seen = new HashSet<float>();
        for (int i = 0; i < 200; i++)
        {
            // Opening the dialog again draws a new offset, so the loop needs no closing step
            // between rounds.
            e.NuclearTransformationReady();
            Rect r = e.ExplosionReadyBox.ScreenRect;
            Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= Ui.CanvasWidth && r.Bottom <= Ui.CanvasHeight, r.ToString());
            seen.Add(r.X);
        }

        Assert.True(seen.Count > 50);
    }

    [Fact]
    public void The_formula_button_opens_its_help_over_the_dialog()
    {
        var t = With("Neutron=5000");
        t.Scene.Explosion.NuclearTransformationReady();
        Assert.True(t.Scene.Ui.Tap("放射性公式"));
        Assert.StartsWith("中子达到1000，可以通过核变重置", t.Scene.Help.helpPanelTxt.Text, StringComparison.Ordinal);
        Assert.True(t.Scene.Help.helpPanel.IsShown);
    }

    /// <summary>
    /// With IsotopeLv[3]=1 the explosions are merged: type 1 then names two bonds and type 2 names
    /// three, including those that pay 0. Polymer=500 is exactly at the threshold and pays 1.
    /// </summary>
    [Theory]
    [InlineData("Organic=1000", 1, "根据<color=green>有机物</color>数量获得<color=green>碳键</color>\n当前碳键+2")]
    [InlineData("Inorganic=1000", 2, "根据<color=green>无机物</color>数量获得<color=green>离子键</color>\n当前离子键+2")]
    [InlineData("Organic=1000 IsotopeLv[3]=1", 1, "根据<color=green>有机物和无机物</color>数量获得<color=green>碳键和离子键</color>\n当前碳键+2 离子键+0")]
    [InlineData("Polymer=500 IsotopeLv[3]=1", 2, "根据<color=green>有机物、无机物、聚合物</color>数量获得<color=green>碳键、离子键、共价键</color>\n当前碳键+0 离子键+0 共价键+1")]
    public void The_explosion_dialog_names_what_it_pays(string state, int type, string text)
    {
        var t = With(state);
        t.Scene.Explosion.ExplosionReady(type);
        Assert.Equal(AtomLayer + text, t.Scene.Explosion.ExplosionReadyTxt.Text);
    }

    /// <summary>
    /// 499 is one below the threshold. In the second row type 2 looks at inorganics, so plenty of
    /// organics does not help. The last two rows have enough organics but are refused for the
    /// challenge and for type 4.
    /// </summary>
    [Theory]
    [InlineData("Organic=499", 1)]
    [InlineData("Inorganic=499 Organic=1000", 2)]
    [InlineData("Organic=1000 ForceChallengeNow=17", 1)]
    [InlineData("Organic=1000", 4)]
    public void An_explosion_that_is_not_allowed_opens_no_dialog(string state, int type)
    {
        var t = With(state);
        t.Scene.Explosion.ExplosionReady(type);
        Assert.False(t.Scene.Explosion.ExplosionReadyMenu.Visible);
    }

    [Fact]
    public void With_helium_3_the_merged_explosion_runs_even_below_500_and_pays_nothing()
    {
        // No organics are set, so the merged explosion runs without reaching the threshold: it
        // counts as an explosion and clears the levels, yet pays no bonds.
        var t = With("IsotopeLv[3]=1 L[5]=4");
        t.Scene.Explosion.ExplosionReady(1);
        Assert.True(t.Scene.Ui.Tap("ReStartButton1"));
        StateSetup.Expect(t.Scene, "ExplosionTimes=1 CarbonBond=0 IonicBond=0 L[5]=0 GameStage=1");
    }

    /// <summary>
    /// A stage one below the rung gives the fixed first-time line. Later payouts follow the
    /// doublings: 3000 neutrons are 3 times 1000, log2(3) = 1.58, so 1 + 1 = 2. For 1e30 against
    /// 1e23, log2(1e7) = 23.25, so 23 + 1 = 24.
    /// </summary>
    [Theory]
    [InlineData("GameStage=1 Neutron=1000", 2, "\n首次核变固定放射性+3")]
    [InlineData("GameStage=2 Neutron=3000", 2, "\n当前放射性+2")]
    [InlineData("GameStage=2 AtomMax=6.02e23", 3, "\n首次结晶固定质量+3")]
    [InlineData("GameStage=3 AtomMax=1.806e24", 3, "\n当前质量+2")]
    [InlineData("GameStage=9 QuBit=1e30", 9, "\n当前洛伦兹因子+24")]
    public void Each_rung_dialog_shows_its_first_time_line_or_its_payout(string state, int lv, string ending)
    {
        var t = With(state);
        Explosion e = t.Scene.Explosion;
        // The last arm catches every other number, so a row for a new rung needs its own arm here
        // and its own name in the expected text below.
        Action ready = lv switch
        {
            2 => e.NuclearTransformationReady,
            3 => e.CrystallizeReady,
            _ => e.Collapse_GReady,
        };
        ready();
        Assert.EndsWith("获得<color=green>" + (lv == 2 ? "放射性" : lv == 3 ? "质量" : "洛伦兹因子") + "</color>" + ending, e.ExplosionReadyTxt.Text, StringComparison.Ordinal);
        // The buttons are indexed from 0 and the rungs from 1. Exactly one may show, or the player
        // could confirm a different reset from the one described.
        Assert.True(e.ReStartButton[lv - 1].Visible);
        Assert.Single(e.ReStartButton, b => b.Visible);
    }

    /// <summary>
    /// In the second row 1e59 is below the record of 1e60, so nothing is added, but the dialog
    /// still opens because the antimatter upgrades can be reset for a refund.
    /// </summary>
    [Theory]
    [InlineData("GameStage=9 AtomMax=1e60", "\n当前黑洞+10")]
    [InlineData("GameStage=10 AtomMaxAll=1e60 AtomMax=1e59", "\n同时也会重置反原子升级并退还黑洞\n当前黑洞+0 （目前无法获得更多黑洞，可以重置反原子升级）")]
    public void The_rampage_dialog_counts_black_holes(string state, string ending)
    {
        var t = With(state);
        t.Scene.Explosion.RampageReady();
        Assert.EndsWith("（仅计算历史最高原子数，无法通过反复重置累积获得黑洞）" + ending, t.Scene.Explosion.ExplosionReadyTxt.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_crystallize_resets_the_counters_below_it_to_zero_and_raises_the_stage()
    {
        // The lower counters start with different nonzero values, so one that was missed would
        // show up. The reset's own count goes from 2 to 3, and Mass=3 is the fixed first-time pay.
        var t = With("GameStage=2 AtomMax=6.02e23 Neutron=5000 ExplosionTimes=7 NTTimes=4 CrystallizeTimes=2 ExplosionLong=50 NTLong=40 CrystallizeLong=30 Radioactivity=9 IsotopeLv[5]=3");
        t.Scene.Explosion.ReStart3();
        StateSetup.Expect(t.Scene, "ExplosionTimes=0 NTTimes=0 CrystallizeTimes=3 ExplosionLong=0 NTLong=0 CrystallizeLong=0 " +
            "GameStage=3 Mass=3 MassMax=3 Radioactivity=0 Neutron=0 IsotopeLv[5]=0 IsotopeLv[1]=1 IsotopeLv[3]=1 IsotopeLv[7]=0");
        // The flag must be down again once the reset has finished.
        Assert.False(t.Scene.Explosion.正在结晶);
    }

    [Fact]
    public void A_reset_whose_condition_fails_changes_nothing()
    {
        // 6e23 falls just short of 6.02e23, so the reset has to stop before it touches the levels
        // or the count.
        var t = With("GameStage=2 AtomMax=6e23 L[1]=5");
        t.Scene.Explosion.ReStart3();
        StateSetup.Expect(t.Scene, "GameStage=2 CrystallizeTimes=0 L[1]=5 AtomMax=6e23");
    }

    [Fact]
    public void A_force_challenge_lets_a_crystallize_run_without_its_condition_and_without_pay()
    {
        // 1e10 is far below the normal condition; the running challenge lifts it. The reset still
        // counts and clears L[2], but Mass stays 0.
        var t = With("GameStage=3 ForceChallengeNow=1 AtomMax=1e10 L[2]=5");
        t.Scene.Explosion.ReStart3();
        StateSetup.Expect(t.Scene, "CrystallizeTimes=1 Mass=0 L[2]=0 L[1]=1");
    }

    [Fact]
    public void A_rampage_runs_the_whole_ladder_and_refunds_every_black_hole()
    {
        // The nine counters start at 3, so a rung left out of the rampage would leave its counter
        // behind. The earlier currencies and upgrades are set for the same reason.
        var t = With("GameStage=9 AtomMax=1e60 BlackHoleNow=0 Lorentz=4 LorentzMax=4 DarkMatter=9 RelativitySpLv[7]=3 AntimatterLv[2]=5 " +
            "ExplosionTimes=3 NTTimes=3 CrystallizeTimes=3 DepositionTimes=3 PyrophoricTimes=3 PETimes=3 ExcitedTimes=3 CollapseTimes=3 Collapse_GTimes=3");
        t.Scene.Explosion.ReStart10();
        StateSetup.Expect(t.Scene, "GameStage=10 AtomMaxAll=1e60 BlackHoleNow=10 Lorentz=0 LorentzMax=0 DarkMatter=0 RelativitySpLv[7]=0 " +
            "RelativitySpLv[1]=1 RelativitySpLv[3]=1 AntimatterLv[2]=0 AutoSet2[12]=-1 AutoSet2[13]=-1 " +
            "ExplosionTimes=0 NTTimes=0 CrystallizeTimes=0 DepositionTimes=0 PyrophoricTimes=0 PETimes=0 ExcitedTimes=0 CollapseTimes=0 Collapse_GTimes=0");
        // The total is kept on Antimatter and must agree with BlackHoleNow, as no black hole is
        // spent after the reset.
        Assert.Equal(10, t.Scene.Antimatter.BlackHoleMax);
        Assert.True(t.Scene.Main.MenuButton[12].Visible);
    }

    [Fact]
    public void A_second_rampage_below_the_record_keeps_it_and_refunds_the_black_holes()
    {
        // AtomMax=1e58 is below the record, which therefore stays at 1e60. The balance returns to
        // 10, the worth of that record, once AntimatterLv[1] is cleared.
        var t = With("GameStage=10 AtomMaxAll=1e60 AtomMax=1e58 BlackHoleNow=2 AntimatterLv[1]=8");
        t.Scene.Explosion.ReStart10();
        StateSetup.Expect(t.Scene, "AtomMaxAll=1e60 BlackHoleNow=10 AntimatterLv[1]=0");
    }

    /// <summary>
    /// Each row names just the values its rule touches. The stage is left at 0, so the fixed
    /// first-time pay applies: 3 on rungs 2 to 4 and 5 from rung 5 up. Bonuses come on top, as in
    /// TheoryLv[10]=4, which turns 3 into 7 unless EnergyChallengeNow=13 is running. In the third
    /// row Atom=2010 is the usual 10 plus 2000 from ReactionLv[1]=2.
    /// </summary>
    [Theory]
    [InlineData(1, "Organic=500 IsotopeLv[6]=5 OpticsLv[3]=40 L[36]=2 L[37]=2", "L[36]=2 L[37]=0")]
    [InlineData(1, "Organic=500 IsotopeLv[6]=5 ElectricChallengeNow=31 L[1]=4 L[2]=4", "L[1]=1 L[2]=0")]
    [InlineData(1, "Organic=500 ReactionLv[1]=2 ClickTimes=9 Polymer=7 Inorganic=7", "Atom=2010 ClickTimes=0 Polymer=0 Inorganic=0 AtomMax=0")]
    [InlineData(2, "Neutron=1000 IsotopeLv[6]=10 L[1]=5", "L[1]=0 Radioactivity=3 RadioactivityMax=3")]
    [InlineData(2, "Neutron=1000 OpticsLv[3]=10 L[10]=3 L[11]=3", "L[10]=3 L[11]=0")]
    [InlineData(2, "Neutron=1000 CarbonBond=5 IonicBond=5 CovalentBond=5 CarbonBondMax=5 IonicBondMax=5 OrganicLv[2]=3 PolymerLv[1]=3",
        "CarbonBond=0 IonicBond=0 CovalentBond=0 CarbonBondMax=0 IonicBondMax=0 OrganicLv[2]=0 PolymerLv[1]=0 Neutron=0")]
    [InlineData(2, "Neutron=1000 CarbonBondMax=5 NanoLv[1]=1", "CarbonBondMax=5")]
    [InlineData(2, "Neutron=1000 TheoryLv[10]=4", "Radioactivity=7")]
    [InlineData(2, "Neutron=1000 TheoryLv[10]=4 EnergyChallengeNow=13", "Radioactivity=3")]
    [InlineData(3, "AtomMax=6.02e23 Challenge[4]=1", "IsotopeLv[7]=1")]
    [InlineData(3, "AtomMax=6.02e23 ForceLv[6]=2 Challenge[12]=1 TheoryLv[11]=2", "Radioactivity=3 CarbonBond=30 IonicBond=30 Mass=5")]
    [InlineData(4, "Organic=6.02e23 Inorganic=6.02e23 OpticsLv[3]=10 L[1]=5", "L[1]=0")]
    [InlineData(4, "Organic=6.02e23 Inorganic=6.02e23 EnergyLv[3]=2 Challenge[12]=3 ForceLv[6]=4",
        "Radioactivity=5 Mass=5 CarbonBond=50 IonicBond=50 Work=3 ForceLv[5]=1 ForceLv[1]=1 ForceLv[6]=0")]
    [InlineData(5, "Energy.TemperatureMax=300 Energy.热量温度=230 EnergyLv[3]=2 Challenge[12]=3 ThermoLv[4]=3 Temperature=50 Heat=9",
        "Radioactivity=0 Mass=0 CarbonBond=0 ForceLv[5]=1 Luminous=5 EnergyLv[3]=1 EnergyLv[1]=1 ThermoLv[4]=0 Temperature=0 Heat=0 Energy.TemperatureMax=0")]
    [InlineData(5, "Energy.TemperatureMax=300 Energy.热量温度=230 OpticsLv[4]=2 Challenge[23]=1", "Radioactivity=3 Mass=3 Work=3")]
    [InlineData(6, "Optics.QE=2 ElectricLv[4]=2 SpectrumLv[3]=4 Photon=5", "Radioactivity=2 Mass=2 Work=2 Luminous=2 Capacitance=5 SpectrumLv[3]=0 OpticsLv[4]=1 Optics.QE=0 Photon=0")]
    [InlineData(8, "Proton=6.02e23 Higgs=5 HiggsMax=5 QuantumLv[6]=2 ElementaryParticleLv[5]=3",
        "Higgs=2 HiggsMax=0 Work=2 Luminous=2 Capacitance=2 Field=5 ElementaryParticleLv[5]=0 ElementaryParticleLv[3]=1")]
    [InlineData(9, "QuBit=1e23 Field=3 FieldMax=3 RelativitySpLv[3]=2 NanoLv[4]=3",
        "Field=2 FieldMax=0 Lorentz=5 LorentzMax=5 Luminous=2 Capacitance=2 Higgs=2 NanoLv[4]=0 QuantumLv[3]=1")]
    public void Each_reset_clears_its_layer_and_keeps_what_it_keeps(int lv, string state, string after)
    {
        var t = With(state);
        // Level 1 covers more than one kind of explosion, and no dialog runs here to choose it, so
        // the type is set by hand.
        if (lv == 1)
            t.Scene.Explosion.ReStarType = 1;
        t.Scene.Explosion.ReStartLevel(lv);
        StateSetup.Expect(t.Scene, after);
    }

    /// <summary>
    /// In the first row the ratio gives one whole doubling, so the pay is 1 + 1 = 2. In the second,
    /// stage 6 makes it the first time, which pays a fixed 5. In the third, 6e18 electrons are less
    /// than the batch of 6.24e18, so both amounts stay untouched.
    /// </summary>
    [Theory]
    [InlineData("GameStage=7 Electron=1.25e24 Challenge[33]=1 Challenge[34]=1", "ExcitedTimes=1 Higgs=2 HiggsMax=2 Coulomb=0 Electron=0")] // 200250 C: log2(200250 / 96485) = 1.05
    [InlineData("GameStage=6 Electron=6.24e18 Coulomb=96484.5 Challenge[33]=1 Challenge[34]=1", "ExcitedTimes=1 Higgs=5 Coulomb=0")] // one batch, 0.999648 C, is just enough
    [InlineData("GameStage=7 Electron=6e18 Coulomb=96484 Challenge[33]=1 Challenge[34]=1", "ExcitedTimes=0 Electron=6e18 Coulomb=96484")] // less than a batch stays
    public void An_excitation_first_turns_the_electrons_into_charge(string state, string after)
    {
        var t = With(state);
        t.Scene.Explosion.ReStart7();
        StateSetup.Expect(t.Scene, after);
    }

    [Fact]
    public void The_charge_an_excitation_converts_stays_when_it_is_still_too_little()
    {
        // 1e20 electrons at 1.602e-19 C each give 16.02 C, far below 96485. The conversion happens
        // before the condition is tested and is not undone when the excitation is refused.
        var t = With("GameStage=7 Electron=1e20 Challenge[33]=1 Challenge[34]=1");
        t.Scene.Explosion.ReStart7();
        StateSetup.Expect(t.Scene, "ExcitedTimes=0 Higgs=0 Electron=0");
        Assert.Equal(16.02, t.Scene.GameData.Coulomb, 9);
    }

    [Fact]
    public void Eight_black_holes_keep_the_records_up_to_capacitance()
    {
        var t = With("GameStage=9 QuBit=1e23 CarbonBondMax=7 IonicBondMax=7 RadioactivityMax=7 MassMax=7 WorkMax=7 LuminousMax=7 CapacitanceMax=7 HiggsMax=7 FieldMax=7");
        // The total is set directly on Antimatter, after the state has been applied. With 8, the
        // records from CarbonBondMax to CapacitanceMax survive ReStart9, while HiggsMax and
        // FieldMax are cleared.
        t.Scene.Antimatter.BlackHoleMax = 8;
        t.Scene.Explosion.ReStart9();
        StateSetup.Expect(t.Scene, "CarbonBondMax=7 IonicBondMax=7 RadioactivityMax=7 MassMax=7 WorkMax=7 LuminousMax=7 CapacitanceMax=7 HiggsMax=0 FieldMax=0");
    }

    [Fact]
    public void An_explosion_the_player_confirms_shows_the_element_buttons_it_unlocks_at_once()
    {
        var t = With("Organic=500 L[1]=2");
        t.Scene.Main.Grow(1);
        Widget hydrogen = t.Scene.Element.ElementButton[1, 0]!;
        Assert.True(hydrogen.Visible);
        t.Scene.Explosion.ExplosionReady(1);
        t.Scene.Ui.Tap("ReStartButton1");
        // Checked before Grow runs again: the confirmed reset must show the button itself, not
        // leave it hidden until the next growth step.
        Assert.True(hydrogen.Visible);
        t.Scene.Main.Grow(1);
        Assert.True(hydrogen.Visible);
    }

    [Theory]
    [InlineData("ReactionLv[17]=2 TheoryLv[20]=1 Challenge2[13]=1", 5)]
    [InlineData("AtomMaxAll=1e60 ReactionLv[17]=2 Challenge2[18]=3", 18)]
    public void The_black_hole_total_is_recomputed_the_same_however_often_it_is_asked_for(string state, int total)
    {
        var t = With(state);
        // The second call catches a total that adds to its previous value instead of starting
        // afresh.
        t.Scene.Antimatter.BlackHoleSet();
        t.Scene.Antimatter.BlackHoleSet();
        Assert.Equal(total, t.Scene.Antimatter.BlackHoleMax);
    }

    [Fact]
    public void Every_formula_has_its_help_entry()
    {
        var t = TestScene.NewGame();
        // A new formula key needs a help entry under the same key with "help" appended.
        foreach (string key in Explosion.FormulaKeys)
            Assert.Contains(key + "help", t.Scene.Help.Keys);
    }
}
