namespace Quorvex.Trees;

// The narrow capabilities of an upgrade tree: a tree implements those it has something to do
// for, and the registry calls each on the trees that have it, in the order of TreeId.

/// <summary>A tree whose item buttons are built once at start-up ("the trees build their item buttons").</summary>
public interface IBuildsItemsAtStart
{
    void BuildAll();
}

/// <summary>A tree with its share of <c>Main.刷新显示</c>.</summary>
public interface IRedrawsWhileOpen
{
    /// <summary>
    /// Redraws (and so buys from) each of the tree's lists whose panel is shown.
    /// <paramref name="选项卡刷新"/> is true while a tab switch redraws, when the panels that show
    /// settings rather than items are redrawn too.
    /// </summary>
    void ShowOpenMenus(bool 选项卡刷新);
}

/// <summary>
/// A tree with a share of the tick's background redraw, which lets switched-on items buy while off
/// screen. The trees redraw in the order of <see cref="TreeId"/>.
/// <para>
/// The tick runs this every tick, a fast-forward (<c>Main.GrowTicks</c>) thousands of times in
/// one frame, so it costs what changed: each list is redrawn through
/// <see cref="UpgradeList.ShowMenuInBackground"/>, which does nothing when the list's inputs
/// (<see cref="Core.InputVersion"/> and the list's <see cref="UpgradeListRules.PerTickInputs"/>)
/// did not change since its last redraw, that redraw bought nothing and the currency is still
/// below its cheapest buyable price. Above the lists, <see cref="RedrawGate"/> answers that check
/// for all of them at once on a tick that changed none of it, and on such a tick a tree that is
/// <see cref="IQuietBesideItsLists"/> is not called at all. A tree declares in <see cref="UpgradeListRules.PerTickInputs"/>
/// whatever its prices, unlock rows and automatic-buy gates read that moves without a level
/// changing; values it derives and keeps itself are recomputed only when the version moves.
/// </para>
/// </summary>
public interface IRedrawsInBackground
{
    /// <summary>
    /// The tree's own step of the background redraw; <paramref name="quickExpOpen"/> says whether
    /// the quick-reset panel is open. The tree checks its own conditions (a level, the stage,
    /// whether its panel is hidden).
    /// </summary>
    void ShowMenusInBackground(bool quickExpOpen);
}

/// <summary>
/// A tree whose own step of the background redraw the registry may skip on a tick that would
/// change nothing (<see cref="RedrawGate.Vouches"/>). The tree promises that, beyond the lists
/// it redraws through <see cref="UpgradeList.ShowMenuInBackground"/> or
/// <see cref="UpgradeList.StartRedraw"/>, its step reads only what the gate's key covers (levels,
/// switches and settings through the version, which widgets are shown through the shown epoch,
/// whether the quick-reset panel is open) and writes only what those decide, so that the same
/// inputs write the same again; the one exception is a label of an amount on screen, which
/// <see cref="DrawsMovingAmounts"/> owns up to.
/// </summary>
public interface IQuietBesideItsLists : IRedrawsInBackground
{
    /// <summary>
    /// Whether the step may write a label of an amount that moves from tick to tick (a header on
    /// screen); such a step is never skipped. Asked after a step that changed nothing else.
    /// </summary>
    bool DrawsMovingAmounts { get; }
}

/// <summary>A tree that redraws again after every tree's own step of the background redraw, in the order of <see cref="TreeId"/>.</summary>
public interface IRedrawsLateInBackground
{
    void ShowMenusLateInBackground(bool quickExpOpen);
}

/// <summary>A tree that follows up the reset rungs.</summary>
public interface IFollowsReset
{
    /// <summary>
    /// The follow-up of reset rung <paramref name="Lv"/> (1 "爆炸" … 10 "暴走") after the rung has
    /// cleared its layer: hiding the rows and switches that the wipe took away. It runs for every
    /// rung of a cascade, so a "结晶" calls it with 3, 2 and 1.
    /// </summary>
    void AfterReStart(int Lv);
}

/// <summary>A tree with its share of <c>Main.ShowSysButton</c>.</summary>
public interface IRevealsMenuButtons
{
    /// <summary>Shows (never hides) the sub-tab and page buttons that progress unlocks.</summary>
    void ShowMenuButton();
}
