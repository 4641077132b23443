/*
 * Holds the fixed data of the element tree: one immutable record per element, plus the split of
 * atomic numbers into pages. The helpers Lin, Cheap and Tab fill the rows, and each sets the
 * Pricing that FirstLevelCost later switches on, so a row's numbers only make sense together with
 * its helper. For a Table row FirstLevelCost returns 0, which is not a price: a caller has to look
 * at Pricing and take the cost from the tables instead. Rows is indexed by atomic number, while
 * the page arrays are indexed by page, and PageOf leads from the first index to the second.
 */
namespace Quorvex.Trees;

/// <summary>The nine element categories; each tints its elements' buttons with a palette colour.</summary>
public enum ElementCategory
{
    /// <summary>
    /// The values are implicit, 0 here up to 8 for the last member, so this is also the default of
    /// the type. A member inserted in the middle shifts the number of those after it.
    /// </summary>
    活泼非金属,
    稀有气体,
    碱金属,
    碱土金属,
    过渡金属,
    贫金属,
    类金属,
    镧系金属,
    锕系金属,
}

/// <summary>How an element's first ten levels are priced.</summary>
public enum FirstLevels
{
    /// <summary>k × (L + 1).</summary>
    Linear,

    /// <summary>A cheap first level c₀, then k × L.</summary>
    CheapFirst,

    /// <summary>Every level from the noble-gas, lutetium or radon tables.</summary>
    Table,
}

/// <summary>One element: its names, category, prices and help text.</summary>
public sealed record ElementInfo(
    int Z, string Symbol, string Name, ElementCategory Category, FirstLevels Pricing, double First, double Step, double Base, string? Help)
{
    /// <summary>The cost of level <paramref name="level"/> + 1 for levels 0 to 9.</summary>
    public double FirstLevelCost(int level) => Pricing switch
    {
        FirstLevels.Linear => Step * (level + 1),
        FirstLevels.CheapFirst => level == 0 ? First : Step * level,
        _ => 0,
    };
}

/// <summary>The periodic table as the element tree uses it, indexed by atomic number.</summary>
public static class ElementTable
{
    /// <summary>
    /// The last atomic number that has a button, equal to the last entry of PageLast; the two have
    /// to move together when an element gets a button. Rows is longer than this, 95 entries,
    /// because of the null at index 0 and the extra row 94.
    /// </summary>
    public const int Count = 93;
    /// <summary>
    /// The last valid index of Rows. Element 94 has a symbol, a name and a category, but its prices
    /// are 0 and its Help is null, and PageOf gives -1 for it, so code that walks up to here must
    /// allow for the missing help.
    /// </summary>
    public const int WithNames = 94;

    /// <summary>The first atomic number of each page (the periods; page 0 holds periods 1 to 3).</summary>
    public static readonly int[] PageFirst = [1, 19, 37, 55, 87];

    /// <summary>The last atomic number with a button on each page.</summary>
    public static readonly int[] PageLast = [18, 36, 54, 86, 93];

    /// <summary>
    /// Runs parallel to PageFirst and PageLast: the same index means the same page in all three. As
    /// page 0 covers three periods, a later page p is period p + 3, for example page 1 is the
    /// fourth.
    /// </summary>
    public static readonly string[] PageCaptions = ["一至三周期", "第四周期", "第五周期", "第六周期", "第七周期"];

    /// <summary>
    /// One-character aliases keep each entry of Rows on a single line. As constants they are fixed
    /// at compile time, so Rows does not depend on the order of static initialisation for them.
    /// </summary>
    private const ElementCategory 非 = ElementCategory.活泼非金属;
    /// <summary>
    /// Category does not decide pricing: helium has this one but is priced by Lin, while the other
    /// noble gases use Tab.
    /// </summary>
    private const ElementCategory 稀 = ElementCategory.稀有气体;
    private const ElementCategory 碱 = ElementCategory.碱金属;
    private const ElementCategory 土 = ElementCategory.碱土金属;
    private const ElementCategory 过 = ElementCategory.过渡金属;
    /// <summary>
    /// Elements 84 and 85 are filed here too, so their buttons take this category's tint.
    /// </summary>
    private const ElementCategory 贫 = ElementCategory.贫金属;
    private const ElementCategory 类 = ElementCategory.类金属;
    /// <summary>
    /// Covers 57 to 71. Row 71 is the only one of them priced by Tab.
    /// </summary>
    private const ElementCategory 镧 = ElementCategory.镧系金属;
    private const ElementCategory 锕 = ElementCategory.锕系金属;

    /// <summary>
    /// Appended to the help of elements 87 to 91. The leading line break puts the note on a line of
    /// its own below the effect.
    /// </summary>
    private const string Period7 = "\n（电子层数为7的元素升级需要正常消耗原子）";
    /// <summary>
    /// Appended to the help of elements 34 and 35, the two rows that produce polymers by themselves
    /// at each tick.
    /// </summary>
    private const string PolymerNote = "\n（爆炸时可以根据聚合物数量生产共价键，聚合物也视为化合物，共价键也视为化学键）";

    /// <summary>Row Z is element Z; row 0 is empty.</summary>
    public static readonly ElementInfo?[] Rows =
    [
        null,
        Lin(1, "H", "氢", 非, 10, 100, "每级每时刻生产1原子"),
        Lin(2, "He", "氦", 稀, 100, 1000, "每级每时刻生产10原子"),
        Cheap(3, "Li", "锂", 碱, 100, 500, 10000, "氢H的效果*锂Li的等级"),
        Lin(4, "Be", "铍", 土, 10000, 100000, "每级每时刻生产100原子"),
        Lin(5, "B", "硼", 类, 1000, 10000, "点击效果变为生产10*硼B的原子"),
        Lin(6, "C", "碳", 非, 10000, 100000, "每级每时刻生产1有机物"),
        Cheap(7, "N", "氮", 非, 100, 5000, 50000, "硼B的点击效果会乘以氮N的等级"),
        Lin(8, "O", "氧", 非, 10000, 100000, "每级每时刻生产1无机物"),
        Lin(9, "F", "氟", 非, 20000, 200000, "每级每时刻生产1有机物和无机物"),
        Tab(10, "Ne", "氖", 稀, "氖Ne以外电子层数为1和2的元素（1-9号元素）等级上限提升至氖Ne等级*100"),
        Cheap(11, "Na", "钠", 碱, 100, 10000, 1e6, "碳C、氧O、氟F的产量，乘以钠Na的等级"),
        Cheap(12, "Mg", "镁", 土, 100, 30000, 1e7, "氦He、铍Be的产量，乘以镁Mg的等级"),
        Lin(13, "Al", "铝", 贫, 1e6, 1e7, "每级每时刻生产1电子"),
        Lin(14, "Si", "硅", 类, 1e6, 1e7, "点击也可以生产硅Si*10的有机物和无机物"),
        Lin(15, "P", "磷", 非, 1e7, 1e8, "每级每时刻生产10电子"),
        Lin(16, "S", "硫", 非, 1e7, 1e8, "每级每时刻生产100无机物"),
        Lin(17, "Cl", "氯", 非, 1e7, 1e8, "每级每时刻生产100有机物"),
        Tab(18, "Ar", "氩", 稀, "氩Ar以外电子层数为3的元素（11-17号元素）等级上限提升至氩Ar等级*100"),
        Cheap(19, "K", "钾", 碱, 1e7, 1e9, 1e11, "铝Al、磷P的电子产量，乘以钾K的等级"),
        Cheap(20, "Ca", "钙", 土, 1e6, 1e8, 1e9, "硅Si点击生产的有机物和无机物，乘以钙Ca的等级"),
        Cheap(21, "Sc", "钪", 过, 1e7, 1e9, 1e11, "硫S氯Cl生产的有机物和无机物，乘以钪Sc的等级"),
        Lin(22, "Ti", "钛", 过, 1e9, 1e10, "每级每时刻生产1中子"),
        Lin(23, "V", "钒", 过, 1e9, 1e10, "点击也可以生产钒V等级的中子"),
        Lin(24, "Cr", "铬", 过, 1e9, 1e10, "爆炸获得的碳键+1，数量会受到其他buff的加成"),
        Lin(25, "Mn", "锰", 过, 1e9, 1e10, "爆炸获得的离子键+1，数量会受到其他buff的加成"),
        Lin(26, "Fe", "铁", 过, 1e9, 1e11, "反应.氧化还原反应的效果数值+铁Fe%"),
        Lin(27, "Co", "钴", 过, 1e10, 1e11, "每级每时刻生产10中子"),
        Lin(28, "Ni", "镍", 过, 1e10, 1e11, "每级每时刻生产100电子"),
        Cheap(29, "Cu", "铜", 过, 1e8, 1e11, 1e13, "铬Cr、锰Mn生产的化学键数量乘以铜Cu等级"),
        Cheap(30, "Zn", "锌", 过, 1e8, 1e11, 1e13, "钛Ti、钴Co生产的中子数量乘以锌Zn等级"),
        Lin(31, "Ga", "镓", 贫, 1e12, 1e13, "每级每时刻生产1000原子、有机物、无机物"),
        Lin(32, "Ge", "锗", 类, 1e12, 1e13, "每级每时刻生产100中子"),
        Lin(33, "As", "砷", 类, 1e20, 1e22, "反应.加成反应的效果数值+砷As%"),
        Lin(34, "Se", "硒", 非, 1e23, 1e24, "每时刻生产1聚合物，点击可以生产1聚合物" + PolymerNote),
        Lin(35, "Br", "溴", 非, 1e24, 1e25, "每时刻生产10聚合物" + PolymerNote),
        Tab(36, "Kr", "氪", 稀, "氪Kr以外电子层数为4的元素（19-35号元素）等级上限提升至氪Kr等级*100"),
        Cheap(37, "Rb", "铷", 碱, 1e12, 1e15, 1e32, "镓Ga的效果*铷Rb的等级"),
        Cheap(38, "Sr", "锶", 土, 1e12, 1e15, 1e32, "镍Ni、锗Ge的效果*锶Sr的等级"),
        Lin(39, "Y", "钇", 过, 1e22, 1e32, "反应.消除反应的效果数值+钇Y%"),
        Lin(40, "Zr", "锆", 过, 1e23, 1e32, "每级使核变获得的放射性+1（可以受到其他buff加成）"),
        Lin(41, "Nb", "铌", 过, 1e25, 1e32, "爆炸获得的共价键+1（需要聚合物大于500，爆炸时才能产生共价键），数量会受到其他buff的加成"),
        Lin(42, "Mo", "钼", 过, 1e25, 1e32, "硒Se、溴Br生产的聚合物*钼Mo的等级"),
        Lin(43, "Tc", "锝", 过, 1e27, 1e33, "每时刻生产1热量，点击也能生产1热量"),
        Lin(44, "Ru", "钌", 过, 1e28, 1e33, "反应.聚合反应的效果数值+钌Ru%"),
        Lin(45, "Rh", "铑", 过, 1e29, 1e34, "每时刻生产10热量"),
        Cheap(46, "Pd", "钯", 过, 1e28, 1e30, 1e35, "锝Tc和铑Rh每时刻生产的热量*钯Pd的等级"),
        Lin(47, "Ag", "银", 过, 1e32, 1e35, "结晶获得的质量+0.5，凝华获得的机械功+0.1（可以受到其他buff加成）"),
        Lin(48, "Cd", "镉", 过, 1e30, 1e35, "每时刻生产1光子，点击生产1光子"),
        Lin(49, "In", "铟", 贫, 1e31, 1e36, "每时刻生产10光子"),
        Lin(50, "Sn", "锡", 贫, 1e34, 1e38, "每时刻生产1000中子和电子"),
        Lin(51, "Sb", "锑", 类, 1e34, 1e38, "凝华和自燃获得的重置资源+0.1（可以受到其他buff加成）"),
        Lin(52, "Te", "碲", 类, 1e39, 1e41, "每时刻生产1质子，点击也可以生产1质子"),
        Lin(53, "I", "碘", 非, 1e41, 1e43, "每级使科学产量+1%，与元素层级科学加成叠加，与其他层级叠乘"),
        Tab(54, "Xe", "氙", 稀, "氙Xe以外电子层数为5的元素（37-53号元素）等级上限提升至氙Xe等级*100"),
        Lin(55, "Cs", "铯", 碱, 1e37, 1e39, "镉Cd、铟In的每时刻产量乘以铯Cs的等级"),
        Lin(56, "Ba", "钡", 土, 1e39, 1e40, "每时刻生产100热量和光子"),
        Lin(57, "La", "镧", 镧, 1e40, 1e42, "每时刻生产1科学"),
        Lin(58, "Ce", "铈", 镧, 1e41, 1e42, "每时刻生产10质子"),
        Lin(59, "Pr", "镨", 镧, 1e42, 1e44, "碲Te、铈Ce的每时刻产量乘以镨Pr的等级"),
        Lin(60, "Nd", "钕", 镧, 1e42, 1e44, "光电效应获得的重置资源+0.2（可以受到其他buff加成）"),
        Lin(61, "Pm", "钷", 镧, 1e42, 1e44, "每级每时刻生产10000原子、有机物、无机物、聚合物"),
        Lin(62, "Sm", "钐", 镧, 1e43, 1e45, "钡Ba的效果乘以钐Sm的等级"),
        Lin(63, "Eu", "铕", 镧, 1e43, 1e45, "锡Sn的效果乘以铕Eu的等级"),
        Lin(64, "Gd", "钆", 镧, 1e42, 1e44, "每时刻生产100质子"),
        Lin(65, "Tb", "铽", 镧, 1e44, 1e46, "激发获得的重置资源+0.1（可以受到其他buff加成）"),
        Lin(66, "Dy", "镝", 镧, 1e45, 1e48, "每级使锑Sb、钕Nd、铽Tb生产的重置资源+10%"),
        Lin(67, "Ho", "钬", 镧, 1e45, 1e47, "镧La、钆Gd的效果乘以钬Ho的等级"),
        Lin(68, "Er", "铒", 镧, 1e44, 1e46, "每时刻生产1量子位"),
        Lin(69, "Tm", "铥", 镧, 1e45, 1e47, "每时刻生产10量子位"),
        Lin(70, "Yb", "镱", 镧, 1e45, 1e48, "每级使锆Zr、银Ag生产的重置资源+10%"),
        Tab(71, "Lu", "镥", 镧, "55-70号元素的等级上限+10"),
        Lin(72, "Hf", "铪", 过, 1e46, 1e48, "铒Er、铥Tm的效果乘以铪Hf的等级"),
        Lin(73, "Ta", "钽", 过, 1e46, 1e48, "波函数坍缩获得的重置资源+0.1（可以受到其他buff加成）"),
        Lin(74, "W", "钨", 过, 1e46, 1e48, "钷Pm的效果乘以钨W的等级"),
        Lin(75, "Re", "铼", 过, 1e47, 1e49, "每时刻生产10科学"),
        Lin(76, "Os", "锇", 过, 1e47, 1e49, "每级使铁Fe、砷As、钇Y、钌Ru对反应的加成提升1%（叠乘）"),
        Lin(77, "Ir", "铱", 过, 1e48, 1e50, "原子产量提升1%（与其他层级叠乘）"),
        Lin(78, "Pt", "铂", 过, 1e48, 1e50, "电子产量提升1%（与其他层级叠乘）"),
        Lin(79, "Au", "金", 过, 1e49, 1e51, "每时刻生产100量子位"),
        Lin(80, "Hg", "汞", 过, 1e50, 1e52, "铼Re和金Au的效果乘以汞Hg的等级"),
        Lin(81, "Tl", "铊", 贫, 1e50, 1e52, "每时刻生产1暗物质"),
        Lin(82, "Pb", "铅", 贫, 1e51, 1e53, "铊Tl的效果乘以铅Pb的等级"),
        Lin(83, "Bi", "铋", 贫, 1e51, 1e53, "引力坍缩获得的重置资源+0.1（可以受到其他buff加成）"),
        Lin(84, "Po", "钋", 贫, 1e52, 1e54, "中子 热量 光子产量提升1%（与其他层级叠乘）"),
        Lin(85, "At", "砹", 贫, 1e52, 1e54, "反应.核聚变、核裂变的效果数值+砹At%"),
        Tab(86, "Rn", "氡", 稀, "氡Rn和镥Lu以外电子层数为6的元素（55-85号元素）等级上限提升氡Rn等级*10"),
        Lin(87, "Fr", "钫", 碱, 1e55, 1e57, "每时刻生产100科学" + Period7),
        Lin(88, "Ra", "镭", 土, 1e55, 1e57, "每时刻生产100暗物质" + Period7),
        Lin(89, "Ac", "锕", 锕, 1e56, 1e58, "钫Fr和镭Ra的效果乘以锕Ac的等级" + Period7),
        Lin(90, "Th", "钍", 锕, 1e56, 1e58, "量子位产量提升1%（与其他层级叠乘）" + Period7),
        Lin(91, "Pa", "镤", 锕, 1e57, 1e59, "暗物质产量提升1%（与其他层级叠乘）" + Period7),
        Lin(92, "U", "铀", 锕, 1e58, 1e60, "全局倍率提升1%\n（全局倍率提升全部非重置资源产量，与投资加成加算，挑战时<color=green>有效</color>）"),
        Lin(93, "Np", "镎", 锕, 1e60, 1e62, "原子产量提升X%（与铱Ir叠加）\nX=黑洞总数量*本项目等级"),
        new ElementInfo(94, "Pu", "钚", 锕, FirstLevels.Table, 0, 0, 0, null),
    ];

    /// <summary>The page that holds element <paramref name="z"/>, or -1 for a number without a button.</summary>
    public static int PageOf(int z)
    {
        // The ranges adjoin without overlap (18 then 19, 36 then 37, and so on), so at most one
        // page can match and the order of the search does not affect the result.
        for (int page = 0; page < PageFirst.Length; page++)
        {
            // Both ends are inclusive: 54 fails pages 0 and 1 and matches page 2 (37 to 54), while
            // 55 goes on to page 3.
            if (z >= PageFirst[page] && z <= PageLast[page])
                return page;
        }

        // Reached for 0, negative numbers and everything from 94 up. The result must be checked
        // before it is used as an index into the page arrays.
        return -1;
    }

    /// <summary>
    /// Passes k as both First and Step, though the linear formula reads only Step. Hydrogen with k
    /// = 10 costs 10 at level 0 and 10 × 10 = 100 at level 9. FirstLevelCost does not read
    /// baseCost.
    /// </summary>
    private static ElementInfo Lin(int z, string symbol, string name, ElementCategory category, double k, double baseCost, string help) =>
        new(z, symbol, name, category, FirstLevels.Linear, k, k, baseCost, help);

    /// <summary>
    /// Here First and Step differ, and the multiplier is the level itself, not level + 1. Lithium
    /// (100, 500) costs 100 at level 0, 500 at level 1 and 500 × 9 = 4500 at level 9.
    /// </summary>
    private static ElementInfo Cheap(int z, string symbol, string name, ElementCategory category, double first, double k, double baseCost, string help) =>
        new(z, symbol, name, category, FirstLevels.CheapFirst, first, k, baseCost, help);

    /// <summary>
    /// The three zeros only fill the record, since the prices of these rows are not kept in it. Row
    /// 94 calls the constructor directly because the help parameter here is not nullable.
    /// </summary>
    private static ElementInfo Tab(int z, string symbol, string name, ElementCategory category, string help) =>
        new(z, symbol, name, category, FirstLevels.Table, 0, 0, 0, help);
}
