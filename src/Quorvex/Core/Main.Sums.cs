namespace Quorvex.Core;

/// <summary>The level sums of the trees, kept by the production tick.</summary>
public sealed partial class Main
{
    public long ElementSumLv;
}
