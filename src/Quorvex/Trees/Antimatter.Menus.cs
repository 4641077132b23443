using System.Globalization;
using Quorvex.Platform;
using Quorvex.UI;

namespace Quorvex.Trees;

/// <summary>The antimatter tab: its pages, the anti-atom buttons and the milestone rows.</summary>
public sealed partial class Antimatter
{
    public const float MilestoneHeight = 76;

    private const string MaxText = "Max";

    private static readonly Rgba FinishColour = new(46, 120, 84);
    private static readonly Rgba LockColour = new(52, 58, 72);

    private readonly ItemParts?[] antiAtoms = new ItemParts?[AntimatterTable.AntimatterNum + 1];
    private readonly int[] drawnLevels = new int[AntimatterTable.AntimatterNum + 1];

    // What each cost label (a price of at most ten black holes) and the header show, so that a redraw writes only what changed.
    private readonly int?[] drawnCosts = new int?[AntimatterTable.AntimatterNum + 1];
    private (int Free, long Total)? drawnBlackHoles;
    private ListPages pages = null!;

    /// <summary>Row ID (1 to 16): the anti-atom's body, "Lv", "Lv/Text" and "Cost".</summary>
    public Widget?[,] AntimatterButton { get; } = new Widget?[AntimatterTable.AntimatterNum + 1, 4];

    /// <summary>The ten milestone rows, index 0 to 9.</summary>
    public Button?[] MilestoneButton { get; } = new Button?[AntimatterTable.Milestones.Length];

    /// <summary>The colour of a milestone the black-hole total has reached.</summary>
    public Rgba MilestoneFinish => FinishColour;

    /// <summary>The colour of a milestone not reached yet.</summary>
    public Rgba MilestoneLock => LockColour;

    public bool AntimatterIsBuild { get; private set; }

    /// <summary>The page buttons: anti-atoms, milestones, antimatter challenges.</summary>
    public IReadOnlyList<Button> AntimatterMenuButton => pages.Buttons;

    public Button ChallengePageButton { get; private set; } = null!;

    public Widget AntiAtomMenu { get; private set; } = null!;

    public Widget MilestoneMenu { get; private set; } = null!;

    /// <summary>The antimatter challenge panel, the third page.</summary>
    public Widget AntimatterChallengeMenu => useChallenge.FamilyMenu(Tree.ChallengeFamily);

    /// <summary>The header of the anti-atom page: black holes free and the total.</summary>
    public Label BlackHoleTxt { get; private set; } = null!;

    public ListBox 反原子列表 { get; private set; } = null!;

    public ListBox 里程碑列表 { get; private set; } = null!;

    /// <summary>Builds the tab's pages into the last tab, once the resource panel and the challenge panels exist.</summary>
    public void BuildScreen()
    {
        Widget tab = useMain.MenuPanel[Tree.Tab];
        pages = new ListPages(tab, MenuSelect);
        pages.AddButton("AntimatterMenuButton1", "反原子");
        pages.AddButton("AntimatterMenuButton2", "里程碑");
        ChallengePageButton = pages.AddButton("AntimatterMenuButton3", "反物质挑战");
        AntiAtomMenu = pages.AddPage("AntiAtomMenu");
        BlackHoleTxt = ListPages.Header(AntiAtomMenu, "BlackHoleTxt");
        var explain = AntiAtomMenu.Add(new Button(AntimatterTable.ExplanationKey,
            new Rect(ListPages.GridLeft + ListPages.GridWidth - 180, 2, 180, ListPages.HeaderHeight - 4), "反物质层级说明") { Anchor = Anchor.Right });
        explain.Caption!.FontSize = 18;
        explain.Click += () => useHelp.SwitchHelp("");
        useHelp.Register(AntimatterTable.ExplanationKey + "help", () => AntimatterTable.ExplanationHelp);
        反原子列表 = ListPages.Grid(AntiAtomMenu, "反原子列表", ListPages.BelowHeader);
        MilestoneMenu = pages.AddPage("MilestoneMenu");
        ListPages.Header(MilestoneMenu, "MilestoneTxt").Text = "黑洞总数达到里程碑时解锁新的内容，点击里程碑查看详情";
        里程碑列表 = MilestoneMenu.Add(new ListBox("里程碑列表", new Rect(ListPages.GridLeft, ListPages.BelowHeader, ListPages.GridWidth, MilestoneMenu.Frame.H - ListPages.BelowHeader - ListPages.GridBottomMargin))
        {
            Anchor = Anchor.Stretch,
            StretchCells = true,
            Layout = ListLayout.Grid,
            CellWidth = MilestoneWidth,
            CellHeight = MilestoneHeight,
            Spacing = ListPages.GridSpacing,
        });
        useChallenge.HostFamilyMenu(Tree.ChallengeFamily, pages.AddPage("AntimatterChallengePage"));

        // Ten black holes reveal the challenges.
        ChallengePageButton.Hide();
        MenuSelect(0);
    }

    /// <summary>Two milestone rows side by side across the item grid's width.</summary>
    public static float MilestoneWidth => (ListPages.GridWidth - ListPages.GridSpacing) / 2;

    /// <summary>The shown page is redrawn: anti-atoms, milestones, or on a tab switch the challenge levels.</summary>
    public void ShowOpenMenus(bool 选项卡刷新)
    {
        if (AntiAtomMenu.IsShown)
            ShowAntimatterMenu();
        if (MilestoneMenu.IsShown)
            ShowMilestoneMenu();
        else if (选项卡刷新 && AntimatterChallengeMenu.IsShown)
            useChallenge.ShowAntimatterChallengeMenu();
    }

    /// <summary>The Rampage clears the levels and refunds the black holes; the next redraw shows both.</summary>
    public void AfterReStart(int Lv)
    {
        if (Lv == 10 && AntiAtomMenu.IsShown)
            ShowAntimatterMenu();
    }

    /// <summary>Ten black holes show the challenge page button.</summary>
    public void ShowMenuButton()
    {
        if (BlackHoleMax >= 10)
            ChallengePageButton.Show();
    }

    /// <summary>Writes the black holes into the header, builds once and redraws the anti-atoms the total unlocks.</summary>
    public void ShowAntimatterMenu()
    {
        BlackHoleTxtRefresh();
        BuildAllAntimatter();
        for (int id = 1; id <= 10; id++)
            ShowOneAntimatter(id);
        if (BlackHoleMax >= AntimatterTable.SodiumFrom)
        {
            for (int id = 11; id <= 13; id++)
                ShowOneAntimatter(id);
            if (BlackHoleMax >= AntimatterTable.SiliconFrom)
            {
                ShowOneAntimatter(14);
                ShowOneAntimatter(15);
                if (BlackHoleMax >= AntimatterTable.SulfurFrom)
                    ShowOneAntimatter(16);
            }
        }

        反原子列表.Arrange();
    }

    /// <summary>Shows the anti-atom with its level and its price, green when the free black holes cover it and red otherwise; "Max" in the lists' grey.</summary>
    public void ShowOneAntimatter(int ID)
    {
        if (ID < 1 || ID > AntimatterTable.AntimatterNum || antiAtoms[ID] is not { } item)
            return;
        item.Body.Show();
        int level = gameData.AntimatterLv[ID];
        if (drawnLevels[ID] != level)
        {
            item.LvText.Text = "Lv" + level.ToString(CultureInfo.InvariantCulture);
            drawnLevels[ID] = level;
        }

        int cost = AntimatterLvUpCost(ID);
        if (drawnCosts[ID] != cost || useMain.Inputs.RecomputeEverything)
        {
            item.Cost.Text = cost <= 0 ? MaxText : "Cost " + useHelp.ShowNum(cost);
            drawnCosts[ID] = cost;
        }

        item.Cost.Color = cost <= 0 ? useUI.贫金属 : gameData.BlackHoleNow >= cost ? useUI.深绿 : useUI.深红;
    }

    /// <summary>Paints every milestone: reached or not by the black-hole total.</summary>
    public void ShowMilestoneMenu()
    {
        BuildAllAntimatter();
        for (int i = 0; i < AntimatterTable.Milestones.Length; i++)
            ShowOneMilestone(i, AntimatterTable.Milestones[i].Threshold);
    }

    public void ShowOneMilestone(int ID, int Num)
    {
        if (ID < 0 || ID >= MilestoneButton.Length || MilestoneButton[ID] is not { } row)
            return;
        row.Background = BlackHoleMax >= Num ? MilestoneFinish : MilestoneLock;
    }

    /// <summary>The anti-atom buttons and the milestone rows, once.</summary>
    public void BuildAllAntimatter()
    {
        if (AntimatterIsBuild)
            return;
        for (int id = 1; id <= AntimatterTable.AntimatterNum; id++)
            BuildAntimatter(id);
        for (int i = 0; i < AntimatterTable.Milestones.Length; i++)
            BuildMilestone(i, AntimatterTable.Milestones[i].Threshold);
        里程碑列表.Arrange();
        AntimatterIsBuild = true;
    }

    /// <summary>The hidden button of anti-atom <paramref name="ID"/>, named "反" + its symbol, which is also its help key.</summary>
    public void BuildAntimatter(int ID)
    {
        if (AntimatterTable.AntiAtomRow(ID) is not { } row || antiAtoms[ID] is not null)
            return;
        string key = "反" + row.Symbol;
        ItemParts parts = ItemTemplate.Create(key, row.DisplayName, withAuto: false);
        反原子列表.Add(parts.Body);
        parts.Body.Click += () => useHelp.SwitchHelp("");
        parts.Lv.Click += () => AntimatterLvUp(ID);
        useHelp.Register(key + "help", () => row.Help);
        antiAtoms[ID] = parts;
        drawnLevels[ID] = -1;
        AntimatterButton[ID, 0] = parts.Body;
        AntimatterButton[ID, 1] = parts.Lv;
        AntimatterButton[ID, 2] = parts.LvText;
        AntimatterButton[ID, 3] = parts.Cost;
    }

    /// <summary>The row of milestone <paramref name="ID"/>, named "里程碑" + <paramref name="Num"/>, whose tap shows its help.</summary>
    public void BuildMilestone(int ID, int Num)
    {
        if (ID < 0 || ID >= MilestoneButton.Length || MilestoneButton[ID] is not null)
            return;
        string name = "里程碑" + Num.ToString(CultureInfo.InvariantCulture);
        var row = 里程碑列表.Add(new Button(name, new Rect(0, 0, MilestoneWidth, MilestoneHeight)) { Background = MilestoneLock });
        row.Add(new Label(ItemTemplate.ChildName(name, "Txt"), new Rect(14, 6, MilestoneWidth - 28, 32), name) { FontSize = 22, Color = Theme.Text, Anchor = Anchor.Stretch });
        row.Add(new Label(ItemTemplate.ChildName(name, "Summary"), new Rect(14, 40, MilestoneWidth - 28, 28), AntimatterTable.Milestones[ID].Summary)
        {
            Anchor = Anchor.Stretch,
            FontSize = 17,
            Color = Theme.Text,
        });
        row.Click += () => useHelp.SwitchHelp("");
        MilestoneInfo info = AntimatterTable.Milestones[ID];
        useHelp.Register(name + "help", () => info.Help);
        MilestoneButton[ID] = row;
    }

    /// <summary>Page 0 anti-atoms, 1 milestones, 2 the antimatter challenges; other numbers do nothing.</summary>
    public void MenuSelect(int ID)
    {
        if (!pages.Select(ID))
            return;
        switch (ID)
        {
            case 0:
                ShowAntimatterMenu();
                break;
            case 1:
                ShowMilestoneMenu();
                break;
            default:
                useChallenge.ShowAntimatterChallengeMenu();
                break;
        }
    }

    /// <summary>"黑洞 " + the free black holes + " / " + the total, as plain integers.</summary>
    private void BlackHoleTxtRefresh()
    {
        (int Free, long Total) shown = (gameData.BlackHoleNow, (long)BlackHoleMax);
        if (shown == drawnBlackHoles && !useMain.Inputs.RecomputeEverything)
            return;
        BlackHoleTxt.Text = "黑洞 " + shown.Free.ToString(CultureInfo.InvariantCulture) + " / "
            + shown.Total.ToString(CultureInfo.InvariantCulture);
        drawnBlackHoles = shown;
    }
}
