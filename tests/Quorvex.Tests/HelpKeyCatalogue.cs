/*
 * Holds the expected help keys as a fixed table, against which HelpKeyTests compares the help book
 * of a running scene. Every row of Groups goes through G, which splits one spaced string into
 * keys, and AllKeys strings the groups together. Keys are written without the "help" suffix that
 * the scene's entries carry; the tests add it when comparing. A change to the table also changes
 * the total of 443 that a test asserts, while Extras stays out of that total and is accepted just
 * when looking for unknown entries.
 */
using Quorvex.Trees;

namespace Quorvex.Tests;

/// <summary>
/// Every help key of the game (443), grouped by the tree that registers it. A group with a tree is
/// checked once that tree is registered in the scene, so the check grows by itself as the trees land;
/// the topic groups (no tree) are checked always.
/// </summary>
internal static class HelpKeyCatalogue
{
    /// <summary>
    /// Title serves for messages and takes no part in the lookup. Tree decides whether absent keys
    /// fail the test or are merely reported.
    /// </summary>
    public sealed record Group(string Title, TreeId? Tree, string[] Keys);

    /// <summary>
    /// A key may appear once in the whole table, not just once per group, because all entries share
    /// one help book. That is why repeated challenge names differ by suffix, as in 原子减速, 原子减速II and
    /// 原子减速III. One tree can own several groups: ChemicalCompound has the organic, inorganic and
    /// polymer rows.
    /// </summary>
    public static readonly Group[] Groups =
    [
        G("general topics", null, "统计信息 制作人员 游戏说明"),
        G("elements", TreeId.Element,
            "H He Li Be B C N O F Ne Na Mg Al Si P S Cl Ar K Ca Sc Ti V Cr Mn Fe Co Ni Cu Zn Ga Ge As Se Br Kr Rb Sr Y Zr Nb Mo Tc Ru Rh Pd Ag Cd In Sn Sb Te I Xe Cs Ba La Ce Pr Nd Pm Sm Eu Gd Tb Dy Ho Er Tm Yb Lu Hf Ta W Re Os Ir Pt Au Hg Tl Pb Bi Po At Rn Fr Ra Ac Th Pa U Np"),
        G("organic compounds", TreeId.ChemicalCompound, "烷烃 烯烃 醇 炔烃 醚 苯 酚 醛 羧酸 酮 酯"),
        G("inorganic compounds", TreeId.ChemicalCompound, "水 二氧化碳 二氧化氮 氟化氢 氢氧化铝 氯化钠 盐酸 硫酸 氢氧化钠 氧化钙 氢氧化钙"),
        G("polymers", TreeId.ChemicalCompound, "聚乙烯 聚丙烯 硅氧烷 聚氯乙烯 聚对苯二甲酸乙二酯 聚碳酸酯 聚苯乙烯"),
        G("reactions", TreeId.Reaction, "化合反应 取代反应 置换反应 分解反应 氧化还原反应 β衰变 加成反应 消除反应 α衰变 聚合反应 协同反应 放热反应 吸热反应 γ衰变 核裂变 核聚变 质能转换"),
        G("isotopes", TreeId.Isotope, "氘 氚 氦3 碳14 氧15 氮15 氖22 磷30 钾40 钙48 铁54 钴60 铜64 溴81 氪85 铷87 铀235"),
        G("classical mechanics", TreeId.Force, "速度 加速度 时间 位移 守恒力 惯性 万有引力 角速度 离心力 摩擦力 弹性 约束力 拉格朗日方程"),
        G("energy", TreeId.Energy, "动能 势能 化学能 热能 辐射能 内能 生质能 声能 核能 电能 引力势能 能动张量 零点能量 暗能量"),
        G("thermodynamics", TreeId.Energy, "热力学说明 热源 加热效率 加热原子 加热化合物 加热高分子 加热电子 热容 热平衡 热库"),
        G("optics", TreeId.Optics, "干涉 衍射 反射 折射 光源 散射 虚像 实像 像差 像散 色散 激光"),
        G("spectrum", TreeId.Optics, "光谱说明 红外线 红光 橙光 黄光 绿光 蓝光 靛光 紫光 紫外线"),
        G("electromagnetism", TreeId.Electric, "电流 电阻 电势 电场 磁场 串联 并联 直流电 交流电 磁化 波导 超导 霍尔效应"),
        G("charge", TreeId.Electric, "电荷转换 静电放电 静电屏蔽 静电感应 静电吸附 电位移 电极化"),
        G("elementary particles", TreeId.Particle, "强力 弱力 电磁力 胶子 上夸克 下夸克 粲夸克 奇夸克 顶夸克 底夸克 电中微子 μ子 μ中微子 τ子 τ中微子 W玻色子 Z玻色子 基本粒子光子 基本粒子电子"),
        G("composite particles", TreeId.Particle, "Λ粒子 Σ粒子 Ξ粒子 Ω粒子 π介子 K介子 ρ介子 Jψ介子 Y介子 D介子 B介子"),
        G("quantum", TreeId.Quantum, "态叠加 隧穿 纠缠 波函数 退相干 激发态 波粒二象性 不确定性 规范场 密度矩阵"),
        G("nanoscience", TreeId.Quantum, "量子力学 量子化学 量子算法 量子光学 量子几何 量子动力学 量子电动力学 量子微分 量子演化 量子通道 量子跳跃 量子时空"),
        G("special relativity", TreeId.Relativity, "时间膨胀 长度收缩 质能等价 洛伦兹变换 伽利略变换 多普勒效应 相对性原理 汤马斯进动 特勒尔旋转 闵可夫斯基时空"),
        G("general relativity", TreeId.Relativity, "等效原理 参考系拖拽 马赫原理 黎曼几何 引力透镜 开普勒问题 事件视界 引力奇点"),
        G("antimatter", TreeId.Antimatter, "反物质层级说明 反H 反He 反Li 反Be 反B 反C 反N 反O 反F 反Ne 反Na 反Mg 反Al 反Si 反P 反S"),
        G("milestones", TreeId.Antimatter, "里程碑5 里程碑8 里程碑10 里程碑15 里程碑20 里程碑30 里程碑40 里程碑50 里程碑60 里程碑70"),
        G("theories", TreeId.Reaction, "公理 元素守恒 质量守恒 能量守恒 电荷守恒 光速不变 动量守恒 安培定律 惯性定律 加速度定律 衰变定律 反作用力定律 热平衡定律 费马原理 法拉第定律 标准模型理论 有效场论 薛定谔方程 狄拉克方程 麦克斯韦方程组 黑洞信息佯谬"),
        G("challenge-family explanations", null, "力学挑战说明 能量挑战说明 光学挑战说明 电磁挑战说明 粒子挑战说明 量子挑战说明 引力挑战说明 反物质挑战说明"),
        G("mechanics challenges", TreeId.Force, "原子减速 重置减速 元素费用 升级费用 综合A 老化 负担 积累 重置封印"),
        G("energy challenges", TreeId.Energy, "原子减速II 重置减速II 元素费用II 升级费用II 综合B 化合物减速 负担II 稳定 重置封印II"),
        G("optics challenges", TreeId.Optics, "原子减速III 重置减速III 元素费用III 升级费用III 综合C 寒冷 负担III 静止 重置封印III"),
        G("electromagnetism challenges", TreeId.Electric, "黑暗 昂贵 饱和 稳定II 负担IV 阻力 封锁 天井 重置封印IV"),
        G("particle challenges", TreeId.Particle, "绝缘 昂贵II 盲区 稳定III 失忆 阻力II 天井II 封锁II 重置封印V"),
        G("quantum challenges", TreeId.Quantum, "虚无 昂贵III 失忆II 稳定IV 老化II 积累II 天井III 封锁III 重置封印VI"),
        G("relativity challenges", TreeId.Relativity, "虚无II 昂贵IV 老化III 积累III 阻力III 失忆III 封锁IV 紧急"),
        G("antimatter challenges", TreeId.Antimatter, "虚无EX 昂贵EX 稳定EX 负担EX 阻力EX 天井EX"),
        G("reset formulas and the advert bonus", null, "化学键公式 放射性公式 质量公式 机械功公式 光强公式 电容公式 希格斯玻色子公式 场公式 洛伦兹因子公式 黑洞公式 投资加成计算方法"),
    ];

    /// <summary>
    /// Duplicates are kept, which lets the test for distinct keys find them. The sequence is
    /// evaluated anew on each enumeration.
    /// </summary>
    public static IEnumerable<string> AllKeys => Groups.SelectMany(g => g.Keys);

    /// <summary>
    /// Entries the game has beyond the catalogue: the particle chart's Higgs cell fills its empty
    /// corner and is a cell to read, like 光子 and 电子.
    /// </summary>
    public static readonly string[] Extras = ["基本粒子希格斯"];

    /// <summary>
    /// A space is the separator, so a key cannot contain one. For example "统计信息 制作人员 游戏说明" gives
    /// three keys, and doubled or trailing spaces add no empty key.
    /// </summary>
    private static Group G(string title, TreeId? tree, string keys) =>
        new(title, tree, keys.Split(' ', StringSplitOptions.RemoveEmptyEntries));
}
