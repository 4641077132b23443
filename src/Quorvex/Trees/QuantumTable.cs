using Quorvex.Core;

namespace Quorvex.Trees;

/// <summary>One quantum or nano-science upgrade: its name (also its help key), price factor, level cap and help text.</summary>
public sealed record QuantumInfo(string Name, double BaseCost, int MaxLevel, string Help)
{
    /// <summary>What each level pays again at the reset that repeats it (and once more as it is bought): the levels' count in each currency.</summary>
    public Action<GameData, int>? PaysPerLevel { get; init; }
}

/// <summary>The ten quantum upgrades (1 to 10) and the twelve nano-science upgrades (0 to 11), by item number.</summary>
public static class QuantumTable
{
    public const int QuantumNum = 10;

    /// <summary>The highest nano-science item number.</summary>
    public const int NanoNum = 11;

    public const string TunnellingHelp = "基本粒子升级的费用递增系数降低0.05";

    public const string BeyondTen = "，超出10级的部分，每级降低0.01";

    /// <summary>What "密度矩阵" says once "规范场" is owned.</summary>
    public const string DensityMatrixGauge = "\n拥有规范场时，本项目的效果也作用于原子产量（按本项目与规范场中较低的等级计算）";

    /// <summary>Index 0 is empty; items 1 to 10.</summary>
    /// <summary>"激发态": each level pays a wave-function collapse 1 work, luminous intensity, capacitance and Higgs boson.</summary>
    private static void CollapseShare(GameData d, int n)
    {
        d.Work += n;
        d.Luminous += n;
        d.Capacitance += n;
        d.Higgs += n;
    }

    public static readonly QuantumInfo?[] Quantum =
    [
        null,
        new("态叠加", 1, 100, "每级使原子、质子、量子位的产量提升100%，与其他层级升级叠乘，并且部分光学升级的效果也作用于热量"),
        new("隧穿", 2, 30, TunnellingHelp),
        new("纠缠", 2, 100, "解锁电磁自动升级（不在电磁选项卡时也生效）和自动光电效应，并且每级使重置获得的电容、希格斯玻色子、场提升20%"),
        new("波函数", 4, 100, "波函数坍缩重置后，随时间增长，量子位的产量提升，与其他随时间增长的buff叠加"),
        new("退相干", 4, 100, "元素的总等级每有30级，量子位的产量提升，与其他随元素总等级增长的buff叠加"),
        new("激发态", 4, 100, "使科学的产量提升50%，解锁量子挑战\n每级在激发重置时获得1电容、光强度、机械功，在波函数坍缩重置时获得1希格斯玻色子、电容、光强度、机械功（升级本项目时也能获得）") { PaysPerLevel = CollapseShare },
        new("波粒二象性", 5, 100, "根据量子升级的总等级，量子位的产量提升"),
        new("不确定性", 5, 100, "根据完成量子挑战的总等级，量子位的产量提升"),
        new("规范场", 10, 100, "波函数、退相干、波粒二象性、不确定性的效果也作用于原子产量（按对应升级与本项目中较低的等级计算）"),
        new("密度矩阵", 10, 100, "根据一次波函数坍缩获得的最高场X（上限1000），量子位的产量提升"),
    ];

    /// <summary>Items 0 to 11, every one capped at 100 levels.</summary>
    public static readonly QuantumInfo[] Nano =
    [
        new("量子力学", 100, 100, "每级每时刻生产1量子位，并且使量子位的产量提升100%\n（元素铒Er达到Lv1后才会生产量子位）"),
        new("量子化学", 1e4, 100, "每级每时刻生产1量子位，并且使原子的产量提升100%\n一次重置获得的最高化学键、放射性记录不会再被重置"),
        new("量子算法", 1e4, 100, "每级每时刻生产1量子位，并且使科学的产量提升50%"),
        new("量子光学", 1e6, 100, "每级每时刻生产1量子位，并且使光子的产量提升100%"),
        new("量子几何", 1e6, 100, "每级每时刻生产1量子位，并且使质子的产量提升100%"),
        new("量子动力学", 1e8, 100, "每级每时刻生产1量子位，并且使热量的产量提升100%"),
        new("量子电动力学", 1e8, 100, "每级每时刻生产1量子位，并且使电子的产量提升20%（电磁学.超导生效时提升100%）"),
        new("量子微分", 1e8, 100, "每级每时刻生产1量子位，并且使化合物和中子的产量提升100%"),
        new("量子演化", 1e12, 100, "每级使量子及以下层级重置的获得量提升10%"),
        new("量子通道", 1e12, 100, "纳米科学升级每级每时刻生产的量子位，从1变为（10*本项目等级）"),
        new("量子跳跃", 1e8, 100, "根据热量、光子、电子、质子、量子位的总和，每时刻生产原子"),
        new("量子时空", 1e22, 100, "每级使暗物质的产量提升100%"),
    ];

    public static QuantumInfo? QuantumRow(int id) => id >= 1 && id <= QuantumNum ? Quantum[id] : null;

    public static QuantumInfo? NanoRow(int id) => id >= 0 && id <= NanoNum ? Nano[id] : null;
}
