namespace Quorvex.Trees;

/// <summary>The antimatter tree and the black holes earned at the top of the reset ladder.</summary>
public sealed class Antimatter
{
    /// <summary>The most black holes the player has held.</summary>
    public double BlackHoleMax { get; set; }

    /// <summary>Restores the black-hole totals of a continued game.</summary>
    public void BlackHoleSet()
    {
    }
}
