using Quorvex.Platform;

namespace Quorvex.Simulator;

/// <summary>
/// What the player finds under a panel: every widget <c>pick</c> turns into something (a button,
/// or the player's view of an item) whose branch below the panel is shown, in tree order, as a walk
/// down the panel's shown branches finds them. Everything picked under the panel, shown or not, is
/// gathered once, and again only after a widget joined the tree or moved in it; a look then climbs
/// from each of them to the panel.
/// </summary>
public sealed class ShownFinder<T>(Func<Widget, T?> pick, Func<T, Widget> widgetOf)
    where T : class
{
    private readonly Dictionary<Widget, (long Built, List<T> All)> gathered = [];

    /// <summary>Adds to <paramref name="into"/> everything picked under <paramref name="root"/> (the root itself left out) whose branch is shown.</summary>
    public void Find(Widget root, List<T> into)
    {
        if (!gathered.TryGetValue(root, out (long Built, List<T> All) known) || known.Built != root.BuiltEpoch)
        {
            known = (root.BuiltEpoch, []);
            Gather(root, known.All);
            gathered[root] = known;
        }

        foreach (T found in known.All)
        {
            if (BranchShown(widgetOf(found), root))
                into.Add(found);
        }
    }

    private void Gather(Widget w, List<T> into)
    {
        foreach (Widget c in w.Children)
        {
            if (pick(c) is { } hit)
                into.Add(hit);
            Gather(c, into);
        }
    }

    private static bool BranchShown(Widget w, Widget root)
    {
        for (Widget? p = w; p is not null && p != root; p = p.Parent)
        {
            if (!p.Visible)
                return false;
        }

        return true;
    }
}
