namespace Quorvex.Challenges;

/// <summary>
/// One family of challenges: its code word, the word its texts use, its ids, the reset that starts
/// it (rung 3 to 10), the line of its start dialog and the goal line of its stop dialog around the
/// target.
/// </summary>
public sealed record ChallengeFamily(
    int Index,
    string Code,
    string Word,
    int[] Ids,
    int StartReset,
    string ReadyLine,
    string GoalPrefix,
    string GoalSuffix);

/// <summary>The 68 challenges and their eight families.</summary>
public static class ChallengeTable
{
    public const int ChallengeNum = 68;
    public const string Undefined = "未定义";

    /// <summary>The countdown of every challenge but "紧急".</summary>
    public const long Countdown = 86400;

    public const long EmergencyCountdown = 3600;

    public const string QuitNoReward = "\n退出挑战将不获得奖励";

    private static readonly string[] Names =
    [
        "原子减速", "重置减速", "元素费用", "升级费用", "综合A", "老化", "负担", "积累", "原子减速II", "重置减速II",
        "元素费用II", "升级费用II", "综合B", "化合物减速", "负担II", "稳定", "重置封印", "原子减速III", "重置减速III", "元素费用III",
        "升级费用III", "综合C", "寒冷", "负担III", "静止", "重置封印II", "黑暗", "昂贵", "饱和", "稳定II",
        "负担IV", "阻力", "封锁", "天井", "重置封印III", "绝缘", "昂贵II", "盲区", "稳定III", "失忆",
        "阻力II", "天井II", "封锁II", "重置封印IV", "虚无", "昂贵III", "失忆II", "稳定IV", "老化II", "积累II",
        "天井III", "封锁III", "重置封印V", "虚无II", "昂贵IV", "老化III", "积累III", "阻力III", "失忆III", "封锁IV",
        "紧急", "重置封印VI", "虚无EX", "昂贵EX", "稳定EX", "负担EX", "阻力EX", "天井EX",
    ];

    /// <summary>Force, Energy, Optics, Electric, Particle, Quantum, Relativity, Antimatter.</summary>
    public static readonly ChallengeFamily[] Families =
    [
        new(0, "Force", "力学", [1, 2, 3, 4, 5, 6, 7, 8, 17], 3,
            "\n力学挑战开始时会进行一次结晶重置（如果未达到结晶条件则不获得质量）", "挑战目标 达到", "原子"),
        new(1, "Energy", "能量", [9, 10, 11, 12, 13, 14, 15, 16, 26], 4,
            "\n能量挑战开始时会进行一次凝华重置（如果未达到凝华条件则不获得机械功）", "挑战目标 达到", "有机物和无机物"),
        new(2, "Optics", "光学", [18, 19, 20, 21, 22, 23, 24, 25, 35], 5,
            "\n能量挑战开始时会进行一次自燃重置（如果未达到自燃条件则不获得光强）", "挑战目标 温度达到", "K"),
        new(3, "Electric", "电磁", [27, 28, 29, 30, 31, 32, 33, 34, 44], 6,
            "\n电磁挑战开始时会进行一次光电效应重置（如果未达到光电效应条件则不获得电容）", "挑战目标 达到", "光子能量"),
        new(4, "Particle", "粒子", [36, 37, 38, 39, 40, 41, 42, 43, 53], 7,
            "\n粒子挑战开始时会进行一次激发重置（如果未达到激发条件则不获得希格斯玻色子）", "挑战目标 达到", "库伦电荷量"),
        new(5, "Quantum", "量子", [45, 46, 47, 48, 49, 50, 51, 52, 62], 8,
            "\n量子挑战开始时会进行一次波函数坍缩重置（如果未达到重置条件则不获得场）", "挑战目标 达到", "质子"),
        new(6, "Relativity", "引力", [54, 55, 56, 57, 58, 59, 60, 61], 9,
            "\n引力挑战开始时会进行一次引力坍缩重置（如果未达到重置条件则不获得洛伦兹因子）", "挑战目标 达到", "量子位"),
        new(7, "Antimatter", "反物质", [63, 64, 65, 66, 67, 68], 10,
            "\n反物质挑战开始时会进行一次暴走重置", "挑战目标 达到", "原子"),
    ];

    /// <summary>The name of challenge <paramref name="id"/>; "未定义" outside 1 to 68.</summary>
    public static string ChallengeName(int id) => id >= 1 && id <= ChallengeNum ? Names[id - 1] : Undefined;

    /// <summary>The family that challenge <paramref name="id"/> belongs to, or null outside 1 to 68.</summary>
    public static ChallengeFamily? FamilyOf(int id)
    {
        foreach (ChallengeFamily f in Families)
        {
            if (Array.IndexOf(f.Ids, id) >= 0)
                return f;
        }

        return null;
    }

    /// <summary>The ticks a challenge runs for: an hour for "紧急", a day for every other.</summary>
    public static long CountdownOf(int id) => id == 61 ? EmergencyCountdown : Countdown;
}
