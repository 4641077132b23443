namespace Quorvex.Trees;

/// <summary>The reactions (1 to 17) and theories (0 to 20): names, fixed help texts and prices.</summary>
public static class ReactionTable
{
    public const int ReactionNum = 17;
    public const int TheoryNum = 20;
    public const int TheoryMaxLevel = 100;

    /// <summary>Reaction names by number; row 0 stays empty.</summary>
    public static readonly string[] ReactionNames =
    [
        "", "化合反应", "取代反应", "置换反应", "分解反应", "氧化还原反应", "β衰变", "加成反应", "消除反应", "α衰变",
        "聚合反应", "协同反应", "放热反应", "吸热反应", "γ衰变", "核裂变", "核聚变", "质能转换",
    ];

    public static readonly string[] TheoryNames =
    [
        "公理", "元素守恒", "质量守恒", "能量守恒", "电荷守恒", "光速不变", "动量守恒", "安培定律", "惯性定律", "加速度定律", "衰变定律",
        "反作用力定律", "热平衡定律", "费马原理", "法拉第定律", "标准模型理论", "有效场论", "薛定谔方程", "狄拉克方程", "麦克斯韦方程组", "黑洞信息佯谬",
    ];

    /// <summary>
    /// The fixed help texts of the reactions; null where the text depends on the game (5, 6, 7, 8,
    /// 10 and 13 are composed by <see cref="Reaction"/>).
    /// </summary>
    public static readonly string?[] ReactionHelp =
    [
        null,
        "1-3层的元素可以自动升级，上限至X*10级，并且爆炸后获得X*1000的原子\nX=化合反应的等级",
        "可以解锁更多有机物升级",
        "可以解锁更多无机物升级",
        "所有点击效果变成(1+分解反应)倍",
        null,
        null,
        null,
        null,
        "10级以上的元素升级费用降低10%，效果每级叠乘，不会低于10级时的升级费用",
        null,
        "元素自动升级时，每时刻可以升级次数变为（协同反应+1）次",
        "每级使热力学升级费用-1（不会低于1）\n上限10级，升级本项目时，热力学升级分配会被重置",
        null,
        "100级以上的元素在计算升级费用时，元素的等级影响-1，不会低于100级时的升级费用\n例：γ衰变Lv2时，104级的元素费用下降至102级时的升级消耗",
        "每级提升50%质子产量",
        "每级提升50%量子位产量",
        "每级增加1黑洞上限",
    ];

    public static readonly string[] TheoryHelp =
    [
        "消耗科学升级，每级使科学产量+10%，效果与其他层级效果叠乘",
        "每级使原子、中子产量+10%，效果与其他层级效果叠乘\n（但在本游戏中好像不太守恒的样子？）",
        "每级使化合物产量+10%，效果与其他层级效果叠乘",
        "每级使热量产量+10%，效果与其他层级效果叠乘",
        "每级使电子产量+10%，效果与其他层级效果叠乘",
        "每级使光子产量+10%，效果与其他层级效果叠乘",
        "每级使质量、机械功产量+10%，效果与其他层级效果叠乘",
        "每级使光强度、电容产量+10%，效果与其他层级效果叠乘",
        "在计算一个层级升级总等级时（如离心力、电能、像差），这个数值额外提升本项目等级",
        "在计算一个层级挑战完成总等级时（如角速度、引力势能、像散），这个数值额外提升本项目等级",
        "每级使所有核变及以上层级的重置后，可以额外获得1放射性\n除非特别注明，否则这个数值不受其他buff影响，挑战10、19不生效",
        "每级使所有结晶及以上层级的重置后，可以额外获得1质量\n除非特别注明，否则这个数值不受其他buff影响，挑战19不生效",
        "每级使所有凝华及以上层级的重置后，可以额外获得1机械功\n除非特别注明，否则这个数值不受其他buff影响",
        "每级使所有自燃及以上层级的重置后，可以额外获得1光强度\n除非特别注明，否则这个数值不受其他buff影响",
        "每级使所有光电效应及以上层级的重置后，可以额外获得1电容\n除非特别注明，否则这个数值不受其他buff影响",
        "每级使质子、希格斯玻色子产量+10%，效果与其他层级效果叠乘",
        "每级使场的产量+10%，效果与其他层级效果叠乘",
        "每级使所有激发及以上层级的重置后，可以额外获得1希格斯玻色子\n除非特别注明，否则这个数值不受其他buff影响",
        "每级使所有波函数坍缩及以上层级的重置后，可以额外获得1场\n除非特别注明，否则这个数值不受其他buff影响",
        "每级使暗物质、洛伦兹因子的产量+10%，效果与其他层级效果叠乘",
        "每级增加1黑洞上限",
    ];

    /// <summary>The price of a theory's first level; each level costs ten times the one before.</summary>
    public static readonly double[] TheoryBaseCost =
        [100, 100, 100, 100, 100, 100, 1e4, 1e4, 1e4, 1e4, 1e5, 1e6, 1e7, 1e8, 1e8, 1e8, 1e9, 1e9, 1e10, 1e10, 1e16];

    /// <summary>"取代反应" and "置换反应" by level; the last level waits for a tier-3 reset.</summary>
    public static readonly double[] SubstitutionCosts = [10000, 200000, 1e7, 1e8, 1e9, 1e10, 1e12];

    /// <summary>The reactions priced base × ratio^L below a fixed maximum level (rows 4 to 17).</summary>
    public static readonly GrowingPrice?[] GrowingPrices =
    [
        null, null, null, null,
        new(50000, 2, 100),
        new(100000, 2, 100),
        new(1e7, 10, 30),
        new(1e7, 2, 100),
        new(1e7, 2, 100),
        new(1e10, 10, 1), // α衰变: one more level per completion of challenges 3 and 65
        new(1e10, 2, 100),
        new(1e12, 10, 100),
        new(1e15, 10, 10),
        new(1e12, 10, 100),
        new(1e15, 10, 100),
        new(1e20, 2, 100),
        new(1e24, 2, 100),
        new(1e42, 10, 100),
    ];

    /// <summary>The name of reaction <paramref name="id"/>, or "未定义".</summary>
    public static string ReactionName(int id) => id >= 1 && id <= ReactionNum ? ReactionNames[id] : "未定义";

    public static string TheoryName(int id) => id >= 0 && id <= TheoryNum ? TheoryNames[id] : "未定义";

    /// <summary>"化合反应": 100, then 10000 per level to 9, then steps of 1e9, 1e10, 1e11 and 1e12 per ten levels.</summary>
    public static double CombinationCost(int level) => level switch
    {
        0 => 100,
        <= 9 => 10000.0 * level,
        <= 19 => (level - 9) * 1e9,
        <= 29 => (level - 19) * 1e10,
        <= 39 => (level - 29) * 1e11,
        _ => (level - 39) * 1e12,
    };
}

/// <summary>A price that starts at <paramref name="Base"/> and grows by <paramref name="Ratio"/> per level up to <paramref name="MaxLevel"/>.</summary>
public sealed record GrowingPrice(double Base, double Ratio, int MaxLevel)
{
    public double At(int level) => Base * Math.Pow(Ratio, level);
}
