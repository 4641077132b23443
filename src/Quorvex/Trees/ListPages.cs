using Quorvex.Platform;
using Quorvex.UI;

namespace Quorvex.Trees;

/// <summary>
/// The pages or sub-panels of a tree's tab under one bar of buttons that switch between them, and
/// the centred item grid they hold. Every tree builds its tab with this, so the bars, pages and
/// grids of all tabs line up.
/// </summary>
public sealed class ListPages
{
    /// <summary>The height of the button bar; pages start below it.</summary>
    public const float BarHeight = 56;

    public const float ButtonWidth = 140;
    public const float ButtonGap = 10;
    public const float ButtonTop = 8;
    public const float ButtonHeight = 40;
    public const float ButtonFontSize = 20;

    public const int GridColumns = 5;
    public const float GridSpacing = 12;

    /// <summary>Room left under a grid, so its last row never touches the window edge.</summary>
    public const float GridBottomMargin = 6;

    public const float HeaderHeight = 40;
    public const float HeaderFontSize = 24;

    /// <summary>Where a grid under a <see cref="Header"/> starts.</summary>
    public const float BelowHeader = HeaderHeight + 8;

    private readonly Widget tab;
    private readonly Action<int> select;
    private readonly List<Widget> panels = [];
    private readonly List<Button> buttons = [];

    /// <summary>Pages in <paramref name="tab"/>; a tap on the bar's button <c>i</c> calls <paramref name="select"/> with <c>i</c>.</summary>
    public ListPages(Widget tab, Action<int> select)
    {
        this.tab = tab;
        this.select = select;
    }

    /// <summary>
    /// What one more grid column takes: a wider canvas widens a tab's band (its bar, headers and
    /// grids) in these steps, centred, so the grids gain whole columns.
    /// </summary>
    public const float ColumnStep = ItemTemplate.Width + GridSpacing;

    /// <summary>The width of a grid of <see cref="GridColumns"/> item cells.</summary>
    public static float GridWidth => (GridColumns * ItemTemplate.Width) + ((GridColumns - 1) * GridSpacing);

    /// <summary>Where the centred grid, the header and the bar's first button start.</summary>
    public static float GridLeft => (Ui.CanvasWidth - GridWidth) / 2;

    public IReadOnlyList<Button> Buttons => buttons;

    public IReadOnlyList<Widget> Panels => panels;

    /// <summary>Adds the next button of the bar, left to right from the grid's left edge.</summary>
    public Button AddButton(string name, string caption)
    {
        int index = buttons.Count;
        var button = tab.Add(new Button(name, new Rect(GridLeft + (index * (ButtonWidth + ButtonGap)), ButtonTop, ButtonWidth, ButtonHeight), caption));
        button.Caption!.FontSize = ButtonFontSize;
        button.Click += () => select(index);
        buttons.Add(button);
        return button;
    }

    /// <summary>Adds the next page: the tab's full width below the bar. Page <c>i</c> belongs to button <c>i</c>.</summary>
    public Widget AddPage(string name)
    {
        var page = tab.Add(new Widget(name, new Rect(0, BarHeight, Ui.CanvasWidth, tab.Frame.H - BarHeight)) { Anchor = Anchor.Stretch, BandStep = ColumnStep });
        panels.Add(page);
        return page;
    }

    /// <summary>A line of text over a page's grid, such as the currency the page spends.</summary>
    public static Label Header(Widget page, string name) =>
        page.Add(new Label(name, new Rect(GridLeft, 0, GridWidth, HeaderHeight)) { FontSize = HeaderFontSize, Color = Theme.Text, Anchor = Anchor.Stretch });

    /// <summary>The centred item grid of a page, from <paramref name="top"/> down to the page's bottom margin.</summary>
    public static ListBox Grid(Widget page, string name, float top = 0) =>
        page.Add(new ListBox(name, new Rect(GridLeft, top, GridWidth, page.Frame.H - top - GridBottomMargin))
        {
            Anchor = Anchor.Stretch,
            Layout = ListLayout.Grid,
            CellWidth = ItemTemplate.Width,
            CellHeight = ItemTemplate.Height,
            Spacing = GridSpacing,
        });

    /// <summary>Hides every page and shows page <paramref name="id"/>, marking its button; any other number does nothing.</summary>
    public bool Select(int id)
    {
        if (id < 0 || id >= panels.Count)
            return false;
        foreach (Widget p in panels)
            p.Hide();
        panels[id].Show();
        for (int i = 0; i < buttons.Count; i++)
            buttons[i].Background = i == id ? Theme.TabSelected : Theme.Button;
        return true;
    }
}
