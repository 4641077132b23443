using Quorvex.Core;
using Quorvex.Guidance;
using Quorvex.Platform;
using Quorvex.UI;

namespace Quorvex.Trees;

/// <summary>
/// The reactions tab: the reactions bought with electrons, the automation settings, the quick-reset
/// panel and the theories bought with science.
/// </summary>
public sealed partial class Reaction : IUpgradeTree, IRedrawsWhileOpen, IRevealsMenuButtons
{
    public const int ReactionNum = ReactionTable.ReactionNum;
    public const int TheoryNum = ReactionTable.TheoryNum;

    /// <summary>With "超导" bought, reactions stay locked until this many black holes.</summary>
    public const double SuperconductUnlockBlackHoles = 60;

    public const string ThermoResetText = "温度升级分配已重置";

    private const float LockTextHeight = 36;

    private static readonly string[] SubTabCaptions = ["反应", "自动化设置", "快速重置", "理论"];

    private readonly UpgradeList reactions;
    private readonly UpgradeList theories;
    private readonly UnlockTable reactionUnlocks;
    private readonly UnlockTable theoryUnlocks;
    private readonly ListPages pages;

    public Reaction(GameData gameData, Main useMain, Help useHelp, UI.UI useUI, Antimatter useAntimatter, GameClock clock, Energy useEnergy)
    {
        this.useEnergy = useEnergy;
        this.gameData = gameData;
        this.useMain = useMain;
        this.useHelp = useHelp;
        this.useUI = useUI;
        this.useAntimatter = useAntimatter;
        GameData d = gameData;
        reactions = new UpgradeList(ReactionNum + 1, new UpgradeListRules
        {
            Levels = d.ReactionLv,
            Currency = () => ref d.Electron,
            Cost = ReactionLvUpCost,
            CostLabelAlways = true,
            AfterBuy = (id, _, _) => AfterReaction(id),
        }, useMain, useHelp, useUI, clock);
        theories = new UpgradeList(TheoryNum + 1, new UpgradeListRules
        {
            Levels = d.TheoryLv,
            Currency = () => ref d.Science,
            Cost = TheoryLvUpCost,
            CostLabelAlways = true,
            CostPrefixAlways = true,
            AfterBuy = (id, _, _) => AfterTheory(id),
        }, useMain, useHelp, useUI, clock);
        reactionUnlocks = ReactionUnlocks();
        theoryUnlocks = TheoryUnlocks();

        pages = new ListPages(useMain.MenuPanel[Tree.Tab], MenuSelect);
        for (int i = 0; i < SubTabCaptions.Length; i++)
            pages.AddButton("ReactionMenu" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), SubTabCaptions[i]);
        ReactionMenu = pages.AddPage("ReactionMenu");
        AutoSetMenu = pages.AddPage("AutoSetMenu");
        QuickExpMenu = pages.AddPage("QuickExpMenu");
        TheoryMenu = pages.AddPage("TheoryMenu");
        ReactionLockTxt = ReactionMenu.Add(new Label("ReactionLockTxt", new Rect(GridLeft, 0, GridWidth, LockTextHeight))
        {
            Anchor = Anchor.Stretch,
            FontSize = 20,
            Color = Theme.Warning,
        });
        ReactionLockTxt.Hide();
        反应列表 = ListPages.Grid(ReactionMenu, "反应列表", LockTextHeight + 8);
        理论列表 = ListPages.Grid(TheoryMenu, "理论列表");
        BuildAutoSetMenu();

        // The quick-reset and theory buttons appear as progress opens them (ShowMenuButton).
        ReactionMenu3 = pages.Buttons[2];
        ReactionMenu4 = pages.Buttons[3];
        ReactionMenu3.Hide();
        ReactionMenu4.Hide();
        pages.Select(0);
        RegisterHelp();
    }

    public GameData gameData { get; }

    public Main useMain { get; }

    public Help useHelp { get; }

    public UI.UI useUI { get; }

    public Antimatter useAntimatter { get; }

    /// <summary>"放热反应" withdraws the temperature allocation.</summary>
    public Energy useEnergy { get; }

    public bool ReactionIsBuild { get; private set; }

    /// <summary>Row ID: the reaction's body, "Lv", "Lv/Text" and "Cost".</summary>
    public Widget?[,] ReactionButton => reactions.Buttons;

    /// <summary>Row ID (0 to 20): the theory's body, "Lv", "Lv/Text" and "Cost".</summary>
    public Widget?[,] TheoryButton => theories.Buttons;

    public Widget ReactionMenu { get; }

    public Widget AutoSetMenu { get; }

    /// <summary>The quick-reset panel; the reset ladder puts its rows here.</summary>
    public Widget QuickExpMenu { get; }

    public Widget TheoryMenu { get; }

    /// <summary>Shown while "超导" holds the reactions.</summary>
    public Label ReactionLockTxt { get; }

    public ListBox 反应列表 { get; }

    public ListBox 理论列表 { get; }

    /// <summary>The sub-tab button of the quick-reset panel.</summary>
    public Button ReactionMenu3 { get; }

    /// <summary>The sub-tab button of the theories.</summary>
    public Button ReactionMenu4 { get; }

    /// <summary>The reaction tab, shown by the aluminium or the first reaction; its levels survive every reset.</summary>
    public static TreeDescriptor Tree { get; } = new()
    {
        Id = TreeId.Reaction,
        Tab = 2,
        TabCaption = "反应",
        TabShown = d => d.ElementLv[13] >= 1 || d.ReactionLv[1] >= 1,
    };

    public TreeDescriptor Descriptor => Tree;

    private static float GridWidth => ListPages.GridWidth;

    private static float GridLeft => ListPages.GridLeft;

    /// <summary>
    /// Redraws the shown reactions and theories; a tab switch also redraws the automation
    /// settings, whose thresholds purchases elsewhere may have changed.
    /// </summary>
    public void ShowOpenMenus(bool 选项卡刷新)
    {
        if (ReactionMenu.IsShown)
            ShowReactionMenuWhenChanged();
        if (TheoryMenu.IsShown)
            ShowTheoryMenuWhenChanged();
        if (选项卡刷新 && AutoSetMenu.IsShown)
            ShowAutoSetMenu();
    }

    public void ShowMenuButton()
    {
        GameData d = gameData;
        if (d.ForceLv[5] >= 1 || d.GameStage > 3)
            ReactionMenu3.Show();
        if (d.ElectricLv[5] >= 1 || d.GameStage > 6)
            ReactionMenu4.Show();
    }

    /// <summary>Builds the buttons of reactions 1 to 17 and theories 0 to 20, once.</summary>
    public void BuildAllReaction()
    {
        if (ReactionIsBuild)
            return;
        for (int id = 1; id <= ReactionNum; id++)
            BuildReaction(id);
        for (int id = 0; id <= TheoryNum; id++)
            BuildTheory(id);
        ReactionIsBuild = true;
    }

    public void BuildReaction(int ID)
    {
        if (ID >= 1 && ID <= ReactionNum)
            reactions.Build(ID, ReactionName(ID), ReactionName(ID), 反应列表);
    }

    public void BuildTheory(int ID)
    {
        if (ID >= 0 && ID <= TheoryNum)
            theories.Build(ID, TheoryName(ID), TheoryName(ID), 理论列表);
    }

    public string ReactionName(int ID) => ReactionTable.ReactionName(ID);

    public string TheoryName(int ID) => ReactionTable.TheoryName(ID);

    /// <summary>Shows the lock notice while "超导" is bought, then the unlocked reactions.</summary>
    public void ShowReactionMenu()
    {
        BuildAllReaction();
        int superconduct = gameData.ElectricLv[12];
        ReactionLockTxt.SetVisible(superconduct >= 1);
        if (superconduct >= 1)
            ReactionLockTxt.Text = SuperconductLocks ? LockedText : RaisedCostText(superconduct);
        reactions.ShowMenu(reactionUnlocks);
    }

    public void ShowTheoryMenu()
    {
        BuildAllReaction();
        theories.ShowMenu(theoryUnlocks);
    }

    public void ShowOneReaction(int ID) => reactions.ShowOne(ID);

    public void ShowOneTheory(int ID) => theories.ShowOne(ID);

    /// <summary>A tap on a reaction's "Lv": one level when affordable, then its follow-up.</summary>
    public void ReactionLvUp(int ID) => reactions.LvUp(ID);

    public void TheoryLvUp(int ID) => theories.LvUp(ID);

    /// <summary>
    /// Shows sub-panel 0 (reactions), 1 (settings), 2 (quick resets) or 3 (theories) and hides the
    /// others; the lists and the settings are redrawn as they open. Other numbers do nothing.
    /// </summary>
    public void MenuSelect(int ID)
    {
        if (!pages.Select(ID))
            return;
        switch (ID)
        {
            case 0:
                ShowReactionMenu();
                break;
            case 1:
                ShowAutoSetMenu();
                break;
            case 3:
                ShowTheoryMenu();
                break;
        }
    }
}
