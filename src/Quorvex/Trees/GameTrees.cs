namespace Quorvex.Trees;

/// <summary>
/// The descriptors of the game's own trees, in the rules' order. With the time tab they make the
/// game's tab bar; <c>Scene</c> registers a tree for each, then those a scene is given besides.
/// </summary>
public static class GameTrees
{
    public static IReadOnlyList<TreeDescriptor> Descriptors { get; } =
    [
        Element.Tree, ChemicalCompound.Tree, Reaction.Tree, Isotope.Tree, Force.Tree, Energy.Tree,
        Optics.Tree, Electric.Tree, Particle.Tree, Quantum.Tree, Relativity.Tree, Antimatter.Tree,
    ];
}
