/*
 * Works out what the next level of an element costs and how high its level may go.
 * ElementLvUpCost, which Rules gives the upgrade list as its cost function, takes the plain price
 * and multiplies it by the handicaps of running challenges; 0 means no level can be bought. Noble
 * gases, lutetium and radon read tables by current level, while other elements use their row's
 * first prices and then a growth formula. The Max limits are stored values, so SetPeriod6Limits
 * has to run before prices that depend on them are read.
 */
using Quorvex.Core;

namespace Quorvex.Trees;

/// <summary>Element prices, level caps and the handicaps of the challenges that raise them.</summary>
public sealed partial class Element
{
    /// <summary>Lutetium's prices for levels 0 to 8 and radon's for 0 to 16; past them there is no level.</summary>
    private static readonly double[] LutetiumCosts = [1e44, 2e44, 5e44, 1e45, 2e45, 5e45, 1e46, 2e46, 5e46];

    private static readonly double[] RadonCosts =
        [1e48, 5e48, 1e49, 5e49, 1e50, 5e50, 1e51, 5e51, 1e52, 5e52, 1e53, 5e53, 1e54, 5e54, 1e55, 1e56, 1e57];

    /// <summary>The noble gases: the price of each next level and what it waits for.</summary>
    private static readonly GasStep[] NeonSteps =
        [new(1e4), new(1e10), new(1e16), new(1e22, Gate.Challenge5), new(1e26, Gate.Challenge13), new(1e48, Gate.BlackHoles40)];

    private static readonly GasStep[] ArgonSteps =
        [new(1e8), new(1e12), new(1e18), new(1e24, Gate.Challenge5), new(1e28, Gate.Challenge13), new(1e50, Gate.BlackHoles40)];

    private static readonly GasStep[] KryptonSteps =
        [new(1e10), new(1e20), new(1e25, Gate.Challenge5), new(1e30, Gate.Challenge13), new(1e36, Gate.Challenge22), new(1e52, Gate.BlackHoles70)];

    private static readonly GasStep[] XenonSteps =
        [new(1e32), new(1e37, Gate.Challenge22), new(1e41, Gate.StageAbove5), new(1e45, Gate.StageAbove8)];

    private enum Gate
    {
        None,
        Challenge5,
        Challenge13,
        Challenge22,
        StageAbove5,
        StageAbove8,
        BlackHoles40,
        BlackHoles70,
    }

    private readonly PowerCache creepPowers = new(1024);

    /// <summary>The lutetium limit: 1 + the completed challenges among 36 to 43.</summary>
    public int Max71 { get; private set; } = 1;

    /// <summary>The radon limit: 1 + the completed challenges among 45 to 49, 50 to 52 and 54 to 61.</summary>
    public int Max86 { get; private set; } = 1;

    /// <summary>10 × (lutetium + radon levels) + 9.</summary>
    public int Max55_70 { get; private set; } = 9;

    /// <summary>10 × radon level + 9.</summary>
    public int Max72_85 { get; private set; } = 9;

    /// <summary>The price of element <paramref name="ID"/>'s next level; 0 when there is none.</summary>
    public double ElementLvUpCost(int ID)
    {
        if (ID < 1 || ID > ElementTable.Count)
            return 0;
        double cost = PlainCost(ID, gameData.ElementLv[ID]);
        return cost > 0 ? WithChallengeHandicaps(cost) : 0;
    }

    /// <summary>The highest level of element <paramref name="z"/> (the tabled elements stop by their tables).</summary>
    public int MaxLevel(int z)
    {
        int[] L = gameData.ElementLv;
        return z switch
        {
            >= 1 and <= 9 => NobleCap(L[10]),
            >= 11 and <= 17 => NobleCap(L[18]),
            >= 19 and <= 35 => NobleCap(L[36]),
            >= 37 and <= 53 => NobleCap(L[54]),
            >= 55 and <= 70 => Max55_70 + 1,
            >= 72 and <= 85 => Max72_85 + 1,
            >= 87 and <= 93 => 100,
            _ => 0,
        };
    }

    /// <summary>Levels 11 and up: the base grown by the creep factor, eased by γ and α decay.</summary>
    public double Lv11_1000(double Base, int level)
    {
        GameData d = gameData;
        // Above level 100 the price is computed as for a lower level, though not below 100: with
        // ReactionLv[14] = 20 and Challenge[28] = 5, level 150 counts as 125 and level 110 as 100.
        // Running electric challenge 28 or particle challenge 37 suspends this.
        int a = level;
        if (level > 100 && d.ReactionLv[14] >= 1 && d.ElectricChallengeNow != 28 && d.ParticleChallengeNow != 37)
            a = Math.Max(level - d.ReactionLv[14] - d.Challenge[28], 100);
        double c = Math.Floor(creepPowers.Pow(useMain.ElementCreep, a - 10) * Base);
        if (d.ReactionLv[9] >= 1)
        {
            // Applied after the rounding down, so the eased price can carry a fraction; it stops
            // at Base.
            c *= useMain.AlphaDecay;
            if (c < Base)
                c = Base;
        }

        return c;
    }

    /// <summary>
    /// Neon at level 1 lifts elements 1 to 9 from a cap of 10 to 100, and at level 3 to 300.
    /// </summary>
    private static int NobleCap(int gasLevel) => gasLevel == 0 ? 10 : 100 * gasLevel;

    /// <summary>
    /// Whole sixties gone from 86400: 86341 left gives 0, 86340 gives 1. PerTickInputs puts the
    /// same number in its key, so the handicap and the key move together.
    /// </summary>
    private static long ElapsedSixties(long remainingTicks) => (86400 - remainingTicks) / 60;

    private double PlainCost(int z, int level)
    {
        if (level < 0)
            return 0;
        switch (z)
        {
            case 10:
                return GasCost(NeonSteps, level);
            case 18:
                return GasCost(ArgonSteps, level);
            case 36:
                return GasCost(KryptonSteps, level);
            case 54:
                return GasCost(XenonSteps, level);
            case 71:
                // A price still exists at level Max71 itself: with no challenge completed, levels
                // 0 and 1 are priced, whereas radon, compared with <, is priced at level 0 alone.
                return level <= Max71 && level < LutetiumCosts.Length ? LutetiumCosts[level] : 0;
            case 86:
                return level < Max86 && level < RadonCosts.Length ? RadonCosts[level] : 0;
        }

        ElementInfo e = ElementTable.Rows[z]!;
        // No cap is checked here because MaxLevel is at least 10 for every element that gets this
        // far.
        if (level <= 9)
            return e.FirstLevelCost(level);
        return level >= MaxLevel(z) ? 0 : Lv11_1000(e.Base, level);
    }

    /// <summary>
    /// The current level is the index: neon at level 3 costs 1e22 once Challenge[5] is 1 or more
    /// and 0 until then; from level 6, past the table, it is 0 again.
    /// </summary>
    private double GasCost(GasStep[] steps, int level) =>
        level < steps.Length && IsOpen(steps[level].Gate) ? steps[level].Cost : 0;

    private bool IsOpen(Gate gate)
    {
        GameData d = gameData;
        return gate switch
        {
            Gate.Challenge5 => d.Challenge[5] >= 1,
            Gate.Challenge13 => d.Challenge[13] >= 1,
            Gate.Challenge22 => d.Challenge[22] >= 1,
            Gate.StageAbove5 => d.GameStage > 5,
            Gate.StageAbove8 => d.GameStage > 8,
            Gate.BlackHoles40 => useAntimatter.BlackHoleMax >= 40,
            Gate.BlackHoles70 => useAntimatter.BlackHoleMax >= 70,
            _ => true,
        };
    }

    private double WithChallengeHandicaps(double cost)
    {
        GameData d = gameData;
        // The + 1 stands outside the power of ten, so a level sum of 0 leaves the price unchanged;
        // a sum of 2000 with Challenge[7] = 2 gives 2 × 100 + 1 = 201 times. In the three
        // handicaps below, the 1 is scaled by the power too.
        if (d.ForceChallengeNow == 7)
            cost *= (Math.Min(useMain.ElementSumLv * 0.001, 10) * Math.Pow(10, d.Challenge[7])) + 1;
        if (d.EnergyChallengeNow == 15)
        {
            cost *= (d.NTTimes + (d.ExplosionTimes * 0.1) + (d.CrystallizeTimes * 10) + 1 + (ElapsedSixties(d.EnergyChallengeLong) * 0.1))
                * Math.Pow(10, d.Challenge[15]);
        }

        if (d.OpticsChallengeNow == 24)
        {
            cost *= ((d.NTTimes * 0.5) + (d.CrystallizeTimes * 5) + (d.DepositionTimes * 50) + 1 + (ElapsedSixties(d.OpticsChallengeLong) * 0.3))
                * Math.Pow(10, d.Challenge[24]);
        }

        if (d.ElectricChallengeNow == 31)
        {
            cost *= (d.CrystallizeTimes + (d.DepositionTimes * 10) + (d.PyrophoricTimes * 100) + 1 + (ElapsedSixties(d.ElectricChallengeLong) * 0.5))
                * Math.Pow(10, d.Challenge[31]);
        }

        return cost;
    }

    /// <summary>Recomputed before page 3 is redrawn, so at least once a tick.</summary>
    private void SetPeriod6Limits()
    {
        GameData d = gameData;
        Max71 = 1 + CountCompleted(d.Challenge, 36, 43);
        // Challenge2[k] is challenge 50 + k, so index 3, challenge 53, is left out of the count.
        Max86 = 1 + CountCompleted(d.Challenge, 45, 49) + CountCompleted(d.Challenge2, 0, 2) + CountCompleted(d.Challenge2, 4, 11);
        // Lutetium 2 and radon 1 give 39, which MaxLevel turns into a cap of 40; levels bought
        // later count from the next call.
        Max55_70 = (10 * (d.ElementLv[71] + d.ElementLv[86])) + 9;
        Max72_85 = (10 * d.ElementLv[86]) + 9;
    }

    /// <summary>
    /// Both ends are included, and a challenge counts once however high its level.
    /// </summary>
    private static int CountCompleted(int[] levels, int first, int last)
    {
        int n = 0;
        for (int k = first; k <= last; k++)
        {
            if (levels[k] >= 1)
                n++;
        }

        return n;
    }

    private readonly record struct GasStep(double Cost, Gate Gate = Gate.None);
}
