using Quorvex.Core;
using Quorvex.Platform;

namespace Quorvex.Trees;

/// <summary>What an optics help text reads: the level of "衍射" and the level number the five that read another tree's level name ("Lv" N).</summary>
public readonly record struct OpticsHelpState(int DiffractionLv, string N);

/// <summary>One optics upgrade: its name (also its help key), price factor, level cap and help text.</summary>
public sealed record OpticsInfo(string Name, double BaseCost, int MaxLevel, Func<OpticsHelpState, string> Help)
{
    /// <summary>What each level pays again at the reset that repeats it (and once more as it is bought): the levels' count in each currency.</summary>
    public Action<GameData, int>? PaysPerLevel { get; init; }
}

/// <summary>One band of the spectrum: its name (also its help key), price factor, the frequency that opens it, its tint and help text.</summary>
public sealed record SpectrumInfo(string Name, double BaseCost, double Frequency, Rgba Tint, string Help);

/// <summary>The twelve optics upgrades and the nine bands of the spectrum, by item number.</summary>
public static class OpticsTable
{
    public const int OpticsNum = 12;

    /// <summary>The highest band number.</summary>
    public const int SpectrumNum = 8;

    /// <summary>Planck's constant; the frequency is in THz, hence the 1e12.</summary>
    public const double Planck = 6.626e-34;

    public const double TeraHertz = 1e12;

    /// <summary>The frequency before any bonus, in THz.</summary>
    public const double BaseFrequency = 300;

    public const string SpectrumExplanationKey = "光谱说明";

    public const string SpectrumExplanation =
        "光谱升级需要消耗光子（可以拖动上屏显示光子数量），每一级费用是上一级的10倍\n"
        + "需要光频率达到特定数值，才能升级对应频率及以下的光谱升级，初始光频率为300THz（亿万赫兹），可以通过光学挑战和光学升级项提升\n"
        + "光子能量=光子数量*普朗克常数*光频率（普朗克常数=6.626*10^-34），这个数值预计将作为6级重置的依据，低于0.001时显示为0";

    /// <summary>"衍射" says more about its levels beyond 10 from level 9 on, and always how it lowers the thermodynamics prices.</summary>
    public const string DiffractionHelp = "能量升级的费用递增系数降低0.05";

    public const string DiffractionBeyondTen = ",超出10级的部分，每级降低0.01";

    public const string DiffractionTail = "\n热力学升级费用-1（不会低于1，升级本项目时会重置热力学分配）";

    /// <summary>"折射": each level pays a pyrophoric 1 radioactivity, mass and work.</summary>
    private static void PyrophoricShare(GameData d, int n)
    {
        d.Radioactivity += n;
        d.Mass += n;
        d.Work += n;
    }

    /// <summary>Index 0 is empty; items 1 to 12.</summary>
    public static readonly OpticsInfo?[] Items =
    [
        null,
        new("干涉", 1, 100, _ => "每级使原子、化合物、热量的产量，都提升100%，与其他层级升级叠乘\n电子层数6以下的元素升级不消耗原子（仍然需要原子数量达到升级需求）"),
        new("衍射", 2, 30, h => DiffractionHelp + (h.DiffractionLv >= 9 ? DiffractionBeyondTen : "") + DiffractionTail),
        new("反射", 2, 100, _ => "结晶及以下级别重置时，保留编号最靠前的N个元素等级，效果与氮-15叠加，合计效果无法超过36级"),
        new("折射", 3, 100, _ => "解锁经典力学自动升级<color=green>（仅在力学界面显示时生效）</color>和自动结晶（优先度高于自动核变），并且每级能在自燃重置时获得1机械功、质量、放射性\n除非特别注明，否则这个数值不受其他buff影响（升级本项目时也能获得）"
                + "\n不在同位素选项卡时，同位素自动升级也生效") { PaysPerLevel = PyrophoricShare },
        new("光源", 1, 100, _ => "每级每时刻生产10光子（可以拖动上屏显示光子数量），并且提升10THz（亿万赫兹）光频率，提升1温度，解锁光谱和光学挑战选项卡"
                + "\n反应升级.吸热反应也能提升10THz光频率"),
        new("散射", 4, 100, _ => "每级使电子和光子的产量提升100%"),
        new("虚像", 5, 100, h => "如果自燃后超过120时刻，之后每过1时刻，原子、光子的产量就增加X*1%，如果声能大于Lv" + h.N + "，也增加热量产量，上限+X*2000%\nX=【虚像】等级，与其他随时间增长的buff叠加"),
        new("实像", 5, 100, h => "元素的总等级每有10级，原子、光子的产量就增加X*1%，如果核能大于Lv" + h.N + "，也增加热量产量，上限+X*2000%\nX=【实像】等级，与其他随元素总等级增长的buff叠加"),
        new("像差", 10, 100, h => "根据光学升级的总等级，光子的产量增加X倍，如果能量.电能大于Lv" + h.N + "，也增加热量产量，X=光学升级的总等级*像差等级，与电能叠加"),
        new("像散", 10, 100, h => "根据完成光学挑战的总等级，光子的产量增加X倍，如果能量.引力势能大于Lv" + h.N + "，也增加热量产量，X=完成光学挑战的总等级*像散等级，与引力势能叠加"),
        new("色散", 10, 100, h => "根据一次自燃时获得的最高光强度X（上限1000）\n光子的产量增加（色散*X倍），如果能量.能动张量大于Lv" + h.N + "，也增加热量产量，与能动张量叠加"),
        new("激光", 10, 100, _ => "每级每时刻生产当前自燃重置可获得光强度的1%（上限100%，小数点后也计算），并且一次自燃获得最大光强度也会提升至该数值，本项目的自动升级优先级高于其他光学升级\n这个效果在重置相关挑战无效"),
    ];

    /// <summary>Bands 0 to 8, infrared to ultraviolet; infrared is always open.</summary>
    public static readonly SpectrumInfo[] Bands =
    [
        new("红外线", 100, 0, Rgba.FromUnit(1, 1, 1), "每时刻生产10光子，提升10THz光频率，提升1温度"),
        new("红光", 10000, 400, Rgba.FromUnit(1, 0, 0), "光频率达到400THz后可以升级\n光学.干涉的适用等级提升本项目等级，但不高于干涉等级*2"),
        new("橙光", 1e6, 484, Rgba.FromUnit(1, 0.5f, 0), "光频率达到484THz后可以升级\n光学.散射的适用等级提升本项目等级"),
        new("黄光", 1e6, 508, Rgba.FromUnit(1, 1, 0), "光频率达到508THz后可以升级\n非元素获得的热量和光子，提升本项目等级+1倍，与热力学.热容叠加，与光学.散射叠乘"),
        new("绿光", 1e11, 526, Rgba.FromUnit(0, 1, 0), "光频率：526THz\n光学.像差的适用等级+1（需要完成挑战23才能解锁像差）"),
        new("蓝光", 1e11, 606, Rgba.FromUnit(0, 0, 1), "光频率：606THz\n光学.像散的适用等级+1（需要完成挑战24才能解锁像散）"),
        new("靛光", 1e11, 631, Rgba.FromUnit(0, 1, 1), "光频率：631THz\n光学.色散的适用等级+1（需要完成挑战25才能解锁色散）"),
        new("紫光", 1e16, 668, Rgba.FromUnit(0.5f, 0, 1), "光频率：668THz，并且需要完成过光电效应重置才能升级\n光电效应重置时，获得的电容+1法拉，这个数值可以受到其他buff加成"),
        new("紫外线", 1e20, 789, Rgba.FromUnit(1, 1, 1), "光频率：789THz，并且电磁升级.磁场大于Lv1才能升级\n科学产量+50%（光学层级所有科学加成效果叠加，与其他层级叠乘）"),
    ];

    public static OpticsInfo? Row(int id) => id >= 1 && id <= OpticsNum ? Items[id] : null;

    public static SpectrumInfo? Band(int id) => id >= 0 && id <= SpectrumNum ? Bands[id] : null;
}
