/*
 * Computes the factors that grow with ticks since a reset or with level sums, in several passes
 * over shared properties. TimeAndSumFactors goes first and lets each tree assign its own values,
 * then add shares into those of the tree before it. AtomTimeAndSum next folds the collected atom
 * shares into AtomTime and AtomSum. TreeSumFactors and QuarkAndQuantumSums follow, and both add to
 * LevelSumAtom, so RecordAndLevelSumAtom has to run before them. The ramps and caps come from
 * SharedValues. Challenge 25 switches off the time bonuses and challenge 29 the element-sum
 * bonuses, mostly at the point where each is computed.
 */
namespace Quorvex.Core;

/// <summary>
/// The production factors that grow with the time since a reset and with the level sums of the
/// trees: atoms, the tree sums from mechanics up, quarks and quantum, crystal time and displacement.
/// </summary>
public sealed partial class Main
{
    // Time and element-sum factors.
    public double DepositionTime { get; private set; }

    public double SumEnergy { get; private set; }

    public double PyroTime { get; private set; }

    public double PyroTimeHeat { get; private set; }

    public double SumOptics { get; private set; }

    public double SumOpticsHeat { get; private set; }

    public double PETimeElectron { get; private set; }

    public double PETimePhoton { get; private set; }

    public double PETimeAtom { get; private set; }

    public double SumElectricElectron { get; private set; }

    public double SumElectricPhoton { get; private set; }

    public double SumElectricAtom { get; private set; }

    /// <summary>
    /// Running total of the atoms' time shares: the quark step restarts it at 1, the quantum,
    /// relativity and atom steps add to it, and AtomTime is the result.
    /// </summary>
    public double TimeAtom { get; private set; }

    public double QuarkTimeNeutron { get; private set; }

    /// <summary>
    /// Running total of the atoms' element-sum shares, restarted at 1 in the quark step; AtomSum is
    /// the result.
    /// </summary>
    public double SumAtom { get; private set; }

    public double QuarkSumNeutron { get; private set; }

    public double WaveQubit { get; private set; }

    public double DecoQubit { get; private set; }

    public double LorentzDark { get; private set; }

    public double GalileoDark { get; private set; }

    public double AtomTime { get; private set; } = 1;

    public double AtomSum { get; private set; } = 1;

    public double Speed { get; private set; } = 1;

    public double Centrifugal { get; private set; } = 1;

    public double ElectricEnergy { get; private set; }

    public double Aberration { get; private set; } = 1;

    public double AberrationHeat { get; private set; }

    public double DirectCurrent { get; private set; } = 1;

    public double QuarkSum { get; private set; } = 1;

    public double Duality { get; private set; } = 1;

    public double Doppler { get; private set; } = 1;

    public double CrystalTime { get; private set; } = 1;

    public double Displacement { get; private set; } = 1;

    /// <summary>Bonuses that grow with the ticks since a reset or with the total element level.</summary>
    private void TimeAndSumFactors()
    {
        GameData d = gameData;
        int[] Ch = d.Challenge;
        bool run25 = Runs(25);
        bool run29 = Runs(29);

        int E8 = d.EnergyLv[8];
        // Outside challenge 38 and without the shortcut, 620 ticks give a ramp of 0.01 * 500 = 5.
        // With E8 = 2, challenge 14 at 10 and ThermoLv[7] = 1 the level part is 2 + 4 + 1 = 7,
        // since Min2 limits the challenge bonus to twice the level, so the result is 35.
        DepositionTime = E8 >= 1 && !run25
            ? Ramp(d.DepositionLong, TimeCap, Shortcut) * (E8 + Min2(E8, Ch[14]) + d.ThermoLv[7])
            : 0;

        int E9 = d.EnergyLv[9];
        SumEnergy = E9 >= 1 && !run29 ? SumRamp10 * (E9 + Min2(E9, Ch[15]) + d.ThermoLv[8]) : 0;

        bool heatShare = d.QuantumLv[1] >= 1;
        int O7 = d.OpticsLv[7]; // 虚像
        PyroTime = O7 >= 1 && !run25 ? Ramp(d.PyrophoricLong, TimeCap, Shortcut) * O7 : 0;
        // Heat receives the same amount as PyroTime, but only once one of these two upgrades is
        // owned; challenge 25 has already made PyroTime 0.
        PyroTimeHeat = E8 >= 1 || heatShare ? PyroTime : 0;

        int O8 = d.OpticsLv[8]; // 实像
        SumOptics = O8 >= 1 && !run29 ? SumRamp10 * O8 : 0;
        SumOpticsHeat = E9 >= 1 || heatShare ? SumOptics : 0;

        // The order is fixed: each step assigns its own factors with = and then adds to those of
        // the step before, so swapping two calls would overwrite the added shares.
        ElectricTimeAndSum(run25, run29);
        QuarkTimeAndSum(run25, run29);
        QuantumTimeAndSum(run25, run29);
        RelativityTimeAndSum(run25, run29);
    }

    /// <summary>"串联" (time since the photoelectric reset) and "并联" (total element level).</summary>
    private void ElectricTimeAndSum(bool run25, bool run29)
    {
        GameData d = gameData;
        int[] RSp = d.RelativitySpLv;
        int EL6 = d.ElectricLv[6];
        int EL7 = d.ElectricLv[7];
        int EL10 = d.ElectricLv[10];
        int charge3 = d.EleChargeLv[3];

        // Properties keep their value between ticks, so they are cleared here for when the upgrade
        // or the 121 ticks are missing.
        PETimeElectron = PETimePhoton = PETimeAtom = 0;
        if (EL6 >= 1 && d.PELong >= 121)
        {
            double t = Ramp(d.PELong, TimeCap, Shortcut);
            double k = EL6 + Min2(EL6, charge3);
            if (!run25)
            {
                // Only electrons are scaled by Superconduct. With t = 10, k = 7 and Superconduct =
                // 0.1 they get 7, while photons get 70.
                PETimeElectron = Superconduct * t * k;
                PETimePhoton = d.OpticsLv[7] >= 1 || RSp[1] >= 1 ? t * k : 0;
            }

            // Not guarded by challenge 25 here, because AtomTimeAndSum sets the whole AtomTime to
            // 1 in that case. The lower of the two levels counts, without the charge bonus.
            if (EL10 >= 1)
                PETimeAtom = t * Math.Min(EL6, EL10);
        }

        SumElectricElectron = SumElectricPhoton = SumElectricAtom = 0;
        if (EL7 >= 1)
        {
            double k = EL7 + Min2(EL7, charge3);
            if (!run29)
            {
                SumElectricElectron = Superconduct * SumRamp10 * k;
                SumElectricPhoton = d.OpticsLv[8] >= 1 || RSp[1] >= 1 ? SumRamp10 * k : 0;
            }

            // The challenge 29 check for this share is left to AtomTimeAndSum, which then sets
            // AtomSum to 1.
            if (EL10 >= 1)
                SumElectricAtom = SumRamp10 * Math.Min(EL7, EL10);
        }
    }

    /// <summary>"上夸克" (time since the Excited reset) and "下夸克" (total element level).</summary>
    private void QuarkTimeAndSum(bool run25, bool run29)
    {
        GameData d = gameData;
        int[] EP = d.ElementaryParticleLv;
        int EP5 = EP[5];
        int EP6 = EP[6];
        int EP11 = EP[11];
        int EP13 = EP[13];
        bool neutrinoReach = BH > 7;

        TimeAtom = 1;
        QuarkTimeNeutron = 0;
        if (EP5 >= 1 && d.ExcitedLong >= 121)
        {
            // Only more than 14 black holes skip the climb here; RelativitySpLv[7], which also
            // sets Shortcut, has no effect on this ramp.
            double t = Ramp(d.ExcitedLong, TimeCap, BH > 14);
            // More than 7 black holes let the neutrino share reach electrons even without the
            // electric upgrade.
            if (EP11 >= 1 && (d.ElectricLv[6] >= 1 || neutrinoReach))
                PETimeElectron += Neutrino * t * Math.Min(EP5, EP11);
            // Plain assignment is right only because TimeAtom still holds its starting 1; the
            // steps after this one must use +=.
            if (EP13 >= 1)
                TimeAtom = (t * Math.Min(EP5, EP13)) + 1;
            QuarkTimeNeutron = t * EP5;
            // Has to come after the neutrino share was added, or that share would survive
            // challenge 25. TimeAtom is left alone, since AtomTime covers it.
            if (run25)
                PETimeElectron = QuarkTimeNeutron = 0;
        }

        SumAtom = 1;
        QuarkSumNeutron = 0;
        if (EP6 >= 1)
        {
            if (EP11 >= 1 && (d.ElectricLv[7] >= 1 || neutrinoReach))
                SumElectricElectron += Neutrino * SumRamp10 * Math.Min(EP6, EP11);
            if (EP13 >= 1)
                SumAtom = (SumRamp10 * Math.Min(EP6, EP13)) + 1;
            QuarkSumNeutron = SumRamp10 * EP6;
            if (run29)
                SumElectricElectron = QuarkSumNeutron = 0;
        }
    }

    /// <summary>"波函数" (time since the Collapse reset) and "退相干" (total element level).</summary>
    private void QuantumTimeAndSum(bool run25, bool run29)
    {
        GameData d = gameData;
        int[] Q = d.QuantumLv;
        int[] EP = d.ElementaryParticleLv;
        int Q4 = Q[4];
        int Q5 = Q[5];
        int Q9 = Q[9];

        WaveQubit = 1;
        if (Q4 >= 1 && d.CollapseLong >= 121)
        {
            double t = Ramp(d.CollapseLong, TimeCap, BH > 14);
            if (Q9 >= 1)
                TimeAtom += t * Math.Min(Q4, Q9);
            WaveQubit = (t * Q4) + 1;
            // The neutron share includes the base 1 of the wave factor: t = 5 and Q4 = 2 add 11.
            if (EP[5] >= 1)
                QuarkTimeNeutron += (t * Q4) + 1;
            // Each value returns to its own neutral start, 1 for WaveQubit and 0 for
            // QuarkTimeNeutron, which also drops what the quark step had put there.
            if (run25)
            {
                WaveQubit = 1;
                QuarkTimeNeutron = 0;
            }
        }

        DecoQubit = 1;
        if (Q5 >= 1)
        {
            // SumRamp30 takes one step per 30 element levels instead of 10: a total of 9000 gives
            // 3, where SumRamp10 gives 9.
            if (Q9 >= 1)
                SumAtom += SumRamp30 * Math.Min(Q5, Q9);
            DecoQubit = (SumRamp30 * Q5) + 1;
            if (EP[6] >= 1)
                QuarkSumNeutron += (SumRamp30 * Q5) + 1;
            if (run29)
            {
                DecoQubit = 1;
                QuarkSumNeutron = 0;
            }
        }
    }

    /// <summary>"洛伦兹变换" (time since the Collapse_G reset, no shortcut) and "伽利略变换" (total element level).</summary>
    private void RelativityTimeAndSum(bool run25, bool run29)
    {
        GameData d = gameData;
        int[] RSp = d.RelativitySpLv;
        int RSp4 = RSp[4];
        int RSp5 = RSp[5];
        int RSp7 = RSp[7];

        LorentzDark = 1;
        if (RSp4 >= 1 && d.Collapse_GLong >= 121)
        {
            double t = Ramp(d.Collapse_GLong, TimeCap, false);
            if (RSp7 >= 1)
                TimeAtom += t * Math.Min(RSp4, RSp7);
            LorentzDark = (t * RSp4) + 1;
            if (d.QuantumLv[4] >= 1)
                WaveQubit += (t * RSp4) + 1;
            // WaveQubit is reset a second time because the lines above may have just added to it,
            // after the quantum step had already set it to 1.
            if (run25)
                LorentzDark = WaveQubit = 1;
        }

        GalileoDark = 1;
        if (RSp5 >= 1)
        {
            if (RSp7 >= 1)
                SumAtom += SumRamp30 * Math.Min(RSp5, RSp7);
            GalileoDark = (SumRamp30 * RSp5) + 1;
            if (d.QuantumLv[5] >= 1)
                DecoQubit += (SumRamp30 * RSp5) + 1;
            // DecoQubit needs the same second reset, for the share added just above.
            if (run29)
                GalileoDark = DecoQubit = 1;
        }
    }

    /// <summary>The last time bonuses of atoms, then the time and the sum product of atoms.</summary>
    private void AtomTimeAndSum()
    {
        GameData d = gameData;
        int I8 = d.IsotopeLv[8];
        // TimeCap2 is 1000 below TimeCap, so this bonus tops out earlier. The shortcut grants the
        // cap only once the 120 waiting ticks are over.
        if (I8 >= 1 && d.NTLong > 120)
            TimeAtom += RampValue(Shortcut ? TimeCap2 : Math.Min(TimeCap2, d.NTLong - 120)) * I8;
        int O9 = d.OrganicLv[9]; // 羧酸
        if (O9 >= 1)
            TimeAtom += ExplosionRamp() * O9;

        // The added terms start at 0, so the only base 1 is the one in TimeAtom. TimeAtom = 3,
        // DepositionTime = 35 and PETimeAtom = 5 give 43.
        AtomTime = Runs(25) ? 1 : TimeAtom + Positive(DepositionTime) + Positive(PyroTime) + Positive(PETimeAtom);

        int I9 = d.IsotopeLv[9];
        int N9 = d.InorganicLv[9]; // 氢氧化钠
        double sum = SumAtom;
        // Without any of these three levels the tree sums do not reach atoms, and AtomSum is just
        // SumAtom.
        if (I9 != 0 || N9 != 0 || d.ForceLv[4] != 0)
        {
            if (!Runs(7))
                sum += (SumRamp10b * I9) + (SumRamp10b * N9);
            // Multiplies only what is gathered so far, so the tree sums added below stay unscaled.
            // A sum of 11 with challenge 7 at level 30 becomes 11 * 22 = 242, and a SumEnergy of 5
            // then makes 247. A bare base of 1 is not multiplied.
            if (sum > 1 && d.Challenge[7] >= 1)
                sum *= S20(d.Challenge[7]);
            sum += Positive(SumEnergy) + Positive(SumOptics) + Positive(SumElectricAtom);
        }

        AtomSum = Runs(29) ? 1 : sum;
    }

    /// <summary>The ticks since the Explosion against the shorter cap, counted from the first tick.</summary>
    private double ExplosionRamp() => RampValue(Shortcut ? TimeCap2 : Math.Min(TimeCap2, gameData.ExplosionLong));

    /// <summary>Mechanics, energy, optics and electromagnetism factors of their trees' level sums.</summary>
    private void TreeSumFactors()
    {
        GameData d = gameData;
        int[] F = d.ForceLv;
        int[] Ch = d.Challenge;
        bool optics9 = d.OpticsLv[9] >= 1;

        Speed = F[1] >= 1 && !FirstItemsOff ? F[1] + 1 : 1;
        // Added whether or not FirstItemsOff holds, so that flag removes only the part from F[1].
        if (F[8] >= 1) // 角速度
            Speed += 0.1 * F[8] * ForceChallengeSumLv;
        Centrifugal = F[9] >= 1 ? ((double)ForceSumLv * F[9]) + 1 : 1;

        int E10 = d.EnergyLv[10]; // 电能
        ElectricEnergy = E10 >= 1 ? EnergySumLv * (E10 + Min2(E10, Ch[14]) + d.ThermoLv[7]) : 0;

        int O9 = d.OpticsLv[9]; // 像差
        Aberration = optics9 ? (OpticsSumLv * ((double)O9 + d.SpectrumLv[4])) + 1 : 1;
        // Read before direct current is added to Aberration below, so heat gets the optics part
        // alone, without the base 1.
        AberrationHeat = E10 >= 1 || d.QuantumLv[1] >= 1 ? Aberration - 1 : 0;

        int EL8 = d.ElectricLv[8]; // 直流电
        int EL10 = d.ElectricLv[10];
        DirectCurrent = 1;
        if (EL8 >= 1)
        {
            // The same k goes into Aberration in full and into DirectCurrent scaled by
            // Superconduct.
            double k = ElectricSumLv * ((double)EL8 + Min2(EL8, d.EleChargeLv[4]));
            if (optics9 || d.RelativitySpLv[1] >= 1)
                Aberration += k;
            DirectCurrent = (Superconduct * k) + 1;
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

        QuarkSum = 1;
        // AddQuarkSum adds to DirectCurrent and LevelSumAtom, so TreeSumFactors must have assigned
        // DirectCurrent before this.
        if (EP[9] >= 1)
            AddQuarkSum(EP[9], ElementaryParticleSumLv);
        if (EP[10] >= 1)
            AddQuarkSum(EP[10], CompositeParticleSumLv);

        int Q7 = Q[7];
        Duality = 1;
        if (Q7 >= 1)
        {
            Duality = ((double)QuantumSumLv * Q7) + 1;
            // QuarkSum takes Duality with its base 1 but before Doppler is added, so Doppler never
            // passes through to the quarks.
            if (EP[9] >= 1)
                QuarkSum += Duality;
            if (Q[9] >= 1)
                LevelSumAtom += (double)QuantumSumLv * Math.Min(Q7, Q[9]);
        }

        int RSp6 = RSp[6];
        Doppler = 1;
        if (RSp6 >= 1)
        {
            // Challenge 47 makes k 0: Doppler is then 1, and the atoms gain nothing from it.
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
        // The electric upgrade or more than 7 black holes open this path, as for the other
        // neutrino shares; the lower of the two levels counts.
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
            // Tick 121 is the first step and gives 0.01 per level of F3.
            CrystalTime = (RampValue(Shortcut ? TimeCap2 : Math.Min(TimeCap2, d.CrystallizeLong - 120)) * F3) + 1;
            if (d.OrganicLv[11] >= 1) // 酯 acts only with "时间"
                CrystalTime += ExplosionRamp() * d.OrganicLv[11];
        }

        // Checked last so that it also removes the share added from OrganicLv[11].
        if (Runs(25))
            CrystalTime = 1;

        int F4 = d.ForceLv[4];
        Displacement = 1;
        if (F4 >= 1 && !Runs(29))
        {
            // One tenth of the element levels counts, up to 1000, so k ends at 10. A total of 5000
            // gives k = 5, and with F4 = 3 and InorganicLv[11] = 2 the result is 15 + 1 + 10 = 26.
            // InorganicLv[11] does nothing while F4 is 0.
            double k = 0.01 * (ElementSumLv < 10010 ? ElementSumLv / 10 : 1000);
            Displacement = (k * F4) + 1 + (k * d.InorganicLv[11]);
        }
    }
}
