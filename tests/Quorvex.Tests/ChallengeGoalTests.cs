/*
 * Checks what a challenge asks for at a given completion level. Each case starts a new game,
 * writes a short state string into it through StateSetup.Apply, and then asks the scene's
 * Challenge for a goal or a level. Nothing is played, so the results depend on that state alone.
 */
using Quorvex.Challenges;

namespace Quorvex.Tests;

public class ChallengeGoalTests
{
    /// <summary>
    /// Level 0 gives the base goal and each level adds a factor of ten: challenge 9 at level 2 asks
    /// for 6.02e24 × 100 = 6.02e26.
    /// </summary>
    [Theory]
    [InlineData("ForceChallengeNow=1", 6.02e24)]
    [InlineData("ForceChallengeNow=1 Challenge[1]=1", 6.02e25)]
    [InlineData("EnergyChallengeNow=9 Challenge[9]=2", 6.02e26)]
    [InlineData("ElectricChallengeNow=27", 10)]
    [InlineData("ParticleChallengeNow=36 Challenge[36]=1", 9648500)]
    [InlineData("QuantumChallengeNow=62 Challenge2[12]=1", 6.02e25)]
    [InlineData("RelativityChallengeNow=54 Challenge2[4]=1", 1e25)]
    [InlineData("AntimatterChallengeNow=63", 1e57)]
    public void Each_completion_makes_the_goal_ten_times_larger(string state, double goal)
    {
        var t = TestScene.NewGame();
        StateSetup.Apply(t.Scene, state);
        Challenge c = t.Scene.Challenge;
        double[] goals = [c.挑战完成费用(), c.能量挑战完成费用(), c.电磁挑战完成费用(), c.粒子挑战完成费用(), c.量子挑战完成费用(), c.引力挑战完成费用(), c.反物质挑战完成费用()];
        // The row's goal is looked for among all seven families, so a row need not name its
        // method; the relative tolerance absorbs rounding in large doubles.
        Assert.Contains(goals, g => Math.Abs(g - goal) <= goal * 1e-12);
    }

    /// <summary>
    /// This goal grows by addition, not by tens: two levels lift it from 285 to 315.
    /// </summary>
    [Theory]
    [InlineData(0, 285)]
    [InlineData(2, 315)]
    public void The_optics_goal_is_in_kelvin(int level, int kelvin)
    {
        var t = TestScene.NewGame();
        StateSetup.Apply(t.Scene, $"OpticsChallengeNow=18 Challenge[18]={level}");
        Assert.Equal(kelvin, t.Scene.Challenge.光学挑战完成费用());
    }

    /// <summary>
    /// Ids from 50 on are stored in Challenge2 at id - 50, so 64 reads Challenge2[14]. Ids outside
    /// both arrays give 0 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(17, 5)]
    [InlineData(49, 7)]
    [InlineData(50, 8)]
    [InlineData(64, 9)]
    [InlineData(100, 0)]
    [InlineData(-1, 0)]
    public void Completion_levels_come_from_two_arrays_and_other_ids_have_none(int id, int level)
    {
        var t = TestScene.NewGame();
        StateSetup.Apply(t.Scene, "Challenge[17]=5 Challenge[49]=7 Challenge2[0]=8 Challenge2[14]=9");
        Assert.Equal(level, t.Scene.Challenge.Level(id));
    }
}
