namespace Quorvex.Trees;

/// <summary>One isotope: its symbol, name, price and level cap, and whether challenge 33 locks it after its first level.</summary>
public sealed record IsotopeInfo(string Symbol, string Name, double BaseCost, int MaxLevel, bool LockedByBlockade, string Help)
{
    /// <summary>The name with every "-" removed: the button's name and its help key ("氦-3" is "氦3").</summary>
    public string Key => Name.Replace("-", "", StringComparison.Ordinal);

    /// <summary>The button label: the name, a blank and the symbol.</summary>
    public string DisplayName => Name + " " + Symbol;
}

/// <summary>The seventeen isotopes, by item number.</summary>
public static class IsotopeTable
{
    public const int IsotopeNum = 17;

    /// <summary>Index 0 is empty; items 1 to 17.</summary>
    public static readonly IsotopeInfo?[] Items =
    [
        null,
        new("<sup>2</sup>H", "氘", 1, 100, false, "原子、有机物、无机物、中子产量都变成（氘+1）倍，与化合物升级叠乘（不包括点击）\n并且直接解锁1-18号元素"),
        new("<sup>3</sup>H", "氚", 2, 30, false, TritiumHelp),
        new("<sup>3</sup>He", "氦-3", 5, 1, false, "有机物和无机物爆炸合并，可以同时生产碳键和离子键"),
        new("<sup>14</sup>C", "碳-14", 3, 100, true, "核变或升级本项目时，1-6号有机物升级的等级提升至碳-14的等级"),
        new("<sup>15</sup>O", "氧-15", 3, 100, true, "核变或升级本项目时，1-6号无机物升级的等级提升至氧-15的等级"),
        new("<sup>15</sup>N", "氮-15", 2, 18, false, "爆炸时，元素序号小于等于氮-15等级的元素，等级不会被重置"),
        new("<sup>22</sup>Ne", "氖-22", 10, 1, false, ""),
        new("<sup>30</sup>P", "磷-30", 5, 100, false, "如果核变后超过120时刻，之后每过1时刻，原子的产量就增加X*1%，上限+X*1000%\nX=磷-30等级，与其他随时间增长的buff叠加，与其他类型buff叠乘"),
        new("<sup>40</sup>K", "钾-40", 5, 100, false, "元素的总等级每有10级，原子的产量就增加X*1%，上限+X*1000%\nX=钾-40等级，与其他随元素总等级增长的buff叠加，与其他类型buff叠乘"),
        new("<sup>48</sup>Ca", "钙-48", 3, 100, false, "每级使电子产量提升100%，效果与化合物升级叠乘"),
        new("<sup>54</sup>Fe", "铁-54", 10, 100, false, "X=一次核变时获得的最高放射性数量X（上限1000）\n原子产量提升（铁-54*X倍），效果与酮叠加，与其他类型buff叠乘"),
        new("<sup>60</sup>Co", "钴-60", 10, 100, false, "X=同位素升级的总等级\n原子产量提升（钴-60*X倍），效果与氧化钙叠加，与其他类型buff叠乘"),
        new("<sup>64</sup>Cu", "铜-64", 20, 100, false, "结晶时获得的质量+1"),
        new("<sup>81</sup>Br", "溴-81", 5, 100, false, "每级使聚合物产量提升100%，效果与化合物升级叠乘"),
        new("<sup>85</sup>Kr", "氪-85", 10, 100, true, "核变或升级本项目时，1-7号聚合物升级的等级提升至氪-85的等级"),
        new("<sup>87</sup>Rb", "铷-87", 10, 100, false, "每级每时刻生产当前核变重置可获得放射性的1%（上限100%，小数点后也计算），并且一次核变获得最大放射性也会提升至该数值，本项目的自动升级优先级高于其他同位素\n这个效果在重置相关挑战无效"),
        new("<sup>235</sup>U", "铀-235", 1e12, 100, false, "科学产量+10%（与其他层级叠乘）"),
    ];

    /// <summary>"氚" says more about its levels beyond 10 from level 9 on.</summary>
    public const string TritiumHelp = "有机物、无机物升级的费用递增系数降低0.05（效果非常明显）";

    public const string BeyondTenText = "\n超出10级的部分，每级降低0.01";

    public static IsotopeInfo? Row(int id) => id >= 1 && id <= IsotopeNum ? Items[id] : null;

    /// <summary>
    /// "氖-22": the bond multiplier X grows with the digits of the atom record and, once challenge 4
    /// is completed, with its completion level (a fifth as much beyond 20 levels).
    /// </summary>
    public static string NeonHelp(int challenge4)
    {
        string x = challenge4 switch
        {
            <= 0 => "X=原子数量位数-8",
            <= 20 => "X=（原子数量位数-8）*（挑战4的完成等级+1）",
            _ => "X=（原子数量位数-8）*（挑战4的完成等级+1），（超出20级部分效果衰减为1/5）",
        };
        return "爆炸时，如果这一轮原子最大数量大于10亿，获得化学键数量乘以X倍，" + x + "，效果与化合物升级叠乘"
            + "\n并且化合物也可以自动升级，<color=green>但仅在化合物界面显示时生效</color>";
    }
}
