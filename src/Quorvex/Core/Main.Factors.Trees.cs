/*
 * Builds the multipliers that depend on tree level sums, elapsed ticks and best reset payouts,
 * along with the strengths of three reactions. It continues from TimeAtom, SumAtom and
 * ParticleChalAtom, which the time and challenge steps must have set afresh in the same tick.
 * Higher tiers add into factors of lower ones, so a factor is final only after the last step that
 * touches it; RecordAtom and LevelSumAtom collect shares from several methods. The adjustments for
 * challenges 6 and 8 run after the record factors because they rescale or replace finished totals.
 */
namespace Quorvex.Core;

/// <summary>
/// The production factors, second part: theories, compounds, isotopes, the tree-sum factors of
/// mechanics and higher, the record factors and the adjustments of the mechanics challenges.
/// </summary>
public sealed partial class Main
{
    public double ElementConservation { get; private set; } = 1;

    public double CompoundAtom { get; private set; } = 1;

    public double IsotopeAtom { get; private set; } = 1;

    public double RedoxFactor { get; private set; } = 1;

    public double AtomTime { get; private set; } = 1;

    public double AtomSum { get; private set; } = 1;

    /// <summary>
    /// Begun in RecordAndLevelSumAtom, extended by RecordFactors and replaced outright while
    /// challenge 8 runs.
    /// </summary>
    public double RecordAtom { get; private set; } = 1;

    /// <summary>
    /// Begun in RecordAndLevelSumAtom, then raised by the electric, quark, quantum and relativity
    /// sums.
    /// </summary>
    public double LevelSumAtom { get; private set; } = 1;

    public double Speed { get; private set; } = 1;

    public double Centrifugal { get; private set; } = 1;

    /// <summary>
    /// An additive bonus that rests at 0, not a multiplier that rests at 1.
    /// </summary>
    public double ElectricEnergy { get; private set; }

    public double Aberration { get; private set; } = 1;

    public double AberrationHeat { get; private set; }

    public double DirectCurrent { get; private set; } = 1;

    public double QuarkSum { get; private set; } = 1;

    public double Duality { get; private set; } = 1;

    public double Doppler { get; private set; } = 1;

    public double CrystalTime { get; private set; } = 1;

    public double Displacement { get; private set; } = 1;

    public double AdditionStrength { get; private set; }

    public double PolymerizationStrength { get; private set; }

    public double EliminationStrength { get; private set; }

    // Record factors.
    public double Friction { get; private set; } = 1;

    public double TensorBonus { get; private set; }

    public double Dispersion { get; private set; } = 1;

    public double DispersionHeat { get; private set; }

    public double Waveguide { get; private set; } = 1;

    public double ZBoson { get; private set; } = 1;

    public double DensityMatrix { get; private set; } = 1;

    public double Thirring { get; private set; } = 1;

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

    private void CompoundAndIsotopeAtom()
    {
        GameData d = gameData;
        int[] L = d.ElementLv;
        int T1 = d.TheoryLv[1]; // 元素守恒
        // Levels of challenge 27 count only once the theory itself has a level: 3 and 2 give 1.5.
        ElementConservation = T1 >= 1 ? (0.1 * (T1 + d.Challenge[27])) + 1 : 1;
        CompoundAtom = FirstItemsOff ? 1 : 1.0 + d.OrganicLv[1] + d.InorganicLv[1] + d.PolymerLv[1];

        // ParticleChalAtom is at least 1 and serves as the base. Switching the first upgrades off
        // removes the isotope level, but not the ForceLv[7] share added next.
        IsotopeAtom = ParticleChalAtom + (FirstItemsOff ? 0 : d.IsotopeLv[1]);
        if (d.ForceLv[7] >= 1)
            IsotopeAtom += (double)d.ForceLv[7] * ForceChallengeSumLv;

        int R5 = d.ReactionLv[5]; // 氧化还原反应
        // With challenges 1 and 18 at level 4, element 26 at 100 and no osmium, one level is worth
        // 2 + 1 + 1 = 4, so R5 = 3 gives 13.
        RedoxFactor = R5 >= 1 && !ReactionsOff
            ? ((R(d.Challenge[1]) + R2(d.Challenge[18]) + (OsmiumBoost * 0.01 * L[26])) * R5) + 1
            : 1;
    }

    /// <summary>The last time bonuses of atoms, then the time and the sum product of atoms.</summary>
    private void AtomTimeAndSum()
    {
        GameData d = gameData;
        int I8 = d.IsotopeLv[8];
        // TimeCap2 is 1000 ticks shorter than the cap behind the earlier time factors. At NTLong =
        // 620, without the shortcut or challenge 38, 500 ticks count and each level adds 5.
        if (I8 >= 1 && d.NTLong > 120)
            TimeAtom += RampValue(Shortcut ? TimeCap2 : Math.Min(TimeCap2, d.NTLong - 120)) * I8;
        int O9 = d.OrganicLv[9]; // 羧酸
        if (O9 >= 1)
            TimeAtom += ExplosionRamp() * O9;

        // Joins the atom time with the energy, optics and electric shares, which are 0 when
        // inactive. Challenge 25 discards the whole sum instead of stopping its parts.
        AtomTime = Runs(25) ? 1 : TimeAtom + Positive(DepositionTime) + Positive(PyroTime) + Positive(PETimeAtom);

        int I9 = d.IsotopeLv[9];
        int N9 = d.InorganicLv[9]; // 氢氧化钠
        double sum = SumAtom;
        // One level in any of these three upgrades opens the block; without one the energy, optics
        // and electric sums do not reach atoms at all.
        if (I9 != 0 || N9 != 0 || d.ForceLv[4] != 0)
        {
            if (!Runs(7))
                sum += (SumRamp10b * I9) + (SumRamp10b * N9);
            // Multiplies before the other trees' sums are added, so challenge 7 does not boost
            // those. Level 1 changes nothing; level 30 multiplies by 22.
            if (sum > 1 && d.Challenge[7] >= 1)
                sum *= S20(d.Challenge[7]);
            sum += Positive(SumEnergy) + Positive(SumOptics) + Positive(SumElectricAtom);
        }

        AtomSum = Runs(29) ? 1 : sum;
    }

    /// <summary>The ticks since the Explosion against the shorter cap, counted from the first tick.</summary>
    private double ExplosionRamp() => RampValue(Shortcut ? TimeCap2 : Math.Min(TimeCap2, gameData.ExplosionLong));

    /// <summary>
    /// Lets only amounts above zero through, so a share can never lower the total.
    /// </summary>
    private static double Positive(double x) => x > 0 ? x : 0;

    /// <summary>A record counted up to the cap; records count as 0 while challenge 40 runs.</summary>
    private double Record(double record) => Run40 ? 0 : Math.Min(record, RecordCap);

    private void RecordAndLevelSumAtom()
    {
        GameData d = gameData;
        bool run8 = Runs(8);
        int I11 = d.IsotopeLv[11];
        // This record has a fixed cap of 1000 and does not grow with RecordCap: a record of 1500
        // at level 2 gives 2001. Challenge 40 leaves just the 1.
        RecordAtom = I11 >= 1 && !run8 ? ((Run40 ? 0 : Math.Min(d.RadioactivityMax, 1000)) * I11) + 1 : 1;
        int O10 = d.OrganicLv[10]; // 酮
        if (O10 >= 1 && !run8 && !Run40)
            RecordAtom += Math.Min((d.CarbonBondMax + d.IonicBondMax) / 100000, 1000) * O10;

        int I12 = d.IsotopeLv[12];
        // The cast makes the product run in double, so large level sums cannot overflow an
        // integer.
        LevelSumAtom = I12 >= 1 ? ((double)IsotopeSumLv * I12) + 1 : 1;
        int N10 = d.InorganicLv[10]; // 氧化钙
        if (N10 >= 1)
            LevelSumAtom += (double)N10 * (ChemicalCompoundSumLv / 10);
    }

    /// <summary>Mechanics, energy, optics and electromagnetism factors of their trees' level sums.</summary>
    private void TreeSumFactors()
    {
        GameData d = gameData;
        int[] F = d.ForceLv;
        int[] Ch = d.Challenge;
        bool optics9 = d.OpticsLv[9] >= 1;

        Speed = F[1] >= 1 && !FirstItemsOff ? F[1] + 1 : 1;
        // This share stays when the first upgrades are off. With F[1] = 4, F[8] = 2 and a
        // challenge sum of 30, Speed is 5 + 6 = 11.
        if (F[8] >= 1) // 角速度
            Speed += 0.1 * F[8] * ForceChallengeSumLv;
        Centrifugal = F[9] >= 1 ? ((double)ForceSumLv * F[9]) + 1 : 1;

        int E10 = d.EnergyLv[10]; // 电能
        // The challenge 14 bonus is capped at twice the upgrade's level: E10 = 3, challenge level
        // 10 and ThermoLv[7] = 1 make 3 + 6 + 1 = 10 per level of the energy tree.
        ElectricEnergy = E10 >= 1 ? EnergySumLv * (E10 + Min2(E10, Ch[14]) + d.ThermoLv[7]) : 0;

        int O9 = d.OpticsLv[9]; // 像差
        Aberration = optics9 ? (OpticsSumLv * ((double)O9 + d.SpectrumLv[4])) + 1 : 1;
        // Takes the bonus without its base 1. It is read before the electric share k is added
        // below, so that share does not reach heat.
        AberrationHeat = E10 >= 1 || d.QuantumLv[1] >= 1 ? Aberration - 1 : 0;

        int EL8 = d.ElectricLv[8]; // 直流电
        int EL10 = d.ElectricLv[10];
        DirectCurrent = 1;
        if (EL8 >= 1)
        {
            // The same k goes to photons in full and to electrons only by the Superconduct share,
            // which runs from 0.1 to 1.
            double k = ElectricSumLv * ((double)EL8 + Min2(EL8, d.EleChargeLv[4]));
            if (optics9 || d.RelativitySpLv[1] >= 1)
                Aberration += k;
            DirectCurrent = (Superconduct * k) + 1;
            // The atom share counts the lower of the two levels: 5 and 3 with a tree sum of 100
            // add 300.
            double atom = (double)ElectricSumLv * Math.Min(EL8, EL10);
            if (EL10 >= 1 && atom > 0)
                LevelSumAtom += atom;
        }
    }

    /// <summary>The quark sums ("顶夸克", "底夸克"), "波粒二象性" and "多普勒效应".</summary>
    private void QuarkAndQuantumSums()
    {
        GameData d = gameData;
        int[] EP = d.ElementaryParticleLv;
        int[] Q = d.QuantumLv;
        int[] RSp = d.RelativitySpLv;

        // Needs DirectCurrent and LevelSumAtom from the steps before, since AddQuarkSum adds into
        // both.
        QuarkSum = 1;
        if (EP[9] >= 1)
            AddQuarkSum(EP[9], ElementaryParticleSumLv);
        if (EP[10] >= 1)
            AddQuarkSum(EP[10], CompositeParticleSumLv);

        int Q7 = Q[7];
        Duality = 1;
        if (Q7 >= 1)
        {
            Duality = ((double)QuantumSumLv * Q7) + 1;
            // Passes on Duality with its base 1, and before Doppler is added to it, so the
            // relativity share stops at Duality.
            if (EP[9] >= 1)
                QuarkSum += Duality;
            if (Q[9] >= 1)
                LevelSumAtom += (double)QuantumSumLv * Math.Min(Q7, Q[9]);
        }

        int RSp6 = RSp[6];
        Doppler = 1;
        if (RSp6 >= 1)
        {
            // Challenge 47 empties the relativity sums, which leaves Doppler at 1; that 1 is still
            // added to Duality when Q7 has a level.
            double k = Runs(47) ? 0 : RSpSumLv + RGenSumLv;
            Doppler = (k * RSp6) + 1;
            if (Q7 >= 1)
                Duality += Doppler;
            if (RSp[7] >= 1)
                LevelSumAtom += k * Math.Min(RSp6, RSp[7]);
        }
    }

    /// <summary>One quark's share: the neutrino's part of the direct current, the quark sum and the atoms.</summary>
    private void AddQuarkSum(int level, double S)
    {
        GameData d = gameData;
        int EP11 = d.ElementaryParticleLv[11];
        int EP13 = d.ElementaryParticleLv[13];
        // The neutrino share needs direct current or more than 7 black holes. With level = 6, EP11
        // = 4, EP13 = 2, S = 50 and Neutrino = 0.1, DirectCurrent gains 20, QuarkSum 300 and
        // LevelSumAtom 100.
        if (EP11 >= 1 && (d.ElectricLv[8] >= 1 || BH > 7))
            DirectCurrent += Neutrino * S * Math.Min(level, EP11);
        QuarkSum += level * S;
        if (EP13 >= 1)
            LevelSumAtom += S * Math.Min(level, EP13);
    }

    /// <summary>"时间" with "酯", and "位移" with "氢氧化钙".</summary>
    private void CrystalTimeAndDisplacement()
    {
        GameData d = gameData;
        int F3 = d.ForceLv[3];
        CrystalTime = 1;
        if (F3 >= 1 && d.CrystallizeLong >= 121)
        {
            // The first 120 ticks give nothing. At tick 620 with F3 = 2, and no shortcut or
            // challenge 38, 500 ticks count and the result is 11.
            CrystalTime = (RampValue(Shortcut ? TimeCap2 : Math.Min(TimeCap2, d.CrystallizeLong - 120)) * F3) + 1;
            if (d.OrganicLv[11] >= 1) // 酯 acts only with "时间"
                CrystalTime += ExplosionRamp() * d.OrganicLv[11];
        }

        // Stands after the block so that challenge 25 wipes both shares.
        if (Runs(25))
            CrystalTime = 1;

        int F4 = d.ForceLv[4];
        Displacement = 1;
        if (F4 >= 1 && !Runs(29))
        {
            // The step value tops out at 10. At 5000 element levels it is 5, so F4 = 2 with
            // InorganicLv[11] = 1 gives 10 + 1 + 5 = 16.
            double k = 0.01 * (ElementSumLv < 10010 ? ElementSumLv / 10 : 1000);
            Displacement = (k * F4) + 1 + (k * d.InorganicLv[11]);
        }
    }

    /// <summary>The strength of one level of the addition, polymerization and elimination reactions.</summary>
    private void ReactionStrengths()
    {
        if (ReactionsOff)
        {
            // Disabled reactions keep a strength of 0.1, the same as R gives at level 0. All three
            // are set before returning, or last tick's values would stay.
            AdditionStrength = PolymerizationStrength = EliminationStrength = 0.1;
            return;
        }

        GameData d = gameData;
        int[] L = d.ElementLv;
        int[] Ch = d.Challenge;
        // With both challenges at level 12, element 33 at 50 and no osmium this is 5.2 + 2.6 + 0.5
        // = 8.3.
        AdditionStrength = R(Ch[2]) + R2(Ch[18]) + (OsmiumBoost * 0.01 * L[33]);
        PolymerizationStrength = R(Ch[9]) + (OsmiumBoost * 0.01 * L[44]);
        EliminationStrength = R(Ch[48]) + (OsmiumBoost * 0.01 * L[39]);
    }

    /// <summary>Bonuses of the best reset payouts so far, each record counted up to the cap.</summary>
    private void RecordFactors()
    {
        GameData d = gameData;
        int[] Ch = d.Challenge;
        int[] EP = d.ElementaryParticleLv;
        int[] Q = d.QuantumLv;
        int[] RSp = d.RelativitySpLv;
        bool quantum1 = Q[1] >= 1;

        int F10 = d.ForceLv[10]; // 摩擦力
        // Needs both the challenge 8 reward and the upgrade. Challenge level 25 counts as 21, so a
        // mass record of 500 at F10 = 2 gives 21001.
        Friction = Ch[8] >= 1 && F10 >= 1 ? (S20(Ch[8]) * Record(d.MassMax) * F10) + 1 : 1;

        int E12 = d.EnergyLv[12];
        TensorBonus = E12 >= 1 ? Record(d.LuminousMax) * (E12 + Min2(E12, Ch[16])) : 0;

        int O11 = d.OpticsLv[11]; // 色散
        Dispersion = O11 >= 1 ? (Record(d.LuminousMax) * ((double)O11 + d.SpectrumLv[6])) + 1 : 1;
        // Read before Waveguide is added to Dispersion, so heat gets the optics part alone.
        DispersionHeat = E12 >= 1 || quantum1 ? Dispersion - 1 : 0;

        int EL11 = d.ElectricLv[11]; // 波导
        Waveguide = 1;
        if (EL11 >= 1)
        {
            Waveguide = (Superconduct * Record(d.CapacitanceMax) * EL11) + 1;
            // Hands over Waveguide without its base 1 and before the neutrino share of the Z boson
            // block reaches it; moving this line down would let that share through to Dispersion.
            if (O11 >= 1 || RSp[1] >= 1)
                Dispersion += Waveguide - 1;
        }

        int EP17 = EP[17]; // Z玻色子
        ZBoson = 1;
        if (EP17 >= 1)
        {
            double k = Record(d.HiggsMax);
            // Asks for the same neutrino reach as AddQuarkSum, but with the waveguide upgrade in
            // place of direct current.
            if (EP[11] >= 1 && (EL11 >= 1 || BH > 7))
                Waveguide += Neutrino * k * Math.Min(EP17, EP[11]);
            ZBoson = (k * EP17) + 1;
            if (EP[13] >= 1)
                RecordAtom += k * Math.Min(EP17, EP[13]);
        }

        int Q10 = Q[10];
        DensityMatrix = 1;
        if (Q10 >= 1)
        {
            double k = Record(d.FieldMax);
            DensityMatrix = (k * Q10) + 1;
            // Adds DensityMatrix as it stands here, base 1 included; the Thirring share added
            // further down no longer reaches ZBoson.
            if (EP17 >= 1)
                ZBoson += DensityMatrix;
            if (Q[9] >= 1)
                RecordAtom += k * Math.Min(Q10, Q[9]);
        }

        int RSp9 = RSp[9]; // 特勒尔旋转
        Thirring = 1;
        if (RSp9 >= 1)
        {
            double k = Record(d.LorentzMax);
            Thirring = (k * RSp9) + 1;
            if (Q10 >= 1)
                DensityMatrix += Thirring;
            if (RSp[7] >= 1)
                RecordAtom += k * Math.Min(RSp9, RSp[7]);
        }
    }

    /// <summary>The reward of challenge 6 on the time bonuses, and the handicaps of challenges 6 and 8.</summary>
    private void MechanicsChallengeAdjustments()
    {
        GameData d = gameData;
        int Ch6 = d.Challenge[6];
        // Applies only to a real bonus, so the neutral 1 is not scaled. Level 1 multiplies by 1,
        // level 15 by 11.
        if (AtomTime > 1 && Ch6 >= 1)
            AtomTime *= S10(Ch6);
        // Replaces the time factor altogether, including the reward just applied. At 30 ticks and
        // level 2 it is 0.7 * 0.01 = 0.007; from tick 99 on the first part stays at 0.01.
        if (Runs(6))
        {
            long e = d.ExplosionLong;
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
            double p = Ch8 < 1 ? 1 : Math.Pow(10, Ch8);
            // Overwrites what RecordFactors collected, so it has to run after it. Four NTTimes at
            // level 2 give 1 / (100 * 5) = 0.002; the added 1.0 keeps the divisor above zero
            // before the first reset.
            RecordAtom = 1 / (p * (d.NTTimes + 1.0));
        }
    }
}
