namespace Quorvex.Trees;

/// <summary>
/// The game's upgrade trees in the order the rules list them, which is the order the registry
/// calls them in; a tree given to a scene beside them takes a number after the last.
/// </summary>
public enum TreeId
{
    Element,
    ChemicalCompound,
    Reaction,
    Isotope,
    Force,
    Energy,
    Optics,
    Electric,
    Particle,
    Quantum,
    Relativity,
    Antimatter,
}

/// <summary>
/// An upgrade tree: it builds its widgets into the tab its <see cref="Descriptor"/> names, in its
/// constructor, and is registered once in <see cref="Scene"/> (<see cref="TreeRegistry.Register"/>),
/// in the order of <see cref="TreeId"/>. What the tick, the tabs and the resets ask of it besides
/// is a capability below, which a tree implements only when it has something to do there; the
/// registry finds the capabilities of each tree it is given.
/// </summary>
public interface IUpgradeTree
{
    /// <summary>The tree's tab, challenge family and wipe (<see cref="TreeDescriptor"/>).</summary>
    TreeDescriptor Descriptor { get; }

    /// <summary>Which tree this is; the registry keeps one tree per id.</summary>
    TreeId Id => Descriptor.Id;
}
