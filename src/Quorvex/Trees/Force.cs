using Quorvex.Challenges;
using Quorvex.Core;
using Quorvex.Guidance;
using Quorvex.Platform;

namespace Quorvex.Trees;

/// <summary>
/// The mechanics tab "经典力学": thirteen upgrades bought with mass, and a page switch to the
/// mechanics challenge panel that "守恒力" opens.
/// </summary>
public sealed class Force : IUpgradeTree, IRedrawsWhileOpen, IQuietBesideItsLists, IFollowsReset, IRevealsMenuButtons
{
    public const int ForceNum = ForceTable.ForceNum;

    private const string Undefined = "未定义";

    private readonly UpgradeList list;
    private readonly UnlockTable unlocks;
    private readonly PowerCache creepPowers = new(101);
    private readonly Antimatter useAntimatter;
    private readonly Reaction useReaction;
    private readonly Challenge useChallenge;
    private readonly Widget tab;
    private readonly ListPages pages;

    public Force(GameData gameData, Main useMain, Help useHelp, UI.UI useUI, GameClock clock, Antimatter useAntimatter, Reaction useReaction, Challenge useChallenge)
    {
        this.gameData = gameData;
        this.useMain = useMain;
        this.useHelp = useHelp;
        this.useUI = useUI;
        this.useAntimatter = useAntimatter;
        this.useReaction = useReaction;
        this.useChallenge = useChallenge;
        GameData d = gameData;
        list = new UpgradeList(ForceNum + 1, new UpgradeListRules
        {
            Levels = d.ForceLv,
            Switches = d.ForceAuto,
            Currency = () => ref d.Mass,
            Cost = ForceLvUpCost,
            AutoUnlocked = () => d.OpticsLv[4] >= 1,
            Threshold = AutoThreshold.Pair(d.AutoSet, 12, 13),
            LevelsPerAutoCall = () => d.Challenge[42] >= 1 && d.Challenge[43] >= 1 ? 5 : 1,
            FreePurchase = _ => d.Challenge[42] != 0 && d.Challenge[43] != 0,
            AfterBuy = AfterBuy,
        }, useMain, useHelp, useUI, clock);
        unlocks = Unlocks();

        tab = useMain.MenuPanel[Tree.Tab];
        pages = new ListPages(tab, MenuSelect);
        pages.AddButton("ForceMenuButton0", "经典力学");
        ChallengePageButton = pages.AddButton("ForceMenuButton1", "力学挑战");
        ForceMenu = pages.AddPage("ForceMenu");
        MassTxt = ListPages.Header(ForceMenu, "MassTxt");
        力学列表 = ListPages.Grid(ForceMenu, "力学列表", ListPages.BelowHeader);
        useChallenge.HostFamilyMenu(Tree.ChallengeFamily, pages.AddPage("ForceChallengePage"));

        // "守恒力" (or the fourth stage) reveals the challenge page.
        ChallengePageButton.Hide();
        MenuSelect(0);
    }

    public GameData gameData { get; }

    public Main useMain { get; }

    public Help useHelp { get; }

    public UI.UI useUI { get; }

    public bool ForceIsBuild { get; private set; }

    /// <summary>The mechanics tab and the mechanics challenges; "凝华" clears it down to its kept levels.</summary>
    public static TreeDescriptor Tree { get; } = new()
    {
        Id = TreeId.Force,
        Tab = 4,
        TabCaption = "力学",
        TabShown = d => d.GameStage > 2,
        ChallengeFamily = 0,
        WipeRung = 4,
        Wipe = WipeLevels,
    };

    public TreeDescriptor Descriptor => Tree;

    /// <summary>The page buttons: the upgrades and the mechanics challenges.</summary>
    public IReadOnlyList<Button> ForceMenuButton => pages.Buttons;

    /// <summary>The button of the mechanics challenge page, which "守恒力" reveals.</summary>
    public Button ChallengePageButton { get; }

    /// <summary>Row ID: the upgrade's body, "Lv", "Lv/Text", "Cost" and "Auto".</summary>
    public Widget?[,] ForceButton => list.Buttons;

    /// <summary>The page of the upgrade list; the other page is the mechanics challenge panel.</summary>
    public Widget ForceMenu { get; }

    /// <summary>The header: the mass in stock.</summary>
    public Label MassTxt { get; }

    public ListBox 力学列表 { get; }

    /// <summary>The shown page is redrawn: the upgrades, or on a tab switch the challenge levels.</summary>
    public void ShowOpenMenus(bool 选项卡刷新)
    {
        if (ForceMenu.IsShown)
            RedrawForces(everything: false);
        else if (选项卡刷新 && useChallenge.ForceChallengeMenu.IsShown)
            useChallenge.ShowForceChallengeMenu();
    }

    /// <summary>Once "电场" is bought the upgrades buy while their tab is hidden; the open quick-reset panel redraws them too.</summary>
    public void ShowMenusInBackground(bool quickExpOpen)
    {
        if ((gameData.ElectricLv[4] >= 1 && !tab.Visible) || quickExpOpen)
            RedrawForces(everything: false);
    }

    /// <summary>The mass in the header, when on screen.</summary>
    public bool DrawsMovingAmounts => MassTxt.IsShown;

    /// <summary>A deposition hides every upgrade but "速度".</summary>
    public void AfterReStart(int Lv)
    {
        if (Lv == 4)
            HideForceRows();
    }

    /// <summary>"守恒力" or the fourth stage shows the challenge page button.</summary>
    public void ShowMenuButton()
    {
        if (gameData.ForceLv[5] >= 1 || gameData.GameStage > 3)
            ChallengePageButton.Show();
    }

    /// <summary>Builds the thirteen buttons once.</summary>
    public void BuildAllForce()
    {
        if (ForceIsBuild)
            return;
        for (int id = 1; id <= ForceNum; id++)
            BuildForce(id);
        ForceIsBuild = true;
    }

    public void BuildForce(int ID)
    {
        if (ForceTable.Row(ID) is not { } item || list.Build(ID, item.Name, item.Name, 力学列表) is null)
            return;
        useHelp.Register(item.Name + "help", () => HelpText(ID));
    }

    /// <summary>The upgrade's name; "未定义" outside 1 to 13.</summary>
    public string ForceName(int ID) => ForceTable.Row(ID)?.Name ?? Undefined;

    /// <summary>Writes the mass into the header and redraws the unlocked upgrades.</summary>
    public void ShowForceMenu() => RedrawForces(everything: true);

    /// <summary>
    /// The header, then the list: in full, or (for the tick) through
    /// <see cref="UpgradeList.ShowMenuInBackground"/>, which costs nothing when it would change nothing.
    /// </summary>
    private void RedrawForces(bool everything)
    {
        if (MassTxt.IsShown)
            useMain.Amounts.Write(MassTxt, "质量 ", gameData.Mass, gameData.Set2, small: true, suffix: " 克");
        BuildAllForce();
        if (everything)
            list.ShowMenu(unlocks);
        else
            list.ShowMenuInBackground(unlocks);
    }

    public void ShowOneForce(int ID) => list.ShowOne(ID);

    /// <summary>The price of the next level from the table, 0 at the cap or while a challenge locks it.</summary>
    public double ForceLvUpCost(int ID)
    {
        if (ForceTable.Row(ID) is not { } item)
            return 0;
        GameData d = gameData;
        int level = d.ForceLv[ID];
        if (level >= item.MaxLevel || level < 0)
            return 0;
        if (level >= 1 && (d.QuantumChallengeNow == 52 || d.RelativityChallengeNow == 60))
            return 0;
        return Math.Floor(item.BaseCost * creepPowers.Pow(useMain.ForceCreep, level));
    }

    public void ForceLvUp(int ID) => list.LvUp(ID);

    public void ForceLvUpAuto(int ID) => list.LvUpAuto(ID);

    public void ForceAuto(int ID) => list.ToggleAuto(ID);

    /// <summary>Page 0 shows the upgrades, page 1 the mechanics challenges; other numbers do nothing.</summary>
    public void MenuSelect(int ID)
    {
        if (!pages.Select(ID))
            return;
        if (ID == 1)
            useChallenge.ShowForceChallengeMenu();
        else
            list.RefreshLabels(1, ForceNum);
    }

    /// <summary>A deposition hides every upgrade but "速度" until the list unlocks them again.</summary>
    public void HideForceRows()
    {
        BuildAllForce();
        list.HideItems(2, ForceNum);
    }

    private void AfterBuy(int id, int levelBefore, Purchase how)
    {
        GameData d = gameData;
        switch (id)
        {
            case 6:
                // Each level bought pays what a crystallize pays for it.
                int n = how == Purchase.Tap ? 1 : d.ForceLv[6] - levelBefore;
                d.Radioactivity += n;
                d.CarbonBond += 10.0 * n;
                d.IonicBond += 10.0 * n;
                break;
            case 5:
                ChallengePageButton.Show();
                useReaction.ShowAutoSetMenu();
                break;
            case 2:
                useMain.CreepSet();
                break;
        }
    }

    private string HelpText(int id) => id == 2 && gameData.ForceLv[2] >= 9
        ? ForceTable.AccelerationHelp + ForceTable.BeyondTenText
        : ForceTable.Row(id)!.Help;

    /// <summary>
    /// Before the fifth stage the upgrades open one another; after it "约束力" comes first (its
    /// automatic purchase goes before the others) and 1 to 11 show; "拉格朗日方程" with 60 black holes.
    /// </summary>
    private UnlockTable Unlocks()
    {
        GameData d = gameData;
        int[] F = d.ForceLv;
        bool Early() => d.GameStage < 5;
        return new UnlockTable(
            new UnlockRow(() => !Early() && d.Challenge[35] >= 1, 12),
            new UnlockRow(() => !Early(), UnlockTable.Range(1, 11)),
            new UnlockRow(Early, 1),
            new UnlockRow(() => Early() && F[1] >= 1, 2, 3, 4),
            new UnlockRow(() => Early() && F[3] >= 1 && F[4] >= 1, 5),
            new UnlockRow(() => Early() && F[5] >= 1, 6),
            new UnlockRow(() => Early() && d.Challenge[5] >= 1, 7),
            new UnlockRow(() => Early() && F[7] >= 1, 8, 9),
            new UnlockRow(() => Early() && d.Challenge[8] >= 1, 10),
            new UnlockRow(() => Early() && d.GameStage > 3, 11),
            new UnlockRow(() => useAntimatter.BlackHoleMax >= 60, 13));
    }

    /// <summary>The wipe of its rung: the levels back to none but those the rung keeps.</summary>
    private static void WipeLevels(WipeContext c)
    {
        GameData d = c.Data;
        Array.Clear(d.ForceLv);
        d.ForceLv[1] = 1;
        if (d.EnergyLv[3] >= 1)
            d.ForceLv[5] = 1;
    }
}
