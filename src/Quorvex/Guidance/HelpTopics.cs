namespace Quorvex.Guidance;

/// <summary>
/// The help entries that belong to no tree item: the general topics, the payout formula of each
/// reset, the advert bonus rule and the explanation of each challenge family. Each is a key and a
/// fixed text; trees join their own fixed entries the same way, with <see cref="Help.RegisterFixed"/>.
/// </summary>
public static class HelpTopics
{
    public const string GameGuideKey = "游戏说明";
    public const string CreditsKey = "制作人员";
    public const string InvestmentKey = "投资加成计算方法";

    /// <summary>The general topics with a fixed text (the credits name the configured web site, <see cref="Credits"/>).</summary>
    public static readonly (string Key, string Text)[] General =
    [
        (GameGuideKey, "本作目前开发已接近完结，10级重置为本游戏最后一级重置\n截至1.50版，反应升级、挑战等级、黑洞最大数量不会被重置\n游戏整体流程可能在50小时以上"),
        (InvestmentKey, "1-100次 每次+0.1%，\n101-500次 每次+0.05%\n501-1000次 每次+0.04%\n1001-3500次 每次+0.02%（上限+100%）\n效果与其他加成叠乘\n游戏的平衡设计上，即使不使用该加成，也可以完成游戏全部内容"),
    ];

    /// <summary>The players' summary of each rung's payout, rung 1 first; the reset dialogs' formula buttons carry these keys.</summary>
    public static readonly (string Key, string Text)[] Formulas =
    [
        ("化学键公式", "有机物或无机物达到500，可以通过爆炸重置，获得对应化学键（碳键、离子键、共价键都视为化学键）\n之后有机物或无机物每达到之前的2倍（1000、2000、4000......）获得的基础化学键+1\n提升化学键获取的buff也会计算小数"),
        ("放射性公式", "中子达到1000，可以通过核变重置，获得放射性\n之后中子每达到之前的2倍（2000、4000、8000......）获得的基础放射性+1贝克\n提升放射性获取的buff也会计算小数"),
        ("质量公式", "原子达到1摩尔（mol），可以通过结晶重置，获得质量（1摩尔=6.02*10^23/6020垓个粒子）\n之后原子每达到之前的2倍（2mol、4mol、8mol......）获得的基础质量+1克\n提升质量获取的buff也会计算小数"),
        ("机械功公式", "有机物和无机物都达到1摩尔（mol），可以通过凝华重置，获得机械功（1摩尔=6.02*10^23/6020垓个粒子）\n之后有机物和无机物合计值每达到之前的2倍（2mol、4mol、8mol......）获得的基础机械功+1焦\n提升质量获取的buff也会计算小数"),
        ("光强公式", "温度达到273.15开尔文（k），并且其中至少200k由热量产生，可以通过自燃重置获得光强度\n275k起，温度每提高5k，获得的光强度+1坎德拉（cd），基础上限不会超过（热量产生的温度-200）/4\n提升光强度获取的buff也会同比例提高上限"),
        ("电容公式", "光子能量达到1，可以通过光电效应重置获得电容\n之后光子能量每达到之前的2倍（2、4、8......）获得的基础电容+1法拉\n提升电容获取的buff也会计算小数"),
        ("希格斯玻色子公式", "电荷量达到96485（需要1mol电子），可以通过激发重置获得希格斯玻色子\n之后电荷量每达到之前的2倍（2、4、8......）获得的希格斯玻色子+1\n提升希格斯玻色子获取的buff也会计算小数"),
        ("场公式", "质子数量达到1mol，可以通过波函数坍缩重置获得场\n之后质子数量每达到之前的2倍（2mol、4mol、8mol......）获得的场+1\n提升场获取的buff也会计算小数"),
        ("洛伦兹因子公式", "量子位数量达到1e23（1000垓）后，可以通过引力坍缩重置获得洛伦兹因子\n之后质子数量每达到之前的2倍（2e23、4e23、8e23......）获得的场+1\n提升洛伦兹因子获取的buff也会计算小数"),
        ("黑洞公式", "原子数量达到1e56（1阿僧祇）后，可以通过暴走重置获得黑洞\n<color=green>黑洞获得量不会累积</color>，根据最高达到过的原子数，从1e51开始计算，原子数每提升10倍，获得1黑洞，1e61以上时，每10倍获得2黑洞，1e71以上时，每10倍获得3黑洞，以此类推\n例：第一次暴走重置拥有1e60原子，获得了10黑洞，如果第二次暴走重置时拥有少于1e60原子，则不获得黑洞，如果达到1e61原子，则获得2黑洞"),
    ];

    /// <summary>What each challenge family is, how it starts and what finishes it; the family lists' explanation buttons carry these keys.</summary>
    public static readonly (string Key, string Text)[] ChallengeFamilies =
    [
        ("力学挑战说明", Family("力学", "结晶", "质量", "原子数量达到10^(挑战等级+1)×6.02e23（第一次为6.02e24）", "")),
        ("能量挑战说明", Family("能量", "凝华", "机械功", "有机物和无机物数量都达到10^(挑战等级+1)×6.02e23（第一次为6.02e24）", "")),
        ("光学挑战说明", Family("光学", "自燃", "光强度", "温度达到（285+15×挑战等级）K，并且其中至少七成（取整）由热量产生（第一次为285K，其中至少199K由热量产生）", "")),
        ("电磁挑战说明", Family("电磁", "光电效应", "电容", "光子能量达到10^(挑战等级+1)（第一次为10）", "")),
        ("粒子挑战说明", Family("粒子", "激发", "希格斯玻色子", "电荷量达到10^(挑战等级+1)×96485（第一次为964850）", "")),
        ("量子挑战说明", Family("量子", "波函数坍缩", "场", "质子数量达到10^(挑战等级+1)×6.02e23（第一次为6.02e24）", "")),
        ("引力挑战说明", Family("引力", "引力坍缩", "洛伦兹因子", "量子位数量达到10^(挑战等级+1)×1e23（第一次为1e24）", "\n挑战“紧急”的时间限制只有3600时刻")),
        ("反物质挑战说明", Family("反物质", "暴走", "黑洞", "本轮最大原子数达到10^(挑战等级+1)×1e56（第一次为1e57）", "\n反物质挑战每完成一级，额外获得2个黑洞")),
    ];

    /// <summary>The credits: who makes the game, the web site and how to reach them there (when one is set), and the players' group.</summary>
    public static string Credits(string site) =>
        "制作：Quorvex 开发组\n"
        + (site.Length > 0 ? "网站：" + site + "\n联系我们：在网站上留言，我们会尽快回复\n" : "")
        + "玩家交流群：群号见游戏公告（设置中的“公告”）";

    /// <summary>Registers every topic entry, the credits naming <paramref name="site"/> (empty: no web site).</summary>
    public static void Register(Help help, string site)
    {
        help.RegisterFixed(General);
        help.RegisterFixed(Formulas);
        help.RegisterFixed(ChallengeFamilies);
        help.Register(CreditsKey + "help", () => Credits(site));
    }

    private static string Family(string word, string reset, string currency, string goal, string extra) =>
        word + "挑战开始时会进行一次" + reset + "重置（如果未达到" + reset + "条件则不获得" + currency + "），挑战期间受到该挑战效果的限制\n"
        + "在24*3600时刻内" + goal + "，即可在资源栏点击完成，挑战等级+1\n"
        + "挑战等级是永久奖励，不会被重置；每完成一级，下一次挑战的要求和效果都会提高\n"
        + "同一时间只能进行一个挑战，时间耗尽或中途退出不获得奖励（广告buff下，挑战时间也会加倍流逝）"
        + extra;
}
