namespace Quorvex.Core;

/// <summary>Tab buttons, the tab switch and the redraw of the open lists.</summary>
public sealed partial class Main
{
    private static readonly string[] AutoResetTexts =
        ["自动爆炸", "自动核变", "自动结晶", "自动凝华", "自动自燃", "自动光电效应", "自动激发", "自动波函数坍缩"];

    /// <summary>Shows (never hides) the tab buttons that the progress unlocks.</summary>
    public void ShowSysButton()
    {
        GameData d = gameData;
        int stage = d.GameStage;
        if (stage > 0)
            MenuButton[1].Show();
        if (d.ElementLv[13] >= 1 || d.ReactionLv[1] >= 1)
            MenuButton[2].Show();
        if (stage > 1)
            MenuButton[3].Show();
        if (d.OrganicLv[6] >= 1 || d.InorganicLv[6] >= 1 || stage > 1)
            EMNOButton[0]?.Show();
        if (stage > 2)
        {
            EMNOButton[2]?.Show();
            MenuButton[4].Show();
        }

        if (d.ForceLv[5] >= 1 || stage > 3)
        {
            ForceMenuButton[0]?.Show();
            ReactionMenu3?.Show();
        }

        if (stage > 3)
        {
            MenuButton[6].Show();
            UpPageChangeButton.Show();
            PolymerMenuButton?.Show();
        }

        if (d.EnergyLv[4] >= 1 || stage > 4)
            EnergyMenuButton[0]?.Show();
        if (stage > 4)
            MenuButton[7].Show();
        if (d.OpticsLv[5] >= 1 || stage > 5)
            OpticsMenuButton0?.Show();
        if (d.Challenge[22] >= 1)
            EMNOButton[3]?.Show();
        if (stage > 5)
            MenuButton[8].Show();
        if (d.ElectricLv[5] >= 1 || stage > 6)
        {
            ElectricMenuButton0?.Show();
            ReactionMenu4?.Show();
        }

        if (stage > 6)
            MenuButton[9].Show();
        if ((d.ElementaryParticleLv[7] >= 1 && d.ElementaryParticleLv[8] >= 1) || stage > 7)
            ParticleMenuButton3?.Show();
        if (stage > 7)
            MenuButton[10].Show();
        if (d.QuantumLv[6] >= 1 || stage > 8)
            QuantumMenuButton3?.Show();
        if (stage > 8)
            MenuButton[11].Show();
        if ((d.RelativitySpLv[4] >= 1 && d.RelativitySpLv[5] >= 1) || stage > 9)
            RelativityMenuButton3?.Show();
        if (stage > 9)
        {
            MenuButton[12].Show();
            EMNOButton[4]?.Show();
        }

        if (useAntimatter.BlackHoleMax > 9)
            AntimatterButton3?.Show();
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

    /// <summary>Redraws the upgrade lists whose panels are open; the trees add their redraws as they arrive.</summary>
    public void 刷新显示()
    {
        if (MenuPanel[1].IsShown)
        {
            useChemicalCompound.ShowOrganicMenu();
            useChemicalCompound.ShowInorganicMenu();
            useChemicalCompound.ShowPolymerMenu();
        }

        if (useReaction.ReactionMenu.IsShown)
            useReaction.ShowReactionMenu();
        if (useReaction.TheoryMenu.IsShown)
            useReaction.ShowTheoryMenu();
        // Opening the tab shows thresholds that purchases elsewhere have changed.
        if (选项卡刷新 && useReaction.AutoSetMenu.IsShown)
            useReaction.ShowAutoSetMenu();
    }

    /// <summary>Flips the resource panel between its two pages.</summary>
    public void UpChange()
    {
        bool showFirst = !UpPage1.Visible;
        UpPage1.SetVisible(showFirst);
        UpPage2.SetVisible(!showFirst);
    }

    /// <summary>Shows the automatic-reset indicator with the text of reset type 1 to 8.</summary>
    public void 显示自动爆炸(int Type)
    {
        if (Type >= 1 && Type <= AutoResetTexts.Length)
            自动爆炸文本.Text = AutoResetTexts[Type - 1];
        自动爆炸提示.Show();
    }
}
