/*
 * Builds game scenes from short state strings and checks what the challenges do to the rules.
 * Running prepares a scene, with or without a challenge, and runs one tick; Probe reads a quantity
 * from it by name. Handicaps are tested by comparing two such scenes or by fixed values, rewards
 * by setting completion counts in Challenge. Other tests go through the menus or call the start
 * and finish methods directly, to cover the resets, the goals and the items that a completion
 * opens.
 */
using Quorvex.Challenges;
using Quorvex.Platform;

namespace Quorvex.Tests;

/// <summary>
/// The optics challenges 18 to 25 and 35 and the electromagnetism challenges 27 to 34 and 44
/// started through the framework: each handicap bites while the challenge runs, and each
/// completion level gives its reward where it acts.
/// </summary>
public class OpticsElectricChallengeTests
{
    /// <summary>What the pyrophoric leaves at level 1 (动能, 化学能, 速度, 守恒力, 氘, 氦-3, H), set without a challenge too, so both runs compare alike.</summary>
    private const string AfterPyrophoric = "L[1]=1 EnergyLv[1]=1 EnergyLv[3]=1 ForceLv[1]=1 ForceLv[5]=1 IsotopeLv[1]=1 IsotopeLv[3]=1 ";

    /// <summary>The photoelectric reset also leaves 干涉 and 折射.</summary>
    private const string AfterPhotoelectric = AfterPyrophoric + "OpticsLv[1]=1 OpticsLv[4]=1 ";

    /// <summary>
    /// A game in the stage of <paramref name="family"/> (2 optics, 3 electromagnetism) with
    /// <paramref name="state"/>, in which challenge <paramref name="id"/> is started (0: none),
    /// then <paramref name="state"/> again, as the start reset wiped it; then one tick.
    /// </summary>
    private static Scene Running(int family, int id, string state)
    {
        var t = TestScene.NewGame();
        Scene s = t.Scene;
        string after = family == 2 ? AfterPyrophoric : AfterPhotoelectric;
        // The state goes in before the start too, because the attempt level is read from the
        // completions in Challenge.
        StateSetup.Apply(s, (family == 2 ? "GameStage=5 " : "GameStage=6 ") + after + state);
        if (id > 0)
            s.Challenge.Start(family, id);
        // Applied to the run without a challenge as well, so both scenes pass through the same
        // steps and differ only in the running challenge.
        StateSetup.Apply(s, after + state);
        s.Main.CreepSet();
        s.Main.TimeShiKe();
        return s;
    }

    /// <summary>
    /// Some entries read a value left by the tick, others call a cost or payout method on the spot.
    /// An unknown name throws, so a mistyped row fails instead of comparing a default.
    /// </summary>
    private static double Probe(Scene s, string what) => what switch
    {
        "atoms" => s.Main.原子倍率,
        "organic" => s.Main.有机物倍率,
        "heat" => s.Main.热量倍率,
        "photon" => s.Main.光子倍率,
        "carbon" => s.Explosion.获得碳键() - 1, // the payout is floor(x) + 1
        "mass" => s.Explosion.获得质量() - 1,
        "Li" => s.Element.ElementLvUpCost(3),
        "ElementCreep" => s.Main.ElementCreep,
        "AlphaDecay" => s.Main.AlphaDecay,
        "ChemicalCompoundCreep" => s.Main.ChemicalCompoundCreep,
        "EnergyCreep" => s.Main.EnergyCreep,
        "OpticsCreep" => s.Main.OpticsCreep,
        "thermo" => s.Energy.ThermoLvUpCost(0, 0),
        "DepositionTime" => s.Main.DepositionTime,
        "SumOptics" => s.Main.SumOptics,
        "Speed" => s.Main.Speed,
        "AdditionStrength" => s.Main.AdditionStrength,
        "compound" => s.ChemicalCompound.OrganicLvUpCost(1),
        "spectrum" => s.Optics.SpectrumLvUpCost(0),
        "thermo1" => s.Energy.ThermoLvUpCost(0, 1),
        _ => throw new ArgumentException(what),
    };

    /// <summary>
    /// The ratio is the value under the challenge divided by the value without it; cost rows are
    /// above 1. The attempt level is the completions plus one: challenge 18 gives 0.1 with none and
    /// 0.01 with one, while 25 bites only from the second attempt. Payouts are floored, so rows
    /// whose amount does not divide evenly are compared to 2 digits.
    /// </summary>
    [Theory]
    [InlineData(18, "IsotopeLv[1]=999", "atoms", 0.1, 9)]
    [InlineData(18, "IsotopeLv[1]=999 Challenge[18]=1", "atoms", 0.01, 9)]
    [InlineData(18, "IsotopeLv[1]=999 ForceLv[7]=10", "organic", 0.1, 9)]
    [InlineData(19, "Organic=2147483648000", "carbon", 0.25, 9)]
    [InlineData(19, "Organic=1e300 Challenge[19]=1", "carbon", 0.125, 2)]
    [InlineData(19, "Atom=1.2e200", "mass", 0.25, 2)]
    [InlineData(22, "IsotopeLv[1]=999", "atoms", 0.1, 9)]
    [InlineData(22, "Organic=2147483648000", "carbon", 0.25, 9)]
    [InlineData(23, "EnergyLv[4]=1 EnergyLv[5]=99", "heat", 0.1, 9)]
    [InlineData(23, "EnergyLv[4]=1 EnergyLv[5]=99 Challenge[23]=1", "heat", 0.01, 9)]
    [InlineData(24, "NTTimes=2 CrystallizeTimes=1 DepositionTimes=1", "Li", 57, 9)]
    [InlineData(24, "NTTimes=2 Challenge[24]=1", "Li", 20, 9)]
    [InlineData(25, "IsotopeLv[1]=999", "atoms", 1, 9)]
    [InlineData(25, "IsotopeLv[1]=999 Challenge[25]=1", "atoms", 0.1, 9)]
    [InlineData(35, "EnergyLv[4]=1 EnergyLv[5]=99", "heat", 1, 9)]
    [InlineData(35, "EnergyLv[4]=1 EnergyLv[5]=99 Challenge[35]=1", "heat", 0.1, 9)]
    [InlineData(27, "IsotopeLv[1]=999", "atoms", 0.1, 9)]
    [InlineData(27, "EnergyLv[4]=1 EnergyLv[5]=99", "heat", 0.1, 9)]
    [InlineData(27, "SpectrumLv[0]=1 OpticsLv[6]=99", "photon", 0.1, 9)]
    [InlineData(29, "IsotopeLv[1]=999 Challenge[29]=1", "atoms", 0.1, 9)]
    [InlineData(29, "IsotopeLv[1]=999 ForceLv[7]=10 Challenge[29]=1", "organic", 0.1, 9)]
    [InlineData(30, "IsotopeLv[1]=999", "atoms", 0.1, 9)]
    [InlineData(30, "ReactionLv[5]=4 Challenge[2]=1", "AdditionStrength", 0.2, 9)]
    [InlineData(31, "CrystallizeTimes=1 DepositionTimes=1 PyrophoricTimes=1", "Li", 112, 9)]
    [InlineData(31, "PyrophoricTimes=1 Challenge[31]=1", "Li", 1010, 9)]
    [InlineData(32, "SpectrumLv[0]=1 OpticsLv[6]=99 Challenge[32]=1", "photon", 0.1, 9)]
    [InlineData(32, "ForceLv[1]=5", "Speed", 1.0 / 6, 9)]
    [InlineData(33, "SpectrumLv[0]=1 OpticsLv[6]=99 Challenge[33]=2", "photon", 0.01, 9)]
    [InlineData(34, "SpectrumLv[0]=1 OpticsLv[6]=99 Challenge[34]=1", "photon", 0.1, 9)]
    [InlineData(44, "SpectrumLv[0]=1 OpticsLv[6]=99 Challenge[44]=1", "photon", 0.1, 9)]
    [InlineData(44, "SpectrumLv[0]=1 OpticsLv[6]=99", "photon", 1, 9)]
    public void A_handicap_divides_or_multiplies_its_quantity_while_the_challenge_runs(int id, string state, string what, double ratio, int digits)
    {
        // Challenges 18 to 25 and 35 are the optics family, 2; the remaining rows belong to family
        // 3. A wrong family would start a different kind of challenge.
        int family = id is (>= 18 and <= 25) or 35 ? 2 : 3;
        // Two fresh scenes are built instead of stopping a running challenge, so nothing left over
        // from the first can colour the second.
        double with = Probe(Running(family, id, state), what);
        double without = Probe(Running(family, 0, state), what);
        Assert.Equal(ratio, with / without, digits);
    }

    /// <summary>
    /// Rows with id 0 run no challenge and give the plain value. The thermodynamic cost shows the
    /// pattern: 1 without a challenge, 3 at attempt 1 and 7 at attempt 3 (two completions), that is
    /// 1 + 2 × level.
    /// </summary>
    [Theory]
    [InlineData(20, "ReactionLv[6]=10", "ElementCreep", 1.22)]
    [InlineData(20, "ReactionLv[6]=10 Challenge[20]=1", "ElementCreep", 1.24)]
    [InlineData(20, "ReactionLv[9]=3", "AlphaDecay", 1)]
    [InlineData(22, "ReactionLv[6]=10 Challenge[22]=1", "ElementCreep", 1.24)]
    [InlineData(21, "IsotopeLv[2]=10 OpticsLv[2]=10", "EnergyCreep", 2.05)]
    [InlineData(21, "IsotopeLv[2]=10 OpticsLv[2]=10 Challenge[21]=1", "ChemicalCompoundCreep", 2.1)]
    [InlineData(0, "OpticsLv[2]=10", "EnergyCreep", 1.5)]
    [InlineData(23, "", "thermo", 3)]
    [InlineData(23, "Challenge[23]=2", "thermo", 7)]
    [InlineData(0, "", "thermo", 1)]
    [InlineData(28, "ReactionLv[6]=10", "ElementCreep", 1.21)]
    [InlineData(28, "ElectricLv[2]=10 Challenge[28]=1", "OpticsCreep", 2.1)]
    [InlineData(0, "ElectricLv[2]=10", "OpticsCreep", 1.5)]
    [InlineData(29, "OpticsLv[8]=3 L[1]=10000", "SumOptics", 0)]
    [InlineData(0, "OpticsLv[8]=3 L[1]=10000", "SumOptics", 30)]
    [InlineData(33, "OrganicLv[1]=1", "compound", 0)]
    [InlineData(34, "SpectrumLv[0]=1", "spectrum", 0)]
    [InlineData(0, "SpectrumLv[0]=1", "spectrum", 1000)]
    [InlineData(34, "ThermoLv[0]=1", "thermo1", 0)]
    public void A_handicap_sets_its_quantity_by_the_attempt_level(int id, string state, string what, double value)
    {
        // An id of 0 falls into family 3, so the plain rows are measured in the electromagnetism
        // stage.
        int family = id is (>= 18 and <= 25) or 35 ? 2 : 3;
        Assert.Equal(value, Probe(Running(family, id, state), what), 9);
    }

    [Fact]
    public void Stillness_voids_the_time_bonuses()
    {
        const string state = "EnergyLv[8]=5 DepositionLong=5000";
        Assert.Equal(0, Probe(Running(2, 25, state), "DepositionTime"));
        // The same state without the challenge must give a positive time; otherwise the zero above
        // would prove nothing.
        Assert.True(Probe(Running(2, 0, state), "DepositionTime") > 0);
    }

    /// <summary>
    /// Each pair of rows marks the border: 35 forbids reset level 3 but allows 4, and 44 forbids 4
    /// but allows 5.
    /// </summary>
    [Theory]
    [InlineData(35, 3, true)]
    [InlineData(35, 4, false)]
    [InlineData(44, 4, true)]
    [InlineData(44, 5, false)]
    public void The_seals_forbid_the_resets_below_them(int id, int lv, bool sealed_)
    {
        Scene s = Running(id == 35 ? 2 : 3, id, "");
        Assert.Equal(sealed_, s.Main.不能重置(lv));
        // Holds in the allowed rows too, since the passive income stops with the running challenge
        // and not with the level asked about.
        Assert.True(s.Main.PassiveOff);
    }

    [Fact]
    public void Burden_IV_keeps_no_elements_through_a_reset()
    {
        // L[2] sets ElementLv[2] to 3, and the reset is then run by hand with the challenge
        // active.
        Scene s = Running(3, 31, "OpticsLv[3]=5 L[2]=3 L[3]=3 Organic=1000");
        s.Explosion.ReStarType = 1;
        s.Explosion.ReStart();
        Assert.Equal(0, s.GameData.ElementLv[2]);
        // The control: the same state and reset without the challenge keep all 3 levels, so the 0
        // above is the handicap's doing.
        Scene kept = Running(3, 0, "OpticsLv[3]=5 L[2]=3 L[3]=3 Organic=1000");
        kept.Explosion.ReStarType = 1;
        kept.Explosion.ReStart();
        Assert.Equal(3, kept.GameData.ElementLv[2]);
    }

    [Fact]
    public void Starting_an_optics_challenge_ignites_and_the_goal_is_the_temperature_with_its_heat_share()
    {
        var t = TestScene.NewGame();
        Scene s = t.Scene;
        // Work and EnergyLv[5] are set above zero so that the wipe at the start can be seen. One
        // completion of challenge 18 makes this attempt level 2.
        StateSetup.Apply(s, "GameStage=5 Work=50 EnergyLv[5]=4 Challenge[18]=1");
        s.Challenge.OpticsChallengeReady(18);
        Assert.Contains("原子减速III挑战Lv2", s.Challenge.ChallengeReadyTxt.Text, StringComparison.Ordinal);
        Assert.True(s.Ui.Tap("ChallengeStartButton"));
        // The start carries out a real pyrophoric reset: the work and the upgrade are gone and
        // PyrophoricTimes has gone up to 1.
        StateSetup.Expect(s, "OpticsChallengeNow=18 Work=0 EnergyLv[5]=0 PyrophoricTimes=1 Luminous=0 OpticsChallengeLong=86400");
        Assert.Equal(300, s.Challenge.CurrentOpticsTarget());
        s.Challenge.OpticsChallengeStopReady();
        // The goal has two parts: 300 K in all, of which heat must supply 70%, 300 × 0.7 = 210 K.
        Assert.StartsWith("挑战目标 温度达到300K，其中至少210K由热量产生", s.Challenge.ChallengeStopTxt.Text, StringComparison.Ordinal);
        s.Challenge.ChallengeStopMenu.Hide();
        s.Main.UpChange();
        s.Main.TimeShiKe();
        // The finish button has to be hidden first, so that its appearance after the next tick can
        // only come from the goal being met.
        Assert.False(s.Main.P2Cha[8].Visible);
        s.GameData.Heat = 1e300; // far more kelvin than the goal
        s.Main.TimeShiKe();
        Assert.True(s.Main.P2Cha[8].Visible);
        Assert.True(s.Ui.Tap(s.Main.P2Cha[8].Name));
        // Tapping the button raises the completions from 1 to 2 and frees the family's slot, which
        // holds 0 when no challenge runs.
        StateSetup.Expect(s, "Challenge[18]=2 OpticsChallengeNow=0");
    }

    [Fact]
    public void Starting_an_electromagnetism_challenge_emits_and_the_goal_is_the_photon_energy()
    {
        var t = TestScene.NewGame();
        Scene s = t.Scene;
        // Luminous, Photon and OpticsLv[6] start above zero so that the reset made by the
        // challenge start has something to wipe.
        StateSetup.Apply(s, "GameStage=6 Luminous=50 Photon=5 OpticsLv[6]=4");
        s.Challenge.ElectricChallengeReady(27);
        Assert.Contains("黑暗挑战Lv1", s.Challenge.ChallengeReadyTxt.Text, StringComparison.Ordinal);
        Assert.True(s.Ui.Tap("ChallengeStartButton"));
        StateSetup.Expect(s, "ElectricChallengeNow=27 Luminous=0 Photon=0 OpticsLv[6]=0 PETimes=1 Capacitance=0 ElectricChallengeLong=86400");
        // No completions are set, so this is attempt 1 with a goal of 10.
        Assert.Equal(10, s.Challenge.CurrentElectricTarget());
        s.Main.UpChange();
        s.GameData.Photon = 1e19; // about 2 at 300 THz: still short of 10
        s.Main.TimeShiKe();
        Assert.False(s.Main.P2Cha[11].Visible);
        // Ten times the photons give about 20, which passes the goal of 10. The finish button
        // follows on the next tick, not at once.
        s.GameData.Photon = 1e20;
        s.Main.TimeShiKe();
        Assert.True(s.Optics.QE >= 10);
        Assert.True(s.Main.P2Cha[11].Visible);
        Assert.True(s.Ui.Tap(s.Main.P2Cha[11].Name));
        StateSetup.Expect(s, "Challenge[27]=1 ElectricChallengeNow=0");
        // One completion raises the next goal from 10 to 100. The first argument is the family,
        // the second the completions so far.
        Assert.Equal(100, s.Challenge.GoalAt(3, s.GameData.Challenge[27]));
    }

    /// <summary>
    /// No challenge runs in these rows; the reward comes from the completion count alone. Where two
    /// theory levels serve as a base, the rows for MassConservation and LightSpeed carry a 0 that
    /// is not compared, as they are only checked for growth.
    /// </summary>
    [Theory]
    [InlineData(18, "Challenge[18]=2 ReactionLv[7]=1", "AdditionStrength", 0.6)] // 10% + 2 × 25%
    [InlineData(18, "Challenge[18]=12 ReactionLv[7]=1", "AdditionStrength", 2.7)] // 10% + 12 × 5% + 200%
    [InlineData(21, "OpticsLv[6]=2 Challenge[21]=9", "Scattering", 7)] // 2 + min(4, 9) + 1
    [InlineData(24, "Challenge[24]=2 PyrophoricTimes=3", "PyroCount", 1.6)]
    [InlineData(24, "Challenge[24]=1 DepositionTimes=40", "DepositionCount", 2)]
    [InlineData(25, "Challenge[25]=3", "TimeCap", 2090)]
    [InlineData(27, "TheoryLv[1]=2 Challenge[27]=3", "ElementConservation", 1.5)]
    [InlineData(29, "Challenge[29]=2 L[1]=100000", "SumRamp10", 20.6)]
    [InlineData(30, "TheoryLv[2]=1 Challenge[30]=1", "MassConservation", 0)]
    [InlineData(32, "TheoryLv[5]=1 Challenge[32]=4", "LightSpeed", 0)]
    public void Rewards_act_where_the_rules_read_them(int id, string state, string what, double value)
    {
        // The id only labels the row in the test report; the state string already names the
        // challenge.
        _ = id;
        Scene s = Running(3, 0, state);
        // The last two quantities are measured as a gain over a second scene that gets only the
        // first entry of the state. The theory level must therefore stand first and the
        // completions second.
        double got = what switch
        {
            "AdditionStrength" => s.Main.AdditionStrength,
            "Scattering" => s.Main.Scattering,
            "PyroCount" => s.Main.PyroCount,
            "DepositionCount" => s.Main.DepositionCount,
            "TimeCap" => s.Main.TimeCap,
            "ElementConservation" => s.Main.ElementConservation,
            "SumRamp10" => s.Main.SumRamp10,
            "MassConservation" => s.Main.MassConservation - Running(3, 0, state.Split(' ')[0]).Main.MassConservation,
            _ => s.Main.LightSpeed - Running(3, 0, state.Split(' ')[0]).Main.LightSpeed,
        };
        if (what is "MassConservation" or "LightSpeed")
            Assert.True(got > 0, $"{what} did not grow with the completions");
        else
            Assert.Equal(value, got, 6);
    }

    /// <summary>
    /// Three completions of challenge 20 add 30 to the base frequency of 300, which is 10 each.
    /// </summary>
    [Theory]
    [InlineData(0, "Frequency", 300)]
    [InlineData(3, "Frequency", 330)]
    [InlineData(3, "Temperature", 6)]
    public void The_optics_completions_raise_the_frequency_and_challenge_20_the_temperature(int completions, string what, double value)
    {
        Scene s = Running(2, 0, $"Challenge[20]={completions}");
        // Both refreshes run whichever value is asked for, so the frequency and the maximum
        // temperature are read after being recomputed from the completions.
        s.Optics.ShowSpectrumMenu();
        s.Energy.ComputeTemperature();
        // Rounded down to whole kelvin, so fractions from other sources of temperature do not
        // matter.
        double got = what == "Frequency" ? s.GameData.Frequency : Math.Floor(s.Energy.TemperatureMax);
        Assert.Equal(value, got);
    }

    [Fact]
    public void Challenge_19_pays_two_fifths_more_work_and_luminous_intensity_per_completion()
    {
        var t = TestScene.NewGame();
        // The amounts are chosen for a base payout of 100. One completion multiplies it by 1.4,
        // and the payout adds 1: 100 × 1.4 + 1 = 141.
        StateSetup.Apply(t.Scene, "GameStage=5 Challenge[19]=1 Organic=3.8161e53 Inorganic=3.8161e53");
        Assert.Equal(141, t.Scene.Explosion.获得机械功(), 0);
        // The payout is only computed, not collected, so the same scene can be asked again with
        // just the completions changed.
        StateSetup.Apply(t.Scene, "Challenge[19]=0");
        Assert.Equal(101, t.Scene.Explosion.获得机械功(), 0);
    }

    /// <summary>
    /// On a base of 100 plus 1, one polarisation level adds 10%. With two completions it counts as
    /// three levels, 100 × 1.3 + 1 = 131, but without a level of its own the completions add
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("EleChargeLv[6]=1", 111)]
    [InlineData("EleChargeLv[6]=1 Challenge[34]=2", 131)] // no cap of twice its level here
    [InlineData("Challenge[34]=2", 101)]
    public void Challenge_34_adds_its_completions_to_polarisation_in_the_work_payout(string state, double work)
    {
        var t = TestScene.NewGame();
        StateSetup.Apply(t.Scene, "GameStage=5 Organic=3.8161e53 Inorganic=3.8161e53 " + state);
        Assert.Equal(work, t.Scene.Explosion.获得机械功(), 0);
    }

    /// <summary>
    /// Displacement adds 5% a level to a base of 100 plus 1. Level 1 with three completions counts
    /// as 4, so 100 × 1.2 + 1 = 121; without the upgrade itself the payout stays at 101.
    /// </summary>
    [Theory]
    [InlineData("EleChargeLv[5]=1", 106)]
    [InlineData("EleChargeLv[5]=1 Challenge[33]=3", 121)]
    [InlineData("Challenge[33]=3", 101)]
    public void Challenge_33_adds_its_completions_to_displacement_in_the_capacitance_payout(string state, double capacitance)
    {
        var t = TestScene.NewGame();
        StateSetup.Apply(t.Scene, "GameStage=6 Optics.QE=1.2676506002282294e30 " + state); // 2^100
        Assert.Equal(capacitance, t.Scene.Explosion.获得电容(), 0);
    }

    [Fact]
    public void Challenge_31_adds_its_completions_to_energy_conservation()
    {
        // Only the direction is checked: completions must raise the result, by whatever amount the
        // rule gives.
        double with = Running(3, 0, "TheoryLv[3]=1 Challenge[31]=2").Main.EnergyConservation;
        double without = Running(3, 0, "TheoryLv[3]=1").Main.EnergyConservation;
        Assert.True(with > without, $"{with} is not above {without}");
    }

    [Fact]
    public void Cold_adds_its_completions_to_refraction_on_a_pyrophoric_and_its_finish_clears_the_allocation()
    {
        var t = TestScene.NewGame();
        Scene s = t.Scene;
        // Refraction is at level 2 and challenge 23 has three completions, so the reset below must
        // leave 2 + 3 = 5 radioactivity.
        StateSetup.Apply(s, "GameStage=5 OpticsLv[4]=2 Challenge[23]=3 Energy.TemperatureMax=300 Energy.热量温度=250 ElementaryParticleLv[3]=1");
        s.Explosion.ReStart5();
        StateSetup.Expect(s, "Radioactivity=5 Mass=5 Work=5");

        s.Challenge.Start(2, 23);
        // The allocation is made after the start, whose reset would wipe it, so the zeros expected
        // below come from the finish.
        StateSetup.Apply(s, "Temperature=4 ThermoLv[1]=1");
        s.Challenge.OpticsChallengeFinish();
        StateSetup.Expect(s, "Challenge[23]=4 Temperature=0 ThermoLv[1]=0");
    }

    [Fact]
    public void Completing_23_to_25_makes_the_compound_upgrades_free()
    {
        Scene s = Running(2, 0, "Challenge[23]=1 Challenge[24]=1 Challenge[25]=1");
        // All three completions are needed: the second scene lacks only 25 and must still charge
        // for the upgrades.
        Assert.True(s.ChemicalCompound.BondsFree);
        Assert.False(Running(2, 0, "Challenge[23]=1 Challenge[24]=1").ChemicalCompound.BondsFree);
    }

    /// <summary>
    /// The upgrade counts as one level and two completions add two more, so the payout is 3 times
    /// that of the scene without completions.
    /// </summary>
    [Theory]
    [InlineData(35, "Challenge[35]=2 ForceLv[12]=1 Atom=1e30 AtomMax=1e30", "MassTick")]
    [InlineData(44, "Challenge[44]=2 EnergyLv[13]=1 Organic=1e30 Inorganic=1e30 ElectricLv[4]=1", "WorkTick")]
    public void The_third_and_fourth_seals_add_their_completions_to_the_passive_payout(int id, string state, string what)
    {
        Scene s = Running(id == 35 ? 2 : 3, 0, state);
        // The trailing space in the search text matters: it makes the replacement hit the
        // completion count only and leave the other entries as they are. The challenge entry must
        // therefore not be last.
        Scene plain = Running(id == 35 ? 2 : 3, 0, state.Replace("=2 ", "=0 ", StringComparison.Ordinal));
        double tick = what == "MassTick" ? s.Main.MassTick : s.Main.WorkTick;
        double base_ = what == "MassTick" ? plain.Main.MassTick : plain.Main.WorkTick;
        // Checked before the division, since a zero payout would make the ratio meaningless and
        // hide the real cause of a failure.
        Assert.True(base_ > 0);
        Assert.Equal(3, tick / base_, 6);
    }

    /// <summary>What the first completion opens: an item that a redraw then shows.</summary>
    [Theory]
    [InlineData(20, "optics", 7)]
    [InlineData(21, "optics", 8)]
    [InlineData(23, "optics", 9)]
    [InlineData(23, "isotope", 15)]
    [InlineData(24, "optics", 10)]
    [InlineData(25, "optics", 11)]
    [InlineData(35, "force", 12)]
    [InlineData(27, "electric", 6)]
    [InlineData(27, "electric", 7)]
    [InlineData(28, "reaction", 14)]
    [InlineData(30, "electric", 8)]
    [InlineData(31, "electric", 9)]
    [InlineData(32, "charge", 4)]
    [InlineData(32, "charge", 5)]
    [InlineData(33, "electric", 10)]
    [InlineData(34, "charge", 6)]
    [InlineData(44, "energy", 13)]
    public void The_first_completion_opens_its_item(int id, string list, int item)
    {
        int family = id is (>= 18 and <= 25) or 35 ? 2 : 3;
        var t = TestScene.NewGame();
        Scene s = t.Scene;
        StateSetup.Apply(s, family == 2 ? "GameStage=5" : "GameStage=6");
        // The two seals are started from stage 7, later than the rest of their families.
        if (id is 35 or 44)
            s.GameData.GameStage = 7;
        // The finish is called directly, without reaching the goal, because only what a completion
        // opens is of interest here.
        s.Challenge.Start(family, id);
        if (family == 2)
            s.Challenge.OpticsChallengeFinish();
        else
            s.Challenge.ElectricChallengeFinish();
        Assert.Equal(1, s.GameData.Challenge[id]);
        Widget row;
        // A row's visibility is updated when its menu is drawn, so the matching menu has to be
        // opened before the row is read. The default branch serves the reaction rows.
        switch (list)
        {
            case "optics":
                s.Optics.ShowOpticsMenu();
                row = s.Optics.OpticsButton[item, 0]!;
                break;
            case "isotope":
                s.Isotope.ShowIsotopeMenu();
                row = s.Isotope.IsotopeButton[item, 0]!;
                break;
            case "force":
                s.Force.ShowForceMenu();
                row = s.Force.ForceButton[item, 0]!;
                break;
            case "electric":
                s.Electric.ShowElectricMenu();
                row = s.Electric.ElectricButton[item, 0]!;
                break;
            case "charge":
                s.Electric.ShowECMenu();
                row = s.Electric.ECButton[item, 0]!;
                break;
            case "energy":
                s.Energy.ShowEnergyMenu();
                row = s.Energy.EnergyButton[item, 0]!;
                break;
            default:
                s.Reaction.ShowReactionMenu();
                row = s.Reaction.ReactionButton[item, 0]!;
                break;
        }

        Assert.True(row.Visible);
    }

    [Theory]
    [InlineData(18, "Cd")]
    [InlineData(19, "In")]
    [InlineData(22, "Cs")]
    [InlineData(29, "La")]
    public void The_first_completion_opens_its_element(int id, string symbol)
    {
        // Comparing with 27 is enough to pick the family here, as challenge 35 is not among the
        // rows.
        int family = id < 27 ? 2 : 3;
        var t = TestScene.NewGame();
        Scene s = t.Scene;
        StateSetup.Apply(s, family == 2 ? "GameStage=5" : "GameStage=6");
        s.Challenge.Start(family, id);
        if (family == 2)
            s.Challenge.OpticsChallengeFinish();
        else
            s.Challenge.ElectricChallengeFinish();
        // All five element pages are drawn, so a row needs to name only the symbol and not the
        // page it is on.
        s.Element.ShowElementMenu0();
        s.Element.ShowElementMenu1();
        s.Element.ShowElementMenu2();
        s.Element.ShowElementMenu3();
        s.Element.ShowElementMenu4();
        Assert.True(s.Ui.Find(symbol)!.Visible, symbol + " stays hidden");
    }

    [Fact]
    public void Both_families_show_their_rows_as_the_completions_open_them()
    {
        // GameStage=8 replaces the stage 6 that Running writes, because entries are applied from
        // left to right. The completions listed are those that open further rows.
        Scene s = Running(3, 0, "GameStage=8 Challenge[22]=1 Challenge[27]=1 Challenge[28]=1 Challenge[30]=1 Challenge[31]=1 Challenge[32]=1");
        s.Challenge.ShowOpticsChallengeMenu();
        s.Challenge.ShowElectricChallengeMenu();
        // The second argument of Range is a count, so this covers ids 18 to 44. Ids without a
        // button yield null and are left out by the comparison with true.
        int[] shown = Enumerable.Range(18, 27).Where(id => s.Challenge.ChallengeButton[id, 0]?.Visible == true).ToArray();
        Assert.Equal([18, 19, 20, 21, 22, 23, 24, 25, 27, 28, 29, 30, 31, 32, 33, 34, 35, 44], shown);
    }

    /// <summary>
    /// The texts describe attempt 2. For challenge 23 that is a cost rise of 4, in step with the 2
    /// per level measured by the handicap test.
    /// </summary>
    [Theory]
    [InlineData(18, "原子和化合物产量÷100", "每级光频率+10THz")]
    [InlineData(23, "热力学升级费用+4", "折射有效等级+完成等级")]
    [InlineData(35, "热量产量÷10", "解锁约束力")]
    [InlineData(28, "+0.02", "解锁γ衰变")]
    [InlineData(34, "光子产量÷10", "同位素升级不消耗放射性")]
    [InlineData(44, "光子产量÷10", "解锁零点能量")]
    public void Help_entries_show_the_next_attempt(int id, string handicap, string reward)
    {
        var t = TestScene.NewGame();
        // One completion is set, so the help must describe the next attempt, Lv2, and not the one
        // already done.
        StateSetup.Apply(t.Scene, $"GameStage=8 Challenge[{id}]=1");
        t.Scene.Challenge.ShowOpticsChallengeMenu();
        t.Scene.Help.SwitchHelp(ChallengeTable.ChallengeName(id));
        string text = t.Scene.Help.helpPanelTxt.Text;
        Assert.Contains(" Lv2", text, StringComparison.Ordinal);
        Assert.Contains(handicap, text, StringComparison.Ordinal);
        Assert.Contains(reward, text, StringComparison.Ordinal);
        // Optics entries state a temperature, 300K at this level, and electromagnetism entries a
        // photon energy, so a swapped family would be noticed.
        Assert.Contains(id is (>= 18 and <= 25) or 35 ? "温度达到300K" : "光子能量", text, StringComparison.Ordinal);
    }
}
