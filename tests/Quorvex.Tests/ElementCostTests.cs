/*
 * Checks Element.ElementLvUpCost, the price of an element's next level, against caps, unlock
 * conditions, discounts and running challenges. A price of 0 means that nothing can be bought. The
 * tests share the scene field, but xUnit creates a new instance of the class for each case, so
 * state carries over only within one test.
 */
using Quorvex.Core;
using Quorvex.Trees;

namespace Quorvex.Tests;

public class ElementCostTests
{
    private readonly Scene scene = TestScene.NewGame().Scene;

    private GameData D => scene.GameData;

    /// <summary>
    /// Leaves the level it sets in place, so later calls in the same test see it: after Cost(10, 3)
    /// neon stays at level 3.
    /// </summary>
    private double Cost(int z, int level)
    {
        D.ElementLv[z] = level;
        return scene.Element.ElementLvUpCost(z);
    }

    /// <summary>
    /// Element 1 costs 10 × (level + 1) up to level 9, then 100 × 1.2^(level - 10): 100, 120, 144.
    /// Element 3 starts at 100 and goes on with 500 × level, so its level 9 costs 4500.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 10)]
    [InlineData(1, 9, 100)]
    [InlineData(1, 10, 100)]
    [InlineData(1, 11, 120)]
    [InlineData(1, 12, 144)]
    [InlineData(3, 0, 100)]
    [InlineData(3, 1, 500)]
    [InlineData(3, 9, 4500)]
    [InlineData(3, 10, 10000)]
    [InlineData(4, 9, 100000)]
    [InlineData(19, 0, 1e7)]
    [InlineData(19, 2, 2e9)]
    [InlineData(93, 0, 1e60)]
    [InlineData(93, 10, 1e62)]
    public void First_levels_are_linear_and_later_ones_grow_by_the_creep_factor(int z, int level, double expected)
    {
        // Without a neon level, element 1 would be capped at 10 and its later prices would be 0.
        D.ElementLv[10] = D.ElementLv[18] = D.ElementLv[36] = 1;
        Assert.Equal(expected, Cost(z, level));
    }

    /// <summary>
    /// The cap is 10 without neon, 100 at neon level 1 and 200 at level 2; the last level below it
    /// still has a price.
    /// </summary>
    [Theory]
    [InlineData(0, 9, true)]
    [InlineData(0, 10, false)]
    [InlineData(1, 99, true)]
    [InlineData(1, 100, false)]
    [InlineData(2, 199, true)]
    [InlineData(2, 200, false)]
    public void Neon_raises_the_cap_of_the_first_nine_elements(int neon, int level, bool hasCost)
    {
        D.ElementLv[10] = neon;
        Assert.Equal(hasCost, Cost(1, level) > 0);
        Assert.Equal(hasCost, Cost(9, level) > 0);
    }

    [Theory]
    [InlineData(87, 99, true)]
    [InlineData(87, 100, false)]
    [InlineData(93, 100, false)]
    [InlineData(0, 0, false)]
    [InlineData(94, 0, false)]
    [InlineData(-5, 0, false)]
    [InlineData(1000, 0, false)]
    [InlineData(1, -3, false)]
    [InlineData(10, -1, false)]
    public void Caps_and_numbers_outside_the_list_cost_nothing(int z, int level, bool hasCost)
    {
        // Keeps -5 and 1000 from being used as array indexes; they only go to the price method,
        // which must answer 0.
        if (z is >= 0 and < 120)
            D.ElementLv[z] = level;
        Assert.Equal(hasCost, scene.Element.ElementLvUpCost(z) > 0);
    }

    [Fact]
    public void Noble_gas_rows_wait_for_their_conditions()
    {
        // For each gas, the same level is priced before and after its condition is met: a
        // challenge for neon, the game stage for xenon and BlackHoleMax for krypton. The next
        // level then shows that just one step was opened.
        Assert.Equal(1e16, Cost(10, 2));
        Assert.Equal(0, Cost(10, 3));
        D.Challenge[5] = 1;
        Assert.Equal(1e22, Cost(10, 3));

        Assert.Equal(0, Cost(54, 2));
        D.GameStage = 6;
        Assert.Equal(1e41, Cost(54, 2));
        Assert.Equal(0, Cost(54, 3));
        D.GameStage = 9;
        Assert.Equal(1e45, Cost(54, 3));
        Assert.Equal(0, Cost(54, 4));

        Assert.Equal(0, Cost(36, 5));
        scene.Antimatter.BlackHoleMax = 70;
        Assert.Equal(1e52, Cost(36, 5));
        Assert.Equal(0, Cost(36, 6));
    }

    [Fact]
    public void Lutetium_and_radon_stop_at_their_limits()
    {
        // Without challenges, element 71 stops at two levels and element 86 at one.
        Assert.Equal(1e44, Cost(71, 0));
        Assert.Equal(2e44, Cost(71, 1));
        Assert.Equal(0, Cost(71, 2));
        Assert.Equal(1e48, Cost(86, 0));
        Assert.Equal(0, Cost(86, 1));

        for (int k = 36; k <= 43; k++)
            D.Challenge[k] = 1;
        for (int k = 0; k <= 11; k++)
            D.Challenge2[k] = 1;
        for (int k = 45; k <= 49; k++)
            D.Challenge[k] = 1;
        // Brings Max71 and Max86 up to date with the challenges set above, so it has to run before
        // the prices are asked.
        scene.Element.ShowElementMenu3();
        Assert.Equal((9, 17), (scene.Element.Max71, scene.Element.Max86));
        Assert.Equal(5e46, Cost(71, 8));
        Assert.Equal(0, Cost(71, 9));
        Assert.Equal(1e57, Cost(86, 16));
        Assert.Equal(0, Cost(86, 17));
    }

    [Theory]
    [InlineData(0, 0, 9, false)]
    [InlineData(0, 0, 10, true)]
    [InlineData(1, 1, 29, false)]
    [InlineData(1, 1, 30, true)]
    public void Lutetium_and_radon_raise_the_caps_of_their_period(int lutetium, int radon, int level, bool capped)
    {
        D.ElementLv[71] = lutetium;
        D.ElementLv[86] = radon;
        scene.Element.ShowElementMenu3();
        Assert.Equal(capped, Cost(55, level) == 0);
        Assert.Equal(capped, Cost(70, level) == 0);
        // Element 72 gains from radon only: with radon at 1 its cap is 20, so it is capped at both
        // 29 and 30, while 55 and 70 reach 30.
        Assert.Equal(level >= (10 * radon) + 10, Cost(72, level) == 0);
    }

    [Fact]
    public void Gamma_decay_counts_levels_above_100_as_lower_unless_challenge_28_runs()
    {
        D.ElementLv[10] = 2;
        D.ReactionLv[14] = 20;
        D.Challenge[28] = 5;
        // Level 150 lies 140 above the linear part; 20 decay levels and 5 challenges take off 25,
        // leaving an exponent of 115. Neon at 2 is needed to allow such a level.
        Assert.Equal(Math.Floor(Math.Pow(1.2, 115) * 100), Cost(1, 150));
        D.ElectricChallengeNow = 28;
        Assert.Equal(Math.Floor(Math.Pow(1.2, 140) * 100), Cost(1, 150));
    }

    [Theory]
    [InlineData(11, 100)]
    [InlineData(15, 124)]
    public void Alpha_decay_lowers_costs_but_never_below_the_base(int level, double expected)
    {
        D.ElementLv[10] = 1;
        D.ReactionLv[9] = 1;
        // Set by hand, with no CreepSet afterwards to replace it. Level 11 would cost 120 × 0.5 =
        // 60 but is held at 100; level 15 comes to 248.8 × 0.5, cut to 124.
        scene.Main.AlphaDecay = 0.5;
        Assert.Equal(expected, Cost(1, level));
    }

    [Fact]
    public void Running_challenges_multiply_the_cost()
    {
        D.ElementLv[1] = 0;
        D.ForceChallengeNow = 7;
        D.Challenge[7] = 1;
        scene.Main.ElementSumLv = 2000;
        Assert.Equal(10 * 21, scene.Element.ElementLvUpCost(1));

        // The previous challenge is ended before the next one starts, so each product holds the
        // multiplier of a single challenge on the base price of 10.
        D.ForceChallengeNow = 0;
        D.EnergyChallengeNow = 15;
        D.NTTimes = 2;
        D.ExplosionTimes = 10;
        D.EnergyChallengeLong = 86400 - 659;
        Assert.Equal(10 * 5, scene.Element.ElementLvUpCost(1), 9);

        D.EnergyChallengeNow = 0;
        D.ElectricChallengeNow = 31;
        D.DepositionTimes = 1;
        D.Challenge[31] = 2;
        D.ElectricChallengeLong = 86400;
        Assert.Equal(10 * 11 * 100, scene.Element.ElementLvUpCost(1), 9);
    }

    [Fact]
    public void A_capped_element_stays_free_of_handicaps()
    {
        // At level 10 without neon the element is capped, and the multiplier of a running
        // challenge must not turn that 0 into a price.
        D.ForceChallengeNow = 7;
        Assert.Equal(0, Cost(1, 10));
    }
}
