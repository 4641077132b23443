using Quorvex.Platform;
using Quorvex.UI;

namespace Quorvex.Trees;

/// <summary>
/// How many levels a tap on "Lv" buys: ×1 (the default, one level as always), ×10, ×100 or 最大
/// (as many as the currency pays for, up to the item's last level). One choice for every tree,
/// with a selector at the right of each tree's page bar; a bulk tap is one tap repeated.
/// </summary>
public sealed class BuyAmount
{
    public static readonly string[] Captions = ["×1", "×10", "×100", "最大"];

    /// <summary>The most levels one 最大 tap buys, so a list whose levels cost nothing ends too.</summary>
    public const int MaxLevels = 10000;

    public const float SelectorWidth = 110;

    /// <summary>Room kept at the bar's right end for the 目标 button of the elements tab.</summary>
    public const float RightRoom = 150;

    private static readonly int[] Counts = [1, 10, 100, MaxLevels];

    private readonly List<Dropdown> selectors = [];
    private readonly Action changed;

    /// <param name="changed">called when the choice changes: the lists' price labels must be drawn again</param>
    public BuyAmount(Action changed)
    {
        this.changed = changed;
    }

    /// <summary>0 ×1, 1 ×10, 2 ×100, 3 最大.</summary>
    public int Choice { get; private set; }

    /// <summary>The levels one tap buys at most.</summary>
    public int Levels => Counts[Choice];

    public IReadOnlyList<Dropdown> Selectors => selectors;

    /// <summary>Puts a selector at the right of the page bar of each tree's tab.</summary>
    public void AddSelectors(TreeRegistry trees, IReadOnlyList<Widget> tabs)
    {
        foreach (IUpgradeTree tree in trees.Trees)
        {
            // The anti-atoms are placed one level at a time with black holes, and can be taken back.
            if (tree.Id == TreeId.Antimatter)
                continue;
            AddSelector(tabs[tree.Descriptor.Tab], "BuyAmount" + tree.Descriptor.Tab.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    public void Select(int choice)
    {
        int c = Math.Clamp(choice, 0, Counts.Length - 1);
        if (c == Choice)
            return;
        Choice = c;
        foreach (Dropdown d in selectors)
            d.Value = c;
        changed();
    }

    private void AddSelector(Widget tab, string name)
    {
        float right = ListPages.GridLeft + ListPages.GridWidth - RightRoom;
        var selector = tab.Add(new Dropdown(name, new Rect(right - SelectorWidth, ListPages.ButtonTop, SelectorWidth, ListPages.ButtonHeight), Captions)
        {
            Anchor = Anchor.Right,
            Background = Theme.Button,
        });
        selector.ValueChanged += Select;
        selectors.Add(selector);
    }
}
