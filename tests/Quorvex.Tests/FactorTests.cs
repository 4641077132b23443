/*
 * Pins down the multipliers and bonuses that the production tick derives from levels, challenges,
 * timers and records. Tick applies a state string to a new game, runs one Grow(1) and returns
 * Main, whose properties then hold the results; Read fetches one of them by name so that a single
 * theory can cover many factors. A factor that multiplies rests at 1 and one that adds rests at 0,
 * which is what the rows for a missing level or a blocking challenge expect.
 */
using System.Globalization;
using Quorvex.Core;

namespace Quorvex.Tests;

/// <summary>The factors of the production tick, worked out by hand from one state each.</summary>
public class FactorTests
{
    /// <summary>
    /// The factors are filled in by Grow, so reading Main without that call would show values that
    /// ignore the state. Each call builds its own game, which keeps rows independent of one
    /// another.
    /// </summary>
    internal static Main Tick(string state)
    {
        var t = TestScene.NewGame();
        StateSetup.Apply(t.Scene, state);
        t.Scene.Main.Grow(1);
        return t.Scene.Main;
    }

    /// <summary>
    /// Finds public properties only. A misspelt or renamed one compiles and then fails with a null
    /// reference when the row runs, so a rename in Main has to be carried into the strings below.
    /// Convert lets whole-number properties such as the caps share the comparison with doubles.
    /// </summary>
    internal static double Read(Main m, string name) =>
        Convert.ToDouble(typeof(Main).GetProperty(name)!.GetValue(m), CultureInfo.InvariantCulture);

    /// <summary>
    /// Superconduct is 0.1 + 0.05 per level up to 1.0 at level 18, and at level 19 it falls back to
    /// 0.1. The ramps count whole steps at 0.01 each: 1234 of L[1] makes 123 steps of ten, so 1.23.
    /// They are capped at 2000 steps for SumRamp10 and 1000 for SumRamp10b and SumRamp30, and
    /// challenge 29 at level 1 adds 30 steps, hence 20.3 and 10.3.
    /// </summary>
    [Theory]
    [InlineData("", "Superconduct", 0.1)]
    [InlineData("ElectricLv[12]=1", "Superconduct", 0.15)]
    [InlineData("ElectricLv[12]=18", "Superconduct", 1.0)]
    [InlineData("ElectricLv[12]=19", "Superconduct", 0.1)]
    [InlineData("ElementaryParticleLv[15]=2", "Neutrino", 0.1)]
    [InlineData("ElectricLv[12]=4 ElementaryParticleLv[15]=2", "Neutrino", 0.2)]
    [InlineData("Challenge[25]=2", "TimeCap", 2060)]
    [InlineData("Challenge[25]=2", "TimeCap2", 1060)]
    [InlineData("Challenge[40]=1", "RecordCap", 1030)]
    [InlineData("L[1]=1234", "SumRamp10", 1.23)]
    [InlineData("L[1]=30000 Challenge[29]=1", "SumRamp10", 20.3)]
    [InlineData("L[1]=30000 Challenge[29]=1", "SumRamp10b", 10.3)]
    [InlineData("L[1]=30000", "SumRamp30", 10)]
    [InlineData("AntimatterLv[14]=2", "AntiTime", 10)]
    [InlineData("AntimatterLv[14]=2 OpticsChallengeNow=25", "AntiTime", 0)]
    [InlineData("AntimatterLv[15]=2 ParticleChallengeNow=38", "AntiSum", 0)]
    [InlineData("AntimatterLv[15]=2 ElectricChallengeNow=29", "AntiSum", 0)]
    [InlineData("L[76]=50", "OsmiumBoost", 1.5)]
    public void Shared_values(string state, string name, double expected) =>
        Assert.Equal(expected, Read(Tick(state), name), 9);

    /// <summary>
    /// The ramp starts after 120 and gains 0.01 per unit of time, so 121 gives 0.01 and 300 gives
    /// 1.8; the level multiplies it, as in 2 * 1.01 = 2.02. RelativitySpLv[7] or a BlackHoleMax of
    /// 15 grants the full 20 at once. Challenge 38 holds the value at 2 where 500 would otherwise
    /// give 3.8, and challenge 25 removes it.
    /// </summary>
    [Theory]
    [InlineData("EnergyLv[8]=1 DepositionLong=120", 0)]
    [InlineData("EnergyLv[8]=1 DepositionLong=121", 0.01)]
    [InlineData("EnergyLv[8]=2 DepositionLong=221", 2.02)]
    [InlineData("EnergyLv[8]=2 DepositionLong=221 Challenge[14]=1 ThermoLv[7]=1", 4.04)]
    [InlineData("EnergyLv[8]=1 DepositionLong=121 RelativitySpLv[7]=1", 20)]
    [InlineData("EnergyLv[8]=1 DepositionLong=121 Antimatter.BlackHoleMax=15", 20)]
    [InlineData("EnergyLv[8]=1 DepositionLong=300", 1.8)]
    [InlineData("EnergyLv[8]=1 DepositionLong=500 ParticleChallengeNow=38", 2)]
    [InlineData("EnergyLv[8]=1 DepositionLong=500 OpticsChallengeNow=25", 0)]
    [InlineData("EnergyLv[8]=0 DepositionLong=500", 0)]
    public void The_deposition_time_ramp(string state, double expected) =>
        Assert.Equal(expected, Tick(state).DepositionTime, 9);

    /// <summary>
    /// The timers do not share one starting point: NTLong yields its first 0.01 at 120, ExcitedLong
    /// and Collapse_GLong at 121. The NTLong ramp ends at 10, so 5000 gives 1 + 10 = 11.
    /// RelativitySpLv[7] completes the deposition ramp but not the one for ExcitedLong, which
    /// BlackHoleMax does complete. For DecoQubit, 3000 of L[1] is worth 1, doubled by the level: 1
    /// + 2 * 1 = 3.
    /// </summary>
    [Theory]
    [InlineData("OrganicLv[9]=1", "TimeAtom", 1.01)] // counts from the first tick after the Explosion
    [InlineData("IsotopeLv[8]=1 NTLong=120", "TimeAtom", 1.01)]
    [InlineData("IsotopeLv[8]=1 NTLong=5000", "TimeAtom", 11)]
    [InlineData("ElementaryParticleLv[5]=1 ExcitedLong=121", "QuarkTimeNeutron", 0.01)]
    [InlineData("ElementaryParticleLv[5]=1 ExcitedLong=121 RelativitySpLv[7]=1", "QuarkTimeNeutron", 0.01)]
    [InlineData("ElementaryParticleLv[5]=1 ExcitedLong=121 Antimatter.BlackHoleMax=15", "QuarkTimeNeutron", 20)]
    [InlineData("RelativitySpLv[4]=1 RelativitySpLv[7]=1 Collapse_GLong=121", "LorentzDark", 1.01)]
    [InlineData("RelativitySpLv[4]=1 RelativitySpLv[7]=1 Collapse_GLong=121", "TimeAtom", 1.01)]
    [InlineData("QuantumLv[5]=2 L[1]=3000", "DecoQubit", 3)]
    [InlineData("QuantumLv[5]=2 L[1]=3000 ElectricChallengeNow=29", "DecoQubit", 1)]
    [InlineData("ElectricLv[7]=2 EleChargeLv[3]=1 L[1]=1000", "SumElectricElectron", 0.3)]
    [InlineData("ElectricLv[7]=2 EleChargeLv[3]=1 L[1]=1000", "SumElectricPhoton", 0)]
    [InlineData("ElectricLv[7]=2 EleChargeLv[3]=1 L[1]=1000 OpticsLv[8]=1", "SumElectricPhoton", 3)]
    public void Time_and_element_sum_factors(string state, string name, double expected) =>
        Assert.Equal(expected, Read(Tick(state), name), 9);

    /// <summary>
    /// These factors grow with the summed levels of finished challenges, and only once the upgrade
    /// that reads them is owned: without EnergyLv[11] the energy bonus is 0 whatever the challenges
    /// say. Optics can also count the electric sum, 2 + 3 = 5, which challenge 59 cuts back to the
    /// 2 of its own. ParticleChalProton is 1 + 2 * 3 = 7 in the plain case.
    /// </summary>
    [Theory]
    [InlineData("EnergyLv[11]=2 Challenge[15]=5 ThermoLv[8]=1 Challenge[9]=3", "EnergyChalBonus", 56)]
    [InlineData("Challenge[15]=5 Challenge[9]=3", "EnergyChalBonus", 0)]
    [InlineData("OpticsLv[10]=1 Challenge[18]=2 ElectricLv[9]=1 Challenge[27]=3", "OpticsChalFactor", 5)]
    [InlineData("OpticsLv[10]=1 Challenge[18]=2 ElectricLv[9]=1 Challenge[27]=3", "ElectricChalFactor", 1.3)]
    [InlineData("OpticsLv[10]=1 Challenge[18]=2 ElectricLv[9]=1 Challenge[27]=3 RelativityChallengeNow=59", "OpticsChalFactor", 2)]
    [InlineData("OpticsLv[10]=1 Challenge[18]=2 EnergyLv[11]=1", "OpticsChalHeat", 2)]
    [InlineData("OpticsLv[10]=1 Challenge[18]=2", "OpticsChalHeat", 0)]
    [InlineData("ElementaryParticleLv[16]=2 Challenge[36]=3", "ParticleChalProton", 7)]
    [InlineData("ElementaryParticleLv[16]=2 Challenge[36]=3 QuantumLv[8]=1 Challenge[45]=4", "ParticleChalProton", 12)]
    [InlineData("RelativitySpLv[8]=2 Challenge2[4]=3 QuantumLv[8]=1", "QuantumChalQubit", 8)]
    public void Challenge_sum_factors(string state, string name, double expected) =>
        Assert.Equal(expected, Read(Tick(state), name), 9);

    /// <summary>
    /// Many rows come in pairs, the second adding a running challenge that returns the factor to 1.
    /// Displacement shows the cap and the extra level: 1 + 2 * 10 = 21 at 20000, and 1 + (2 + 1) *
    /// 0.5 = 2.5 at 500. CrystalTime at 221 is 1 + 1.01; 酯 adds 2 * 1.00 for an ExplosionLong of
    /// 99, making 4.01, but adds nothing while the crystal timer is still at 120.
    /// </summary>
    [Theory]
    [InlineData("TheoryLv[1]=2 Challenge[27]=3", "ElementConservation", 1.5)]
    [InlineData("OrganicLv[1]=2 InorganicLv[1]=3", "CompoundAtom", 6)]
    [InlineData("OrganicLv[1]=2 InorganicLv[1]=3 ElectricChallengeNow=32", "CompoundAtom", 1)]
    [InlineData("IsotopeLv[1]=2 ElectricChallengeNow=32", "IsotopeAtom", 1)]
    [InlineData("IsotopeLv[1]=2 ForceLv[7]=2 Challenge[3]=3", "IsotopeAtom", 9)]
    [InlineData("ReactionLv[5]=2 Challenge[1]=4 Challenge[18]=2", "RedoxFactor", 6)]
    [InlineData("ReactionLv[5]=2 Challenge[1]=4 Challenge[18]=2 ParticleChallengeNow=39", "RedoxFactor", 1)]
    [InlineData("ReactionLv[7]=1 Challenge[2]=4 ParticleChallengeNow=39", "AdditionStrength", 0.1)]
    [InlineData("ReactionLv[7]=1 Challenge[2]=12 L[33]=50 L[76]=100", "AdditionStrength", 6.2)]
    [InlineData("IsotopeLv[9]=1 L[1]=1000", "AtomSum", 2)]
    [InlineData("IsotopeLv[9]=1 L[1]=1000 ForceChallengeNow=7", "AtomSum", 1)]
    [InlineData("IsotopeLv[9]=1 L[1]=1000 Challenge[7]=25", "AtomSum", 42)]
    [InlineData("IsotopeLv[9]=1 L[1]=1000 ElectricChallengeNow=29", "AtomSum", 1)]
    [InlineData("ForceLv[4]=2 L[1]=20000", "Displacement", 21)]
    [InlineData("ForceLv[4]=2 L[1]=500 InorganicLv[11]=1", "Displacement", 2.5)]
    [InlineData("IsotopeLv[12]=2 IsotopeLv[0]=3 InorganicLv[10]=2 OrganicLv[0]=20", "LevelSumAtom", 15)]
    [InlineData("GameStage=7 ElementaryParticleLv[9]=2 ElementaryParticleLv[13]=1", "QuarkSum", 7)]
    [InlineData("GameStage=7 ElementaryParticleLv[9]=2 ElementaryParticleLv[13]=1", "LevelSumAtom", 4)]
    [InlineData("ForceLv[3]=1 CrystallizeLong=221", "CrystalTime", 2.01)]
    [InlineData("ForceLv[3]=1 CrystallizeLong=221 OpticsChallengeNow=25", "CrystalTime", 1)]
    [InlineData("ForceLv[3]=1 CrystallizeLong=221 OrganicLv[11]=2 ExplosionLong=99", "CrystalTime", 4.01)] // 酯 adds its explosion ramp
    [InlineData("OrganicLv[11]=2 ExplosionLong=99", "CrystalTime", 1)] // 酯 needs "时间"
    [InlineData("ForceLv[3]=1 CrystallizeLong=120 OrganicLv[11]=2 ExplosionLong=99", "CrystalTime", 1)]
    [InlineData("ForceLv[1]=3 ForceLv[8]=1 ForceLv[7]=1 Challenge[1]=5", "Speed", 4.5)]
    public void Theory_compound_and_tree_factors(string state, string name, double expected) =>
        Assert.Equal(expected, Read(Tick(state), name), 9);

    /// <summary>
    /// Records count up to 1000, so a RadioactivityMax of 5000 gives 1 + 2 * 1000 = 2001, and one
    /// level of challenge 40 lifts the limit to 1030. The two bond records are added before
    /// scaling: 5e7 together count as 500. Challenge 40 switches record factors off while it runs.
    /// The rows with ForceChallengeNow 6 and 8 are handicaps, so their factors fall below 1.
    /// </summary>
    [Theory]
    [InlineData("IsotopeLv[11]=2 RadioactivityMax=5000", "RecordAtom", 2001)]
    [InlineData("IsotopeLv[11]=2 RadioactivityMax=5000 ParticleChallengeNow=40", "RecordAtom", 1)]
    [InlineData("OrganicLv[10]=1 CarbonBondMax=3e7 IonicBondMax=2e7", "RecordAtom", 501)]
    [InlineData("ForceLv[10]=1 Challenge[8]=1 MassMax=5000", "Friction", 1001)]
    [InlineData("ForceLv[10]=1 Challenge[8]=1 MassMax=5000 Challenge[40]=1", "Friction", 1031)]
    [InlineData("ForceLv[10]=1 MassMax=5000", "Friction", 1)]
    [InlineData("OpticsLv[11]=1 ElectricLv[11]=1 LuminousMax=10 CapacitanceMax=100", "Dispersion", 21)]
    [InlineData("EnergyLv[12]=2 Challenge[16]=1 LuminousMax=5000 WorkMax=3", "TensorBonus", 3000)] // the luminous record, counted up to 1000
    [InlineData("EnergyLv[12]=1 LuminousMax=5000 Challenge[40]=1", "TensorBonus", 1030)]
    [InlineData("EnergyLv[12]=1 WorkMax=500", "TensorBonus", 0)]
    [InlineData("EnergyLv[12]=1 LuminousMax=500 ParticleChallengeNow=40", "TensorBonus", 0)]
    [InlineData("ForceChallengeNow=8 Challenge[8]=2 NTTimes=4", "RecordAtom", 0.002)]
    [InlineData("ForceChallengeNow=6 Challenge[6]=1 ExplosionLong=49", "AtomTime", 0.05)]
    [InlineData("ForceChallengeNow=6 ExplosionLong=500", "AtomTime", 0.01)]
    [InlineData("Challenge[6]=12 OrganicLv[9]=1 ExplosionLong=99", "AtomTime", 20.8)]
    public void Record_factors_and_mechanics_handicaps(string state, string name, double expected) =>
        Assert.Equal(expected, Read(Tick(state), name), 9);

    /// <summary>
    /// An item's level combines with its tier or challenge by a sum or a product, depending on the
    /// factor: Interference is 2 + 5 = 7, HeatAtom 3 * 2 = 6. Challenge 32 drops the second part of
    /// HeatAtom and leaves 3, and challenge 14 returns Biomass to 1. QED also depends on
    /// ElectricLv[12], whose first level takes it from 2 to 6.
    /// </summary>
    [Theory]
    [InlineData("OpticsLv[1]=2 SpectrumLv[1]=5", "Interference", 7)]
    [InlineData("EnergyLv[1]=3 ThermoLv[2]=2", "HeatAtom", 6)]
    [InlineData("EnergyLv[1]=3 ThermoLv[2]=2 ElectricChallengeNow=32", "HeatAtom", 3)]
    [InlineData("AntimatterLv[16]=2 Challenge2[17]=5", "Dilation", 4)]
    [InlineData("EnergyLv[7]=3 Challenge[14]=9 Challenge[16]=1", "Biomass", 11)]
    [InlineData("EnergyLv[7]=3 EnergyChallengeNow=14", "Biomass", 1)]
    [InlineData("NanoLv[6]=5", "QED", 2)]
    [InlineData("NanoLv[6]=5 ElectricLv[12]=1", "QED", 6)]
    [InlineData("CompositeParticleLv[6]=2 Challenge[43]=5", "Kaon", 3)]
    [InlineData("RelativityGenLv[5]=2 Challenge2[7]=1 RelativityGenLv[7]=3 Challenge2[11]=2", "Kepler", 6)]
    [InlineData("RelativityGenLv[4]=1", "LensingHeat", 1)]
    [InlineData("RelativityGenLv[4]=1 Challenge2[6]=1 RelativityGenLv[7]=1", "LensingHeat", 3)]
    [InlineData("RelativityGenLv[4]=1 Challenge2[6]=1 RelativityGenLv[7]=1", "Lensing", 3.3)]
    public void First_item_and_tier_factors(string state, string name, double expected) =>
        Assert.Equal(expected, Read(Tick(state), name), 9);

    /// <summary>
    /// The index into Anti matches that of AntimatterLv. At stage 9 the multiplier stays at 1 even
    /// with the levels owned, so the stage is checked before them.
    /// </summary>
    [Theory]
    [InlineData("GameStage=10 AntimatterLv[3]=4", 3, 1.5)]
    [InlineData("GameStage=10 AntimatterLv[3]=4 ElectricLv[12]=1", 3, 21)]
    [InlineData("GameStage=9 AntimatterLv[3]=4 ElectricLv[12]=1", 3, 1)]
    [InlineData("GameStage=10 AntimatterLv[1]=1 AntimatterLv[10]=2", 1, 8)]
    [InlineData("GameStage=10 AntimatterLv[8]=3", 8, 16)]
    public void Anti_atom_multipliers(string state, int i, double expected) =>
        Assert.Equal(expected, Tick(state).Anti[i], 9);

    /// <summary>
    /// Points per view fall in bands: 10 up to 100 views, 5 up to 500, 4 up to 1000, 2 up to 3500,
    /// then none. The 1000 row adds up as 1000 + 400 * 5 + 500 * 4 = 5000. Rows sit on both sides
    /// of each boundary to catch an off-by-one, and a negative count gives 0.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 10)]
    [InlineData(100, 1000)]
    [InlineData(101, 1005)]
    [InlineData(500, 3000)]
    [InlineData(501, 3004)]
    [InlineData(1000, 5000)]
    [InlineData(1001, 5002)]
    [InlineData(3500, 10000)]
    [InlineData(3501, 10000)]
    public void Investment_points(long views, double points) => Assert.Equal(points, Main.InvestmentPoints(views));

    /// <summary>
    /// The investment bonus is the points divided by 10000, so 100 views give 0.1, and it is added
    /// to the global multiplier. It needs stage 3, a running ADBuff and neither challenge 1 nor 54.
    /// BlackHoleMax adds 0.01 per unit from 20 on and jumps to a full 1 at 50. In challenge 65 each
    /// level already won halves production: 3 levels give 1/8 = 0.125.
    /// </summary>
    [Theory]
    [InlineData("GameStage=3 ADBuff=1 ADAll=100", 0.1, 1.1)]
    [InlineData("GameStage=3 ADBuff=1 ADAll=3500", 1, 2)]
    [InlineData("GameStage=2 ADBuff=1 ADAll=3500", 0, 1)]
    [InlineData("GameStage=3 ADBuff=0 ADAll=3500", 0, 1)]
    [InlineData("GameStage=3 ADBuff=1 ADAll=3500 ForceChallengeNow=1", 0, 1)]
    [InlineData("GameStage=3 ADBuff=1 ADAll=3500 RelativityChallengeNow=54", 0, 1)]
    [InlineData("L[92]=10 AntimatterLv[12]=2 Challenge2[13]=3", 0, 1.53)]
    [InlineData("Antimatter.BlackHoleMax=19", 0, 1)]
    [InlineData("Antimatter.BlackHoleMax=20", 0, 1.2)]
    [InlineData("Antimatter.BlackHoleMax=49", 0, 1.49)]
    [InlineData("Antimatter.BlackHoleMax=50", 0, 2)]
    [InlineData("AntimatterChallengeNow=65", 0, 1)]
    [InlineData("AntimatterChallengeNow=65 Challenge2[15]=3", 0, 0.125)]
    [InlineData("AntimatterChallengeNow=66 ExcitedTimes=1 CollapseTimes=1 Challenge2[16]=1", 0, 0.405)]
    [InlineData("AntimatterChallengeNow=68 Challenge2[18]=2 L[92]=100", 0, 0.5)]
    public void Investment_bonus_and_global_multiplier(string state, double investment, double global)
    {
        Main m = Tick(state);
        Assert.Equal(investment, m.投资加成, 9);
        Assert.Equal(global, m.全局倍率, 9);
    }

    [Fact]
    public void The_paused_advert_buff_gives_no_investment_bonus()
    {
        var t = TestScene.NewGame();
        StateSetup.Apply(t.Scene, "GameStage=3 ADBuff=5 ADAll=100");
        // The pause is set after the state and before Grow, which reads it. ADBuff still has 5
        // left and 100 views would give 0.1, so the zero bonus is due to the pause alone.
        t.Scene.Main.广告暂停 = true;
        t.Scene.Main.Grow(1);
        Assert.Equal((0.0, 1.0), (t.Scene.Main.投资加成, t.Scene.Main.全局倍率));
    }

    /// <summary>
    /// Speed doubles for each full 1800 that the challenge clock lies below 86401: 84601 gives 2,
    /// 84602 still 1, and 81001 is three steps below and gives 2^3 = 8. The sum curves double for
    /// each full 1000 of L[1] above 15000, so 15999 gives 1, 16000 gives 2 and 17999 gives 4. With
    /// no such challenge running, the curve stays at 1 even for a clock of 1.
    /// </summary>
    [Theory]
    [InlineData("QuantumChallengeNow=49 QuantumChallengeLong=86401", "QTimeCurve", 1)]
    [InlineData("QuantumChallengeNow=49 QuantumChallengeLong=84601", "QTimeCurve", 2)]
    [InlineData("QuantumChallengeNow=49 QuantumChallengeLong=84602", "QTimeCurve", 1)]
    [InlineData("QuantumChallengeNow=0 QuantumChallengeLong=1", "QTimeCurve", 1)]
    [InlineData("QuantumChallengeNow=50 L[1]=15999", "QSumCurve", 1)]
    [InlineData("QuantumChallengeNow=50 L[1]=17999", "QSumCurve", 4)]
    [InlineData("RelativityChallengeNow=56 RelativityChallengeLong=81001", "RTimeCurve", 8)]
    [InlineData("RelativityChallengeNow=57 L[1]=16000", "RSumCurve", 2)]
    public void Challenge_speed_curves(string state, string name, double expected) =>
        Assert.Equal(expected, Read(Tick(state), name), 9);
}
