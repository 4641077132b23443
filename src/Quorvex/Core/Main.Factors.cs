namespace Quorvex.Core;

/// <summary>
/// The production factors: their order in the tick, the values every factor shares and the
/// reward and ramp curves they use. The tick evaluates them in a fixed order; many later upgrades
/// add into the factor of an earlier one ("叠加"). The factors themselves are grouped by what they
/// read: the challenge sums, the time since a reset and the level sums, the records, and single items.
/// </summary>
public sealed partial class Main
{
    // Values shared by the factors of one tick.
    /// <summary>Some challenge of the eight families runs this tick.</summary>
    public bool ChallengeRunning { get; private set; }

    public bool Run38 { get; private set; }

    public bool Run40 { get; private set; }

    /// <summary>The first upgrade of every tier loses its production effect (challenges 32, 41, 58, 67).</summary>
    public bool FirstItemsOff { get; private set; }

    /// <summary>The reaction upgrades lose their effect (challenges 16, 30, 39, 48, 65).</summary>
    public bool ReactionsOff { get; private set; }

    public long TimeCap { get; private set; }

    public long TimeCap2 { get; private set; }

    public long RecordCap { get; private set; }

    public double SumRamp10 { get; private set; }

    public double SumRamp10b { get; private set; }

    public double SumRamp30 { get; private set; }

    /// <summary>"相对性原理" or more than 14 black holes: the time ramps start at their cap.</summary>
    public bool Shortcut { get; private set; }

    /// <summary>"超导": the share of the electromagnetism bonuses that reaches electrons.</summary>
    public double Superconduct { get; private set; }

    /// <summary>"τ中微子": the share of the particle bonuses added into the electromagnetism ones.</summary>
    public double Neutrino { get; private set; }

    /// <summary>"反Si": added to the time factors above 1.</summary>
    public double AntiTime { get; private set; }

    /// <summary>"反P": added to the level-sum factors above 1.</summary>
    public double AntiSum { get; private set; }

    public double OsmiumBoost { get; private set; }

    public double Ch49Boost { get; private set; }

    /// <summary>The highest black-hole count ever reached.</summary>
    private double BH => useAntimatter.BlackHoleMax;

    /// <summary>Every factor of the tick, in the order in which later ones add into earlier ones.</summary>
    private void Factors()
    {
        SharedValues();
        ChallengeSumFactors();
        TimeAndSumFactors();
        TheoryCompoundIsotopeFactors();
        RecordFactors();
        MechanicsChallengeAdjustments();
        FirstItemAndTierFactors();
        AntiAtomMultipliers();
        InvestmentAndGlobal();
        ChallengeSpeedCurves();
    }

    /// <summary>Theories, compounds, isotopes and the tree-sum factors, in their order.</summary>
    private void TheoryCompoundIsotopeFactors()
    {
        CompoundAndIsotopeAtom();
        AtomTimeAndSum();
        RecordAndLevelSumAtom();
        TreeSumFactors();
        QuarkAndQuantumSums();
        CrystalTimeAndDisplacement();
        ReactionStrengths();
    }

    /// <summary>Reward curve of most challenges: 0.5 per level, 0.1 per level above 10.</summary>
    public static double R(int x) => x < 1 ? 0.1 : x <= 10 ? 0.5 * x : 5 + (0.1 * (x - 10));

    /// <summary>Half of <see cref="R"/>, and nothing below level 1.</summary>
    public static double R2(int x) => x < 1 ? 0 : x <= 10 ? 0.25 * x : 2.5 + (0.05 * (x - 10));

    /// <summary>Levels above 20 count one fifth.</summary>
    public static double S20(int x) => x <= 20 ? x : 20 + (0.2 * (x - 20));

    /// <summary>Levels above 10 count one fifth.</summary>
    public static double S10(int x) => x <= 10 ? x : 10 + (0.2 * (x - 10));

    /// <summary>Whether challenge <paramref name="ID"/> is the running one of its family.</summary>
    public bool Runs(int ID)
    {
        GameData d = gameData;
        return ID switch
        {
            (>= 1 and <= 8) or 17 => d.ForceChallengeNow == ID,
            (>= 9 and <= 16) or 26 => d.EnergyChallengeNow == ID,
            (>= 18 and <= 25) or 35 => d.OpticsChallengeNow == ID,
            (>= 27 and <= 34) or 44 => d.ElectricChallengeNow == ID,
            (>= 36 and <= 43) or 53 => d.ParticleChallengeNow == ID,
            (>= 45 and <= 52) or 62 => d.QuantumChallengeNow == ID,
            >= 54 and <= 61 => d.RelativityChallengeNow == ID,
            >= 63 and <= 68 => d.AntimatterChallengeNow == ID,
            _ => false,
        };
    }

    /// <summary>A time bonus of T ticks: 0.01 per tick, or a flat 2 past 200 ticks while challenge 38 runs.</summary>
    private double RampValue(long T) => Run38 && T > 200 ? 2 : 0.01 * T;

    /// <summary>
    /// The ramp of a tick counter against a cap: nothing for the first 120 ticks, then one step per
    /// tick up to the cap, or the cap at once with the shortcut.
    /// </summary>
    private double Ramp(long ticks, long cap, bool shortcut)
    {
        if (ticks < 121)
            return 0;
        return RampValue(shortcut ? cap : Math.Min(cap, ticks - 120));
    }

    private static double Min2(int level, int bonus) => Math.Min(2 * level, bonus);

    private static double Positive(double x) => x > 0 ? x : 0;

    private void SharedValues()
    {
        GameData d = gameData;
        int[] Ch = d.Challenge;
        int[] AM = d.AntimatterLv;
        ChallengeRunning = AnyChallengeRuns();
        Run38 = Runs(38);
        Run40 = Runs(40);
        FirstItemsOff = Runs(32) || Runs(41) || Runs(58) || Runs(67);
        ReactionsOff = Runs(39) || Runs(30) || Runs(16) || Runs(65) || Runs(48);
        TimeCap = Ch[25] >= 1 ? 2000 + (30L * Ch[25]) : 2000;
        TimeCap2 = TimeCap - 1000;
        RecordCap = Ch[40] >= 1 ? 1000 + (30L * Ch[40]) : 1000;
        long x = Ch[29] >= 1 ? 30L * Ch[29] : 0;
        SumRamp10 = 0.01 * Math.Min(2000 + x, ElementSumLv / 10);
        SumRamp10b = 0.01 * Math.Min(1000 + x, ElementSumLv / 10);
        SumRamp30 = 0.01 * Math.Min(2000 + x, ElementSumLv / 30);
        Shortcut = d.RelativitySpLv[7] >= 1 || BH > 14;

        int sc = d.ElectricLv[12];
        Superconduct = sc is >= 1 and <= 18 ? 0.1 + (0.05 * sc) : 0.1;
        int tau = d.ElementaryParticleLv[15];
        Neutrino = tau is >= 1 and <= 18 ? Math.Min(Superconduct, 0.1 + (0.05 * tau)) : 0.1;
        AntiTime = AM[14] < 1 || Run38 || Runs(25) ? 0 : 5.0 * AM[14];
        AntiSum = AM[15] < 1 || Run38 || Runs(29) ? 0 : 5.0 * AM[15];
        OsmiumBoost = 1 + (0.01 * d.ElementLv[76]);
        Ch49Boost = Ch[49] >= 1 ? 1 + (0.1 * Ch[49]) : 1;
    }
}
