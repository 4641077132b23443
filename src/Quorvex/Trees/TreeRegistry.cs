namespace Quorvex.Trees;

/// <summary>
/// The upgrade trees of a scene, in the rules' order. <c>Main</c>'s tabs and tick and
/// <c>Explosion</c>'s resets reach the trees only through here, so adding a tree is its own files
/// and one <see cref="Register"/> line in <see cref="Scene"/>.
/// </summary>
public sealed class TreeRegistry
{
    /// <summary>
    /// The tick's background redraw, in order: which tree redraws at each step and with which pass.
    /// Energy redraws its thermodynamics list again late, and optics its spectrum list.
    /// Trees not registered are skipped.
    /// </summary>
    public static readonly (TreeId Tree, int Pass)[] BackgroundOrder =
    [
        (TreeId.Element, 0),
        (TreeId.ChemicalCompound, 0),
        (TreeId.Isotope, 0),
        (TreeId.Force, 0),
        (TreeId.Energy, 0),
        (TreeId.Optics, 0),
        (TreeId.Electric, 0),
        (TreeId.Particle, 0),
        (TreeId.Quantum, 0),
        (TreeId.Energy, 1),
        (TreeId.Optics, 1),
    ];

    private readonly List<IUpgradeTree> trees = [];
    private readonly List<(IUpgradeTree Tree, int Pass)> background = [];

    /// <summary>The registered trees in the rules' order.</summary>
    public IReadOnlyList<IUpgradeTree> Trees => trees;

    /// <summary>Adds a tree; trees come in the order of <see cref="TreeId"/>, each once.</summary>
    public void Register(IUpgradeTree tree)
    {
        if (trees.Count > 0 && tree.Id <= trees[^1].Id)
            throw new InvalidOperationException($"The tree {tree.Id} is registered after {trees[^1].Id}; register the trees in the rules' order, each once.");
        trees.Add(tree);
        background.Clear();
        foreach ((TreeId id, int pass) in BackgroundOrder)
        {
            IUpgradeTree? t = Find(id);
            if (t is not null)
                background.Add((t, pass));
        }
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
        foreach (IUpgradeTree t in trees)
            t.BuildAll();
    }

    /// <summary>Redraws the shown lists of every tree, in the rules' order.</summary>
    public void ShowOpenMenus(bool 选项卡刷新)
    {
        foreach (IUpgradeTree t in trees)
            t.ShowOpenMenus(选项卡刷新);
    }

    /// <summary>The tick's background redraw in the order of <see cref="BackgroundOrder"/>.</summary>
    public void ShowMenusInBackground(bool quickExpOpen)
    {
        foreach ((IUpgradeTree t, int pass) in background)
            t.ShowMenusInBackground(pass, quickExpOpen);
    }

    /// <summary>Every tree's follow-up of reset rung <paramref name="Lv"/>.</summary>
    public void AfterReStart(int Lv)
    {
        foreach (IUpgradeTree t in trees)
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
        foreach (IUpgradeTree t in trees)
            t.ShowMenuButton();
    }
}
