namespace Quorvex.Resets;

/// <summary>The formula button of each rung's dialog opens the players' explanation of its payout.</summary>
public sealed partial class Explosion
{
    /// <summary>The help key of each rung's formula, index Lv − 1; the formula buttons carry these names (the texts are help topics).</summary>
    public static readonly string[] FormulaKeys =
        ["化学键公式", "放射性公式", "质量公式", "机械功公式", "光强公式", "电容公式", "希格斯玻色子公式", "场公式", "洛伦兹因子公式", "黑洞公式"];
}
