namespace Quorvex.Trees;

/// <summary>
/// The upgrade trees of a scene, in the rules' order. <c>Main</c>'s tabs and tick and
/// <c>Explosion</c>'s resets reach the trees only through here, so adding a tree is its own files,
/// its descriptor in <see cref="GameTrees"/> and one <see cref="Register"/> line in <see cref="Scene"/>
/// (or, for a tree beside the game's, a <see cref="TreePlugin"/> given to the scene). Each call goes
/// to the trees that have the capability it asks for, in the order they were registered.
/// </summary>
public sealed class TreeRegistry
{
    private readonly List<IUpgradeTree> trees = [];
    private readonly List<IBuildsItemsAtStart> builders = [];
    private readonly List<IRedrawsWhileOpen> open = [];
    private readonly List<BackgroundStep> background = [];
    private readonly List<IRedrawsLateInBackground> lateBackground = [];
    private readonly List<IFollowsReset> followers = [];
    private readonly List<IRevealsMenuButtons> revealers = [];

    /// <summary>The registered trees in the rules' order.</summary>
    public IReadOnlyList<IUpgradeTree> Trees => trees;

    /// <summary>Adds a tree and its capabilities; trees come in the order of <see cref="TreeId"/>, each once.</summary>
    public void Register(IUpgradeTree tree)
    {
        if (trees.Count > 0 && tree.Id <= trees[^1].Id)
            throw new InvalidOperationException($"The tree {tree.Id} is registered after {trees[^1].Id}; register the trees in the rules' order, each once.");
        trees.Add(tree);
        AddIf(builders, tree);
        AddIf(open, tree);
        if (tree is IRedrawsInBackground step)
            background.Add(new BackgroundStep(step));
        AddIf(lateBackground, tree);
        AddIf(followers, tree);
        AddIf(revealers, tree);
    }

    /// <summary>The registered tree of that id, or null.</summary>
    public IUpgradeTree? Find(TreeId id)
    {
        foreach (IUpgradeTree t in trees)
        {
            if (t.Id == id)
                return t;
        }

        return null;
    }

    public void BuildAll()
    {
        foreach (IBuildsItemsAtStart t in builders)
            t.BuildAll();
    }

    /// <summary>Redraws the shown lists of every tree, in the rules' order.</summary>
    public void ShowOpenMenus(bool 选项卡刷新)
    {
        foreach (IRedrawsWhileOpen t in open)
            t.ShowOpenMenus(选项卡刷新);
    }

    /// <summary>
    /// The tick's background redraw: every tree's own step, then the late ones. The step of a
    /// tree that is <see cref="IQuietBesideItsLists"/> is skipped while <paramref name="gate"/>
    /// vouches that it would change nothing.
    /// </summary>
    public void ShowMenusInBackground(bool quickExpOpen, RedrawGate gate)
    {
        foreach (BackgroundStep step in background)
            step.Run(quickExpOpen, gate);
        foreach (IRedrawsLateInBackground t in lateBackground)
            t.ShowMenusLateInBackground(quickExpOpen);
    }

    /// <summary>Every tree's follow-up of reset rung <paramref name="Lv"/>.</summary>
    public void AfterReStart(int Lv)
    {
        foreach (IFollowsReset t in followers)
            t.AfterReStart(Lv);
    }

    /// <summary>The wipe of reset rung <paramref name="Lv"/>: every tree whose levels that rung holds.</summary>
    public void Wipe(int Lv, WipeContext context)
    {
        foreach (IUpgradeTree t in trees)
        {
            if (t.Descriptor.WipeRung == Lv)
                t.Descriptor.Wipe?.Invoke(context);
        }
    }

    /// <summary>Every tree shows the sub-tab and page buttons that progress unlocks.</summary>
    public void ShowMenuButton()
    {
        foreach (IRevealsMenuButtons t in revealers)
            t.ShowMenuButton();
    }

    /// <summary>One tree's step of the background redraw, with the gate's watch of it for a tree that is quiet beside its lists.</summary>
    private sealed class BackgroundStep(IRedrawsInBackground tree)
    {
        private readonly IQuietBesideItsLists? quiet = tree as IQuietBesideItsLists;
        private readonly RedrawGate.Watch watch = new();

        public void Run(bool quickExpOpen, RedrawGate gate)
        {
            if (quiet is null)
            {
                tree.ShowMenusInBackground(quickExpOpen);
                return;
            }

            if (gate.Vouches(watch, quickExpOpen))
                return;
            // A step that throws leaves its watch unquiet; the gate's End stops the watching.
            gate.StartWatching(watch, quickExpOpen);
            quiet.ShowMenusInBackground(quickExpOpen);
            gate.StopWatching(watch, quiet.DrawsMovingAmounts);
        }
    }

    private static void AddIf<T>(List<T> list, IUpgradeTree tree)
        where T : class
    {
        if (tree is T capability)
            list.Add(capability);
    }
}
