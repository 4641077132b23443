namespace Quorvex.Trees;

/// <summary>One classical-mechanics upgrade: its name (also its help key), price, level cap and help text.</summary>
public sealed record ForceInfo(string Name, double BaseCost, int MaxLevel, string Help);

/// <summary>The thirteen classical-mechanics upgrades, by item number.</summary>
public static class ForceTable
{
    public const int ForceNum = 13;

    /// <summary>"加速度" says more about its levels beyond 10 from level 9 on.</summary>
    public const string AccelerationHelp = "同位素升级的费用递增系数降低0.05";

    public const string BeyondTenText = "\n超出10级的部分，每级降低0.01";

    /// <summary>Index 0 is empty; items 1 to 13.</summary>
    public static readonly ForceInfo?[] Items =
    [
        null,
        new("速度", 1, 100, "每级使原子、化学键、放射性产量都提升100%，与化合物、同位素升级叠乘（不包括点击）"),
        new("加速度", 2, 30, AccelerationHelp),
        new("时间", 3, 100, "如果结晶后超过120时刻，之后每过1时刻，有机物、无机物、中子的产量就增加X*1%，上限+X*1000%\nX=【时间】等级，与其他随时间增长的buff叠加，与其他类型buff叠乘"),
        new("位移", 3, 100, "元素的总等级每有10级，有机物、无机物、中子的产量就增加X*1%，上限+X*1000%\nX=【位移】等级，与其他随元素总等级增长的buff叠加，与其他类型buff叠乘"),
        new("守恒力", 10, 1, "解锁自动爆炸（可以在反应选项卡设置），解锁力学挑战"),
        new("惯性", 4, 100, "每级能在结晶重置时获得1放射性，10碳键、离子键\n除非特别注明，否则这个数值不受其他buff影响（升级本项目时也能获得）"),
        new("万有引力", 10, 100, "根据完成力学挑战的总等级，原子、有机物、无机物、中子的产量增加X倍，X=完成力学挑战的总等级*万有引力等级，效果与同位素.氘叠加"),
        new("角速度", 10, 100, "根据完成力学挑战的总等级，原子、化学键（包括苯和氯化钠）、放射性产量都增加X倍，X=完成力学挑战的总等级/10*角速度等级，效果与速度叠加"),
        new("离心力", 10, 100, "根据力学升级的总等级，有机物、无机物、中子的产量增加X倍，X=力学升级的总等级*离心力等级"),
        new("摩擦力", 15, 100, "X=一次结晶时获得的最高质量X（上限1000）\n有机物、无机物、中子产量提升（摩擦力*X倍）"),
        new("弹性", 20, 100, "凝华重置获得的机械功+1"),
        new("约束力", 10, 100, "每级每时刻生产当前结晶重置可获得质量的1%（上限100%，小数点后也计算），并且一次结晶获得最大质量也会提升至该数值，本项目的自动升级优先级高于其他经典力学升级\n这个效果在重置相关挑战无效"),
        new("拉格朗日方程", 1e11, 100, "科学产量+10%（与其他层级叠乘）"),
    ];

    public static ForceInfo? Row(int id) => id >= 1 && id <= ForceNum ? Items[id] : null;
}
