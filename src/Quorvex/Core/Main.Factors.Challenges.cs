/*
 * Turns challenge completion levels into production factors, and running challenges into
 * handicaps. ChallengeSumFactors goes through the families from energy to relativity, and later
 * families add to factors that earlier ones set, so the order of its blocks decides what each
 * factor contains. It must run before CompoundAndIsotopeAtom, which builds IsotopeAtom on
 * ParticleChalAtom. MechanicsChallengeAdjustments changes AtomTime and RecordAtom in place and so
 * has to follow whatever computes them. ChallengeSpeedCurves sets the four curves that
 * HandicapValue reads as divisors, so it belongs before the first Divisor call of a tick.
 */
namespace Quorvex.Core;

/// <summary>
/// The production factors that the challenges give: the rewards of the challenge sums, the
/// adjustments while a mechanics challenge runs, and the speed curves of the halving challenges.
/// </summary>
public sealed partial class Main
{
    // Challenge-sum factors.
    public double EnergyChalBonus { get; private set; }

    public double OpticsChalFactor { get; private set; }

    public double OpticsChalHeat { get; private set; }

    public double ElectricChalFactor { get; private set; }

    public double ElectricChalAtom { get; private set; }

    public double ParticleChalProton { get; private set; }

    public double ParticleChalAtom { get; private set; }

    public double QuantumChalQubit { get; private set; }

    public double RelativityChalDark { get; private set; }

    public double QTimeCurve { get; private set; } = 1;

    public double QSumCurve { get; private set; } = 1;

    public double RTimeCurve { get; private set; } = 1;

    public double RSumCurve { get; private set; } = 1;

    /// <summary>Bonuses from the completion levels of each challenge family.</summary>
    private void ChallengeSumFactors()
    {
        GameData d = gameData;
        int[] Ch = d.Challenge;
        int[] EP = d.ElementaryParticleLv;
        int[] Q = d.QuantumLv;
        int[] RSp = d.RelativitySpLv;

        int E11 = d.EnergyLv[11]; // 引力势能
        EnergyChalBonus = E11 >= 1 ? EnergyChallengeSumLv * (E11 + Min2(E11, Ch[15]) + d.ThermoLv[8]) : 0;

        int O10 = d.OpticsLv[10]; // 像散
        OpticsChalFactor = O10 >= 1 ? (OpticsChallengeSumLv * ((double)O10 + d.SpectrumLv[5])) + 1 : 1;
        // The optics share without its 1, taken before the electric share is added to
        // OpticsChalFactor; any later, it would include that share.
        OpticsChalHeat = E11 >= 1 || Q[1] >= 1 ? OpticsChalFactor - 1 : 0;

        int EL9 = d.ElectricLv[9];
        int EL10 = d.ElectricLv[10];
        ElectricChalFactor = 1;
        ElectricChalAtom = 0;
        if (EL9 >= 1)
        {
            double k = ElectricChallengeSumLv * ((double)EL9 + Min2(EL9, d.EleChargeLv[4]));
            if (O10 >= 1 || RSp[1] >= 1)
                OpticsChalFactor += k - 1;
            ElectricChalFactor = (Superconduct * k) + 1;
            if (EL10 >= 1)
                ElectricChalAtom = ElectricChallengeSumLv * (double)Math.Min(EL9, EL10);
        }

        int EP16 = EP[16]; // W玻色子
        ParticleChalProton = 1;
        ParticleChalAtom = 1;
        if (EP16 >= 1)
        {
            double P = ParticleChallengeSumLv;
            if (EP[11] >= 1 && (EL9 >= 1 || BH > 7))
                ElectricChalFactor += Neutrino * P * Math.Min(EP16, EP[11]);
            ParticleChalProton = (EP16 * P) + 1;
            if (EP[13] >= 1)
                ParticleChalAtom = (P * Math.Min(EP16, EP[13])) + 1;
        }

        int Q8 = Q[8]; // 不确定性
        QuantumChalQubit = 1;
        if (Q8 >= 1)
        {
            double q = QuantumChallengeSumLv;
            QuantumChalQubit = (q * Q8) + 1;
            // Adds the quantum factor, its 1 included, before the relativity block raises it, so
            // protons get no relativity share.
            if (EP16 >= 1)
                ParticleChalProton += QuantumChalQubit;
            if (Q[9] >= 1)
                ParticleChalAtom += q * Math.Min(Q8, Q[9]);
        }

        int RSp8 = RSp[8]; // 汤马斯进动
        RelativityChalDark = 1;
        if (RSp8 >= 1)
        {
            double r = RelativityChallengeSumLv;
            RelativityChalDark = (r * RSp8) + 1;
            if (RSp[7] >= 1)
                ParticleChalAtom += r * Math.Min(RSp8, RSp[7]);
            if (Q8 >= 1)
                QuantumChalQubit += RelativityChalDark;
        }
    }

    /// <summary>The reward of challenge 6 on the time bonuses, and the handicaps of challenges 6 and 8.</summary>
    private void MechanicsChallengeAdjustments()
    {
        GameData d = gameData;
        int Ch6 = d.Challenge[6];
        // The reward only enlarges a bonus already above 1, and it is lost while challenge 6 runs,
        // because the next block replaces AtomTime.
        if (AtomTime > 1 && Ch6 >= 1)
            AtomTime *= S10(Ch6);
        if (Runs(6))
        {
            long e = d.ExplosionLong;
            // Falls by 0.01 per unit of ExplosionLong to 0.01 at 99 and stays there. With e 30 and
            // two completions AtomTime becomes 0.7 * 0.01 = 0.007.
            double ageing = e switch
            {
                <= 0 => 1,
                < 100 => 1 - (0.01 * e),
                _ => 0.01,
            };
            AtomTime = ageing * Math.Pow(0.1, Ch6);
        }

        if (Runs(8))
        {
            int Ch8 = d.Challenge[8];
            // With two completions and NTTimes 4, RecordAtom is 1 / (100 * 5) = 0.002; the + 1
            // keeps the divisor above 0 when NTTimes is 0.
            double p = Ch8 < 1 ? 1 : Math.Pow(10, Ch8);
            RecordAtom = 1 / (p * (d.NTTimes + 1.0));
        }
    }

    private bool AnyChallengeRuns()
    {
        GameData d = gameData;
        return d.ForceChallengeNow != 0 || d.EnergyChallengeNow != 0 || d.OpticsChallengeNow != 0 || d.ElectricChallengeNow != 0
            || d.ParticleChallengeNow != 0 || d.QuantumChallengeNow != 0 || d.RelativityChallengeNow != 0 || d.AntimatterChallengeNow != 0;
    }

    /// <summary>
    /// Challenges 49 and 56 halve production every 1800 ticks of the challenge, 50 and 57 every
    /// 1000 total element levels above 15000.
    /// </summary>
    private void ChallengeSpeedCurves()
    {
        GameData d = gameData;
        QTimeCurve = Runs(49) ? TimeCurve(d.QuantumChallengeLong) : 1;
        QSumCurve = Runs(50) ? SumCurve() : 1;
        RTimeCurve = Runs(56) ? TimeCurve(d.RelativityChallengeLong) : 1;
        RSumCurve = Runs(57) ? SumCurve() : 1;
    }

    /// <summary>
    /// The integer division drops the fraction, so the curve climbs in steps: 1 from 86400 down to
    /// 84601, 2 at 84600, 4 at 82800. A countdown 1800 or more above 86400 gives less than 1, which
    /// DivideAtLeastOne treats as 1.
    /// </summary>
    private static double TimeCurve(long countdown) => Math.Pow(2, (86400 - countdown) / 1800);

    /// <summary>
    /// Starts at 16000, the first full 1000 above the base, with 2; 18000 gives 8.
    /// </summary>
    private double SumCurve() => ElementSumLv > 15999 ? Math.Pow(2, (ElementSumLv - 15000) / 1000) : 1;
}
