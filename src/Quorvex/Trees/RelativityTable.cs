namespace Quorvex.Trees;

/// <summary>One relativity upgrade: its name (also its help key), price factor, level cap and help text.</summary>
public sealed record RelativityInfo(string Name, double BaseCost, int MaxLevel, string Help);

/// <summary>The ten special-relativity upgrades (1 to 10) and the eight general-relativity upgrades (0 to 7), by item number.</summary>
public static class RelativityTable
{
    public const int RSpNum = 10;

    /// <summary>The highest general-relativity item number.</summary>
    public const int RGenNum = 7;

    public const string ContractionHelp = "量子升级的费用递增系数降低0.05";

    public const string BeyondTen = "，超出10级的部分，每级降低0.01";

    /// <summary>What "特勒尔旋转" adds once "相对性原理" is owned.</summary>
    public const string RotationPrinciple = "\n拥有相对性原理时，本项目的效果也作用于原子产量";

    public const string LensingHelp = "光子产量+100%，与其他层级叠乘，并且光频率+10";

    /// <summary>"引力透镜" once "老化III" has been completed.</summary>
    public const string LensingHeatHelp = "光子、热量产量+100%，与其他层级叠乘，并且光频率+10、温度+1";

    /// <summary>Index 0 is empty; items 1 to 10.</summary>
    public static readonly RelativityInfo?[] Special =
    [
        null,
        new("时间膨胀", 1, 100, "每级使原子、暗物质的产量提升100%，与其他层级升级叠乘，并且部分电磁升级的效果也作用于光子"),
        new("长度收缩", 2, 30, ContractionHelp),
        new("质能等价", 3, 100, "解锁基本粒子自动升级（不在粒子选项卡时也生效）和自动激发重置\n每级在引力坍缩重置时获得1场、希格斯玻色子、电容、光强度（升级本项目时也能获得）"),
        new("洛伦兹变换", 4, 100, "引力坍缩重置后，随时间增长，暗物质的产量提升，与其他随时间增长的buff叠加"),
        new("伽利略变换", 4, 100, "元素的总等级每有30级，暗物质的产量提升，与其他随元素总等级增长的buff叠加"),
        new("多普勒效应", 5, 100, "根据相对论升级的总等级，暗物质的产量提升"),
        new("相对性原理", 5, 100, "洛伦兹变换、伽利略变换、多普勒效应、汤马斯进动、特勒尔旋转的效果也作用于原子产量\n光电效应及以下层级重置随时间增长的获得量按最大值计算"),
        new("汤马斯进动", 5, 100, "根据完成量子挑战的总等级，暗物质的产量提升"),
        new("特勒尔旋转", 5, 100, "根据一次引力坍缩获得的最高洛伦兹因子X（上限1000），暗物质的产量提升"),
        new("闵可夫斯基时空", 10, 100, "每级使引力坍缩及以下层级重置的获得量提升20%"),
    ];

    /// <summary>Items 0 to 7, every one capped at 100 levels.</summary>
    public static readonly RelativityInfo[] General =
    [
        new("等效原理", 100, 100, "每级使暗物质的产量提升100%，并且每级每时刻生产（相对论升级总等级）暗物质\n（元素铊Tl达到Lv1后才会生产暗物质）"),
        new("参考系拖拽", 1e4, 100, "每级使重置获得的希格斯玻色子、场、洛伦兹因子提升20%\n一次重置获得的最高质量、机械功记录不会再被重置"),
        new("马赫原理", 1e4, 100, "每级使科学的产量提升50%"),
        new("黎曼几何", 1e4, 100, "每级使原子的产量提升100%，与其他层级升级叠乘"),
        new("引力透镜", 1e4, 100, LensingHelp),
        new("开普勒问题", 1e6, 100, "每级使质子、量子位的产量提升100%，与其他层级升级叠乘"),
        new("事件视界", 1e6, 100, "每级使中子、电子的产量提升100%，与其他层级升级叠乘"),
        new("引力奇点", 1e11, 100, "每级使广义相对论升级的所有产量效果提升10%"),
    ];

    public static RelativityInfo? SpecialRow(int id) => id >= 1 && id <= RSpNum ? Special[id] : null;

    public static RelativityInfo? GeneralRow(int id) => id >= 0 && id <= RGenNum ? General[id] : null;
}
