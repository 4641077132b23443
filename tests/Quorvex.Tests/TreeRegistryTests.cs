/*
 * Checks that the registry calls its trees in a fixed order and refuses registrations that break
 * it. Logging trees stand in for the game's trees and append each call to one shared list, so the
 * order of lines across trees is what the tests compare. With builds a registry from ids, and
 * Logger gives each id the background interfaces that the game's class has. The last test uses the
 * real scene instead.
 */
using Quorvex.Trees;

namespace Quorvex.Tests;

public class TreeRegistryTests
{
    /// <summary>A tree that writes every call it receives into a shared log.</summary>
    private class LoggingTree(TreeId id, List<string> log) : IUpgradeTree, IBuildsItemsAtStart, IRedrawsWhileOpen, IFollowsReset, IRevealsMenuButtons
    {
        /// <summary>
        /// Every logger sits on tab 0, so these tests depend on the id alone and not on distinct
        /// tabs.
        /// </summary>
        public TreeDescriptor Descriptor { get; } = new() { Id = id, Tab = 0, TabCaption = id.ToString() };

        /// <summary>
        /// Lets derived loggers write to the same list without capturing the constructor parameter
        /// a second time.
        /// </summary>
        protected List<string> Log => log;

        public void BuildAll() => log.Add($"{id} build");

        /// <summary>
        /// The bool is written as True or False, and the expected strings below rely on that
        /// spelling.
        /// </summary>
        public void ShowOpenMenus(bool 选项卡刷新) => log.Add($"{id} open {选项卡刷新}");

        public void AfterReStart(int Lv) => log.Add($"{id} reset {Lv}");

        public void ShowMenuButton() => log.Add($"{id} buttons");
    }

    /// <summary>A logging tree with a step of its own in the background redraw (pass 0).</summary>
    private class BackgroundLoggingTree(TreeId id, List<string> log) : LoggingTree(id, log), IRedrawsInBackground
    {
        public void ShowMenusInBackground(bool quickExpOpen) => Log.Add($"{Descriptor.Id} background 0 {quickExpOpen}");
    }

    /// <summary>A logging tree that also redraws late in the background (pass 1).</summary>
    private sealed class LateLoggingTree(TreeId id, List<string> log) : BackgroundLoggingTree(id, log), IRedrawsLateInBackground
    {
        public void ShowMenusLateInBackground(bool quickExpOpen) => Log.Add($"{Descriptor.Id} background 1 {quickExpOpen}");
    }

    /// <summary>Logging trees with the background capabilities of the game's tree of each id.</summary>
    private static (TreeRegistry Registry, List<string> Log) With(params TreeId[] ids)
    {
        var log = new List<string>();
        var registry = new TreeRegistry();
        // Ids must be passed in registry order, because Register throws on one that comes too
        // early or twice.
        foreach (TreeId id in ids)
            registry.Register(Logger(id, log));
        return (registry, log);
    }

    /// <summary>
    /// Finds the game's class by joining the namespace and the enum name, so the two names must
    /// match. Without a match the lookup gives null, IsAssignableFrom answers false, and the id
    /// gets a plain LoggingTree with no background lines.
    /// </summary>
    private static LoggingTree Logger(TreeId id, List<string> log)
    {
        Type game = typeof(TreeRegistry).Assembly.GetType("Quorvex.Trees." + id)!;
        // The late interface is tested first because LateLoggingTree also covers pass 0. With the
        // checks swapped, a class having both interfaces, such as Energy's, would get a logger
        // without pass 1.
        if (typeof(IRedrawsLateInBackground).IsAssignableFrom(game))
            return new LateLoggingTree(id, log);
        return typeof(IRedrawsInBackground).IsAssignableFrom(game) ? new BackgroundLoggingTree(id, log) : new LoggingTree(id, log);
    }

    [Fact]
    public void The_background_redraw_follows_the_table_and_gives_energy_and_optics_their_late_pass()
    {
        var (registry, log) = With(TreeId.Element, TreeId.ChemicalCompound, TreeId.Reaction, TreeId.Energy, TreeId.Optics, TreeId.Quantum);
        // Six trees give seven lines: Reaction has no background step and stays silent, while
        // Energy and Optics write twice. Their second lines come after Quantum's first, so pass 0
        // must finish for all trees before pass 1 starts.
        registry.ShowMenusInBackground(true, new RedrawGate());
        Assert.Equal(
            [
                "Element background 0 True", "ChemicalCompound background 0 True", "Energy background 0 True",
                "Optics background 0 True", "Quantum background 0 True", "Energy background 1 True", "Optics background 1 True",
            ],
            log);
    }

    [Fact]
    public void Tab_redraws_resets_and_buttons_visit_every_tree_in_the_rules_order()
    {
        // The three ids leave gaps in the order, which the registry accepts as long as they
        // ascend. Each call must reach all three trees before the next begins, giving four groups
        // of three lines.
        var (registry, log) = With(TreeId.Element, TreeId.Reaction, TreeId.Antimatter);
        registry.ShowOpenMenus(false);
        registry.AfterReStart(3);
        registry.ShowMenuButton();
        registry.BuildAll();
        Assert.Equal(
            [
                "Element open False", "Reaction open False", "Antimatter open False",
                "Element reset 3", "Reaction reset 3", "Antimatter reset 3",
                "Element buttons", "Reaction buttons", "Antimatter buttons",
                "Element build", "Reaction build", "Antimatter build",
            ],
            log);
    }

    /// <summary>
    /// The first case registers a tree that belongs before the one already present, the second
    /// repeats the same id.
    /// </summary>
    [Theory]
    [InlineData(TreeId.Reaction, TreeId.Element)]
    [InlineData(TreeId.Element, TreeId.Element)]
    public void A_tree_out_of_order_or_twice_is_refused(TreeId first, TreeId second)
    {
        var log = new List<string>();
        var registry = new TreeRegistry();
        registry.Register(new LoggingTree(first, log));
        Assert.Throws<InvalidOperationException>(() => registry.Register(new LoggingTree(second, log)));
        // The refused tree must not remain in the list, so the check has to come before the add.
        Assert.Single(registry.Trees);
    }

    [Fact]
    public void Every_tree_of_the_table_has_an_id_and_the_scene_registers_its_trees_in_order()
    {
        var scene = TestScene.NewGame().Scene;
        // The whole sequence is compared, so a tree added to the scene must also be added here at
        // its place in the order.
        Assert.Equal([TreeId.Element, TreeId.ChemicalCompound, TreeId.Reaction, TreeId.Isotope, TreeId.Force, TreeId.Energy, TreeId.Optics, TreeId.Electric, TreeId.Particle, TreeId.Quantum, TreeId.Relativity, TreeId.Antimatter], scene.Trees.Trees.Select(t => t.Id));
        // Same compares references: Find has to return the very object the scene exposes, not
        // another tree with an equal id.
        Assert.Same(scene.Element, scene.Trees.Find(TreeId.Element));
        Assert.Same(scene.Isotope, scene.Trees.Find(TreeId.Isotope));
        Assert.Same(scene.Force, scene.Trees.Find(TreeId.Force));
        Assert.Same(scene.Energy, scene.Trees.Find(TreeId.Energy));
        Assert.Same(scene.Optics, scene.Trees.Find(TreeId.Optics));
        Assert.Same(scene.Electric, scene.Trees.Find(TreeId.Electric));
        Assert.Same(scene.Particle, scene.Trees.Find(TreeId.Particle));
        Assert.Same(scene.Quantum, scene.Trees.Find(TreeId.Quantum));
        Assert.Same(scene.Relativity, scene.Trees.Find(TreeId.Relativity));
        Assert.Same(scene.Antimatter, scene.Trees.Find(TreeId.Antimatter));
    }
}
