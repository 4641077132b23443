using Quorvex.Core;

namespace Quorvex.Trees;

/// <summary>One energy upgrade: its name (also its help key), price factor, level cap and help text.</summary>
public sealed record EnergyInfo(string Name, double BaseCost, int MaxLevel, string Help)
{
    /// <summary>What each level pays again at the reset that repeats it (and once more as it is bought): the levels' count in each currency.</summary>
    public Action<GameData, int>? PaysPerLevel { get; init; }
}

/// <summary>One thermodynamics upgrade: its name (also its help key) and help text.</summary>
public sealed record ThermoInfo(string Name, string Help);

/// <summary>The fourteen energy upgrades and the nine thermodynamics upgrades, by item number.</summary>
public static class EnergyTable
{
    public const int EnergyNum = 14;

    /// <summary>The highest thermodynamics item number.</summary>
    public const int ThermoNum = 8;

    /// <summary>"势能" says more about its levels beyond 10 from level 9 on.</summary>
    public const string PotentialHelp = "力学升级的费用递增系数降低0.05";

    public const string BeyondTenText = "\n超出10级的部分，每级降低0.01";

    /// <summary>Always follows the entry of "化学能".</summary>
    public const string ChemicalTail = "\n不在化合物选项卡时，化合物自动升级也生效，凝华重置后保留力学.守恒力";

    /// <summary>The help key of the thermodynamics page's explanation.</summary>
    public const string ThermoExplanationKey = "热力学说明";

    public const string ThermoExplanation =
        "通过能量升级.热能等效果，可以生产热量，根据热量的数值产生温度，温度每上升1开尔文，所需的热量是上一点的2倍（这个系数可以通过其他效果降低）"
        + "\n将温度分配给不同升级，可以提升其他资源产量，并且随时可以调整分配";

    /// <summary>Index 0 is empty; items 1 to 14.</summary>
    /// <summary>"化学能": each level pays a deposition 1 radioactivity and mass, 10 carbon and ionic bonds.</summary>
    private static void DepositionShare(GameData d, int n)
    {
        d.Radioactivity += n;
        d.Mass += n;
        d.CarbonBond += 10.0 * n;
        d.IonicBond += 10.0 * n;
    }

    public static readonly EnergyInfo?[] Items =
    [
        null,
        new("动能", 1, 100, "每级使原子、电子、质量的产量、和点击收益，都提升100%，与化合物、同位素、力学升级叠乘"),
        new("势能", 2, 30, PotentialHelp),
        new("化学能", 4, 100, "解锁同位素自动升级<color=green>（仅在同位素界面显示时生效）</color>和自动核变（优先度高于自动爆炸），并且每级能在凝华重置时获得1质量、放射性，10碳键、离子键\n除非特别注明，否则这个数值不受其他buff影响，与力学.惯性叠加（升级本项目时也能获得）") { PaysPerLevel = DepositionShare },
        new("热能", 1, 100, "每时刻生产1热量，能量选项卡追加热力学和能量挑战界面"),
        new("辐射能", 4, 100, "获得的热量变成（辐射能+1）倍"),
        new("内能", 1, 100, "获得1温度（通过升级获得的温度不会影响获得温度的热量需求）"),
        new("生质能", 2, 100, "有机物、无机物、聚合物的产量，都变成（【生质能】+1）倍，与化合物、同位素、力学升级叠乘"),
        new("声能", 5, 100, "如果凝华后超过120时刻，之后每过1时刻，原子、化合物、中子、热量的产量就增加X*1%，上限+X*2000%\nX=【声能】等级，与其他随时间增长的buff叠加"),
        new("核能", 5, 100, "元素的总等级每有10级，原子、化合物、中子、热量的产量就增加X*1%，上限+X*2000%\nX=【核能】等级，与其他随元素总等级增长的buff叠加"),
        new("电能", 8, 100, "根据能量升级的总等级，化合物、热量的产量增加X倍，X=能量升级的总等级*电能等级，与经典力学.离心力叠加"),
        new("引力势能", 8, 100, "根据完成能量挑战的总等级，化合物、热量的产量增加X倍，X=完成能量挑战的总等级*引力势能等级，与经典力学.万有引力叠加"),
        new("能动张量", 10, 100, "X=一次凝华时获得的最高机械功X（上限1000）\n化合物、热量的产量增加（能动张量*X倍），与经典力学.摩擦力叠加"),
        new("零点能量", 10, 100, "每级每时刻生产当前凝华重置可获得机械功的1%（上限100%，小数点后也计算），并且一次凝华获得最大机械功也会提升至该数值，本项目的自动升级优先级高于其他能量升级\n这个效果在重置相关挑战无效"),
        new("暗能量", 1e10, 100, "科学产量+10%（与其他层级叠乘）"),
    ];

    /// <summary>Items 0 to 8.</summary>
    public static readonly ThermoInfo[] Thermo =
    [
        new("热源", "每级生产1热量"),
        new("加热效率", "获得的热量变成（本项目等级+1）倍，效果与能量.辐射能叠加"),
        new("加热原子", "原子的产量提升（本项目等级+1）倍，效果与能量.动能叠加"),
        new("加热化合物", "有机物、无机物（不包括聚合物）的产量提升（本项目等级+1）倍，效果与能量.生质能叠加"),
        new("加热高分子", "聚合物的产量提升（本项目等级+1）倍，效果与能量.生质能叠加"),
        new("加热电子", "电子的产量提升（本项目等级+1）倍，效果与能量.动能叠加"),
        new("热容", "非元素获得的热量提升（本项目等级+1）倍，效果与能量.辐射能叠乘"),
        new("热平衡", "提升1级声能和电能的效果（需要对应升级达到lv1）"),
        new("热库", "提升1级核能和引力势能的效果（需要对应升级达到lv1）"),
    ];

    public static EnergyInfo? Row(int id) => id >= 1 && id <= EnergyNum ? Items[id] : null;

    public static ThermoInfo? ThermoRow(int id) => id >= 0 && id <= ThermoNum ? Thermo[id] : null;
}
