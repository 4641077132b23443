using System.Globalization;
using Quorvex.Core;
using Quorvex.Platform;
using Quorvex.UI;

namespace Quorvex.Resets;

/// <summary>The confirmation dialog of each rung and the reset buttons of the resource panel.</summary>
public sealed partial class Explosion
{
    public const float BoxWidth = 700;
    public const float BoxHeight = 400;

    private const string AtomLayerText = "重置全部原子、有机物、无机物、元素等级，";

    /// <summary>What each rung's dialog says it wipes and what it pays for, rungs 2 to 9 (index Lv − 2).</summary>
    private static readonly string[] Descriptions =
    [
        "重置全部原子、有机物、无机物、中子、元素等级、<color=green>化学键、化合物升级</color>，根据<color=green>中子</color>数量获得<color=green>放射性</color>",
        "重置全部原子、有机物、无机物、中子、元素等级、化合物、<color=green>同位素升级</color>（保留1级氘和氦-3），根据本次爆炸<color=green>最高原子</color>数量获得<color=green>质量</color>",
        "在结晶的基础上，重置全部<color=green>质量、力学升级</color>（保留1级速度），根据有机物和无机物数量总和获得<color=green>机械功</color>",
        "在凝华的基础上，重置全部<color=green>机械功、能量升级</color>（保留1级动能、化学能），根据当前温度获得<color=green>光强</color>",
        "在自燃的基础上，重置全部<color=green>光强度、光学、光谱升级</color>（保留1级干涉、折射），根据当前光子能量获得<color=green>电容</color>",
        "在光电效应的基础上，重置全部<color=green>电子、电容、电荷量、电磁学、电荷升级</color>（保留1级电流、电场），根据当前电荷量获得<color=green>希格斯玻色子</color>（会自动进行一次电荷转换）",
        "在激发的基础上，重置全部<color=green>质子、粒子升级</color>（保留1级强力、电磁力），根据当前质子获得<color=green>场</color>",
        "在波函数坍缩的基础上，重置全部<color=green>量子位、量子升级</color>（保留1级态叠加、纠缠），根据当前量子位获得<color=green>洛伦兹因子</color>",
    ];

    /// <summary>The line shown instead of the payout on a rung's first reset, rungs 2 to 9.</summary>
    private static readonly string[] FirstTimeLines =
    [
        "\n首次核变固定放射性+3", "\n首次结晶固定质量+3", "\n首次凝华固定机械功+3", "\n首次自燃固定光强度+5",
        "\n首次光电效应固定电容+5", "\n首次激发固定希格斯玻色子+5", "\n首次波函数坍缩固定场+5", "\n首次引力坍缩固定洛伦兹因子+5",
    ];

    /// <summary>The line before the payout, rungs 2 to 9.</summary>
    private static readonly string[] GainLines =
    [
        "\n当前放射性+", "\n当前质量+", "\n当前机械功+", "\n当前光强度+",
        "\n当前电容+", "\n当前希格斯玻色子+", "\n当前场+", "\n当前洛伦兹因子+",
    ];

    /// <summary>The rung whose dialog was opened last; 0 before any.</summary>
    private int openRung;

    private Preferences? preferences;

    /// <summary>The confirmation dialog: a box over the game with the text, one confirm button and a close button.</summary>
    public Widget ExplosionReadyMenu { get; private set; } = null!;

    /// <summary>The box of the dialog, placed around <see cref="中心位置"/>.</summary>
    public Widget ExplosionReadyBox { get; private set; } = null!;

    public Label ExplosionReadyTitle { get; private set; } = null!;

    public Label ExplosionReadyTxt { get; private set; } = null!;

    public Button ExplosionCloseButton { get; private set; } = null!;

    /// <summary>"不再询问": once confirmed with it on, this rung's reset runs at once from then on.</summary>
    public Toggle SkipConfirmToggle { get; private set; } = null!;

    /// <summary>The player's choices of which rungs ask first, read from the data directory once.</summary>
    public Preferences Preferences => preferences ??= new Preferences(platform.Files);

    /// <summary>The confirm button of each rung, index Lv − 1; only the pending rung's is shown.</summary>
    public Button[] ReStartButton { get; } = new Button[RMax + 1];

    /// <summary>The formula button of each rung, index Lv − 1; it opens the rung's formula help.</summary>
    public Button[] ReStartFormula { get; } = new Button[RMax + 1];

    /// <summary>Where the dialog box is centred before its random offset: the middle of the canvas as wide as it is now.</summary>
    public (float X, float Y) 中心位置 => ((ExplosionReadyMenu is { } menu ? menu.Frame.W : Ui.CanvasWidth) / 2, Ui.CanvasHeight / 2);

    /// <summary>Builds the dialog, hidden, once for the life of the scene.</summary>
    public void BuildScreen(Ui ui)
    {
        (ExplosionReadyMenu, ExplosionReadyBox) = Overlay.Build(ui.Root, "ExplosionReadyMenu", "ExplosionReadyBox", BoxAt(0, 0));
        ExplosionReadyTitle = ExplosionReadyBox.Add(new Label("ExplosionReadyTitle", new Rect(28, 14, 400, 44)) { FontSize = 30, Color = Theme.Text });
        ExplosionReadyTxt = ExplosionReadyBox.Add(new Label("ExplosionReadyTxt", new Rect(28, 68, BoxWidth - 56, BoxHeight - 190))
        {
            Wrap = true,
            MiddleAligned = false,
            FontSize = 20,
            Color = Theme.Text,
        });
        var buttons = new Rect(0, BoxHeight - 70, 0, 48);
        for (int i = 0; i <= RMax; i++)
        {
            int lv = i + 1;
            ReStartFormula[i] = ExplosionReadyBox.Add(new Button(FormulaKeys[i], buttons with { X = 28, W = 220 }, FormulaKeys[i]));
            ReStartFormula[i].Caption!.FontSize = 20;
            ReStartFormula[i].Click += () => useHelp.SwitchHelp("");
            ReStartFormula[i].Hide();
            ReStartButton[i] = ExplosionReadyBox.Add(new Button(
                "ReStartButton" + lv.ToString(CultureInfo.InvariantCulture),
                buttons with { X = BoxWidth - 28 - 160 - 16 - 200, W = 200 },
                "确认" + Main.RungNames[i])
            {
                Background = Theme.ButtonAccent,
            });
            ReStartButton[i].Caption!.FontSize = 22;
            ReStartButton[i].Click += () => ConfirmLevel(lv);
            ReStartButton[i].Hide();
        }

        SkipConfirmToggle = ExplosionReadyBox.Add(new Toggle("SkipConfirmToggle", new Rect(28, BoxHeight - 114, 400, 36), "不再询问（这一级重置以后直接进行）"));
        SkipConfirmToggle.Caption.FontSize = 18;
        SkipConfirmToggle.Caption.Color = Theme.TextDim;
        ExplosionCloseButton = ExplosionReadyBox.Add(new Button("ExplosionCloseButton", buttons with { X = BoxWidth - 28 - 160, W = 160 }, "取消"));
        ExplosionCloseButton.Caption!.FontSize = 22;
        ExplosionCloseButton.Click += ExplosionReadyMenu.Hide;
    }

    /// <summary>Gives the reset buttons of both resource pages their dialogs.</summary>
    public void WirePanelButtons()
    {
        Main m = useMain;
        m.ExplosionButton1.Click += () => ExplosionReady(1);
        m.ExplosionButton2.Click += () => ExplosionReady(2);
        m.ExplosionButton3.Click += NuclearTransformationReady;
        m.ExplosionButton4.Click += CrystallizeReady;
        m.ExplosionButton5.Click += DepositionReady;
        m.P2Exp[2].Click += () => ExplosionReady(gameData.Organic >= 500 ? 1 : 2);
        m.P2Exp[3].Click += NuclearTransformationReady;
        m.P2Exp[4].Click += CrystallizeReady;
        m.P2Exp[5].Click += DepositionReady;
        m.P2Exp[6].Click += PyrophoricReady;
        m.P2Exp[7].Click += PEReady;
        m.P2Exp[8].Click += ExcitedReady;
        m.P2Exp[9].Click += CollapseReady;
        m.P2Exp[10].Click += Collapse_GReady;
        m.P2Exp[11].Click += RampageReady;
    }

    /// <summary>The explosion dialog; with "氦-3" every explosion is the merged one.</summary>
    public void ExplosionReady(int Type)
    {
        GameData d = gameData;
        if (useMain.不能重置(1))
            return;
        if (d.IsotopeLv[3] >= 1)
            Type = 3;
        if (Type is < 1 or > 3 || (Type == 1 && d.Organic < 500) || (Type == 2 && d.Inorganic < 500))
            return;
        ReStarType = Type;
        OpenDialog(1);
    }

    /// <summary>While the dialog is open its payout follows the amounts, tick by tick; the box stays where it opened.</summary>
    public void RefreshReadyText()
    {
        if (openRung > 0 && ExplosionReadyMenu.Visible)
            ExplosionReadyTxt.Text = ReadyText(openRung);
    }

    public void NuclearTransformationReady()
    {
        if (gameData.Neutron >= 1000 && !useMain.不能重置(2))
            OpenDialog(2);
    }

    public void CrystallizeReady()
    {
        if (CanCrystallize() && !useMain.不能重置(3))
            OpenDialog(3);
    }

    public void DepositionReady()
    {
        if (CanDeposit() && !useMain.不能重置(4))
            OpenDialog(4);
    }

    public void PyrophoricReady()
    {
        if (CanIgnite() && !useMain.不能重置(5))
            OpenDialog(5);
    }

    public void PEReady()
    {
        if (CanEmit())
            OpenDialog(6);
    }

    public void ExcitedReady()
    {
        if (CanExcite())
            OpenDialog(7);
    }

    public void CollapseReady()
    {
        if (CanCollapse())
            OpenDialog(8);
    }

    public void Collapse_GReady()
    {
        if (CanCollapseGravity())
            OpenDialog(9);
    }

    /// <summary>The Rampage dialog: the black holes a new atom record is worth, and a note on refunds after the first.</summary>
    public void RampageReady() => OpenDialog(10);

    /// <summary>What the open dialog of rung <paramref name="lv"/> says now.</summary>
    private string ReadyText(int lv) => lv switch
    {
        1 => ExplosionText(ReStarType),
        10 => RampageText(),
        _ => LadderText(lv),
    };

    /// <summary>The explosion of one kind (1 organic, 2 inorganic, 3 merged) and the bonds it pays now.</summary>
    private string ExplosionText(int type)
    {
        double c = 获得碳键();
        double i = 获得离子键();
        double v = 获得共价键();
        return type switch
        {
            1 => AtomLayerText + "根据<color=green>有机物</color>数量获得<color=green>碳键</color>\n当前碳键+" + useHelp.ShowNum(c),
            2 => AtomLayerText + "根据<color=green>无机物</color>数量获得<color=green>离子键</color>\n当前离子键+" + useHelp.ShowNum(i),
            _ when v >= 1 => AtomLayerText + "根据<color=green>有机物、无机物、聚合物</color>数量获得<color=green>碳键、离子键、共价键</color>\n当前碳键+"
                + useHelp.ShowNum(c) + " 离子键+" + useHelp.ShowNum(i) + " 共价键+" + useHelp.ShowNum(v),
            _ => AtomLayerText + "根据<color=green>有机物和无机物</color>数量获得<color=green>碳键和离子键</color>\n当前碳键+"
                + useHelp.ShowNum(c) + " 离子键+" + useHelp.ShowNum(i),
        };
    }

    private string RampageText()
    {
        string text = "在引力坍缩的基础上，重置全部<color=green>暗物质、引力升级</color>（保留1级时间膨胀、质能等价），根据历史最高原子数获得<color=green>黑洞</color>"
            + "（仅计算历史最高原子数，无法通过反复重置累积获得黑洞）";
        if (gameData.GameStage > 9)
            text += "\n同时也会重置反原子升级并退还黑洞";
        int n = 获得黑洞();
        text += "\n当前黑洞+" + n.ToString(CultureInfo.InvariantCulture);
        if (n <= 0)
            text += " （目前无法获得更多黑洞，可以重置反原子升级）";
        return text;
    }

    /// <summary>Hides the reset buttons of both resource pages.</summary>
    public void ExplosionButtonDis()
    {
        Main m = useMain;
        m.ExplosionButton1.Hide();
        m.ExplosionButton2.Hide();
        m.ExplosionButton3.Hide();
        m.ExplosionButton4.Hide();
        m.ExplosionButton5.Hide();
        for (int i = 1; i <= 8; i++)
            m.P2Exp[i].Hide();
    }

    /// <summary>Rungs 2 to 9: the description, then the first-time line or the current payout.</summary>
    private string LadderText(int lv) =>
        Descriptions[lv - 2] + (gameData.GameStage < lv ? FirstTimeLines[lv - 2] : GainLines[lv - 2] + PayoutText(lv, 获得(lv)));

    /// <summary>Nuclear transformation numbers go through the number text; the higher rungs use plain number text.</summary>
    private string PayoutText(int lv, double payout) =>
        lv == 2 ? useHelp.ShowNum(payout) : payout.ToString(CultureInfo.InvariantCulture);

    /// <summary>The settings row that makes every rung ask again.</summary>
    public void AddSettingsRow(ListBox list)
    {
        var ask = list.Add(new Button("AskEveryResetButton", new Rect(0, 0, list.Frame.W, 48), "所有重置都重新询问确认") { Background = Theme.Button });
        ask.Click += () =>
        {
            Preferences.AskForEveryRung();
            useHelp.GetHelp("已恢复：每一级重置前都会先询问确认");
        };
        list.Arrange();
    }

    private void ConfirmLevel(int lv)
    {
        Preferences.SetSkipsConfirm(lv, SkipConfirmToggle.IsOn);
        ReStartAndShow(lv);
    }

    /// <summary>A reset the player asked for, with the screen after it drawn at once rather than at the next tick.</summary>
    private void ReStartAndShow(int lv)
    {
        ReStartLevel(lv);
        useMain.RedrawNow();
    }

    /// <summary>Opens rung <paramref name="lv"/>'s dialog, or resets at once when the player chose not to be asked.</summary>
    private void OpenDialog(int lv)
    {
        if (Preferences.SkipsConfirm(lv))
        {
            ReStartAndShow(lv);
            return;
        }

        openRung = lv;
        SkipConfirmToggle.IsOn = false;
        for (int i = 0; i <= RMax; i++)
        {
            ReStartButton[i].Hide();
            ReStartFormula[i].Hide();
        }

        ReStartButton[lv - 1].Show();
        ReStartFormula[lv - 1].Show();
        ExplosionReadyTitle.Text = Main.RungNames[lv - 1];
        ExplosionReadyMenu.Show();
        ExplosionReadyTxt.Text = ReadyText(lv);

        // The canvas is landscape: the wide offset runs along its long side.
        int a = platform.RandomRange(-80, 80);
        int b = platform.RandomRange(-250, 250);
        ExplosionReadyBox.Frame = BoxAt(b, a);
    }

    private Rect BoxAt(float dx, float dy) =>
        new(中心位置.X - (BoxWidth / 2) + dx, 中心位置.Y - (BoxHeight / 2) + dy, BoxWidth, BoxHeight);
}
