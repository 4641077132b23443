using System.Globalization;
using Quorvex.Core;
using Quorvex.Platform;
using Quorvex.UI;

namespace Quorvex.Resets;

/// <summary>
/// The quick-reset panel of the reactions tab: one row per rung 1 to 8 with what a reset would
/// pay now and a button that performs it. The production tick fills the rows while the panel is open.
/// </summary>
public sealed partial class Explosion
{
    public const int QuickRows = 8;

    private const float QuickRowHeight = 58;

    /// <summary>What each row says before its payout, rungs 2 to 8 (index Lv − 1; row 0 writes its own).</summary>
    private static readonly string[] QuickLabels = ["", "放射性+", "质量+", "机械功+", "光强度+", "电容+", "希格斯玻色子+", "场+"];

    private static readonly string[] QuickNotMet =
        ["未达到爆炸条件", "未达到核变条件", "未达到结晶条件", "未达到凝华条件", "未达到自燃条件", "未达到光电效应条件", "未达到激发条件", "未达到波函数坍缩条件"];

    private readonly double[] quickDrawn = new double[QuickRows * 3];
    private readonly int[] quickStyle = new int[QuickRows];
    private Widget? quickExpMenu;
    private ListBox quickList = null!;

    /// <summary>Row containers, index Lv − 1.</summary>
    public Widget[] QuickExpGrid { get; } = new Widget[QuickRows];

    public Label[] QuickExpTxt { get; } = new Label[QuickRows];

    public Button[] QuickExpButton { get; } = new Button[QuickRows];

    /// <summary>Whether the quick-reset panel is on screen.</summary>
    public bool QuickExpIsOpen => quickExpMenu is { } menu && menu.IsShown;

    /// <summary>Builds the eight rows, hidden, inside the quick-reset panel <paramref name="parent"/>.</summary>
    public void BuildQuickExp(Widget parent)
    {
        quickExpMenu = parent;
        Rect p = parent.Frame;
        quickList = parent.Add(new ListBox("QuickExpList", new Rect(40, 8, p.W - 80, p.H - 16)) { Spacing = 10 });
        float w = quickList.Frame.W;
        for (int i = 0; i < QuickRows; i++)
        {
            int lv = i + 1;
            string number = lv.ToString(CultureInfo.InvariantCulture);
            QuickExpGrid[i] = quickList.Add(new Widget("QuickExpGrid" + number, new Rect(0, 0, w, QuickRowHeight))
            {
                Background = Theme.Panel,
                BorderColor = Theme.PanelBorder,
            });
            QuickExpTxt[i] = QuickExpGrid[i].Add(new Label("QuickExpTxt" + number, new Rect(20, 0, w - 240, QuickRowHeight))
            {
                FontSize = 20,
                Wrap = true,
                Color = Theme.Text,
            });
            QuickExpButton[i] = QuickExpGrid[i].Add(new Button("QuickExpButton" + number, new Rect(w - 200, 7, 180, 44), Main.RungNames[i])
            {
                Background = Theme.ButtonAccent,
            });
            QuickExpButton[i].Caption!.FontSize = 22;
            QuickExpButton[i].Click += () => QuickReset(lv);
            QuickExpGrid[i].Hide();
        }

        Array.Fill(quickDrawn, double.NaN);
        Array.Fill(quickStyle, -1);
        quickList.Arrange();
    }

    /// <summary>Row Lv (2 to 8): hidden, the payout with its button, or the not-met text without it.</summary>
    public void ShowQuickRow(int Lv, bool shown, double gain) => ShowQuick(Lv, shown, gain, 0, 0);

    /// <summary>Row 1: the three bonds an explosion would pay, or the not-met text.</summary>
    public void ShowQuickExplosion(bool shown, double carbon, double ionic, double covalent) =>
        ShowQuick(1, shown, carbon, ionic, covalent);

    private void ShowQuick(int lv, bool shown, double a, double b, double c)
    {
        if (quickExpMenu is null || lv < 1 || lv > QuickRows)
            return;
        int i = lv - 1;
        Widget row = QuickExpGrid[i];
        if (row.Visible != shown)
        {
            row.SetVisible(shown);
            quickList.Arrange();
        }

        if (!shown)
            return;
        bool met = a > 0 || b > 0 || c > 0;
        QuickExpButton[i].SetVisible(met);
        int style = gameData.Set2;
        if (quickDrawn[3 * i].Equals(a) && quickDrawn[(3 * i) + 1].Equals(b) && quickDrawn[(3 * i) + 2].Equals(c) && quickStyle[i] == style)
            return;
        quickDrawn[3 * i] = a;
        quickDrawn[(3 * i) + 1] = b;
        quickDrawn[(3 * i) + 2] = c;
        quickStyle[i] = style;
        QuickExpTxt[i].Text = !met ? QuickNotMet[i]
            : lv == 1 ? "碳键+" + useHelp.ShowNum(a) + "  离子键+" + useHelp.ShowNum(b) + "\n共价键+" + useHelp.ShowNum(c)
            : QuickLabels[i] + useHelp.ShowNum(a);
    }

    /// <summary>A row's button performs its rung's reset at once; the explosion is the merged one.</summary>
    private void QuickReset(int lv)
    {
        if (lv == 1)
            ReStarType = 3;
        ReStartAndShow(lv);
    }
}
