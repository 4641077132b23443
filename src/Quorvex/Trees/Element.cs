namespace Quorvex.Trees;

/// <summary>The element tree: the first upgrade list, bought with atoms.</summary>
public sealed class Element
{
    /// <summary>Seconds left of the level-up cool-down; the clock counts it down.</summary>
    public float ELvUpCD { get; set; }
}
