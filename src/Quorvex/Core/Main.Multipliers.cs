namespace Quorvex.Core;

/// <summary>The per-resource production multipliers; 1 until the bonuses of the trees feed them.</summary>
public sealed partial class Main
{
    public double 原子倍率 = 1;

    public double 有机物倍率 = 1;

    public double 无机物倍率 = 1;

    public double 聚合物倍率 = 1;

    public double 电子倍率 = 1;

    public double 中子倍率 = 1;

    public double 热量倍率 = 1;

    public double 光子倍率 = 1;

    public double 科学倍率 = 1;

    public double 质子倍率 = 1;

    public double 量子位倍率 = 1;

    public double 暗物质倍率 = 1;
}
