namespace Quorvex.Resets;

/// <summary>The players' explanation of each rung's payout, opened from the formula button of its dialog.</summary>
public sealed partial class Explosion
{
    /// <summary>The help key of each rung's formula, index Lv − 1; the formula buttons carry these names.</summary>
    public static readonly string[] FormulaKeys =
        ["化学键公式", "放射性公式", "质量公式", "机械功公式", "光强公式", "电容公式", "希格斯玻色子公式", "场公式", "洛伦兹因子公式", "黑洞公式"];

    private static readonly string[] FormulaTexts =
    [
        "有机物或无机物达到500，可以通过爆炸重置，获得对应化学键（碳键、离子键、共价键都视为化学键）\n之后有机物或无机物每达到之前的2倍（1000、2000、4000......）获得的基础化学键+1\n提升化学键获取的buff也会计算小数",
        "中子达到1000，可以通过核变重置，获得放射性\n之后中子每达到之前的2倍（2000、4000、8000......）获得的基础放射性+1贝克\n提升放射性获取的buff也会计算小数",
        "原子达到1摩尔（mol），可以通过结晶重置，获得质量（1摩尔=6.02*10^23/6020垓个粒子）\n之后原子每达到之前的2倍（2mol、4mol、8mol......）获得的基础质量+1克\n提升质量获取的buff也会计算小数",
        "有机物和无机物都达到1摩尔（mol），可以通过凝华重置，获得机械功（1摩尔=6.02*10^23/6020垓个粒子）\n之后有机物和无机物合计值每达到之前的2倍（2mol、4mol、8mol......）获得的基础机械功+1焦\n提升质量获取的buff也会计算小数",
        "温度达到273.15开尔文（k），并且其中至少200k由热量产生，可以通过自燃重置获得光强度\n275k起，温度每提高5k，获得的光强度+1坎德拉（cd），基础上限不会超过（热量产生的温度-200）/4\n提升光强度获取的buff也会同比例提高上限",
        "光子能量达到1，可以通过光电效应重置获得电容\n之后光子能量每达到之前的2倍（2、4、8......）获得的基础电容+1法拉\n提升电容获取的buff也会计算小数",
        "电荷量达到96485（需要1mol电子），可以通过激发重置获得希格斯玻色子\n之后电荷量每达到之前的2倍（2、4、8......）获得的希格斯玻色子+1\n提升希格斯玻色子获取的buff也会计算小数",
        "质子数量达到1mol，可以通过波函数坍缩重置获得场\n之后质子数量每达到之前的2倍（2mol、4mol、8mol......）获得的场+1\n提升场获取的buff也会计算小数",
        "量子位数量达到1e23（1000垓）后，可以通过引力坍缩重置获得洛伦兹因子\n之后质子数量每达到之前的2倍（2e23、4e23、8e23......）获得的场+1\n提升洛伦兹因子获取的buff也会计算小数",
        "原子数量达到1e56（1阿僧祇）后，可以通过暴走重置获得黑洞\n<color=green>黑洞获得量不会累积</color>，根据最高达到过的原子数，从1e51开始计算，原子数每提升10倍，获得1黑洞，1e61以上时，每10倍获得2黑洞，1e71以上时，每10倍获得3黑洞，以此类推\n例：第一次暴走重置拥有1e60原子，获得了10黑洞，如果第二次暴走重置时拥有少于1e60原子，则不获得黑洞，如果达到1e61原子，则获得2黑洞",
    ];

    /// <summary>Registers the formula entries ("化学键公式help" …) with the help table.</summary>
    public void RegisterFormulaHelp()
    {
        for (int i = 0; i < FormulaKeys.Length; i++)
        {
            string text = FormulaTexts[i];
            useHelp.Register(FormulaKeys[i] + "help", () => text);
        }
    }
}
