namespace Quorvex.Core;

/// <summary>
/// The production factors, first part: the values every factor shares, the factors of the
/// challenge sums and the time-since-reset and total-element-level factors. The tick evaluates
/// them in a fixed order; many later upgrades add into the factor of an earlier one ("叠加").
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

    public double TimeAtom { get; private set; }

    public double QuarkTimeNeutron { get; private set; }

    public double SumAtom { get; private set; }

    public double QuarkSumNeutron { get; private set; }

    public double WaveQubit { get; private set; }

    public double DecoQubit { get; private set; }

    public double LorentzDark { get; private set; }

    public double GalileoDark { get; private set; }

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

    /// <summary>Bonuses that grow with the ticks since a reset or with the total element level.</summary>
    private void TimeAndSumFactors()
    {
        GameData d = gameData;
        int[] Ch = d.Challenge;
        bool run25 = Runs(25);
        bool run29 = Runs(29);

        int E8 = d.EnergyLv[8];
        DepositionTime = E8 >= 1 && !run25
            ? Ramp(d.DepositionLong, TimeCap, Shortcut) * (E8 + Min2(E8, Ch[14]) + d.ThermoLv[7])
            : 0;

        int E9 = d.EnergyLv[9];
        SumEnergy = E9 >= 1 && !run29 ? SumRamp10 * (E9 + Min2(E9, Ch[15]) + d.ThermoLv[8]) : 0;

        bool heatShare = d.QuantumLv[1] >= 1;
        int O7 = d.OpticsLv[7]; // 虚像
        PyroTime = O7 >= 1 && !run25 ? Ramp(d.PyrophoricLong, TimeCap, Shortcut) * O7 : 0;
        PyroTimeHeat = E8 >= 1 || heatShare ? PyroTime : 0;

        int O8 = d.OpticsLv[8]; // 实像
        SumOptics = O8 >= 1 && !run29 ? SumRamp10 * O8 : 0;
        SumOpticsHeat = E9 >= 1 || heatShare ? SumOptics : 0;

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

        PETimeElectron = PETimePhoton = PETimeAtom = 0;
        if (EL6 >= 1 && d.PELong >= 121)
        {
            double t = Ramp(d.PELong, TimeCap, Shortcut);
            double k = EL6 + Min2(EL6, charge3);
            if (!run25)
            {
                PETimeElectron = Superconduct * t * k;
                PETimePhoton = d.OpticsLv[7] >= 1 || RSp[1] >= 1 ? t * k : 0;
            }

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
            double t = Ramp(d.ExcitedLong, TimeCap, BH > 14);
            if (EP11 >= 1 && (d.ElectricLv[6] >= 1 || neutrinoReach))
                PETimeElectron += Neutrino * t * Math.Min(EP5, EP11);
            if (EP13 >= 1)
                TimeAtom = (t * Math.Min(EP5, EP13)) + 1;
            QuarkTimeNeutron = t * EP5;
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
            if (EP[5] >= 1)
                QuarkTimeNeutron += (t * Q4) + 1;
            if (run25)
            {
                WaveQubit = 1;
                QuarkTimeNeutron = 0;
            }
        }

        DecoQubit = 1;
        if (Q5 >= 1)
        {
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
            if (run29)
                GalileoDark = DecoQubit = 1;
        }
    }
}
