using System.Globalization;
using Quorvex.Challenges;
using Quorvex.Core;
using Quorvex.Guidance;
using Quorvex.Platform;
using Quorvex.UI;

namespace Quorvex.Trees;

/// <summary>
/// The particle tab "粒子": the chart of the standard model, whose seventeen elementary particles
/// are bought with Higgs bosons and stay on the chart while locked, showing what unlocks them;
/// the eleven composite particles bought with protons; and the particle challenge panel.
/// </summary>
public sealed class Particle : IUpgradeTree, IRedrawsWhileOpen, IQuietBesideItsLists, IRevealsMenuButtons
{
    public const int ElementaryNum = ParticleTable.ElementaryNum;
    public const int CompositeNum = ParticleTable.CompositeNum;

    /// <summary>The chart's cells are a little shorter than the other grids' so that four rows and the column titles fit the page.</summary>
    public const float ChartCellHeight = 96;
    public const float ColumnTitleHeight = 22;
    public const int ChartColumns = 4;

    private const string Undefined = "未定义";

    private static readonly Rect CostFrame = new(124, 46, 104, 22);
    private static readonly Rect LockFrame = new(12, 58, ItemTemplate.Width - 24, 22);

    private readonly UpgradeList elementaryList;
    private readonly UpgradeList compositeList;
    private readonly UnlockTable compositeUnlocks;

    /// <summary>Every cell of the chart, which draws them itself: the key of its redraw by the tick rule.</summary>
    private readonly UnlockTable elementaryCells;
    private readonly PowerCache creepPowers = new(101);
    private readonly PowerCache tenPowers = new(101);
    private readonly Challenge useChallenge;
    private readonly ListPages pages;
    private readonly bool[] lockShown = new bool[ElementaryNum + 1];
    private readonly int[] lockedLevel = Enumerable.Repeat(-1, ElementaryNum + 1).ToArray();

    public Particle(GameData gameData, Main useMain, Help useHelp, UI.UI useUI, GameClock clock, Challenge useChallenge)
    {
        this.gameData = gameData;
        this.useMain = useMain;
        this.useHelp = useHelp;
        this.useUI = useUI;
        this.useChallenge = useChallenge;
        GameData d = gameData;
        elementaryList = new UpgradeList(ElementaryNum + 1, new UpgradeListRules
        {
            Levels = d.ElementaryParticleLv,
            Switches = d.ElementaryParticleAuto,
            Currency = () => ref d.Higgs,
            Cost = ElementaryLvUpCost,
            AutoUnlocked = () => d.RelativitySpLv[3] >= 1,
            Threshold = AutoThreshold.Single(d.AutoSet2, 8),
            AfterBuy = AfterElementaryBuy,
        }, useMain, useHelp, useUI, clock);
        compositeList = new UpgradeList(CompositeNum + 1, new UpgradeListRules
        {
            Levels = d.CompositeParticleLv,
            Switches = d.CompositeParticleAuto,
            Currency = () => ref d.Proton,
            Cost = CompositeLvUpCost,
            AutoUnlocked = () => d.RelativitySpLv[3] >= 1,
            Threshold = AutoThreshold.Single(d.AutoSet2, 9),
            SpendingSwitch = () => d.AutoCP,
            CostPrefix = "质子 ",
            BarePrefixFrom = 1000000,
        }, useMain, useHelp, useUI, clock);
        compositeUnlocks = CompositeUnlocks();
        elementaryCells = new UnlockTable(new UnlockRow(() => true, UnlockTable.Range(1, ElementaryNum)));

        Widget tab = useMain.MenuPanel[Tree.Tab];
        pages = new ListPages(tab, MenuSelect);
        pages.AddButton("ParticleMenuButton1", "基本粒子");
        pages.AddButton("ParticleMenuButton2", "复合粒子");
        ChallengePageButton = pages.AddButton("ParticleMenuButton3", "粒子挑战");
        ElementaryMenu = pages.AddPage("ElementaryMenu");
        HiggsTxt = ListPages.Header(ElementaryMenu, "HiggsTxt");
        (粒子模型列表, 基本粒子列表) = BuildChart(ElementaryMenu);
        CompositeMenu = pages.AddPage("CompositeMenu");
        (AutoCPSWGrid, AutoCPSW) = SwitchRow(CompositeMenu, "AutoCPSWGrid", "AutoCPSW", "自动升级复合粒子时消耗质子");
        AutoCPSW.ValueChanged += _ => AutoCPSet();
        复合粒子列表 = ListPages.Grid(CompositeMenu, "复合粒子列表", ListPages.BelowHeader);
        useChallenge.HostFamilyMenu(Tree.ChallengeFamily, pages.AddPage("ParticleChallengePage"));
        useHelp.Register(ParticleTable.PhotonKey + "help", () => ParticleTable.PhotonHelp);
        useHelp.Register(ParticleTable.ElectronKey + "help", () => ParticleTable.ElectronHelp);
        useHelp.Register(ParticleTable.HiggsKey + "help", () => ParticleTable.HiggsHelp);

        // "粲夸克" and "奇夸克" (or the eighth stage) reveal the challenges.
        ChallengePageButton.Hide();
        MenuSelect(0);
    }

    public GameData gameData { get; }

    public Main useMain { get; }

    public Help useHelp { get; }

    public UI.UI useUI { get; }

    /// <summary>The particle tab and its challenges; "波函数坍缩" clears both lists down to its kept levels.</summary>
    public static TreeDescriptor Tree { get; } = new()
    {
        Id = TreeId.Particle,
        Tab = 9,
        TabCaption = "粒子",
        TabShown = d => d.GameStage > 6,
        ChallengeFamily = 4,
        WipeRung = 8,
        Wipe = WipeLevels,
    };

    public TreeDescriptor Descriptor => Tree;

    /// <summary>Both lists are built.</summary>
    public bool ParticleIsBuild { get; private set; }

    /// <summary>The page buttons: elementary particles, composite particles, particle challenges.</summary>
    public IReadOnlyList<Button> ParticleMenuButton => pages.Buttons;

    public Button ChallengePageButton { get; }

    /// <summary>Row ID: the chart cell, "Lv", "Lv/Text", "Cost" and "Auto".</summary>
    public Widget?[,] ElementaryButton => elementaryList.Buttons;

    /// <summary>Row ID: the composite particle's body, "Lv", "Lv/Text", "Cost" and "Auto".</summary>
    public Widget?[,] CompositeButton => compositeList.Buttons;

    public Widget ElementaryMenu { get; }

    public Widget CompositeMenu { get; }

    /// <summary>The particle challenge panel, the third page.</summary>
    public Widget ParticleChallengeMenu => useChallenge.FamilyMenu(Tree.ChallengeFamily);

    /// <summary>The header of the chart: the Higgs bosons in stock.</summary>
    public Label HiggsTxt { get; }

    /// <summary>The three interactions and the Higgs boson, beside the chart.</summary>
    public ListBox 基本粒子列表 { get; }

    /// <summary>The standard model: quarks, leptons and gauge bosons.</summary>
    public ListBox 粒子模型列表 { get; }

    public ListBox 复合粒子列表 { get; }

    /// <summary>The row of the composite switch; shown with "质能等价".</summary>
    public Widget AutoCPSWGrid { get; }

    /// <summary>Automatic buying of the composite particles may spend protons.</summary>
    public Toggle AutoCPSW { get; }

    /// <summary>The shown page is redrawn: the chart, the composite particles, or on a tab switch the challenge levels.</summary>
    public void ShowOpenMenus(bool 选项卡刷新)
    {
        if (ElementaryMenu.IsShown)
            RedrawElementary(everything: false);
        if (CompositeMenu.IsShown)
            RedrawComposite(everything: false);
        else if (选项卡刷新 && ParticleChallengeMenu.IsShown)
            useChallenge.ShowParticleChallengeMenu();
    }

    /// <summary>With "质能等价" both lists redraw (and buy) while hidden.</summary>
    public void ShowMenusInBackground(bool quickExpOpen)
    {
        if (gameData.RelativitySpLv[3] < 1)
            return;
        if (!ElementaryMenu.IsShown)
            RedrawElementary(everything: false);
        if (!CompositeMenu.IsShown)
            RedrawComposite(everything: false);
    }

    /// <summary>The Higgs bosons in the header, when on screen; the switch follows the record's switch.</summary>
    public bool DrawsMovingAmounts => HiggsTxt.IsShown;

    /// <summary>"粲夸克" and "奇夸克", or the eighth stage, show the challenge page button.</summary>
    public void ShowMenuButton()
    {
        int[] EP = gameData.ElementaryParticleLv;
        if ((EP[7] >= 1 && EP[8] >= 1) || gameData.GameStage > 7)
            ChallengePageButton.Show();
    }

    /// <summary>Binds the chart's cells and builds the composite buttons, once.</summary>
    public void BuildAllParticle()
    {
        if (ParticleIsBuild)
            return;
        ParticleIsBuild = true;
        for (int id = 1; id <= CompositeNum; id++)
            BuildComposite(id);
    }

    /// <summary>The cell of elementary item <paramref name="ID"/> in the chart, its help, and its place in the button table.</summary>
    public void BuildElementary(int ID, string Name, ListBox container, Rgba tint)
    {
        if (ParticleTable.ElementaryRow(ID) is not { } item || item.Name != Name || elementaryList.Build(ID, Name, Name, container, tint) is not { } parts)
            return;
        parts.Body.Show();
        useHelp.Register(Name + "help", () => ElementaryHelp(ID));
    }

    public void BuildComposite(int ID)
    {
        if (ParticleTable.CompositeRow(ID) is not { } item || compositeList.Build(ID, item.Key, item.Name, 复合粒子列表) is null)
            return;
        useHelp.Register(item.Key + "help", () => item.Help);
    }

    /// <summary>The elementary particle's name; "未定义" outside 1 to 17.</summary>
    public static string ElementaryName(int ID) => ParticleTable.ElementaryRow(ID)?.Name ?? Undefined;

    /// <summary>The composite particle's name; "未定义" outside 1 to 11.</summary>
    public static string CompositeName(int ID) => ParticleTable.CompositeRow(ID)?.Name ?? Undefined;

    /// <summary>Writes the Higgs bosons into the header and redraws every cell of the chart in order.</summary>
    public void ShowElementaryMenu() => RedrawElementary(everything: true);

    /// <summary>
    /// The header, then every cell: in full, or (for the tick) only when the cells would change
    /// something, by the rule of <see cref="UpgradeList.ShowMenuInBackground"/>; the lock texts
    /// follow the levels, the challenges and the screen, which that rule covers.
    /// </summary>
    private void RedrawElementary(bool everything)
    {
        if (HiggsTxt.IsShown)
            useMain.Amounts.Write(HiggsTxt, "希格斯玻色子 ", gameData.Higgs, gameData.Set2, small: true);
        BuildAllParticle();
        if (!everything && !elementaryList.StartRedraw(elementaryCells))
            return;
        for (int id = 1; id <= ElementaryNum; id++)
            ShowOneElementary(id, ElementaryUnlocked(id));
        elementaryList.EndRedraw();
    }

    /// <summary>
    /// An unlocked cell shows its level button and is redrawn (and bought) like any item; a
    /// locked one keeps its place, hides its level button and shows what unlocks it.
    /// </summary>
    public void ShowOneElementary(int ID, bool unLock)
    {
        if (elementaryList.Item(ID) is not { } cell)
            return;
        if (unLock)
        {
            if (lockShown[ID])
            {
                cell.Cost.Frame = CostFrame;
                lockShown[ID] = false;
            }

            lockedLevel[ID] = -1;

            cell.Lv.Show();
            elementaryList.ShowOne(ID);
            return;
        }

        int level = gameData.ElementaryParticleLv[ID];
        if (lockedLevel[ID] != level)
        {
            cell.LvText.Text = "Lv" + level.ToString(CultureInfo.InvariantCulture);
            lockedLevel[ID] = level;
        }

        if (lockShown[ID] || !cell.Body.IsShown || useMain.useSpaceTime.IsLeave)
            return;
        cell.Lv.Hide();
        cell.Cost.Frame = LockFrame;
        cell.Cost.Text = ParticleTable.Elementary[ID]!.LockText;
        cell.Cost.Color = useUI.贫金属;
        lockShown[ID] = true;
    }

    /// <summary>Redraws the unlocked composite particles and, with "质能等价", the switch.</summary>
    public void ShowCompositeMenu() => RedrawComposite(everything: true);

    /// <summary>The list, in full or only when it would change something, and with "质能等价" the switch.</summary>
    private void RedrawComposite(bool everything)
    {
        BuildAllParticle();
        if (everything)
            compositeList.ShowMenu(compositeUnlocks);
        else
            compositeList.ShowMenuInBackground(compositeUnlocks);
        if (gameData.RelativitySpLv[3] >= 1)
        {
            AutoCPSWGrid.Show();
            AutoCPSW.IsOn = gameData.AutoCP;
        }
    }

    public void ShowOneComposite(int ID) => compositeList.ShowOne(ID);

    /// <summary>
    /// The price of the next level: 0 while locked; "弱力" to 30 levels, "τ中微子" to 18, the
    /// others to 100, each growing with the particle creep factor.
    /// </summary>
    public double ElementaryLvUpCost(int ID)
    {
        if (ParticleTable.ElementaryRow(ID) is not { } item || !ElementaryUnlocked(ID))
            return 0;
        int level = gameData.ElementaryParticleLv[ID];
        if (level >= item.MaxLevel || level < 0)
            return 0;
        return Math.Floor(creepPowers.Pow(useMain.ParticleCreep, level) * item.BaseCost);
    }

    /// <summary>
    /// The price of a composite particle's next level: ten times the last, to 100 levels; past
    /// level 1 nothing while a challenge caps the composite particles.
    /// </summary>
    public double CompositeLvUpCost(int ID)
    {
        if (ParticleTable.CompositeRow(ID) is not { } item)
            return 0;
        GameData d = gameData;
        int level = d.CompositeParticleLv[ID];
        if (level >= ParticleTable.CompositeMaxLevel || level < 0)
            return 0;
        if (level >= 1 && (d.QuantumChallengeNow == 51 || d.AntimatterChallengeNow == 68))
            return 0;
        return Math.Floor(tenPowers.Pow(10, level) * item.BaseCost);
    }

    public void ElementaryLvUp(int ID) => elementaryList.LvUp(ID);

    public void CompositeLvUp(int ID) => compositeList.LvUp(ID);

    public void ElementaryLvUpAuto(int ID) => elementaryList.LvUpAuto(ID);

    public void CompositeLvUpAuto(int ID) => compositeList.LvUpAuto(ID);

    public void ElementaryAuto(int ID) => elementaryList.ToggleAuto(ID);

    public void CompositeAuto(int ID) => compositeList.ToggleAuto(ID);

    public void AutoCPSet() => gameData.AutoCP = AutoCPSW.IsOn;

    /// <summary>Page 0 the chart, 1 the composite particles, 2 the particle challenges; other numbers do nothing.</summary>
    public void MenuSelect(int ID)
    {
        if (!pages.Select(ID))
            return;
        switch (ID)
        {
            case 0:
                ShowElementaryMenu();
                break;
            case 1:
                ShowCompositeMenu();
                break;
            default:
                useChallenge.ShowParticleChallengeMenu();
                break;
        }
    }

    /// <summary>By the item's unlock rule: 1 to 4 always, the other quarks with "电磁力", the rest as the particle challenges open them.</summary>
    public bool ElementaryUnlocked(int ID) => ParticleTable.ElementaryRow(ID) is { } row && row.Unlock.Holds(gameData);

    /// <summary>A row of one switch over a page's grid, hidden until automation reaches the list.</summary>
    internal static (Widget Row, Toggle Switch) SwitchRow(Widget page, string rowName, string switchName, string caption)
    {
        var row = page.Add(new Widget(rowName, new Rect(ListPages.GridLeft, 2, ListPages.GridWidth, 36)));
        var toggle = row.Add(new Toggle(switchName, new Rect(0, 2, 420, 32), caption));
        toggle.Caption.FontSize = 18;
        toggle.Caption.Color = Theme.Text;
        row.Hide();
        return (row, toggle);
    }

    private string ElementaryHelp(int ID)
    {
        int[] EP = gameData.ElementaryParticleLv;
        return ID switch
        {
            2 when EP[2] >= 9 => ParticleTable.WeakForceHelp + ParticleTable.BeyondTen,
            17 when EP[13] > 0 => ParticleTable.Elementary[17]!.Help + ParticleTable.ZBosonMuNeutrino,
            _ => ParticleTable.Elementary[ID]!.Help,
        };
    }

    private void AfterElementaryBuy(int id, int levelBefore, Purchase how)
    {
        GameData d = gameData;
        if (id == 3 && how == Purchase.Tap && levelBefore == 0 && d.ElementaryParticleLv[3] == 1 && d.GameStage == 7)
        {
            // Optics and spectrum automation start unrestricted.
            d.AutoSet2[0] = -1;
            d.AutoSet2[1] = -1;
        }
        else if (id == 2)
        {
            useMain.CreepSet();
        }
    }

    private UnlockTable CompositeUnlocks()
    {
        int[] Ch = gameData.Challenge;
        return new UnlockTable(
            new UnlockRow(() => true, 1, 2),
            new UnlockRow(() => Ch[38] >= 1, 3, 4),
            new UnlockRow(() => Ch[41] >= 1, 5, 6, 7, 8),
            new UnlockRow(() => Ch[43] >= 1, 9, 10),
            new UnlockRow(() => gameData.GameStage >= 8, 11));
    }

    /// <summary>
    /// The chart under the header: a title over each column, the four rows of quarks, leptons and
    /// gauge bosons, and beside them the interactions each boson carries, then the Higgs boson.
    /// Every cell is always shown, so the grids keep the chart's places.
    /// </summary>
    private (ListBox Chart, ListBox Interactions) BuildChart(Widget page)
    {
        float top = ListPages.HeaderHeight;
        float column = ItemTemplate.Width + ListPages.GridSpacing;
        for (int c = 0; c < ParticleTable.ColumnTitles.Length; c++)
        {
            page.Add(new Label("ParticleColumn" + c.ToString(CultureInfo.InvariantCulture), new Rect(ListPages.GridLeft + (c * column), top, ItemTemplate.Width, ColumnTitleHeight), ParticleTable.ColumnTitles[c])
            {
                FontSize = 16,
                Color = Theme.TextDim,
                Align = TextAlign.Center,
                Anchor = Anchor.Center,
            });
        }

        float gridTop = top + ColumnTitleHeight + 4;
        float height = page.Frame.H - gridTop - ListPages.GridBottomMargin;
        float chartWidth = (ChartColumns * column) - ListPages.GridSpacing;
        var chart = page.Add(ChartBox("粒子模型列表", new Rect(ListPages.GridLeft, gridTop, chartWidth, height)));
        var interactions = page.Add(ChartBox("基本粒子列表", new Rect(ListPages.GridLeft + (ChartColumns * column), gridTop, ItemTemplate.Width, height)));
        for (int i = 0; i < ParticleTable.Chart.Length; i++)
        {
            int col = i % ChartColumns;
            int row = i / ChartColumns;
            Rgba tint = col == ChartColumns - 1 ? useUI.碱金属 : row < 2 ? useUI.镧系金属 : useUI.活泼非金属;
            AddChartCell(chart, ParticleTable.Chart[i], tint);
        }

        foreach (object cell in ParticleTable.Interactions)
            AddChartCell(interactions, cell, cell is int ? useUI.类金属 : useUI.碱土金属);
        chart.Arrange();
        interactions.Arrange();
        return (chart, interactions);
    }

    private void AddChartCell(ListBox box, object cell, Rgba tint)
    {
        if (cell is int id)
        {
            BuildElementary(id, ParticleTable.Elementary[id]!.Name, box, tint);
            return;
        }

        string key = (string)cell;
        (string name, string note) = key switch
        {
            ParticleTable.PhotonKey => ("光子", "在光学层级产生"),
            ParticleTable.ElectronKey => ("电子", "在电磁层级产生"),
            _ => ("希格斯玻色子", "升级基本粒子的货币"),
        };
        var body = box.Add(new Button(key, new Rect(0, 0, ItemTemplate.Width, ChartCellHeight)) { Background = tint });
        body.Add(new Label(ItemTemplate.ChildName(key, ItemTemplate.NameTxt), new Rect(12, 6, ItemTemplate.Width - 24, 34), name)
        {
            FontSize = 22,
            Color = ItemTemplate.InkOnTint,
        });
        body.Add(new Label(ItemTemplate.ChildName(key, "Note"), new Rect(12, 58, ItemTemplate.Width - 24, 22), note)
        {
            FontSize = 16,
            Color = ItemTemplate.InkOnTint,
        });
        body.Click += () => useHelp.SwitchHelp("");
    }

    /// <summary>One of the chart's two fixed grids: a wider page keeps the chart whole and centred rather than adding columns.</summary>
    private static ListBox ChartBox(string name, Rect frame) => new(name, frame)
    {
        Anchor = Anchor.Center,
        Layout = ListLayout.Grid,
        CellWidth = ItemTemplate.Width,
        CellHeight = ChartCellHeight,
        Spacing = ListPages.GridSpacing,
    };

    /// <summary>The wipe of its rung: the levels back to none but those the rung keeps.</summary>
    private static void WipeLevels(WipeContext c)
    {
        GameData d = c.Data;
        Array.Clear(d.ElementaryParticleLv);
        Array.Clear(d.CompositeParticleLv);
        d.ElementaryParticleLv[1] = d.ElementaryParticleLv[3] = 1;
    }
}
