/*
 * Drives one reused finder through 3000 seeded random changes to a widget tree and compares it
 * with a plain recursive walk after each step. The list all keeps every widget ever added, hidden
 * ones too, so changes also land inside hidden branches. The lists are compared in order, so the
 * finder must match the walk's sequence as well as its contents.
 */
using Quorvex.Platform;

namespace Quorvex.Simulator.Tests;

/// <summary>What the player finds under a panel is what a walk down its shown branches finds, however the tree changes between looks.</summary>
public sealed class ShownFinderTests
{
    [Fact]
    public void Finds_what_a_walk_of_the_shown_branches_finds_while_widgets_are_shown_hidden_added_and_moved()
    {
        var random = new Random(5);
        var root = new Widget("Root");
        var panel = root.Add(new Widget("Panel"));
        List<Widget> all = [panel];
        var finder = new ShownFinder<Button>(w => w is Button b && b.Name.EndsWith("/Lv", StringComparison.Ordinal) ? b : null, b => b);
        for (int step = 0; step < 3000; step++)
        {
            Widget pick = all[random.Next(all.Count)];
            switch (random.Next(4))
            {
                case 0:
                    all.Add(pick.Add(random.Next(2) == 0 ? new Button("B" + step + "/Lv") : new Widget("W" + step)));
                    break;
                case 1 when pick != panel:
                    pick.SetVisible(!pick.Visible);
                    break;
                // Under counts a widget as its own ancestor, so this guard rejects both self and
                // descendants as targets; such a move would make a cycle that Walk never leaves.
                case 2 when pick != panel && all[random.Next(all.Count)] is { } to && !Under(to, pick):
                    to.Add(pick);
                    break;
            }

            List<Button> found = [];
            finder.Find(panel, found);
            Assert.Equal(Walk(panel), found);
        }
    }

    private static bool Under(Widget w, Widget ancestor)
    {
        for (Widget? p = w; p is not null; p = p.Parent)
        {
            if (p == ancestor)
                return true;
        }

        return false;
    }

    /// <summary>
    /// The panel's own visibility is not consulted. A hidden child drops its whole subtree, and a
    /// match comes before the matches beneath it.
    /// </summary>
    private static List<Button> Walk(Widget w)
    {
        List<Button> found = [];
        foreach (Widget c in w.Children)
        {
            if (!c.Visible)
                continue;
            if (c is Button b && b.Name.EndsWith("/Lv", StringComparison.Ordinal))
                found.Add(b);
            found.AddRange(Walk(c));
        }

        return found;
    }
}
