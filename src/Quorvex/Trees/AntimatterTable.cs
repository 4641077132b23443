namespace Quorvex.Trees;

/// <summary>One anti-atom: the element symbol (its help key is "反" + symbol), the name shown on its button and its help text.</summary>
public sealed record AntiAtomInfo(string Symbol, string DisplayName, string Help);

/// <summary>One milestone: the black-hole total that reaches it, a one-line summary for its row and its help text.</summary>
public sealed record MilestoneInfo(int Threshold, string Summary, string Help);

/// <summary>The sixteen anti-atoms (1 to 16) and the ten milestones of the black-hole total.</summary>
public static class AntimatterTable
{
    public const int AntimatterNum = 16;

    /// <summary>Every anti-atom has at most ten levels; level L to L + 1 costs L + 1 black holes.</summary>
    public const int MaxLevel = 10;

    /// <summary>Anti-atoms 11 to 13 show from 30 black holes, 14 and 15 from 40, 16 from 60.</summary>
    public const int SodiumFrom = 30;
    public const int SiliconFrom = 40;
    public const int SulfurFrom = 60;

    public const string ExplanationKey = "反物质层级说明";

    public const string ExplanationHelp =
        "黑洞无法通过反复重置累积获得：黑洞总数根据历史最高原子数计算，再加上反应.质能转换、理论.黑洞信息佯谬和反物质挑战的加成\n"
        + "黑洞可以用于升级反原子，每次暴走重置会重置反原子升级并退还全部黑洞，可以重新分配\n"
        + "黑洞总数达到里程碑时，会解锁新的内容（见里程碑页面）";

    /// <summary>Index 0 is empty; anti-atoms 1 to 16.</summary>
    public static readonly AntiAtomInfo?[] AntiAtoms =
    [
        null,
        new("H", "反氢 H\u0305", "每级使原子产量提升500%，与其他层级升级叠乘"),
        new("He", "反氦 H\u0305e", "每级使化合物产量提升500%，与其他层级升级叠乘"),
        new("Li", "反锂 L\u0305i", "每级使电子产量提升50%（电磁学.超导生效时提升500%），与其他层级升级叠乘"),
        new("Be", "反铍 B\u0305e", "每级使热量产量提升500%，与其他层级升级叠乘"),
        new("B", "反硼 B\u0305", "每级使光子产量提升500%，与其他层级升级叠乘"),
        new("C", "反碳 C\u0305", "每级使中子和质子产量提升500%，与其他层级升级叠乘"),
        new("N", "反氮 N\u0305", "每级使量子位产量提升500%，与其他层级升级叠乘"),
        new("O", "反氧 O\u0305", "每级使暗物质产量提升500%，与其他层级升级叠乘"),
        new("F", "反氟 F\u0305", "每级使相对论升级的费用递增系数降低0.1，并且使洛伦兹因子的获得量提升50%\n升级时获得1洛伦兹因子、场、希格斯玻色子、电容"),
        new("Ne", "反氖 N\u0305e", "反氢至反氧的效果变为每级（500+100*X）%（反锂为（50+10*X）%），X=本项目等级"),
        new("Na", "反钠 N\u0305a", "每级使反应.α衰变的有效等级+2"),
        new("Mg", "反镁 M\u0305g", "每级使全局倍率提升20%"),
        new("Al", "反铝 A\u0305l", "每级使所有重置的获得量提升10%"),
        new("Si", "反硅 S\u0305i", "每级使所有随重置后时间增长的加成+5"),
        new("P", "反磷 P\u0305", "每级使所有随元素总等级增长的加成+5"),
        new("S", "反硫 S\u0305", "每级使动能、干涉、电流、强力、态叠加、时间膨胀的每级效果提升100%"),
    ];

    /// <summary>The ten milestones, index 0 to 9, by rising threshold.</summary>
    public static readonly MilestoneInfo[] Milestones =
    [
        new(5, "量子自动升级、自动波函数坍缩、元素87-91、挑战62",
            "黑洞总数达到5：\n解锁量子自动升级和自动波函数坍缩\n解锁元素Fr、Ra、Ac、Th、Pa（正常消耗原子升级）\n解锁量子挑战62 重置封印VI"),
        new(8, "电中微子直接作用于电子、保留电容及以下记录、质能转换",
            "黑洞总数达到8：\n基本粒子.电中微子不需要电磁学升级也能作用于电子产量\n电容及以下层级的重置记录不会再被重置\n解锁反应.质能转换"),
        new(10, "反物质挑战、每个黑洞科学+20%、挑战24奖励最大化",
            "黑洞总数达到10：\n解锁反物质挑战\n每个黑洞使科学的产量提升20%\n挑战24 负担III的奖励按最大值计算"),
        new(15, "激发及以下重置随时间的获得量按最大值、黑洞信息佯谬",
            "黑洞总数达到15：\n激发、波函数坍缩及以下层级重置随时间增长的获得量按最大值计算\n解锁理论.黑洞信息佯谬"),
        new(20, "元素U、反物质挑战等级提升全局倍率",
            "黑洞总数达到20：\n解锁元素U\n每完成1级反物质挑战，全局倍率提升1%"),
        new(30, "反物质挑战65、66，反原子Na、Mg、Al",
            "黑洞总数达到30：\n解锁反物质挑战65 稳定EX、66 负担EX\n解锁反钠、反镁、反铝"),
        new(40, "Ne、Ar等级上限+1并自动升级，反原子Si、P",
            "黑洞总数达到40：\n氖Ne、氩Ar的等级上限+1，并且不需要反应等级也能自动升级\n解锁反硅、反磷"),
        new(50, "反物质挑战67、68，科学与全局倍率加成提升",
            "黑洞总数达到50：\n解锁反物质挑战67 阻力EX、68 天井EX\n每个黑洞使科学的产量提升50%\n每完成1级反物质挑战，全局倍率提升2%"),
        new(60, "反原子S、铀-235、拉格朗日方程、暗能量、超导时可升级反应",
            "黑洞总数达到60：\n解锁反硫、同位素.铀-235、力学.拉格朗日方程、能量.暗能量\n电磁学.超导生效时，反应仍然可以升级（费用乘以超导的倍数）"),
        new(70, "元素Np、Kr等级上限+1",
            "黑洞总数达到70：\n解锁元素Np\n氪Kr的等级上限+1"),
    ];

    public static AntiAtomInfo? AntiAtomRow(int id) => id >= 1 && id <= AntimatterNum ? AntiAtoms[id] : null;
}
