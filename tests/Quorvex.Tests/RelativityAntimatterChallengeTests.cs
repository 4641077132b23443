/*
 * Plays the challenges in a whole game scene and reads single quantities back through Probe. Most
 * tests build their scene with Running, which lays down the same levels whether or not a challenge
 * is started. Comparing a run under the challenge with a run under id 0 therefore leaves only the
 * challenge's own effect. The remaining tests check the length of the countdown, and what Finish
 * adds to the record, the black holes and the lists.
 */
namespace Quorvex.Tests;

/// <summary>
/// The gravity challenges 54 to 61 and the antimatter challenges 63 to 68 started through the
/// framework: each handicap bites while the challenge runs, and each completion level gives its
/// reward where it acts.
/// </summary>
public class RelativityAntimatterChallengeTests
{
    /// <summary>What the start resets leave at level 1 (时间膨胀, 质能等价 and the kept items of the trees below), set without a challenge too, so both runs compare alike.</summary>
    private const string AfterRampage = "RelativitySpLv[1]=1 RelativitySpLv[3]=1 IsotopeLv[1]=1 IsotopeLv[3]=1 ForceLv[1]=1 ForceLv[5]=1 "
        + "EnergyLv[1]=1 EnergyLv[3]=1 OpticsLv[1]=1 OpticsLv[4]=1 ElectricLv[1]=1 ElectricLv[4]=1 "
        + "ElementaryParticleLv[1]=1 ElementaryParticleLv[3]=1 QuantumLv[1]=1 QuantumLv[3]=1 AtomMax=10 ";

    /// <summary>A game in the tenth stage with <paramref name="state"/>, in which challenge <paramref name="id"/> is started (0: none), then <paramref name="state"/> again, as the start reset wiped it.</summary>
    private static TestScene Running(int id, string state)
    {
        // Ids from 63 up start in family 7 and the others in family 6, while id 0 skips the start
        // and gives the plain run used for comparison. The second Apply also overrides what Start
        // wrote, which is how a case can put RelativityChallengeLong at a chosen value.
        var t = TestScene.NewGame();
        StateSetup.Apply(t.Scene, "GameStage=10 " + AfterRampage + state);
        if (id > 0)
            t.Scene.Challenge.Start(id >= 63 ? 7 : 6, id);
        StateSetup.Apply(t.Scene, AfterRampage + state);
        // The levels are written straight into the record, so these calls have to come after the
        // last Apply. Run earlier, they would work from levels that the start reset or the second
        // Apply then changes.
        t.Scene.Antimatter.BlackHoleSet();
        t.Scene.Main.CreepSet();
        t.Scene.Main.TimeShiKe();
        return t;
    }

    /// <summary>
    /// Turns the short names of the test tables into live readings of the scene. An unknown name
    /// throws, so a misspelt table entry fails instead of comparing a default value.
    /// </summary>
    private static double Probe(Scene s, string what) => what switch
    {
        "atoms" => s.Main.原子倍率,
        "proton" => s.Main.质子倍率,
        "qubit" => s.Main.量子位倍率,
        "darkmatter" => s.Main.暗物质倍率,
        "global" => s.Main.全局倍率,
        "ElementCreep" => s.Main.ElementCreep,
        "QuantumCreep" => s.Main.QuantumCreep,
        "RelativityCreep" => s.Main.RelativityCreep,
        "RTimeCurve" => s.Main.RTimeCurve,
        "RSumCurve" => s.Main.RSumCurve,
        "Lensing" => s.Main.Lensing,
        "Riemann" => s.Main.Riemann,
        "NanoCost" => s.Quantum.NanoLvUpCost(1),
        "CompoundCost" => s.ChemicalCompound.OrganicLvUpCost(1),
        "AlphaCap" => s.Reaction.ReactionLvUpCost(9),
        "lorentz" => s.Explosion.获得洛伦兹因子(),
        _ => throw new ArgumentException(what),
    };

    /// <summary>
    /// The completion level of a challenge sits in Challenge2[id - 50] and can deepen its handicap:
    /// 54 divides atoms by 10, and by 100 once Challenge2[4] is 1. For 65 the factor is a half per
    /// level, so level 3 gives 0.125 and level 0 gives 1. In the case of 64, ten levels of
    /// RelativitySpLv[2] lower the creep from 2 to 2 - 10 * 0.05 = 1.5 without the challenge and do
    /// nothing under it, hence 2 / 1.5.
    /// </summary>
    [Theory]
    [InlineData(54, "NanoLv[1]=50", "atoms", 0.1, 9)]
    [InlineData(54, "NanoLv[1]=50 Challenge2[4]=1", "atoms", 0.01, 9)]
    [InlineData(54, "L[52]=1 RelativityGenLv[5]=50", "proton", 0.1, 9)]
    [InlineData(54, "NanoLv[0]=50", "qubit", 0.1, 9)]
    [InlineData(56, "NanoLv[0]=50 Challenge2[6]=1", "qubit", 0.1, 9)]
    [InlineData(57, "NanoLv[0]=50 Challenge2[7]=1", "qubit", 0.1, 9)]
    [InlineData(58, "NanoLv[2]=1 RelativityGenLv[5]=50 Challenge2[8]=1", "qubit", 0.05, 9)] // ÷10, and 时间膨胀 (a first item) gives nothing
    [InlineData(61, "NanoLv[0]=50 Challenge2[11]=1", "qubit", 0.1, 9)]
    [InlineData(61, "NanoLv[0]=50", "qubit", 1, 9)]
    [InlineData(63, "NanoLv[0]=50", "qubit", 0.1, 9)]
    [InlineData(63, "RelativityGenLv[0]=50", "darkmatter", 0.1, 9)]
    [InlineData(65, "AntimatterLv[12]=10 Challenge2[15]=3", "global", 0.125, 9)]
    [InlineData(65, "AntimatterLv[12]=10", "global", 1, 9)]
    [InlineData(67, "AntimatterLv[12]=10 Challenge2[17]=1", "global", 0.5, 9)]
    [InlineData(55, "", "ElementCreep", 1, 9)]
    [InlineData(55, "ReactionLv[6]=10", "ElementCreep", 1.2 / 1.1, 9)]
    [InlineData(64, "RelativitySpLv[2]=10", "QuantumCreep", 2 / 1.5, 9)]
    public void A_handicap_divides_or_multiplies_its_quantity_while_the_challenge_runs(int id, string state, string what, double ratio, int digits)
    {
        // Two separate games get the same state, so whatever else that state multiplies cancels in
        // the quotient.
        double with = Probe(Running(id, state).Scene, what);
        double without = Probe(Running(0, state).Scene, what);
        Assert.Equal(ratio, with / without, digits);
    }

    /// <summary>
    /// The RTimeCurve cases sit on both sides of a step: 84602 ticks left still gives 1 and 84601
    /// gives 2. At 81001, 3600 ticks further on, two more doublings have made it 8.
    /// </summary>
    [Theory]
    [InlineData(56, "RelativityChallengeLong=86400", "RTimeCurve", 1)]
    [InlineData(56, "RelativityChallengeLong=84602", "RTimeCurve", 1)]
    [InlineData(56, "RelativityChallengeLong=84601", "RTimeCurve", 2)]
    [InlineData(56, "RelativityChallengeLong=81001", "RTimeCurve", 8)]
    [InlineData(57, "L[1]=15999", "RSumCurve", 1)]
    [InlineData(57, "L[1]=17000", "RSumCurve", 4)]
    [InlineData(55, "Challenge2[5]=1", "ElementCreep", 0.01)]
    [InlineData(55, "Challenge2[5]=3", "ElementCreep", 0.03)]
    [InlineData(64, "Challenge2[14]=2", "ElementCreep", 0.02)]
    public void The_curves_and_coefficients_follow_the_attempt(int id, string state, string what, double expected)
    {
        double value = Probe(Running(id, state).Scene, what);
        // The curves are compared as they stand, but ElementCreep has a value of its own without a
        // challenge. Subtracting the plain run leaves the added part, 0.01 per completion level:
        // Challenge2[5]=3 gives 0.03.
        if (what == "ElementCreep")
            value -= Probe(Running(0, state).Scene, what);
        Assert.Equal(expected, value, 9);
    }

    [Theory]
    [InlineData(6, 61, 3600)]
    [InlineData(6, 54, 86400)]
    [InlineData(7, 63, 86400)]
    public void Emergency_runs_for_an_hour_and_the_others_for_a_day(int family, int id, long ticks)
    {
        // The scene is built here and not with Running, so nothing is called between Start and the
        // reading of the countdown.
        var t = TestScene.NewGame();
        StateSetup.Apply(t.Scene, "GameStage=10");
        t.Scene.Challenge.Start(family, id);
        var d = t.Scene.GameData;
        Assert.Equal(ticks, family == 6 ? d.RelativityChallengeLong : d.AntimatterChallengeLong);
        // The help text has to name the same limit as the countdown, 3600 for 61 and 24 * 3600 =
        // 86400 for the others.
        Assert.Contains(id == 61 ? "时间限制 3600时刻" : "时间限制 24*3600时刻", t.Scene.Challenge.HelpText(id));
    }

    [Theory]
    [InlineData(60, "CompoundCost", "OrganicLv[1]=1")]
    [InlineData(68, "NanoCost", "NanoLv[1]=1")]
    public void Capped_lists_stop_at_level_1_while_the_challenge_runs(int id, string what, string state)
    {
        // A price of 0 means the item is at its cap. The plain run has the same level 1 and must
        // still have a price, which shows that the challenge lowers the cap.
        Assert.Equal(0, Probe(Running(id, state).Scene, what));
        Assert.True(Probe(Running(0, state).Scene, what) > 0);
    }

    [Theory]
    [InlineData("RelativityGenLv[4]=3", "Lensing", 4)]
    [InlineData("RelativityGenLv[4]=3 Challenge2[6]=2", "Lensing", 6)]
    [InlineData("RelativityGenLv[3]=3 Challenge2[5]=2", "Riemann", 5)]
    [InlineData("AntimatterLv[12]=0", "global", 1)]
    [InlineData("Challenge2[13]=5", "global", 1.05)]
    public void Completion_levels_raise_what_their_rewards_name(string state, string what, double expected)
    {
        // Rewards have to act with no challenge running, hence id 0. The case with
        // AntimatterLv[12]=0 fixes the neutral global factor at 1, so the 1.05 for five levels is
        // all reward, 0.01 each.
        Assert.Equal(expected, Probe(Running(0, state).Scene, what), 9);
    }

    [Theory]
    [InlineData(63)]
    [InlineData(66)]
    public void Finishing_an_antimatter_challenge_adds_two_black_holes_to_the_free_ones_and_the_total(int id)
    {
        // This atom record is worth ten black holes, as the check of BlackHoleMax confirms before
        // the finish. The free count is read before Finish too, so that both can be seen to rise
        // by two, the total from 10 to 12.
        var t = Running(id, "AtomMaxAll=5e60");
        var d = t.Scene.GameData;
        int free = d.BlackHoleNow;
        Assert.Equal(10, t.Scene.Antimatter.BlackHoleMax);
        t.Scene.Challenge.Finish(7);
        Assert.Equal(1, d.Challenge2[id - 50]);
        Assert.Equal(free + 2, d.BlackHoleNow);
        Assert.Equal(12, t.Scene.Antimatter.BlackHoleMax);
        Assert.Equal(0, d.AntimatterChallengeNow);
    }

    [Fact]
    public void Finishing_a_gravity_challenge_unlocks_its_upgrade()
    {
        var t = Running(57, "");
        t.Scene.Challenge.Finish(6);
        // The lists are opened only after the finish, so they are drawn with the new completion
        // level. 事件视界 depends on Challenge2[8], the level of another challenge, and has to stay
        // hidden.
        t.Scene.Main.MenuSelect(11);
        t.Scene.Relativity.MenuSelect(1);
        Assert.True(t.Scene.Ui.Find("开普勒问题")!.IsShown);
        Assert.False(t.Scene.Ui.Find("事件视界")!.Visible);
    }
}
