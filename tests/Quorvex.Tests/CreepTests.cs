/*
 * Checks the cost growth factors that Main.CreepSet derives from upgrade levels, challenge counts
 * and the running challenge. The Creep helper starts a new game, applies a state string of
 * space-separated assignments, runs CreepSet and hands back Main, whose factors the tests read.
 * Because it builds a new scene on every call, cases do not influence one another.
 */
using System.Globalization;
using Quorvex.Core;

namespace Quorvex.Tests;

public class CreepTests
{
    private static Main Creep(string state)
    {
        var t = TestScene.NewGame();
        StateSetup.Apply(t.Scene, state);
        t.Scene.Main.CreepSet();
        return t.Scene.Main;
    }

    /// <summary>
    /// The first ten levels take 0.01 each and the next twenty 0.001 each: level 11 gives 1.2 - 0.1
    /// - 0.001 = 1.099, level 30 gives 1.08. Levels outside that range, 31 and -4, leave the full
    /// 1.2.
    /// </summary>
    [Theory]
    [InlineData(0, 1.2)]
    [InlineData(1, 1.19)]
    [InlineData(10, 1.1)]
    [InlineData(11, 1.099)]
    [InlineData(30, 1.08)]
    [InlineData(31, 1.2)]
    [InlineData(-4, 1.2)]
    public void Beta_decay_lowers_the_element_creep(int level, double creep)
    {
        Assert.Equal(creep, Creep($"ReactionLv[6]={level}").ElementCreep, 12);
    }

    /// <summary>
    /// Ten levels take 0.05 each, later ones 0.01: level 14 gives 2 - 0.5 - 0.04 = 1.46. Past level
    /// 30 the groups part: at 40 the early creeps are back at 2, while the later ones stay at 1.3.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 2)]
    [InlineData(1, 1.95, 1.95)]
    [InlineData(10, 1.5, 1.5)]
    [InlineData(14, 1.46, 1.46)]
    [InlineData(30, 1.3, 1.3)]
    [InlineData(40, 2, 1.3)]
    public void Falling_creeps_end_at_2_for_compounds_and_isotopes_but_at_1_3_for_the_later_trees(int level, double early, double late)
    {
        Main m = Creep($"IsotopeLv[2]={level} ForceLv[2]={level} EnergyLv[2]={level} OpticsLv[2]={level} ElectricLv[2]={level} " +
            $"ElementaryParticleLv[2]={level} QuantumLv[2]={level} RelativitySpLv[2]={level}");
        Assert.Equal(early, m.ChemicalCompoundCreep, 12);
        Assert.Equal(early, m.IsotopeCreep, 12);
        foreach (double creep in new[] { m.ForceCreep, m.EnergyCreep, m.OpticsCreep, m.ElectricCreep, m.ParticleCreep, m.QuantumCreep })
            Assert.Equal(late, creep, 12);
    }

    [Fact]
    public void Each_tree_creep_follows_its_own_level()
    {
        // The level that lowers a creep sits in another tree: IsotopeLv[2] acts on the compounds
        // and EnergyLv[2] on mechanics, so IsotopeCreep stays at 2 here.
        Main m = Creep("IsotopeLv[2]=14 EnergyLv[2]=40");
        Assert.Equal(1.46, m.ChemicalCompoundCreep, 12);
        Assert.Equal(1.3, m.ForceCreep, 12);
        Assert.Equal(2, m.IsotopeCreep);
        Assert.Equal(2, Creep("IsotopeLv[2]=40").ChemicalCompoundCreep);
    }

    /// <summary>
    /// The results are powers of 0.9: 0.729 is the third, from level 2 plus one challenge, and
    /// 0.59049 the fifth. A negative challenge count is ignored; counted, it would push the factor
    /// above 1.
    /// </summary>
    [Theory]
    [InlineData("ReactionLv[9]=1", 0.9)]
    [InlineData("ReactionLv[9]=2 Challenge[11]=1", 0.729)]
    [InlineData("ReactionLv[9]=2 Challenge[11]=1 AntimatterLv[11]=1", 0.59049)]
    [InlineData("ReactionLv[9]=1 Challenge[11]=-5", 0.9)]
    public void Alpha_decay_discounts_element_costs(string state, double alpha)
    {
        Assert.Equal(alpha, Creep(state).AlphaDecay, 12);
    }

    [Fact]
    public void Alpha_decay_keeps_its_value_without_levels()
    {
        // Built without the helper because both CreepSet calls must hit the same scene: at level 0
        // the second call leaves AlphaDecay at 0.9 rather than resetting it to 1.
        var t = TestScene.NewGame();
        Main m = t.Scene.Main;
        t.Scene.GameData.ReactionLv[9] = 1;
        m.CreepSet();
        t.Scene.GameData.ReactionLv[9] = 0;
        m.CreepSet();
        Assert.Equal(0.9, m.AlphaDecay, 12);
    }

    /// <summary>
    /// A level takes 0.1 and a challenge 0.01, the latter 0.2 at most here: 2 - 0.3 - 0.2 = 1.5 for
    /// a count of 25. Without a level the challenge does nothing, and ten levels stop at 1.3
    /// instead of 1.
    /// </summary>
    [Theory]
    [InlineData("AntimatterLv[9]=3", 1.7)]
    [InlineData("AntimatterLv[9]=3 Challenge2[14]=5", 1.65)]
    [InlineData("AntimatterLv[9]=3 Challenge2[14]=25", 1.5)]
    [InlineData("Challenge2[14]=5", 2)]
    [InlineData("AntimatterLv[9]=10", 1.3)]
    public void Anti_fluorine_lowers_the_relativity_creep(string state, double creep)
    {
        Assert.Equal(creep, Creep(state).RelativityCreep, 12);
    }

    /// <summary>Values in the order element, compounds, isotopes, mechanics, energy, optics, electromagnetism, α, particles, quantum, relativity.</summary>
    [Theory]
    [InlineData("", "1.2 2 2 2 2 2 2 1 2 2 2")]
    [InlineData("ForceChallengeNow=5 Challenge[5]=2", "1.23 2.15 2.15 2 2 2 2 1 2 2 2")]
    [InlineData("ForceChallengeNow=3 ReactionLv[6]=10", "1.21 2 2 2 2 2 2 1 2 2 2")]
    [InlineData("ForceChallengeNow=4 Challenge[4]=1 IsotopeLv[2]=10", "1.2 2.1 2.1 2 2 2 2 1 2 2 2")]
    [InlineData("EnergyChallengeNow=11 ReactionLv[9]=1", "1.21 2 2 2 2 2 2 1 2 2 2")]
    [InlineData("EnergyChallengeNow=13 Challenge[13]=1 ReactionLv[9]=1", "1.22 2.1 2.1 2.1 2 2 2 1 2 2 2")]
    [InlineData("EnergyChallengeNow=12 ReactionLv[9]=1", "1.2 2.05 2.05 2.05 2 2 2 0.9 2 2 2")]
    [InlineData("OpticsChallengeNow=22", "1.22 2.05 2.05 2.05 2.05 2 2 1 2 2 2")]
    [InlineData("ElectricChallengeNow=28 Challenge[28]=1 ReactionLv[9]=1", "1.22 2.1 2.1 2.1 2.1 2.1 2 1 2 2 2")]
    [InlineData("ParticleChallengeNow=37", "1.21 2.05 2.05 2.05 2.05 2.05 2.05 1 2 2 2")]
    [InlineData("QuantumChallengeNow=46 Challenge[46]=3", "1.24 2.2 2.2 2.2 2.2 2.2 2.2 1 2.2 2 2")]
    [InlineData("RelativityChallengeNow=55 Challenge2[5]=2 ReactionLv[9]=1", "1.22 2.1 2.1 2.1 2.1 2.1 2.1 0.9 2.1 2.1 2")]
    [InlineData("AntimatterChallengeNow=64 Challenge2[14]=4 AntimatterLv[9]=2", "1.24 2.2 2.2 2.2 2.2 2.2 2.2 1 2.2 2.2 2.2")]
    public void Challenges_raise_the_creeps_they_name(string state, string creeps)
    {
        // Challenge 5 with a count of 2 adds three steps: 1.2 + 3 × 0.01 = 1.23 for elements and 2
        // + 3 × 0.05 = 2.15 for compounds. Reductions can be switched off too: in challenge 3, ten
        // beta decay levels do not lower 1.21.
        Main m = Creep(state);
        double[] actual =
        [
            m.ElementCreep, m.ChemicalCompoundCreep, m.IsotopeCreep, m.ForceCreep, m.EnergyCreep, m.OpticsCreep,
            m.ElectricCreep, m.AlphaDecay, m.ParticleCreep, m.QuantumCreep, m.RelativityCreep,
        ];
        // Rounding to ten digits removes binary noise such as that of 1.2 + 0.03, and the
        // invariant culture keeps the decimal point, so the text comparison is stable.
        Assert.Equal(creeps, string.Join(' ', actual.Select(c => Math.Round(c, 10).ToString(CultureInfo.InvariantCulture))));
    }
}
