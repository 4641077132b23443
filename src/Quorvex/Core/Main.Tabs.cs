using Quorvex.Trees;

namespace Quorvex.Core;

/// <summary>Tab buttons, the tab switch and the redraw of the open lists.</summary>
public sealed partial class Main
{
    private static readonly string[] AutoResetTexts =
        ["自动爆炸", "自动核变", "自动结晶", "自动凝华", "自动自燃", "自动光电效应", "自动激发", "自动波函数坍缩"];

    /// <summary>Shows (never hides) the tab buttons that the progress unlocks; each tree shows its own sub-tab and page buttons.</summary>
    public void ShowSysButton()
    {
        GameData d = gameData;
        foreach (IUpgradeTree tree in Trees.Trees)
        {
            if (tree.Descriptor.TabShown is { } shown && shown(d))
                MenuButton[tree.Descriptor.Tab].Show();
        }

        if (d.GameStage > 3)
            UpPageChangeButton.Show();
        Trees.ShowMenuButton();
        TabBar.Arrange();
    }

    /// <summary>Switches to tab <paramref name="ID"/>.</summary>
    public void MenuSelect(int ID)
    {
        foreach (var panel in MenuPanel)
            panel.Hide();
        MenuPanel[ID].Show();
        MarkSelectedTab(ID);
        选项卡刷新 = true;
        刷新显示();
        选项卡刷新 = false;
        if (useSpaceTime.LeaveMenuIsOpen)
            useSpaceTime.ShowLeaveMenu();
    }

    /// <summary>Redraws the upgrade lists whose panels are open, tree by tree in the rules' order.</summary>
    public void 刷新显示() => Trees.ShowOpenMenus(选项卡刷新);

    /// <summary>The check above the lists that lets a tick skip every list whose redraw would change nothing.</summary>
    public RedrawGate ListGate { get; } = new();

    /// <summary>
    /// Every list buys automatically when it is redrawn, so the tick redraws the lists that are
    /// not on screen, tree by tree in the rules' order.
    /// </summary>
    private void RedrawListsInBackground()
    {
        ListGate.Begin(this);
        try
        {
            Trees.ShowMenusInBackground(useExplosion.QuickExpIsOpen, ListGate);
        }
        finally
        {
            ListGate.End();
        }
    }

    /// <summary>Flips the resource panel between its two pages.</summary>
    public void UpChange()
    {
        bool showFirst = !UpPage1.Visible;
        UpPage1.SetVisible(showFirst);
        UpPage2.SetVisible(!showFirst);
        // The page just turned to still shows what it held when it was last on screen; it is
        // brought up to date at once rather than at the next tick.
        if (useSpaceTime.IsLeave)
            return;
        if (showFirst)
            ShowUpPage1();
        else
            ShowUpPage2();
        WriteResourceLabels();
    }

    /// <summary>Shows the automatic-reset indicator with the text of reset type 1 to 8.</summary>
    public void 显示自动爆炸(int Type)
    {
        if (Type >= 1 && Type <= AutoResetTexts.Length)
            自动爆炸文本.Text = AutoResetTexts[Type - 1];
        自动爆炸提示.Show();
    }
}
