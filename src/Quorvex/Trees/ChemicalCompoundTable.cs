namespace Quorvex.Trees;

/// <summary>
/// One compound: its formula (empty for polymers), its name (also its help key), the price of its
/// first level and its help text; <see cref="AdvancedHelp"/> replaces the text once challenge 17
/// has made the item stronger.
/// </summary>
public sealed record CompoundInfo(string Formula, string Name, double BaseCost, string Help, string? AdvancedHelp = null)
{
    /// <summary>The label of the item button: the name, a blank and the formula; a polymer shows its name.</summary>
    public string DisplayName => Formula.Length == 0 ? Name : Name + " " + Formula;
}

/// <summary>The organic, inorganic and polymer lists, indexed by item number (row 0 stays empty).</summary>
public static class ChemicalCompoundTable
{
    private const string VoidIn = "，这个效果在挑战2、5、10、13、16、17、19、22、26、35、44、53无效";

    public static readonly CompoundInfo?[] Organic =
    [
        null,
        new("C<sub>n</sub>H<sub>2n+2</sub>", "烷烃", 1, "消耗碳键升级，每级使原子产量提升100%，与水H<sub>2</sub>O效果叠加（不包括点击）"),
        new("C<sub>n</sub>H<sub>2n</sub>", "烯烃", 1, "每级使无机物产量提升100%"),
        new("R-OH", "醇", 3, "每级使爆炸时获得的离子键+100%"),
        new("C<sub>n</sub>H<sub>2n-2</sub>", "炔烃", 5,
            "每时刻生产炔烃C<sub>n</sub>H<sub>2n-2</sub>等级*当前有机物数量的原子（这个产量不受其他buff影响，最多不超过由元素生产的原子*炔烃）"),
        new("R-O-R", "醚", 3, "每级使电子产量提升100%，效果与氢氧化铝Al(OH)<sub>3</sub>叠加"),
        new("C<sub>6</sub>H<sub>6</sub>", "苯", 5, "每级每时刻生产0.01碳键",
            "每级每时刻生产当前爆炸重置可获得碳键的0.1%（上限100%），并且一次爆炸获得最大碳键也会提升至该数值" + VoidIn),
        new("ArOH", "酚", 5, "每级使中子产量提升100%"),
        new("R-CHO", "醛", 10,
            "每时刻生产醛R-CHO等级*当前中子数量*10的原子（这个产量不受其他buff影响，最多不超过由元素生产的原子*醛*10）\n需要中子产量>0才生效"),
        new("R-COOH", "羧酸", 100,
            "爆炸后每过1时刻，原子的产量就增加X*1%，上限+X*1000%\nX=羧酸R-COOH等级，与其他随时间增长的buff叠加，与其他类型buff叠乘"),
        new("RC(=O)R'", "酮", 1000,
            "X=一次爆炸时获得碳键和离子键最大值合计/100000（X上限1000，核变后重置）\n原子产量提升（酮*X倍），效果与铁-54叠加，与其他类型buff叠乘"),
        new("R-COO-R'", "酯", 10000,
            "力学升级.时间Lv1以上才生效\n如果爆炸后每过1时刻，有机物、无机物、中子的产量就增加X*1%，上限+X*1000%\nX=酯的等级，与其他随时间增长的buff叠加，与其他类型buff叠乘"),
    ];

    public static readonly CompoundInfo?[] Inorganic =
    [
        null,
        new("H<sub>2</sub>O", "水", 1, "消耗离子键升级，每级使原子产量提升100%，与烷烃C<sub>n</sub>H<sub>2n+2</sub>效果叠加（不包括点击）"),
        new("CO<sub>2</sub>", "二氧化碳", 1, "每级使有机物产量提升100%"),
        new("NO<sub>2</sub>", "二氧化氮", 3, "每级使爆炸时获得的碳键+100%"),
        new("HF", "氟化氢", 5,
            "每时刻生产氟化氢HF等级*当前无机物数量的原子（这个产量不受其他buff影响，最多不超过由元素生产的原子*氟化氢）"),
        new("Al(OH)<sub>3</sub>", "氢氧化铝", 3, "每级使电子产量提升100%，效果与醚R-O-R叠加"),
        new("NaCl", "氯化钠", 5, "每级每时刻生产0.01离子键",
            "每级每时刻生产当前爆炸重置可获得离子键的0.1%（上限100%），并且一次爆炸获得最大离子键也会提升至该数值" + VoidIn),
        new("HCl", "盐酸", 5, "苯C<sub>6</sub>H<sub>6</sub>和氯化钠NaCl的化学键产量提升(盐酸HCl+1)倍",
            "苯、氯化钠、聚苯乙烯的适用等级+1" + VoidIn),
        new("H<sub>2</sub>SO<sub>4</sub>", "硫酸", 10, "每级使核变获得的放射性+1（可以受到其他buff加成）"),
        new("NaOH", "氢氧化钠", 100,
            "元素的总等级每有10级，原子的产量就增加X*1%，上限+X*1000%\nX=氢氧化钠NaOH等级，与其他随元素总等级增长的buff叠加，与其他类型buff叠乘"),
        new("CaO", "氧化钙", 1000,
            "X=化合物升级的总等级/10（X上限1000）\n原子产量提升（氧化钙*X倍），效果与钴-60叠加，与其他类型buff叠乘"),
        new("Ca(OH)<sub>2</sub>", "氢氧化钙", 10000,
            "力学升级.位移Lv1以上才生效\n元素的总等级每有10级，有机物、无机物、中子的产量就增加X*1%，上限+X*1000%\nX=氢氧化钙等级，与其他随元素总等级增长的buff叠加，与其他类型buff叠乘"),
    ];

    public static readonly CompoundInfo?[] Polymer =
    [
        null,
        new("", "聚乙烯", 1, "每级使原子产量提升100%，效果与烷烃、水叠加"),
        new("", "聚丙烯", 4, "聚合物和共价键产量提升聚丙烯等级+1倍"),
        new("", "硅氧烷", 4, "有机物、无机物产量提升硅氧烷等级+1倍，效果与烯烃、二氧化碳叠加"),
        new("", "聚氯乙烯", 100, "每级生产1热量"),
        new("", "聚对苯二甲酸乙二酯", 1000, "结晶重置时获得的质量+1"),
        new("", "聚碳酸酯", 100, "每级使电子产量提升100%，效果与醚、氢氧化铝叠加"),
        new("", "聚苯乙烯", 100,
            "每级每时刻生产当前爆炸重置可获得共价键的0.1%（上限100%），这个效果在挑战2、5、10、13、16、17、19、22、26、35无效"),
    ];

    /// <summary>The entry of item <paramref name="id"/> in <paramref name="list"/>, or null outside it.</summary>
    public static CompoundInfo? Row(CompoundInfo?[] list, int id) => id >= 0 && id < list.Length ? list[id] : null;
}
