namespace Quorvex.Trees;

/// <summary>The upgrade trees in the order the rules list them; the background-redraw table names them.</summary>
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
/// What the tick, the tabs and the resets ask of every upgrade tree. A tree implements this,
/// builds its widgets into its tab in its constructor, and is registered once in
/// <see cref="Scene"/> (<see cref="TreeRegistry.Register"/>), in the order of <see cref="TreeId"/>.
/// Every call may do nothing when the tree has nothing to do at that point.
/// </summary>
public interface IUpgradeTree
{
    /// <summary>The tree's tab, challenge family and wipe (<see cref="TreeDescriptor"/>).</summary>
    TreeDescriptor Descriptor { get; }

    /// <summary>Which tree this is; the registry keeps one tree per id.</summary>
    TreeId Id => Descriptor.Id;

    /// <summary>Builds every item button once (the start-up step "the trees build their item buttons").</summary>
    void BuildAll();

    /// <summary>
    /// The tree's share of <c>Main.刷新显示</c>: redraws (and so buys from) each of its lists whose
    /// panel is shown. <paramref name="选项卡刷新"/> is true while a tab switch redraws, when the
    /// panels that show settings rather than items are redrawn too.
    /// </summary>
    void ShowOpenMenus(bool 选项卡刷新);

    /// <summary>
    /// The tree's share of the tick's background redraw, which lets switched-on items buy while off
    /// screen. <paramref name="pass"/> is 0 for the tree's own place in the order and 1 for the late
    /// redraws that the order gives some trees (<see cref="TreeRegistry.BackgroundOrder"/>);
    /// <paramref name="quickExpOpen"/> says whether the quick-reset panel is open. The tree checks
    /// its own conditions (a level, the stage, whether its panel is hidden).
    /// <para>
    /// The tick runs this every tick, a fast-forward (<c>Main.GrowTicks</c>) thousands of times in
    /// one frame, so it costs what changed: each list is redrawn through
    /// <see cref="UpgradeList.ShowMenuInBackground"/>, which does nothing when the list's inputs
    /// (<see cref="Core.InputVersion"/> and the list's <see cref="UpgradeListRules.PerTickInputs"/>)
    /// did not change since its last redraw, that redraw bought nothing and the currency is still
    /// below its cheapest buyable price. A tree declares in <see cref="UpgradeListRules.PerTickInputs"/>
    /// whatever its prices, unlock rows and automatic-buy gates read that moves without a level
    /// changing; values it derives and keeps itself are recomputed only when the version moves.
    /// </para>
    /// </summary>
    void ShowMenusInBackground(int pass, bool quickExpOpen);

    /// <summary>
    /// The follow-up of reset rung <paramref name="Lv"/> (1 "爆炸" … 10 "暴走") after the rung has
    /// cleared its layer: hiding the rows and switches that the wipe took away. It runs for every
    /// rung of a cascade, so a "结晶" calls it with 3, 2 and 1.
    /// </summary>
    void AfterReStart(int Lv);

    /// <summary>The tree's share of <c>Main.ShowSysButton</c>: shows (never hides) the sub-tab and page buttons that progress unlocks.</summary>
    void ShowMenuButton();
}
