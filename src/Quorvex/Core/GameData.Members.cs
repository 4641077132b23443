namespace Quorvex.Core;

/// <summary>
/// The member table of the record: every field once, in field order, which is the member order of
/// the save text, with the range that the rules reading it can take. Writing, reading, emptying and
/// repairing the record all walk this table, so a field is saved, loaded and reset exactly when it
/// is listed here; after it they walk the rows of the arrays the record's trees declare
/// (<see cref="RecordArray"/>).
/// </summary>
public sealed partial class GameData
{
    /// <summary>
    /// The highest level or int count the reader accepts: far above any level cap the lists reach,
    /// and low enough that the rules' sums and products of levels stay inside an int.
    /// </summary>
    internal const int MaxLevel = 1_000_000;

    /// <summary>
    /// The highest long count the reader accepts: 2^53, the largest whole number a double holds
    /// exactly (the formulas read the counts as doubles); a tick counter would need 285 million
    /// years of play to get there.
    /// </summary>
    internal const long CountCeiling = 1L << 53;

    /// <summary>A challenge's countdown starts at 86400 ticks (3600 for one of them) and only falls.</summary>
    internal const long ChallengeTicks = 86_400;

    /// <summary>The advert speed buff holds at most six hours of ticks.</summary>
    internal const long MaxADBuff = 21_600;

    /// <summary>The last second the wall clock can read (9999-12-31 23:59:59).</summary>
    internal const long MaxWallSeconds = 315_537_897_599;

    internal const int TopTier = 10;

    /// <summary>The longest date text or account name the reader keeps; both are a few characters long.</summary>
    internal const int ShortText = 64;

    /// <summary>Room for the names of every item of every list, '|' between them, many times over.</summary>
    internal const int SeenItemsLength = 32768;

    /// <summary>The number of the last target.</summary>
    internal const int TargetCount = 32;

    private static readonly int[] NumberStyles = [1, 2];
    private static readonly int[] ForceIds = [1, 2, 3, 4, 5, 6, 7, 8, 17];
    private static readonly int[] EnergyIds = [9, 10, 11, 12, 13, 14, 15, 16, 26];
    private static readonly int[] OpticsIds = [18, 19, 20, 21, 22, 23, 24, 25, 35];
    private static readonly int[] ElectricIds = [27, 28, 29, 30, 31, 32, 33, 34, 44];
    private static readonly int[] ParticleIds = [36, 37, 38, 39, 40, 41, 42, 43, 53];
    private static readonly int[] QuantumIds = [45, 46, 47, 48, 49, 50, 51, 52, 62];
    private static readonly int[] RelativityIds = [54, 55, 56, 57, 58, 59, 60, 61];
    private static readonly int[] AntimatterIds = [63, 64, 65, 66, 67, 68];

    /// <summary>Each family's running challenge and its countdown, in the order the stop action tests them.</summary>
    private static readonly (FieldOf<int> Running, FieldOf<long> Countdown)[] ChallengeFamilies =
    [
        (d => ref d.ForceChallengeNow, d => ref d.ForceChallengeLong),
        (d => ref d.EnergyChallengeNow, d => ref d.EnergyChallengeLong),
        (d => ref d.OpticsChallengeNow, d => ref d.OpticsChallengeLong),
        (d => ref d.ElectricChallengeNow, d => ref d.ElectricChallengeLong),
        (d => ref d.ParticleChallengeNow, d => ref d.ParticleChallengeLong),
        (d => ref d.QuantumChallengeNow, d => ref d.QuantumChallengeLong),
        (d => ref d.RelativityChallengeNow, d => ref d.RelativityChallengeLong),
        (d => ref d.AntimatterChallengeNow, d => ref d.AntimatterChallengeLong),
    ];

    internal static readonly RecordMember[] Members =
    [
        Amount("Atom", d => ref d.Atom),
        Amount("Organic", d => ref d.Organic),
        Amount("Inorganic", d => ref d.Inorganic),
        Amount("Electron", d => ref d.Electron),
        Amount("Neutron", d => ref d.Neutron),
        Amount("Polymer", d => ref d.Polymer),
        Amount("Heat", d => ref d.Heat),
        Amount("Temperature", d => ref d.Temperature),
        Amount("Photon", d => ref d.Photon),
        Amount("Frequency", d => ref d.Frequency),
        Amount("Coulomb", d => ref d.Coulomb),
        Amount("Science", d => ref d.Science),
        Amount("Proton", d => ref d.Proton),
        Amount("QuBit", d => ref d.QuBit),
        Amount("DarkMatter", d => ref d.DarkMatter),
        Levels("ElementLv", d => d.ElementLv),
        Switches("ElementAuto", d => d.ElementAuto),
        Levels("OrganicLv", d => d.OrganicLv),
        Levels("InorganicLv", d => d.InorganicLv),
        Levels("ReactionLv", d => d.ReactionLv),
        Levels("IsotopeLv", d => d.IsotopeLv),
        Levels("PolymerLv", d => d.PolymerLv),
        Levels("ForceLv", d => d.ForceLv),
        Switches("ForceAuto", d => d.ForceAuto),
        Switches("OrganicAuto", d => d.OrganicAuto),
        Switches("InorganicAuto", d => d.InorganicAuto),
        Switches("IsotopeAuto", d => d.IsotopeAuto),
        Switches("PolymerAuto", d => d.PolymerAuto),
        Levels("EnergyLv", d => d.EnergyLv),
        Levels("ThermoLv", d => d.ThermoLv),
        Switches("EnergyAuto", d => d.EnergyAuto),
        new IntArrayMember("ThermoAuto", d => d.ThermoAuto, -1, MaxLevel), // target levels of the automatic allocation; -1 acts as 0
        Levels("OpticsLv", d => d.OpticsLv),
        Levels("SpectrumLv", d => d.SpectrumLv),
        Switches("OpticsAuto", d => d.OpticsAuto),
        Switches("SpectrumAuto", d => d.SpectrumAuto),
        Levels("ElectricLv", d => d.ElectricLv),
        Levels("EleChargeLv", d => d.EleChargeLv),
        Switches("ElectricAuto", d => d.ElectricAuto),
        Switches("EleChargeAuto", d => d.EleChargeAuto),
        Levels("ElementaryParticleLv", d => d.ElementaryParticleLv),
        Levels("CompositeParticleLv", d => d.CompositeParticleLv),
        Switches("ElementaryParticleAuto", d => d.ElementaryParticleAuto),
        Switches("CompositeParticleAuto", d => d.CompositeParticleAuto),
        Levels("QuantumLv", d => d.QuantumLv),
        Levels("NanoLv", d => d.NanoLv),
        Switches("QuantumAuto", d => d.QuantumAuto),
        Switches("NanoAuto", d => d.NanoAuto),
        Levels("RelativitySpLv", d => d.RelativitySpLv),
        Levels("RelativityGenLv", d => d.RelativityGenLv),
        Levels("AntimatterLv", d => d.AntimatterLv),
        Levels("Challenge", d => d.Challenge),
        Levels("Challenge2", d => d.Challenge2),
        Levels("TheoryLv", d => d.TheoryLv),
        new ThresholdsMember("AutoSet", d => d.AutoSet),
        new ThresholdsMember("AutoSet2", d => d.AutoSet2),
        new BoolMember("AutoRestart", d => ref d.AutoRestart),
        new BoolMember("AutoSpectrum", d => ref d.AutoSpectrum),
        new BoolMember("AutoElc", d => ref d.AutoElc),
        new BoolMember("AutoElcChange", d => ref d.AutoElcChange),
        new BoolMember("AutoCP", d => ref d.AutoCP),
        new BoolMember("AutoNano", d => ref d.AutoNano),
        Amount("CarbonBond", d => ref d.CarbonBond),
        Amount("IonicBond", d => ref d.IonicBond),
        Amount("CovalentBond", d => ref d.CovalentBond),
        Amount("Radioactivity", d => ref d.Radioactivity),
        Amount("Mass", d => ref d.Mass),
        Amount("Work", d => ref d.Work),
        Amount("Luminous", d => ref d.Luminous),
        Amount("Capacitance", d => ref d.Capacitance),
        Amount("Higgs", d => ref d.Higgs),
        Amount("Field", d => ref d.Field),
        Amount("Lorentz", d => ref d.Lorentz),
        UpTo("BlackHoleNow", d => ref d.BlackHoleNow, MaxLevel),
        new ChoiceMember("ForceChallengeNow", d => ref d.ForceChallengeNow, ForceIds),
        new ChoiceMember("EnergyChallengeNow", d => ref d.EnergyChallengeNow, EnergyIds),
        new ChoiceMember("OpticsChallengeNow", d => ref d.OpticsChallengeNow, OpticsIds),
        new ChoiceMember("ElectricChallengeNow", d => ref d.ElectricChallengeNow, ElectricIds),
        new ChoiceMember("ParticleChallengeNow", d => ref d.ParticleChallengeNow, ParticleIds),
        new ChoiceMember("QuantumChallengeNow", d => ref d.QuantumChallengeNow, QuantumIds),
        new ChoiceMember("RelativityChallengeNow", d => ref d.RelativityChallengeNow, RelativityIds),
        new ChoiceMember("AntimatterChallengeNow", d => ref d.AntimatterChallengeNow, AntimatterIds),
        UpTo("ForceChallengeLong", d => ref d.ForceChallengeLong, ChallengeTicks),
        UpTo("EnergyChallengeLong", d => ref d.EnergyChallengeLong, ChallengeTicks),
        UpTo("OpticsChallengeLong", d => ref d.OpticsChallengeLong, ChallengeTicks),
        UpTo("ElectricChallengeLong", d => ref d.ElectricChallengeLong, ChallengeTicks),
        UpTo("ParticleChallengeLong", d => ref d.ParticleChallengeLong, ChallengeTicks),
        UpTo("QuantumChallengeLong", d => ref d.QuantumChallengeLong, ChallengeTicks),
        UpTo("RelativityChallengeLong", d => ref d.RelativityChallengeLong, ChallengeTicks),
        UpTo("AntimatterChallengeLong", d => ref d.AntimatterChallengeLong, ChallengeTicks),
        Count("ExplosionLong", d => ref d.ExplosionLong),
        Count("NTLong", d => ref d.NTLong),
        Count("ExplosionTimes", d => ref d.ExplosionTimes),
        Count("NTTimes", d => ref d.NTTimes),
        Count("CrystallizeLong", d => ref d.CrystallizeLong),
        Count("CrystallizeTimes", d => ref d.CrystallizeTimes),
        Count("DepositionTimes", d => ref d.DepositionTimes),
        Count("DepositionLong", d => ref d.DepositionLong),
        Count("PyrophoricLong", d => ref d.PyrophoricLong),
        Count("PyrophoricTimes", d => ref d.PyrophoricTimes),
        Count("PELong", d => ref d.PELong),
        Count("PETimes", d => ref d.PETimes),
        Count("ExcitedLong", d => ref d.ExcitedLong),
        Count("ExcitedTimes", d => ref d.ExcitedTimes),
        Count("CollapseTimes", d => ref d.CollapseTimes),
        Count("CollapseLong", d => ref d.CollapseLong),
        Count("Collapse_GTimes", d => ref d.Collapse_GTimes),
        Count("Collapse_GLong", d => ref d.Collapse_GLong),
        Count("RampageLong", d => ref d.RampageLong),
        Amount("AtomMax", d => ref d.AtomMax),
        Amount("AtomMaxAll", d => ref d.AtomMaxAll),
        Amount("CarbonBondMax", d => ref d.CarbonBondMax),
        Amount("IonicBondMax", d => ref d.IonicBondMax),
        Amount("RadioactivityMax", d => ref d.RadioactivityMax),
        Amount("MassMax", d => ref d.MassMax),
        Amount("WorkMax", d => ref d.WorkMax),
        Amount("LuminousMax", d => ref d.LuminousMax),
        Amount("CapacitanceMax", d => ref d.CapacitanceMax),
        Amount("HiggsMax", d => ref d.HiggsMax),
        Amount("FieldMax", d => ref d.FieldMax),
        Amount("LorentzMax", d => ref d.LorentzMax),
        Count("PlayTime", d => ref d.PlayTime),
        UpTo("LeaveTime", d => ref d.LeaveTime, MaxWallSeconds),
        Count("ClickTimes", d => ref d.ClickTimes),
        Count("LeaveBuff", d => ref d.LeaveBuff),
        new TextMember("DateYMD", d => ref d.DateYMD, ShortText),
        UpTo("TargetNo", d => ref d.TargetNo, TargetCount),
        UpTo("GameStage", d => ref d.GameStage, TopTier),
        UpTo("VSCode", d => ref d.VSCode, int.MaxValue),
        Any("TimeBug", d => ref d.TimeBug),
        Any("NewsRead", d => ref d.NewsRead),
        new BoolMember("ADAllow", d => ref d.ADAllow),
        UpTo("ADBuff", d => ref d.ADBuff, MaxADBuff),
        Count("ADTimes", d => ref d.ADTimes),
        UpTo("ADCD1", d => ref d.ADCD1, MaxWallSeconds),
        UpTo("ADCD2", d => ref d.ADCD2, MaxWallSeconds),
        Count("ADAll", d => ref d.ADAll),
        Any("Set1", d => ref d.Set1),
        new ChoiceMember("Set2", d => ref d.Set2, NumberStyles),
        Any("Set3", d => ref d.Set3),
        new TextMember("UserName", d => ref d.UserName, ShortText),
        new LongMember("NewMarks", d => ref d.NewMarks, 0, long.MaxValue, omitWhenZero: true),
        new TextMember("SeenItems", d => ref d.SeenItems, SeenItemsLength, omitWhenEmpty: true),
        new RunHistoryMember("RunHistory"),
    ];

    /// <summary>An amount of a resource or currency: finite and not below 0.</summary>
    private static DoubleMember Amount(string name, FieldOf<double> field) => new(name, field, 0, double.MaxValue);

    /// <summary>Upgrade or completion levels.</summary>
    private static IntArrayMember Levels(string name, Func<GameData, int[]> array) => new(name, array, 0, MaxLevel);

    /// <summary>Automatic-buying switches: 1 on, 0 off.</summary>
    private static IntArrayMember Switches(string name, Func<GameData, int[]> array) => new(name, array, 0, 1);

    private static IntMember UpTo(string name, FieldOf<int> field, int max) => new(name, field, 0, max);

    private static LongMember UpTo(string name, FieldOf<long> field, long max) => new(name, field, 0, max);

    /// <summary>A count of ticks, seconds, clicks, resets or rewards.</summary>
    private static LongMember Count(string name, FieldOf<long> field) => new(name, field, 0, CountCeiling);

    /// <summary>An int that no rule limits (a setting kept as it was typed or a stamp of another service).</summary>
    private static IntMember Any(string name, FieldOf<int> field) => new(name, field, int.MinValue, int.MaxValue);

    private static readonly Dictionary<string, RecordMember> MembersByName = Members.ToDictionary(m => m.Name, StringComparer.Ordinal);
}
