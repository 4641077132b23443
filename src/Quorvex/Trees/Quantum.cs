using Quorvex.Challenges;
using Quorvex.Core;
using Quorvex.Guidance;
using Quorvex.Platform;

namespace Quorvex.Trees;

/// <summary>
/// The quantum tab "量子": ten quantum upgrades bought with field, twelve nano-science upgrades
/// bought with qubits, and the quantum challenge panel, which "激发态" reveals.
/// </summary>
public sealed class Quantum : IUpgradeTree, IRedrawsWhileOpen, IQuietBesideItsLists, IRevealsMenuButtons
{
    public const int QuantumNum = QuantumTable.QuantumNum;
    public const int NanoNum = QuantumTable.NanoNum;

    private const string Undefined = "未定义";

    private readonly UpgradeList quantumList;
    private readonly UpgradeList nanoList;
    private readonly UnlockTable quantumUnlocks;
    private readonly UnlockTable nanoUnlocks;
    private readonly PowerCache creepPowers = new(101);
    private readonly PowerCache tenPowers = new(101);
    private readonly Challenge useChallenge;
    private readonly ListPages pages;

    public Quantum(GameData gameData, Main useMain, Help useHelp, UI.UI useUI, GameClock clock, Challenge useChallenge)
    {
        this.gameData = gameData;
        this.useMain = useMain;
        this.useHelp = useHelp;
        this.useUI = useUI;
        this.useChallenge = useChallenge;
        GameData d = gameData;
        quantumList = new UpgradeList(QuantumNum + 1, new UpgradeListRules
        {
            Levels = d.QuantumLv,
            Switches = d.QuantumAuto,
            Currency = () => ref d.Field,
            Cost = QuantumLvUpCost,
            AutoUnlocked = () => d.GameStage >= 10,
            Threshold = AutoThreshold.Single(d.AutoSet2, 12),
            CostLabelAlways = true,
            AfterBuy = AfterQuantumBuy,
        }, useMain, useHelp, useUI, clock);
        nanoList = new UpgradeList(NanoNum + 1, new UpgradeListRules
        {
            Levels = d.NanoLv,
            Switches = d.NanoAuto,
            Currency = () => ref d.QuBit,
            Cost = NanoLvUpCost,
            AutoUnlocked = () => d.GameStage >= 10,
            Threshold = AutoThreshold.Single(d.AutoSet2, 13),
            SpendingSwitch = () => d.AutoNano,
            CostLabelAlways = true,
        }, useMain, useHelp, useUI, clock);
        quantumUnlocks = QuantumUnlocks();
        nanoUnlocks = NanoUnlocks();

        Widget tab = useMain.MenuPanel[Tree.Tab];
        pages = new ListPages(tab, MenuSelect);
        pages.AddButton("QuantumMenuButton1", "量子");
        pages.AddButton("QuantumMenuButton2", "纳米科学");
        ChallengePageButton = pages.AddButton("QuantumMenuButton3", "量子挑战");
        QuantumMenu = pages.AddPage("QuantumMenu");
        FieldTxt = ListPages.Header(QuantumMenu, "FieldTxt");
        量子升级列表 = ListPages.Grid(QuantumMenu, "量子升级列表", ListPages.BelowHeader);
        NanoMenu = pages.AddPage("NanoMenu");
        (AutoNanoSWGrid, AutoNanoSW) = Particle.SwitchRow(NanoMenu, "AutoNanoSWGrid", "AutoNanoSW", "自动升级纳米科学时消耗量子位");
        AutoNanoSW.ValueChanged += _ => AutoNanoSet();
        纳米科学列表 = ListPages.Grid(NanoMenu, "纳米科学列表", ListPages.BelowHeader);
        useChallenge.HostFamilyMenu(Tree.ChallengeFamily, pages.AddPage("QuantumChallengePage"));

        // "激发态" (or the ninth stage) reveals the challenges.
        ChallengePageButton.Hide();
        MenuSelect(0);
    }

    public GameData gameData { get; }

    public Main useMain { get; }

    public Help useHelp { get; }

    public UI.UI useUI { get; }

    /// <summary>The quantum tab and its challenges; "引力坍缩" clears both lists down to its kept levels.</summary>
    public static TreeDescriptor Tree { get; } = new()
    {
        Id = TreeId.Quantum,
        Tab = 10,
        TabCaption = "量子",
        TabShown = d => d.GameStage > 7,
        ChallengeFamily = 5,
        WipeRung = 9,
        Wipe = WipeLevels,
    };

    public TreeDescriptor Descriptor => Tree;

    /// <summary>Both lists are built.</summary>
    public bool QuantumIsBuild { get; private set; }

    /// <summary>The page buttons: quantum, nano science, quantum challenges.</summary>
    public IReadOnlyList<Button> QuantumMenuButton => pages.Buttons;

    public Button ChallengePageButton { get; }

    /// <summary>Row ID: the quantum upgrade's body, "Lv", "Lv/Text", "Cost" and "Auto".</summary>
    public Widget?[,] QuantumButton => quantumList.Buttons;

    /// <summary>Row ID (0 to 11): the nano-science upgrade's body, "Lv", "Lv/Text", "Cost" and "Auto".</summary>
    public Widget?[,] NanoButton => nanoList.Buttons;

    public Widget QuantumMenu { get; }

    public Widget NanoMenu { get; }

    /// <summary>The quantum challenge panel, the third page.</summary>
    public Widget QuantumChallengeMenu => useChallenge.FamilyMenu(Tree.ChallengeFamily);

    /// <summary>The header of the quantum page: the field in stock.</summary>
    public Label FieldTxt { get; }

    public ListBox 量子升级列表 { get; }

    public ListBox 纳米科学列表 { get; }

    /// <summary>The row of the nano switch; shown from the tenth stage.</summary>
    public Widget AutoNanoSWGrid { get; }

    /// <summary>Automatic buying of the nano-science upgrades may spend qubits.</summary>
    public Toggle AutoNanoSW { get; }

    /// <summary>The shown page is redrawn: quantum, nano science, or on a tab switch the challenge levels.</summary>
    public void ShowOpenMenus(bool 选项卡刷新)
    {
        if (QuantumMenu.IsShown)
            RedrawQuantum(everything: false);
        if (NanoMenu.IsShown)
            RedrawNano(everything: false);
        else if (选项卡刷新 && QuantumChallengeMenu.IsShown)
            useChallenge.ShowQuantumChallengeMenu();
    }

    /// <summary>From the tenth stage both lists redraw (and buy) while hidden.</summary>
    public void ShowMenusInBackground(bool quickExpOpen)
    {
        if (gameData.GameStage < 10)
            return;
        if (!QuantumMenu.IsShown)
            RedrawQuantum(everything: false);
        if (!NanoMenu.IsShown)
            RedrawNano(everything: false);
    }

    /// <summary>The field in the header, when on screen; the switch follows the record's switch.</summary>
    public bool DrawsMovingAmounts => FieldTxt.IsShown;

    /// <summary>"激发态" or the ninth stage shows the challenge page button.</summary>
    public void ShowMenuButton()
    {
        if (gameData.QuantumLv[6] >= 1 || gameData.GameStage > 8)
            ChallengePageButton.Show();
    }

    /// <summary>Builds the quantum and nano-science buttons once.</summary>
    public void BuildAllQuantum()
    {
        if (QuantumIsBuild)
            return;
        for (int id = 1; id <= QuantumNum; id++)
            BuildQuantum(id);
        for (int id = 0; id <= NanoNum; id++)
            BuildNano(id);
        QuantumIsBuild = true;
    }

    public void BuildQuantum(int ID)
    {
        if (QuantumTable.QuantumRow(ID) is not { } item || quantumList.Build(ID, item.Name, item.Name, 量子升级列表) is null)
            return;
        useHelp.Register(item.Name + "help", () => QuantumHelp(ID));
    }

    public void BuildNano(int ID)
    {
        if (QuantumTable.NanoRow(ID) is not { } item || nanoList.Build(ID, item.Name, item.Name, 纳米科学列表) is null)
            return;
        useHelp.Register(item.Name + "help", () => item.Help);
    }

    /// <summary>The quantum upgrade's name; "未定义" outside 1 to 10.</summary>
    public static string QuantumName(int ID) => QuantumTable.QuantumRow(ID)?.Name ?? Undefined;

    /// <summary>The nano-science upgrade's name; "未定义" outside 0 to 11.</summary>
    public static string NanoName(int ID) => QuantumTable.NanoRow(ID)?.Name ?? Undefined;

    /// <summary>Writes the field into the header and redraws the unlocked quantum upgrades.</summary>
    public void ShowQuantumMenu() => RedrawQuantum(everything: true);

    /// <summary>Redraws the unlocked nano-science upgrades and, from the tenth stage, the switch.</summary>
    public void ShowNanoMenu() => RedrawNano(everything: true);

    /// <summary>
    /// The header, then the list: in full, or (for the tick) through
    /// <see cref="UpgradeList.ShowMenuInBackground"/>, which costs nothing when it would change nothing.
    /// </summary>
    private void RedrawQuantum(bool everything)
    {
        if (FieldTxt.IsShown)
            useMain.Amounts.Write(FieldTxt, "场 ", gameData.Field, gameData.Set2, small: true);
        BuildAllQuantum();
        if (everything)
            quantumList.ShowMenu(quantumUnlocks);
        else
            quantumList.ShowMenuInBackground(quantumUnlocks);
    }

    /// <summary>The list, in full or only when it would change something, and from the tenth stage the switch.</summary>
    private void RedrawNano(bool everything)
    {
        BuildAllQuantum();
        if (everything)
            nanoList.ShowMenu(nanoUnlocks);
        else
            nanoList.ShowMenuInBackground(nanoUnlocks);
        if (gameData.GameStage >= 10)
        {
            AutoNanoSWGrid.Show();
            AutoNanoSW.IsOn = gameData.AutoNano;
        }
    }

    public void ShowOneQuantum(int ID) => quantumList.ShowOne(ID);

    public void ShowOneNano(int ID) => nanoList.ShowOne(ID);

    /// <summary>The price of the next level: "隧穿" to 30 levels, the others to 100, growing with the quantum creep factor.</summary>
    public double QuantumLvUpCost(int ID)
    {
        if (QuantumTable.QuantumRow(ID) is not { } item)
            return 0;
        int level = gameData.QuantumLv[ID];
        if (level >= item.MaxLevel || level < 0)
            return 0;
        return Math.Floor(creepPowers.Pow(useMain.QuantumCreep, level) * item.BaseCost);
    }

    /// <summary>Ten times the last price, to 100 levels; past level 1 nothing during "天井EX".</summary>
    public double NanoLvUpCost(int ID)
    {
        if (QuantumTable.NanoRow(ID) is not { } item)
            return 0;
        int level = gameData.NanoLv[ID];
        if (level >= item.MaxLevel || level < 0)
            return 0;
        if (level >= 1 && gameData.AntimatterChallengeNow == 68)
            return 0;
        return Math.Floor(tenPowers.Pow(10, level) * item.BaseCost);
    }

    public void QuantumLvUp(int ID) => quantumList.LvUp(ID);

    public void NanoLvUp(int ID) => nanoList.LvUp(ID);

    public void QuantumLvUpAuto(int ID) => quantumList.LvUpAuto(ID);

    public void NanoLvUpAuto(int ID) => nanoList.LvUpAuto(ID);

    public void QuantumAuto(int ID) => quantumList.ToggleAuto(ID);

    public void NanoAuto(int ID) => nanoList.ToggleAuto(ID);

    public void AutoNanoSet() => gameData.AutoNano = AutoNanoSW.IsOn;

    /// <summary>Page 0 quantum, 1 nano science, 2 the quantum challenges; other numbers do nothing.</summary>
    public void MenuSelect(int ID)
    {
        if (!pages.Select(ID))
            return;
        switch (ID)
        {
            case 0:
                ShowQuantumMenu();
                break;
            case 1:
                ShowNanoMenu();
                break;
            default:
                useChallenge.ShowQuantumChallengeMenu();
                break;
        }
    }

    private string QuantumHelp(int ID)
    {
        int[] Q = gameData.QuantumLv;
        return ID switch
        {
            2 when Q[2] >= 9 => QuantumTable.TunnellingHelp + QuantumTable.BeyondTen,
            10 when Q[9] > 0 => QuantumTable.Quantum[10]!.Help + QuantumTable.DensityMatrixGauge,
            _ => QuantumTable.Quantum[ID]!.Help,
        };
    }

    private void AfterQuantumBuy(int id, int levelBefore, Purchase how)
    {
        GameData d = gameData;
        QuantumTable.QuantumRow(id)?.PaysPerLevel?.Invoke(d, 1);
        switch (id)
        {
            case 6:
                if (how == Purchase.Tap)
                    useMain.ShowSysButton();
                break;
            case 3 when how == Purchase.Tap && levelBefore == 0 && d.QuantumLv[3] == 1 && d.GameStage == 8:
                // Electromagnetism and charge automation start unrestricted.
                d.AutoSet2[4] = -1;
                d.AutoSet2[5] = -1;
                break;
            case 2:
                useMain.CreepSet();
                break;
        }
    }

    /// <summary>1 to 3 always; 4 to 6 with "纠缠" or from the ninth stage; the rest as the quantum challenges open them.</summary>
    private UnlockTable QuantumUnlocks()
    {
        GameData d = gameData;
        return new UnlockTable(
            new UnlockRow(() => true, 1, 2, 3),
            new UnlockRow(() => d.QuantumLv[3] >= 1 || d.GameStage >= 9, 4, 5, 6),
            new UnlockRow(() => d.Challenge[47] >= 1, 7, 8, 9),
            new UnlockRow(() => d.Challenge2[1] >= 1, 10));
    }

    private UnlockTable NanoUnlocks()
    {
        GameData d = gameData;
        int[] Ch = d.Challenge;
        int[] Ch2 = d.Challenge2;
        return new UnlockTable(
            new UnlockRow(() => true, 0, 1, 2),
            new UnlockRow(() => d.QuantumLv[3] >= 1, 3, 4),
            new UnlockRow(() => Ch[48] >= 1, 5, 6),
            new UnlockRow(() => Ch2[0] >= 1, 7, 8),
            new UnlockRow(() => Ch2[1] >= 1, 9),
            new UnlockRow(() => Ch2[2] >= 1, 10),
            new UnlockRow(() => d.GameStage >= 9, 11));
    }

    /// <summary>The wipe of its rung: the levels back to none but those the rung keeps.</summary>
    private static void WipeLevels(WipeContext c)
    {
        GameData d = c.Data;
        Array.Clear(d.QuantumLv);
        Array.Clear(d.NanoLv);
        d.QuantumLv[1] = d.QuantumLv[3] = 1;
    }
}
