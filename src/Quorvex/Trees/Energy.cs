using Quorvex.Challenges;
using Quorvex.Core;
using Quorvex.Guidance;
using Quorvex.Platform;
using Quorvex.UI;

namespace Quorvex.Trees;

/// <summary>
/// The energy tab "能量": fourteen upgrades bought with mechanical work, the thermodynamics page
/// where the temperature that heat and rewards make is allocated to nine upgrades, and the
/// energy challenge panel. "热能" reveals the other two pages.
/// </summary>
public sealed partial class Energy : IUpgradeTree, IRedrawsWhileOpen, IRedrawsInBackground, IRedrawsLateInBackground, IFollowsReset, IRevealsMenuButtons
{
    public const int EnergyNum = EnergyTable.EnergyNum;
    public const int ThermoNum = EnergyTable.ThermoNum;

    private const string Undefined = "未定义";

    private readonly IPlatform platform;
    private readonly UpgradeList list;
    private readonly UnlockTable unlocks;
    private readonly PowerCache creepPowers = new(101);
    private readonly Antimatter useAntimatter;
    private readonly Challenge useChallenge;
    private readonly Widget tab;
    private readonly ListPages pages;

    public Energy(IPlatform platform, GameData gameData, Main useMain, Help useHelp, UI.UI useUI, GameClock clock, Antimatter useAntimatter, Challenge useChallenge)
    {
        this.platform = platform;
        this.gameData = gameData;
        this.useMain = useMain;
        this.useHelp = useHelp;
        this.useUI = useUI;
        this.useAntimatter = useAntimatter;
        this.useChallenge = useChallenge;
        GameData d = gameData;
        list = new UpgradeList(EnergyNum + 1, new UpgradeListRules
        {
            Levels = d.EnergyLv,
            Switches = d.EnergyAuto,
            Currency = () => ref d.Work,
            Cost = EnergyLvUpCost,
            AutoUnlocked = () => d.ElectricLv[4] >= 1,
            Threshold = AutoThreshold.Pair(d.AutoSet, 16, 17),
            FreePurchase = _ => d.Challenge2[1] != 0 && d.Challenge2[2] != 0,
            AfterBuy = AfterBuy,
        }, useMain, useHelp, useUI, clock);
        unlocks = Unlocks();

        tab = useMain.MenuPanel[Tree.Tab];
        pages = new ListPages(tab, MenuSelect);
        pages.AddButton("EnergyMenuButton0", "能量");
        ThermoPageButton = pages.AddButton("EnergyMenuButton1", "热力学");
        ChallengePageButton = pages.AddButton("EnergyMenuButton2", "能量挑战");
        EnergyMenu = pages.AddPage("EnergyMenu");
        WorkTxt = ListPages.Header(EnergyMenu, "WorkTxt");
        能量列表 = ListPages.Grid(EnergyMenu, "能量列表", ListPages.BelowHeader);
        ThermoMenu = pages.AddPage("ThermoMenu");
        (HeatTxt, 热力学列表) = BuildThermoPage(ThermoMenu);
        useChallenge.HostFamilyMenu(Tree.ChallengeFamily, pages.AddPage("EnergyChallengePage"));

        // "热能" (or the fifth stage) reveals the thermodynamics and challenge pages.
        ThermoPageButton.Hide();
        ChallengePageButton.Hide();
        pages.Select(0);
    }

    public GameData gameData { get; }

    public Main useMain { get; }

    public Help useHelp { get; }

    public UI.UI useUI { get; }

    /// <summary>The energy tab and the energy challenges; "自燃" clears it down to its kept levels.</summary>
    public static TreeDescriptor Tree { get; } = new()
    {
        Id = TreeId.Energy,
        Tab = 6,
        TabCaption = "能量",
        TabShown = d => d.GameStage > 3,
        ChallengeFamily = 1,
        WipeRung = 5,
        Wipe = WipeLevels,
    };

    public TreeDescriptor Descriptor => Tree;

    /// <summary>Both lists are built.</summary>
    public bool EnergyIsBuild { get; private set; }

    /// <summary>The page buttons: energy, thermodynamics, energy challenges.</summary>
    public IReadOnlyList<Button> EnergyMenuButton => pages.Buttons;

    public Button ThermoPageButton { get; }

    public Button ChallengePageButton { get; }

    /// <summary>Row ID: the upgrade's body, "Lv", "Lv/Text", "Cost" and "Auto".</summary>
    public Widget?[,] EnergyButton => list.Buttons;

    public Widget EnergyMenu { get; }

    public Widget ThermoMenu { get; }

    /// <summary>The energy challenge panel, the third page.</summary>
    public Widget EnergyChallengeMenu => useChallenge.FamilyMenu(Tree.ChallengeFamily);

    /// <summary>The header of the energy page: the work in stock.</summary>
    public Label WorkTxt { get; }

    public ListBox 能量列表 { get; }

    /// <summary>The shown page is redrawn: upgrades, thermodynamics, or on a tab switch the challenge levels.</summary>
    public void ShowOpenMenus(bool 选项卡刷新)
    {
        if (EnergyMenu.IsShown)
            RedrawEnergies(everything: false);
        if (ThermoMenu.IsShown)
            ShowThermoMenu();
        else if (选项卡刷新 && EnergyChallengeMenu.IsShown)
            useChallenge.ShowEnergyChallengeMenu();
    }

    /// <summary>
    /// With "电磁力" both lists redraw (and buy) while hidden, and both redraw while the
    /// quick-reset panel is open.
    /// </summary>
    public void ShowMenusInBackground(bool quickExpOpen)
    {
        bool particles = gameData.ElementaryParticleLv[3] >= 1;
        if (quickExpOpen || (particles && !EnergyMenu.IsShown))
            RedrawEnergies(everything: false);
        if (quickExpOpen || (particles && !ThermoMenu.IsShown))
            ShowThermoMenu();
    }

    /// <summary>
    /// From the fourth stage the hidden thermodynamics page redraws late, which keeps the
    /// temperature current for the pyrophoric reset.
    /// </summary>
    public void ShowMenusLateInBackground(bool quickExpOpen)
    {
        if (gameData.GameStage >= 4 && !ThermoMenu.IsShown && !quickExpOpen)
            ShowThermoMenu();
    }

    /// <summary>A pyrophoric hides every upgrade but "动能" until the list unlocks them again.</summary>
    public void AfterReStart(int Lv)
    {
        if (Lv == 5)
            HideEnergyRows();
    }

    /// <summary>"热能" or the fifth stage shows the thermodynamics and challenge page buttons.</summary>
    public void ShowMenuButton()
    {
        if (gameData.EnergyLv[4] >= 1 || gameData.GameStage > 4)
        {
            ThermoPageButton.Show();
            ChallengePageButton.Show();
        }
    }

    /// <summary>Builds the energy and thermodynamics buttons once.</summary>
    public void BuildAllEnergy()
    {
        if (EnergyIsBuild)
            return;
        for (int id = 1; id <= EnergyNum; id++)
            BuildEnergy(id);
        for (int id = 0; id <= ThermoNum; id++)
            BuildThermo(id);
        EnergyIsBuild = true;
    }

    public void BuildEnergy(int ID)
    {
        if (EnergyTable.Row(ID) is not { } item || list.Build(ID, item.Name, item.Name, 能量列表) is null)
            return;
        useHelp.Register(item.Name + "help", () => EnergyHelpText(ID));
    }

    /// <summary>The upgrade's name; "未定义" outside 1 to 14.</summary>
    public static string EnergyName(int ID) => EnergyTable.Row(ID)?.Name ?? Undefined;

    /// <summary>Writes the work into the header and redraws the unlocked upgrades.</summary>
    public void ShowEnergyMenu() => RedrawEnergies(everything: true);

    /// <summary>
    /// The header, then the list: in full, or (for the tick) through
    /// <see cref="UpgradeList.ShowMenuInBackground"/>, which costs nothing when it would change nothing.
    /// </summary>
    private void RedrawEnergies(bool everything)
    {
        if (WorkTxt.IsShown)
            useMain.Amounts.Write(WorkTxt, "机械功 ", gameData.Work, gameData.Set2, small: true, suffix: " 焦");
        BuildAllEnergy();
        if (everything)
            list.ShowMenu(unlocks);
        else
            list.ShowMenuInBackground(unlocks);
    }

    public void ShowOneEnergy(int ID) => list.ShowOne(ID);

    /// <summary>The price of the next level: "势能" to 30 levels, every other to 100; 0 beyond.</summary>
    public double EnergyLvUpCost(int ID)
    {
        if (EnergyTable.Row(ID) is not { } item)
            return 0;
        int level = gameData.EnergyLv[ID];
        if (level >= item.MaxLevel || level < 0)
            return 0;
        return Math.Floor(item.BaseCost * creepPowers.Pow(useMain.EnergyCreep, level));
    }

    public void EnergyLvUp(int ID) => list.LvUp(ID);

    public void EnergyLvUpAuto(int ID) => list.LvUpAuto(ID);

    public void EnergyAuto(int ID) => list.ToggleAuto(ID);

    /// <summary>Page 0 the upgrades, 1 thermodynamics, 2 the energy challenges; other numbers do nothing.</summary>
    public void MenuSelect(int ID)
    {
        if (!pages.Select(ID))
            return;
        switch (ID)
        {
            case 0:
                ShowEnergyMenu();
                break;
            case 1:
                ShowThermoMenu();
                break;
            default:
                useChallenge.ShowEnergyChallengeMenu();
                break;
        }
    }

    /// <summary>A pyrophoric hides every upgrade but "动能" until the list unlocks them again.</summary>
    public void HideEnergyRows()
    {
        BuildAllEnergy();
        list.HideItems(2, EnergyNum);
    }

    private void AfterBuy(int id, int levelBefore, Purchase how)
    {
        GameData d = gameData;
        EnergyTable.Row(id)?.PaysPerLevel?.Invoke(d, 1);
        switch (id)
        {
            case 4 when how == Purchase.Tap:
                useMain.ShowSysButton();
                break;
            case 3:
                if (levelBefore == 0 && d.EnergyLv[3] == 1 && d.GameStage == 4)
                {
                    // Isotope automation starts unrestricted.
                    d.AutoSet[8] = -1;
                    d.AutoSet[9] = -1;
                }

                break;
            case 2:
                useMain.CreepSet();
                break;
        }
    }

    private string EnergyHelpText(int id) => id switch
    {
        2 when gameData.EnergyLv[2] >= 9 => EnergyTable.PotentialHelp + EnergyTable.BeyondTenText,
        3 => EnergyTable.Row(3)!.Help + EnergyTable.ChemicalTail,
        _ => EnergyTable.Row(id)!.Help,
    };

    /// <summary>
    /// Before the sixth stage the upgrades open one another and the energy challenges open 声能 to
    /// 能动张量; after it 2 to 12 show at once. "零点能量" comes first once challenge 44 is done
    /// (its automatic purchase goes before the others); "暗能量" with 60 black holes.
    /// </summary>
    private UnlockTable Unlocks()
    {
        GameData d = gameData;
        int[] E = d.EnergyLv;
        int[] Ch = d.Challenge;
        bool Early() => d.GameStage < 6;
        return new UnlockTable(
            new UnlockRow(() => Ch[44] >= 1, 13),
            new UnlockRow(() => true, 1),
            new UnlockRow(() => Early() && E[1] >= 1, 2, 3, 4),
            new UnlockRow(() => Early() && E[4] >= 1, 5, 6, 7),
            new UnlockRow(() => Early() && Ch[10] >= 1, 8),
            new UnlockRow(() => Early() && Ch[11] >= 1, 9),
            new UnlockRow(() => Early() && Ch[14] >= 1, 10),
            new UnlockRow(() => Early() && Ch[15] >= 1, 11),
            new UnlockRow(() => Early() && Ch[16] >= 1, 12),
            new UnlockRow(() => !Early(), UnlockTable.Range(2, 12)),
            new UnlockRow(() => useAntimatter.BlackHoleMax >= 60, 14));
    }

    /// <summary>The wipe of its rung: the levels back to none but those the rung keeps.</summary>
    private static void WipeLevels(WipeContext c)
    {
        GameData d = c.Data;
        Array.Clear(d.EnergyLv);
        d.EnergyLv[1] = d.EnergyLv[3] = 1;
    }
}
