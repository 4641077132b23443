using Quorvex.Core;

namespace Quorvex.Trees;

/// <summary>
/// One elementary particle: its name (also its help key), price factor, level cap, what unlocks it
/// (which gives the text its cost label shows until then), and its help text.
/// </summary>
public sealed record ElementaryInfo(string Name, double BaseCost, int MaxLevel, UnlockRule Unlock, string Help)
{
    public string LockText => Unlock.LockText;
}

/// <summary>One composite particle: its display name, the name of its button (its help key), price factor and help text.</summary>
public sealed record CompositeInfo(string Name, string Key, double BaseCost, string Help);

/// <summary>
/// The seventeen elementary particles of the standard model, the eleven composite particles,
/// and where each elementary particle sits in the chart of the particle tab.
/// </summary>
public static class ParticleTable
{
    public const int ElementaryNum = 17;
    public const int CompositeNum = 11;
    public const int CompositeMaxLevel = 100;

    public const string WeakForceHelp = "电磁升级的费用递增系数降低0.05";

    public const string BeyondTen = "，超出10级的部分，每级降低0.01";

    /// <summary>What "Z玻色子" says once "μ中微子" is owned.</summary>
    public const string ZBosonMuNeutrino = "\nμ中微子效果对原子产量的提升，在挑战8不产生效果";

    /// <summary>The two chart cells that are particles but not upgrades, by help key.</summary>
    public const string PhotonKey = "基本粒子光子";
    public const string ElectronKey = "基本粒子电子";

    /// <summary>The chart's cell of the Higgs boson, the currency of the chart.</summary>
    public const string HiggsKey = "基本粒子希格斯";

    public const string HiggsHelp = "希格斯玻色子是标准模型中唯一的标量玻色子\n它通过激发重置获得，用于升级基本粒子";

    public const string PhotonHelp = "光子是传递电磁力的规范玻色子，也是一种基本粒子\n但光子在光学层级中作为资源产生，所以不作为基本粒子升级";

    public const string ElectronHelp = "电子是第一代轻子，也是一种基本粒子\n但电子在电磁层级中作为资源产生，所以不作为基本粒子升级";

    /// <summary>The other quarks open with "电磁力".</summary>
    private static readonly UnlockRule ElectromagneticForce = UnlockRule.Level("电磁力", d => d.ElementaryParticleLv, 3);

    /// <summary>Index 0 is empty; items 1 to 17.</summary>
    public static readonly ElementaryInfo?[] Elementary =
    [
        null,
        new("强力", 1, 100, UnlockRule.Always, "每级使原子、热量、光子的产量提升100%，与其他层级升级叠乘"),
        new("弱力", 2, 30, UnlockRule.Always, WeakForceHelp),
        new("电磁力", 4, 100, UnlockRule.Always, "解锁光学自动升级（不在光学选项卡时也生效）和自动自燃，并且使电子的产量提升100%\n不在能量选项卡时，能量自动升级也生效"),
        new("胶子", 2, 100, UnlockRule.Always, "每级使光强度、电容的产量提升50%，希格斯玻色子的获得量提升20%"),
        new("上夸克", 5, 100, ElectromagneticForce, "激发重置后，随时间增长，中子和质子的产量提升，与其他随时间增长的buff叠加"),
        new("下夸克", 5, 100, ElectromagneticForce, "根据元素的总等级，中子和质子的产量提升，与其他随元素总等级增长的buff叠加"),
        new("粲夸克", 5, 100, ElectromagneticForce, "每级每时刻生产10质子，并且元素生产的质子提升10%"),
        new("奇夸克", 5, 100, ElectromagneticForce, "每级每时刻生产10质子，并且不由元素生产的质子提升100%"),
        new("顶夸克", 5, 100, UnlockRule.Challenge(36), "根据基本粒子升级的总等级，质子的产量和获得量提升"),
        new("底夸克", 5, 100, UnlockRule.Challenge(36), "根据复合粒子升级的总等级，质子的产量和获得量提升"),
        new("电中微子", 10, 100, UnlockRule.Challenge(37), "夸克和W、Z玻色子的效果也以0.1倍作用于电子产量"),
        new("μ子", 5, 100, UnlockRule.Challenge(37), "每级每时刻生产10科学和10质子，并且科学和质子的产量提升50%"),
        new("μ中微子", 10, 100, UnlockRule.Challenge(37), "夸克和W、Z玻色子的效果也作用于原子产量"),
        new("τ子", 5, 100, UnlockRule.Challenge(39), "每级使化合物的产量提升100%"),
        new("τ中微子", 10, 18, UnlockRule.Challenge(39), "电中微子效果中的0.1倍系数，每级提升0.05（需要电磁学.超导Lv1以上）"),
        new("W玻色子", 10, 100, UnlockRule.Challenge(42), "根据完成粒子挑战的总等级，质子的产量提升"),
        new("Z玻色子", 10, 100, UnlockRule.Challenge(42), "根据一次激发获得的最高希格斯玻色子X（上限1000），质子的产量提升"),
    ];

    /// <summary>Index 0 is empty; items 1 to 11. "J/ψ介子" is keyed without its slash.</summary>
    public static readonly CompositeInfo?[] Composite =
    [
        null,
        new("Λ粒子", "Λ粒子", 1e4, "每级使科学的产量提升50%"),
        new("Σ粒子", "Σ粒子", 1e5, "每级使希格斯玻色子的获得量提升20%"),
        new("Ξ粒子", "Ξ粒子", 1e7, "每级使重置获得的光强度、电容提升10%"),
        new("Ω粒子", "Ω粒子", 1e7, "每级使重置获得的质量、机械功提升10%"),
        new("π介子", "π介子", 1e10, "每级使原子的产量提升100%"),
        new("K介子", "K介子", 1e10, "每级使化合物的产量提升100%"),
        new("ρ介子", "ρ介子", 1e10, "每级使热量的产量提升100%"),
        new("J/ψ介子", "Jψ介子", 1e10, "每级使光子的产量提升100%"),
        new("Y介子", "Y介子", 1e10, "每级使电子的产量提升100%"),
        new("D介子", "D介子", 1e10, "每级使质子的产量提升100%"),
        new("B介子", "B介子", 1e20, "每级使量子位的产量提升100%"),
    ];

    /// <summary>
    /// The chart, row by row: three generations of quarks and leptons, then the gauge boson of
    /// each row. A positive number is an elementary item, a key names a cell that is no upgrade.
    /// </summary>
    public static readonly object[] Chart =
    [
        5, 7, 9, 4,
        6, 8, 10, PhotonKey,
        ElectronKey, 12, 14, 17,
        11, 13, 15, 16,
    ];

    /// <summary>The interactions beside their carriers (gluon, photon, Z), then the Higgs boson under them.</summary>
    public static readonly object[] Interactions = [1, 3, 2, HiggsKey];

    /// <summary>The column titles over the chart and over the interactions.</summary>
    public static readonly string[] ColumnTitles = ["第一代", "第二代", "第三代", "规范玻色子", "基本相互作用"];

    public static ElementaryInfo? ElementaryRow(int id) => id >= 1 && id <= ElementaryNum ? Elementary[id] : null;

    public static CompositeInfo? CompositeRow(int id) => id >= 1 && id <= CompositeNum ? Composite[id] : null;
}
