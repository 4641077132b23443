using Quorvex.Core;

namespace Quorvex.Trees;

/// <summary>One electromagnetism or charge upgrade: its name (also its help key), price factor, level cap and help text.</summary>
public sealed record ElectricInfo(string Name, double BaseCost, int MaxLevel, string Help)
{
    /// <summary>What each level pays again at the reset that repeats it (and once more as it is bought): the levels' count in each currency.</summary>
    public Action<GameData, int>? PaysPerLevel { get; init; }
}

/// <summary>The thirteen electromagnetism upgrades and the six charge upgrades, by item number.</summary>
public static class ElectricTable
{
    public const int ElectricNum = 13;
    public const int EleChargeNum = 6;

    /// <summary>The fewest electrons a conversion takes: one coulomb's worth.</summary>
    public const double MinElectrons = 6.24e18;

    /// <summary>Coulomb per electron.</summary>
    public const double ElementaryCharge = 1.602e-19;

    /// <summary>"电阻" says more about its levels beyond 10 from level 9 on.</summary>
    public const string ResistanceHelp = "光学升级的费用递增系数降低0.05";

    public const string ResistanceBeyondTen = ",超出10级的部分，每级降低0.01";

    /// <summary>The help key of the conversion's explanation.</summary>
    public const string ConversionKey = "电荷转换";

    public const string ConversionHelp =
        "点击转换按钮，把全部电子转换为电荷量，每个电子带有1.602*10^-19库仑电荷（至少需要6.24*10^18个电子，即1库仑）"
        + "\n电荷量用于电荷升级，电荷量达到96485库仑（1mol电子）是激发重置的条件之一，激发重置时会自动转换一次";

    /// <summary>Index 0 is empty; items 1 to 13.</summary>
    /// <summary>"电场": each level pays a photoelectric reset 1 radioactivity, mass, work and luminous intensity.</summary>
    private static void PhotoelectricShare(GameData d, int n)
    {
        d.Radioactivity += n;
        d.Mass += n;
        d.Work += n;
        d.Luminous += n;
    }

    public static readonly ElectricInfo?[] Items =
    [
        null,
        new("电流", 1, 100, "每级使原子、电子、光子的产量，都提升100%，与其他层级升级叠乘"),
        new("电阻", 2, 30, ResistanceHelp),
        new("电势", 2, 100, "每级使凝华、自燃重置获得的机械功、光强度提升50%，光电效应重置获得的电容提升20%"),
        new("电场", 3, 100, "解锁能量自动升级和自动凝华（优先度高于自动结晶），并且每级能在光电效应重置时获得1光强度、机械功、质量、放射性\n除非特别注明，否则这个数值不受其他buff影响（升级本项目时也能获得）\n不在力学选项卡时，力学自动升级也生效") { PaysPerLevel = PhotoelectricShare },
        new("磁场", 4, 100, "每级使热量和光子的产量提升100%，解锁电磁挑战、电荷选项卡和反应选项卡的理论界面"),
        new("串联", 5, 100, "如果光电效应后超过120时刻，之后每过1时刻，电子的产量就增加X*0.1%，上限+X*200%\nX=【串联】等级，与其他随时间增长的buff叠加"),
        new("并联", 5, 100, "元素的总等级每有10级，电子的产量就增加X*0.1%，上限+X*200%\nX=【并联】等级，与其他随元素总等级增长的buff叠加"),
        new("直流电", 10, 100, "根据电磁升级的总等级，电子的产量增加X*0.1倍，X=电磁升级的总等级*直流电等级，与光学.像差叠加"),
        new("交流电", 10, 100, "根据完成电磁挑战的总等级，电子的产量增加X*0.1倍，X=完成电磁挑战的总等级*交流电等级，与光学.像散叠加"),
        new("磁化", 10, 100, "串联、并联、直流电、交流电的效果也作用于原子产量（按本项目与对应升级中较低的等级计算）"),
        new("波导", 10, 100, "根据一次光电效应时获得的最高电容X（上限1000）\n电子的产量增加（波导*X*0.1倍），与光学.色散叠加"),
        new("超导", 20, 18, "串联、并联、直流电、交流电、波导效果中的0.1倍系数，每级提升0.05\n升级本项目后，直到下一次激发重置前都无法升级反应"),
        new("霍尔效应", 10, 100, "每级每时刻生产当前光电效应重置可获得电容的1%（上限100%，小数点后也计算），并且一次光电效应获得最大电容也会提升至该数值，本项目的自动升级优先级高于其他电磁升级\n这个效果在重置相关挑战无效"),
    ];

    /// <summary>Index 0 is empty; items 1 to 6.</summary>
    public static readonly ElectricInfo?[] Charge =
    [
        null,
        new("静电放电", 1, 100, "每级每时刻生产1科学（科学用于升级理论）"),
        new("静电屏蔽", 5, 100, "每级使科学的产量提升50%"),
        new("静电感应", 10, 100, "电磁学.串联、并联的适用等级提升本项目等级，但不高于对应升级等级*2"),
        new("静电吸附", 20, 100, "电磁学.直流电、交流电的适用等级提升本项目等级，但不高于对应升级等级*2"),
        new("电位移", 20, 100, "每级使重置获得的光强度、电容提升5%"),
        new("电极化", 20, 100, "每级使重置获得的放射性、质量、机械功提升10%"),
    ];

    public static ElectricInfo? Row(int id) => id >= 1 && id <= ElectricNum ? Items[id] : null;

    public static ElectricInfo? ChargeRow(int id) => id >= 1 && id <= EleChargeNum ? Charge[id] : null;
}
