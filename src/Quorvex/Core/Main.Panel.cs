namespace Quorvex.Core;

/// <summary>The resource panel and the cost-creep factors.</summary>
public sealed partial class Main
{
    /// <summary>Redraws the resource panel after every tick and click.</summary>
    public void ShowUp()
    {
        if (useSpaceTime.IsLeave)
            return;
        GameData d = gameData;
        if (UpPage1.Visible)
        {
            AtomTxt.Text = "原子 " + useHelp.ShowNum(d.Atom);
            if (d.Organic > 0)
            {
                OrganicTxt.Show();
                OrganicTxt.Text = "有机物 " + useHelp.ShowNum(d.Organic);
            }

            if (d.Inorganic > 0)
            {
                InorganicTxt.Show();
                InorganicTxt.Text = "无机物 " + useHelp.ShowNum(d.Inorganic);
            }

            if (d.Electron > 0 || d.AutoElcChange)
            {
                ElectronTxt.Show();
                ElectronTxt.Text = "电子 " + useHelp.ShowNum(d.Electron);
            }

            if (d.Neutron > 0)
            {
                NeutronTxt.Show();
                NeutronTxt.Text = "中子 " + useHelp.ShowNum(d.Neutron);
            }
        }

        if (d.ADBuff < 1)
        {
            ADBuffTxt.Hide();
        }
        else
        {
            ADBuffTxt.Show();
            ADBuffTxt.Text = "外部资本 " + d.ADBuff.ToString(System.Globalization.CultureInfo.InvariantCulture) + (广告暂停 ? " Pause" : "");
        }
    }

    /// <summary>Recomputes the growth ratios of the upgrade costs.</summary>
    public void CreepSet()
    {
    }
}
