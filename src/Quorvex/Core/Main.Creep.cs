namespace Quorvex.Core;

/// <summary>The growth ratios of the upgrade costs, kept by <see cref="Main.CreepSet"/>.</summary>
public sealed partial class Main
{
    public double ElementCreep = 1.2;

    public double ChemicalCompoundCreep = 2;

    public double AlphaDecay = 1;
}
