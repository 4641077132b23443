/*
 * Turns levels, challenge completions and bonuses into one production multiplier per resource.
 * Multipliers runs the sequence: SharedTerms stores the terms that several formulas read, then
 * each formula multiplies its own factors and the result goes into a property. The product is
 * divided by a challenge handicap, except that science has none and neutrons take the compound one
 * only while Runs(14) holds. The properties keep their values between ticks, so a formula run
 * before SharedTerms would work with the previous tick's terms.
 */
namespace Quorvex.Core;

/// <summary>
/// The per-resource production multipliers: the factors of the tick multiplied together and
/// divided by the handicap of the running challenge. The multipliers of the later resources are
/// recomputed only in a tick that makes some of that resource; otherwise they keep their value.
/// </summary>
public sealed partial class Main
{
    /// <summary>
    /// Starts at 1, the neutral factor, like the multipliers below, so a resource whose formula has
    /// not run yet is neither raised nor lowered.
    /// </summary>
    public double 原子倍率 { get; private set; } = 1;

    public double 有机物倍率 { get; private set; } = 1;

    public double 无机物倍率 { get; private set; } = 1;

    /// <summary>
    /// Renewed inside CompoundMultipliers, and only while PolymerBase is above 0, unlike the
    /// organic and inorganic multipliers set by the same method.
    /// </summary>
    public double 聚合物倍率 { get; private set; } = 1;

    public double 电子倍率 { get; private set; } = 1;

    public double 中子倍率 { get; private set; } = 1;

    public double 热量倍率 { get; private set; } = 1;

    public double 光子倍率 { get; private set; } = 1;

    public double 科学倍率 { get; private set; } = 1;

    public double 质子倍率 { get; private set; } = 1;

    public double 量子位倍率 { get; private set; } = 1;

    public double 暗物质倍率 { get; private set; } = 1;

    // Terms that several multipliers share.
    public double AtomSumAnti { get; private set; } = 1;

    public double AtomTimeAnti { get; private set; } = 1;

    /// <summary>
    /// A sum of two bonuses, not a product, used as one factor for organic and inorganic compounds
    /// and as an addend for neutrons.
    /// </summary>
    public double SumMix { get; private set; } = 1;

    public double TimeMix { get; private set; } = 1;

    public double MassConservation { get; private set; } = 1;

    public double EnergyConservation { get; private set; } = 1;

    public double ChargeConservation { get; private set; } = 1;

    public double LightSpeed { get; private set; } = 1;

    public double StandardModel { get; private set; } = 1;

    public double Maxwell { get; private set; } = 1;

    public double AdditionFactor { get; private set; } = 1;

    public double EliminationFactor { get; private set; } = 1;

    /// <summary>
    /// Used for polymers only; HeatMultiplier works out its own polymerization factor under other
    /// conditions.
    /// </summary>
    public double PolymerizationFactor { get; private set; } = 1;

    public double PoloniumBoost { get; private set; } = 1;

    public double ThoriumBoost { get; private set; } = 1;

    public double ProtactiniumBoost { get; private set; } = 1;

    public double IridiumBoost { get; private set; } = 1;

    public double PlatinumBoost { get; private set; } = 1;

    public double CompoundChem { get; private set; } = 1;

    public double DepositionCount { get; private set; } = 1;

    public double PyroCount { get; private set; } = 1;

    /// <summary>Every multiplier of the tick, atoms first.</summary>
    private void Multipliers()
    {
        // Must come first, since the formulas below read the properties it sets.
        SharedTerms();
        // The isotope term and the compound divisor are computed once here because both the
        // compound and the neutron formulas take them.
        double I = CompoundIsotopeTerm();
        double Dc = Divisor(CompoundDivisors);
        AtomMultiplier();
        CompoundMultipliers(I, Dc);
        电子倍率 = ElectronMultiplier();
        中子倍率 = NeutronMultiplier(I, Dc);
        // Each guard tests the base amount of its own resource. Atoms, the two basic compounds,
        // electrons and neutrons have no guard and are renewed on each call.
        if (HeatBase > 0)
            热量倍率 = HeatMultiplier();
        if (PhotonBase > 0)
            光子倍率 = PhotonMultiplier();
        if (ProtonBase > 0)
            质子倍率 = ProtonMultiplier();
        if (QuBitBase > 0)
            量子位倍率 = QuBitMultiplier();
        if (DarkMatterBase > 0)
            暗物质倍率 = DarkMatterMultiplier();
        if (ScienceBase > 0)
            科学倍率 = ScienceMultiplier();
    }

    /// <summary>x plus y when both are above 0, else x; then + 1.</summary>
    private static double PlusOne(double x, double y) => (x > 0 && y > 0 ? x + y : x) + 1;

    /// <summary>x plus the anti-atom bonus when there is one and x is above 1.</summary>
    private static double WithAnti(double x, double bonus) => bonus > 0 && x > 1 ? x + bonus : x;

    /// <summary>A theory's factor: +10% per level and per completion of its challenge, once it has a level.</summary>
    private static double Theory(int level, int challenge) => level >= 1 ? (0.1 * (level + challenge)) + 1 : 1;

    /// <summary>A reaction's factor: its strength per level + 1; 1 without a level or while the reactions are off.</summary>
    private double Reaction(double strength, int level) => level >= 1 && !ReactionsOff ? (strength * level) + 1 : 1;

    /// <summary>"+10% per reset counted" of challenge 24's reward; ten resets count with 10 black holes.</summary>
    private double ResetCount(long times)
    {
        int ch24 = gameData.Challenge[24];
        if (ch24 < 1)
            return 1;
        // With a reward level of 2, four resets give 0.1 * 2 * 4 + 1 = 1.8 and ten or more give 3.
        // From 10 black holes on, the result is 3 whatever the number of resets.
        double counted = BH >= 10 ? 10 : Math.Min(times, 10);
        return (0.1 * ch24 * counted) + 1;
    }

    private void SharedTerms()
    {
        GameData d = gameData;
        int[] L = d.ElementLv;
        int[] T = d.TheoryLv;
        int[] Ch = d.Challenge;
        // With an anti bonus of 3, a sum of 5 becomes 8, but a sum of exactly 1 stays 1: the bonus
        // only strengthens an effect that is already active.
        AtomSumAnti = WithAnti(AtomSum, AntiSum);
        AtomTimeAnti = WithAnti(AtomTime, AntiTime);
        // The anti bonus depends on Displacement alone. SumEnergy 2, Displacement 4 and AntiSum 3
        // give 2 + 7 = 9; with Displacement 1 the result is 3.
        SumMix = SumEnergy + WithAnti(Displacement, AntiSum);
        TimeMix = DepositionTime + WithAnti(CrystalTime, AntiTime);

        // Each theory is paired with its own challenge. Level 2 with 3 completions gives 0.1 * 5 +
        // 1 = 1.5, while level 0 gives 1 however often the challenge was completed.
        MassConservation = Theory(T[2], Ch[30]);
        EnergyConservation = Theory(T[3], Ch[31]);
        ChargeConservation = Theory(T[4], Ch[36]);
        LightSpeed = Theory(T[5], Ch[32]);
        StandardModel = Theory(T[15], Ch[39]);
        // Takes its completions from Challenge2, the second challenge array, unlike the theories
        // above.
        Maxwell = Theory(T[19], d.Challenge2[4]);

        // "化合物减速" voids the addition reaction, as its help text tells the player.
        AdditionFactor = Runs(14) ? 1 : Reaction(AdditionStrength, d.ReactionLv[7]);
        EliminationFactor = Reaction(EliminationStrength, d.ReactionLv[8]);
        PolymerizationFactor = Reaction(PolymerizationStrength, d.ReactionLv[10]);

        PoloniumBoost = 1 + (0.01 * L[84]);
        ThoriumBoost = 1 + (0.01 * L[90]);
        ProtactiniumBoost = 1 + (0.01 * L[91]);
        IridiumBoost = L[77] >= 1 ? Ch49Boost * (1 + (0.01 * L[77])) : 1;
        // Added after the product above, so Ch49Boost does not scale it, and it counts even with
        // element 77 at level 0. Level 50 with 4 black holes adds 2.
        if (L[93] >= 1) // neptunium
            IridiumBoost += 0.01 * L[93] * BH;
        PlatinumBoost = L[78] >= 1 ? Ch49Boost * (1 + (0.01 * L[78])) : 1;

        CompoundChem = 1 + d.ElementaryParticleLv[14] + Kaon;
        DepositionCount = ResetCount(d.DepositionTimes);
        PyroCount = ResetCount(d.PyrophoricTimes);
    }

    /// <summary>"氘" and the mechanics challenge sum through "加速度": a term of the compound and neutron multipliers.</summary>
    private double CompoundIsotopeTerm()
    {
        GameData d = gameData;
        // Isotope level 3, force level 2 and a challenge sum of 10 give 1 + 3 + 2 * 10 = 24. The
        // cast makes the product a floating-point one.
        double I = 1.0 + d.IsotopeLv[1];
        if (d.ForceLv[7] >= 1)
            I += (double)d.ForceLv[7] * ForceChallengeSumLv;
        return I;
    }

    private void AtomMultiplier()
    {
        // Factors in brackets add up before they multiply; the rest multiply directly, so a single
        // factor of 0 would make the whole product 0. The index into anti selects the resource: 1
        // for atoms, 2 for compounds, 3 electrons, 4 heat, 5 photons, 6 neutrons and protons, 7
        // qubits, 8 dark matter.
        double m = ElementConservation * Current * Interference * Speed * RedoxFactor * LevelSumAtom * AtomSumAnti
            * CompoundAtom * (ElectricChalAtom + IsotopeAtom) * AtomTimeAnti * RecordAtom * HeatAtom
            * (StrongForce + Pion) * (Superposition + QChem) * (Dilation + Riemann) * IridiumBoost * anti[1] * 全局倍率;
        原子倍率 = DivideAboveOne(m, Divisor(AtomDivisors));
    }

    private void CompoundMultipliers(double I, double Dc)
    {
        GameData d = gameData;
        // The energy challenge bonus joins the isotope term only from the first level of
        // EnergyLv[11].
        double B = d.EnergyLv[11] >= 1 ? EnergyChalBonus + I : I;
        double shared = QDiff * CompoundChem * MassConservation * Interference * (Biomass + d.ThermoLv[3])
            * (Friction + TensorBonus) * (Centrifugal + ElectricEnergy) * SumMix * TimeMix;
        double tail = B * AdditionFactor * anti[2] * 全局倍率;
        // The two compounds feed each other: organic output grows with an inorganic level and
        // inorganic output with an organic one, while PolymerLv[3] raises both.
        有机物倍率 = DivideAboveOne(shared * (1.0 + d.InorganicLv[2] + d.PolymerLv[3]) * tail, Dc);
        无机物倍率 = DivideAboveOne(shared * (1.0 + d.OrganicLv[2] + d.PolymerLv[3]) * tail, Dc);
        if (PolymerBase > 0)
        {
            // Polymers do not use the shared product. They take SumEnergy and DepositionTime
            // directly instead of SumMix and TimeMix, so displacement and crystal time have no
            // effect here. The + 1 keeps a bonus of 0 from wiping out the product.
            double m = 全局倍率 * anti[2] * QDiff * CompoundChem * MassConservation * Interference * (TensorBonus + 1)
                * (EnergyChalBonus + 1) * (ElectricEnergy + 1) * (SumEnergy + 1) * (DepositionTime + 1)
                * (Biomass + d.ThermoLv[4]) * PolymerizationFactor * (1.0 + d.PolymerLv[2]) * (1.0 + d.IsotopeLv[14]);
            聚合物倍率 = DivideAboveOne(m, Dc);
        }
    }

    private double ElectronMultiplier()
    {
        GameData d = gameData;
        // The anti bonus is scaled by Superconduct and counts only beside a positive sum. AntiSum
        // 2, Superconduct 3 and a sum of 5 give 11, a factor of 12 after the + 1 below; a sum of 0
        // leaves the factor at 1.
        double e = AntiSum > 0 && SumElectricElectron > 0 ? (AntiSum * Superconduct) + SumElectricElectron : SumElectricElectron;
        double p = AntiTime > 0 && PETimeElectron > 0 ? (AntiTime * Superconduct) + PETimeElectron : PETimeElectron;
        double W = Waveguide * ElectricChalFactor * DirectCurrent * ChargeConservation * (e + 1) * (p + 1) * Current
            * Scattering * EliminationFactor * (1.0 + d.IsotopeLv[10])
            * (1.0 + d.OrganicLv[5] + d.InorganicLv[5] + d.PolymerLv[6])
            * (Kinetic + d.ThermoLv[5]) * (Upsilon + 1 + d.ElementaryParticleLv[3]);
        double m = 全局倍率 * Horizon * QED * W * PlatinumBoost * anti[3];
        return DivideAtLeastOne(m, Divisor(ElectronDivisors));
    }

    private double NeutronMultiplier(double I, double Dc)
    {
        double m = Horizon * PoloniumBoost * QDiff * ElementConservation * Friction * Centrifugal
            * (QuarkSumNeutron + SumMix) * (QuarkTimeNeutron + TimeMix) * EliminationFactor
            * (1.0 + gameData.OrganicLv[7]) * I * anti[6] * 全局倍率;
        // Neutrons have no divisor list of their own. The compound handicap reaches them only
        // while Runs(14) holds; otherwise the product is returned undivided.
        return Runs(14) ? DivideAboveOne(m, Dc) : m;
    }

    private double HeatMultiplier()
    {
        GameData d = gameData;
        int R10 = d.ReactionLv[10];
        // Has its own switch-off conditions and does not read ReactionsOff. A strength of 0.5 at
        // level 4 gives 3; level 0 or any of the three listed runs gives 1.
        double R = R10 == 0 || Runs(16) || Runs(30) || Runs(39) ? 1 : (PolymerizationStrength * R10) + 1;
        // PlusOne supplies the base of 1 for the sum and time brackets, and the optics heat
        // bonuses are added on top. SumEnergy 3 with AntiSum 2 gives 6, but SumEnergy 0 gives 1
        // because the anti bonus is then ignored.
        double H = LensingHeat * QDynamics * (StrongForce + Rho) * EnergyConservation * Interference
            * (TensorBonus + 1 + DispersionHeat) * (EnergyChalBonus + 1 + OpticsChalHeat)
            * (ElectricEnergy + 1 + AberrationHeat) * (PlusOne(SumEnergy, AntiSum) + SumOpticsHeat)
            * (PlusOne(DepositionTime, AntiTime) + PyroTimeHeat) * (1.0 + d.EnergyLv[5] + d.ElectricLv[5])
            * (1.0 + d.ThermoLv[1]) * R * DepositionCount;
        return DivideAtLeastOne(全局倍率 * PoloniumBoost * H * anti[4], Divisor(HeatDivisors));
    }

    private double PhotonMultiplier()
    {
        // Follows the heat formula's pattern with the optics sum and the pyrophoric time, and ends
        // in PyroCount where heat uses DepositionCount.
        double F = Lensing * QOptics * (StrongForce + JPsi) * LightSpeed * Current * Dispersion * OpticsChalFactor
            * Aberration * (PlusOne(SumOptics, AntiSum) + SumElectricPhoton) * (PlusOne(PyroTime, AntiTime) + PETimePhoton)
            * (Scattering + gameData.ElectricLv[5]) * PyroCount;
        return DivideAtLeastOne(PoloniumBoost * F * anti[5] * 全局倍率, Divisor(PhotonDivisors));
    }

    private double ProtonMultiplier()
    {
        GameData d = gameData;
        // Here the anti bonus needs the quark value to be above 0, not above 1 as in WithAnti,
        // because 1 is added only later in the product.
        double q = QuarkTimeNeutron > 0 && AntiTime > 0 ? QuarkTimeNeutron + AntiTime : QuarkTimeNeutron;
        double n = QuarkSumNeutron > 0 && AntiSum > 0 ? QuarkSumNeutron + AntiSum : QuarkSumNeutron;
        int fission = d.ReactionLv[15]; // 核裂变
        // Fission level 3 with element 85 at level 20 gives 1.5 + 1 + 0.2 = 2.7. Without a fission
        // level the element adds nothing.
        double F = fission == 0 || Runs(48) ? 1 : (0.5 * fission) + 1 + (0.01 * d.ElementLv[85]);
        double m = Kepler * (Superposition + QGeom) * (ProtonFactor + DMeson) * ParticleChalProton * (q + 1) * (n + 1)
            * QuarkSum * ZBoson * StandardModel * F * anti[6] * 全局倍率;
        return DivideAtLeastOne(m, Divisor(ProtonDivisors));
    }

    private double QuBitMultiplier()
    {
        GameData d = gameData;
        int fusion = d.ReactionLv[16]; // 核聚变
        // Same form as the fission factor, including the bonus from element 85, but switched off
        // by Runs(65).
        double F = fusion == 0 || Runs(65) ? 1 : (0.5 * fusion) + 1 + (0.01 * d.ElementLv[85]);
        double m = ThoriumBoost * Kepler * DensityMatrix * QuantumChalQubit * Duality * WithAnti(DecoQubit, AntiSum)
            * WithAnti(WaveQubit, AntiTime) * (Superposition + QMech) * (1.0 + d.CompositeParticleLv[11]) * F * anti[7] * 全局倍率;
        return DivideAtLeastOne(m, Divisor(QuBitDivisors));
    }

    private double DarkMatterMultiplier()
    {
        // The sum and time bonuses pass through WithAnti without a + 1, so a value of 0 there
        // would make the product 0.
        double m = ProtactiniumBoost * Thirring * RelativityChalDark * Doppler * WithAnti(GalileoDark, AntiSum)
            * WithAnti(LorentzDark, AntiTime) * (Dilation + Equivalence) * (1.0 + gameData.NanoLv[11]) * Maxwell
            * anti[8] * 全局倍率;
        return DivideAtLeastOne(m, Divisor(DarkMatterDivisors));
    }

    /// <summary>Science has no handicap and no lower bound.</summary>
    private double ScienceMultiplier()
    {
        GameData d = gameData;
        int[] L = d.ElementLv;
        int[] EP = d.ElementaryParticleLv;
        double I53 = L[53] >= 1 ? Ch49Boost * (1 + (0.01 * L[53])) : 1; // iodine
        double P = 1 + (0.5 * d.CompositeParticleLv[1]);
        // Completions of challenge 41 count only once EP[12] has a level. CompositeParticleLv[1]
        // at 2, EP[12] at 1 and 3 completions give 1 + 1 + 2 = 4.
        if (EP[12] >= 1)
            P += 0.5 * (EP[12] + d.Challenge[41]);
        double Q = 1 + (0.5 * d.NanoLv[2]) + (0.5 * d.QuantumLv[6]);
        double bh = BH;
        // Three bands with jumps between them: below 10 black holes the factor is 1, at 10 it is
        // 3, at 49 it is 10.8 and at 50 it leaps to 26.
        double K = bh >= 50 ? (0.5 * bh) + 1 : bh < 10 ? 1 : (0.2 * bh) + 1;
        return (1 + (0.5 * d.EleChargeLv[2])) * (1 + (0.1 * d.TheoryLv[0])) * I53 * (1 + (0.1 * d.IsotopeLv[17]))
            * (1 + (0.1 * d.ForceLv[13])) * (1 + (0.1 * d.EnergyLv[14])) * (1 + (0.5 * d.SpectrumLv[8])) * P * Q
            * (1 + (0.5 * d.RelativityGenLv[2])) * K * 全局倍率;
    }
}
