using Quorvex.Challenges;
using Quorvex.Core;
using Quorvex.Guidance;
using Quorvex.Platform;

namespace Quorvex.Trees;

/// <summary>
/// The relativity tab "相对论": ten special-relativity upgrades bought with the Lorentz factor,
/// eight general-relativity upgrades bought with dark matter, and the gravity challenge panel.
/// Neither list buys by itself.
/// </summary>
public sealed class Relativity : IUpgradeTree, IRedrawsWhileOpen, IRevealsMenuButtons
{
    public const int RSpNum = RelativityTable.RSpNum;
    public const int RGenNum = RelativityTable.RGenNum;

    private const string Undefined = "未定义";

    private readonly UpgradeList spList;
    private readonly UpgradeList genList;
    private readonly UnlockTable spUnlocks;
    private readonly UnlockTable genUnlocks;
    private readonly PowerCache creepPowers = new(101);
    private readonly PowerCache tenPowers = new(101);
    private readonly Challenge useChallenge;
    private readonly ListPages pages;

    public Relativity(GameData gameData, Main useMain, Help useHelp, UI.UI useUI, GameClock clock, Challenge useChallenge)
    {
        this.gameData = gameData;
        this.useMain = useMain;
        this.useHelp = useHelp;
        this.useUI = useUI;
        this.useChallenge = useChallenge;
        GameData d = gameData;
        spList = new UpgradeList(RSpNum + 1, new UpgradeListRules
        {
            Levels = d.RelativitySpLv,
            Currency = () => ref d.Lorentz,
            Cost = RSpLvUpCost,
            CostLabelAlways = true,
            AfterBuy = AfterRSpBuy,
        }, useMain, useHelp, useUI, clock);
        genList = new UpgradeList(RGenNum + 1, new UpgradeListRules
        {
            Levels = d.RelativityGenLv,
            Currency = () => ref d.DarkMatter,
            Cost = RGenLvUpCost,
            CostLabelAlways = true,
        }, useMain, useHelp, useUI, clock);
        spUnlocks = SpUnlocks();
        genUnlocks = GenUnlocks();

        Widget tab = useMain.MenuPanel[Tree.Tab];
        pages = new ListPages(tab, MenuSelect);
        pages.AddButton("RelativityMenuButton1", "狭义相对论");
        pages.AddButton("RelativityMenuButton2", "广义相对论");
        ChallengePageButton = pages.AddButton("RelativityMenuButton3", "引力挑战");
        RelativitySpMenu = pages.AddPage("RelativitySpMenu");
        LorentzTxt = ListPages.Header(RelativitySpMenu, "LorentzTxt");
        狭义相对论列表 = ListPages.Grid(RelativitySpMenu, "狭义相对论列表", ListPages.BelowHeader);
        RelativityGenMenu = pages.AddPage("RelativityGenMenu");
        DarkMatterTxt = ListPages.Header(RelativityGenMenu, "DarkMatterTxt");
        广义相对论列表 = ListPages.Grid(RelativityGenMenu, "广义相对论列表", ListPages.BelowHeader);
        useChallenge.HostFamilyMenu(Tree.ChallengeFamily, pages.AddPage("GravityChallengePage"));

        // "洛伦兹变换" and "伽利略变换" (or the tenth stage) reveal the challenges.
        ChallengePageButton.Hide();
        MenuSelect(0);
    }

    public GameData gameData { get; }

    public Main useMain { get; }

    public Help useHelp { get; }

    public UI.UI useUI { get; }

    /// <summary>The relativity tab and the gravity challenges; "暴走" clears both lists down to its kept levels.</summary>
    public static TreeDescriptor Tree { get; } = new()
    {
        Id = TreeId.Relativity,
        Tab = 11,
        TabCaption = "相对论",
        TabShown = d => d.GameStage > 8,
        ChallengeFamily = 6,
        WipeRung = 10,
        Wipe = WipeLevels,
    };

    public TreeDescriptor Descriptor => Tree;

    /// <summary>Both lists are built.</summary>
    public bool RelativityIsBuild { get; private set; }

    /// <summary>The page buttons: special relativity, general relativity, gravity challenges.</summary>
    public IReadOnlyList<Button> RelativityMenuButton => pages.Buttons;

    public Button ChallengePageButton { get; }

    /// <summary>Row ID (1 to 10): the upgrade's body, "Lv", "Lv/Text" and "Cost".</summary>
    public Widget?[,] RSpButton => spList.Buttons;

    /// <summary>Row ID (0 to 7): the upgrade's body, "Lv", "Lv/Text" and "Cost".</summary>
    public Widget?[,] RGenButton => genList.Buttons;

    public Widget RelativitySpMenu { get; }

    public Widget RelativityGenMenu { get; }

    /// <summary>The gravity challenge panel, the third page.</summary>
    public Widget GravityChallengeMenu => useChallenge.FamilyMenu(Tree.ChallengeFamily);

    /// <summary>The header of the special-relativity page: the Lorentz factor in stock.</summary>
    public Label LorentzTxt { get; }

    /// <summary>The header of the general-relativity page: the dark matter in stock.</summary>
    public Label DarkMatterTxt { get; }

    public ListBox 狭义相对论列表 { get; }

    public ListBox 广义相对论列表 { get; }

    /// <summary>
    /// The shown page is redrawn: special, general, or on a tab switch the challenge levels. The
    /// lists go through <see cref="UpgradeList.ShowMenuInBackground"/>, which costs nothing when it
    /// would change nothing.
    /// </summary>
    public void ShowOpenMenus(bool 选项卡刷新)
    {
        if (RelativitySpMenu.IsShown)
            RedrawSpecial(everything: false);
        if (RelativityGenMenu.IsShown)
            RedrawGeneral(everything: false);
        else if (选项卡刷新 && GravityChallengeMenu.IsShown)
            useChallenge.ShowRelativityChallengeMenu();
    }

    /// <summary>"洛伦兹变换" and "伽利略变换", or the tenth stage, show the challenge page button.</summary>
    public void ShowMenuButton()
    {
        int[] RSp = gameData.RelativitySpLv;
        if ((RSp[4] >= 1 && RSp[5] >= 1) || gameData.GameStage > 9)
            ChallengePageButton.Show();
    }

    /// <summary>Builds the special- and general-relativity buttons once.</summary>
    public void BuildAllRelativity()
    {
        if (RelativityIsBuild)
            return;
        for (int id = 1; id <= RSpNum; id++)
            BuildRSp(id);
        for (int id = 0; id <= RGenNum; id++)
            BuildRGen(id);
        RelativityIsBuild = true;
    }

    public void BuildRSp(int ID)
    {
        if (RelativityTable.SpecialRow(ID) is not { } item || spList.Build(ID, item.Name, item.Name, 狭义相对论列表) is null)
            return;
        useHelp.Register(item.Name + "help", () => RSpHelp(ID));
    }

    public void BuildRGen(int ID)
    {
        if (RelativityTable.GeneralRow(ID) is not { } item || genList.Build(ID, item.Name, item.Name, 广义相对论列表) is null)
            return;
        useHelp.Register(item.Name + "help", () => RGenHelp(ID));
    }

    /// <summary>The special-relativity upgrade's name; "未定义" outside 1 to 10.</summary>
    public static string RSpName(int ID) => RelativityTable.SpecialRow(ID)?.Name ?? Undefined;

    /// <summary>The general-relativity upgrade's name; "未定义" outside 0 to 7.</summary>
    public static string RGenName(int ID) => RelativityTable.GeneralRow(ID)?.Name ?? Undefined;

    /// <summary>Writes the Lorentz factor into the header and redraws the unlocked special-relativity upgrades.</summary>
    public void ShowRSpMenu() => RedrawSpecial(everything: true);

    /// <summary>Writes the dark matter into the header and redraws the unlocked general-relativity upgrades.</summary>
    public void ShowRGenMenu() => RedrawGeneral(everything: true);

    public void ShowOneRSp(int ID) => spList.ShowOne(ID);

    /// <summary>The header, then the list in full or only when it would change something.</summary>
    private void RedrawSpecial(bool everything)
    {
        useMain.Amounts.Write(LorentzTxt, "洛伦兹因子 ", gameData.Lorentz, gameData.Set2, small: true);
        BuildAllRelativity();
        if (everything)
            spList.ShowMenu(spUnlocks);
        else
            spList.ShowMenuInBackground(spUnlocks);
    }

    private void RedrawGeneral(bool everything)
    {
        useMain.Amounts.Write(DarkMatterTxt, "暗物质 ", gameData.DarkMatter, gameData.Set2, small: true);
        BuildAllRelativity();
        if (everything)
            genList.ShowMenu(genUnlocks);
        else
            genList.ShowMenuInBackground(genUnlocks);
    }

    public void ShowOneRGen(int ID) => genList.ShowOne(ID);

    /// <summary>The price of the next level: "长度收缩" to 30 levels, the others to 100, growing with the relativity creep factor.</summary>
    public double RSpLvUpCost(int ID)
    {
        if (RelativityTable.SpecialRow(ID) is not { } item)
            return 0;
        int level = gameData.RelativitySpLv[ID];
        if (level >= item.MaxLevel || level < 0)
            return 0;
        return Math.Floor(creepPowers.Pow(useMain.RelativityCreep, level) * item.BaseCost);
    }

    /// <summary>Ten times the last price, to 100 levels.</summary>
    public double RGenLvUpCost(int ID)
    {
        if (RelativityTable.GeneralRow(ID) is not { } item)
            return 0;
        int level = gameData.RelativityGenLv[ID];
        if (level >= item.MaxLevel || level < 0)
            return 0;
        return Math.Floor(tenPowers.Pow(10, level) * item.BaseCost);
    }

    public void RSpLvUp(int ID) => spList.LvUp(ID);

    public void RGenLvUp(int ID) => genList.LvUp(ID);

    /// <summary>Page 0 special relativity, 1 general relativity, 2 the gravity challenges; other numbers do nothing.</summary>
    public void MenuSelect(int ID)
    {
        if (!pages.Select(ID))
            return;
        switch (ID)
        {
            case 0:
                ShowRSpMenu();
                break;
            case 1:
                ShowRGenMenu();
                break;
            default:
                useChallenge.ShowRelativityChallengeMenu();
                break;
        }
    }

    private string RSpHelp(int ID)
    {
        int[] RSp = gameData.RelativitySpLv;
        return ID switch
        {
            2 when RSp[2] >= 9 => RelativityTable.ContractionHelp + RelativityTable.BeyondTen,
            9 when RSp[7] > 0 => RelativityTable.Special[9]!.Help + RelativityTable.RotationPrinciple,
            _ => RelativityTable.Special[ID]!.Help,
        };
    }

    private string RGenHelp(int ID) =>
        ID == 4 && gameData.Challenge2[6] > 0 ? RelativityTable.LensingHeatHelp : RelativityTable.General[ID].Help;

    private void AfterRSpBuy(int id, int levelBefore, Purchase how)
    {
        GameData d = gameData;
        switch (id)
        {
            case 3:
                // The first level at the ninth stage starts the particle automation unrestricted.
                if (d.RelativitySpLv[3] == 1 && d.GameStage == 9)
                {
                    d.AutoSet2[8] = -1;
                    d.AutoSet2[9] = -1;
                }

                d.Luminous += 1;
                d.Capacitance += 1;
                d.Higgs += 1;
                d.Field += 1;
                useMain.ShowSysButton();
                break;
            case 2:
                useMain.CreepSet();
                break;
            case 4 or 5:
                // The second of the two transformations opens the gravity challenges at once.
                useMain.ShowSysButton();
                break;
        }
    }

    /// <summary>1 and 2 always; 3 with both or from the tenth stage; 4 and 5 with "质能等价"; the rest as the gravity challenges open them.</summary>
    private UnlockTable SpUnlocks()
    {
        GameData d = gameData;
        int[] RSp = d.RelativitySpLv;
        int[] Ch2 = d.Challenge2;
        return new UnlockTable(
            new UnlockRow(() => true, 1, 2),
            new UnlockRow(() => (RSp[1] >= 1 && RSp[2] >= 1) || d.GameStage >= 10, 3),
            new UnlockRow(() => RSp[3] >= 1, 4, 5),
            new UnlockRow(() => Ch2[4] >= 1, 6, 7),
            new UnlockRow(() => Ch2[9] >= 1, 8),
            new UnlockRow(() => Ch2[10] >= 1, 9, 10));
    }

    private UnlockTable GenUnlocks()
    {
        int[] Ch2 = gameData.Challenge2;
        return new UnlockTable(
            new UnlockRow(() => true, 0, 1, 2, 3, 4),
            new UnlockRow(() => Ch2[7] >= 1, 5),
            new UnlockRow(() => Ch2[8] >= 1, 6),
            new UnlockRow(() => Ch2[11] >= 1, 7));
    }

    /// <summary>The wipe of its rung: the levels back to none but those the rung keeps.</summary>
    private static void WipeLevels(WipeContext c)
    {
        GameData d = c.Data;
        Array.Clear(d.RelativitySpLv);
        Array.Clear(d.RelativityGenLv);
        d.RelativitySpLv[1] = d.RelativitySpLv[3] = 1;
    }
}
