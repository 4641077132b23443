using Quorvex.Platform;

namespace Quorvex.Simulator;

/// <summary>
/// The widgets of one kind that the player finds under a panel: every one whose branch below the
/// panel is shown, in tree order, as a walk down the panel's shown branches finds them. Every widget
/// of the kind under the panel, shown or not, is gathered once, and again only after a widget
/// joined the tree or moved in it; a look then climbs from each of them to the panel.
/// </summary>
public sealed class ShownFinder<T>(Func<T, bool> kind)
    where T : Widget
{
    private readonly Dictionary<Widget, (long Built, List<T> All)> gathered = [];

    /// <summary>Adds to <paramref name="into"/> every widget of the kind under <paramref name="root"/> (the root itself left out) whose branch is shown.</summary>
    public void Find(Widget root, List<T> into)
    {
        if (!gathered.TryGetValue(root, out (long Built, List<T> All) known) || known.Built != root.BuiltEpoch)
        {
            known = (root.BuiltEpoch, []);
            Gather(root, known.All);
            gathered[root] = known;
        }

        foreach (T w in known.All)
        {
            if (BranchShown(w, root))
                into.Add(w);
        }
    }

    private void Gather(Widget w, List<T> into)
    {
        foreach (Widget c in w.Children)
        {
            if (c is T hit && kind(hit))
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
