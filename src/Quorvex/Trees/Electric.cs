using Quorvex.Challenges;
using Quorvex.Core;
using Quorvex.Guidance;
using Quorvex.Platform;
using Quorvex.UI;

namespace Quorvex.Trees;

/// <summary>
/// The electromagnetism tab "电磁": thirteen upgrades paid in capacitance, the charge page with
/// six upgrades paid in coulombs and the converter that turns every electron into charge, and
/// the electromagnetism challenge panel. "磁场" reveals the other two pages.
/// </summary>
public sealed class Electric : IUpgradeTree, IRedrawsWhileOpen, IQuietBesideItsLists, IRevealsMenuButtons
{
    public const int ElectricNum = ElectricTable.ElectricNum;
    public const int EleChargeNum = ElectricTable.EleChargeNum;

    public const float ChargeHeaderHeight = 84;
    public const float ConvertButtonWidth = 320;
    public const float ExplanationWidth = 160;

    private const string Undefined = "未定义";

    private readonly UpgradeList electricList;
    private readonly UpgradeList chargeList;
    private readonly UnlockTable electricUnlocks;
    private readonly UnlockTable chargeUnlocks;
    private readonly PowerCache creepPowers = new(101);
    private readonly PowerCache twoPowers = new(101);
    private readonly Challenge useChallenge;
    private readonly ListPages pages;

    public Electric(GameData gameData, Main useMain, Help useHelp, UI.UI useUI, GameClock clock, Challenge useChallenge)
    {
        this.gameData = gameData;
        this.useMain = useMain;
        this.useHelp = useHelp;
        this.useUI = useUI;
        this.useChallenge = useChallenge;
        GameData d = gameData;
        electricList = new UpgradeList(ElectricNum + 1, new UpgradeListRules
        {
            Levels = d.ElectricLv,
            Switches = d.ElectricAuto,
            Currency = () => ref d.Capacitance,
            Cost = ElectricLvUpCost,
            AutoUnlocked = () => d.QuantumLv[3] >= 1,
            Threshold = AutoThreshold.Single(d.AutoSet2, 4),
            AfterBuy = AfterElectricBuy,
        }, useMain, useHelp, useUI, clock);
        chargeList = new UpgradeList(EleChargeNum + 1, new UpgradeListRules
        {
            Levels = d.EleChargeLv,
            Switches = d.EleChargeAuto,
            Currency = () => ref d.Coulomb,
            Cost = ECLvUpCost,
            AutoUnlocked = () => d.QuantumLv[3] >= 1,
            Threshold = AutoThreshold.Single(d.AutoSet2, 5),
            SpendingSwitch = () => d.AutoElc,
        }, useMain, useHelp, useUI, clock);
        electricUnlocks = ElectricUnlocks();
        chargeUnlocks = ChargeUnlocks();

        Widget tab = useMain.MenuPanel[Tree.Tab];
        pages = new ListPages(tab, MenuSelect);
        pages.AddButton("ElectricMenuButton0", "电磁学");
        ChargePageButton = pages.AddButton("ElectricMenuButton1", "电荷");
        ChallengePageButton = pages.AddButton("ElectricMenuButton2", "电磁挑战");
        ElectricMenu = pages.AddPage("ElectricMenu");
        CapacitanceTxt = ListPages.Header(ElectricMenu, "CapacitanceTxt");
        电学列表 = ListPages.Grid(ElectricMenu, "电学列表", ListPages.BelowHeader);
        EleChargeMenu = pages.AddPage("EleChargeMenu");
        电荷列表 = BuildChargePage(EleChargeMenu);
        useChallenge.HostFamilyMenu(Tree.ChallengeFamily, pages.AddPage("ElectricChallengePage"));

        // "磁场" (or the seventh stage) reveals the charge and challenge pages.
        ChargePageButton.Hide();
        ChallengePageButton.Hide();
        pages.Select(0);
    }

    public GameData gameData { get; }

    public Main useMain { get; }

    public Help useHelp { get; }

    public UI.UI useUI { get; }

    /// <summary>The electromagnetism tab and its challenges; "激发" clears both lists down to its kept levels.</summary>
    public static TreeDescriptor Tree { get; } = new()
    {
        Id = TreeId.Electric,
        Tab = 8,
        TabCaption = "电磁",
        TabShown = d => d.GameStage > 5,
        ChallengeFamily = 3,
        WipeRung = 7,
        Wipe = WipeLevels,
    };

    public TreeDescriptor Descriptor => Tree;

    /// <summary>Both lists are built.</summary>
    public bool ElectricIsBuild { get; private set; }

    /// <summary>The page buttons: electromagnetism, charge, electromagnetism challenges.</summary>
    public IReadOnlyList<Button> ElectricMenuButton => pages.Buttons;

    public Button ChargePageButton { get; }

    public Button ChallengePageButton { get; }

    /// <summary>Row ID: the upgrade's body, "Lv", "Lv/Text", "Cost" and "Auto".</summary>
    public Widget?[,] ElectricButton => electricList.Buttons;

    /// <summary>Row ID: the charge upgrade's body, "Lv", "Lv/Text", "Cost" and "Auto".</summary>
    public Widget?[,] ECButton => chargeList.Buttons;

    public Widget ElectricMenu { get; }

    public Widget EleChargeMenu { get; }

    /// <summary>The electromagnetism challenge panel, the third page.</summary>
    public Widget ElectricChallengeMenu => useChallenge.FamilyMenu(Tree.ChallengeFamily);

    /// <summary>The header of the electromagnetism page: the capacitance in stock.</summary>
    public Label CapacitanceTxt { get; }

    /// <summary>The header of the charge page: the coulombs in stock.</summary>
    public Label CoulombTxt { get; private set; } = null!;

    /// <summary>The converter: a tap turns every electron into charge.</summary>
    public Button EleChargeButton { get; private set; } = null!;

    /// <summary>The converter's caption: how many coulombs a tap would make.</summary>
    public Label EleChargeButtonTxt { get; private set; } = null!;

    /// <summary>The row of the two switches; shown with "纠缠".</summary>
    public Widget AutoElcSWGrid { get; private set; } = null!;

    /// <summary>Automatic buying of the charge upgrades may spend coulombs.</summary>
    public Toggle AutoElcSW { get; private set; } = null!;

    /// <summary>The tick converts the electrons by itself.</summary>
    public Toggle AutoElcChangeSW { get; private set; } = null!;

    public ListBox 电学列表 { get; }

    public ListBox 电荷列表 { get; }

    /// <summary>The shown page is redrawn: electromagnetism, charge, or on a tab switch the challenge levels.</summary>
    public void ShowOpenMenus(bool 选项卡刷新)
    {
        if (ElectricMenu.IsShown)
            RedrawElectric(everything: false);
        if (EleChargeMenu.IsShown)
            RedrawCharges(everything: false);
        else if (选项卡刷新 && ElectricChallengeMenu.IsShown)
            useChallenge.ShowElectricChallengeMenu();
    }

    /// <summary>With "纠缠" both lists redraw (and buy) while hidden.</summary>
    public void ShowMenusInBackground(bool quickExpOpen)
    {
        if (gameData.QuantumLv[3] < 1)
            return;
        if (!ElectricMenu.IsShown)
            RedrawElectric(everything: false);
        if (!EleChargeMenu.IsShown)
            RedrawCharges(everything: false);
    }

    /// <summary>The capacitance and the charge labels, when on screen; the switches follow the record's switches.</summary>
    public bool DrawsMovingAmounts => CapacitanceTxt.IsShown || CoulombTxt.IsShown;

    /// <summary>"磁场" or the seventh stage shows the charge and challenge page buttons.</summary>
    public void ShowMenuButton()
    {
        if (gameData.ElectricLv[5] >= 1 || gameData.GameStage > 6)
        {
            ChargePageButton.Show();
            ChallengePageButton.Show();
        }
    }

    /// <summary>Builds the electromagnetism and charge buttons once.</summary>
    public void BuildAllElectric()
    {
        if (ElectricIsBuild)
            return;
        for (int id = 1; id <= ElectricNum; id++)
            BuildElectric(id);
        for (int id = 1; id <= EleChargeNum; id++)
            BuildEleCharge(id);
        ElectricIsBuild = true;
    }

    public void BuildElectric(int ID)
    {
        if (ElectricTable.Row(ID) is not { } item || electricList.Build(ID, item.Name, item.Name, 电学列表) is null)
            return;
        useHelp.Register(item.Name + "help", () => ID == 2 && gameData.ElectricLv[2] >= 9 ? ElectricTable.ResistanceHelp + ElectricTable.ResistanceBeyondTen : item.Help);
    }

    public void BuildEleCharge(int ID)
    {
        if (ElectricTable.ChargeRow(ID) is not { } item || chargeList.Build(ID, item.Name, item.Name, 电荷列表) is null)
            return;
        useHelp.Register(item.Name + "help", () => item.Help);
    }

    /// <summary>The upgrade's name; "未定义" outside 1 to 13.</summary>
    public static string ElectricName(int ID) => ElectricTable.Row(ID)?.Name ?? Undefined;

    /// <summary>The charge upgrade's name; "未定义" outside 1 to 6.</summary>
    public static string EleChargeName(int ID) => ElectricTable.ChargeRow(ID)?.Name ?? Undefined;

    /// <summary>Writes the capacitance into the header and redraws the unlocked upgrades ("霍尔效应" first, so it buys first).</summary>
    public void ShowElectricMenu() => RedrawElectric(everything: true);

    /// <summary>Writes the charge and the converter's caption, redraws the unlocked charge upgrades and, with "纠缠", the two switches.</summary>
    public void ShowECMenu() => RedrawCharges(everything: true);

    /// <summary>
    /// The header, then the list: in full, or (for the tick) through
    /// <see cref="UpgradeList.ShowMenuInBackground"/>, which costs nothing when it would change nothing.
    /// </summary>
    private void RedrawElectric(bool everything)
    {
        if (CapacitanceTxt.IsShown)
            useMain.Amounts.Write(CapacitanceTxt, "电容 ", gameData.Capacitance, gameData.Set2, small: true, suffix: " 法拉");
        BuildAllElectric();
        if (everything)
            electricList.ShowMenu(electricUnlocks);
        else
            electricList.ShowMenuInBackground(electricUnlocks);
    }

    /// <summary>The charge labels, the list (in full or only when it would change something) and the two switches.</summary>
    private void RedrawCharges(bool everything)
    {
        GameData d = gameData;
        if (CoulombTxt.IsShown)
            WriteChargeLabels();
        BuildAllElectric();
        if (everything)
            chargeList.ShowMenu(chargeUnlocks);
        else
            chargeList.ShowMenuInBackground(chargeUnlocks);
        if (d.QuantumLv[3] >= 1)
        {
            AutoElcSWGrid.Show();
            AutoElcSW.IsOn = d.AutoElc;
            AutoElcChangeSW.IsOn = d.AutoElcChange;
        }
    }

    public void ShowOneElectric(int ID) => electricList.ShowOne(ID);

    public void ShowOneEC(int ID) => chargeList.ShowOne(ID);

    /// <summary>The price of the next level: "电阻" to 30 levels, "超导" to 18, every other to 100; 0 beyond.</summary>
    public double ElectricLvUpCost(int ID)
    {
        if (ElectricTable.Row(ID) is not { } item)
            return 0;
        int level = gameData.ElectricLv[ID];
        if (level >= item.MaxLevel || level < 0)
            return 0;
        return Math.Floor(creepPowers.Pow(useMain.ElectricCreep, level) * item.BaseCost);
    }

    /// <summary>
    /// The price of a charge upgrade's next level: doubling, whatever the creep factors, to 100
    /// levels; past level 1 nothing while a challenge caps the charge upgrades.
    /// </summary>
    public double ECLvUpCost(int ID)
    {
        if (ElectricTable.ChargeRow(ID) is not { } item)
            return 0;
        GameData d = gameData;
        int level = d.EleChargeLv[ID];
        if (level >= item.MaxLevel || level < 0)
            return 0;
        if (level >= 1 && (d.ParticleChallengeNow == 42 || d.QuantumChallengeNow == 51 || d.AntimatterChallengeNow == 68))
            return 0;
        return Math.Floor(twoPowers.Pow(2, level) * item.BaseCost);
    }

    public void ElectricLvUp(int ID) => electricList.LvUp(ID);

    public void ECLvUp(int ID) => chargeList.LvUp(ID);

    public void ElectricLvUpAuto(int ID) => electricList.LvUpAuto(ID);

    public void ECLvUpAuto(int ID) => chargeList.LvUpAuto(ID);

    public void ElectricAuto(int ID) => electricList.ToggleAuto(ID);

    public void ECAuto(int ID) => chargeList.ToggleAuto(ID);

    /// <summary>The converter button: with too few electrons a message says how many it takes and nothing changes.</summary>
    public void EleChargeChange()
    {
        if (!(gameData.Electron >= ElectricTable.MinElectrons))
        {
            useHelp.GetHelp("需要至少" + useHelp.ShowNum(ElectricTable.MinElectrons) + "个电子才能转换");
            return;
        }

        EleChargeChangeNoShow();
        if (CoulombTxt.IsShown)
            WriteChargeLabels();
        useMain.ShowUp();
    }

    /// <summary>
    /// Turns every electron into charge, 1.602e-19 coulomb each, once there is at least one
    /// batch of 6.24e18; fewer electrons stay as they are, and so does an amount that is no number
    /// (from a damaged save), which must not spoil the charge. The excitation reset calls this first.
    /// </summary>
    public void EleChargeChangeNoShow()
    {
        GameData d = gameData;
        if (!(d.Electron >= ElectricTable.MinElectrons))
            return;
        d.Coulomb += d.Electron * ElectricTable.ElementaryCharge;
        d.Electron = 0;
    }

    /// <summary>The tick's automatic conversion, with "纠缠" and the switch on.</summary>
    public void AutoConvert()
    {
        GameData d = gameData;
        if (d.QuantumLv[3] >= 1 && d.AutoElcChange && d.Electron >= ElectricTable.MinElectrons)
            EleChargeChangeNoShow();
    }

    public void AutoElcSet() => gameData.AutoElc = AutoElcSW.IsOn;

    public void AutoElcChangeSet() => gameData.AutoElcChange = AutoElcChangeSW.IsOn;

    /// <summary>Page 0 electromagnetism, 1 charge, 2 the electromagnetism challenges; other numbers do nothing.</summary>
    public void MenuSelect(int ID)
    {
        if (!pages.Select(ID))
            return;
        switch (ID)
        {
            case 0:
                ShowElectricMenu();
                break;
            case 1:
                ShowECMenu();
                break;
            default:
                useChallenge.ShowElectricChallengeMenu();
                break;
        }
    }

    private void WriteChargeLabels()
    {
        GameData d = gameData;
        useMain.Amounts.Write(CoulombTxt, "电荷量 ", d.Coulomb, gameData.Set2, small: true, suffix: " 库仑");
        double batches = d.Electron >= ElectricTable.MinElectrons ? d.Electron / ElectricTable.MinElectrons : 0;
        useMain.Amounts.Write(EleChargeButtonTxt, "转换量", batches, gameData.Set2, small: true);
    }

    private void AfterElectricBuy(int id, int levelBefore, Purchase how)
    {
        GameData d = gameData;
        ElectricTable.Row(id)?.PaysPerLevel?.Invoke(d, 1);
        switch (id)
        {
            case 5 when how == Purchase.Tap:
                useMain.ShowSysButton();
                break;
            case 4:
                if (how == Purchase.Tap && levelBefore == 0 && d.ElectricLv[4] == 1 && d.GameStage == 6)
                {
                    // Energy automation starts unrestricted.
                    d.AutoSet[16] = -1;
                    d.AutoSet[17] = -1;
                }

                break;
            case 2:
                useMain.CreepSet();
                break;
        }
    }

    /// <summary>
    /// "霍尔效应" first once challenge 62 is done; 1 to 3 always; "电场" with "电阻" or from the
    /// seventh stage; "磁场" with "电场"; the rest as the electromagnetism challenges open them.
    /// </summary>
    private UnlockTable ElectricUnlocks()
    {
        GameData d = gameData;
        int[] E = d.ElectricLv;
        int[] Ch = d.Challenge;
        return new UnlockTable(
            new UnlockRow(() => d.Challenge2[12] >= 1, 13),
            new UnlockRow(() => true, 1, 2, 3),
            new UnlockRow(() => E[2] >= 1 || d.GameStage >= 7, 4),
            new UnlockRow(() => E[4] >= 1, 5),
            new UnlockRow(() => Ch[27] >= 1, 6, 7),
            new UnlockRow(() => Ch[30] >= 1, 8),
            new UnlockRow(() => Ch[31] >= 1, 9),
            new UnlockRow(() => Ch[33] >= 1, 10),
            new UnlockRow(() => Ch[40] >= 1, 11, 12));
    }

    private UnlockTable ChargeUnlocks()
    {
        int[] Ch = gameData.Challenge;
        return new UnlockTable(
            new UnlockRow(() => true, 1, 2, 3),
            new UnlockRow(() => Ch[32] >= 1, 4, 5),
            new UnlockRow(() => Ch[34] >= 1, 6));
    }

    /// <summary>
    /// The charge page: the coulombs and the converter on the first line with the explanation
    /// button at the right, the two switches on the second, the grid below.
    /// </summary>
    private ListBox BuildChargePage(Widget page)
    {
        float left = ListPages.GridLeft;
        float width = ListPages.GridWidth;
        CoulombTxt = page.Add(new Label("CoulombTxt", new Rect(left, 0, width - ConvertButtonWidth - ExplanationWidth - 24, ListPages.HeaderHeight))
        {
            Anchor = Anchor.Stretch,
            FontSize = ListPages.HeaderFontSize,
            Color = Theme.Text,
        });
        EleChargeButton = page.Add(new Button("EleChargeButton", new Rect(left + width - ConvertButtonWidth - ExplanationWidth - 12, 2, ConvertButtonWidth, 36), "转换量0")
        {
            Anchor = Anchor.Right,
            Background = Theme.ButtonAccent,
        });
        EleChargeButtonTxt = EleChargeButton.Caption!;
        EleChargeButtonTxt.FontSize = 20;
        EleChargeButton.Click += EleChargeChange;
        var explain = page.Add(new Button(ElectricTable.ConversionKey, new Rect(left + width - ExplanationWidth, 2, ExplanationWidth, 36), "电荷转换") { Anchor = Anchor.Right });
        explain.Caption!.FontSize = 18;
        explain.Click += () => useHelp.SwitchHelp("");
        useHelp.Register(ElectricTable.ConversionKey + "help", () => ElectricTable.ConversionHelp);

        AutoElcSWGrid = page.Add(new Widget("AutoElcSWGrid", new Rect(left, 44, width, 36)));
        AutoElcSW = AutoElcSWGrid.Add(new Toggle("AutoElcSW", new Rect(0, 2, 360, 32), "自动升级电荷时消耗电荷量"));
        AutoElcChangeSW = AutoElcSWGrid.Add(new Toggle("AutoElcChangeSW", new Rect(380, 2, 360, 32), "自动转换电荷"));
        foreach (Toggle t in new[] { AutoElcSW, AutoElcChangeSW })
        {
            t.Caption.FontSize = 18;
            t.Caption.Color = Theme.Text;
        }

        AutoElcSW.ValueChanged += _ => AutoElcSet();
        AutoElcChangeSW.ValueChanged += _ => AutoElcChangeSet();
        AutoElcSWGrid.Hide();
        return ListPages.Grid(page, "电荷列表", ChargeHeaderHeight + 8);
    }

    /// <summary>The wipe of its rung: the levels back to none but those the rung keeps.</summary>
    private static void WipeLevels(WipeContext c)
    {
        GameData d = c.Data;
        Array.Clear(d.ElectricLv);
        Array.Clear(d.EleChargeLv);
        d.ElectricLv[1] = d.ElectricLv[4] = 1;
    }
}
