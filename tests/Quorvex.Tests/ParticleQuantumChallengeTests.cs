/*
 * Measures the challenges by comparison: Running builds one scene with a challenge started and
 * another without, both from the same state string, and Probe or Reward reads a named quantity
 * from each. The state is applied again after the start, since starting resets it, and one tick
 * runs before anything is read. Other tests start and finish a challenge directly and look at
 * fields, menus or help texts. Completion levels of ids below 50 are kept in Challenge[id], those
 * from 50 up in Challenge2[id - 50].
 */
using Quorvex.Challenges;

namespace Quorvex.Tests;

/// <summary>
/// The particle challenges 36 to 43 and 53 and the quantum challenges 45 to 52 and 62 started
/// through the framework: each handicap bites while the challenge runs, and each completion
/// level gives its reward where it acts.
/// </summary>
public class ParticleQuantumChallengeTests
{
    /// <summary>
    /// Family number as Challenge.Start and ShowFamilyMenu take it; in Running it also selects
    /// stage 7, while Quantum selects stage 8.
    /// </summary>
    private const int Particle = 4;
    private const int Quantum = 5;

    /// <summary>What an excitation and a collapse leave at level 1, set without a challenge too, so both runs compare alike.</summary>
    private const string AfterReset = "L[1]=1 ForceLv[1]=1 IsotopeLv[1]=1 IsotopeLv[3]=1 EnergyLv[1]=1 EnergyLv[3]=1 OpticsLv[1]=1 OpticsLv[4]=1 ElectricLv[1]=1 ElectricLv[4]=1 ";

    /// <summary>
    /// Whatever is not a particle id counts as quantum, 0 and the ids of other families included,
    /// so it may be asked only about ids of these two families.
    /// </summary>
    private static int FamilyOf(int id) => id is (>= 36 and <= 43) or 53 ? Particle : Quantum;

    /// <summary>A game at the family's stage with <paramref name="state"/>, in which challenge <paramref name="id"/> is started (0: none), then <paramref name="state"/> again, as the start reset wiped it.</summary>
    private static TestScene Running(int id, string state, int family = Particle)
    {
        var t = TestScene.NewGame();
        // The id decides the family, so the family argument matters only for a run without a
        // challenge.
        if (id > 0)
            family = FamilyOf(id);
        string stage = family == Particle ? "GameStage=7 " : "GameStage=8 ";
        // A collapse also leaves two elementary particle levels behind, so the quantum runs start
        // with them whether or not a challenge is started.
        string kept = family == Particle ? AfterReset : AfterReset + "ElementaryParticleLv[1]=1 ElementaryParticleLv[3]=1 ";
        // The stage goes in before the start; the second application below leaves it out.
        StateSetup.Apply(t.Scene, stage + kept + state);
        if (id > 0)
            t.Scene.Challenge.Start(family, id);
        StateSetup.Apply(t.Scene, kept + state);
        // The upgrade levels were just written directly into the state, so the cost creeps are set
        // again and one tick recomputes the multipliers. That tick also counts on the challenge
        // clock, which then reads 86399 and not 86400.
        t.Scene.Main.CreepSet();
        t.Scene.Main.TimeShiKe();
        return t;
    }

    /// <summary>
    /// An unknown name throws, so a mistyped test row fails instead of comparing some other
    /// quantity.
    /// </summary>
    private static double Probe(Scene s, string what) => what switch
    {
        "atoms" => s.Main.原子倍率,
        "organic" => s.Main.有机物倍率,
        "electrons" => s.Main.电子倍率,
        "photons" => s.Main.光子倍率,
        "protons" => s.Main.质子倍率,
        "ElementCreep" => s.Main.ElementCreep,
        "ElectricCreep" => s.Main.ElectricCreep,
        "ParticleCreep" => s.Main.ParticleCreep,
        "OpticsCreep" => s.Main.OpticsCreep,
        "QTimeCurve" => s.Main.QTimeCurve,
        "QSumCurve" => s.Main.QSumCurve,
        "EPSum" => s.Main.ElementaryParticleSumLv,
        _ => throw new ArgumentException(what),
    };

    /// <summary>
    /// AfterReset already sets this level to 1. The tests count on the later assignment in the
    /// string winning, which is why the extra state always comes after the kept one.
    /// </summary>
    private const string BigAtoms = "IsotopeLv[1]=999";
    private const string BigElectrons = "ElementaryParticleLv[3]=999";
    private const string BigProtons = "ElementaryParticleLv[7]=1 QuantumLv[1]=999";

    /// <summary>
    /// The stored level counts completions, so the attempt being run is one higher. Most quantities
    /// are divided by 10 per attempt: challenge 36 gives 0.1 at level 0 and 0.01 at level 1. Others
    /// lag one power behind: challenge 38 leaves the electrons whole at level 0 and gives 0.01 at
    /// level 2. Challenge 47 has both kinds, with protons at 0.1 from the first attempt and atoms
    /// only from level 1.
    /// </summary>
    [Theory]
    [InlineData(36, BigAtoms, "atoms", 0.1)]
    [InlineData(36, BigAtoms + " Challenge[36]=1", "atoms", 0.01)]
    [InlineData(36, BigElectrons, "electrons", 0.1)]
    [InlineData(38, BigElectrons, "electrons", 1)]
    [InlineData(38, BigElectrons + " Challenge[38]=2", "electrons", 0.01)]
    [InlineData(39, BigAtoms + " Challenge[39]=1", "atoms", 0.1)]
    [InlineData(39, BigElectrons + " Challenge[39]=1", "electrons", 0.1)]
    [InlineData(40, BigAtoms + " Challenge[40]=2", "atoms", 0.01)]
    [InlineData(42, BigElectrons + " Challenge[42]=1", "electrons", 0.1)]
    [InlineData(43, BigElectrons + " Challenge[43]=1", "electrons", 0.1)]
    [InlineData(53, BigElectrons + " Challenge2[3]=2", "electrons", 0.01)]
    [InlineData(45, BigAtoms, "atoms", 0.1)]
    [InlineData(45, BigElectrons, "electrons", 0.1)]
    [InlineData(45, BigProtons, "protons", 0.1)]
    [InlineData(45, BigProtons + " Challenge[45]=1", "protons", 0.01)]
    [InlineData(47, BigAtoms + " Challenge[47]=1", "atoms", 0.1)]
    [InlineData(47, BigProtons, "protons", 0.1)]
    [InlineData(48, BigAtoms + " Challenge[48]=1", "atoms", 0.1)]
    [InlineData(48, BigProtons, "protons", 0.1)]
    [InlineData(51, BigAtoms + " Challenge2[1]=1", "atoms", 0.1)]
    [InlineData(51, BigProtons, "protons", 0.1)]
    [InlineData(52, BigProtons, "protons", 0.1)]
    [InlineData(62, BigProtons, "protons", 1)]
    [InlineData(62, BigProtons + " Challenge2[12]=1", "protons", 0.1)]
    public void A_handicap_divides_its_multiplier_while_the_challenge_runs(int id, string state, string what, double ratio)
    {
        double with = Probe(Running(id, state).Scene, what);
        // This run holds the same completion levels, so what earlier completions earn is on both
        // sides of the quotient and only the handicap remains.
        double without = Probe(Running(0, state, FamilyOf(id)).Scene, what);
        Assert.Equal(ratio, with / without, 9);
    }

    /// <summary>While the challenge runs the extra state changes nothing; without it, it does.</summary>
    [Theory]
    [InlineData(39, BigAtoms, "ReactionLv[5]=10", "atoms")] // 氧化还原反应
    [InlineData(48, BigAtoms, "ReactionLv[5]=10", "atoms")]
    [InlineData(48, BigProtons, "ReactionLv[15]=2", "protons")] // 核裂变
    [InlineData(40, BigElectrons, "ElectricLv[11]=1 CapacitanceMax=1000", "electrons")] // 波导 reads a record
    [InlineData(38, BigProtons + " ElementaryParticleLv[5]=10 ExcitedLong=320", "ExcitedLong=5000", "protons")] // 上夸克 counts 200 ticks (after the first 120) at most
    [InlineData(47, "ElementaryParticleLv[9]=1 ElementaryParticleLv[4]=30", "ElementaryParticleLv[6]=20", "EPSum")] // 顶夸克's level sum
    public void A_void_handicap_takes_the_named_bonus_away(int id, string state, string extra, string what)
    {
        // Both runs have the challenge on, so equal values mean the extra state was ignored.
        Assert.Equal(Probe(Running(id, state).Scene, what), Probe(Running(id, state + " " + extra).Scene, what), 9);
        int family = FamilyOf(id);
        // The control: without the challenge the same extra state must change the value, otherwise
        // the equality above would prove nothing.
        Assert.NotEqual(Probe(Running(0, state, family).Scene, what), Probe(Running(0, state + " " + extra, family).Scene, what));
    }

    [Theory]
    [InlineData(41, BigElectrons, "electrons")]
    [InlineData(43, BigElectrons, "electrons")]
    [InlineData(47, BigProtons, "protons")]
    [InlineData(52, BigProtons, "protons")]
    public void Each_completion_makes_the_next_attempt_ten_times_harder(int id, string state, string what)
    {
        // Picks the array that holds the level of this id; 52, for example, becomes Challenge2[2].
        string level = id < 50 ? $" Challenge[{id}]=1" : $" Challenge2[{id - 50}]=1";
        // Both runs have the challenge on and differ only in the stored level, 1 against 0, so the
        // quotient is the cost of one more completion.
        Assert.Equal(0.1, Probe(Running(id, state + level).Scene, what) / Probe(Running(id, state).Scene, what), 9);
    }

    [Fact]
    public void Drag_II_voids_the_first_upgrades_of_the_trees_as_drag_does()
    {
        const string state = BigElectrons;
        // At completion level 0 this challenge does not yet divide the electrons by ten, so the
        // whole 0.25 comes from the two voided doublings, 1/2 * 1/2.
        double with = Probe(Running(41, state).Scene, "electrons");
        double without = Probe(Running(0, state).Scene, "electrons");
        Assert.Equal(0.25, with / without, 9); // 电流 Lv1 and 动能 Lv1 each doubled the electrons
    }

    /// <summary>
    /// The handicap sets the creep from the attempt number, level + 1. For elements it is 1.2 +
    /// 0.01 per attempt, so level 2 gives 1.23; for particles it is 2 + 0.05 per attempt, so level
    /// 1 gives 2.1. The rows with id 0 show that the same upgrade at level 10 brings the creep to
    /// 1.5 when no challenge runs.
    /// </summary>
    [Theory]
    [InlineData(37, "ReactionLv[6]=10", "ElementCreep", 1.21)]
    [InlineData(37, "ReactionLv[6]=10 Challenge[37]=2", "ElementCreep", 1.23)]
    [InlineData(37, "ElementaryParticleLv[2]=10", "ElectricCreep", 2.05)]
    [InlineData(0, "ElementaryParticleLv[2]=10", "ElectricCreep", 1.5)]
    [InlineData(46, "QuantumLv[2]=10", "ParticleCreep", 2.05)]
    [InlineData(46, "QuantumLv[2]=10 Challenge[46]=1", "ParticleCreep", 2.1)]
    [InlineData(0, "QuantumLv[2]=10", "ParticleCreep", 1.5)]
    [InlineData(46, "ReactionLv[6]=10", "ElementCreep", 1.21)]
    public void A_cost_handicap_sets_the_creep_by_the_attempt_level(int id, string state, string what, double value)
    {
        // The family counts only in the rows with id 0, where the particle creep needs the quantum
        // stage. For a real id Running replaces it.
        Assert.Equal(value, Probe(Running(id, state, id == 0 && what == "ParticleCreep" ? Quantum : Particle).Scene, what), 9);
    }

    [Theory]
    [InlineData(42, "spectrum")]
    [InlineData(42, "charge")]
    [InlineData(43, "organic")]
    [InlineData(43, "isotope")]
    [InlineData(51, "spectrum")]
    [InlineData(51, "charge")]
    [InlineData(51, "composite")]
    [InlineData(52, "organic")]
    [InlineData(52, "isotope")]
    [InlineData(52, "mechanics")]
    public void A_ceiling_caps_its_trees_at_level_1(int id, string tree)
    {
        // Puts one upgrade of each tree exactly at the ceiling, level 1, so the next level is the
        // first one a ceiling refuses.
        const string Owned = "SpectrumLv[0]=1 EleChargeLv[1]=1 CompositeParticleLv[1]=1 OrganicLv[1]=1 IsotopeLv[2]=1 ForceLv[2]=1";
        Scene with = Running(id, Owned).Scene;
        Scene without = Running(0, Owned, FamilyOf(id)).Scene;
        // The last arm answers for "mechanics".
        double Cost(Scene s) => tree switch
        {
            "spectrum" => s.Optics.SpectrumLvUpCost(0),
            "charge" => s.Electric.ECLvUpCost(1),
            "composite" => s.Particle.CompositeLvUpCost(1),
            "organic" => s.ChemicalCompound.OrganicLvUpCost(1),
            "isotope" => s.Isotope.IsotopeLvUpCost(2),
            _ => s.Force.ForceLvUpCost(2),
        };
        // A cost of 0 means that no further level is for sale, not that it is free.
        Assert.Equal(0, Cost(with));
        // At the same level but without the challenge the upgrade has a price, so the 0 comes from
        // the ceiling.
        Assert.True(Cost(without) > 0);
    }

    /// <summary>
    /// Each seal is tried on its highest forbidden rung and on the next one, which stays open: 5
    /// and 6 for challenge 53, 6 and 7 for challenge 62.
    /// </summary>
    [Theory]
    [InlineData(53, 5, true)]
    [InlineData(53, 6, false)]
    [InlineData(62, 6, true)]
    [InlineData(62, 7, false)]
    public void The_seals_forbid_the_resets_up_to_their_rung(int id, int rung, bool sealed_)
    {
        // The parameter ends in an underscore because sealed is a C# keyword.
        Assert.Equal(sealed_, Running(id, "").Scene.Main.不能重置(rung));
    }

    [Fact]
    public void Ageing_II_halves_every_1800_ticks_of_the_challenge_to_the_end_of_the_day()
    {
        var t = Running(49, BigAtoms);
        Scene s = t.Scene;
        Assert.Equal(86399, s.GameData.QuantumChallengeLong); // one tick has run
        Assert.Equal(1, s.Main.QTimeCurve);
        // Taken while the curve is still 1, so the later quotient shows the first halving alone.
        double start = s.Main.原子倍率;
        // The 1800 ticks run as a fast forward, and the flag is cleared again before the results
        // are read.
        s.Main.useSpaceTime.IsLeave = true;
        for (int i = 0; i < 1800; i++)
            s.Main.Grow(1);
        s.Main.useSpaceTime.IsLeave = false;
        Assert.Equal(86399 - 1800, s.GameData.QuantumChallengeLong);
        // The curve is 2 to the number of full 1800-tick spans gone by. 84599 ticks are left of
        // 86400, so 1801 have passed, which is one span.
        Assert.Equal(2, s.Main.QTimeCurve);
        Assert.Equal(0.5, s.Main.原子倍率 / start, 9);
        Assert.Equal(0.5, s.Main.有机物倍率 / Running(0, BigAtoms, Quantum).Scene.Main.有机物倍率, 9);
        s.GameData.QuantumChallengeLong = 1;
        s.Main.TimeShiKe(); // the last tick of the day
        Assert.Equal(0, s.GameData.QuantumChallengeLong);
        // With nothing left on the clock all 86400 ticks have passed, and 86400 / 1800 = 48
        // halvings.
        Assert.Equal(Math.Pow(2, 48), s.Main.QTimeCurve);
        // A nearly spent clock has no effect when no challenge runs.
        Assert.Equal(1, Running(0, "QuantumChallengeLong=1", Quantum).Scene.Main.QTimeCurve);
    }

    /// <summary>
    /// The curve is 2 to the number of full thousands above 15000: 15999 has none and gives 1,
    /// 17999 has two and gives 4, 25000 has ten and gives 1024.
    /// </summary>
    [Theory]
    [InlineData(15000, 1)]
    [InlineData(15999, 1)]
    [InlineData(16000, 2)]
    [InlineData(17999, 4)]
    [InlineData(25000, 1024)]
    public void Accumulation_II_halves_every_1000_element_levels_above_15000(int levels, double curve)
    {
        var t = Running(50, $"L[1]={levels}");
        // One element carries the whole sum, so this confirms that the level in the test row
        // replaced the 1 from AfterReset.
        Assert.Equal(levels, t.Scene.Main.ElementSumLv);
        Assert.Equal(curve, t.Scene.Main.QSumCurve);
        Assert.Equal(1, Running(0, $"L[1]={levels}", Quantum).Scene.Main.QSumCurve);
    }

    [Fact]
    public void Starting_a_particle_challenge_excites_and_the_goal_is_charge()
    {
        var t = TestScene.NewGame();
        Scene s = t.Scene;
        // Challenge[36]=1 makes this the second attempt, hence Lv2 in the dialog and a higher goal
        // below.
        StateSetup.Apply(s, "GameStage=7 Capacitance=50 ElectricLv[5]=4 Coulomb=10 Challenge[36]=1");
        // This only opens the dialog; the challenge starts when its button is tapped.
        s.Challenge.ParticleChallengeReady(36);
        Assert.Contains("绝缘挑战Lv2", s.Challenge.ChallengeReadyTxt.Text, StringComparison.Ordinal);
        Assert.True(s.Ui.Tap("ChallengeStartButton"));
        StateSetup.Expect(s, "ParticleChallengeNow=36 Capacitance=0 ElectricLv[5]=0 ExcitedTimes=1 Higgs=0 ParticleChallengeLong=86400");
        // The goal grows tenfold with the completion level: 964850 at level 0, 9648500 at level 1.
        Assert.Equal(9648500, s.Challenge.CurrentParticleTarget());
        // The charge is nowhere near the goal here, so this call raises the level and ends the
        // challenge without asking for the goal.
        s.Challenge.ParticleChallengeFinish();
        Assert.Equal(2, s.GameData.Challenge[36]);
        Assert.Equal(0, s.GameData.ParticleChallengeNow);
    }

    [Fact]
    public void Starting_a_quantum_challenge_collapses_and_the_goal_is_protons()
    {
        var t = TestScene.NewGame();
        Scene s = t.Scene;
        StateSetup.Apply(s, "GameStage=8 Higgs=50 ElementaryParticleLv[4]=4 Proton=10");
        s.Challenge.QuantumChallengeReady(45);
        Assert.True(s.Ui.Tap("ChallengeStartButton"));
        // The collapse clears level 4 of the elementary particles but leaves level 1 behind, which
        // is what Running copies for its runs without a challenge.
        StateSetup.Expect(s, "QuantumChallengeNow=45 Proton=0 ElementaryParticleLv[4]=0 ElementaryParticleLv[1]=1 CollapseTimes=1 Field=0 QuantumChallengeLong=86400");
        // Nothing has been completed yet, so this is the goal of the first attempt.
        Assert.Equal(6.02e24, s.Challenge.CurrentQuantumTarget());
        s.Challenge.QuantumChallengeFinish();
        StateSetup.Expect(s, "Challenge[45]=1 QuantumChallengeNow=0");
    }

    /// <summary>What the first completion opens in the particle and quantum tabs.</summary>
    [Theory]
    [InlineData(36, "elementary", "9 10")]
    [InlineData(37, "elementary", "11 12 13")]
    [InlineData(39, "elementary", "14 15")]
    [InlineData(42, "elementary", "16 17")]
    [InlineData(38, "composite", "3 4")]
    [InlineData(41, "composite", "5 6 7 8")]
    [InlineData(43, "composite", "9 10")]
    [InlineData(47, "quantum", "7 8 9")]
    [InlineData(51, "quantum", "10")]
    [InlineData(48, "nano", "5 6")]
    [InlineData(50, "nano", "7 8")]
    [InlineData(51, "nano", "9")]
    [InlineData(52, "nano", "10")]
    [InlineData(53, "optics", "12")]
    [InlineData(62, "electric", "13")]
    public void The_first_completion_opens_its_items(int id, string list, string items)
    {
        var t = TestScene.NewGame();
        Scene s = t.Scene;
        int family = FamilyOf(id);
        StateSetup.Apply(s, family == Particle ? "GameStage=7" : "GameStage=8");
        s.Challenge.Start(family, id);
        // Finishing straight after the start is enough, since the finish call does not wait for
        // the goal.
        if (family == Particle)
            s.Challenge.ParticleChallengeFinish();
        else
            s.Challenge.QuantumChallengeFinish();
        // Level takes the challenge id itself, so ids from 50 up need no conversion here.
        Assert.Equal(1, s.Challenge.Level(id));
        foreach (string item in items.Split(' '))
        {
            int n = int.Parse(item, System.Globalization.CultureInfo.InvariantCulture);
            switch (list)
            {
                // Elementary items are checked through their unlock rule and a price above 0. The
                // other lists are checked by opening the menu first and then looking at the item's
                // button, whose second index is 0.
                case "elementary":
                    Assert.True(s.Particle.ElementaryUnlocked(n));
                    Assert.True(s.Particle.ElementaryLvUpCost(n) > 0);
                    break;
                case "composite":
                    s.Particle.ShowCompositeMenu();
                    Assert.True(s.Particle.CompositeButton[n, 0]!.Visible);
                    break;
                case "optics":
                    s.Optics.ShowOpticsMenu();
                    Assert.True(s.Optics.OpticsButton[n, 0]!.Visible);
                    break;
                case "electric":
                    s.Electric.ShowElectricMenu();
                    Assert.True(s.Electric.ElectricButton[n, 0]!.Visible);
                    break;
                case "quantum":
                    s.Quantum.ShowQuantumMenu();
                    Assert.True(s.Quantum.QuantumButton[n, 0]!.Visible);
                    break;
                // The remaining list name is "nano".
                default:
                    s.Quantum.ShowNanoMenu();
                    Assert.True(s.Quantum.NanoButton[n, 0]!.Visible);
                    break;
            }
        }
    }

    [Theory]
    [InlineData(36, "原子、光子、电子产量÷100", "理论.电荷守恒有效等级+完成等级")]
    [InlineData(38, "电子产量÷10", "Ω粒子有效等级+完成等级")]
    [InlineData(53, "自燃及以下重置；电子产量÷10", "解锁激光")]
    [InlineData(45, "原子、电子、质子产量÷100", "理论.有效场论有效等级+完成等级")]
    [InlineData(46, "其他升级+0.1", "量子化学有效等级+完成等级")]
    [InlineData(49, "每过1800时刻", "I、Ir、Pt效果+10%*完成等级")]
    [InlineData(62, "光电效应及以下重置；质子产量÷10", "解锁霍尔效应")]
    [InlineData(47, "原子产量÷10，质子产量÷100", "理论.惯性定律有效等级+完成等级")] // the protons are divided one power further, as the tick does
    [InlineData(52, "质子产量÷100", "解锁量子跳跃")]
    public void Help_entries_show_the_next_attempt(int id, string handicap, string reward)
    {
        var t = TestScene.NewGame();
        Scene s = t.Scene;
        StateSetup.Apply(s, $"GameStage=10 Challenge[37]=1 Challenge[39]=1 Challenge[40]=1 Challenge[41]=1 Challenge[45]=1 Challenge[46]=1 Challenge[47]=1 Challenge[48]=1");
        // The tested challenge gets one completion, so its entry must describe attempt 2:
        // challenge 36 then divides by 100, while 38, which lags one power behind, divides by 10.
        if (id < 50)
            s.GameData.Challenge[id] = 1;
        else
            s.GameData.Challenge2[id - 50] = 1;
        // The family's menu is opened first, and the help entry is then chosen by the challenge's
        // name.
        s.Challenge.ShowFamilyMenu(FamilyOf(id));
        s.Help.SwitchHelp(ChallengeTable.ChallengeName(id));
        string text = s.Help.helpPanelTxt.Text;
        Assert.Contains(" Lv2", text, StringComparison.Ordinal);
        Assert.Contains(handicap, text, StringComparison.Ordinal);
        Assert.Contains(reward, text, StringComparison.Ordinal);
        // The goal's resource differs by family: charge for the particle challenges, protons for
        // the quantum ones.
        Assert.Contains(FamilyOf(id) == Particle ? "库伦电荷量" : "质子", text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Besides reading fields of Main as Probe does, this calls two Explosion methods for the
    /// capacitance and the mass. Unknown names throw here as well.
    /// </summary>
    private static double Reward(Scene s, string what) => what switch
    {
        "science" => s.Main.科学倍率,
        "Elimination" => s.Main.EliminationStrength,
        "Ch49Boost" => s.Main.Ch49Boost,
        "QGeom" => s.Main.QGeom,
        "ProtonBase" => s.Main.ProtonBase,
        "ChargeConservation" => s.Main.ChargeConservation,
        "StandardModel" => s.Main.StandardModel,
        "atoms" => s.Main.原子倍率,
        "capacitance" => s.Explosion.获得电容(),
        "mass" => s.Explosion.获得质量(),
        "electrons" => s.Main.电子倍率,
        _ => throw new ArgumentException(what),
    };

    /// <summary>
    /// Completions are added to the level of the owned upgrade. Level 1 with 2 completions acts as
    /// level 3, so at half a step per level the science factor is 1 + 0.5 * 3 = 2.5 against 1 + 0.5
    /// * 1 = 1.5 without them. Ch49Boost is 1 + 0.1 * 3 = 1.3.
    /// </summary>
    [Theory]
    [InlineData("CompositeParticleLv[1]=0 ElementaryParticleLv[12]=1 Challenge[41]=2", "science", 2.5 / 1.5)] // μ子 acts at 1 + 2 levels
    [InlineData("ElementaryParticleLv[7]=1 Challenge[42]=2", "ProtonBase", 3)] // 粲夸克 acts at 1 + 2 levels
    [InlineData("Challenge[49]=3", "Ch49Boost", 1.3)]
    public void Particle_rewards_act_where_the_rules_read_them(string state, string what, double ratio)
    {
        // Strips only the completions and keeps the upgrades, so the second run differs in nothing
        // but the reward.
        string none = System.Text.RegularExpressions.Regex.Replace(state, @"Challenge\[\d+\]=\d+", "");
        double with = Reward(Running(0, state, Particle).Scene, what);
        double without = Reward(Running(0, none, Particle).Scene, what);
        // Ch49Boost is a factor already, so it is compared as it stands and not as a quotient.
        Assert.Equal(ratio, what == "Ch49Boost" ? with : with / without, 9);
    }

    /// <summary>
    /// For QGeom the completions of challenge 51 add to the owned level, 2 + 3 = 5, but an upgrade
    /// at level 0 stays at 0 whatever was completed.
    /// </summary>
    [Theory]
    [InlineData("Challenge[48]=2", "Elimination", 1.0)]
    [InlineData("Challenge[48]=12", "Elimination", 5.2)]
    [InlineData("NanoLv[4]=2 Challenge2[1]=3", "QGeom", 5)]
    [InlineData("NanoLv[4]=0 Challenge2[1]=3", "QGeom", 0)]
    public void Quantum_rewards_set_their_quantities(string state, string what, double value)
    {
        Assert.Equal(value, Reward(Running(0, state, Quantum).Scene, what), 9);
    }

    /// <summary>Rewards that raise the effective level of an owned upgrade: more with the completions, nothing without the upgrade.</summary>
    [Theory]
    [InlineData("TheoryLv[4]=1", "Challenge[36]=3", "ChargeConservation")]
    [InlineData("TheoryLv[15]=1", "Challenge[39]=3", "StandardModel")]
    [InlineData("CompositeParticleLv[5]=1 ElementLv[1]=5", "Challenge[43]=3", "atoms")]
    [InlineData("NanoLv[1]=1 ElementLv[1]=5", "Challenge[46]=3", "atoms")]
    [InlineData("CompositeParticleLv[3]=1 Photon=1e30 SpectrumLv[0]=1", "Challenge[37]=3", "capacitance")]
    [InlineData("CompositeParticleLv[4]=1 AtomMax=1e30", "Challenge[38]=3", "mass")]
    public void A_completion_raises_the_upgrade_it_names(string owned, string reward, string what)
    {
        double with = Reward(Running(0, owned + " " + reward).Scene, what);
        double without = Reward(Running(0, owned).Scene, what);
        Assert.True(with > without, $"{reward}: {with} is not above {without}");
        // Sets the named upgrade back to 0 and leaves the rest of the state, such as ElementLv or
        // SpectrumLv, as it was.
        string unowned = System.Text.RegularExpressions.Regex.Replace(owned, @"(TheoryLv|CompositeParticleLv|NanoLv)\[(\d+)\]=1", "$1[$2]=0");
        // Without the upgrade the completions must make no difference, so they raise an owned
        // level and do not stand in for one.
        Assert.Equal(Reward(Running(0, unowned).Scene, what), Reward(Running(0, unowned + " " + reward).Scene, what), 9);
    }

    [Fact]
    public void With_the_particle_challenges_36_to_43_done_mechanics_upgrades_cost_no_mass()
    {
        const string all = "Challenge[36]=1 Challenge[37]=1 Challenge[38]=1 Challenge[39]=1 Challenge[40]=1 Challenge[41]=1 Challenge[42]=1 Challenge[43]=1";
        Scene s = Running(0, all + " Mass=100").Scene;
        double cost = s.Force.ForceLvUpCost(2);
        // The price must be real and within the 100 in hand. Otherwise an unchanged mass could
        // just mean that nothing was for sale or affordable.
        Assert.True(cost is > 0 and <= 100);
        s.Force.ForceLvUp(2);
        // The level has gone up while the mass is untouched, so the upgrade was bought for
        // nothing.
        StateSetup.Expect(s, "ForceLv[2]=1 Mass=100");
    }

    /// <summary>
    /// Each cap is 1 plus the number of challenges completed at least once, 36 to 43 for lutetium
    /// and 45 to 52 for radon. Repeats add nothing: challenge 36 at level 1 and 43 at level 2 give
    /// 1 + 2 = 3. Challenge2[0] and Challenge2[2] are 50 and 52, so the fourth row gives 1 + 4 = 5.
    /// </summary>
    [Theory]
    [InlineData("", 1, 1)]
    [InlineData("Challenge[36]=1 Challenge[43]=2", 3, 1)]
    [InlineData("Challenge[36]=1 Challenge[37]=1 Challenge[38]=1 Challenge[39]=1 Challenge[40]=1 Challenge[41]=1 Challenge[42]=1 Challenge[43]=1", 9, 1)]
    [InlineData("Challenge[45]=1 Challenge[49]=1 Challenge2[0]=1 Challenge2[2]=4", 1, 5)]
    [InlineData("Challenge2[3]=1 Challenge2[12]=1", 1, 1)] // the seals raise no cap
    public void Each_first_completion_raises_the_cap_of_lutetium_or_radon(string state, int lutetium, int radon)
    {
        Scene s = Running(0, state, Quantum).Scene;
        // The caps are read after this menu has been selected.
        s.Element.ElementMenuSelect(3);
        Assert.Equal(lutetium, s.Element.Max71);
        Assert.Equal(radon, s.Element.Max86);
    }

    [Fact]
    public void Forgetting_lets_records_count_further_with_each_completion()
    {
        // A record of 5000 lies above what the upgrade counts at first, so ten completions of
        // challenge 40 can make more of it count.
        const string waveguide = BigElectrons + " ElectricLv[11]=1 CapacitanceMax=5000";
        double few = Reward(Running(0, waveguide, Particle).Scene, "electrons");
        double more = Reward(Running(0, waveguide + " Challenge[40]=10", Particle).Scene, "electrons");
        Assert.True(more > few, $"{more} is not above {few}");
        // A record of 1000 is counted in full already, so the same completions must change
        // nothing.
        const string withinCap = BigElectrons + " ElectricLv[11]=1 CapacitanceMax=1000";
        Assert.Equal(Reward(Running(0, withinCap, Particle).Scene, "electrons"), Reward(Running(0, withinCap + " Challenge[40]=10", Particle).Scene, "electrons"), 9);
    }

    [Fact]
    public void With_the_quantum_ceilings_51_and_52_done_energy_upgrades_cost_no_work()
    {
        Scene s = Running(0, "Challenge2[1]=1 Challenge2[2]=1 Work=100", Quantum).Scene;
        double cost = s.Energy.EnergyLvUpCost(2);
        // The price has to be above 0 and affordable for the unchanged work below to mean
        // anything.
        Assert.True(cost is > 0 and <= 100);
        s.Energy.EnergyLvUp(2);
        StateSetup.Expect(s, "EnergyLv[2]=1 Work=100");
        // With 51 done but not 52 the same upgrade is paid for, so the work drops from 100 by
        // exactly the price read above.
        Scene paying = Running(0, "Challenge2[1]=1 Work=100", Quantum).Scene;
        paying.Energy.EnergyLvUp(2);
        Assert.Equal(100 - cost, paying.GameData.Work);
    }
}
