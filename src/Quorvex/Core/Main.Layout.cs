/*
 * Builds the fixed parts of the game's screen as widgets under the root and keeps them in
 * properties that the rest of the class reads. BuildScreen makes the resource panel, then the tab
 * bar and its panels, then the labels that sit inside those panels, and hooks the resize event.
 * BuildStartScreen is a separate call that belongs after it, because later widgets cover earlier
 * ones. Until these calls the properties hold null or empty arrays, so nothing may use them
 * before. Much of the resource panel starts hidden, and ShowUp reveals it as the stock grows.
 */
using Quorvex.Offline;
using Quorvex.Platform;
using Quorvex.Trees;
using Quorvex.UI;

namespace Quorvex.Core;

/// <summary>The screen furniture that <see cref="Main"/> owns: resource panel, tabs, start screen.</summary>
public sealed partial class Main
{
    /// <summary>
    /// The screen's bands from top to bottom: top bar 0 to 112, tab bar 116 to 160, tab panels from
    /// 166. The numbers are not derived from one another, so a taller band means moving the ones
    /// below it by hand.
    /// </summary>
    public const float TopBarHeight = 112;
    public const float TabBarTop = 116;
    public const float TabBarHeight = 44;
    public const float TabPanelTop = 166;

    public Widget 开始界面 { get; private set; } = null!;

    public Button NewGameButton { get; private set; } = null!;

    public Button ContinueGameButton { get; private set; } = null!;

    public Widget UpPanel { get; private set; } = null!;

    public Widget UpPage1 { get; private set; } = null!;

    public Widget UpPage2 { get; private set; } = null!;

    public Label AtomTxt { get; private set; } = null!;

    public Label OrganicTxt { get; private set; } = null!;

    public Label InorganicTxt { get; private set; } = null!;

    public Label ElectronTxt { get; private set; } = null!;

    public Label NeutronTxt { get; private set; } = null!;

    public Label ADBuffTxt { get; private set; } = null!;

    public Button AtomButton { get; private set; } = null!;

    public Button UpPageChangeButton { get; private set; } = null!;

    public ListBox TabBar { get; private set; } = null!;

    /// <summary>The tab buttons, by tab number (<see cref="TreeDescriptor.Tab"/>, or the time tab's).</summary>
    public Button[] MenuButton { get; private set; } = [];

    /// <summary>The tab panels, by tab number.</summary>
    public Widget[] MenuPanel { get; private set; } = [];

    public Widget 自动爆炸提示 { get; private set; } = null!;

    public Label 自动爆炸文本 { get; private set; } = null!;

    /// <summary>
    /// Builds the resource panel, the tab bar with a tab for each of <paramref name="trees"/> (the
    /// trees the scene will register) and the time tab, the tab panels and the start screen.
    /// </summary>
    public void BuildScreen(Ui ui, IReadOnlyList<TreeDescriptor> trees)
    {
        ui.Root.Background = Theme.Background;
        BuildResourcePanel(ui.Root);
        BuildTabs(ui.Root, Tabs(trees));
        // Has to follow BuildTabs: it puts its labels into MenuPanel by fixed tab numbers up to 8,
        // so fewer than nine tabs would throw here.
        BuildCurrencyPlusLabels();
        BuildIndicator(ui.Root);
        // Hooked once the bar and its buttons exist, since FitTabs reads both.
        ui.Resized += FitTabs;
    }

    /// <summary>The start screen goes last so that it covers everything until a game starts.</summary>
    public void BuildStartScreen(Ui ui)
    {
        开始界面 = ui.Root.Add(new Widget("开始界面", new Rect(0, 0, Ui.CanvasWidth, Ui.CanvasHeight))
        {
            Anchor = Anchor.Stretch,
            Background = Theme.Background,
            BlocksPointer = true,
        });
        开始界面.Add(new Label("TitleTxt", new Rect(0, 170, Ui.CanvasWidth, 96), "Quorvex")
        {
            Anchor = Anchor.Stretch,
            FontSize = 72,
            Align = TextAlign.Center,
            Color = Theme.Text,
        });
        开始界面.Add(new Label("SubtitleTxt", new Rect(0, 270, Ui.CanvasWidth, 40), "从一个原子开始，造出整个宇宙")
        {
            Anchor = Anchor.Stretch,
            FontSize = 26,
            Align = TextAlign.Center,
            Color = Theme.TextDim,
        });
        var startRect = new Rect((Ui.CanvasWidth - 280) / 2, 380, 280, 64);
        NewGameButton = 开始界面.Add(StartButton("NewGameButton", startRect, "新游戏"));
        // Shares startRect with the new game button, and neither is hidden here, so the two
        // overlap exactly until one of them is hidden.
        ContinueGameButton = 开始界面.Add(StartButton("ContinueGameButton", startRect, "继续游戏"));
        NewGameButton.Click += NewGame;
        ContinueGameButton.Click += ContinueGame;
    }

    private static Button StartButton(string name, Rect r, string caption)
    {
        var b = new Button(name, r, caption) { Background = Theme.ButtonAccent, Anchor = Anchor.Center };
        b.Caption!.FontSize = 28;
        return b;
    }

    /// <summary>
    /// Column 1, row 2 lands at x = 12 + 358 = 370 and y = 6 + 2 * 34 = 74, ending at 106, inside
    /// the 112 of the top bar. When the canvas widens, column 0 stays and column 1 moves by half
    /// the growth.
    /// </summary>
    private static Label AmountLabel(Widget page, string name, int column, int row) =>
        page.Add(new Label(name, P1Amount(column, row)) { FontSize = P1AmountFont, Color = Theme.Text, Anchor = Anchor.Share, Share = P1ColumnShare(column) });

    private void BuildResourcePanel(Widget root)
    {
        UpPanel = root.Add(new Widget("UpPanel", new Rect(0, 0, Ui.CanvasWidth, TopBarHeight)) { Background = Theme.TopBar, Anchor = Anchor.Stretch });
        UpPage1 = UpPanel.Add(new Widget("UpPage1", new Rect(0, 0, 960, TopBarHeight)) { Anchor = Anchor.Stretch });
        UpPage2 = UpPanel.Add(new Widget("UpPage2", new Rect(0, 0, 960, TopBarHeight)) { Anchor = Anchor.Stretch });
        // Both pages fill the same rectangle, so one must be hidden. ShowUp tests page 1 first and
        // would leave page 2 undrawn if both were visible.
        UpPage2.Hide();

        AtomTxt = AmountLabel(UpPage1, "AtomTxt", 0, 0);
        OrganicTxt = AmountLabel(UpPage1, "OrganicTxt", 0, 1);
        InorganicTxt = AmountLabel(UpPage1, "InorganicTxt", 0, 2);
        ElectronTxt = AmountLabel(UpPage1, "ElectronTxt", 1, 0);
        NeutronTxt = AmountLabel(UpPage1, "NeutronTxt", 1, 1);
        // ShowUpPage1 addresses these by index, and page1Plus follows the same order, so a new
        // amount must be placed alike in all three.
        page1Amounts = [new(AtomTxt, "原子 "), new(OrganicTxt, "有机物 "), new(InorganicTxt, "无机物 "), new(ElectronTxt, "电子 "), new(NeutronTxt, "中子 ")];
        AtomTxt.Text = "原子 0";
        // These four stay hidden until ShowUpPage1 finds some of the resource in stock (or, for
        // electrons, AutoElcChange on).
        OrganicTxt.Hide();
        InorganicTxt.Hide();
        ElectronTxt.Hide();
        NeutronTxt.Hide();

        ADBuffTxt = UpPanel.Add(new Label("ADBuffTxt", new Rect(1160, 68, 110, 40)) { Anchor = Anchor.Right, FontSize = 14, Color = Theme.Warning, Align = TextAlign.Center, Wrap = true });
        ADBuffTxt.Hide();

        AtomButton = UpPanel.Add(new Button("AtomButton", new Rect(970, 8, 180, 96), "点击获得原子") { Background = Theme.ButtonAccent, Anchor = Anchor.Right });
        AtomButton.Caption!.FontSize = 24;
        AtomButton.Click += 点击上屏;

        // Lies over the right end of the pages, which are 960 wide. Page 1's reset buttons end at
        // 734 + 78 + 72 = 884 and page 2's last slot at 886, so a start at 890 clears both.
        UpPageChangeButton = UpPanel.Add(new Button("UpPageChangeButton", new Rect(890, 8, 70, 40), "翻页") { Anchor = Anchor.Right });
        UpPageChangeButton.Caption!.FontSize = 18;
        UpPageChangeButton.Click += UpChange;
        UpPageChangeButton.Hide();
        // Goes last because the "+" labels become children of the amount labels made above and
        // take their names from them, "AtomTxt" giving "AtomPlusTxt".
        BuildPanelPages();
    }

    /// <summary>
    /// Each tab by its number: a tree's caption from its descriptor and whether it shows from the
    /// start (a tree without a <see cref="TreeDescriptor.TabShown"/> rule), the time tab's own.
    /// Every number from 0 up is one tab.
    /// </summary>
    private static (string Caption, bool ShownAtStart)[] Tabs(IReadOnlyList<TreeDescriptor> trees)
    {
        var tabs = new (string Caption, bool ShownAtStart)?[trees.Count + 1];
        // Placed before the trees so that a tree asking for the same number fails the check below
        // as a duplicate.
        tabs[SpaceTime.TimeTab] = (SpaceTime.TabCaption, false);
        foreach (TreeDescriptor tree in trees)
        {
            if (tree.Tab < 0 || tree.Tab >= tabs.Length || tabs[tree.Tab] is not null)
                throw new InvalidOperationException($"The tree {tree.Id} asks for tab {tree.Tab}, which is taken or outside 0 to {tabs.Length - 1}: the trees and the time tab number their tabs from 0, one each.");
            tabs[tree.Tab] = (tree.TabCaption, tree.TabShown is null);
        }

        // No entry can be null here: there are as many slots as trees plus the time tab, and each
        // took a different one. Twelve trees, for example, fill slots 0 to 12 together with the
        // time tab.
        return [.. tabs.Select(t => t!.Value)];
    }

    /// <summary>The tab bar and a panel for each tab; the first tab is open.</summary>
    private void BuildTabs(Widget root, (string Caption, bool ShownAtStart)[] tabs)
    {
        TabBar = root.Add(new ListBox("TabBar", new Rect(5, TabBarTop, Ui.CanvasWidth - 10, TabBarHeight))
        {
            Anchor = Anchor.Stretch,
            Layout = ListLayout.Grid,
            CellHeight = TabBarHeight,
            Spacing = 4,
        });
        // Allocated before TabWidth is called, which divides by this array's length.
        MenuButton = new Button[tabs.Length];
        MenuPanel = new Widget[tabs.Length];
        TabBar.CellWidth = TabWidth();
        for (int i = 0; i < tabs.Length; i++)
        {
            // A copy for the click handler: all handlers would share the loop variable i and,
            // after the loop, pass tabs.Length, which is no tab.
            int id = i;
            MenuButton[i] = TabBar.Add(new Button($"MenuButton{i}", new Rect(0, 0, TabBar.CellWidth, TabBarHeight), tabs[i].Caption));
            MenuButton[i].Click += () => MenuSelect(id);
            MenuButton[i].SetVisible(tabs[i].ShownAtStart);
            MenuPanel[i] = root.Add(new Widget($"MenuPanel{i}", new Rect(0, TabPanelTop, Ui.CanvasWidth, Ui.CanvasHeight - TabPanelTop))
            {
                Anchor = Anchor.Stretch,
                BandStep = ListPages.ColumnStep,
            });
            // The panels all cover the same area, so only panel 0 stays visible, matching the tab
            // marked below.
            if (i > 0)
                MenuPanel[i].Hide();
        }

        TabBar.Arrange();
        MarkSelectedTab(0);
    }

    /// <summary>The tab buttons share the bar's width: the game's thirteen are 94 wide on a 16:9 canvas, wider on a wider one.</summary>
    private void FitTabs()
    {
        TabBar.CellWidth = TabWidth();
        TabBar.Arrange();
    }

    /// <summary>
    /// With n cells there are n - 1 gaps, so one spacing is added to the width before dividing: a
    /// bar of 1270 with 13 tabs gives (1270 + 4) / 13 - 4 = 94. Rounding down keeps the row from
    /// outgrowing the bar. Hidden tabs count too, so widths stay the same when one is revealed.
    /// </summary>
    private float TabWidth() => MathF.Floor(((TabBar.Frame.W + TabBar.Spacing) / MenuButton.Length) - TabBar.Spacing);

    /// <summary>
    /// The notice hangs on the root rather than on a tab panel, so it lies over whichever tab is
    /// open and does not vanish with a tab change.
    /// </summary>
    private void BuildIndicator(Widget root)
    {
        自动爆炸提示 = root.Add(new Widget("自动爆炸提示", new Rect((Ui.CanvasWidth - 320) / 2, TabPanelTop + 12, 320, 48))
        {
            Anchor = Anchor.Center,
            Background = new Rgba(46, 110, 150, 216),
        });
        自动爆炸文本 = 自动爆炸提示.Add(new Label("自动爆炸文本", new Rect(0, 0, 320, 48), "自动爆炸")
        {
            Align = TextAlign.Center,
            FontSize = 24,
            Color = Theme.Text,
        });
        自动爆炸提示.Hide();
    }

    /// <summary>
    /// Only recolours the buttons and leaves the panels' visibility alone. An id that matches no
    /// tab leaves every button unselected.
    /// </summary>
    private void MarkSelectedTab(int id)
    {
        for (int i = 0; i < MenuButton.Length; i++)
        {
            MenuButton[i].Background = i == id ? Theme.TabSelected : Theme.Button;
            MenuButton[i].BorderColor = i == id ? Theme.TabOutline : Rgba.Transparent;
        }
    }
}
