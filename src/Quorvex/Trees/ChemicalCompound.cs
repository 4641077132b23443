using Quorvex.Core;
using Quorvex.Guidance;
using Quorvex.Platform;
using Quorvex.UI;

namespace Quorvex.Trees;

/// <summary>
/// The compounds tab: organic compounds bought with carbon bonds, inorganic compounds with ionic
/// bonds and polymers with covalent bonds, one page each.
/// </summary>
public sealed partial class ChemicalCompound : IUpgradeTree, IBuildsItemsAtStart, IRedrawsWhileOpen, IQuietBesideItsLists, IFollowsReset, IRevealsMenuButtons
{
    public const int MaxLevel = 200;
    public const int Rows = 12;

    private const string CarbonBondName = "碳键 ";
    private const string IonicBondName = "离子键 ";
    private const string CovalentBondName = "共价键 ";
    private static readonly string[] PageCaptions = ["有机物", "无机物", "聚合物"];

    private readonly UpgradeList organic;
    private readonly UpgradeList inorganic;
    private readonly UpgradeList polymer;
    private readonly UnlockTable organicUnlocks;
    private readonly UnlockTable inorganicUnlocks;
    private readonly UnlockTable polymerUnlocks;
    private readonly ListPages pages;
    private readonly Widget tab;

    public ChemicalCompound(GameData gameData, Main useMain, Help useHelp, UI.UI useUI, GameClock clock)
    {
        this.gameData = gameData;
        this.useMain = useMain;
        this.useHelp = useHelp;
        this.useUI = useUI;
        GameData d = gameData;
        organic = new UpgradeList(Rows, Rules(d.OrganicLv, d.OrganicAuto, () => ref d.CarbonBond, OrganicLvUpCost, true), useMain, useHelp, useUI, clock);
        inorganic = new UpgradeList(Rows, Rules(d.InorganicLv, d.InorganicAuto, () => ref d.IonicBond, InorganicLvUpCost, true), useMain, useHelp, useUI, clock);
        polymer = new UpgradeList(Rows, Rules(d.PolymerLv, d.PolymerAuto, () => ref d.CovalentBond, PolymerLvUpCost, false), useMain, useHelp, useUI, clock);
        organicUnlocks = FirstCompoundUnlocks(d.OrganicLv, 2);
        inorganicUnlocks = FirstCompoundUnlocks(d.InorganicLv, 3);
        polymerUnlocks = new UnlockTable(
            new UnlockRow(() => true, 1, 2, 3),
            new UnlockRow(() => d.EnergyLv[4] >= 1 || d.GameStage > 4, 4, 5),
            new UnlockRow(() => d.GameStage > 4, 6),
            new UnlockRow(() => d.Challenge[17] >= 1, 7));

        tab = useMain.MenuPanel[Tree.Tab];
        pages = new ListPages(tab, MenuSelect);
        (OrganicMenu, CarbonBondTxt, 有机列表) = BuildPage(0, "OrganicMenu", "CarbonBondTxt", "有机列表");
        (InorganicMenu, IonicBondTxt, 无机列表) = BuildPage(1, "InorganicMenu", "IonicBondTxt", "无机列表");
        (PolymerMenu, CovalentBondTxt, 聚合物列表) = BuildPage(2, "PolymerMenu", "CovalentBondTxt", "聚合物列表");
        MenuButton[2].Hide();
        pages.Select(0);
    }

    public GameData gameData { get; }

    public Main useMain { get; }

    public Help useHelp { get; }

    public UI.UI useUI { get; }

    public bool ChemicalCompoundIsBuild { get; private set; }

    /// <summary>Row ID: the organic item's body, "Lv", "Lv/Text", "Cost" and "Auto".</summary>
    public Widget?[,] OrganicButton => organic.Buttons;

    public Widget?[,] InorganicButton => inorganic.Buttons;

    public Widget?[,] PolymerButton => polymer.Buttons;

    public Widget OrganicMenu { get; }

    public Widget InorganicMenu { get; }

    public Widget PolymerMenu { get; }

    public Label CarbonBondTxt { get; }

    public Label IonicBondTxt { get; }

    public Label CovalentBondTxt { get; }

    public ListBox 有机列表 { get; }

    public ListBox 无机列表 { get; }

    public ListBox 聚合物列表 { get; }

    /// <summary>The page buttons: organic, inorganic, polymer (the last one appears with progress).</summary>
    public Button[] MenuButton { get; } = new Button[3];

    /// <summary>The polymer page button, which appears after a deposition.</summary>
    public Button PolymerMenuButton => MenuButton[2];

    /// <summary>The compound tab; "核变" clears all three compound lists.</summary>
    public static TreeDescriptor Tree { get; } = new()
    {
        Id = TreeId.ChemicalCompound,
        Tab = 1,
        TabCaption = "化合物",
        TabShown = d => d.GameStage > 0,
        WipeRung = 2,
        Wipe = WipeLevels,
    };

    public TreeDescriptor Descriptor => Tree;

    public void BuildAll() => BuildAllChemicalCompound();

    /// <summary>The tab redraws all three lists, whichever page is shown, each only when it would change something.</summary>
    public void ShowOpenMenus(bool 选项卡刷新)
    {
        if (tab.IsShown)
            ShowAllMenusWhenChanged();
    }

    /// <summary>A nuclear transformation hides every compound, a crystallize every automatic switch.</summary>
    public void AfterReStart(int Lv)
    {
        if (Lv == 2)
            HideCompoundRows();
        else if (Lv == 3)
            HideAutoToggles();
    }

    public void ShowMenuButton()
    {
        if (gameData.GameStage > 3)
            PolymerMenuButton.Show();
    }

    /// <summary>Builds every compound button once: organic 1 to 11, inorganic 1 to 11, polymers 1 to 7.</summary>
    public void BuildAllChemicalCompound()
    {
        if (ChemicalCompoundIsBuild)
            return;
        for (int id = 1; id <= UI.UI.ChemicalCompoundNum; id++)
        {
            BuildOrganic(id);
            BuildInorganic(id);
        }

        for (int id = 1; id <= UI.UI.PolymerNum; id++)
            BuildPolymer(id);
        ChemicalCompoundIsBuild = true;
    }

    public void BuildOrganic(int ID) => Build(organic, ChemicalCompoundTable.Organic, ID, 有机列表);

    public void BuildInorganic(int ID) => Build(inorganic, ChemicalCompoundTable.Inorganic, ID, 无机列表);

    public void BuildPolymer(int ID) => Build(polymer, ChemicalCompoundTable.Polymer, ID, 聚合物列表);

    /// <summary>Formula and name of an organic compound; "未定义" outside 1 to 11.</summary>
    public (string Formula, string Name) OrganicName(int ID) => Names(ChemicalCompoundTable.Organic, ID);

    public (string Formula, string Name) InorganicName(int ID) => Names(ChemicalCompoundTable.Inorganic, ID);

    public string PolymerName(int ID) => ChemicalCompoundTable.Row(ChemicalCompoundTable.Polymer, ID)?.Name ?? Undefined;

    /// <summary>Writes the carbon bonds into the header and redraws the unlocked organic items.</summary>
    public void ShowOrganicMenu() => ShowMenu(organic, organicUnlocks, CarbonBondTxt, CarbonBondName, gameData.CarbonBond);

    public void ShowInorganicMenu() => ShowMenu(inorganic, inorganicUnlocks, IonicBondTxt, IonicBondName, gameData.IonicBond);

    public void ShowPolymerMenu() => ShowMenu(polymer, polymerUnlocks, CovalentBondTxt, CovalentBondName, gameData.CovalentBond);

    public void ShowOneOrganic(int ID) => organic.ShowOne(ID);

    public void ShowOneInorganic(int ID) => inorganic.ShowOne(ID);

    public void ShowOnePolymer(int ID) => polymer.ShowOne(ID);

    public double OrganicLvUpCost(int ID) => Cost(ChemicalCompoundTable.Organic, gameData.OrganicLv, ID);

    public double InorganicLvUpCost(int ID) => Cost(ChemicalCompoundTable.Inorganic, gameData.InorganicLv, ID);

    public double PolymerLvUpCost(int ID) => Cost(ChemicalCompoundTable.Polymer, gameData.PolymerLv, ID);

    /// <summary>A tap on "Lv": one level.</summary>
    public void OrganicLvUp(int ID) => organic.LvUp(ID);

    public void InorganicLvUp(int ID) => inorganic.LvUp(ID);

    public void PolymerLvUp(int ID) => polymer.LvUp(ID);

    /// <summary>A hold on "Lv": up to 100 levels.</summary>
    public void OrganicLvUpLong(int ID) => organic.LvUpLong(ID);

    public void InorganicLvUpLong(int ID) => inorganic.LvUpLong(ID);

    public void PolymerLvUpLong(int ID) => polymer.LvUpLong(ID);

    public void OrganicLvUpAuto(int ID) => organic.LvUpAuto(ID);

    public void InorganicLvUpAuto(int ID) => inorganic.LvUpAuto(ID);

    public void PolymerLvUpAuto(int ID) => polymer.LvUpAuto(ID);

    /// <summary>A tap on "Auto": flips the item's automatic-buying switch.</summary>
    public void OrganicAuto(int ID) => organic.ToggleAuto(ID);

    public void InorganicAuto(int ID) => inorganic.ToggleAuto(ID);

    public void PolymerAuto(int ID) => polymer.ToggleAuto(ID);

    /// <summary>Shows page 0 (organic), 1 (inorganic) or 2 (polymer) with fresh labels; other numbers do nothing.</summary>
    public void MenuSelect(int ID)
    {
        if (!pages.Select(ID))
            return;
        UpgradeList list = ID switch
        {
            0 => organic,
            1 => inorganic,
            _ => polymer,
        };
        list.RefreshLabels(1, Rows - 1);
        WriteHeaders();
    }

    /// <summary>A nuclear transformation hides every compound until the lists unlock them again.</summary>
    public void HideCompoundRows()
    {
        organic.HideItems(1, UI.UI.ChemicalCompoundNum);
        inorganic.HideItems(1, UI.UI.ChemicalCompoundNum);
        polymer.HideItems(1, UI.UI.PolymerNum);
    }

    /// <summary>A crystallize hides the automatic-buy switches of every compound.</summary>
    public void HideAutoToggles()
    {
        organic.HideAutoToggles(1, Rows - 1);
        inorganic.HideAutoToggles(1, Rows - 1);
        polymer.HideAutoToggles(1, Rows - 1);
    }

    /// <summary>Puts the per-tick bond labels into the page headers, right of the amounts.</summary>
    public void HostBondPlusLabels(Label carbon, Label ionic, Label covalent)
    {
        foreach ((Label header, Label plus) in (ReadOnlySpan<(Label, Label)>)[(CarbonBondTxt, carbon), (IonicBondTxt, ionic), (CovalentBondTxt, covalent)])
        {
            header.Add(plus);
            plus.Frame = new Rect(300, 0, 400, ListPages.HeaderHeight);
            plus.Align = TextAlign.Left;
            plus.FontSize = 18;
        }
    }

    private void ShowMenu(UpgradeList list, UnlockTable unlocks, Label header, string currencyName, double amount)
    {
        // A hidden page's header is written when the page is selected.
        if (header.IsShown)
            useMain.Amounts.Write(header, currencyName, amount, gameData.Set2, small: true);
        list.ShowMenu(unlocks);
    }

    private void WriteHeaders()
    {
        useMain.Amounts.Write(CarbonBondTxt, CarbonBondName, gameData.CarbonBond, gameData.Set2, small: true);
        useMain.Amounts.Write(IonicBondTxt, IonicBondName, gameData.IonicBond, gameData.Set2, small: true);
        useMain.Amounts.Write(CovalentBondTxt, CovalentBondName, gameData.CovalentBond, gameData.Set2, small: true);
    }

    private (Widget Page, Label Header, ListBox Grid) BuildPage(int page, string pageName, string headerName, string gridName)
    {
        MenuButton[page] = pages.AddButton(pageName + "Button", PageCaptions[page]);
        Widget panel = pages.AddPage(pageName);
        return (panel, ListPages.Header(panel, headerName), ListPages.Grid(panel, gridName, ListPages.BelowHeader));
    }

    /// <summary>The wipe of its rung: the levels back to none but those the rung keeps.</summary>
    private static void WipeLevels(WipeContext c)
    {
        GameData d = c.Data;
        Array.Clear(d.OrganicLv);
        Array.Clear(d.InorganicLv);
        Array.Clear(d.PolymerLv);
    }
}
