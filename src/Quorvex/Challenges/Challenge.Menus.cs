using System.Globalization;
using Quorvex.Platform;
using Quorvex.Trees;
using Quorvex.UI;

namespace Quorvex.Challenges;

/// <summary>The challenge rows of the eight families and which of them each family's menu shows.</summary>
public sealed partial class Challenge
{
    public const float RowHeight = 56;

    private const float RowSpacing = ListPages.GridSpacing;
    private const float NameWidth = 280;
    private const float StartWidth = 140;
    private const float HeaderHeight = 44;
    private const string LevelText = "等级";
    private const string StartText = "开始";
    private const string InProgressText = "进行中";

    private readonly Widget[] familyMenus = new Widget[8];
    private readonly ListBox[] familyLists = new ListBox[8];

    /// <summary>Row = id: the row, its name button, its level label and its start button.</summary>
    public Widget?[,] ChallengeButton { get; } = new Widget?[ChallengeTable.ChallengeNum + 1, 4];

    /// <summary>The rows of all families exist.</summary>
    public bool ForceChallengeIsBuild { get; private set; }

    /// <summary>The mechanics challenge panel, a page of the mechanics tab.</summary>
    public Widget ForceChallengeMenu => familyMenus[0];

    /// <summary>The challenge panel of family <paramref name="family"/> (0 mechanics … 7 antimatter).</summary>
    public Widget FamilyMenu(int family) => familyMenus[family];

    public ListBox 力学挑战列表 => familyLists[0];

    public ListBox 能量挑战列表 => familyLists[1];

    public ListBox 光学挑战列表 => familyLists[2];

    public ListBox 电磁挑战列表 => familyLists[3];

    public ListBox 粒子挑战列表 => familyLists[4];

    public ListBox 量子挑战列表 => familyLists[5];

    public ListBox 引力挑战列表 => familyLists[6];

    public ListBox 反物质挑战列表 => familyLists[7];

    /// <summary>Two rows side by side across the width of the other tabs' item grids.</summary>
    public static float RowWidth => (ListPages.GridWidth - RowSpacing) / 2;

    private static float GridWidth => ListPages.GridWidth;

    private static float GridLeft => ListPages.GridLeft;

    public static string ChallengeName(int ID) => ChallengeTable.ChallengeName(ID);

    private static int HostTab(IReadOnlyList<TreeDescriptor> trees, ChallengeFamily family) =>
        trees.SingleOrDefault(t => t.ChallengeFamily == family.Index)?.Tab
        ?? throw new InvalidOperationException($"No tree hosts the challenge family {family.Word}.");

    /// <summary>
    /// The hidden challenge panel of every family in the tab that hosts it, below the tab's page
    /// bar: a header, the family's explanation button and the grid of rows. The hosting tab is
    /// that of the tree whose descriptor names the family.
    /// </summary>
    public void BuildMenus(Widget[] tabs, IReadOnlyList<TreeDescriptor> trees)
    {
        string[] listNames = ["力学挑战列表", "能量挑战列表", "光学挑战列表", "电磁挑战列表", "粒子挑战列表", "量子挑战列表", "引力挑战列表", "反物质挑战列表"];
        foreach (ChallengeFamily f in ChallengeTable.Families)
        {
            Widget tab = tabs[HostTab(trees, f)];
            float height = tab.Frame.H - ListPages.BarHeight;
            var menu = tab.Add(new Widget(f.Code + "ChallengeMenu", new Rect(0, ListPages.BarHeight, Ui.CanvasWidth, height)) { Anchor = Anchor.Stretch, BandStep = ListPages.ColumnStep });
            menu.Add(new Label(f.Code + "ChallengeTitle", new Rect(GridLeft, 0, 400, HeaderHeight), f.Word + "挑战") { FontSize = 24, Color = Theme.Text });
            string explanation = f.Word + "挑战说明";
            var explain = menu.Add(new Button(explanation, new Rect(GridLeft + GridWidth - 180, 4, 180, HeaderHeight - 6), "挑战说明") { Anchor = Anchor.Right });
            explain.Caption!.FontSize = 18;
            explain.Click += () => useHelp.SwitchHelp("");
            familyLists[f.Index] = menu.Add(new ListBox(listNames[f.Index], new Rect(GridLeft, HeaderHeight + 8, GridWidth, height - HeaderHeight - 14))
            {
                Anchor = Anchor.Stretch,
                StretchCells = true,
                Layout = ListLayout.Grid,
                CellWidth = RowWidth,
                CellHeight = RowHeight,
                Spacing = RowSpacing,
            });
            menu.Hide();
            familyMenus[f.Index] = menu;
        }
    }

    /// <summary>
    /// The tree of family <paramref name="family"/> hosts its challenge panel as a page of its
    /// tab; the panel fills the page and shows with it.
    /// </summary>
    public void HostFamilyMenu(int family, Widget page)
    {
        Widget menu = familyMenus[family];
        page.Add(menu);
        menu.Frame = new Rect(0, 0, menu.Frame.W, page.Frame.H);
        menu.Show();
    }

    /// <summary>Builds the rows of every family once, each hidden in its family's grid.</summary>
    public void BuildAllForceChallenge()
    {
        if (ForceChallengeIsBuild)
            return;
        foreach (ChallengeFamily f in ChallengeTable.Families)
        {
            foreach (int id in f.Ids)
                BuildRow(f, id);
        }

        ForceChallengeIsBuild = true;
    }

    /// <summary>Shows row <paramref name="ID"/> with "Lv" and its completion level.</summary>
    public void ShowOneForceChallenge(int ID)
    {
        if (ID < 1 || ID > ChallengeTable.ChallengeNum || ChallengeButton[ID, 0] is not { } row)
            return;
        row.Show();
        ((Label)ChallengeButton[ID, 2]!).Text = "Lv" + Level(ID).ToString(CultureInfo.InvariantCulture);
        ShowStartCaption(ID);
    }

    /// <summary>The start button of row <paramref name="id"/> reads 进行中 while that challenge runs, else 开始.</summary>
    private void ShowStartCaption(int id)
    {
        if (id < 1 || id > ChallengeTable.ChallengeNum || ChallengeButton[id, 3] is not Button { Caption: { } caption })
            return;
        caption.Text = ChallengeTable.FamilyOf(id) is { } f && Running(f.Index) == id ? InProgressText : StartText;
    }

    public void ShowForceChallengeMenu() => ShowFamilyMenu(0);

    public void ShowEnergyChallengeMenu() => ShowFamilyMenu(1);

    public void ShowOpticsChallengeMenu() => ShowFamilyMenu(2);

    public void ShowElectricChallengeMenu() => ShowFamilyMenu(3);

    public void ShowParticleChallengeMenu() => ShowFamilyMenu(4);

    public void ShowQuantumChallengeMenu() => ShowFamilyMenu(5);

    public void ShowRelativityChallengeMenu() => ShowFamilyMenu(6);

    public void ShowAntimatterChallengeMenu() => ShowFamilyMenu(7);

    /// <summary>Builds the rows if needed and shows the family's unlocked rows; rows are never hidden again.</summary>
    public void ShowFamilyMenu(int family)
    {
        BuildAllForceChallenge();
        foreach ((Func<bool> when, int[] ids) in UnlockRows(family))
        {
            if (!when())
                continue;
            foreach (int id in ids)
                ShowOneForceChallenge(id);
        }

        familyLists[family].Arrange();
    }

    private (Func<bool> When, int[] Ids)[] UnlockRows(int family)
    {
        int[] c = gameData.Challenge;
        int[] c2 = gameData.Challenge2;
        int stage = gameData.GameStage;
        return family switch
        {
            0 => [(() => true, [1, 2, 3, 4, 5]), (() => c[5] >= 1, [6, 7, 8]), (() => stage > 4, [17])],
            1 => [(() => true, [9, 10, 11, 12, 13]), (() => c[13] >= 1, [14, 15, 16]), (() => stage > 5, [26])],
            2 => [(() => true, [18, 19, 20, 21, 22]), (() => c[22] >= 1, [23, 24, 25]), (() => stage > 6, [35])],
            3 =>
            [
                (() => true, [27, 28, 29]), (() => c[27] >= 1 && c[28] >= 1, [30, 31, 32]),
                (() => c[30] >= 1 && c[31] >= 1 && c[32] >= 1, [33, 34]), (() => stage > 7, [44]),
            ],
            4 =>
            [
                (() => true, [36, 37, 38, 39]), (() => c[37] >= 1 && c[39] >= 1, [40, 41]),
                (() => c[40] >= 1 && c[41] >= 1, [42, 43]), (() => stage > 8, [53]),
            ],
            5 =>
            [
                (() => true, [45, 46, 47, 48]), (() => c[45] >= 1 && c[46] >= 1 && c[47] >= 1 && c[48] >= 1, [49, 50]),
                (() => c[49] >= 1 && c2[0] >= 1, [51, 52]), (() => stage > 9, [62]),
            ],
            6 =>
            [
                (() => true, [54, 55, 56, 57]), (() => c2[4] >= 1 && c2[5] >= 1 && c2[6] >= 1 && c2[7] >= 1, [58, 59]),
                (() => c2[8] >= 1 && c2[9] >= 1, [60, 61]),
            ],
            _ =>
            [
                (() => true, [63, 64]), (() => useAntimatter.BlackHoleMax >= 30, [65, 66]),
                (() => useAntimatter.BlackHoleMax >= 50, [67, 68]),
            ],
        };
    }

    private void BuildRow(ChallengeFamily f, int id)
    {
        string name = ChallengeTable.ChallengeName(id);
        var row = familyLists[f.Index].Add(new Widget("ChallengeRow" + id.ToString(CultureInfo.InvariantCulture), new Rect(0, 0, RowWidth, RowHeight))
        {
            Background = Theme.Panel,
            BorderColor = Theme.PanelBorder,
        });
        var nameButton = row.Add(new Button(name, new Rect(8, 6, NameWidth, RowHeight - 12), name));
        nameButton.Caption!.FontSize = 20;
        nameButton.Click += () => useHelp.SwitchHelp("");
        float levelLeft = 8 + NameWidth + 8;
        var level = row.Add(new Label(name + "/Lv", new Rect(levelLeft, 6, RowWidth - StartWidth - 16 - levelLeft, RowHeight - 12), LevelText)
        {
            Anchor = Anchor.Stretch,
            FontSize = 20,
            Color = Theme.Text,
            Align = TextAlign.Center,
        });
        var start = row.Add(new Button(name + "/Start", new Rect(RowWidth - StartWidth - 8, 6, StartWidth, RowHeight - 12), StartText) { Background = Theme.ButtonAccent, Anchor = Anchor.Right });
        start.Caption!.FontSize = 20;
        start.Click += () => Ready(f.Index, id);
        row.Hide();
        ChallengeButton[id, 0] = row;
        ChallengeButton[id, 1] = nameButton;
        ChallengeButton[id, 2] = level;
        ChallengeButton[id, 3] = start;
    }
}
