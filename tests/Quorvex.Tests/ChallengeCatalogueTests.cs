/*
 * Checks the challenge table against data rows that run real game scenes and read one number out
 * of each. A row supplies a state text and a probe for its handicap and another pair for its
 * reward. Play builds a fresh game, applies the state, starts the challenge if one is asked for,
 * and calls Settle, which sets the state again and runs one tick. Probe then turns the probe text
 * into a method call, a GameData field or a Main property. The theories compare such readings
 * through Same, so a row passes or fails on whether two numbers differ, not on their exact values.
 */
using System.Globalization;
using Quorvex.Challenges;

namespace Quorvex.Tests;

/// <summary>
/// The whole challenge catalogue as one table: each challenge's name and family, one quantity its
/// handicap changes (changed while it runs, back once it is left, unchanged without it) and one
/// quantity its reward changes (different at each completion level listed).
/// </summary>
public class ChallengeCatalogueTests
{
    /// <summary>
    /// One challenge. <c>Handicap</c> and <c>Reward</c> are a state text and a probe, joined by "→".
    /// <c>Levels</c> are the completion levels whose rewards must all differ from the one before.
    /// </summary>
    public sealed record Row(int Id, string Name, string Family, string Handicap, string Reward, string Levels = "0 1 3");

    /// <summary>
    /// Used on the handicap side only. Row 14 pairs it with 有机物倍率, the other rows with 原子倍率.
    /// </summary>
    private const string BigAtoms = "IsotopeLv[1]=999";
    /// <summary>
    /// For the handicap rows that probe 电子倍率: 36, 38 and 41.
    /// </summary>
    private const string BigElectrons = "ElementaryParticleLv[3]=999";
    /// <summary>
    /// For the two handicap rows that probe 质子倍率, 45 and 47. It sets two fields, separated by a
    /// space like any state text.
    /// </summary>
    private const string BigProtons = "ElementaryParticleLv[7]=1 QuantumLv[1]=999";
    /// <summary>
    /// Feeds pay:carbon in handicaps and rewards, and CarbonBondTick in the reward of row 17.
    /// </summary>
    private const string Bonds = "Organic=2147483648000";
    /// <summary>
    /// Feeds the rewards read through pay:work or WorkTick. Both amounts are set together.
    /// </summary>
    private const string Work = "Organic=3.8161e53 Inorganic=3.8161e53";
    /// <summary>
    /// Feeds the pay:lorentz rewards of rows 60, 61 and 66.
    /// </summary>
    private const string Qubits = "QuBit=1e300";

    /// <summary>What the gravitational collapse and the Rampage leave at level 1.</summary>
    private const string AfterRampage = "RelativitySpLv[1]=1 RelativitySpLv[3]=1 IsotopeLv[1]=1 IsotopeLv[3]=1 ForceLv[1]=1 ForceLv[5]=1 "
        + "EnergyLv[1]=1 EnergyLv[3]=1 OpticsLv[1]=1 OpticsLv[4]=1 ElectricLv[1]=1 ElectricLv[4]=1 "
        + "ElementaryParticleLv[1]=1 ElementaryParticleLv[3]=1 QuantumLv[1]=1 QuantumLv[3]=1 AtomMax=10";

    /// <summary>
    /// Rows are grouped by family, so ids are not in rising order: 17 stands before 9. Lookups go
    /// by Id, so the order has no effect on the tests. A state text is a list of field settings
    /// parted by spaces, and nothing before the arrow means that no extra state is needed. Row 3,
    /// for example, sets ReactionLv[6] to 10 and compares ElementCreep with and without challenge
    /// 3; for its reward it compares cost:reaction:9 at completion levels 0 and 1, since its Levels
    /// are "0 1".
    /// </summary>
    public static readonly Row[] Rows =
    [
        new(1, "原子减速", "力学", $"{BigAtoms} → 原子倍率", "ReactionLv[5]=3 → RedoxFactor"),
        new(2, "重置减速", "力学", $"{Bonds} → pay:carbon", " → AdditionStrength"),
        new(3, "元素费用", "力学", "ReactionLv[6]=10 → ElementCreep", "ReactionLv[9]=1 → cost:reaction:9", "0 1"),
        new(4, "升级费用", "力学", "IsotopeLv[2]=10 ForceLv[2]=10 → IsotopeCreep", $"IsotopeLv[7]=1 AtomMax=1e20 {Bonds} → pay:carbon"),
        new(5, "综合A", "力学", $"{BigAtoms} → 原子倍率", "L[10]=3 → cost:element:10", "0 1"),
        new(6, "老化", "力学", "ExplosionLong=200 → AtomTime", "OrganicLv[9]=1 ExplosionLong=500 → AtomTime", "1 2 3"), // times the level: the first completion counts once
        new(7, "负担", "力学", "L[1]=500 L[2]=500 → cost:element:3", "IsotopeLv[9]=1 L[1]=500 L[2]=500 → AtomSum", "1 2 3"),
        new(8, "积累", "力学", $"{BigAtoms} NTTimes=3 → 原子倍率", "ForceLv[10]=1 MassMax=1e10 → Friction"),
        new(17, "重置封印", "力学", "Organic=1000 → sealed:1", $"OrganicLv[6]=1 {Bonds} → CarbonBondTick"),

        new(9, "原子减速II", "能量", $"{BigAtoms} → 原子倍率", " → PolymerizationStrength"),
        new(10, "重置减速II", "能量", $"{Bonds} → pay:carbon", $"{Work} → pay:work"),
        new(11, "元素费用II", "能量", "ReactionLv[6]=10 → ElementCreep", "ReactionLv[9]=1 → AlphaDecay"),
        new(12, "升级费用II", "能量", "IsotopeLv[2]=10 ForceLv[2]=10 EnergyLv[2]=10 → ForceCreep", "EnergyLv[3]=2 Organic=6.02e23 Inorganic=6.02e23 ElectricLv[4]=1 → reset4:CarbonBond"),
        new(13, "综合B", "能量", $"{BigAtoms} → 原子倍率", " → temperature"),
        new(14, "化合物减速", "能量", $"{BigAtoms} ForceLv[7]=10 → 有机物倍率", "EnergyLv[7]=2 → Biomass"),
        new(15, "负担II", "能量", "ExplosionTimes=10 → cost:element:3", "EnergyLv[11]=2 → EnergyChalBonus"),
        new(16, "稳定", "能量", $"{Bonds} → pay:carbon", "EnergyLv[12]=1 LuminousMax=7 → TensorBonus"),
        new(26, "重置封印II", "能量", "Organic=1000 Neutron=5000 → sealed:2", "IsotopeLv[16]=1 Neutron=1e9 → RadioactivityTick"),

        new(18, "原子减速III", "光学", $"{BigAtoms} → 原子倍率", " → frequency"),
        new(19, "重置减速III", "光学", $"{Bonds} → pay:carbon", $"{Work} → pay:work"),
        new(20, "元素费用III", "光学", "ReactionLv[6]=10 → ElementCreep", " → temperature"),
        new(21, "升级费用III", "光学", "IsotopeLv[2]=10 OpticsLv[2]=10 → EnergyCreep", "OpticsLv[6]=2 → Scattering"),
        new(22, "综合C", "光学", $"{BigAtoms} → 原子倍率", " → frequency"),
        new(23, "寒冷", "光学", "EnergyLv[4]=1 EnergyLv[5]=99 → 热量倍率", "OpticsLv[4]=2 Heat=1e300 → reset5:Work"),
        new(24, "负担III", "光学", "NTTimes=2 CrystallizeTimes=1 DepositionTimes=1 → cost:element:3", "PyrophoricTimes=3 → PyroCount"),
        new(25, "静止", "光学", "EnergyLv[8]=5 DepositionLong=5000 → DepositionTime", " → TimeCap"),
        new(35, "重置封印III", "光学", " → sealed:3", "ForceLv[12]=1 AtomMax=1e30 → MassTick"),

        new(27, "黑暗", "电磁", $"{BigAtoms} → 原子倍率", "TheoryLv[1]=2 → ElementConservation"),
        new(28, "昂贵", "电磁", "ReactionLv[6]=10 → ElementCreep", "ReactionLv[14]=20 → ramp:150"),
        new(29, "饱和", "电磁", "OpticsLv[8]=3 L[1]=10000 → SumOptics", "L[1]=100000 → SumRamp10"),
        new(30, "稳定II", "电磁", "ReactionLv[5]=4 Challenge[2]=1 → AdditionStrength", "TheoryLv[2]=1 → MassConservation"),
        new(31, "负担IV", "电磁", "CrystallizeTimes=1 DepositionTimes=1 PyrophoricTimes=1 → cost:element:3", "TheoryLv[3]=1 → EnergyConservation"),
        new(32, "阻力", "电磁", "ForceLv[1]=5 → Speed", "TheoryLv[5]=1 → LightSpeed"),
        new(33, "封锁", "电磁", "OrganicLv[1]=1 → cost:organic:1", "EleChargeLv[5]=1 Photon=1e30 SpectrumLv[0]=1 → pay:capacitance"),
        new(34, "天井", "电磁", "SpectrumLv[0]=1 → cost:spectrum:0", $"EleChargeLv[6]=1 {Work} → pay:work"),
        new(44, "重置封印IV", "电磁", " → sealed:4", $"EnergyLv[13]=1 {Work} → WorkTick"),

        new(36, "绝缘", "粒子", $"{BigElectrons} → 电子倍率", "TheoryLv[4]=1 → ChargeConservation"),
        new(37, "昂贵II", "粒子", "ReactionLv[6]=10 → ElementCreep", "CompositeParticleLv[3]=1 Photon=1e30 SpectrumLv[0]=1 → pay:capacitance"),
        new(38, "盲区", "粒子", $"{BigElectrons} Challenge[38]=1 → 电子倍率", "CompositeParticleLv[4]=1 AtomMax=1e30 → pay:mass"),
        new(39, "稳定III", "粒子", "ReactionLv[5]=10 → RedoxFactor", "TheoryLv[15]=1 → StandardModel"),
        new(40, "失忆", "粒子", "ElectricLv[11]=1 CapacitanceMax=1000 → Waveguide", "ElectricLv[11]=1 CapacitanceMax=5000 → Waveguide"),
        new(41, "阻力II", "粒子", $"{BigElectrons} → 电子倍率", "ElementaryParticleLv[12]=1 → 科学倍率"),
        new(42, "天井II", "粒子", "SpectrumLv[0]=1 → cost:spectrum:0", "ElementaryParticleLv[7]=1 → ProtonBase"),
        new(43, "封锁II", "粒子", "OrganicLv[1]=1 → cost:organic:1", "CompositeParticleLv[5]=1 L[1]=5 → 原子倍率"),
        new(53, "重置封印V", "粒子", " → sealed:5", "OpticsLv[12]=1 Heat=1e300 → tick:LuminousTick"),

        new(45, "虚无", "量子", $"{BigProtons} → 质子倍率", "TheoryLv[16]=1 Proton=1e30 → pay:field"),
        new(46, "昂贵III", "量子", "QuantumLv[2]=10 → ParticleCreep", "NanoLv[1]=1 L[1]=5 → 原子倍率"),
        new(47, "失忆II", "量子", $"{BigProtons} → 质子倍率", "ElementaryParticleLv[9]=1 → ElementaryParticleSumLv"),
        new(48, "稳定IV", "量子", "ReactionLv[5]=10 → RedoxFactor", " → EliminationStrength"),
        new(49, "老化II", "量子", "QuantumChallengeLong=1 → QTimeCurve", " → Ch49Boost"),
        new(50, "积累II", "量子", "L[1]=17999 → QSumCurve", "NanoLv[8]=1 AtomMax=1e30 → pay:mass"),
        new(51, "天井III", "量子", "CompositeParticleLv[1]=1 → cost:composite:1", "NanoLv[4]=2 → QGeom"),
        new(52, "封锁III", "量子", "ForceLv[2]=1 → cost:force:2", "OrganicLv[4]=1 Organic=1e30 → AtomTick"),
        new(62, "重置封印VI", "量子", " → sealed:6", "ElectricLv[13]=1 Photon=1e30 SpectrumLv[0]=1 → tick:CapacitanceTick"),

        new(54, "虚无II", "引力", "NanoLv[1]=50 → 原子倍率", "TheoryLv[19]=1 → Maxwell"),
        new(55, "昂贵IV", "引力", "ReactionLv[6]=10 → ElementCreep", "RelativityGenLv[3]=3 → Riemann"),
        new(56, "老化III", "引力", "RelativityChallengeLong=84601 → RTimeCurve", "RelativityGenLv[4]=3 → Lensing"),
        new(57, "积累III", "引力", "L[1]=17000 → RSumCurve", "RelativityGenLv[5]=3 → Kepler"),
        new(58, "阻力III", "引力", "NanoLv[2]=1 RelativityGenLv[5]=50 → 量子位倍率", "RelativityGenLv[6]=3 → Horizon"),
        new(59, "失忆III", "引力", "ElectricLv[9]=1 Challenge[27]=5 → ElectricChallengeSumLv", "TheoryLv[9]=1 → AccelBonus"),
        new(60, "封锁IV", "引力", "OrganicLv[1]=1 → cost:organic:1", $"RelativitySpLv[10]=1 {Qubits} → pay:lorentz"),
        new(61, "紧急", "引力", " → data:RelativityChallengeLong", $"RelativityGenLv[1]=1 RelativityGenLv[7]=1 {Qubits} → pay:lorentz"),

        new(63, "虚无EX", "反物质", "RelativityGenLv[0]=50 → 暗物质倍率", " → 全局倍率"),
        new(64, "昂贵EX", "反物质", "RelativitySpLv[2]=10 → QuantumCreep", "AntimatterLv[9]=1 → RelativityCreep"),
        new(65, "稳定EX", "反物质", "ReactionLv[5]=10 → RedoxFactor", "ReactionLv[9]=1 → cost:reaction:9", "0 1"),
        new(66, "负担EX", "反物质", "ExcitedTimes=1 → 全局倍率", $"AntimatterLv[13]=1 {Qubits} → pay:lorentz"),
        new(67, "阻力EX", "反物质", "ForceLv[1]=5 → Speed", "AntimatterLv[16]=1 → Dilation"),
        new(68, "天井EX", "反物质", "NanoLv[1]=1 → cost:nano:1", " → frequency"),
    ];

    /// <summary>
    /// Feeds the theories below with one case per row, so a new row is tested for name, handicap
    /// and reward without further code.
    /// </summary>
    public static TheoryData<int> Ids => new(Rows.Select(r => r.Id));

    /// <summary>What each family's start reset leaves at level 1, set without a challenge too, so both runs compare alike.</summary>
    private static readonly string[] AfterReset =
    [
        "",
        "L[1]=1 ForceLv[1]=1 IsotopeLv[1]=1 IsotopeLv[3]=1",
        "L[1]=1 EnergyLv[1]=1 EnergyLv[3]=1 ForceLv[1]=1 ForceLv[5]=1 IsotopeLv[1]=1 IsotopeLv[3]=1",
        "L[1]=1 EnergyLv[1]=1 EnergyLv[3]=1 ForceLv[1]=1 ForceLv[5]=1 IsotopeLv[1]=1 IsotopeLv[3]=1 OpticsLv[1]=1 OpticsLv[4]=1",
        "L[1]=1 ForceLv[1]=1 IsotopeLv[1]=1 IsotopeLv[3]=1 EnergyLv[1]=1 EnergyLv[3]=1 OpticsLv[1]=1 OpticsLv[4]=1 ElectricLv[1]=1 ElectricLv[4]=1",
        "L[1]=1 ForceLv[1]=1 IsotopeLv[1]=1 IsotopeLv[3]=1 EnergyLv[1]=1 EnergyLv[3]=1 OpticsLv[1]=1 OpticsLv[4]=1 ElectricLv[1]=1 ElectricLv[4]=1 ElementaryParticleLv[1]=1 ElementaryParticleLv[3]=1",
        AfterRampage,
        AfterRampage,
    ];

    /// <summary>
    /// Single throws when an id has no row or more than one, so a bad table can't be tested by
    /// halves.
    /// </summary>
    private static Row RowOf(int id) => Rows.Single(r => r.Id == id);

    /// <summary>
    /// Guards the theories, which take their ids from Rows and so can't notice a challenge that has
    /// no row.
    /// </summary>
    [Fact]
    public void Every_challenge_has_one_row()
    {
        // Sorting the ids first makes the comparison with 1 to ChallengeNum fail on a gap, a
        // duplicate and an id out of range alike.
        Assert.Equal(Enumerable.Range(1, ChallengeTable.ChallengeNum), Rows.Select(r => r.Id).Order());
    }

    /// <summary>
    /// Compares the two texts of the row with what ChallengeTable returns for the id.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ids))]
    public void Its_name_and_family(int id)
    {
        Row row = RowOf(id);
        Assert.Equal(row.Name, ChallengeTable.ChallengeName(id));
        Assert.Equal(row.Family, ChallengeTable.FamilyOf(id)!.Word);
    }

    /// <summary>
    /// Takes three readings of the same probe: in a game without the challenge, in one where it
    /// runs, and in that second game after leaving it. The first must differ from the second and
    /// equal the third.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ids))]
    public void Its_handicap_changes_its_quantity_while_it_runs_and_not_otherwise(int id)
    {
        (string state, string probe) = Split(RowOf(id).Handicap);
        // The index picks the AfterReset entry and the stage, and Start needs it next to the id.
        int family = ChallengeTable.FamilyOf(id)!.Index;
        // The baseline comes from its own game at the same stage and with the same levels, so the
        // challenge is the only intended difference.
        double without = Probe(Play(family, 0, state), probe);
        // This scene is kept because it is probed twice. A handicap probe must therefore not move
        // the game on; tick, reset4 and reset5 do so and stand only on the reward side of the
        // table.
        Scene running = Play(family, id, state);
        double with = Probe(running, probe);
        Assert.True(!Same(with, without), $"{probe}: {with} while {id} runs, as without it");

        // Called for whichever family the row belongs to, not only for 力学.
        running.Challenge.ForceChallengeStop();
        // Sets the row's state once more and ticks, so that the third reading starts from the same
        // values as the baseline and not from what the earlier tick left.
        Settle(running, family, state);
        double left = Probe(running, probe);
        Assert.True(Same(left, without), $"{probe}: {left} after leaving {id}, {without} without it");
    }

    /// <summary>
    /// Reads the reward probe at the row's completion levels with no challenge running, and demands
    /// a change from one level to the next.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ids))]
    public void Its_reward_changes_its_quantity_with_the_completion_level(int id)
    {
        Row row = RowOf(id);
        (string state, string probe) = Split(row.Reward);
        // Needed although no challenge starts here, because stage and starting levels still depend
        // on the family.
        int family = ChallengeTable.FamilyOf(id)!.Index;
        int[] levels = row.Levels.Split(' ').Select(x => int.Parse(x, CultureInfo.InvariantCulture)).ToArray();
        // Every level gets a new game, so probes that tick or reset can't affect the next reading.
        // The completion level is part of the state text, so Settle sets it again along with the
        // rest.
        double[] values = levels.Select(c => Probe(Play(family, 0, state + " " + Completed(id, c)), probe)).ToArray();
        // Only neighbours are compared: "0 1 3" checks 1 against 0 and 3 against 1, but not 3
        // against 0. A single level would compare nothing, so a row needs at least two.
        for (int i = 1; i < values.Length; i++)
            Assert.True(!Same(values[i], values[i - 1]), $"{probe}: {values[i]} at level {levels[i]}, as at level {levels[i - 1]}");
    }

    /// <summary>
    /// Completion levels are split over two arrays, with ids from 50 on shifted down by 50. Id 49
    /// at level 3 gives Challenge[49]=3, id 50 gives Challenge2[0]=3 and id 63 gives
    /// Challenge2[13]=3.
    /// </summary>
    private static string Completed(int id, int level) =>
        id < 50 ? $"Challenge[{id}]={level}" : $"Challenge2[{id - 50}]={level}";

    /// <summary>
    /// Cuts a table text at the arrow. The arrow is required even when the state is empty, since
    /// without it there is no second part and the index throws.
    /// </summary>
    private static (string State, string Probe) Split(string text)
    {
        string[] parts = text.Split('→');
        // Trimming matters for the probe, which is later used as an exact member name or key: " →
        // frequency" gives an empty state and "frequency".
        return (parts[0].Trim(), parts[1].Trim());
    }

    /// <summary>
    /// Equal within one part in 10^9, measured against the larger value. At 1000 a gap of 5e-7
    /// counts as the same and one of 1e-5 as a change. The plain equality comes first because two
    /// equal infinities have NaN as their difference and would fail the second test.
    /// </summary>
    private static bool Same(double a, double b) => a == b || Math.Abs(a - b) <= 1e-9 * Math.Max(Math.Abs(a), Math.Abs(b));

    /// <summary>
    /// A game in the family's stage with <paramref name="state"/>, in which challenge
    /// <paramref name="id"/> is started (0: none), then <paramref name="state"/> again, as the
    /// start reset wiped it; then one tick.
    /// </summary>
    private static Scene Play(int family, int id, string state)
    {
        // A new game per call, so no reading depends on an earlier one.
        Scene s = TestScene.NewGame().Scene;
        // The stage is the family index plus 3, capped at 10: 力学 (0) plays at 3, 引力 (6) at 9 and
        // 反物质 (7) at 10. The row's state comes after AfterReset so that its own value wins where
        // both name a field, as BigAtoms does with IsotopeLv[1] from 能量 on.
        StateSetup.Apply(s, $"GameStage={Math.Min(family + 3, 10)} " + AfterReset[family] + " " + state);
        // With id 0 nothing is started and no start reset runs, which is why AfterReset has to be
        // applied by hand for the two kinds of run to match.
        if (id > 0)
            s.Challenge.Start(family, id);
        Settle(s, family, state);
        return s;
    }

    /// <summary>
    /// Brings a scene to the point where it can be probed, both after a start and after leaving a
    /// challenge.
    /// </summary>
    private static void Settle(Scene s, int family, string state)
    {
        // The state must go in before the calls below, so that the set-up methods and the tick
        // work from it and not from what a reset left.
        StateSetup.Apply(s, AfterReset[family] + " " + state);
        s.Antimatter.BlackHoleSet();
        s.Main.CreepSet();
        // The tick comes last, so the probes read the game as it stands after one full step.
        s.Main.TimeShiKe();
    }

    /// <summary>
    /// Reads one number from the scene. The part before the first colon picks the kind of reading,
    /// the next part the item, and a number may follow.
    /// </summary>
    private static double Probe(Scene s, string probe)
    {
        // "cost:element:10" becomes three parts and ends in ElementLvUpCost(10), while "ramp:150"
        // has its number in second place and ends in Lv11_1000(100, 150). A text without a colon,
        // such as "AtomSum", matches no key and is read as a property of Main.
        string[] p = probe.Split(':');
        // Parses only when an arm calls it, so probes without a number, such as "pay:carbon",
        // never reach int.Parse.
        int Arg(int i) => int.Parse(p[i], CultureInfo.InvariantCulture);
        return p[0] switch
        {
            "pay" => p[1] switch
            {
                "carbon" => s.Explosion.获得碳键(),
                "work" => s.Explosion.获得机械功(),
                "mass" => s.Explosion.获得质量(),
                "capacitance" => s.Explosion.获得电容(),
                "field" => s.Explosion.获得场(),
                "lorentz" => s.Explosion.获得洛伦兹因子(),
                _ => throw new ArgumentException(probe),
            },
            "cost" => p[1] switch
            {
                "element" => s.Element.ElementLvUpCost(Arg(2)),
                "reaction" => s.Reaction.ReactionLvUpCost(Arg(2)),
                "organic" => s.ChemicalCompound.OrganicLvUpCost(Arg(2)),
                "spectrum" => s.Optics.SpectrumLvUpCost(Arg(2)),
                "composite" => s.Particle.CompositeLvUpCost(Arg(2)),
                "force" => s.Force.ForceLvUpCost(Arg(2)),
                "nano" => s.Quantum.NanoLvUpCost(Arg(2)),
                "thermo" => s.Energy.ThermoLvUpCost(0, Arg(2)),
                _ => throw new ArgumentException(probe),
            },
            "ramp" => s.Element.Lv11_1000(100, Arg(1)),
            "tick" => NextTick(s, p[1]),
            "sealed" => s.Main.不能重置(Arg(1)) ? 1 : 0,
            "temperature" => Temperature(s),
            "frequency" => Frequency(s),
            "data" => Field(s, p[1]),
            "reset4" => AfterReset4(s, p[1]),
            "reset5" => AfterReset5(s, p[1]),
            _ => MainValue(s, probe),
        };
    }

    /// <summary>A quantity the tick sets from amounts that the tick before only just computed.</summary>
    private static double NextTick(Scene s, string name)
    {
        // Settle has already run one tick, so this is the second one, which can use the amounts
        // left by the first.
        s.Main.TimeShiKe();
        return MainValue(s, name);
    }

    /// <summary>
    /// TemperatureMax is a stored value, so it is computed for the present state before it is read.
    /// </summary>
    private static double Temperature(Scene s)
    {
        s.Energy.ComputeTemperature();
        return s.Energy.TemperatureMax;
    }

    /// <summary>
    /// Frequency is read from GameData rather than returned by a call, so the spectrum menu is
    /// shown first and the field read afterwards.
    /// </summary>
    private static double Frequency(Scene s)
    {
        s.Optics.ShowSpectrumMenu();
        return s.GameData.Frequency;
    }

    /// <summary>
    /// Measures what a reward leaves behind after ReStart4, as row 12 does with CarbonBond. It
    /// changes the scene for good, so a scene should be probed this way once.
    /// </summary>
    private static double AfterReset4(Scene s, string field)
    {
        s.Explosion.ReStart4();
        return Field(s, field);
    }

    /// <summary>
    /// The same for ReStart5, used by row 23 to read Work after the reset.
    /// </summary>
    private static double AfterReset5(Scene s, string field)
    {
        s.Explosion.ReStart5();
        return Field(s, field);
    }

    /// <summary>
    /// Finds a public GameData field by its exact name, so renaming a field breaks rows at run time
    /// and not when compiling. Conversion to double lets integer countdowns and amounts go through
    /// the same comparison.
    /// </summary>
    private static double Field(Scene s, string name) =>
        Convert.ToDouble(typeof(Quorvex.Core.GameData).GetField(name)!.GetValue(s.GameData), CultureInfo.InvariantCulture);

    /// <summary>
    /// Looks up a public property of Main, including those with Chinese names such as 原子倍率. An
    /// unknown name throws with that name, which also catches a misspelt probe key that fell
    /// through the switch in Probe.
    /// </summary>
    private static double MainValue(Scene s, string name) =>
        Convert.ToDouble((typeof(Quorvex.Core.Main).GetProperty(name) ?? throw new ArgumentException(name)).GetValue(s.Main), CultureInfo.InvariantCulture);
}
